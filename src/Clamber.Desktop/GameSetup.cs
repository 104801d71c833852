using Clamber.Desktop.Ads;
using Clamber.Game.Ads;
using Clamber.Game.Scenes;
using Clamber.Platform.Core;
using Clamber.Platform.Storage;

namespace Clamber.Desktop;

/// <summary>Builds an engine with every scene of the game registered and the ad networks set up.</summary>
internal static class GameSetup
{
    public static Engine CreateEngine(PreferenceStore? preferences = null)
    {
        var engine = new Engine(preferences);
        AdsConfig ads = AdsStartup.Configure(engine);
        GameScenes.RegisterAll(engine.Scenes.Registry, ads);
        return engine;
    }
}
