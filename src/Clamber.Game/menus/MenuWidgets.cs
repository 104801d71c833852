using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Numerics;
using Clamber.Platform.UI;

namespace Clamber.Game.Menus;

/// <summary>
/// Builds the UI elements of the screens from the UI models: canvases, rounded panels, labels and
/// big buttons. Positions are canvas units (1280 × 720) from an anchor of the parent.
/// </summary>
public static class MenuWidgets
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);

    public static GameObject Canvas(Engine engine, string name, int sortOrder = 0, GameObject? parent = null)
    {
        GameObject root = engine.CreateObject(name, parent);
        root.AddComponent(new Canvas { SortOrder = sortOrder });
        UiRect.Stretch(root);
        return root;
    }

    /// <summary>A rectangle over the whole parent: a backdrop or the dimming behind a panel.</summary>
    public static GameObject Cover(Engine engine, string name, GameObject parent, Color color)
    {
        GameObject cover = engine.CreateObject(name, parent);
        UiRect.Stretch(cover);
        cover.AddComponent(new Image { Color = color });
        return cover;
    }

    public static GameObject Panel(Engine engine, string name, GameObject parent, Vector2 anchor, Vector2 centre, Vector2 size,
        Color color, float radius = MenuPalette.PanelRadius)
    {
        GameObject panel = engine.CreateObject(name, parent);
        UiRect.Place(panel, anchor, centre, size);
        panel.AddComponent(new Image { Color = color, CornerRadius = radius });
        return panel;
    }

    public static Text Label(Engine engine, string name, GameObject parent, string text, Vector2 anchor, Vector2 centre, Vector2 size,
        float fontSize, Color color, TextAlignment alignment = TextAlignment.Center)
    {
        GameObject label = engine.CreateObject(name, parent);
        UiRect.Place(label, anchor, centre, size);
        return label.AddComponent(new Text { Value = text, Size = fontSize, Color = color, Alignment = alignment });
    }

    /// <summary>A rounded button with a centred label; the object carries the button's name.</summary>
    public static Button Button(Engine engine, string name, GameObject parent, string text, Vector2 anchor, Vector2 centre, Vector2 size,
        Color color, float fontSize = MenuPalette.ButtonTextSize)
    {
        GameObject obj = Panel(engine, name, parent, anchor, centre, size, color, MenuPalette.ButtonRadius);
        Button button = obj.AddComponent(new Button());
        if (text.Length > 0)
        {
            GameObject label = engine.CreateObject(name + "Label", obj);
            UiRect.Stretch(label);
            label.AddComponent(new Text { Value = text, Size = fontSize, Color = MenuPalette.TextLight });
        }

        return button;
    }

    /// <summary>
    /// A screen's Back button in the bottom-left corner, beside the way on in the other corner.
    /// The focus reaches it last (<see cref="Platform.UI.Button.FocusLastResort"/>): moving down from the
    /// cards above it goes on to the way on, and a press on Back by accident would leave the screen.
    /// </summary>
    public static Button BackButton(Engine engine, GameObject parent)
    {
        Button back = Button(engine, "BackButton", parent, "Back", BottomLeft, new Vector2(140f, -70f), new Vector2(200f, 80f), MenuPalette.Quiet);
        back.FocusLastResort = true;
        return back;
    }

    /// <summary>
    /// A confirmation's two buttons along the bottom of its box: the one that acts on the left in
    /// <see cref="MenuPalette.Danger"/>, the one that backs out on the right. The way out is built
    /// first, so the keys' first focus rests on it and Enter pressed once too often does nothing.
    /// </summary>
    /// <param name="apart">Canvas units from the box's middle to each button's centre.</param>
    public static void ConfirmButtons(Engine engine, GameObject box, Vector2 size, float apart,
        (string Name, string Text, Component Target, string Operation) act,
        (string Name, string Text, Component Target, string Operation) backOut)
    {
        Button(engine, backOut.Name, box, backOut.Text, Bottom, new Vector2(apart, -80f), size, MenuPalette.Success)
            .Bind(backOut.Target, backOut.Operation);
        Button(engine, act.Name, box, act.Text, Bottom, new Vector2(-apart, -80f), size, MenuPalette.Danger)
            .Bind(act.Target, act.Operation);
    }

    /// <summary>A dimmed full-screen layer with a centred panel and a heading, hidden until shown.</summary>
    public static GameObject Dialog(Engine engine, string name, GameObject parent, string heading, Vector2 size, Color headingColor)
    {
        GameObject layer = Cover(engine, name, parent, MenuPalette.Dim);
        // Opaque: nothing of what lies behind shows through a dialog's text.
        GameObject panel = Panel(engine, name + "Box", layer, Centre, Vector2.Zero, size, MenuPalette.PanelOpaque);
        Label(engine, name + "Heading", panel, heading, Top, new Vector2(0f, 70f), new Vector2(size.X - 40f, 80f),
            MenuPalette.HeadingSize, headingColor);
        layer.AddComponent<PanelSound>();
        layer.SetActive(false);
        return layer;
    }

    /// <summary>The box of a <see cref="Dialog"/>, where its buttons go.</summary>
    public static GameObject DialogBox(GameObject dialog) => dialog.Transform.Children[0].GameObject;
}
