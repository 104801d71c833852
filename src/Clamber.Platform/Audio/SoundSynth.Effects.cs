namespace Clamber.Platform.Audio;

// The short sounds of actions and the UI.
public static partial class SoundSynth
{
    private static float[] Effect(string name) => name switch
    {
        AudioClips.Jump => Softened(Sweep(0.16f, 320f, 760f, Wave.Square, 0.5f), 5000f),
        AudioClips.DoubleJump => Softened([.. Sweep(0.09f, 520f, 980f, Wave.Square, 0.45f), .. Sweep(0.11f, 700f, 1320f, Wave.Square, 0.45f)], 6000f),
        AudioClips.Land => Thump(0.14f, 140f, 0.25f, 0x9E3779B9u),
        AudioClips.Step => Thump(0.07f, 110f, 0.6f, 0x2545F491u),
        AudioClips.Death => Softened(Sweep(0.9f, 520f, 70f, Wave.Saw, 0.55f, vibratoHz: 9f), 3200f),
        AudioClips.WinFanfare => Fanfare(),
        AudioClips.Click => Sweep(0.035f, 1900f, 1500f, Wave.Sine, 0.6f),
        // B5 then E6, the rising fourth every player knows as a coin.
        AudioClips.Coin => Softened([.. Sweep(0.07f, 988f, 988f, Wave.Square, 0.3f), .. Sweep(0.28f, 1319f, 1319f, Wave.Square, 0.3f)], 7000f),
        AudioClips.PanelOpen => Sweep(0.11f, 480f, 860f, Wave.Triangle, 0.5f),
        AudioClips.PanelClose => Sweep(0.11f, 760f, 420f, Wave.Triangle, 0.5f),
        _ => throw new ArgumentException($"No clip is named '{name}'.", nameof(name)),
    };

    /// <summary>Rounds off the top of a bright tone, so that it reads as a toy's chirp rather than a buzzer.</summary>
    private static float[] Softened(float[] samples, float cutoffHz)
    {
        LowPass(samples, cutoffHz);
        return samples;
    }

    /// <summary>A tone gliding from one pitch to another (exponentially, as the ear hears it) and dying away.</summary>
    private static float[] Sweep(float seconds, float fromHz, float toHz, Wave wave, float level, float vibratoHz = 0f)
    {
        var samples = new float[(int)(seconds * SampleRate)];
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)samples.Length;
            double hz = fromHz * Math.Pow(toHz / fromHz, t);
            if (vibratoHz > 0f)
            {
                hz *= 1.0 + 0.04 * Sine(vibratoHz * i / (double)SampleRate);
            }

            double step = hz / SampleRate;
            phase += step;
            samples[i] = Oscillator(wave, phase, step) * level * (1f - t) * (1f - t);
        }

        return samples;
    }

    /// <summary>A drum-like knock: a falling sine under a burst of seeded noise (more noise is more scuff, less is more thud).</summary>
    private static float[] Thump(float seconds, float hz, float hiss, uint seed)
    {
        var samples = new float[(int)(seconds * SampleRate)];
        var noise = new Noise(seed);
        float smooth = LowPassFactor(2500f);
        float filtered = 0f;
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)samples.Length;
            phase += hz * (1.0 - 0.55 * t) / SampleRate;
            filtered += smooth * (noise.Next() - filtered);
            float body = Sine(phase);
            samples[i] = (body * 0.8f + filtered * hiss * 2f * (1f - t)) * MathF.Exp(-t * 6f);
        }

        return samples;
    }
}
