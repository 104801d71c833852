using Clamber.Platform.Core;

namespace Clamber.Game.Ads;

/// <summary>How a scene builder adds the ad manager.</summary>
public static class AdsSetup
{
    public const string ObjectName = "AdsManager";

    /// <summary>Creates the manager's object with the given settings; call it inside the scene's build scope.</summary>
    public static AdsManager CreateManager(Engine engine, AdsConfig config)
    {
        GameObject obj = engine.CreateObject(ObjectName);
        var manager = new AdsManager();
        config.ApplyTo(manager);
        return obj.AddComponent(manager);
    }
}
