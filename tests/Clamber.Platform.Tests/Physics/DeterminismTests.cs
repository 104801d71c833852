/*
 * Plays one scripted scene twice and compares the two recordings of object positions without any
 * tolerance. Trace builds its own PhysicsScene on each call, so both runs start from the same
 * setup, and the test itself looks only at the returned lists. Each list holds the objects'
 * positions step after step, so a difference in object order shows up as a divergence too.
 */
using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Physics;

namespace Clamber.Platform.Tests.Physics;

public class DeterminismTests
{
    [Fact]
    public void The_same_scene_and_moves_give_the_same_trace_bit_for_bit()
    {
        List<Vector3> first = Trace();
        List<Vector3> second = Trace();

        Assert.Equal(first.Count, second.Count);
        Assert.True(first.SequenceEqual(second), "the two runs diverged");
        // Two runs in which nothing moved would also agree, so more than a quarter of the recorded
        // positions must differ from one another.
        Assert.True(first.Distinct().Count() > first.Count / 4, "the scene should actually move");
    }

    /// <summary>Crates tumbling down a ramp while a character walks into them, recorded every step.</summary>
    private static List<Vector3> Trace()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        scene.Ramp(new Vector3(0, 0, 2), 25f, 6f);
        for (int i = 0; i < 4; i++)
        {
            GameObject crate = scene.Engine.CreateObject("crate");
            // The crates start at x -0.6, -0.2, 0.2 and 0.6, closer than their 0.6 m width, and
            // only the 1 m height steps keep them apart.
            crate.Transform.Position = new Vector3(i * 0.4f - 0.6f, 5f + i, 6f);
            crate.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(i * 0.3f, 0.2f, 0f);
            crate.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.6f, 0.6f);
            crate.AddComponent<Rigidbody>();
        }

        CharacterMover mover = scene.Mover(new Vector3(0, 0.02f, -3));
        mover.GameObject.AddComponent<Walker>().WalkVelocity = new Vector3(0.3f, 0, 2.5f);
        var trace = new List<Vector3>();
        for (int step = 0; step < 150; step++)
        {
            scene.Step();
            foreach (GameObject o in scene.Engine.Objects)
            {
                trace.Add(o.Transform.Position);
            }
        }

        return trace;
    }
}
