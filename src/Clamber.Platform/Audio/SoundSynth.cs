namespace Clamber.Platform.Audio;

/// <summary>
/// Makes every sound of the game from oscillators, noise, filters and envelopes, so nothing is
/// taken from anywhere. The output is the same on every run (the noise is seeded). Oscillators
/// with a jump in their wave (square, saw) are band-limited, so high notes do not fold back into
/// harsh tones below the top of hearing.
/// </summary>
public static partial class SoundSynth
{
    /// <summary>Samples per second of every clip made.</summary>
    public const int SampleRate = 44100;

    /// <summary>Peak of a music or ambience clip, with headroom under full scale for the sum.</summary>
    private const float MusicPeakLevel = 0.8f;

    /// <summary>
    /// Peak of an effect: 7 dB under the music's peak, which is where effects sit against a tune
    /// playing at half volume without drowning it.
    /// </summary>
    private const float EffectPeakLevel = 0.33f;

    /// <summary>Fade at both ends of every one-shot clip, in seconds: a clip that starts or stops off zero clicks.</summary>
    private const float EdgeFadeSeconds = 0.004f;

    /// <summary>Whether a clip of that name can be made.</summary>
    public static bool Exists(string name) => AudioClips.All.Contains(name, StringComparer.Ordinal);

    /// <summary>Makes the clip named <paramref name="name"/> (one of <see cref="AudioClips"/>): the same samples every time.</summary>
    public static SynthClip Make(string name)
    {
        if (name.StartsWith(AudioClips.LevelTunePrefix, StringComparison.Ordinal) && Exists(name))
        {
            return FinishLoop(name, LevelTune(int.Parse(name.AsSpan(AudioClips.LevelTunePrefix.Length), provider: System.Globalization.CultureInfo.InvariantCulture)));
        }

        return name switch
        {
            AudioClips.BackgroundTune => FinishLoop(name, MenuTune()),
            AudioClips.WindAmbience => FinishLoop(name, Wind()),
            AudioClips.MeadowAmbience => FinishLoop(name, Meadow()),
            _ => FinishEffect(name, Effect(name)),
        };
    }

    /// <summary>Makes every clip of <see cref="AudioClips.All"/>, in that order.</summary>
    public static IReadOnlyList<SynthClip> MakeAll() => [.. AudioClips.All.Select(Make)];

    internal enum Wave
    {
        Sine,
        Square,
        Saw,
        Triangle,
    }

    /// <summary>
    /// One sample of a wave at <paramref name="phase"/> (in cycles) moving <paramref name="step"/>
    /// cycles per sample. Square and saw take off a polynomial band-limited step at each jump, so
    /// their harmonics above half the sample rate do not alias.
    /// </summary>
    private static float Oscillator(Wave wave, double phase, double step)
    {
        double p = phase - Math.Floor(phase);
        return wave switch
        {
            Wave.Sine => Sine(p),
            Wave.Square => (float)((p < 0.5 ? 1.0 : -1.0) + PolyBlep(p, step) - PolyBlep((p + 0.5) % 1.0, step)),
            Wave.Saw => (float)(p * 2.0 - 1.0 - PolyBlep(p, step)),
            _ => (float)(1.0 - 4.0 * Math.Abs(p - 0.5)),
        };
    }

    /// <summary>Entries of the sine table over one cycle; with straight lines between them a sine is off by less than 1e-6.</summary>
    private const int SineTableSize = 4096;

    private static readonly float[] SineTable = MakeSineTable();

    private static float[] MakeSineTable()
    {
        var table = new float[SineTableSize + 1];
        for (int i = 0; i <= SineTableSize; i++)
        {
            table[i] = (float)Math.Sin(Math.Tau * i / SineTableSize);
        }

        return table;
    }

    /// <summary>
    /// sin(2π·<paramref name="phase"/>) from the table: making the tunes and pads calls it some
    /// millions of times, and the table is several times faster than the library's sine.
    /// </summary>
    private static float Sine(double phase)
    {
        double p = (phase - Math.Floor(phase)) * SineTableSize;
        int i = (int)p;
        float f = (float)(p - i);
        return SineTable[i] + (SineTable[i + 1] - SineTable[i]) * f;
    }

    /// <summary>A steady tone of <paramref name="count"/> samples, for measuring the oscillators.</summary>
    internal static float[] Tone(Wave wave, double hz, int count)
    {
        var samples = new float[count];
        double step = hz / SampleRate;
        for (int i = 0; i < count; i++)
        {
            samples[i] = Oscillator(wave, step * i, step);
        }

        return samples;
    }

    /// <summary>The two-sample polynomial residual of a unit step at phase 0, for a wave moving <paramref name="step"/> cycles per sample.</summary>
    private static double PolyBlep(double p, double step)
    {
        if (p < step)
        {
            double t = p / step;
            return t + t - t * t - 1.0;
        }

        if (p > 1.0 - step)
        {
            double t = (p - 1.0) / step;
            return t * t + t + t + 1.0;
        }

        return 0.0;
    }

    /// <summary>The smoothing factor of a one-pole low-pass filter at <paramref name="cutoffHz"/>.</summary>
    private static float LowPassFactor(float cutoffHz) => 1f - MathF.Exp(-MathF.Tau * cutoffHz / SampleRate);

    /// <summary>Filters in place through a one-pole low-pass, run twice for a gentler, steeper slope.</summary>
    private static void LowPass(float[] samples, float cutoffHz)
    {
        float a = LowPassFactor(cutoffHz);
        float first = 0f;
        float second = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            first += a * (samples[i] - first);
            second += a * (first - second);
            samples[i] = second;
        }
    }

    /// <summary>Seeded white noise in -1..1 (xorshift), the same on every run.</summary>
    private struct Noise(uint seed)
    {
        private uint _state = seed == 0 ? 0x9E3779B9u : seed;

        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return (_state >> 8) / (float)(1 << 23) - 1f;
        }

        /// <summary>A whole number in 0..<paramref name="count"/>-1.</summary>
        public int Below(int count) => (int)((Next() + 1f) * 0.5f * count) % count;
    }

    private static SynthClip FinishEffect(string name, float[] samples)
    {
        FadeEdges(samples);
        return new SynthClip(name, ToPcm(samples, EffectPeakLevel), SampleRate);
    }

    /// <summary>A loop keeps its ends as they are: its layers are laid round the seam, and a fade would dip there.</summary>
    private static SynthClip FinishLoop(string name, float[] samples) => new(name, ToPcm(samples, MusicPeakLevel), SampleRate);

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
    private static short[] ToPcm(float[] samples, float peakLevel)
    {
        float peak = 1e-6f;
        foreach (float s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        float gain = peakLevel / peak;
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            pcm[i] = (short)MathF.Round(samples[i] * gain * short.MaxValue);
        }

        return pcm;
    }
}
