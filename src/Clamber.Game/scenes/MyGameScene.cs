using System.Numerics;
using Clamber.Game.Menus;
using Clamber.Platform.Core;
using Clamber.Platform.Rendering;

namespace Clamber.Game.Scenes;

/// <summary>
/// The game scene: one inactive root per level (the chosen one is activated by
/// <see cref="LevelLoad"/>), the camera, the level flow with its panels and touch controls, and
/// the celebration.
/// </summary>
public static class MyGameScene
{
    public const string LevelRootPrefix = "LevelRoot";

    public static void Build(Engine engine)
    {
        GameObject celebration = MyGameCelebration.Build(engine);
        var roots = new GameObject[ProgressKeys.LevelCount];
        for (int i = 0; i < roots.Length; i++)
        {
            roots[i] = MyGameCourse.Build(engine, $"{LevelRootPrefix}{i + 1}", celebration);
        }

        engine.CreateObject("LevelLoad").AddComponent(new LevelLoad { LevelsArray = roots });
        BuildCamera(engine);
        MyGamePanels.Build(engine);
    }

    private static void BuildCamera(Engine engine)
    {
        GameObject camera = engine.CreateObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 7f, -9f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 9f));
        camera.AddComponent(new Camera { FieldOfView = 55f });
    }
}
