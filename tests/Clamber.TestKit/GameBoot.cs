using Clamber.Game.Ads;
using Clamber.Game.Content;
using Clamber.Game.Menus;
using Clamber.Game.Scenes;
using Clamber.Platform.Core;
using Clamber.Platform.Input;

namespace Clamber.TestKit;

/// <summary>Starts the game as the desktop host does, headless: every scene registered, one loaded.</summary>
public static class GameBoot
{
    /// <summary>
    /// A new engine with every scene of the game registered and none loaded; the game scene builds
    /// <paramref name="levels"/> (the shipped levels when null) and the ad managers use
    /// <paramref name="ads"/> (the test ads when null).
    /// </summary>
    public static Engine Registered(LevelSet? levels = null, AdsConfig? ads = null)
    {
        var engine = new Engine();
        GameScenes.RegisterAll(engine.Scenes.Registry, ads, levels);
        return engine;
    }

    /// <summary>
    /// <see cref="Registered"/>, then <paramref name="input"/> (when not null) added, then
    /// <paramref name="scene"/> loaded at once. No frame has run: components have not started yet.
    /// </summary>
    public static Engine Load(string scene, IInputSource? input = null, LevelSet? levels = null, AdsConfig? ads = null)
    {
        Engine engine = Registered(levels, ads);
        if (input is not null)
        {
            engine.Input.AddSource(input);
        }

        engine.Scenes.LoadNow(scene);
        return engine;
    }

    /// <summary>
    /// The game scene ("MyGame") with level <paramref name="number"/> (1-based) chosen as the level
    /// grid stores it, as <see cref="Load"/> does: no frame has run.
    /// </summary>
    public static Engine Level(int number, IInputSource? input = null, LevelSet? levels = null, AdsConfig? ads = null)
    {
        Engine engine = Registered(levels, ads);
        engine.Preferences.SetInt(ProgressKeys.LevelSelected, number);
        if (input is not null)
        {
            engine.Input.AddSource(input);
        }

        engine.Scenes.LoadNow(GameScenes.MyGame);
        return engine;
    }
}
