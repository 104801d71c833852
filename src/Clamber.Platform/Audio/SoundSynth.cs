namespace Clamber.Platform.Audio;

/// <summary>
/// Makes every sound of the game from oscillators and envelopes, so nothing is taken from
/// anywhere. The output is the same on every run (the noise is seeded).
/// </summary>
public static partial class SoundSynth
{
    public const int SampleRate = 44100;

    /// <summary>Headroom under full scale, so summed voices never clip.</summary>
    private const float PeakLevel = 0.8f;

    /// <summary>Fade at both ends of every clip, in seconds: a clip that starts or stops off zero clicks.</summary>
    private const float EdgeFadeSeconds = 0.004f;

    public static SynthClip Make(string name) => name switch
    {
        AudioClips.Jump => Finish(name, Sweep(0.16f, 320f, 760f, Wave.Square, 0.5f)),
        AudioClips.DoubleJump => Finish(name, Concat(Sweep(0.09f, 520f, 980f, Wave.Square, 0.45f), Sweep(0.11f, 700f, 1320f, Wave.Square, 0.45f))),
        AudioClips.Land => Finish(name, Thump(0.14f)),
        AudioClips.Death => Finish(name, Sweep(0.9f, 520f, 70f, Wave.Saw, 0.55f, vibratoHz: 9f)),
        AudioClips.WinFanfare => Finish(name, Fanfare()),
        AudioClips.Click => Finish(name, Sweep(0.035f, 1900f, 1500f, Wave.Sine, 0.6f)),
        // B5 then E6, the rising fourth every player knows as a coin.
        AudioClips.Coin => Finish(name, Concat(Sweep(0.07f, 988f, 988f, Wave.Square, 0.3f), Sweep(0.28f, 1319f, 1319f, Wave.Square, 0.3f))),
        AudioClips.BackgroundTune => FinishLoop(name, Tune()),
        _ => throw new ArgumentException($"No clip is named '{name}'.", nameof(name)),
    };

    public static IReadOnlyList<SynthClip> MakeAll() => [.. AudioClips.All.Select(Make)];

    private enum Wave
    {
        Sine,
        Square,
        Saw,
        Triangle,
    }

    private static float Oscillator(Wave wave, double phase)
    {
        double p = phase - Math.Floor(phase);
        return wave switch
        {
            Wave.Sine => (float)Math.Sin(p * Math.Tau),
            Wave.Square => p < 0.5 ? 1f : -1f,
            Wave.Saw => (float)(p * 2.0 - 1.0),
            _ => (float)(1.0 - 4.0 * Math.Abs(p - 0.5)),
        };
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
                hz *= 1.0 + 0.04 * Math.Sin(Math.Tau * vibratoHz * i / SampleRate);
            }

            phase += hz / SampleRate;
            samples[i] = Oscillator(wave, phase) * level * (1f - t) * (1f - t);
        }

        return samples;
    }

    /// <summary>A low drum-like knock: a falling sine under a burst of seeded noise.</summary>
    private static float[] Thump(float seconds)
    {
        var samples = new float[(int)(seconds * SampleRate)];
        uint noise = 0x9E3779B9u;
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)samples.Length;
            phase += (140.0 - 80.0 * t) / SampleRate;
            noise ^= noise << 13;
            noise ^= noise >> 17;
            noise ^= noise << 5;
            float hiss = (noise >> 8) / (float)(1 << 23) - 1f;
            float body = (float)Math.Sin(phase * Math.Tau);
            samples[i] = (body * 0.8f + hiss * 0.25f * (1f - t)) * MathF.Exp(-t * 6f);
        }

        return samples;
    }

    private static float[] Concat(float[] a, float[] b) => [.. a, .. b];

    private static SynthClip Finish(string name, float[] samples)
    {
        FadeEdges(samples);
        return new SynthClip(name, ToPcm(samples), SampleRate);
    }

    /// <summary>A loop keeps its ends as they are: its notes already start and stop at zero, and a fade would dip at the seam.</summary>
    private static SynthClip FinishLoop(string name, float[] samples) => new(name, ToPcm(samples), SampleRate);

    private static void FadeEdges(float[] samples)
    {
        int fade = Math.Min(samples.Length / 2, (int)(EdgeFadeSeconds * SampleRate));
        for (int i = 0; i < fade; i++)
        {
            float gain = i / (float)fade;
            samples[i] *= gain;
            samples[^(i + 1)] *= gain;
        }
    }

    /// <summary>Scales to the peak level and converts to 16-bit.</summary>
    private static short[] ToPcm(float[] samples)
    {
        float peak = 1e-6f;
        foreach (float s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        float gain = PeakLevel / peak;
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            pcm[i] = (short)MathF.Round(samples[i] * gain * short.MaxValue);
        }

        return pcm;
    }
}
