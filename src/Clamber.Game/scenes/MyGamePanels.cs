using System.Numerics;
using Clamber.Game.Assists;
using Clamber.Game.Level;
using Clamber.Game.Menus;
using Clamber.Game.Settings;
using Clamber.Platform.Core;
using Clamber.Platform.Input;
using Clamber.Platform.Numerics;
using Clamber.Platform.UI;

namespace Clamber.Game.Scenes;

/// <summary>
/// The level flow's object, tagged "Win": <see cref="GameHandler"/>, the keyboard and focus pause,
/// the touch controls and the pause, failure and completion panels with their buttons.
/// </summary>
public static class MyGamePanels
{
    private const float DialogWidth = 640f;

    /// <summary>Canvas units from a dialog's top to its first button's centre, between buttons, and below the last.</summary>
    private const float FirstButtonY = 170f;
    private const float ButtonPitch = 92f;
    private const float BottomMargin = 78f;

    /// <summary>Room on the completion panel for the run's record, canvas units.</summary>
    private const float SummaryHeight = 100f;

    private static readonly Vector2 DialogButton = new(400f, 84f);

    public static GameHandler Build(Engine engine)
    {
        GameObject ui = MenuWidgets.Canvas(engine, "GameHandler", sortOrder: 1);
        ui.Tag = TriggerNames.Win;
        var handler = ui.AddComponent(new GameHandler());
        ui.AddComponent<AssistGameSpeed>();
        // Its own canvas sorts above the panels, so the settings open over the pause panel.
        SettingsScreen settings = SettingsPanel.Build(engine);
        ui.AddComponent(new PauseInput { handler = handler, settings = settings });

        handler.Controll = BuildControls(engine, ui, handler);
        handler.PausePanel = BuildDialog(engine, ui, "PausePanel", "Paused", MenuPalette.TextLight,
            ("ResumeButton", "Resume", handler, nameof(GameHandler.LevelResume), MenuPalette.Success),
            ("PauseRetryButton", "Retry", handler, nameof(GameHandler.LevelRetryPause), MenuPalette.Secondary),
            ("PauseSettingsButton", "Settings", settings, nameof(SettingsScreen.Open), MenuPalette.Secondary),
            ("PauseControlsButton", "Controls", settings, nameof(SettingsScreen.ShowControlsHelp), MenuPalette.Secondary),
            ("PauseHomeButton", "Home", handler, nameof(GameHandler.BackHome), MenuPalette.Quiet));
        SettingsPanel.PromptOn(MenuWidgets.DialogBox(handler.PausePanel).Transform.Children[1].GameObject, "Resume  (Esc)", "Resume  (Start)");
        handler.FailedPanel = BuildDialog(engine, ui, "FailedPanel", "Level failed", MenuPalette.Danger,
            ("FailedRetryButton", "Retry", handler, nameof(GameHandler.LevelRetry), MenuPalette.Primary),
            ("FailedHomeButton", "Home", handler, nameof(GameHandler.BackHome), MenuPalette.Quiet));
        handler.CompletePanel = BuildDialog(engine, ui, "CompletePanel", "Level complete!", MenuPalette.Gold, SummaryHeight,
            ("CompleteNextButton", "Next", handler, nameof(GameHandler.NextLevel), MenuPalette.Success),
            ("CompleteRetryButton", "Play again", handler, nameof(GameHandler.LevelRetry), MenuPalette.Secondary),
            ("CompleteHomeButton", "Home", handler, nameof(GameHandler.BackHome), MenuPalette.Quiet));
        BuildCompletionSummary(engine, handler);
        return handler;
    }

    /// <summary>The completion panel's record of the run: time and best on one line, friends and coins on the next.</summary>
    private static void BuildCompletionSummary(Engine engine, GameHandler handler)
    {
        GameObject box = MenuWidgets.DialogBox(handler.CompletePanel!);
        Text Line(string name, float x, float y, Color color) =>
            MenuWidgets.Label(engine, name, box, "", MenuWidgets.Top, new Vector2(x, y), new Vector2(290f, 44f), MenuPalette.BodySize, color);

        const float first = 138f, second = 184f, column = 150f;
        box.AddComponent(new CompletionSummary
        {
            handler = handler,
            time = Line("CompleteTime", -column, first, MenuPalette.TextLight),
            best = Line("CompleteBest", column, first, MenuPalette.Gold),
            companions = Line("CompleteCompanions", -column, second, MenuPalette.TextLight),
            coins = Line("CompleteCoins", column, second, MenuPalette.Gold),
        });
    }

    /// <summary>The touch-control root: pause button, stick and jump button, with the level's title.</summary>
    private static GameObject BuildControls(Engine engine, GameObject ui, GameHandler handler)
    {
        GameObject controls = engine.CreateObject("Controll", ui);
        UiRect.Stretch(controls);
        Button pause = MenuWidgets.Button(engine, "PauseButton", controls, "II", MenuWidgets.TopRight, new Vector2(-70f, 70f), new Vector2(88f, 88f),
            MenuPalette.Panel);
        pause.Bind(handler, nameof(GameHandler.LevelPaused));
        pause.Focusable = false;
        Text title = MenuWidgets.Label(engine, "LevelTitle", controls, "", MenuWidgets.Top, new Vector2(0f, 50f), new Vector2(400f, 60f),
            MenuPalette.ButtonTextSize, MenuPalette.TextLight);
        title.GameObject.AddComponent<LevelTitle>();

        // The touch-input layer's own stick and jump button: dragging and holding them reach the
        // character as "Horizontal", "Vertical" and "Jump", like the keys and the gamepad do.
        GameObject stick = engine.CreateObject("Stick", controls);
        UiRect.Place(stick, MenuWidgets.BottomLeft, new Vector2(170f, -170f), new Vector2(240f, 240f));
        stick.AddComponent<OnScreenStick>();
        GameObject jump = engine.CreateObject("JumpButton", controls);
        UiRect.Place(jump, MenuWidgets.BottomRight, new Vector2(-160f, -160f), new Vector2(180f, 180f));
        jump.AddComponent(new OnScreenButton { ButtonName = InputLayer.Jump, Label = "Jump" });
        controls.AddComponent(new TouchControlsVisibility { stick = stick, jumpButton = jump, title = title.GameObject });
        controls.AddComponent<OnScreenControlsLink>();
        return controls;
    }

    private static GameObject BuildDialog(Engine engine, GameObject ui, string name, string heading, Color headingColor,
        params (string Name, string Text, Component Target, string Operation, Color Color)[] buttons) =>
        BuildDialog(engine, ui, name, heading, headingColor, 0f, buttons);

    /// <param name="above">Canvas units kept free between the heading and the first button, for what the panel says.</param>
    private static GameObject BuildDialog(Engine engine, GameObject ui, string name, string heading, Color headingColor,
        float above, params (string Name, string Text, Component Target, string Operation, Color Color)[] buttons)
    {
        var size = new Vector2(DialogWidth, above + FirstButtonY + (buttons.Length - 1) * ButtonPitch + BottomMargin);
        GameObject dialog = MenuWidgets.Dialog(engine, name, ui, heading, size, headingColor);
        GameObject box = MenuWidgets.DialogBox(dialog);
        for (int i = 0; i < buttons.Length; i++)
        {
            var centre = new Vector2(0f, above + FirstButtonY + i * ButtonPitch);
            MenuWidgets.Button(engine, buttons[i].Name, box, buttons[i].Text, MenuWidgets.Top, centre, DialogButton, buttons[i].Color)
                .Bind(buttons[i].Target, buttons[i].Operation);
        }

        return dialog;
    }
}
