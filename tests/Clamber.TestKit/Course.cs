using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Numerics;
using Clamber.Platform.Physics;

namespace Clamber.TestKit;

/// <summary>
/// Pieces of fixture courses, built in code as static colliders on the default layer (unless a
/// layer is given). Lengths are metres; the world is y up, and a character facing +z walks toward
/// walls whose face looks −z. Call inside <see cref="Engine.BuildScope"/> to build before components start.
/// </summary>
public static class Course
{
    /// <summary>A static box of <paramref name="size"/> (full extents) centred at <paramref name="center"/>.</summary>
    public static BoxCollider Box(Engine engine, string name, Vector3 center, Vector3 size, Quaternion? rotation = null,
        int layer = 0, bool trigger = false)
    {
        GameObject box = engine.CreateObject(name);
        box.Layer = layer;
        box.Transform.Position = center;
        box.Transform.Rotation = rotation ?? Quaternion.Identity;
        return box.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
    }

    /// <summary>A level square floor, 1 m thick, <paramref name="size"/> across, whose top is at <paramref name="topHeight"/>.</summary>
    public static BoxCollider Floor(Engine engine, float topHeight = 0f, float size = 60f, string name = "Floor") =>
        Box(engine, name, new Vector3(0f, topHeight - 0.5f, 0f), new Vector3(size, 1f, size));

    /// <summary>
    /// A block standing on the ground at y 0: <paramref name="height"/> tall, its footprint centred at
    /// (<paramref name="x"/>, <paramref name="z"/>) and <paramref name="width"/> by <paramref name="depth"/>.
    /// </summary>
    public static BoxCollider Block(Engine engine, string name, float x, float z, float width, float depth, float height) =>
        Box(engine, name, new Vector3(x, height / 2f, z), new Vector3(width, height, depth));

    /// <summary>
    /// A wall across x (centred on x 0, <paramref name="width"/> wide) from <paramref name="bottom"/> up to
    /// <paramref name="top"/>, its face toward −z at <paramref name="faceZ"/>.
    /// </summary>
    public static BoxCollider Wall(Engine engine, float faceZ, float bottom, float top, float width = 8f, float thickness = 1f) =>
        Box(engine, "Wall", new Vector3(0f, (bottom + top) / 2f, faceZ + thickness / 2f), new Vector3(width, top - bottom, thickness));

    /// <summary>A wall facing −z with a window: open from <paramref name="gapBottom"/> to <paramref name="gapTop"/> across its whole width.</summary>
    public static void WallWithWindow(Engine engine, float faceZ, float top, float gapBottom, float gapTop)
    {
        Wall(engine, faceZ, 0f, gapBottom);
        Wall(engine, faceZ, gapTop, top);
    }

    /// <summary>
    /// A hanging slab to grab: its edge across x at <paramref name="faceZ"/> (face toward −z), its top at
    /// <paramref name="top"/>, <paramref name="thickness"/> thick and reaching <paramref name="depth"/> along +z,
    /// with nothing below it to stand on.
    /// </summary>
    public static BoxCollider Ledge(Engine engine, float faceZ, float top, float depth = 2f, float thickness = 0.5f, float width = 8f) =>
        Box(engine, "Ledge", new Vector3(0f, top - thickness / 2f, faceZ + depth / 2f), new Vector3(width, thickness, depth));

    /// <summary>
    /// A wedge whose sloped top rises at <paramref name="angleDegrees"/> from its foot at
    /// <paramref name="foot"/> (on its centre line) for <paramref name="run"/> metres along
    /// <paramref name="uphill"/> (horizontal), <paramref name="width"/> wide.
    /// </summary>
    public static ConvexHullCollider Ramp(Engine engine, Vector3 foot, Vector3 uphill, float angleDegrees, float run = 6f, float width = 6f)
    {
        float rise = RiseOf(angleDegrees, run);
        float w = width / 2f;
        GameObject ramp = engine.CreateObject($"Ramp {angleDegrees}");
        ramp.Transform.Position = foot;
        ramp.Transform.Rotation = Rotations.LookRotation(uphill, Vector3.UnitY);
        return ramp.AddComponent(new ConvexHullCollider
        {
            Points =
            [
                new(-w, 0f, 0f), new(w, 0f, 0f),
                new(-w, 0f, run), new(w, 0f, run),
                new(-w, rise, run), new(w, rise, run),
            ],
        });
    }

    /// <summary>Height in metres of a <see cref="Ramp"/>'s top at its high end.</summary>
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
}
