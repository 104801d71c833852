/*
 * Listens to the audio model's Played event in level 1 and checks which clips are requested, by
 * which object, how loudly and when. The constructor boots the level, records each request with
 * its frame number, and empties the record once the character has settled, so a test hears only
 * what it causes. Tests then tap input, raise trigger contacts or click buttons, advance frames
 * and filter the record by source or clip. The music tests instead inspect the looping sources
 * that are playing.
 */
using System.Numerics;
using Clamber.Game.Level;
using Clamber.Game.Tests.Flow;
using Clamber.Platform.Audio;
using Clamber.Platform.Core;
using Clamber.Platform.Input;
using Clamber.Platform.Physics;
using Clamber.Platform.UI;

namespace Clamber.Game.Tests.Audio;

/// <summary>Which sound the game asks for on which event, read from what the audio model is asked to play, in level 1.</summary>
[Collection(FlowCollection.Name)]
public sealed class SoundEventTests
{
    private readonly HeldInput _input = new();
    private readonly Engine _engine;
    /// <summary>
    /// The frame number is kept beside the request so that gaps between sounds can be measured;
    /// entries stay in the order they were played.
    /// </summary>
    private readonly List<(SoundRequest Sound, long Frame)> _heard = [];

    public SoundEventTests()
    {
        _engine = GameBoot.Level(1, _input);
        _engine.Audio.Played += s => _heard.Add((s, _engine.Time.FrameCount));
        Frames.Run(_engine, 1f);  // the character lands at its spawn and settles
        // Drops the landing at the spawn, which would otherwise show up in tests that compare the
        // whole record.
        _heard.Clear();
    }

    private GameObject Player => _engine.Find(TriggerNames.Player)!;

    /// <summary>
    /// Skips trigger colliders to find the solid body that contacts are raised with; First throws
    /// if there is none.
    /// </summary>
    private static Collider PlayerCollider(Engine engine) =>
        engine.Find(TriggerNames.Player)!.Components.OfType<Collider>().First(c => !c.IsTrigger);

    /// <summary>
    /// Needs a hurdle that is active and has a collider on the tagged object itself, because a tag
    /// alone does not give something to touch.
    /// </summary>
    private static Collider Hurdle(Engine engine) =>
        engine.Objects.First(o => o.Tag == TriggerNames.Hurdle && o.ActiveInHierarchy && o.GetComponent<Collider>() is not null).GetComponent<Collider>()!;

    /// <summary>
    /// Compares sources by reference, so sounds from companions or the interface are left out.
    /// Clips come back in playing order, with repeats.
    /// </summary>
    private List<string> HeardFrom(GameObject? source) => [.. _heard.Where(h => h.Sound.Source == source).Select(h => h.Sound.Clip)];

    [Fact]
    public void A_jump_a_double_jump_and_the_landing_each_sound_once_from_the_character_itself()
    {
        // Jump, and press again near the top of the jump.
        _input.Tap(InputLayer.Jump);
        Frames.Step(_engine);
        Frames.Run(_engine, 0.3f);
        _input.Tap(InputLayer.Jump);
        Frames.Step(_engine);
        // Two seconds leave time to fall and land. The list is compared whole, so a repeated
        // landing or a stray step from the character would fail it.
        Frames.Run(_engine, 2f);

        Assert.Equal([AudioClips.Jump, AudioClips.DoubleJump, AudioClips.Land], HeardFrom(Player));
    }

    [Fact]
    public void A_woken_companion_jumps_with_its_own_sound_quieter_with_distance_and_one_far_off_is_not_heard()
    {
        // Both companions of level 1 woken, as the player's touch wakes them: one some 10 m
        // ahead of the player, the other across the course.
        GameObject[] companions = [.. _engine.Objects.Where(o => o.Name == "Companion" && o.ActiveInHierarchy).OrderBy(o => o.Transform.Position.Z)];
        Assert.Equal(2, companions.Length);
        foreach (GameObject companion in companions)
        {
            companion.GetComponent<Clamber.Game.Player.PlayerController>()!.Enabled = true;
        }

        Frames.Run(_engine, 0.5f);
        _input.Tap(InputLayer.Jump);
        Frames.Run(_engine, 0.2f);

        // Single also checks that the jump was requested exactly once by this source; none or two
        // would throw.
        float player = _heard.Single(h => h.Sound.Source == Player && h.Sound.Clip == AudioClips.Jump).Sound.Volume;
        float near = _heard.Single(h => h.Sound.Source == companions[0] && h.Sound.Clip == AudioClips.Jump).Sound.Volume;
        // The range is relative to the player's own volume, so it holds if the clip's base
        // loudness changes: at a player volume of 0.5, the companion must fall between 0.1 and
        // 0.45.
        Assert.InRange(near, player * 0.2f, player * 0.9f);
        // The record has not been cleared since the companions woke, so this covers the far one's
        // settling as well as its jump.
        Assert.DoesNotContain(_heard, h => h.Sound.Source == companions[1]);
    }

