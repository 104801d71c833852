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

    /// <summary>Where the camera starts behind and above the spawn, before its first fixed step takes over.</summary>
    public static readonly Vector3 CameraStartOffset = new(0f, 2f, -2.95f);

    private static readonly Material FinishGlow = new(Color.FromBytes(255, 214, 70));
    private static readonly Material FlagCloth = new(Color.FromBytes(255, 210, 60));
    private static readonly Material Pole = new(Color.FromBytes(230, 230, 235));
    private static readonly Material HintMarker = new(Color.FromBytes(255, 236, 120));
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

    /// <summary>A hint: a marker at <paramref name="position"/> and, when given, a line of text across the top of the screen; both go after a few seconds.</summary>
    public static GameObject Hint(Engine engine, GameObject root, Vector3 position, string text)
    {
        GameObject hint = Decoration(engine, root, HintName, PrimitiveShape.Sphere, position, new Vector3(0.45f), HintMarker);
        hint.AddComponent<Hand>();
        if (text.Length > 0)
        {
            GameObject canvas = engine.CreateObject("Hint Canvas", hint);
            canvas.AddComponent<Canvas>();
            GameObject panel = engine.CreateObject("Hint Panel", canvas);
            UiRect.Place(panel, new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(760f, 64f));
            panel.AddComponent(new Image { Color = HintPanel, CornerRadius = 16f });
            GameObject label = engine.CreateObject("Hint Text", panel);
            UiRect.Stretch(label);
            label.AddComponent(new Text { Value = text, Size = 30f });
        }

        return hint;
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
