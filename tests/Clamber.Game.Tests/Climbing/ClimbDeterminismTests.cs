/*
 * Plays one scripted climb twice, each time in a newly built world, and requires every recorded
 * position and rotation to match exactly.
 */
using System.Numerics;
using Clamber.Platform.Input;

namespace Clamber.Game.Tests.Climbing;

/// <summary>Two runs of the same climbing give the same poses, step for step.</summary>
public class ClimbDeterminismTests
{
    [Fact]
    public void The_same_input_grabs_shimmies_switches_and_climbs_over_identically()
    {
        List<(Vector3, Quaternion)> first = Run();
        List<(Vector3, Quaternion)> second = Run();

        Assert.Equal(first, second);
    }

    private static List<(Vector3, Quaternion)> Run()
    {
        var world = new ClimbWorld(e =>
        {
            Course.Floor(e);
            // Both slabs have their top at y 3 and their near face at z 1, with a gap from x 1 to
            // x 2 to cross.
            Course.Box(e, "A", new Vector3(0f, 2.75f, 1.5f), new Vector3(2f, 0.5f, 1f));
            Course.Box(e, "B", new Vector3(3f, 2.75f, 2.5f), new Vector3(2f, 0.5f, 3f));
        }, new Vector3(0.3f, 2.7f, 0.5f));
        var poses = new List<(Vector3, Quaternion)>();
        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                // Stepping one frame at a time records every pose, so a brief difference cannot
                // hide between samples.
                world.Frames(1);
                poses.Add((world.Position, world.Player.Transform.Rotation));
            }
        }

        world.Input.Stick(0f, 1f);
        Frames(40);
        world.Input.Stick(1f, 0f);
        Frames(60);
        world.Input.Stick(0f, 0f);
        Frames(3);
        world.Input.Stick(0f, 1f);
        Frames(40);
        world.Input.Tap(InputLayer.Jump);
        Frames(20);
        // Spawned at 2.7, the player must have risen; otherwise two identical falls would pass as
        // a match.
        Assert.Contains(poses, p => p.Item1.Y > 2.9f);
        return poses;
    }
}
