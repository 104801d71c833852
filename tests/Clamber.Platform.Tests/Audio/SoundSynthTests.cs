/*
 * Checks the sound that SoundSynth makes, from finished clips down to a single tone. The clip
 * theories take their names from AudioClips, so a name added to its lists is tested with no change
 * here. Loudness, edges and seams are judged on the 16-bit samples themselves. The band-limit test
 * sets SoundSynth.Tone beside the plain formula in NaiveWave and lets FoldedShareDecibels measure
 * both spectra. The tests share no state, so they can run in any order.
 */
using Clamber.Platform.Audio;

namespace Clamber.Platform.Tests.Audio;

public sealed class SoundSynthTests
{
    public static TheoryData<string> Effects => [.. AudioClips.Effects];

    /// <summary>
    /// Whatever is not listed as an effect is held to the loop rules, so a short one-shot clip left
    /// out of AudioClips.Effects would fail the 5 to 30 second check.
    /// </summary>
    public static TheoryData<string> Loops => [.. AudioClips.All.Except(AudioClips.Effects)];

    [Theory]
    [MemberData(nameof(Effects))]
    public void Every_effect_is_audible_without_clipping_and_starts_and_ends_quietly(string name)
    {
        SynthClip clip = SoundSynth.Make(name);

        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.DurationSeconds, 0.02f, 5f);
        // Widened to int first, because Math.Abs on a short throws for -32768, which has no
        // positive counterpart in 16 bits.
        int peak = clip.Samples.Max(s => Math.Abs((int)s));
        // Integer division makes the range 8191 to 16383, about a quarter to a half of full scale.
        Assert.InRange(peak, short.MaxValue / 4, short.MaxValue / 2);

        // A clip that starts or stops far from zero clicks.
        Assert.InRange(Math.Abs((int)clip.Samples[0]), 0, short.MaxValue / 50);
        Assert.InRange(Math.Abs((int)clip.Samples[^1]), 0, short.MaxValue / 50);
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Every_loop_is_louder_than_the_effects_peak_and_runs_on_across_its_seam(string name)
    {
        SynthClip clip = SoundSynth.Make(name);

        Assert.InRange(clip.DurationSeconds, 5f, 30f);
        // The lower bound, 16383, is the upper bound for effects. The upper one, 32766, fails a
        // loop that reaches full scale in either direction.
        Assert.InRange(clip.Samples.Max(s => Math.Abs((int)s)), short.MaxValue / 2, short.MaxValue - 1);

        // The step across the seam is no larger than a typical step inside the loop.
        int seam = Math.Abs(clip.Samples[0] - clip.Samples[^1]);
        double typical = Enumerable.Range(1, clip.Samples.Length - 1).Average(i => Math.Abs(clip.Samples[i] - clip.Samples[i - 1]));
        // With a mean step of 200, a seam step of 800 passes and 801 fails.
        Assert.True(seam <= typical * 4, $"seam step {seam} against a typical {typical:F0}");

        // Never silent for long anywhere, seam included: a pad or a hush always sounds.
        Assert.True(LongestQuietRun(clip.Samples) < SoundSynth.SampleRate / 100, "quiet for 10 ms or more");
    }

    [Fact]
    public void The_menu_tune_loops_on_whole_beats()
    {
        SynthClip tune = SoundSynth.Make(AudioClips.BackgroundTune);

        // 60 / BeatsPerMinute is the length of a beat in seconds and half of it an eighth note: at
        // 120 beats a minute an eighth lasts 0.25 s, and a 16 s tune holds 64.
        float eighths = tune.DurationSeconds / (60f / SoundSynth.BeatsPerMinute / 2f);
        Assert.Equal(MathF.Round(eighths), eighths, 1);
    }

    [Theory]
    [InlineData("Saw")]
    [InlineData("Square")]
    public void Square_and_saw_are_band_limited_so_a_high_note_folds_little_back_between_its_harmonics(string waveName)
    {
        SoundSynth.Wave wave = Enum.Parse<SoundSynth.Wave>(waveName);
        // A high note of the effects (about G6): its harmonics lie on multiples of 1550 Hz, and
        // whatever lies between them is folded back from above half the sample rate.
        const double hz = 1550;
        float[] ours = SoundSynth.Tone(wave, hz, 8192);
        float[] naive = [.. Enumerable.Range(0, 8192).Select(i => NaiveWave(wave, hz * i / SoundSynth.SampleRate))];

        double oursFolded = FoldedShareDecibels(ours, hz);
        double naiveFolded = FoldedShareDecibels(naive, hz);
        // Ten decibels less means at most a tenth of the naive share. The fixed limit below, -28
        // dB, is about 0.16% of the whole power.
        Assert.True(oursFolded < naiveFolded - 10, $"folded back: {oursFolded:F1} dB against a naive {naiveFolded:F1} dB");
        Assert.True(oursFolded < -28, $"folded back: {oursFolded:F1} dB");
    }

