using Clamber.Platform.Core;
using Clamber.Platform.Input;

namespace Clamber.Game.Level;

/// <summary>When the on-screen stick and jump button show: as the input suggests, always, or never.</summary>
public enum OnScreenControlsMode
{
    /// <summary>Only while the player's last input was a touch or a mouse press; hidden for keys and gamepads.</summary>
    Auto = 0,

    Always = 1,

    Never = 2,
}

/// <summary>
/// On the touch-control root: shows the on-screen stick and jump button only to players who use
/// them, and clears the screen for the celebration (the level title and the controls step aside
/// while "You made it!" shows). The pause button always stays.
/// </summary>
public sealed class TouchControlsVisibility : Component
{
    public GameObject? stick;
    public GameObject? jumpButton;
    public GameObject? title;

    /// <summary>The player's "on-screen controls" setting; <see cref="OnScreenControlsMode.Auto"/> by default.</summary>
    public OnScreenControlsMode Mode { get; set; } = OnScreenControlsMode.Auto;

    /// <summary>Whether the stick and the jump button show for <paramref name="mode"/>, what the player pressed last and a celebration under way.</summary>
    public static bool ControlsShown(OnScreenControlsMode mode, ControlsUsed lastControls, bool celebrating) =>
        !celebrating && mode switch
        {
            OnScreenControlsMode.Always => true,
            OnScreenControlsMode.Never => false,
            _ => lastControls == ControlsUsed.Pointer,
        };

    protected override void OnLateFrame()
    {
        bool celebrating = Engine.FindComponent<CelebrationBanner>() is not null;
        bool controls = ControlsShown(Mode, Engine.Input.LastControls, celebrating);
        Show(stick, controls);
        Show(jumpButton, controls);
        Show(title, !celebrating);
    }

    private static void Show(GameObject? target, bool shown)
    {
        if (target is not null && target.ActiveSelf != shown)
        {
            target.SetActive(shown);
        }
    }
}
