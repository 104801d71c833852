/*
 * Builds the settings page where actions are rebound, and a separate help dialog that lists the
 * same actions with a few fixed controls. Both walk ControlAction.All in order and add one
 * keyboard text and one gamepad text per action to a ControlsHelp, so a position in those lists is
 * also the action's index. Cells on the page pass that index to ControlsPage when pressed. Build
 * must have made the tabs before BuildControlsPage runs, because the page links the first tab to
 * its grid; it hands its ControlsPage to the SettingsScreen, while both methods return their root
 * object for Build to store there.
 */
using System.Numerics;
using Clamber.Game.Menus;
using Clamber.Game.Settings;
using Clamber.Platform.Core;
using Clamber.Platform.Input;
using Clamber.Platform.UI;

namespace Clamber.Game.Scenes;

/// <summary>The controls page of the settings, where actions are rebound, and the controls help.</summary>
public static partial class SettingsPanel
{
    private const string ControlsTab = "Controls";

    /// <summary>Canvas units from the box's top to the column headings, the first action, between actions, the status line and the page's buttons.</summary>
    private const float HeadingsY = 188f;
    private const float FirstActionY = 228f;
    /// <summary>
    /// Leaves 4 units between cells 38 high. Row i is centred at 228 + 42i, so a seventh row is
    /// centred at 480 and ends at 499, just above the status line's top at 500; an eighth would run
    /// into it.
    /// </summary>
    private const float ActionPitch = 42f;
    private const float StatusY = 518f;
    private const float PageButtonsY = 554f;

    /// <summary>Horizontal centres of the columns: action, keyboard, gamepad.</summary>
    private const float ActionX = -330f;
    /// <summary>
    /// With the cell widths below, this column spans −120 to 200 and the gamepad column 220 to 520,
    /// leaving 20 units between them.
    /// </summary>
    private const float KeyboardX = 40f;
    private const float GamepadX = 370f;

    private static readonly Vector2 KeyboardCell = new(320f, 38f);
    private static readonly Vector2 GamepadCell = new(300f, 38f);
    private static readonly Vector2 PageButton = new(230f, 44f);

