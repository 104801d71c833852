using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Numerics;
using Clamber.Platform.Physics;
using Clamber.Platform.Rendering;

namespace Clamber.Game.Scenes;

/// <summary>
/// The locomotion stations of the sandbox, laid out around a spawn at the origin facing +z: a
/// long run-up for the jump series straight ahead, slopes of 20° and 40° and the two V troughs
/// to the right, the tall wall, the window wall and the low ceiling to the left, and behind the
/// spawn two raised platforms with a gap that takes a double jump.
/// </summary>
public static class PlayerCourse
{
    private static readonly Material RampMaterial = new(new Color(0.75f, 0.7f, 0.55f), SurfacePattern.Grid);
    private static readonly Material WallMaterial = new(new Color(0.6f, 0.62f, 0.7f), SurfacePattern.Grid);
    private static readonly Material PlatformMaterial = new(new Color(0.55f, 0.5f, 0.65f), SurfacePattern.Grid);
    private static readonly Material LaneMaterial = new(new Color(0.85f, 0.85f, 0.8f));

    public static void Build(Engine engine)
    {
        RunUpLane(engine);
        Slopes(engine);
        Troughs(engine);
        Walls(engine);
        LowCeiling(engine);
        DoubleJumpGap(engine);
    }

    /// <summary>A 30 m painted lane with no collider: room for the whole jump series.</summary>
    private static void RunUpLane(Engine engine)
    {
        GameObject lane = engine.CreateObject("Run-up Lane");
        lane.Transform.Position = new Vector3(0f, 0.005f, 17f);
        lane.Transform.LocalScale = new Vector3(2f, 0.01f, 30f);
        lane.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, Material = LaneMaterial, CastsShadows = false });
    }

    private static void Slopes(Engine engine)
    {
        Ramp(engine, "Slope 20", new Vector3(6f, 0f, 2f), 0f, 20f, run: 6f, width: 3f);
        Ramp(engine, "Slope 40", new Vector3(10f, 0f, 2f), 0f, 40f, run: 4f, width: 3f);
    }

    /// <summary>Two V troughs of 40° faces: one whose faces point along ±z, one whose faces point along ±x.</summary>
    private static void Troughs(Engine engine)
    {
        var alongZ = new Vector3(8f, 0f, -6f);
        Ramp(engine, "Trough Z+", alongZ, 0f, 40f, run: 2f, width: 3f);
        Ramp(engine, "Trough Z-", alongZ, 180f, 40f, run: 2f, width: 3f);

        var alongX = new Vector3(14f, 0f, -6f);
        Ramp(engine, "Trough X+", alongX, 90f, 40f, run: 2f, width: 3f);
        Ramp(engine, "Trough X-", alongX, 270f, 40f, run: 2f, width: 3f);
    }

    private static void Walls(Engine engine)
    {
        Box(engine, "Tall Wall", new Vector3(-8f, 5f, 6f), new Vector3(1f, 10f, 6f), WallMaterial);

        // The window runs the whole width, at a height a clinging character's probes cross.
        Box(engine, "Window Wall Low", new Vector3(-8f, 1.75f, -4f), new Vector3(1f, 3.5f, 6f), WallMaterial);
        Box(engine, "Window Wall High", new Vector3(-8f, 6.9f, -4f), new Vector3(1f, 6.2f, 6f), WallMaterial);
    }

    /// <summary>A roof 2.3 m up on four posts: a jump under it hits its head.</summary>
    private static void LowCeiling(Engine engine)
    {
        var center = new Vector3(-4f, 0f, -4f);
        Box(engine, "Low Ceiling", center + new Vector3(0f, 2.45f, 0f), new Vector3(4f, 0.3f, 4f), WallMaterial);
        foreach (float x in (ReadOnlySpan<float>)[-1.85f, 1.85f])
        {
            foreach (float z in (ReadOnlySpan<float>)[-1.85f, 1.85f])
            {
                Box(engine, "Ceiling Post", center + new Vector3(x, 1.15f, z), new Vector3(0.3f, 2.3f, 0.3f), WallMaterial);
            }
        }
    }

    /// <summary>
    /// Behind the spawn, a 20° ramp up to a 2 m platform, then 5.5 m of air to a second platform:
    /// a first jump falls short, a double jump clears it.
    /// </summary>
    private static void DoubleJumpGap(Engine engine)
    {
        const float height = 2f;
        const float footZ = -3f;
        const float platformLength = 3f;
        const float gap = 5.5f;
        float rampEnd = footZ - Run(height, 20f);
        Ramp(engine, "Gap Ramp", new Vector3(0f, 0f, footZ), 180f, 20f, run: Run(height, 20f), width: 3f);
        Box(engine, "Gap Platform A", new Vector3(0f, height / 2f, rampEnd - platformLength / 2f), new Vector3(3f, height, platformLength), PlatformMaterial);
        Box(engine, "Gap Platform B", new Vector3(0f, height / 2f, rampEnd - platformLength - gap - platformLength / 2f), new Vector3(3f, height, platformLength), PlatformMaterial);
    }

    /// <summary>The horizontal run of a slope of <paramref name="angleDegrees"/> that rises <paramref name="rise"/>.</summary>
    private static float Run(float rise, float angleDegrees) => rise / MathF.Tan(angleDegrees * MathUtil.Deg2Rad);

    private static GameObject Box(Engine engine, string name, Vector3 center, Vector3 size, Material material)
    {
        GameObject box = engine.CreateObject(name);
        box.Transform.Position = center;
        box.Transform.LocalScale = size;
        box.AddComponent(new BoxCollider());
        box.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, Material = material });
        return box;
    }

    /// <summary>
    /// A wedge whose slope starts at ground level at <paramref name="foot"/> and rises at
    /// <paramref name="angleDegrees"/> over <paramref name="run"/> metres along the heading <paramref name="yawDegrees"/>.
    /// </summary>
    private static GameObject Ramp(Engine engine, string name, Vector3 foot, float yawDegrees, float angleDegrees, float run, float width)
    {
        float rise = run * MathF.Tan(angleDegrees * MathUtil.Deg2Rad);
        Quaternion heading = Rotations.FromEuler(0f, yawDegrees, 0f);
        GameObject ramp = engine.CreateObject(name);
        ramp.Transform.Rotation = heading;
        ramp.Transform.Position = foot + Vector3.Transform(new Vector3(0f, rise / 2f, run / 2f), heading);
        ramp.Transform.LocalScale = new Vector3(width, rise, run);
        ramp.AddComponent(new ConvexHullCollider { Points = UnitWedge });
        ramp.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Wedge, Material = RampMaterial });
        return ramp;
    }

    /// <summary>The unit wedge the renderer draws: a 1 m cube's base, its slope rising toward +z.</summary>
    private static readonly Vector3[] UnitWedge =
    [
        new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f),
        new(-0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, 0.5f),
        new(-0.5f, 0.5f, 0.5f), new(0.5f, 0.5f, 0.5f),
    ];
}
