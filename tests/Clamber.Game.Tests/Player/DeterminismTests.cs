/*
 * Runs one scripted course twice in fresh worlds and compares the position after each frame, for
 * both kinds of character body. The script depends on the frame index alone, so a difference comes
 * from the simulation.
 */
using System.Numerics;
using Clamber.Game.Characters;
using Clamber.Game.Player;
using Clamber.Platform.Input;

namespace Clamber.Game.Tests.Player;

public class DeterminismTests
{
    [Theory]
    [InlineData(CharacterBody.CapsuleMover)]
    [InlineData(CharacterBody.Rigidbody)]
    public void The_same_input_gives_the_same_trace_step_for_step(CharacterBody body)
    {
        // Vector3 equality is exact, so the slightest drift fails.
        Assert.Equal(Trace(body), Trace(body));
    }

    private static List<Vector3> Trace(CharacterBody body)
    {
        var world = new PlayerWorld(e =>
        {
            Course.Floor(e);
            Course.Ramp(e, new Vector3(0f, 0f, 4f), Vector3.UnitZ, 40f);
            Course.Wall(e, -4f, 0f, 6f);
        }, Vector3.Zero, body);
        var trace = new List<Vector3>();
        for (int i = 0; i < 300; i++)
        {
            float angle = i * 0.05f;
            world.Input.Stick(MathF.Sin(angle), MathF.Cos(angle));
            // Taps at frames 0, 12, 37, 49 and so on: a jump, then a press 12 frames later that
            // may find the character in the air.
            if (i % 37 == 0 || i % 37 == 12)
            {
                world.Input.Tap(InputLayer.Jump);
            }

            world.Frames(1);
            trace.Add(world.Position);
        }

        return trace;
    }
}
