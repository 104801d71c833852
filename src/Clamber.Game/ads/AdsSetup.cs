using Clamber.Platform.Core;

namespace Clamber.Game.Ads;

/// <summary>How a scene builder adds the ad manager, and the settings the game runs with.</summary>
public static class AdsSetup
{
    public const string ObjectName = "AdsManager";

    /// <summary>
    /// The settings of this run: the host reads content/config/ads.json into it once at start-up
    /// (<see cref="AdsConfigFile.Load"/>); until then, the networks' test identifiers.
    /// </summary>
    public static AdsConfig Config { get; set; } = AdsConfig.TestAds;

    /// <summary>Creates the manager's object with <see cref="Config"/>; call it inside the scene's build scope.</summary>
    public static AdsManager CreateManager(Engine engine) => CreateManager(engine, Config);

    /// <summary>Creates the manager's object with the given settings; call it inside the scene's build scope.</summary>
    public static AdsManager CreateManager(Engine engine, AdsConfig config)
    {
        GameObject obj = engine.CreateObject(ObjectName);
        var manager = new AdsManager();
        config.ApplyTo(manager);
        return obj.AddComponent(manager);
    }
}
