using Clamber.Desktop.Audio;

namespace Clamber.Desktop.Tests.Audio;

public sealed class MixerTests
{
    private const int Rate = 44100;

    private static float[] Constant(float value, int frames) => Enumerable.Repeat(value, frames).ToArray();

    /// <summary>Renders <paramref name="frames"/> frames in device-sized stretches and returns the left channel.</summary>
    private static float[] Render(Mixer mixer, int frames, int stretch = 441)
    {
        var left = new float[frames];
        var buffer = new float[stretch * Mixer.Channels];
        for (int at = 0; at < frames; at += stretch)
        {
            mixer.Render(buffer);
            for (int f = 0; f < stretch && at + f < frames; f++)
            {
                Assert.Equal(buffer[f * 2], buffer[f * 2 + 1]);
                left[at + f] = buffer[f * 2];
            }
        }

        return left;
    }

    private static float LargestStep(float[] samples) => Enumerable.Range(1, samples.Length - 1).Max(i => MathF.Abs(samples[i] - samples[i - 1]));

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0.25f)]
    public void A_change_of_the_listener_volume_ramps_over_a_few_milliseconds_and_then_holds(float from, float to)
    {
        // A steady loop at 0.5 under the first volume, long settled.
        var mixer = new Mixer(Rate);
        mixer.SetListenerVolume(from);
        mixer.SetLoops([(Constant(0.5f, Rate), 1f)]);
        Render(mixer, Rate);

        mixer.SetListenerVolume(to);
        float[] after = Render(mixer, Rate / 20);

        // No step larger than the ramp's own, the new level reached within the ramp time, and held.
        int rampFrames = (int)MathF.Ceiling(Mixer.ListenerRampSeconds * Rate);
        float perSample = 0.5f / rampFrames * 1.01f;
        Assert.True(LargestStep(after) <= perSample, $"largest step {LargestStep(after)}");
        Assert.Equal(0.5f * to, after[rampFrames + 1], 3);
        Assert.Equal(0.5f * to, after[^1], 3);
        if (to == 0f)
        {
            Assert.All(after[(rampFrames + 1)..], s => Assert.Equal(0f, s));
        }
    }

    [Fact]
    public void A_loop_asked_for_again_goes_on_where_it_was_and_one_left_out_fades_away()
    {
        // A ramp 0..1 as the loop, so the position shows in the value.
        float[] ramp = Enumerable.Range(0, 1000).Select(i => i / 1000f * 0.5f).ToArray();
        float[] other = Constant(0.2f, 500);
        var mixer = new Mixer(Rate);
        mixer.SetLoops([(ramp, 1f)]);
        Render(mixer, Rate);  // past the fade-in: 44100 frames, 44 turns and 100 frames into the loop

        // A scene change asks for the same loop beside a new one: the first carries on without a jump.
        mixer.SetLoops([(other, 1f), (ramp, 1f)]);
        float[] next = Render(mixer, 10);
        Assert.InRange(next[0], 0.05f, 0.06f);

        // Left out, it dies away over the fade-out.
        mixer.SetLoops([(other, 1f)]);
        float[] fading = Render(mixer, (int)(Mixer.LoopFadeOutSeconds * Rate) + 100);
        Assert.Equal(0.2f, fading[^1], 3);
    }

    [Fact]
    public void An_empty_loop_beside_a_real_one_plays_nothing_and_breaks_nothing()
    {
        var mixer = new Mixer(Rate);
        mixer.SetLoops([([], 1f), (Constant(0.3f, 200), 1f)]);

        float[] sound = Render(mixer, Rate);

        Assert.Equal(0.3f, sound[^1], 3);
    }

    [Fact]
    public void A_loop_left_out_fades_away_in_steps_no_larger_than_its_fade_allows()
    {
        // A steady loop, so that every change of the sum is the fade's own.
        var mixer = new Mixer(Rate);
        mixer.SetLoops([(Constant(0.4f, 500), 1f)]);
        Render(mixer, Rate);

        mixer.SetLoops([]);
        float[] fading = Render(mixer, (int)(Mixer.LoopFadeOutSeconds * Rate) + 100);

        // 0.4 over the fade's length is the whole way down; a click would be a step many times one sample's share.
        float perSample = 0.4f / (Mixer.LoopFadeOutSeconds * Rate);
        Assert.True(LargestStep(fading) <= 4f * perSample, $"largest step {LargestStep(fading)}, a sample's share {perSample}");
        Assert.Equal(0f, fading[^1], 4);
    }

    [Fact]
    public void Layers_sum_and_the_sum_never_reaches_full_scale()
    {
        // Four loud loops at once, well past full scale in sum.
        var mixer = new Mixer(Rate);
        mixer.SetLoops([(Constant(0.6f, 100), 1f), (Constant(0.5f, 100), 1f), (Constant(0.4f, 100), 1f), (Constant(0.3f, 100), 1f)]);
        float[] loud = Render(mixer, Rate);
        Assert.All(loud, s => Assert.True(s < Mixer.Ceiling + 1e-6f && s >= 0f));
        Assert.True(loud[^1] > Mixer.LimiterKnee, "past the knee once they have faded in");

        // One left: below the knee it passes as it is.
        mixer.SetLoops([(Constant(0.6f, 100), 1f)]);
        Assert.Equal(0.6f, Render(mixer, 2 * Rate)[^1], 3);
        Assert.Equal(0.3f, Mixer.Limit(0.3f));
        Assert.Equal(-Mixer.Limit(0.9f), Mixer.Limit(-0.9f));
    }
}
