using System.Numerics;
using Clamber.Game.Menus;
using Clamber.Game.Settings;
using Clamber.Platform.Core;
using Clamber.Platform.UI;

namespace Clamber.Game.Scenes;

/// <summary>
/// Builds the settings screen over a canvas: a tab per page, rows of "label  ‹ value ›", the
/// controls help, reset progress with its confirmation, and the way back.
/// </summary>
public static partial class SettingsPanel
{
    private static readonly Vector2 BoxSize = new(1140f, 680f);
    private static readonly Vector2 TabSize = new(250f, 56f);
    private static readonly Vector2 ArrowSize = new(64f, 48f);
    private static readonly Vector2 ValueSize = new(250f, 48f);
    private static readonly Vector2 FooterButton = new(280f, 64f);

    /// <summary>A row's own extent, from its label's left edge to past its forward arrow, and its centre.</summary>
    private static readonly Vector2 RowSize = new(1050f, 52f);
    private const float RowX = -15f;

    /// <summary>A row is only a faint band: its focus ring shows where the keys act.</summary>
    private static readonly Platform.Numerics.Color RowColor = Platform.Numerics.Color.FromBytes(255, 255, 255, 10);

    /// <summary>Canvas units from the box's top to the tabs, to the first row, between rows, and to the footer.</summary>
    private const float TabsY = 140f;
    private const float FirstRowY = 205f;
    private const float RowPitch = 56f;
    private const float FooterY = 625f;

    /// <summary>Horizontal centres in the box (0 at its middle) of a row's label, arrows and value.</summary>
    private const float LabelX = -290f;
    private const float BackArrowX = 130f;
    private const float ValueX = 300f;
    private const float ForwardArrowX = 470f;

    /// <summary>The settings screen's pages and the rows on each.</summary>
    private static readonly (string Tab, Setting?[] Rows, string Note)[] Pages =
    [
        ("Sound & screen", [null, SettingKeys.MusicVolume, SettingKeys.EffectsVolume, SettingKeys.Fullscreen, SettingKeys.VSync, SettingKeys.FrameCap],
            "The game is tuned at 60 fps: another frame cap changes how jumps feel."),
        ("Camera", [SettingKeys.CameraTurning, SettingKeys.CameraSensitivity, SettingKeys.CameraInvertY, SettingKeys.CameraShake, SettingKeys.OnScreenControls, SettingKeys.Ghost],
            "Turn the camera with the mouse in a level, or with the right stick. G shows or hides the ghost."),
        ("Assist", [.. SettingKeys.Assists],
            "Assists change the rules for whoever wants them; times made with one are kept apart."),
    ];

    /// <summary>Sort order of the settings' own canvas: above every screen and panel of the game, below the host's layers.</summary>
    public const int CanvasSortOrder = 10;

    /// <param name="menu">The main menu, whose sound switch follows the sound row; null in a level.</param>
    public static SettingsScreen Build(Engine engine, mainMenuManager? menu = null)
    {
        GameObject canvas = MenuWidgets.Canvas(engine, "SettingsCanvas", CanvasSortOrder);
        GameObject layer = MenuWidgets.Dialog(engine, "SettingsPanel", canvas, "Settings", BoxSize, MenuPalette.TextLight);
        GameObject box = MenuWidgets.DialogBox(layer);
        box.GetComponent<Image>()!.Color = MenuPalette.PanelOpaque;
        // On an object of its own: its keys must work while the panel is hidden and the help is shown.
        var screen = engine.CreateObject("SettingsScreen", canvas).AddComponent(new SettingsScreen { panel = layer, menu = menu });
        for (int p = 0; p < Pages.Length; p++)
        {
            BuildTab(engine, box, screen, p, Pages[p].Tab);
            screen.pages.Add(BuildPage(engine, box, screen, Pages[p].Rows, Pages[p].Note, p));
        }

        BuildTab(engine, box, screen, Pages.Length, ControlsTab);
        screen.pages.Add(BuildControlsPage(engine, box, screen));
        BuildFooter(engine, box, screen);
        // On the canvas, not inside the settings: a panel of its own on top, so the keys' focus
        // stays on its two buttons and never reaches the rows, tabs or footer beneath it.
        screen.resetConfirm = BuildResetConfirm(engine, canvas, screen);
        screen.controlsHelp = BuildControlsHelp(engine, canvas, screen);
        return screen;
    }

    private static void BuildTab(Engine engine, GameObject box, SettingsScreen screen, int page, string text)
    {
        float x = (page - Pages.Length * 0.5f) * (TabSize.X + 20f);
        Button tab = MenuWidgets.Button(engine, $"SettingsTab{page}", box, text, MenuWidgets.Top, new Vector2(x, TabsY), TabSize,
            MenuPalette.Secondary, MenuPalette.BodySize);
        tab.Bind(screen, nameof(SettingsScreen.ShowPage), page);
        screen.tabs.Add(tab.GetComponent<Image>()!);
    }

    private static GameObject BuildPage(Engine engine, GameObject box, SettingsScreen screen, Setting?[] settings, string note, int page)
    {
        GameObject root = engine.CreateObject($"SettingsPage{page}", box);
        UiRect.Stretch(root);
        for (int i = 0; i < settings.Length; i++)
        {
            BuildRow(engine, root, screen, settings[i], FirstRowY + i * RowPitch);
        }

        Note(engine, $"SettingsNote{page}", root, note, FirstRowY + settings.Length * RowPitch - 10f);
        root.SetActive(page == 0);
        return root;
    }

