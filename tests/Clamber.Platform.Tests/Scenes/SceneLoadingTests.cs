/*
 * Runs the engine's scene manager through background loads, loads queued until the end of a frame,
 * immediate loads, and refusals of unknown scenes. Each test builds its own engine through
 * NewEngineWithScenes, and those that need a current scene enter "Menu" with LoadNow before they
 * step frames. A scene's builder creates a single root object, so finding MenuRoot or GameRoot
 * shows whose contents are live. The nested components drive a load from a coroutine, count
 * delayed calls, or create an object while being destroyed.
 */
using System.Collections;
using Clamber.Platform.Core;
using Clamber.Platform.Scenes;

namespace Clamber.Platform.Tests.Scenes;

public class SceneLoadingTests
{
    private const float Frame = 1f / 60f;

    private sealed class Loader : Component
    {
        /// <summary>
        /// Null until the coroutine has run its first step, so a test reads it after stepping
        /// frames.
        /// </summary>
        public SceneLoadOperation? Operation { get; private set; }

        public List<float> ProgressSeen { get; } = [];

        public IEnumerator LoadHeldBack(string scene)
        {
            Operation = Engine.Scenes.LoadAsync(scene);
            // Set in the same coroutine step as LoadAsync, before the first yield, so no frame can
            // finish the load in between.
            Operation.AllowSceneActivation = false;
            while (!Operation.IsDone)
            {
                // Sampled while the load is not done, so the final 1 is not recorded and the last
                // sample while held back is 0.9.
                ProgressSeen.Add(Operation.Progress);
                yield return null;
            }
        }
    }

    private static Engine NewEngineWithScenes()
    {
        var engine = new Engine();
        engine.Scenes.Registry.Register("Menu", 0, e => e.CreateObject("MenuRoot"));
        // Index 3 differs from the registration position 1, so Load(3) passes only if the scene is
        // looked up by its given index.
        engine.Scenes.Registry.Register("Game", 3, e => e.CreateObject("GameRoot"));
        return engine;
    }

    [Fact]
    public void An_async_load_holds_at_exactly_0_9_until_activation_is_allowed_then_finishes_within_two_frames()
    {
        Engine engine = NewEngineWithScenes();
        engine.Scenes.LoadNow("Menu");
        Loader loader = engine.CreateObject("Loader").AddComponent<Loader>();
        loader.StartRoutine(loader.LoadHeldBack("Game"));

        // Long after loading would be done, activation is still held back.
        Frames.Step(engine, 30, Frame);

        SceneLoadOperation op = loader.Operation!;
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Equal("Menu", engine.Scenes.CurrentName);
        Assert.Equal(0.9f, loader.ProgressSeen[^1]);
        Assert.All(loader.ProgressSeen, p => Assert.InRange(p, 0f, 0.9f));

        op.AllowSceneActivation = true;
        int frames = 0;
        // The cap of 10 ends the loop if the load never finishes; the range check below then fails
        // instead of the test hanging.
        while (!op.IsDone && frames < 10)
        {
            engine.RunFrame(Frame);
            frames++;
        }

        // At least 1, because allowing activation must not finish the load by itself; a frame has
        // to run.
        Assert.InRange(frames, 1, 2);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Game", engine.Scenes.CurrentName);
        Assert.Equal(3, engine.Scenes.CurrentBuildIndex);
        Assert.NotNull(engine.Find("GameRoot"));
        Assert.Null(engine.Find("MenuRoot"));
    }

    [Fact]
    public void A_load_replaces_the_scene_at_the_end_of_the_frame_and_keeps_survivors()
    {
        Engine engine = NewEngineWithScenes();
        engine.Scenes.LoadNow("Menu");
        GameObject music = engine.CreateObject("Music");
        music.SurvivesSceneChanges = true;
        GameObject track = engine.CreateObject("Track", music);

        // Queues the load: the name is still "Menu" on the next line and changes during RunFrame.
        engine.Scenes.Load(3);
        Assert.Equal("Menu", engine.Scenes.CurrentName);
        engine.RunFrame(Frame);

        Assert.Equal("Game", engine.Scenes.CurrentName);
        Assert.Null(engine.Find("MenuRoot"));
        Assert.Same(music, engine.Find("Music"));
        // Track carries no survival flag of its own; it is kept because its parent is.
        Assert.Same(track, engine.Find("Track"));
        Assert.True(track.ActiveInHierarchy);
    }

    [Fact]
    public void A_survivors_delayed_call_carries_on_across_the_load()
    {
        Engine engine = NewEngineWithScenes();
        engine.Scenes.LoadNow("Menu");
        GameObject keeper = engine.CreateObject("Keeper");
        keeper.SurvivesSceneChanges = true;
        Counter counter = keeper.AddComponent<Counter>();
        counter.Invoke(nameof(Counter.Tick), 0.1f);

        engine.Scenes.Load("Game");
        // 12 frames are 0.2 s, past the 0.1 s delay, and the load comes in the first of them,
        // before the call is due. Exactly one tick means the call was neither dropped nor
        // repeated.
        Frames.Step(engine, 12, Frame);

        Assert.Equal(1, counter.Ticks);
    }

    [Fact]
    public void An_object_that_leaves_an_effect_behind_when_destroyed_does_not_break_the_load()
    {
        Engine engine = NewEngineWithScenes();
        engine.Scenes.LoadNow("Menu");
        engine.CreateObject("Crate").AddComponent<LeavesDebris>();

        engine.Scenes.LoadNow("Game");

        // The debris belonged to the old scene and goes with it.
        Assert.Equal(["GameRoot"], engine.Objects.Select(o => o.Name));
    }

    [Fact]
    public void Unknown_scenes_are_refused_by_name_and_by_index()
    {
        Engine engine = NewEngineWithScenes();

        Assert.Throws<ArgumentException>(() => engine.Scenes.Load("Nowhere"));
        Assert.Throws<ArgumentException>(() => engine.Scenes.Load(42));
        // Index 7 is free, so it is the repeated name that is refused.
        Assert.Throws<InvalidOperationException>(() => engine.Scenes.Registry.Register("Menu", 7, _ => { }));
    }

    private sealed class Counter : Component
    {
        public int Ticks { get; private set; }

        public void Tick() => Ticks++;
    }

    private sealed class LeavesDebris : Component
    {
        /// <summary>
        /// Runs while LoadNow is clearing the old scene, so a new object appears in the middle of
        /// the teardown.
        /// </summary>
        protected internal override void OnDestroyed() => Engine.CreateObject("Debris");
    }
    [Fact]
    public void A_load_asked_for_later_wins_over_a_background_load_held_back()
    {
        // A background load of "Game" waits at 0.9; then the player goes to "Menu" instead.
        Engine engine = NewEngineWithScenes();
        engine.Scenes.LoadNow("Menu");
        SceneLoadOperation held = engine.Scenes.LoadAsync("Game");
        held.AllowSceneActivation = false;
        Frames.Step(engine, 5, 1f / 60f);

        // "Menu" is already current, yet asking for it must still displace the pending load of
        // "Game".
        engine.Scenes.Load("Menu");
        engine.RunFrame(1f / 60f);

        // Allowing the old operation now changes nothing: it was replaced, and reads done.
        held.AllowSceneActivation = true;
        Frames.Step(engine, 5, 1f / 60f);

        Assert.True(held.IsDone);
        Assert.Equal("Menu", engine.Scenes.CurrentName);
        Assert.NotNull(engine.Find("MenuRoot"));
        Assert.Null(engine.Find("GameRoot"));
    }
}
