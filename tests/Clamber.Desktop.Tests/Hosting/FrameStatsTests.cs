using Clamber.Desktop.Hosting;

namespace Clamber.Desktop.Tests.Hosting;

/// <summary>The F2 overlay's figures: averaged over half a second, the step time per fixed step run.</summary>
public sealed class FrameStatsTests
{
    [Fact]
    public void Half_a_second_of_frames_gives_their_rate_length_and_time_per_step()
    {
        var stats = new FrameStats();
        // 30 frames of 1/60 s, each spending 3 ms in the engine over one fixed step, every other frame two.
        for (int i = 0; i < 30; i++)
        {
            stats.Add(1f / 60f, 3.0, i % 2 == 0 ? 1 : 2);
        }

        Assert.Equal(1, stats.Version);
        Assert.Equal(60f, stats.FramesPerSecond, 0.5f);
        Assert.Equal(16.67f, stats.FrameMilliseconds, 0.05f);
        Assert.Equal(2f, stats.StepMilliseconds, 0.01f);
    }

    [Fact]
    public void A_paused_game_runs_no_step_and_reads_no_step_time()
    {
        var stats = new FrameStats();
        for (int i = 0; i < 40; i++)
        {
            stats.Add(1f / 60f, 0.4, 0);
        }

        Assert.Equal(0f, stats.StepMilliseconds);
        Assert.True(stats.FramesPerSecond > 0f);
    }
}
