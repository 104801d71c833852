/*
 * Checks how AudioOutput keeps track of playing sources when it has no device, so the tests need
 * no sound card. Each test passes its sources to Update with a chosen frame time and then reads
 * IsPlaying; simulated time moves only through these calls, so a minute passes at once. The cases
 * cover a one-shot, a loop, a replay and an unknown clip.
 */
using Clamber.Desktop.Audio;
using Clamber.Platform.Audio;
using Clamber.Platform.Core;

namespace Clamber.Desktop.Tests.Audio;

public sealed class AudioOutputTests
{
    [Fact]
    public void Without_a_device_a_one_shot_still_plays_out_its_length_and_is_reported_finished()
    {
        // A silent output and a source switched on to play the jump sound.
        var engine = new Engine();
        AudioSource jump = engine.CreateObject("Player").AddComponent(new AudioSource { Clip = AudioClips.Jump });
        using AudioOutput output = AudioOutput.Open(useDevice: false, engine.Audio, engine.Log);
        // The length comes from the synthesised clip itself, so the steps below still fit if the
        // sound changes.
        float length = SoundSynth.Make(AudioClips.Jump).DurationSeconds;
        Assert.True(output.Silent);
        Assert.True(jump.IsPlaying);

        // It starts in the first frame; just short of its length later it still plays; past it, it is finished.
        output.Update([jump], 1f, 0.016f);
        output.Update([jump], 1f, length * 0.9f);
        Assert.True(jump.IsPlaying);
        // The two steps add up to 1.1 lengths, which is past the end.
        output.Update([jump], 1f, length * 0.2f);
        Assert.False(jump.IsPlaying);
    }

    [Fact]
    public void A_loop_keeps_playing_and_a_replay_restarts_a_one_shot()
    {
        var engine = new Engine();
        AudioSource tune = engine.CreateObject("Music").AddComponent(new AudioSource { Clip = AudioClips.BackgroundTune, Loop = true });
        // Not played on enable, so the click starts only at the Play calls below.
        AudioSource click = engine.CreateObject("Button").AddComponent(new AudioSource { Clip = AudioClips.Click, PlayOnEnable = false });
        using AudioOutput output = AudioOutput.Open(useDevice: false, engine.Audio, engine.Log);

        output.Update([tune, click], 1f, 0.01f);
        click.Play();
        output.Update([tune, click], 1f, 0.02f);
        click.Play();   // pressed again before the first click ended: its length counts from now
        output.Update([tune, click], 1f, 0.02f);
        Assert.True(click.IsPlaying);
        // One step far longer than the click ends it, while the loop has to survive it.
        output.Update([tune, click], 1f, 60f);

        Assert.True(tune.IsPlaying);
        Assert.False(click.IsPlaying);
    }

    [Fact]
    public void An_unknown_clip_is_logged_once_and_ends_at_once()
    {
        var engine = new Engine();
        AudioSource odd = engine.CreateObject("Odd").AddComponent(new AudioSource { Clip = "kazoo" });
        using AudioOutput output = AudioOutput.Open(useDevice: false, engine.Audio, engine.Log);

        output.Update([odd], 1f, 0.01f);
        // A second request for the same missing clip, without which the single log entry below
        // would prove nothing about repeats.
        odd.Play();
        output.Update([odd], 1f, 0.01f);

        Assert.Equal(1, engine.Log.Count("No audio clip named 'kazoo' (Odd)"));
        Assert.False(odd.IsPlaying);
    }
}
