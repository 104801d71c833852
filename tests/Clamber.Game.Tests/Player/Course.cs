using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Numerics;
using Clamber.Platform.Physics;

namespace Clamber.Game.Tests.Player;

/// <summary>Pieces of test courses, built in code on the default layer.</summary>
internal static class Course
{
    /// <summary>A level floor whose top is at <paramref name="topHeight"/>.</summary>
    public static GameObject Floor(Engine engine, float topHeight = 0f, float size = 60f) =>
        Box(engine, "Floor", new Vector3(0f, topHeight - 0.5f, 0f), new Vector3(size, 1f, size));

    public static GameObject Box(Engine engine, string name, Vector3 center, Vector3 size)
    {
        GameObject box = engine.CreateObject(name);
        box.Transform.Position = center;
        box.AddComponent(new BoxCollider { Size = size });
        return box;
    }

    /// <summary>
    /// A wedge whose sloped top rises at <paramref name="angleDegrees"/> from its foot at
    /// <paramref name="foot"/> (on its centre line) for <paramref name="run"/> metres along
    /// <paramref name="uphill"/> (horizontal), <paramref name="width"/> wide.
    /// </summary>
    public static GameObject Ramp(Engine engine, Vector3 foot, Vector3 uphill, float angleDegrees, float run = 6f, float width = 6f)
    {
        float rise = run * MathF.Tan(angleDegrees * MathUtil.Deg2Rad);
        float w = width / 2f;
        GameObject ramp = engine.CreateObject($"Ramp {angleDegrees}");
        ramp.Transform.Position = foot;
        ramp.Transform.Rotation = Rotations.LookRotation(uphill, Vector3.UnitY);
        ramp.AddComponent(new ConvexHullCollider
        {
            Points =
            [
                new(-w, 0f, 0f), new(w, 0f, 0f),
                new(-w, 0f, run), new(w, 0f, run),
                new(-w, rise, run), new(w, rise, run),
            ],
        });
        return ramp;
    }

    /// <summary>Height of a ramp's top at its high end.</summary>
    public static float RiseOf(float angleDegrees, float run = 6f) => run * MathF.Tan(angleDegrees * MathUtil.Deg2Rad);

    /// <summary>
    /// A V trough with its bottom line through <paramref name="bottom"/>: two ramps of
    /// <paramref name="angleDegrees"/> rising away from it to either side along <paramref name="across"/>.
    /// </summary>
    public static void Trough(Engine engine, Vector3 bottom, Vector3 across, float angleDegrees)
    {
        Ramp(engine, bottom, across, angleDegrees, run: 3f);
        Ramp(engine, bottom, -across, angleDegrees, run: 3f);
    }

    /// <summary>A wall standing on the ground, its face toward −z at <paramref name="faceZ"/>.</summary>
    public static GameObject Wall(Engine engine, float faceZ, float bottom, float top, float width = 8f, float thickness = 1f) =>
        Box(engine, "Wall", new Vector3(0f, (bottom + top) / 2f, faceZ + thickness / 2f), new Vector3(width, top - bottom, thickness));

    /// <summary>A wall facing −z with a window: open from <paramref name="gapBottom"/> to <paramref name="gapTop"/> across its whole width.</summary>
    public static void WallWithWindow(Engine engine, float faceZ, float top, float gapBottom, float gapTop)
    {
        Wall(engine, faceZ, 0f, gapBottom);
        Wall(engine, faceZ, gapTop, top);
    }
}
