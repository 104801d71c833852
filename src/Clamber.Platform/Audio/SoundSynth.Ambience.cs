namespace Clamber.Platform.Audio;

// Ambiences: filtered noise that loops without a seam, under a level's tune.
public static partial class SoundSynth
{
    /// <summary>Length of an ambience loop, in seconds; its slow swells fit it a whole number of times.</summary>
    private const float AmbienceSeconds = 12f;

    /// <summary>The last stretch of an ambience, in seconds, blends into its start, so the loop's seam cannot be heard.</summary>
    private const float AmbienceSeamSeconds = 0.5f;

    /// <summary>Samples between two looks at an ambience's shape (about 1.5 ms).</summary>
    private const int ShapeEverySamples = 64;

    /// <summary>Wind: noise through a low-pass that opens and closes with the gusts, louder as it opens.</summary>
    private static float[] Wind()
    {
        return SeamlessNoise(0xA341316Cu, t =>
        {
            // Three swells of different lengths that each fit the loop: gusts that never repeat exactly within it.
            float gust = 0.55f + 0.25f * MathF.Sin(MathF.Tau * 2f * t) + 0.15f * MathF.Sin(MathF.Tau * 5f * t + 1.3f) + 0.05f * MathF.Sin(MathF.Tau * 11f * t + 0.4f);
            return (gust, 250f + 900f * gust * gust);
        });
    }

    /// <summary>A soft outdoor hush: low noise, steady, with a slow breath in it.</summary>
    private static float[] Meadow()
    {
        return SeamlessNoise(0xC8013EA4u, t => (0.35f + 0.08f * MathF.Sin(MathF.Tau * 3f * t), 500f));
    }

    /// <summary>
    /// Noise shaped sample by sample by <paramref name="shape"/>, which gives for a time in loops
    /// (0 to 1 over the clip) a gain and a low-pass cutoff in Hz. The clip is made a little longer
    /// than its loop and the extra blended over its start, so the end runs on into the beginning.
    /// </summary>
    private static float[] SeamlessNoise(uint seed, Func<float, (float Gain, float CutoffHz)> shape)
    {
        int length = (int)(AmbienceSeconds * SampleRate);
        int seam = (int)(AmbienceSeamSeconds * SampleRate);
        var made = new float[length + seam];
        var noise = new Noise(seed);
        float first = 0f;
        float second = 0f;
        float gain = 0f;
        float a = 0f;
        for (int i = 0; i < made.Length; i++)
        {
            // The shape moves slowly: asking it every few milliseconds is as good as every sample.
            if (i % ShapeEverySamples == 0)
            {
                (gain, float cutoff) = shape((i % length) / (float)length);
                a = LowPassFactor(cutoff);
            }

            first += a * (noise.Next() - first);
            second += a * (first - second);
            made[i] = second * gain;
        }

        var samples = new float[length];
        Array.Copy(made, samples, length);
        for (int i = 0; i < seam; i++)
        {
            // Equal-power weights: the two stretches of noise are unrelated, so their powers add.
            float blend = i / (float)seam;
            samples[i] = made[length + i] * MathF.Sqrt(1f - blend) + made[i] * MathF.Sqrt(blend);
        }

        return samples;
    }
}
