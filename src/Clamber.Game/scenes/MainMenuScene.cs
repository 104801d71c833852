/*
 * Puts together the start screen and binds each button to a method of mainMenuManager, the
 * settings screen or the loading screen. The manager is created before the widgets that bind to
 * it, and the Build helpers give it the objects it has to show or hide. Widgets are drawn in
 * creation order, so the plain menu comes first, then the dialogs, then the loading screen.
 */
using System.Numerics;
using Clamber.Game.Menus;
using Clamber.Game.Settings;
using Clamber.Platform.Audio;
using Clamber.Platform.Core;
using Clamber.Platform.UI;

namespace Clamber.Game.Scenes;

/// <summary>
/// The main menu: title, play, the sound and vibration switches, the outside links, quitting with
/// its confirmation, the coin display and the background music that outlives the scene.
/// </summary>
public static class MainMenuScene
{
    private static readonly Vector2 WideButton = new(420f, 96f);
    private static readonly Vector2 SwitchButton = new(260f, 72f);
    private static readonly Vector2 LinkButton = new(240f, 64f);

    public static void Build(Engine engine)
    {
        SceneMusic.Build(engine, AudioClips.BackgroundTune);
        MenuBackdrop.Build(engine);
        GameObject canvas = MenuWidgets.Canvas(engine, "Canvas");
        MenuWidgets.Cover(engine, "Backdrop", canvas, MenuPalette.BackdropShade);
        // The band reaches from -250 to -60 around the canvas middle, enough to back both the
        // title and the subtitle; move all three together.
        MenuWidgets.Panel(engine, "Band", canvas, MenuWidgets.Centre, new Vector2(0f, -155f), new Vector2(1280f, 190f),
            MenuPalette.BackdropBandShade, 0f);
        MenuWidgets.Label(engine, "Title", canvas, "CLAMBER", MenuWidgets.Centre, new Vector2(0f, -175f), new Vector2(900f, 120f),
            MenuPalette.TitleSize, MenuPalette.Primary);
        MenuWidgets.Label(engine, "Subtitle", canvas, "run · jump · climb", MenuWidgets.Centre, new Vector2(0f, -100f),
            new Vector2(900f, 50f), MenuPalette.BodySize, MenuPalette.TextMuted);

        // Must exist before the switches, links and dialogs below, which bind to it and store
        // their objects in it.
        var menu = engine.CreateObject("MainMenuManager").AddComponent(new mainMenuManager());
        Button play = MenuWidgets.Button(engine, "PlayButton", canvas, "PLAY", MenuWidgets.Centre, new Vector2(0f, 30f), WideButton,
            MenuPalette.Primary);
        BuildSwitches(engine, canvas, menu);
        BuildLinks(engine, canvas, menu);
        LoadingScreens.CoinDisplay(engine, canvas);
        // After everything they cover, so nothing of the menu is drawn over the dialogs.
        BuildSettings(engine, canvas, menu);
        BuildQuit(engine, canvas, menu);
        LinkPanelParts.Build(engine, canvas);
        // Built last, so it is drawn over the menu while the character screen loads.
        play.Bind(LoadingScreens.Build(engine, canvas), nameof(loading.load_screen), SceneNames.CarSelectionIndex);
    }

