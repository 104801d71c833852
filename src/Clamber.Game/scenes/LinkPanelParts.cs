/*
 * Builds the dialog that displays a link's address as text, and connects it to the LinkPanel
 * component that controls it. The caller gets that component back, while the close button is
 * already bound to it.
 */
using System.Numerics;
using Clamber.Game.Menus;
using Clamber.Platform.Core;

namespace Clamber.Game.Scenes;

/// <summary>The panel that shows the address of a link the machine could not open, over a menu screen.</summary>
public static class LinkPanelParts
{
    public static LinkPanel Build(Engine engine, GameObject canvas)
    {
        GameObject dialog = MenuWidgets.Dialog(engine, "LinkPanel", canvas, "No browser here", new Vector2(820f, 330f), MenuPalette.TextLight);
        GameObject box = MenuWidgets.DialogBox(dialog);
        MenuWidgets.Label(engine, "LinkPanelHint", box, "Open this address on another device:", MenuWidgets.Top, new Vector2(0f, 130f),
            new Vector2(780f, 40f), MenuPalette.CaptionSize + 3f, MenuPalette.TextMuted);
        // Left empty here; LinkPanel holds this label so that the address can be filled in later.
        var address = MenuWidgets.Label(engine, "LinkPanelAddress", box, "", MenuWidgets.Top, new Vector2(0f, 180f), new Vector2(780f, 44f),
            MenuPalette.CaptionSize + 3f, MenuPalette.Gold);
        // The controller sits on its own object, so hiding the dialog does not deactivate it, and
        // it must exist before the close button binds to it.
        var links = engine.CreateObject("LinkPanelController").AddComponent(new LinkPanel { panel = dialog, address = address });
        MenuWidgets.Button(engine, "LinkPanelClose", box, "OK", MenuWidgets.Bottom, new Vector2(0f, -60f), new Vector2(200f, 70f), MenuPalette.Secondary)
            .Bind(links, nameof(LinkPanel.Close));
        return links;
    }
}
