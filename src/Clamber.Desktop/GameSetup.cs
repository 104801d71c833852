using Clamber.Desktop.Ads;
using Clamber.Game.Ads;
using Clamber.Game.Content;
using Clamber.Game.Scenes;
using Clamber.Platform.Core;
using Clamber.Platform.Storage;

namespace Clamber.Desktop;

/// <summary>Builds an engine with every scene of the game registered and the ad networks set up.</summary>
internal static class GameSetup
{
    /// <summary>An engine for the game; <paramref name="levels"/> replaces the shipped levels (a level file played alone).</summary>
    public static Engine CreateEngine(PreferenceStore? preferences = null, LevelSet? levels = null) =>
        CreateEngine(new LevelSource(levels ?? LevelSet.Shipped), preferences);

    /// <summary>An engine whose game scene builds what <paramref name="levels"/> holds at each load (the level editor swaps it).</summary>
    public static Engine CreateEngine(LevelSource levels, PreferenceStore? preferences = null)
    {
        var engine = new Engine(preferences);
        AdsConfig ads = AdsStartup.Configure(engine);
        GameScenes.RegisterAll(engine.Scenes.Registry, ads, levels);
        return engine;
    }
}