    /// <summary>
    /// Makes two buttons per setting at the same spot and hands all four to the menu, which needs
    /// them to swap the visible one.
    /// </summary>
    private static void BuildSwitches(Engine engine, GameObject canvas, mainMenuManager menu)
    {
        // Each state has its own image; pressing the shown one switches to the other state.
        var soundY = new Vector2(-150f, 170f);
        // Despite their names, both values are full positions; 300 units between middles and 260
        // wide buttons leave a gap of 40.
        var vibrationY = new Vector2(150f, 170f);
        Button soundOn = Switch(engine, "SoundOnImage", canvas, "Sound: on", soundY, MenuPalette.Secondary);
        // The button showing "on" calls the off operation, and the reverse below: the label tells
        // the present state, the click leaves it.
        soundOn.Bind(menu, nameof(mainMenuManager.soundOff));
        Button soundOff = Switch(engine, "SoundOffImage", canvas, "Sound: off", soundY, MenuPalette.Quiet);
        soundOff.Bind(menu, nameof(mainMenuManager.soundOn));
        Button vibrationOn = Switch(engine, "VibrationImage", canvas, "Vibration: on", vibrationY, MenuPalette.Secondary);
        vibrationOn.Bind(menu, nameof(mainMenuManager.vibrationOff));
        Button vibrationOff = Switch(engine, "VibrationOffImage", canvas, "Vibration: off", vibrationY, MenuPalette.Quiet);
        vibrationOff.Bind(menu, nameof(mainMenuManager.vibrationOn));
        // Both buttons of a pair overlap exactly, so one has to be hidden. The screen is built
        // showing "on" for both settings, without reading the saved choice here.
        soundOff.GameObject.SetActive(false);
        vibrationOff.GameObject.SetActive(false);

        menu.soundOnImage = soundOn.GameObject;
        menu.soundOffImage = soundOff.GameObject;
        menu.vibrationImage = vibrationOn.GameObject;
        menu.vibrationOffImage = vibrationOff.GameObject;
    }

    /// <summary>
    /// Gives the four switches one size and text size, so a pair covers the same area in either
    /// state.
    /// </summary>
    private static Button Switch(Engine engine, string name, GameObject canvas, string text, Vector2 centre, Platform.Numerics.Color color) =>
        MenuWidgets.Button(engine, name, canvas, text, MenuWidgets.Centre, centre, SwitchButton, color, MenuPalette.BodySize);

    private static void BuildLinks(Engine engine, GameObject canvas, mainMenuManager menu)
    {
        (string Name, string Text, string Operation)[] links =
        [
            ("RateButton", "Rate us", nameof(mainMenuManager.RateUs)),
            ("MoreGamesButton", "More games", nameof(mainMenuManager.MoreGame)),
            ("PrivacyButton", "Privacy", nameof(mainMenuManager.PrivacyPolicy)),
        ];
        for (int i = 0; i < links.Length; i++)
        {
            // The i - 1 centres exactly three links, at -270, 0 and 270. A fourth would land at
            // 540 and leave the row lopsided, so change the offset along with the list.
            var centre = new Vector2((i - 1) * 270f, -60f);
            MenuWidgets.Button(engine, links[i].Name, canvas, links[i].Text, MenuWidgets.Bottom, centre, LinkButton, MenuPalette.Quiet,
                MenuPalette.BodySize).Bind(menu, links[i].Operation);
        }
    }

    private static void BuildSettings(Engine engine, GameObject canvas, mainMenuManager menu)
    {
        Button open = MenuWidgets.Button(engine, "SettingsButton", canvas, "Settings", MenuWidgets.TopLeft, new Vector2(320f, 56f),
            new Vector2(210f, 64f), MenuPalette.Quiet, MenuPalette.BodySize);
        // The settings screen is built without this canvas; only the button that opens it belongs
        // to the menu's own.
        SettingsScreen settings = SettingsPanel.Build(engine, menu);
        open.Bind(settings, nameof(SettingsScreen.Open));
    }

    /// <summary>
    /// The quit button only calls Quitbtn; the Yes and No buttons of the dialog carry the answer to
    /// Yesbtn and NoBtn.
    /// </summary>
    private static void BuildQuit(Engine engine, GameObject canvas, mainMenuManager menu)
    {
        MenuWidgets.Button(engine, "QuitButton", canvas, "Quit", MenuWidgets.TopLeft, new Vector2(110f, 56f), new Vector2(170f, 64f),
            MenuPalette.Danger, MenuPalette.BodySize).Bind(menu, nameof(mainMenuManager.Quitbtn));
        GameObject exit = MenuWidgets.Dialog(engine, "ExitPanel", canvas, "Leave the game?", new Vector2(620f, 320f), MenuPalette.TextLight);
        GameObject box = MenuWidgets.DialogBox(exit);
        MenuWidgets.ConfirmButtons(engine, box, new Vector2(220f, 84f), 130f,
            ("YesButton", "Yes", menu, nameof(mainMenuManager.Yesbtn)), ("NoButton", "No", menu, nameof(mainMenuManager.NoBtn)));
        // The menu needs this reference to show and hide the confirmation.
        menu.Exitpanel = exit;
    }
}
