using Clamber.Platform.Core;

namespace Clamber.Game;

/// <summary>
/// The flow's singletons (<see cref="Level.GameHandler.instance"/>, <see cref="Ads.AdsManager._instance"/>,
/// <see cref="Menus.LevelLoad._instance"/>) are set when their component starts and never cleared,
/// so after a scene change one may still name the component of a scene that is gone, or (in a run
/// of several engines, as the tests are) of another engine. Every caller asks through here.
/// </summary>
internal static class LiveSingleton
{
    /// <summary>
    /// <paramref name="singleton"/> when it is live for <paramref name="engine"/>: set, not destroyed
    /// and of that engine; otherwise null, and the caller skips what it would have asked of it.
    /// </summary>
    public static T? LiveIn<T>(this T? singleton, Engine engine) where T : Component =>
        singleton is { GameObject.IsDestroyed: false } && singleton.Engine == engine ? singleton : null;
}