    private static Text Note(Engine engine, string name, GameObject parent, string text, float y) =>
        MenuWidgets.Label(engine, name, parent, text, MenuWidgets.Top, new Vector2(0f, y), new Vector2(BoxSize.X - 80f, 40f),
            MenuPalette.BodySize * 0.8f, MenuPalette.TextMuted);

    private static void BuildRow(Engine engine, GameObject page, SettingsScreen screen, Setting? setting, float y)
    {
        int index = screen.rows.Count;
        string name = setting?.Key ?? "Sound";
        // The keys' focus rests on the whole row: up and down go from row to row, left and right
        // step its value as the arrows do, Enter steps it on. The arrows and the value are for the
        // pointer only; drawn after the row, they take its clicks.
        Button row = MenuWidgets.Button(engine, name + "Row", page, "", MenuWidgets.Top, new Vector2(RowX, y), RowSize, RowColor);
        row.Bind(screen, nameof(SettingsScreen.StepForward), index);
        MenuWidgets.Label(engine, name + "Label", page, setting?.Label ?? "Sound", MenuWidgets.Top, new Vector2(LabelX, y),
            new Vector2(480f, ValueSize.Y), MenuPalette.BodySize, MenuPalette.TextLight, TextAlignment.Left);
        Button back = PointerOnly(MenuWidgets.Button(engine, name + "Back", page, "<", MenuWidgets.Top, new Vector2(BackArrowX, y), ArrowSize,
            MenuPalette.Quiet, MenuPalette.BodySize));
        back.Bind(screen, nameof(SettingsScreen.StepBack), index);
        Button value = PointerOnly(MenuWidgets.Button(engine, name + "Value", page, "", MenuWidgets.Top, new Vector2(ValueX, y), ValueSize,
            MenuPalette.Locked));
        value.Bind(screen, nameof(SettingsScreen.StepForward), index);
        Text valueText = MenuWidgets.Label(engine, name + "ValueText", value.GameObject, "", MenuWidgets.Centre, Vector2.Zero, ValueSize,
            MenuPalette.BodySize, MenuPalette.TextLight);
        Button forward = PointerOnly(MenuWidgets.Button(engine, name + "Forward", page, ">", MenuWidgets.Top, new Vector2(ForwardArrowX, y), ArrowSize,
            MenuPalette.Quiet, MenuPalette.BodySize));
        forward.Bind(screen, nameof(SettingsScreen.StepForward), index);
        row.LeftStep = back;
        row.RightStep = forward;
        screen.rows.Add(new SettingRow(setting, valueText));
    }

    private static Button PointerOnly(Button button)
    {
        button.Focusable = false;
        return button;
    }

    private static void BuildFooter(Engine engine, GameObject box, SettingsScreen screen)
    {
        (string Name, string Text, string Operation, Platform.Numerics.Color Color)[] buttons =
        [
            ("SettingsControlsButton", "Controls help", nameof(SettingsScreen.ShowControlsHelp), MenuPalette.Secondary),
            ("ResetProgressButton", "Reset progress", nameof(SettingsScreen.AskResetProgress), MenuPalette.Danger),
            ("SettingsBackButton", "Back", nameof(SettingsScreen.Close), MenuPalette.Success),
        ];
        for (int i = 0; i < buttons.Length; i++)
        {
            MenuWidgets.Button(engine, buttons[i].Name, box, buttons[i].Text, MenuWidgets.Top, new Vector2((i - 1) * 320f, FooterY), FooterButton,
                buttons[i].Color, MenuPalette.BodySize).Bind(screen, buttons[i].Operation);
        }

        PromptOn(box.Transform.Children[^1].GameObject, "Back  (Esc)", "Back  (B)");
    }

    /// <summary>Makes a button's label name the key or gamepad button that does the same, whichever device was used last.</summary>
    public static void PromptOn(GameObject button, string keyboard, string gamepad) =>
        button.Transform.Children[0].GameObject.AddComponent(new PromptLine { keyboard = keyboard, gamepad = gamepad });

    private static GameObject BuildResetConfirm(Engine engine, GameObject canvas, SettingsScreen screen)
    {
        GameObject confirm = MenuWidgets.Dialog(engine, "ResetProgressPanel", canvas, "Forget all progress?", new Vector2(700f, 360f),
            MenuPalette.Danger);
        GameObject box = MenuWidgets.DialogBox(confirm);
        MenuWidgets.Label(engine, "ResetProgressText", box, "Unlocked levels, times, coins and ghosts go;", MenuWidgets.Top,
            new Vector2(0f, 140f), new Vector2(640f, 40f), MenuPalette.BodySize * 0.85f, MenuPalette.TextMuted);
        MenuWidgets.Label(engine, "ResetProgressKeeps", box, "your climber and settings stay.", MenuWidgets.Top,
            new Vector2(0f, 180f), new Vector2(640f, 40f), MenuPalette.BodySize * 0.85f, MenuPalette.TextMuted);
        MenuWidgets.ConfirmButtons(engine, box, new Vector2(260f, 84f), 150f,
            ("ResetProgressYes", "Forget", screen, nameof(SettingsScreen.ResetProgress)),
            ("ResetProgressNo", "Keep", screen, nameof(SettingsScreen.KeepProgress)));
        return confirm;
    }
}
