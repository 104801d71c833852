using System.Numerics;
using Clamber.Game.Cameras;
using Clamber.Game.Settings;
using Clamber.Game.Level;
using Clamber.Platform.Core;
using Clamber.Platform.Numerics;
using Clamber.Platform.Physics;
using Clamber.Platform.Rendering;
using Clamber.Platform.UI;

namespace Clamber.Game.Scenes;

/// <summary>
/// The parts every level root of the game scene has, wherever its course comes from: its follow
/// camera, the finish with its flag, and hints.
/// </summary>
public static class LevelParts
{
    public const string FinishName = "Finish";
    public const string HintName = "Hint";

    /// <summary>Radius of a hint's round sign (its rim) around the hint's position, in metres.</summary>
    public const float HintSignRadiusMetres = 0.45f;

    /// <summary>Where the camera starts behind and above the spawn, before its first fixed step takes over.</summary>
    public static readonly Vector3 CameraStartOffset = new(0f, 2f, -2.95f);

    private static readonly Material FinishGlow = new(Color.FromBytes(255, 214, 70));
    private static readonly Material FlagCloth = new(Color.FromBytes(255, 210, 60));
    private static readonly Material Pole = new(Color.FromBytes(230, 230, 235));
    private static readonly Material HintBoard = new(Color.FromBytes(255, 214, 60));
    private static readonly Material HintInk = new(Color.FromBytes(40, 46, 70));
    private static readonly Color HintPanel = new(0.08f, 0.1f, 0.16f, 0.75f);

    /// <summary>
    /// The follow camera, behind a character at <paramref name="spawn"/> facing <paramref name="yawDegrees"/>;
    /// set its <see cref="CameraController.player"/> once the character exists. Each level root
    /// brings its own, so it wakes with the level and follows that level's player.
    /// </summary>
    public static GameObject Camera(Engine engine, GameObject? root, Vector3 spawn, float yawDegrees)
    {
        GameObject camera = engine.CreateObject("Main Camera", root);
        Quaternion facing = Rotations.FromEuler(0f, yawDegrees, 0f);
        camera.Transform.Position = spawn + Vector3.Transform(CameraStartOffset, facing);
        camera.Transform.LookAt(spawn + new Vector3(0f, 1.5f, 0f) + Vector3.Transform(new Vector3(0f, 0f, 2f), facing));
        camera.AddComponent(new Camera());
        camera.AddComponent(new CameraController { barTexture = LetterboxBar.CreateTexture(), collisionLayers = LayerMask.Default });
        camera.AddComponent<CameraSettingsLink>();
        camera.AddComponent(new CameraShake());
        return camera;
    }

    /// <summary>
    /// The finish: a box trigger of <paramref name="size"/> centred at <paramref name="centre"/>
    /// with <see cref="LevelComplete"/>, a glowing pad on the ground beneath it and a flag beside it.
    /// </summary>
    public static GameObject Finish(Engine engine, GameObject root, Vector3 centre, Vector3 size, GameObject celebration, GameObject player)
    {
        GameObject finish = engine.CreateObject(FinishName, root);
        finish.Tag = TriggerNames.Complete;
        finish.Transform.Position = centre;
        finish.Transform.LocalScale = size;
        finish.AddComponent(new BoxCollider { IsTrigger = true });
        finish.AddComponent(new LevelComplete { lvlcmpltAnimation = celebration, mainplayer = player });

        // A glowing pad marks the finish; the volume above it stays invisible so it hides nothing.
        float ground = centre.Y - size.Y / 2f;
        Decoration(engine, root, "FinishPad", PrimitiveShape.Box, new Vector3(centre.X, ground + 0.02f, centre.Z), new Vector3(size.X, 0.04f, size.Z), FinishGlow);
        var pole = new Vector3(centre.X + size.X / 2f + 0.4f, ground, centre.Z + size.Z / 2f);
        Decoration(engine, root, "FlagPole", PrimitiveShape.Cylinder, pole + new Vector3(0f, 1.5f, 0f), new Vector3(0.12f, 1.5f, 0.12f), Pole);
        Decoration(engine, root, "Flag", PrimitiveShape.Box, pole + new Vector3(-0.6f, 2.6f, 0f), new Vector3(1.1f, 0.7f, 0.05f), FlagCloth);
        return finish;
    }