    private static GameObject BuildControlsPage(Engine engine, GameObject box, SettingsScreen screen)
    {
        GameObject root = engine.CreateObject("SettingsControlsPage", box);
        // The root fills the box, so heights measured from the root's top are also heights from
        // the box's top.
        UiRect.Stretch(root);
        var page = root.AddComponent(new ControlsPage());
        var shown = root.AddComponent(new ControlsHelp());
        Headings(engine, root, HeadingsY);
        // Kept only for the focus links below, which take the first and last cells and so need at
        // least one action.
        var keyCells = new List<Button>(ControlAction.All.Count);
        for (int i = 0; i < ControlAction.All.Count; i++)
        {
            ControlAction action = ControlAction.All[i];
            float y = FirstActionY + i * ActionPitch;
            ActionLabel(engine, root, action, y);
            shown.keyboardTexts.Add(Cell(engine, root, $"Keys{i}", KeyboardX, y, KeyboardCell, page, nameof(ControlsPage.RebindKeyboard), i, out Button keys));
            keyCells.Add(keys);
            // An action with no gamepad binding gets a muted label that can't be pressed. It is
            // still added to the list, so later texts keep the same index as their action.
            shown.gamepadTexts.Add(action.BindsOn(InputDevice.Gamepad)
                ? Cell(engine, root, $"Pad{i}", GamepadX, y, GamepadCell, page, nameof(ControlsPage.RebindGamepad), i, out _)
                : MenuWidgets.Label(engine, $"Pad{i}Text", root, "", MenuWidgets.Top, new Vector2(GamepadX, y), GamepadCell,
                    MenuPalette.BodySize * 0.75f, MenuPalette.TextMuted));
        }

        // The page keeps this text so that it can replace the opening hint.
        page.status = MenuWidgets.Label(engine, "ControlsStatus", root, "Choose a control to change it.", MenuWidgets.Top,
            new Vector2(0f, StatusY), new Vector2(BoxSize.X - 80f, 36f), MenuPalette.BodySize * 0.75f, MenuPalette.Gold);
        Button reset = MenuWidgets.Button(engine, "ResetControlsButton", root, "Reset to defaults", MenuWidgets.Top, new Vector2(-300f, PageButtonsY),
            PageButton, MenuPalette.Quiet, MenuPalette.BodySize * 0.8f);
        reset.Bind(page, nameof(ControlsPage.ResetControls));
        // The grid begins to the right of the first tab, and this button lies straight below that
        // tab, past the grid: by position alone a move between the two would jump the whole grid.
        screen.tabs[0].GameObject.GetComponent<Button>()!.FocusBelow = keyCells[0];
        // The way back up: from the reset button, focus goes to the last action's keyboard cell,
        // as the first tab leads down to the first one.
        reset.FocusAbove = keyCells[^1];
        // One parent for both answers, so the page can show or hide them together. It is stretched
        // like the root, so PageButtonsY puts them level with the reset button, to its right.
        GameObject choice = engine.CreateObject("SwapChoice", root);
        UiRect.Stretch(choice);
        MenuWidgets.Button(engine, "SwapButton", choice, "Swap", MenuWidgets.Top, new Vector2(120f, PageButtonsY), PageButton,
            MenuPalette.Primary, MenuPalette.BodySize * 0.8f).Bind(page, nameof(ControlsPage.ConfirmSwap));
        MenuWidgets.Button(engine, "KeepButton", choice, "Keep as it was", MenuWidgets.Top, new Vector2(370f, PageButtonsY), PageButton,
            MenuPalette.Success, MenuPalette.BodySize * 0.8f).Bind(page, nameof(ControlsPage.KeepBinding));
        // Hidden at first, as there is no swap to decide until a rebind raises one.
        choice.SetActive(false);
        page.swapChoice = choice;
        screen.controls = page;
        // The settings start on page 0, so this page, the last one, starts hidden.
        root.SetActive(false);
        return root;
    }

    /// <summary>The controls help: every action's controls, the camera and the window keys, opened from the pause panel and the settings.</summary>
    private static GameObject BuildControlsHelp(Engine engine, GameObject canvas, SettingsScreen screen)
    {
        var size = new Vector2(1040f, 660f);
        GameObject layer = MenuWidgets.Dialog(engine, "ControlsHelpPanel", canvas, "Controls", size, MenuPalette.TextLight);
        // Content goes into the inner box, but the layer around it is what the method returns.
        GameObject box = MenuWidgets.DialogBox(layer);
        box.GetComponent<Image>()!.Color = MenuPalette.PanelOpaque;
        var help = box.AddComponent(new ControlsHelp());
        Headings(engine, box, 140f);
        // Runs on through both loops, so the fixed rows follow straight after the actions.
        int row = 0;
        foreach (ControlAction action in ControlAction.All)
        {
            // The height uses the row number before it is raised and the names use it after: the
            // first row sits at 182 and is named HelpKeys1, the second at 224 and HelpKeys2.
            float y = 182f + row++ * ActionPitch;
            ActionLabel(engine, box, action, y);
            help.keyboardTexts.Add(HelpText(engine, box, $"HelpKeys{row}", KeyboardX, y));
            help.gamepadTexts.Add(HelpText(engine, box, $"HelpPad{row}", GamepadX, y));
        }

        (string Label, string Keys, string Pad)[] fixedRows =
        [
            ("Turn the camera", "Mouse, in a level", "Right stick"),
            ("Fullscreen, screenshot", "F11, F12", "—"),
        ];
        // These texts are written once and kept out of the help's lists, which must hold only
        // entries that match an action.
        foreach ((string label, string keys, string pad) in fixedRows)
        {
            float y = 182f + row++ * ActionPitch;
            MenuWidgets.Label(engine, $"HelpLabel{row}", box, label, MenuWidgets.Top, new Vector2(ActionX, y), new Vector2(300f, 38f),
                MenuPalette.BodySize * 0.8f, MenuPalette.TextLight, TextAlignment.Left);
            HelpText(engine, box, $"HelpKeys{row}", KeyboardX, y).Value = keys;
            HelpText(engine, box, $"HelpPad{row}", GamepadX, y).Value = pad;
        }

        // With seven actions the last fixed row is centred at 182 + 8 × 42 = 518 and ends at 537,
        // just above this line's top at 542. More actions would need a new layout.
        Prompts(engine, box, 560f);
        MenuWidgets.Button(engine, "ControlsHelpClose", box, "Close", MenuWidgets.Bottom, new Vector2(0f, -46f), new Vector2(240f, 60f),
            MenuPalette.Success, MenuPalette.BodySize).Bind(screen, nameof(SettingsScreen.HideControlsHelp));
        return layer;
    }

