using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Physics;

namespace Clamber.Platform.Tests.Physics;

/// <summary>A tiny scene built in code: floors, walls, ramps and movers, stepped by fixed steps.</summary>
internal sealed class PhysicsScene
{
    public const float Dt = Frames.FrameSeconds;

    public Engine Engine { get; } = new();

    public PhysicsWorld Physics => Engine.Physics;

    public BoxCollider Box(string name, Vector3 center, Vector3 size, Quaternion? rotation = null, int layer = 0, bool trigger = false) =>
        Course.Box(Engine, name, center, size, rotation, layer, trigger);

    /// <summary>A floor whose top is at <paramref name="top"/>.</summary>
    public BoxCollider Floor(float top = 0f, float size = 40f) => Course.Floor(Engine, top, size, "floor");

    /// <summary>A wedge rising along +z from <paramref name="foot"/> at <paramref name="degrees"/>.</summary>
    public ConvexHullCollider Ramp(Vector3 foot, float degrees, float length, float width = 4f)
    {
        float h = length * MathF.Tan(degrees * MathF.PI / 180f);
        float w = width / 2f;
        GameObject obj = Engine.CreateObject("ramp");
        obj.Transform.Position = foot;
        ConvexHullCollider hull = obj.AddComponent<ConvexHullCollider>();
        hull.Points =
        [
            new(-w, 0f, 0f), new(w, 0f, 0f), new(-w, 0f, length), new(w, 0f, length),
            new(-w, h, length), new(w, h, length),
        ];
        return hull;
    }

    public CharacterMover Mover(Vector3 feet, string name = "Player", int layer = 2)
    {
        GameObject obj = Engine.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = feet;
        return obj.AddComponent<CharacterMover>();
    }

    public void Step(int count = 1) => Frames.Step(Engine, count, Dt);

    public void Seconds(float seconds) => Frames.Run(Engine, seconds, Dt);
}

/// <summary>Drives a mover each fixed step like a character: a walking velocity plus gravity that resets on the ground.</summary>
internal sealed class Walker : Component
{
    public const float Gravity = 9.81f;

    /// <summary>Downward speed kept while grounded, so the mover stays pressed to the ground (m/s).</summary>
    public const float GroundStick = 1f;

    public Vector3 WalkVelocity { get; set; }

    public float VerticalSpeed { get; set; }

    public float HighestFeet { get; private set; } = float.MinValue;

    public int Moves { get; private set; }

    protected internal override void OnFixedStep()
    {
        CharacterMover mover = GetComponent<CharacterMover>()!;
        VerticalSpeed = mover.IsGrounded && VerticalSpeed < 0f ? -GroundStick : VerticalSpeed - Gravity * Time.FixedDeltaTime;
        mover.Move((WalkVelocity + new Vector3(0f, VerticalSpeed, 0f)) * Time.FixedDeltaTime);
        HighestFeet = MathF.Max(HighestFeet, Transform.Position.Y);
        Moves++;
    }
}
