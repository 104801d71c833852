using Clamber.Platform.Core;

namespace Clamber.Game.Menus;

/// <summary>
/// The main menu: the sound and vibration switches with their images, the quit confirmation and
/// the outside links. The sound switch sets the global listener volume, so it mutes everything.
/// </summary>
public sealed partial class mainMenuManager : Component
{
    public GameObject? soundOnImage;
    public GameObject? soundOffImage;

    /// <summary>Image of the vibration switch's on state.</summary>
    public GameObject? vibrationImage;
    public GameObject? vibrationOffImage;
    public GameObject? Exitpanel;

    public string rateUsLink = StoreLinks.RateUs;
    public string moreGamesLink = StoreLinks.MoreGames;
    public string privacyPolicyLink = StoreLinks.PrivacyPolicy;

    protected override void OnStart()
    {
        Time.TimeScale = 1f;
        checkSoundPrefsOnStart();
        checkVibrationPrefsOnStart();
    }

    public void checkSoundPrefsOnStart()
    {
        if (Engine.Preferences.GetInt(ProgressKeys.Sound) == ProgressKeys.SwitchedOff)
        {
            soundOff();
        }

        if (Engine.Preferences.GetInt(ProgressKeys.Sound) == ProgressKeys.SwitchedOn)
        {
            soundOn();
        }
    }

    public void checkVibrationPrefsOnStart()
    {
        if (Engine.Preferences.GetInt(ProgressKeys.Vibration) == ProgressKeys.SwitchedOff)
        {
            vibrationOff();
        }

        if (Engine.Preferences.GetInt(ProgressKeys.Vibration) == ProgressKeys.SwitchedOn)
        {
            vibrationOn();
        }
    }

    public void soundOff()
    {
        SoundSwitch.Set(Engine, on: false);
        ShowSwitch(soundOnImage, soundOffImage, on: false);
    }

    public void soundOn()
    {
        SoundSwitch.Set(Engine, on: true);
        ShowSwitch(soundOnImage, soundOffImage, on: true);
    }

    public void vibrationOff()
    {
        Engine.Preferences.SetInt(ProgressKeys.Vibration, ProgressKeys.SwitchedOff);
        ShowSwitch(vibrationImage, vibrationOffImage, on: false);
    }

    public void vibrationOn()
    {
        Engine.Preferences.SetInt(ProgressKeys.Vibration, ProgressKeys.SwitchedOn);
        ShowSwitch(vibrationImage, vibrationOffImage, on: true);
    }

    /// <summary>Shows the image of the switch's state; a missing image ends it there.</summary>
    private static void ShowSwitch(GameObject? onImage, GameObject? offImage, bool on)
    {
        if (onImage is null)
        {
            return;
        }

        onImage.SetActive(on);
        offImage?.SetActive(!on);
    }
}
