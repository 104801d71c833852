using Clamber.Platform.Core;

namespace Clamber.Game.Level;

/// <summary>
/// Keeps the celebration's banner clear of the level flow's panels: while the pause or completion
/// panel shows, the banner steps aside, so nothing overlaps it and it overlaps nothing.
/// </summary>
public sealed class CelebrationBanner : Component
{
    public GameObject? banner;

    protected override void OnLateFrame()
    {
        if (banner is null)
        {
            return;
        }

        GameHandler? flow = GameHandler.instance;
        bool panelShown = flow is { GameObject.IsDestroyed: false } && flow.Engine == Engine
            && (flow.CompletePanel is { ActiveSelf: true } || flow.PausePanel is { ActiveSelf: true } || flow.FailedPanel is { ActiveSelf: true });
        if (banner.ActiveSelf == panelShown)
        {
            banner.SetActive(!panelShown);
        }
    }
}
