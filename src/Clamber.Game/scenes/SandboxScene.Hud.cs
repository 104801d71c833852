/*
 * Builds the sandbox's screen controls: a panel with the speed slider and its text, a reset
 * button, and a stick and buttons for touch. BuildHud makes the canvas and its SandboxHud first,
 * because the panel hands that component its slider and text, and the reset button is bound to it.
 * SandboxHud then reads the slider and updates the text as frames pass, and does nothing while it
 * has no player or slider. The touch controls take no reference to it; the two buttons carry input
 * names instead.
 */
using System.Numerics;
using Clamber.Platform.Audio;
using Clamber.Game.Player;
using Clamber.Platform.Core;
using Clamber.Platform.Input;
using Clamber.Platform.Numerics;
using Clamber.Platform.Rendering;
using Clamber.Platform.UI;

namespace Clamber.Game.Scenes;

public static partial class SandboxScene
{
    /// <summary>
    /// The alpha of 0.72 lets the scene show faintly through the panel.
    /// </summary>
    private static readonly Color PanelColor = new(0.08f, 0.1f, 0.16f, 0.72f);
    private static readonly Color ButtonColor = new(0.25f, 0.55f, 0.95f);

    /// <summary>The starting share of the speed slider (6 m/s, the default running speed, on its 2–10 range).</summary>
    private const float StartSpeedShare = 0.5f;

    private static void BuildHud(Engine engine, PlayerController player)
    {
        GameObject canvas = engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        // Spawn is the same point the character is created at, so a reset or a fall returns it to
        // where it began.
        SandboxHud hud = canvas.AddComponent(new SandboxHud { Player = player, Spawn = PlayerSpawn });
        BuildPanel(engine, canvas, hud);
        BuildResetButton(engine, canvas, hud);
        BuildTouchControls(engine, canvas);
    }

    private static void BuildPanel(Engine engine, GameObject canvas, SandboxHud hud)
    {
        // Centre (190, 75) with size (340, 110) leaves 20 units between the panel and the canvas's
        // left and top edges.
        GameObject panel = Element(engine, "Panel", canvas, Vector2.Zero, new Vector2(190f, 75f), new Vector2(340f, 110f));
        panel.AddComponent(new Image { Color = PanelColor, CornerRadius = 14f });

        GameObject icon = Element(engine, "Icon", panel, Vector2.Zero, new Vector2(36f, 32f), new Vector2(36f, 36f));
        icon.AddComponent(new Image { Texture = CheckerTexture(), CornerRadius = 0f });

        GameObject title = Element(engine, "Title", panel, Vector2.Zero, new Vector2(190f, 32f), new Vector2(260f, 40f));
        title.AddComponent(new Text { Value = "Clamber sandbox", Size = 28f, Alignment = TextAlignment.Left });

        GameObject speed = Element(engine, "Speed", panel, Vector2.Zero, new Vector2(110f, 72f), new Vector2(180f, 30f));
        // No value is set here: SandboxHud fills it on its first working frame, since its
        // remembered speed starts as NaN, which differs from every number.
        hud.SpeedText = speed.AddComponent(new Text { Size = 20f, Alignment = TextAlignment.Left, Color = new Color(0.85f, 0.9f, 1f) });

        GameObject slider = Element(engine, "Speed Slider", panel, Vector2.Zero, new Vector2(255f, 72f), new Vector2(130f, 12f));
        hud.SpeedSlider = slider.AddComponent(new Slider { Value = StartSpeedShare, Interactable = true });
    }

    private static void BuildResetButton(Engine engine, GameObject canvas, SandboxHud hud)
    {
        GameObject reset = Element(engine, "Reset", canvas, new Vector2(1f, 0f), new Vector2(-100f, 50f), new Vector2(150f, 56f));
        reset.AddComponent(new Image { Color = ButtonColor, CornerRadius = 12f });
        reset.AddComponent<Button>().Bind(hud, nameof(SandboxHud.ResetPlayer));
        GameObject label = engine.CreateObject("Label", reset);
        label.AddComponent(new Text { Value = "Reset", Size = 26f });
    }

    private static void BuildTouchControls(Engine engine, GameObject canvas)
    {
        GameObject stick = Element(engine, "Stick", canvas, new Vector2(0f, 1f), new Vector2(150f, -150f), new Vector2(200f, 200f));
        stick.AddComponent<OnScreenStick>();
        GameObject jump = Element(engine, "Jump Button", canvas, new Vector2(1f, 1f), new Vector2(-130f, -120f), new Vector2(130f, 130f));
        jump.AddComponent(new OnScreenButton { ButtonName = InputLayer.Jump, Label = "Jump" });
        // Spans 315 to 225 units in from the right edge, while the jump button spans 195 to 65, so
        // a gap of 30 keeps the two apart.
        GameObject lockOn = Element(engine, "Lock-on Button", canvas, new Vector2(1f, 1f), new Vector2(-270f, -90f), new Vector2(90f, 90f));
        lockOn.AddComponent(new OnScreenButton { ButtonName = InputLayer.Fire2, Label = "Lock" });
    }

    /// <summary>
    /// The anchor is a share of the parent, from (0, 0) at the top left to (1, 1) at the bottom
    /// right. The centre is an offset from that point, so it is negative for elements held to the
    /// right or bottom edge.
    /// </summary>
    private static GameObject Element(Engine engine, string name, GameObject parent, Vector2 anchor, Vector2 centre, Vector2 size)
    {
        GameObject obj = engine.CreateObject(name, parent);
        UiRect.Place(obj, anchor, centre, size);
        return obj;
    }

    /// <summary>A texture made in code: a two-tone checker with a light border.</summary>
    private static Texture CheckerTexture()
    {
        const int side = 16;
        var texture = new Texture(side, side);
        for (int y = 0; y < side; y++)
        {
            for (int x = 0; x < side; x++)
            {
                bool border = x == 0 || y == 0 || x == side - 1 || y == side - 1;
                // Cells are 4 pixels wide, and an even sum of cell column and row gives orange.
                // Pixel (5, 5) lies in cell (1, 1), sum 2, so it is orange; (5, 2) lies in cell
                // (1, 0), sum 1, so it is blue.
                bool dark = ((x / 4) + (y / 4)) % 2 == 0;
                // The border is tested first, so the outermost pixels are white whatever their
                // cell.
                texture.SetPixel(x, y, border ? Color.White : dark ? new Color(0.95f, 0.55f, 0.2f) : new Color(0.2f, 0.3f, 0.5f));
            }
        }

        texture.Apply();
        return texture;
    }
}
