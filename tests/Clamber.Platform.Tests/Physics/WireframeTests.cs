/*
 * Checks the debug outlines of colliders: DrawColliders adds lines to the engine's DebugLines, and
 * the tests compare their ends, lengths and colours with the shapes placed in the scene. No step
 * is run, so colliders must be drawn correctly straight after they are built.
 */
using System.Numerics;
using Clamber.Platform.Diagnostics;
using Clamber.Platform.Physics;

namespace Clamber.Platform.Tests.Physics;

public class WireframeTests
{
    [Fact]
    public void A_turned_box_is_outlined_by_its_twelve_edges()
    {
        var scene = new PhysicsScene();
        Quaternion turn = Quaternion.CreateFromYawPitchRoll(0.7f, 0.2f, 0f);
        scene.Box("box", new Vector3(1, 2, 3), new Vector3(2, 1, 4), turn);

        scene.Physics.DrawColliders();

        IReadOnlyList<DebugLine> lines = scene.Engine.DebugLines.Lines;
        Assert.Equal(12, lines.Count);
        Assert.All(lines, l => Assert.Equal(PhysicsWorld.SolidColliderColor, l.Color));
        foreach (DebugLine line in lines)
        {
            foreach (Vector3 end in new[] { line.From, line.To })
            {
                // Taking away the centre and undoing the turn brings each end back to the box's
                // own axes. There all eight corners have the absolute value (1, 0.5, 2), half the
                // size.
                Vector3 local = Vector3.Transform(end - new Vector3(1, 2, 3), Quaternion.Inverse(turn));
                CastRecordTests.AssertNear(new Vector3(1, 0.5f, 2), Vector3.Abs(local));
            }

            Assert.Contains(Vector3.Distance(line.From, line.To), new[] { 2f, 1f, 4f }, new ToleranceComparer());
        }
    }

    [Fact]
    public void Triggers_spheres_capsules_and_hulls_are_drawn_where_they_are()
    {
        var scene = new PhysicsScene();
        scene.Box("zone", Vector3.Zero, Vector3.One, trigger: true);
        var ball = scene.Engine.CreateObject("ball");
        ball.Transform.Position = new Vector3(5, 0, 0);
        ball.AddComponent<SphereCollider>().Radius = 0.7f;
        scene.Mover(new Vector3(-5, 0, 0));
        scene.Ramp(new Vector3(0, 0, 5), 30f, 2f);

        scene.Physics.DrawColliders();

        IReadOnlyList<DebugLine> lines = scene.Engine.DebugLines.Lines;
        Assert.Equal(12, lines.Count(l => l.Color == PhysicsWorld.TriggerColliderColor));
        // The distance picks out the ball's lines, as the other shapes lie farther away.
        Assert.All(lines.Where(l => Vector3.Distance(l.From, new Vector3(5, 0, 0)) < 1f),
            l => Assert.Equal(0.7f, Vector3.Distance(l.From, new Vector3(5, 0, 0)), 3));
        Assert.Contains(lines, l => l.Color == PhysicsWorld.MovingColliderColor && l.From.Y > 1.9f);
        // The ramp's far edge is 2 · tan 30° ≈ 1.15 m high, and no other shape reaches z = 5.
        Assert.Contains(lines, l => l.From.Z >= 5f && l.From.Y > 1f);
    }

    private sealed class ToleranceComparer : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-3f;

        /// <summary>
        /// Floats that compare as equal need the same hash, and nearby values would hash
        /// differently, so the hash is constant.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
