using Clamber.Game.Ads;
using Clamber.Game.Level;
using Clamber.Game.Menus;
using Clamber.Platform.Core;

namespace Clamber.Game.Scenes;

/// <summary>
/// The game scene: one inactive root per level (the chosen one is activated by
/// <see cref="LevelLoad"/>, each with its own follow camera and celebration), and the level flow
/// with its panels and touch controls.
/// </summary>
public static class MyGameScene
{
    public const string LevelRootPrefix = "LevelRoot";

    public static GameHandler Build(Engine engine, AdsConfig ads)
    {
        // First, so that the manager is there when the screen's own start-up asks for an interstitial.
        AdsSetup.CreateManager(engine, ads);
        var roots = new GameObject[ProgressKeys.LevelCount];
        for (int i = 0; i < roots.Length; i++)
        {
            roots[i] = MyGameCourse.Build(engine, $"{LevelRootPrefix}{i + 1}");
        }

        engine.CreateObject("LevelLoad").AddComponent(new LevelLoad { LevelsArray = roots });
        return MyGamePanels.Build(engine);
    }
}
