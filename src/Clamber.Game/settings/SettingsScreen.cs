using Clamber.Game.Menus;
using Clamber.Platform.Core;
using Clamber.Platform.Input;
using Clamber.Platform.UI;

namespace Clamber.Game.Settings;

/// <summary>
/// The settings screen, opened from the main menu and the pause panel: pages of rows whose values
/// step back and forth, each stored at once. "Cancel" (Esc, the gamepad's east button) closes the
/// topmost of its dialogs. The main sound switch keeps its "Sound" preference.
/// </summary>
public sealed partial class SettingsScreen : Component
{
    /// <summary>The whole screen, hidden until opened.</summary>
    public GameObject? panel;

    /// <summary>Page roots, in the order of their tabs; one is shown at a time.</summary>
    public List<GameObject> pages = [];

    /// <summary>The tabs' backgrounds, in page order: the shown page's tab is lit.</summary>
    public List<Image> tabs = [];

    public List<SettingRow> rows = [];

    /// <summary>The confirmation asked before progress is forgotten.</summary>
    public GameObject? resetConfirm;

    /// <summary>The controls help panel, also opened from the pause panel.</summary>
    public GameObject? controlsHelp;

    /// <summary>The controls page: while it waits for a control or a swap, "Cancel" is its own.</summary>
    public ControlsPage? controls;

    /// <summary>The main menu whose sound switch images follow the sound row; none in a level.</summary>
    public mainMenuManager? menu;

    private long _closedInFrame = -1;

    public bool IsOpen => panel is { ActiveSelf: true } || controlsHelp is { ActiveSelf: true };

    /// <summary>
    /// Whether the pause keys belong to this screen this frame: while it is open, and in the frame
    /// in which "Cancel" closed it, so one press never both closes the settings and resumes play.
    /// </summary>
    public bool HoldsCancel => IsOpen || _closedInFrame == Time.FrameCount;

    public int ShownPage { get; private set; }

    public void Open()
    {
        if (panel is null)
        {
            return;
        }

        panel.SetActive(true);
        resetConfirm?.SetActive(false);
        ShowPage(0);
        RefreshRows();
    }

    public void Close()
    {
        resetConfirm?.SetActive(false);
        panel?.SetActive(false);
    }

    public void ShowPage(int page)
    {
        ShownPage = Math.Clamp(page, 0, Math.Max(0, pages.Count - 1));
        for (int i = 0; i < pages.Count; i++)
        {
            pages[i].SetActive(i == ShownPage);
        }

        for (int i = 0; i < tabs.Count; i++)
        {
            tabs[i].Color = i == ShownPage ? MenuPalette.Secondary : MenuPalette.Quiet;
        }
    }

    public void ShowControlsHelp() => controlsHelp?.SetActive(true);

    public void HideControlsHelp() => controlsHelp?.SetActive(false);

    protected override void OnFrame()
    {
        if (IsOpen && Input.GetButtonDown(InputLayer.Cancel) && controls is not { IsBusy: true })
        {
            CloseTopmost();
            _closedInFrame = Time.FrameCount;
        }
    }

    private void CloseTopmost()
    {
        if (controlsHelp is { ActiveSelf: true })
        {
            HideControlsHelp();
        }
        else if (resetConfirm is { ActiveSelf: true })
        {
            KeepProgress();
        }
        else
        {
            Close();
        }
    }
}
