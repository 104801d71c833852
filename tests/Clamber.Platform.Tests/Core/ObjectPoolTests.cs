using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Diagnostics;
using Clamber.Platform.Effects;

namespace Clamber.Platform.Tests.Core;

public sealed class ObjectPoolTests
{
    [Fact]
    public void A_released_copy_is_spawned_again_placed_before_its_hooks_run_and_playing_afresh()
    {
        // A template of a burst, switched off, and one copy spawned and left to rest.
        var engine = new Engine();
        GameObject template = Burst(engine);
        GameObject first = engine.Pool.Spawn(template, new Vector3(1f, 0f, 0f));
        Frames.Run(engine, 0.2f);
        engine.Pool.Release(first);
        Assert.False(first.ActiveSelf);

        // The next spawn wakes that copy where it is asked for, seen there by its enable hook, with a fresh emission.
        GameObject second = engine.Pool.Spawn(template, new Vector3(5f, 2f, 0f));
        Assert.Same(first, second);
        Assert.True(second.ActiveSelf);
        Assert.Equal(new Vector3(5f, 2f, 0f), second.GetComponent<PlaceRecorder>()!.EnabledAt);
        Assert.Equal(second.Transform.Position, second.Transform.PreviousPosition);
        Assert.True(second.GetComponent<ParticleSystem>()!.IsEmitting);

        // Two at once need two copies.
        GameObject third = engine.Pool.Spawn(template, Vector3.Zero);
        Assert.NotSame(second, third);
    }

    [Fact]
    public void A_copy_destroyed_by_someone_else_is_never_spawned_again_and_what_the_pool_did_not_make_is_destroyed()
    {
        var engine = new Engine();
        GameObject template = Burst(engine);
        GameObject copy = engine.Pool.Spawn(template, Vector3.Zero);
        engine.Pool.Release(copy);
        engine.Destroy(copy);
        engine.RunFrame(Frames.FrameSeconds);

        Assert.NotSame(copy, engine.Pool.Spawn(template, Vector3.Zero));

        GameObject stranger = engine.CreateObject("Stranger");
        engine.Pool.Release(stranger);
        Assert.True(stranger.IsDestroyPending);
    }

    [Fact]
    public void Prepared_copies_rest_unseen_until_spawned_and_spawning_them_allocates_nothing()
    {
        var engine = new Engine();
        GameObject template = Burst(engine);
        engine.Pool.Prepare(template, 1);
        engine.RunFrame(Frames.FrameSeconds);
        GameObject rest = engine.Objects[^1];
        Assert.False(rest.ActiveSelf);
        Assert.False(rest.GetComponent<PlaceRecorder>()!.WasEnabled);

        // Spawn and rest again, a round at a time: the same copy every time, and nothing allocated.
        long allocated = Allocations.LeastPerRound(() =>
        {
            GameObject spawned = engine.Pool.Spawn(template, new Vector3(0f, 1f, 0f));
            engine.RunFrame(Frames.FrameSeconds);
            engine.Pool.Release(spawned);
            engine.RunFrame(Frames.FrameSeconds);
        });
        Assert.Equal(0L, allocated);
    }

    /// <summary>A switched-off template whose own hooks never ran, as a scene builds its effect templates.</summary>
    private static GameObject Burst(Engine engine)
    {
        using (engine.BuildScope())
        {
            GameObject template = engine.CreateObject("Burst");
            template.AddComponent(new ParticleSystem { Count = 8, LifetimeSeconds = 0.1f });
            template.AddComponent<PlaceRecorder>();
            template.SetActive(false);
            return template;
        }
    }

    private sealed class PlaceRecorder : Component
    {
        public Vector3 EnabledAt { get; private set; }

        public bool WasEnabled { get; private set; }

        protected internal override void OnEnabled()
        {
            EnabledAt = Transform.Position;
            WasEnabled = true;
        }
    }
}
