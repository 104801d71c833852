using System.Numerics;
using Clamber.Game.Level;
using Clamber.Platform.Core;
using Clamber.Platform.Effects;
using Clamber.Platform.Numerics;
using Clamber.Platform.Rendering;

namespace Clamber.Game.Scenes;

public static partial class SandboxScene
{
    public const float GentleRampDegrees = 20f;
    public const float SteepRampDegrees = 40f;

    /// <summary>Rise of each step, in metres: under a character's step offset.</summary>
    public const float StepRiseMetres = 0.25f;

    /// <summary>Height of the ledge block's top, in metres: too high to step, right to grab.</summary>
    public const float LedgeHeightMetres = 2.2f;

    private static void BuildCourse(Engine engine)
    {
        Solid(engine, "Floor", PrimitiveShape.Box, new Vector3(0f, -0.5f, 10f), new Vector3(48f, 1f, 60f), FloorMaterial);
        Ramp(engine, "Ramp 20", GentleRampDegrees, new Vector3(-6f, 0f, 8f), lengthMetres: 7f, RampMaterial);
        Ramp(engine, "Ramp 40", SteepRampDegrees, new Vector3(-11f, 0f, 8f), lengthMetres: 4f, SteepMaterial);
        Steps(engine, new Vector3(5f, 0f, 5f), count: 6, StepRiseMetres);
        Solid(engine, "Wall East", PrimitiveShape.Box, new Vector3(11f, 2f, 12f), new Vector3(0.5f, 4f, 12f), WallMaterial);
        Solid(engine, "Wall North", PrimitiveShape.Box, new Vector3(2f, 1.5f, 24f), new Vector3(10f, 3f, 0.5f), WallMaterial);
        Solid(engine, "Ledge", PrimitiveShape.Box, new Vector3(0f, LedgeHeightMetres / 2f, 14f), new Vector3(4f, LedgeHeightMetres, 2f), LedgeMaterial);
        MovingPlatform(engine);
        Fountain(engine, new Vector3(-3f, 0f, 3f));
        GlassPane(engine);
        BuildLedgeStations(engine);
    }

    /// <summary>A see-through pane: shows translucent drawing over what stands behind it; it still blocks.</summary>
    private static void GlassPane(Engine engine)
    {
        GameObject glass = Solid(engine, "Glass Pane", PrimitiveShape.Box, new Vector3(-3f, 1.25f, 11f), new Vector3(3f, 2.5f, 0.1f), GlassMaterial);
        glass.GetComponent<MeshRenderer>()!.CastsShadows = false;
    }

    /// <summary>A spray of sparks that fade and shrink as they fall, started again whenever it dies out.</summary>
    private static void Fountain(Engine engine, Vector3 position)
    {
        GameObject fountain = engine.CreateObject("Fountain");
        fountain.Transform.Position = position;
        fountain.AddComponent(new ParticleSystem
        {
            Count = 160,
            EmissionSeconds = 2f,
            LifetimeSeconds = 1.6f,
            EmitterSize = new Vector3(0.2f, 0f, 0.2f),
            VelocityMin = new Vector3(-0.8f, 4f, -0.8f),
            VelocityMax = new Vector3(0.8f, 6f, 0.8f),
            SizeMin = 0.08f,
            SizeMax = 0.16f,
            Colors = [new Color(0.3f, 0.7f, 1f), new Color(0.7f, 0.9f, 1f), new Color(1f, 0.85f, 0.3f)],
        });
        fountain.AddComponent(new ParticleRenderer { EndSizeFactor = 0.3f });
        fountain.AddComponent<RepeatingEffect>();
    }

    /// <summary>A wedge whose slope rises away from the start at <paramref name="degrees"/>; its front edge sits at <paramref name="frontFoot"/>.</summary>
    private static void Ramp(Engine engine, string name, float degrees, Vector3 frontFoot, float lengthMetres, Material material)
    {
        float height = lengthMetres * MathF.Tan(degrees * (MathF.PI / 180f));
        Vector3 centre = frontFoot + new Vector3(0f, height / 2f, lengthMetres / 2f);
        Solid(engine, name, PrimitiveShape.Wedge, centre, new Vector3(3f, height, lengthMetres), material);
    }

    /// <summary>A flight of steps rising from <paramref name="frontFoot"/> along +z, or along −z.</summary>
    private static void Steps(Engine engine, Vector3 frontFoot, int count, float rise, bool towardNegativeZ = false)
    {
        const float depth = 0.6f;
        float direction = towardNegativeZ ? -1f : 1f;
        for (int i = 0; i < count; i++)
        {
            float top = rise * (i + 1);
            var centre = new Vector3(frontFoot.X, top / 2f, frontFoot.Z + direction * depth * (i + 0.5f));
            Solid(engine, $"Step {i + 1}", PrimitiveShape.Box, centre, new Vector3(3f, top, depth), StepMaterial);
        }
    }

    private static void MovingPlatform(Engine engine)
    {
        GameObject platform = Solid(engine, "Moving Platform", PrimitiveShape.Box, new Vector3(6f, 1f, 15f), new Vector3(3f, 0.4f, 3f), PlatformMaterial);
        platform.AddComponent(new WaypointMover
        {
            Waypoints = [new Vector3(6f, 1f, 15f), new Vector3(6f, 1f, 21f), new Vector3(6f, 3f, 21f)],
            SpeedMetresPerSecond = 2f,
            RestSecondsAtEnds = 1f,
        });
    }
}
