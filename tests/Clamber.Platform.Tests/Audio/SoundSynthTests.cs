using Clamber.Platform.Audio;

namespace Clamber.Platform.Tests.Audio;

public sealed class SoundSynthTests
{
    public static TheoryData<string> Clips => [.. AudioClips.All];

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_is_audible_without_clipping_and_starts_and_ends_quietly(string name)
    {
        SynthClip clip = SoundSynth.Make(name);

        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.DurationSeconds, 0.02f, 30f);
        int peak = clip.Samples.Max(s => Math.Abs((int)s));
        Assert.InRange(peak, short.MaxValue / 4, short.MaxValue - 1);

        // A clip that starts or stops far from zero clicks; so would a loop's seam.
        Assert.InRange(Math.Abs((int)clip.Samples[0]), 0, short.MaxValue / 50);
        Assert.InRange(Math.Abs((int)clip.Samples[^1]), 0, short.MaxValue / 50);
    }

    [Fact]
    public void The_tune_loops_seamlessly_on_whole_beats()
    {
        SynthClip tune = SoundSynth.Make(AudioClips.BackgroundTune);

        // Its length is a whole number of eighth notes at the tempo.
        float eighths = tune.DurationSeconds / (60f / SoundSynth.BeatsPerMinute / 2f);
        Assert.Equal(MathF.Round(eighths), eighths, 1);

        // The step across the seam is no larger than a typical step inside the tune.
        int seam = Math.Abs(tune.Samples[0] - tune.Samples[^1]);
        double typical = Enumerable.Range(1, tune.Samples.Length - 1).Average(i => Math.Abs(tune.Samples[i] - tune.Samples[i - 1]));
        Assert.True(seam <= typical * 4, $"seam step {seam} against a typical {typical:F0}");
    }

    [Fact]
    public void The_same_clip_comes_out_the_same_every_time_and_clips_differ()
    {
        Assert.Equal(SoundSynth.Make(AudioClips.Land).Samples, SoundSynth.Make(AudioClips.Land).Samples);
        Assert.NotEqual(SoundSynth.Make(AudioClips.Jump).Samples, SoundSynth.Make(AudioClips.DoubleJump).Samples);
        Assert.Throws<ArgumentException>(() => SoundSynth.Make("no-such-clip"));
    }
}
