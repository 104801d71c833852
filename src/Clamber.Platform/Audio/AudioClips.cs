using System.Globalization;

namespace Clamber.Platform.Audio;

/// <summary>Names of the clips the game can play through an <see cref="AudioSource"/> or <see cref="AudioModel.Play"/>; all are made in code.</summary>
public static class AudioClips
{
    /// <summary>A jump off the ground.</summary>
    public const string Jump = "jump";
    /// <summary>The second jump in the air.</summary>
    public const string DoubleJump = "double-jump";
    /// <summary>Landing after a jump or a fall.</summary>
    public const string Land = "land";

    /// <summary>One footstep; a running character plays it once per stride.</summary>
    public const string Step = "step";
    /// <summary>The character dies.</summary>
    public const string Death = "death";
    /// <summary>The level is won.</summary>
    public const string WinFanfare = "win-fanfare";

    /// <summary>A button pressed.</summary>
    public const string Click = "click";

    /// <summary>A panel or dialog shown.</summary>
    public const string PanelOpen = "panel-open";

    /// <summary>A panel or dialog hidden.</summary>
    public const string PanelClose = "panel-close";

    /// <summary>A coin picked up: two bright notes.</summary>
    public const string Coin = "coin";

    /// <summary>The looping tune of the menus.</summary>
    public const string BackgroundTune = "background-tune";

    /// <summary>Looping wind, under the tune of a high course.</summary>
    public const string WindAmbience = "ambience-wind";

    /// <summary>A looping soft outdoor hush, under the tune of a course near the ground.</summary>
    public const string MeadowAmbience = "ambience-meadow";

    /// <summary>Prefix of the level tunes: <c>level-tune-1</c> to <c>level-tune-20</c>.</summary>
    public const string LevelTunePrefix = "level-tune-";

    /// <summary>The tunes the level tunes are made from; a level past the last takes them round again.</summary>
    public const int LevelTuneCount = 20;

    /// <summary>The short sounds of actions and the UI.</summary>
    public static IReadOnlyList<string> Effects { get; } = [Jump, DoubleJump, Land, Step, Death, WinFanfare, Click, Coin, PanelOpen, PanelClose];

    /// <summary>Every clip: the effects, the menu tune, the ambiences and every level tune.</summary>
    public static IReadOnlyList<string> All { get; } =
        [.. Effects, BackgroundTune, WindAmbience, MeadowAmbience, .. Enumerable.Range(1, LevelTuneCount).Select(LevelTune)];

    /// <summary>The tune of level <paramref name="level"/> (1 on).</summary>
    public static string LevelTune(int level) =>
        LevelTunePrefix + ((Math.Max(level, 1) - 1) % LevelTuneCount + 1).ToString(CultureInfo.InvariantCulture);
}
