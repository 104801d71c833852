/*
 * Checks the parts that remove or repeat short effects: the hint that ends by itself, the remover
 * that waits for a particle system to die out, and the particles' repeatability. Each test builds
 * its own engine with only the objects it needs and steps it by fixed frames, so times can be
 * checked closely and two runs can be compared exactly.
 */
using System.Numerics;
using Clamber.Game.Level;
using Clamber.Platform.Core;
using Clamber.Platform.Diagnostics;
using Clamber.Platform.Effects;

namespace Clamber.Game.Tests.Flow;

[Collection(FlowCollection.Name)]
public sealed class EffectTests
{
    [Fact]
    public void A_hint_is_gone_4_s_of_game_time_after_it_starts_and_stays_while_paused()
    {
        var engine = new Engine();
        GameObject hint = engine.CreateObject("Hint");
        hint.AddComponent<Hand>();
        engine.RunFrame(Frames.FrameSeconds);

        Frames.Run(engine, 2f);
        engine.Time.TimeScale = 0f;
        // With the time scale at zero these 10 s add nothing to the hint's age, which stays at
        // about 2 s.
        Frames.Run(engine, 10f);
        Assert.False(hint.IsDestroyed);

        engine.Time.TimeScale = 1f;
        // 2 + 1.9 = 3.9 s of game time keeps the hint; the further 0.2 s takes it to 4.1 s, past
        // its end.
        Frames.Run(engine, 1.9f);
        Assert.False(hint.IsDestroyed);
        Frames.Run(engine, 0.2f);
        Assert.True(hint.IsDestroyed);
    }

    [Fact]
    public void The_effect_remover_destroys_its_object_in_the_first_frame_the_effect_has_died_out()
    {
        var engine = new Engine();
        GameObject effect = engine.CreateObject("Burst");
        var particles = effect.AddComponent(new ParticleSystem { Count = 20, EmissionSeconds = 0.2f, LifetimeSeconds = 0.5f });
        effect.AddComponent<AutoDestroyParticleSystem>();

        // Run until the last particle's lifetime ends; the object must last exactly that long.
        int frames = 0;
        // The limit of 500 frames ends the loop if the object is never destroyed, and the check
        // after it then fails.
        while (!effect.IsDestroyed && frames < 500)
        {
            // Read before the frame, so the check at the end of the loop shows that the effect was
            // still alive going in. Together with the comparison it ties the destruction to the
            // very frame in which the last particle dies.
            bool aliveBefore = particles.IsAlive;
            engine.RunFrame(Frames.FrameSeconds);
            frames++;
            Assert.Equal(!particles.IsAlive, effect.IsDestroyed);
            Assert.True(aliveBefore);
        }

        Assert.True(effect.IsDestroyed);
        // Emission ends at 0.2 s and the last particle lives 0.5 s: about 35 frames of 0.02 s.
        Assert.InRange(frames, 34, 37);
    }

    [Fact]
    public void An_object_without_a_particle_system_is_left_alone()
    {
        var engine = new Engine();
        GameObject plain = engine.CreateObject("Plain");
        plain.AddComponent<AutoDestroyParticleSystem>();

        // A full second with nothing to watch: a missing particle system must not be taken for one
        // that has died out.
        Frames.Run(engine, 1f);

        Assert.False(plain.IsDestroyed);
    }

    [Fact]
    public void Confetti_is_the_same_on_every_replay_and_allocates_nothing_while_it_falls()
    {
        // Each call starts from a new engine and the same seed, so the two runs share no state and
        // should differ in nothing. It returns the positions of the live particles after the
        // measured frames.
        static Vector3[] Play(out long allocated)
        {
            var engine = new Engine();
            var particles = engine.CreateObject("Confetti").AddComponent(new ParticleSystem { Count = 200, EmissionSeconds = 1f, Seed = 7 });
            engine.RunFrame(Frames.FrameSeconds);
            allocated = Allocations.LeastPerRound(() =>
            {
                Frames.Step(engine, 20);
            });
            return particles.LiveParticles.ToArray().Select(p => p.Position).ToArray();
        }

        // The first run's allocation figure is dropped, which keeps one-time start-up costs out of
        // the figure that is checked.
        Vector3[] first = Play(out _);
        Vector3[] second = Play(out long allocated);

        // The full count shows that the comparison below covers all the confetti and does not pass
        // on two empty arrays.
        Assert.Equal(200, first.Length);
        Assert.Equal(first, second);
        Assert.Equal(0, allocated);
    }
}
