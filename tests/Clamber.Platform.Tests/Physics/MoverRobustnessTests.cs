/*
 * Walks a character through the benchmark level for 3000 moves and checks after each one that it
 * is finite, clear of geometry and not below the floor. Every round moves, steps the physics, then
 * tests the resulting pose, so an overlap brought about by the step counts too. Leaving the course
 * sends the mover back to the start.
 */
using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Physics;
using Clamber.Bench.Physics;

namespace Clamber.Platform.Tests.Physics;

public class MoverRobustnessTests
{
    [Fact]
    public void A_long_walk_through_a_cluttered_level_never_ends_a_move_inside_geometry()
    {
        var engine = new Engine();
        BenchmarkLevel.Build(engine);
        GameObject player = engine.CreateObject("Player");
        player.Layer = LayerMask.IgnoreCastsLayer;
        player.Transform.Position = BenchmarkLevel.MoverStart;
        CharacterMover mover = player.AddComponent<CharacterMover>();
        var overlaps = new SweepHit[8];
        int overlapping = 0;
        int blocked = 0;

        for (int i = 0; i < 3000; i++)
        {
            // A walk that turns every second and jumps every few seconds.
            float heading = i / 50 * 1.3f;
            // For 20 of every 150 moves it rises 0.08 m a move, up to 1.6 m in all, and otherwise
            // it is pressed down 0.06 m a move.
            float vertical = i % 150 < 20 ? 4f : -3f;
            CollisionSides sides = mover.Move(new Vector3(MathF.Sin(heading) * 6f, vertical, MathF.Cos(heading) * 6f) * 0.02f);
            blocked += (sides & CollisionSides.Sides) != 0 ? 1 : 0;
            engine.Physics.Step(0.02f);

            Vector3 center = mover.WorldCenter;
            Assert.True(float.IsFinite(center.X) && float.IsFinite(center.Y) && float.IsFinite(center.Z));
            // Depenetrate works on a local copy of the centre, so this only detects an overlap and
            // doesn't push the mover out of it.
            overlapping += engine.Physics.Depenetrate(player, ref center, mover.WorldSize, overlaps) > 0 ? 1 : 0;
            Vector3 feet = player.Transform.Position;
            // The margin of one radius leaves out places where the capsule hangs over the edge and
            // may rightly drop.
            bool overFloor = MathF.Abs(feet.X) < BenchmarkLevel.WidthMetres / 2f - mover.Radius && feet.Z > mover.Radius && feet.Z < BenchmarkLevel.LengthMetres - mover.Radius;
            Assert.False(overFloor && feet.Y < -0.05f, $"the mover fell through the floor at move {i}: {feet}");
            if (!overFloor)
            {
                // Walked off the edge of the course: start again.
                player.Transform.Position = BenchmarkLevel.MoverStart;
            }
        }

        Assert.Equal(0, overlapping);
        Assert.True(blocked > 100, $"the walk should keep running into things, it did {blocked} times");
    }
}