    [Fact]
    public void Every_level_has_a_tune_of_its_own_and_the_same_tune_every_time()
    {
        short[][] tunes = [.. Enumerable.Range(1, AudioClips.LevelTuneCount).Select(n => SoundSynth.Make(AudioClips.LevelTune(n)).Samples)];

        for (int a = 0; a < tunes.Length; a++)
        {
            for (int b = a + 1; b < tunes.Length; b++)
            {
                Assert.False(tunes[a].AsSpan().SequenceEqual(tunes[b]), $"levels {a + 1} and {b + 1} share a tune");
            }
        }

        // Index 6 holds level 7. Making it a second time must give equal samples, so the synthesis
        // may not depend on a clock or an unseeded random source.
        Assert.Equal(tunes[6], SoundSynth.Make(AudioClips.LevelTune(7)).Samples);
        // Tune names wrap round: the level after the last tune gets the first one again.
        Assert.Equal(AudioClips.LevelTune(1), AudioClips.LevelTune(AudioClips.LevelTuneCount + 1));
    }

    [Fact]
    public void Only_the_names_of_clips_make_clips()
    {
        Assert.All(AudioClips.All, name => Assert.True(SoundSynth.Exists(name)));
        Assert.False(SoundSynth.Exists("no-such-clip"));
        // Level tunes are numbered from 1, so the prefix alone does not make a name valid.
        Assert.False(SoundSynth.Exists(AudioClips.LevelTunePrefix + "0"));
        Assert.Throws<ArgumentException>(() => SoundSynth.Make("no-such-clip"));
    }

    private static int LongestQuietRun(short[] samples)
    {
        int longest = 0;
        int run = 0;
        foreach (short s in samples)
        {
            // A sample within 3 of zero extends the run and a louder one resets it: 4, 0, -3, 2,
            // 9, 1 gives runs of 0, 1, 2, 3, 0, 1 and a result of 3.
            run = Math.Abs((int)s) <= 3 ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }

        return longest;
    }

    /// <summary>
    /// Takes the phase in cycles, not radians, and keeps only its fraction: 2.75 becomes 0.75,
    /// which is 0.5 on the saw and -1 on the square.
    /// </summary>
    private static float NaiveWave(SoundSynth.Wave wave, double phase)
    {
        double p = phase - Math.Floor(phase);
        return wave == SoundSynth.Wave.Saw ? (float)(2 * p - 1) : p < 0.5 ? 1f : -1f;
    }

    /// <summary>The power more than 100 Hz from every multiple of <paramref name="hz"/>, against the whole, in dB, over Hann-windowed stretches.</summary>
    private static double FoldedShareDecibels(float[] samples, double hz)
    {
        const int window = 4096;
        double picked = 0;
        double all = 0;
        // Only whole stretches of 4096 samples count. Fewer samples than that would leave both
        // sums at zero and the result NaN.
        for (int start = 0; start + window <= samples.Length; start += window)
        {
            // Bin 0 is left out, so a constant offset does not count as power.
            for (int bin = 1; bin < window / 2; bin++)
            {
                double re = 0;
                double im = 0;
                for (int i = 0; i < window; i++)
                {
                    // The Hann window fades each stretch to zero at its ends. Without it, a
                    // harmonic that does not fit a whole number of cycles would smear into the
                    // gaps and pass for folded power.
                    double w = 0.5 - 0.5 * Math.Cos(Math.Tau * i / window);
                    double angle = Math.Tau * bin * i / window;
                    re += samples[start + i] * w * Math.Cos(angle);
                    im -= samples[start + i] * w * Math.Sin(angle);
                }

                double power = re * re + im * im;
                double frequency = bin * (double)SoundSynth.SampleRate / window;
                all += power;
                // The distance to the nearest multiple, in Hz: at 3300 Hz with hz = 1550 it is 200
                // from 3100, so the bin is picked. Zero is a multiple too, so bins up to 100 Hz
                // are not.
                if (Math.Abs(frequency / hz - Math.Round(frequency / hz)) * hz > 100)
                {
                    picked += power;
                }
            }
        }

        return 10 * Math.Log10(picked / all);
    }
}
