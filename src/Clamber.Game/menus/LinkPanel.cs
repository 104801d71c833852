using Clamber.Platform.Core;
using Clamber.Platform.UI;

namespace Clamber.Game.Menus;

/// <summary>
/// When a link could not be opened (no browser on this machine), shows a small panel with its
/// address, so the player can type it in elsewhere, instead of nothing happening.
/// </summary>
public sealed class LinkPanel : Component
{
    /// <summary>The panel, hidden until a link fails.</summary>
    public GameObject? panel;

    /// <summary>Where the address is written.</summary>
    public Text? address;

    protected override void OnFrame()
    {
        if (Engine.Application.TakeUnopenedLink() is not string link || panel is null)
        {
            return;
        }

        if (address is not null)
        {
            address.Value = link;
        }

        panel.SetActive(true);
    }

    /// <summary>The panel's close button.</summary>
    public void Close() => panel?.SetActive(false);
}