    /// <summary>The level's run on its root, its clock stopped by <paramref name="finish"/>.</summary>
    public static LevelRun Run(GameObject root, GameObject finish, int levelNumber, Companion[] companions)
    {
        LevelRun run = root.AddComponent(new LevelRun { level = levelNumber, companions = companions });
        if (finish.GetComponent<LevelComplete>() is LevelComplete complete)
        {
            complete.run = run;
        }

        return run;
    }

    /// <summary>
    /// A hint: an information sign at <paramref name="position"/> turned toward <paramref name="facing"/>
    /// (where the player comes from) and, when given, a line of text in a banner that keeps clear
    /// of the sign; both go after a few seconds.
    /// </summary>
    public static GameObject Hint(Engine engine, GameObject root, Vector3 position, Vector3 facing, string text)
    {
        GameObject hint = engine.CreateObject(HintName, root);
        hint.Transform.Position = position;
        Vector3 toward = new(facing.X - position.X, 0f, facing.Z - position.Z);
        if (toward.LengthSquared() > 1e-6f)
        {
            hint.Transform.Rotation = Rotations.FromEuler(0f, MathF.Atan2(toward.X, toward.Z) * (180f / MathF.PI), 0f);
        }

        BuildSign(engine, hint);
        hint.AddComponent<Hand>();
        if (text.Length > 0)
        {
            GameObject canvas = engine.CreateObject("Hint Canvas", hint);
            canvas.AddComponent<Canvas>();
            GameObject panel = engine.CreateObject("Hint Panel", canvas);
            panel.AddComponent(new Image { Color = HintPanel, CornerRadius = 16f });
            canvas.AddComponent(new HintBanner { sign = hint.Transform, panel = panel });
            GameObject label = engine.CreateObject("Hint Text", panel);
            UiRect.Stretch(label);
            label.AddComponent(new Text { Value = text, Size = 30f });
        }

        return hint;
    }

    /// <summary>A round yellow board with a dark "i" on both faces, on a short stake: the sign of a tip.</summary>
    private static void BuildSign(Engine engine, GameObject hint)
    {
        Part(engine, hint, "Hint Board", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.8f, 0.04f, 0.8f), HintBoard, pitch: 90f);
        Part(engine, hint, "Hint Rim", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(2f * HintSignRadiusMetres, 0.03f, 2f * HintSignRadiusMetres), HintInk, pitch: 90f);
        foreach (float side in new[] { 1f, -1f })
        {
            Part(engine, hint, "Hint Dot", PrimitiveShape.Box, new Vector3(0f, 0.2f, 0.045f * side), new Vector3(0.11f, 0.11f, 0.02f), HintInk);
            Part(engine, hint, "Hint Stem", PrimitiveShape.Box, new Vector3(0f, -0.07f, 0.045f * side), new Vector3(0.11f, 0.3f, 0.02f), HintInk);
        }

        Part(engine, hint, "Hint Stake", PrimitiveShape.Cylinder, new Vector3(0f, -0.95f, 0f), new Vector3(0.07f, 0.5f, 0.07f), Pole);
    }

    private static void Part(Engine engine, GameObject hint, string name, PrimitiveShape shape, Vector3 at, Vector3 scale, Material material, float pitch = 0f)
    {
        GameObject part = engine.CreateObject(name, hint);
        part.Transform.LocalPosition = at;
        part.Transform.LocalRotation = Rotations.FromEuler(pitch, 0f, 0f);
        part.Transform.LocalScale = scale;
        part.AddComponent(new MeshRenderer { Shape = shape, Material = material });
    }

    public static GameObject Decoration(Engine engine, GameObject root, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Material material)
    {
        GameObject o = engine.CreateObject(name, root);
        o.Transform.Position = position;
        o.Transform.LocalScale = scale;
        o.AddComponent(new MeshRenderer { Shape = shape, Material = material });
        return o;
    }
}