    /// <summary>The line of button prompts, in the last device's words.</summary>
    private static void Prompts(Engine engine, GameObject parent, float y)
    {
        // Starts empty; the PromptLine added to the same object holds both wordings.
        Text text = MenuWidgets.Label(engine, "Prompts", parent, "", MenuWidgets.Top, new Vector2(0f, y), new Vector2(900f, 36f),
            MenuPalette.BodySize * 0.75f, MenuPalette.TextMuted);
        text.GameObject.AddComponent(new PromptLine
        {
            keyboard = "Arrows: move   Enter: choose   Esc: back",
            gamepad = "D-pad or stick: move   A / Cross: choose   B / Circle: back",
        });
    }

    private static void Headings(Engine engine, GameObject parent, float y)
    {
        (string Text, float X)[] headings = [("Action", ActionX), ("Keyboard and mouse", KeyboardX), ("Gamepad", GamepadX)];
        foreach ((string text, float x) in headings)
        {
            // Only the action column is left-aligned, like the labels under it. The exact
            // comparison of floats holds because x is a copy of the same constant.
            MenuWidgets.Label(engine, "Heading" + text, parent, text, MenuWidgets.Top, new Vector2(x, y), new Vector2(300f, 36f),
                MenuPalette.BodySize * 0.8f, MenuPalette.TextMuted, x == ActionX ? TextAlignment.Left : TextAlignment.Center);
        }
    }

    /// <summary>
    /// The width of 300 matches the heading's, so both start at the same left edge, −480.
    /// </summary>
    private static void ActionLabel(Engine engine, GameObject parent, ControlAction action, float y) =>
        MenuWidgets.Label(engine, action.Label + "Label", parent, action.Label, MenuWidgets.Top, new Vector2(ActionX, y), new Vector2(300f, 38f),
            MenuPalette.BodySize * 0.8f, MenuPalette.TextLight, TextAlignment.Left);

    /// <summary>
    /// Returns the empty text so the caller can either list it for ControlsHelp or write a fixed
    /// value.
    /// </summary>
    private static Text HelpText(Engine engine, GameObject parent, string name, float x, float y) =>
        MenuWidgets.Label(engine, name, parent, "", MenuWidgets.Top, new Vector2(x, y), KeyboardCell, MenuPalette.BodySize * 0.75f, MenuPalette.TextLight);

    /// <summary>A pressable cell showing a control; pressing it rebinds the action.</summary>
    private static Text Cell(Engine engine, GameObject parent, string name, float x, float y, Vector2 size, ControlsPage page, string operation, int action,
        out Button cell)
    {
        // The button's own text stays empty; the control's name goes in a smaller child label,
        // which is returned so its text can change later.
        cell = MenuWidgets.Button(engine, name, parent, "", MenuWidgets.Top, new Vector2(x, y), size, MenuPalette.Locked);
        // The index is bound with the operation, so one method on the page serves every row of its
        // column.
        cell.Bind(page, operation, action);
        return MenuWidgets.Label(engine, name + "Text", cell.GameObject, "", MenuWidgets.Centre, Vector2.Zero, size,
            MenuPalette.BodySize * 0.75f, MenuPalette.TextLight);
    }
}
