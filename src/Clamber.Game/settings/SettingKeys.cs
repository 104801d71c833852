using Clamber.Game.Level;

namespace Clamber.Game.Settings;

/// <summary>
/// Every setting the player can change, with its key in the settings file, its choices and its
/// default. The keys live in a file of their own beside the preferences and never share a name
/// with a progress key; the sound switch keeps its "Sound" preference.
/// </summary>
public static class SettingKeys
{
    /// <summary>Frame caps a player may choose; 0 leaves frames uncapped.</summary>
    public const int FrameCapOff = 0;

    public const int ControlsAuto = (int)OnScreenControlsMode.Auto;
    public const int ControlsAlways = (int)OnScreenControlsMode.Always;
    public const int ControlsNever = (int)OnScreenControlsMode.Never;

    public static readonly Setting MusicVolume = Setting.Percent("MusicVolume", "Music volume", 100);
    public static readonly Setting EffectsVolume = Setting.Percent("EffectsVolume", "Effects volume", 100);
    public static readonly Setting Fullscreen = Setting.Switch("Fullscreen", "Fullscreen", on: false);
    public static readonly Setting VSync = Setting.Switch("VSync", "Vsync", on: true);

    /// <summary>
    /// Play is paced at 60 frames per second by default: several timers of the character count
    /// rendered frames, so another cap changes how long a jump press is remembered.
    /// </summary>
    public static readonly Setting FrameCap = new("FrameCap", "Frame cap", 60, [30, 60, 120, FrameCapOff], ["30 fps", "60 fps", "120 fps", "Off"]);

    public static readonly Setting CameraTurning = Setting.Switch("CameraTurning", "Mouse and stick camera", on: true);
    public static readonly Setting CameraSensitivity = new("CameraSensitivity", "Camera sensitivity", 5,
        [1, 2, 3, 4, 5, 6, 7, 8, 9, 10], ["1", "2", "3", "4", "5", "6", "7", "8", "9", "10"]);
    public static readonly Setting CameraInvertY = Setting.Switch("CameraInvertY", "Invert vertical", on: false);
    public static readonly Setting CameraShake = Setting.Switch("CameraShake", "Camera shake", on: true);
    public static readonly Setting OnScreenControls = new("OnScreenControls", "On-screen controls", ControlsAuto,
        [ControlsAuto, ControlsAlways, ControlsNever], ["Auto", "Always", "Never"]);

    /// <summary>A see-through runner of the player's best winning run of the level, beside the player (G in the window too).</summary>
    public static readonly Setting Ghost = Setting.Switch("Ghost", "Ghost of your best run", on: true);

    /// <summary>Game time against real time while a level plays, in percent.</summary>
    public static readonly Setting GameSpeed = new("GameSpeed", "Game speed", 100, [100, 90, 80, 70, 50], ["100 %", "90 %", "80 %", "70 %", "50 %"]);

    /// <summary>Touching a wall in the air gives the double jump back.</summary>
    public static readonly Setting WallRefillsDoubleJump = Setting.Switch("AssistWallDoubleJump", "Wall refills double jump", on: false);

    /// <summary>A hurdle puts the character back on the last ground it stood on instead of killing it.</summary>
    public static readonly Setting HurdlesKnockBack = Setting.Switch("AssistKnockBack", "Hurdles knock back", on: false);

    /// <summary>The assists, off by default: while any is on, a best time is kept apart.</summary>
    public static readonly IReadOnlyList<Setting> Assists = [GameSpeed, WallRefillsDoubleJump, HurdlesKnockBack];

    /// <summary>
    /// The settings that change what happens in a level, not only how it looks or sounds: a
    /// recorded run carries them, so that it replays the same anywhere.
    /// </summary>
    public static readonly IReadOnlyList<Setting> Play = [CameraTurning, CameraSensitivity, CameraInvertY, .. Assists];

    /// <summary>Every setting, in the order the settings screen lists them.</summary>
    public static readonly IReadOnlyList<Setting> All =
    [
        MusicVolume, EffectsVolume, Fullscreen, VSync, FrameCap,
        CameraTurning, CameraSensitivity, CameraInvertY, CameraShake, OnScreenControls, Ghost,
        .. Assists,
    ];
}
