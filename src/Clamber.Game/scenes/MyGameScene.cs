using Clamber.Game.Ads;
using Clamber.Game.Content;
using Clamber.Game.Level;
using Clamber.Game.Menus;
using Clamber.Platform.Core;

namespace Clamber.Game.Scenes;

/// <summary>
/// The game scene: one inactive root per level, built from its level file (the chosen one is
/// activated by <see cref="LevelLoad"/>, each with its own follow camera and celebration), and the
/// level flow with its panels and touch controls. A number the set has no level for gets an empty
/// root, so the roots stay numbered as the levels are.
/// </summary>
public static class MyGameScene
{
    public const string LevelRootPrefix = "LevelRoot";

    public static GameHandler Build(Engine engine, AdsConfig ads, LevelSet levels)
    {
        // First, so that the manager is there when the screen's own start-up asks for an interstitial.
        AdsSetup.CreateManager(engine, ads);
        // Asked for first, so that the chosen level's sound is made while the rest is built.
        int chosen = engine.Preferences.GetInt(ProgressKeys.LevelSelected);
        SceneMusic.PrepareLevelSound(engine, chosen, levels.Level(chosen));
        SceneMusic.Build(engine);
        var roots = new GameObject[ProgressKeys.LevelCount];
        for (int i = 0; i < roots.Length; i++)
        {
            string name = $"{LevelRootPrefix}{i + 1}";
            if (levels.Level(i + 1) is LevelDefinition level)
            {
                roots[i] = LevelFileRoot.Build(engine, level, name, i + 1);
                SceneMusic.AddLevelSound(roots[i], i + 1, level);
            }
            else
            {
                roots[i] = EmptyRoot(engine, name);
            }
        }

        engine.CreateObject("LevelLoad").AddComponent(new LevelLoad { LevelsArray = roots });
        GameHandler handler = MyGamePanels.Build(engine);
        if (engine.FindComponent<LevelTitle>() is LevelTitle title)
        {
            title.Names = [.. Enumerable.Range(1, roots.Length).Select(n => levels.Level(n)?.Name ?? "")];
        }

        return handler;
    }

    private static GameObject EmptyRoot(Engine engine, string name)
    {
        GameObject root = engine.CreateObject(name);
        root.SetActive(false);
        return root;
    }
}
