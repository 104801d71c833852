using System.Numerics;
using Clamber.Game.Level;
using Clamber.Game.Menus;
using Clamber.Platform.Core;
using Clamber.Platform.Numerics;
using Clamber.Platform.UI;

namespace Clamber.Game.Scenes;

/// <summary>
/// The level flow's object, tagged "Win": <see cref="GameHandler"/>, the keyboard and focus pause,
/// the touch controls and the pause, failure and completion panels with their buttons.
/// </summary>
public static class MyGamePanels
{
    private static readonly Vector2 DialogSize = new(640f, 460f);
    private static readonly Vector2 DialogButton = new(400f, 84f);

    public static GameHandler Build(Engine engine)
    {
        GameObject ui = MenuWidgets.Canvas(engine, "GameHandler", sortOrder: 1);
        ui.Tag = TriggerNames.Win;
        var handler = ui.AddComponent(new GameHandler());
        ui.AddComponent(new PauseInput { handler = handler });

        handler.Controll = BuildControls(engine, ui, handler);
        handler.PausePanel = BuildDialog(engine, ui, handler, "PausePanel", "Paused", MenuPalette.TextLight,
            ("ResumeButton", "Resume", nameof(GameHandler.LevelResume), MenuPalette.Success),
            ("PauseRetryButton", "Retry", nameof(GameHandler.LevelRetryPause), MenuPalette.Secondary),
            ("PauseHomeButton", "Home", nameof(GameHandler.BackHome), MenuPalette.Quiet));
        handler.FailedPanel = BuildDialog(engine, ui, handler, "FailedPanel", "Level failed", MenuPalette.Danger,
            ("FailedRetryButton", "Retry", nameof(GameHandler.LevelRetry), MenuPalette.Primary),
            ("FailedHomeButton", "Home", nameof(GameHandler.BackHome), MenuPalette.Quiet));
        handler.CompletePanel = BuildDialog(engine, ui, handler, "CompletePanel", "Level complete!", MenuPalette.Gold,
            ("CompleteNextButton", "Next", nameof(GameHandler.NextLevel), MenuPalette.Success),
            ("CompleteRetryButton", "Play again", nameof(GameHandler.LevelRetry), MenuPalette.Secondary),
            ("CompleteHomeButton", "Home", nameof(GameHandler.BackHome), MenuPalette.Quiet));
        return handler;
    }

    /// <summary>The touch-control root: pause button, stick and jump button, with the level's title.</summary>
    private static GameObject BuildControls(Engine engine, GameObject ui, GameHandler handler)
    {
        GameObject controls = engine.CreateObject("Controll", ui);
        UiRect.Stretch(controls);
        MenuWidgets.Button(engine, "PauseButton", controls, "II", MenuWidgets.TopRight, new Vector2(-70f, 70f), new Vector2(88f, 88f),
            MenuPalette.Panel).Bind(handler, nameof(GameHandler.LevelPaused));
        Text title = MenuWidgets.Label(engine, "LevelTitle", controls, "", MenuWidgets.Top, new Vector2(0f, 50f), new Vector2(400f, 60f),
            MenuPalette.ButtonTextSize, MenuPalette.TextLight);
        title.GameObject.AddComponent<LevelTitle>();

        GameObject stick = MenuWidgets.Panel(engine, "Stick", controls, MenuWidgets.BottomLeft, new Vector2(170f, -170f),
            new Vector2(220f, 220f), new Color(1f, 1f, 1f, 0.18f), 110f);
        MenuWidgets.Panel(engine, "StickKnob", stick, MenuWidgets.Centre, Vector2.Zero, new Vector2(96f, 96f),
            new Color(1f, 1f, 1f, 0.55f), 48f);
        var touch = controls.AddComponent<TouchButtons>();
        MenuWidgets.Button(engine, "JumpButton", controls, "Jump", MenuWidgets.BottomRight, new Vector2(-160f, -160f),
            new Vector2(170f, 170f), MenuPalette.Primary.WithAlpha(0.85f)).Bind(touch, nameof(TouchButtons.Jump));
        return controls;
    }

    private static GameObject BuildDialog(Engine engine, GameObject ui, GameHandler handler, string name, string heading, Color headingColor,
        params (string Name, string Text, string Operation, Color Color)[] buttons)
    {
        GameObject dialog = MenuWidgets.Dialog(engine, name, ui, heading, DialogSize, headingColor);
        GameObject box = MenuWidgets.DialogBox(dialog);
        for (int i = 0; i < buttons.Length; i++)
        {
            var centre = new Vector2(0f, 170f + i * 96f);
            MenuWidgets.Button(engine, buttons[i].Name, box, buttons[i].Text, MenuWidgets.Top, centre, DialogButton, buttons[i].Color)
                .Bind(handler, buttons[i].Operation);
        }

        return dialog;
    }
}