    [Fact]
    public void Running_steps_at_a_steady_cadence_and_standing_makes_no_step()
    {
        // Standing still for a second: silence.
        Frames.Run(_engine, 1f);
        Assert.Empty(_heard);

        // A second's run forward (stopping short of the first block).
        _input.Stick(0f, 1f);
        Frames.Run(_engine, 1f);
        _input.Stick(0f, 0f);
        Frames.Run(_engine, 0.5f);

        long[] steps = [.. _heard.Where(h => h.Sound.Clip == AudioClips.Step && h.Sound.Source == Player).Select(h => h.Frame)];
        Assert.InRange(steps.Length, 2, 6);
        // Pairs each step with the one after it and turns the frame gap into seconds. Four steps
        // give three gaps, and each must lie between 0.2 and 0.45 s, so an even rhythm is required
        // and not just a plausible total.
        Assert.All(steps.Zip(steps.Skip(1), (a, b) => (b - a) * Frames.FrameSeconds), gap => Assert.InRange(gap, 0.2f, 0.45f));
        // Running and stopping on flat ground may request nothing but steps, whichever object the
        // sound comes from.
        Assert.All(_heard, h => Assert.Equal(AudioClips.Step, h.Sound.Clip));
    }

    [Fact]
    public void A_hurdle_plays_the_death_sound_and_the_finish_the_fanfare()
    {
        // The player touches a hurdle.
        Triggers.Enter(PlayerCollider(_engine), Hurdle(_engine));
        Frames.Step(_engine);
        Assert.Equal([AudioClips.Death], HeardFrom(Player));

        // A fresh level: the player put into the finish.
        Engine won = GameBoot.Level(1);
        var fanfare = new List<SoundRequest>();
        won.Audio.Played += fanfare.Add;
        Frames.Run(won, 0.5f);
        Collider finish = won.FindComponent<LevelComplete>()!.GetComponent<Collider>()!;
        Triggers.Enter(PlayerCollider(won), finish);
        Frames.Run(won, 0.5f);
        // Only the presence of the fanfare is required, since other sounds may accompany the win.
        Assert.Contains(fanfare, s => s.Clip == AudioClips.WinFanfare);
    }

    [Fact]
    public void A_button_clicks_and_the_panel_it_opens_and_closes_sounds()
    {
        Button pause = _engine.Find("PauseButton")!.GetComponent<Button>()!;

        pause.Click();
        // Click and panel sounds are compared as a full ordered list: the button must sound before
        // the panel it opens.
        Frames.Step(_engine);
        Assert.Equal([AudioClips.Click, AudioClips.PanelOpen], _heard.Select(h => h.Sound.Clip));

        _heard.Clear();
        _engine.Find("ResumeButton")!.GetComponent<Button>()!.Click();
        Frames.Step(_engine);
        Assert.Equal([AudioClips.Click, AudioClips.PanelClose], _heard.Select(h => h.Sound.Clip));
    }

    [Fact]
    public void With_the_sound_switched_off_nothing_is_asked_for()
    {
        // With the listener at zero, requests must be dropped before Played is raised; reporting
        // them at volume 0 would still fill the record. The steps below go through jumping,
        // running, the pause panel and a death to cover several sources of sound.
        _engine.Audio.ListenerVolume = 0f;

        _input.Tap(InputLayer.Jump);
        Frames.Step(_engine);
        Frames.Run(_engine, 0.3f);
        _input.Stick(0f, 1f);
        Frames.Run(_engine, 1.5f);
        _engine.Find("PauseButton")!.GetComponent<Button>()!.Click();
        Frames.Step(_engine);
        _engine.Find("ResumeButton")!.GetComponent<Button>()!.Click();
        Triggers.Enter(PlayerCollider(_engine), Hurdle(_engine));
        Frames.Run(_engine, 0.5f);

        Assert.Empty(_heard);
    }

    [Fact]
    public void The_level_plays_its_own_tune_on_the_one_music_object_with_an_ambience_under_it()
    {
        // PlayingLoops sorts by name, so the expected pair is written in that order and not in the
        // order the loops start.
        Assert.Equal([AudioClips.MeadowAmbience, AudioClips.LevelTune(1)], PlayingLoops(_engine));
        // An object already marked for destruction may still be listed, so it is left out of the
        // count.
        Assert.Single(_engine.Objects, o => o.GetComponent<Clamber.Game.Menus.Sound>() is not null && !o.IsDestroyPending);
    }

    [Fact]
    public void A_level_reached_from_the_menu_plays_the_same_music_on_the_menu_own_music_object()
    {
        // The main menu's music, then the game scene on level 1 as the level grid loads it.
        Engine engine = GameBoot.Load(Clamber.Game.Scenes.GameScenes.MainMenu);
        Frames.Run(engine, 0.5f);
        GameObject menuMusic = engine.Objects.Single(o => o.GetComponent<Clamber.Game.Menus.Sound>() is not null);
        // The game scene reads the selected level from preferences, so this must be set before the
        // load.
        engine.Preferences.SetInt(Clamber.Game.Menus.ProgressKeys.LevelSelected, 1);
        engine.Scenes.LoadNow(Clamber.Game.Scenes.GameScenes.MyGame);
        Frames.Run(engine, 0.5f);

        // The same object plays on, now with the tune the level started on its own plays.
        Assert.Same(menuMusic, engine.Objects.Single(o => o.GetComponent<Clamber.Game.Menus.Sound>() is not null && !o.IsDestroyPending));
        // The level started directly in the constructor serves as the reference for what level 1
        // should play.
        Assert.Equal(PlayingLoops(_engine), PlayingLoops(engine));
    }

    private static string[] PlayingLoops(Engine engine) =>
        [.. engine.Objects.Where(o => o.ActiveInHierarchy).SelectMany(o => o.Components.OfType<AudioSource>())
            .Where(s => s.Loop && s.IsPlaying).Select(s => s.Clip).Order(StringComparer.Ordinal)];
}
