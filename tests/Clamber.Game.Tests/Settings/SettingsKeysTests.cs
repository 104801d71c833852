using System.Numerics;
using Clamber.Game.Menus;
using Clamber.Game.Scenes;
using Clamber.Game.Settings;
using Clamber.Game.Tests.Flow;
using Clamber.Platform.Core;
using Clamber.Platform.UI;

namespace Clamber.Game.Tests.Settings;

/// <summary>The settings screen under the keyboard's and gamepad's focus keys, as the window hands them to the UI.</summary>
[Collection(FlowCollection.Name)]
public sealed class SettingsKeysTests
{
    private static readonly Vector2 Up = new(0f, -1f);
    private static readonly Vector2 Down = new(0f, 1f);
    private static readonly Vector2 Left = new(-1f, 0f);
    private static readonly Vector2 Right = new(1f, 0f);

    /// <summary>The main menu with its settings open on <paramref name="page"/>, laid out at 1280 × 720.</summary>
    private sealed class OpenSettings
    {
        public OpenSettings(int page)
        {
            Engine = GameBoot.Load(GameScenes.MainMenu);
            Frames.Step(Engine);
            Screen = Engine.Objects.Select(o => o.GetComponent<SettingsScreen>()).OfType<SettingsScreen>().Single();
            Screen.Open();
            Screen.ShowPage(page);
            Layout();
        }

        public Engine Engine { get; }

        public SettingsScreen Screen { get; }

        public UiScreen Ui { get; } = new();

        public UiInteraction Keys { get; } = new();

        public string? Focused => Keys.Focused?.GameObject.Name;

        public void Press(Vector2 key)
        {
            Keys.Move(Ui, key);
            Layout();
        }

        public void Layout() => Ui.Build(Engine, 1280f, 720f);

        /// <summary>The stored value of a row: its setting's, or 1/0 for the main sound switch.</summary>
        public int ValueOf(Setting? setting) => setting is null ? (SoundSwitch.IsOn(Engine) ? 1 : 0) : GameSettings.Get(Engine, setting);
    }

    public static TheoryData<int> SettingPages => [0, 1, 2];

    [Theory]
    [MemberData(nameof(SettingPages))]
    public void Down_goes_from_row_to_row_and_left_and_right_step_the_focused_rows_value_as_the_arrows_do(int page)
    {
        var settings = new OpenSettings(page);
        List<SettingRow> rows = settings.Screen.rows.Where(r => r.Value.GameObject.ActiveInHierarchy).ToList();
        Assert.NotEmpty(rows);

        // The first key shows the focus on the first tab; down from there is the page's first row.
        settings.Press(Down);
        Assert.Equal("SettingsTab0", settings.Focused);

        foreach (SettingRow row in rows)
        {
            settings.Press(Down);
            string name = (row.Setting?.Key ?? "Sound") + "Row";
            Assert.Equal(name, settings.Focused);

            // Right: the next value, as ›; left twice: the one before the start, as ‹ twice; right again: back.
            int start = settings.ValueOf(row.Setting);
            settings.Press(Right);
            int next = settings.ValueOf(row.Setting);
            Assert.Equal(row.Setting?.Step(start, 1) ?? 1 - start, next);
            Assert.Equal(name, settings.Focused);
            settings.Press(Left);
            settings.Press(Left);
            Assert.Equal(row.Setting?.Step(start, -1) ?? 1 - start, settings.ValueOf(row.Setting));
            settings.Press(Right);
            Assert.Equal(start, settings.ValueOf(row.Setting));
            Assert.Equal(name, settings.Focused);
        }

        // Past the last row: the footer's middle button (its reset asks first); and up again, the last row.
        settings.Press(Down);
        Assert.Equal("ResetProgressButton", settings.Focused);
        settings.Press(Up);
        Assert.Equal((rows[^1].Setting?.Key ?? "Sound") + "Row", settings.Focused);
    }

    [Fact]
    public void Up_from_the_first_row_reaches_the_tabs_and_left_and_right_move_between_them()
    {
        var settings = new OpenSettings(page: 1);
        settings.Press(Down);
        settings.Press(Down);
        Assert.Equal(SettingKeys.CameraTurning.Key + "Row", settings.Focused);

        settings.Press(Up);
        Assert.StartsWith("SettingsTab", settings.Focused);
        string tab = settings.Focused!;
        settings.Press(Right);
        Assert.StartsWith("SettingsTab", settings.Focused);
        Assert.NotEqual(tab, settings.Focused);
        Assert.Equal(1, settings.Screen.ShownPage);
    }

    [Fact]
    public void The_arrows_and_the_value_still_step_under_the_mouse_and_never_take_the_keys_focus()
    {
        var settings = new OpenSettings(page: 0);
        int start = settings.ValueOf(SettingKeys.MusicVolume);

        Click(settings, SettingKeys.MusicVolume.Key + "Back");
        Click(settings, SettingKeys.MusicVolume.Key + "Back");
        Assert.Equal(SettingKeys.MusicVolume.Step(start, -2), settings.ValueOf(SettingKeys.MusicVolume));
        Click(settings, SettingKeys.MusicVolume.Key + "Value");
        Click(settings, SettingKeys.MusicVolume.Key + "Forward");
        Assert.Equal(start, settings.ValueOf(SettingKeys.MusicVolume));

        Assert.All(new[] { "Back", "Value", "Forward" }, part =>
            Assert.False(settings.Engine.Objects.Single(o => o.Name == SettingKeys.MusicVolume.Key + part).GetComponent<Button>()!.Focusable));
    }

    [Theory]
    [InlineData(0f, -1f)]
    [InlineData(0f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(1f, 0f)]
    public void While_the_reset_asks_to_confirm_the_keys_reach_only_its_two_buttons(float x, float y)
    {
        var settings = new OpenSettings(page: 0);
        for (int i = 0; i < 8; i++)
        {
            settings.Press(Down);
        }

        Assert.Equal("ResetProgressButton", settings.Focused);
        settings.Keys.Submit(settings.Ui);
        settings.Layout();

        // Any key, pressed again and again, stays on Forget and Keep; nothing beneath them changes.
        int music = settings.ValueOf(SettingKeys.MusicVolume);
        for (int i = 0; i < 4; i++)
        {
            settings.Press(new Vector2(x, y));
            Assert.Contains(settings.Focused, new[] { "ResetProgressYes", "ResetProgressNo" });
        }

        Assert.Equal(music, settings.ValueOf(SettingKeys.MusicVolume));
        Assert.True(settings.Screen.resetConfirm!.ActiveSelf);
        Assert.False(settings.Screen.controlsHelp!.ActiveSelf);
    }

    [Fact]
    public void Enter_pressed_again_and_again_on_reset_progress_asks_and_then_keeps_the_progress()
    {
        var settings = new OpenSettings(page: 0);
        settings.Engine.Preferences.SetInt(ProgressKeys.LevelUnlocked(2), ProgressKeys.Unlocked);
        for (int i = 0; i < 8; i++)
        {
            settings.Press(Down);
        }

        Assert.Equal("ResetProgressButton", settings.Focused);
        for (int i = 0; i < 3; i++)
        {
            settings.Keys.Submit(settings.Ui);
            settings.Layout();
        }

        // The first Enter asked, the second showed the focus on the confirmation's safe button, the third kept.
        Assert.False(settings.Screen.resetConfirm!.ActiveSelf);
        Assert.Equal(ProgressKeys.Unlocked, settings.Engine.Preferences.GetInt(ProgressKeys.LevelUnlocked(2)));
    }

    [Fact]
    public void On_the_controls_page_left_and_right_go_between_a_controls_keys_and_its_gamepad_button()
    {
        var settings = new OpenSettings(page: 3);
        settings.Press(Down);
        settings.Press(Right);
        settings.Press(Right);
        settings.Press(Right);
        Assert.Equal("SettingsTab3", settings.Focused);

        // Below the tab, the first control a gamepad button can be bound to (Jump); its keys to the left.
        settings.Press(Down);
        Assert.Equal("Pad4", settings.Focused);
        settings.Press(Left);
        Assert.Equal("Keys4", settings.Focused);
        settings.Press(Right);
        Assert.Equal("Pad4", settings.Focused);
        Assert.False(settings.Screen.controls!.IsBusy);
    }

    /// <summary>
    /// The controls page is a grid of cells, a row an action, its keys on the left and, for most
    /// actions, its gamepad button on the right. As on the other pages a sideways move stays in
    /// its row: from a row's edge it goes nowhere, never to a tab above nor to a button below.
    /// </summary>
    [Theory]
    // The first focus is on the first tab; right, then down, is the first row's keys.
    [InlineData("RD", "Keys0")]
    [InlineData("RDL", "Keys0")]
    [InlineData("RDR", "Keys0")]
    [InlineData("RDDL", "Keys1")]
    [InlineData("RDDDL", "Keys2")]
    [InlineData("RDDDDL", "Keys3")]
    [InlineData("RDDDDR", "Keys3")]
    [InlineData("RDDDDDL", "Keys4")]
    [InlineData("RDDDDDR", "Pad4")]
    [InlineData("RDDDDDRR", "Pad4")]
    [InlineData("RDDDDDRL", "Keys4")]
    [InlineData("RDDDDDDDL", "Keys6")]
    [InlineData("RDDDDDDDRL", "Keys6")]
    // Up and down still leave the grid: to the tabs above it and the page's buttons below.
    [InlineData("RDU", "SettingsTab2")]
    [InlineData("RDDDDDDDD", "ResetProgressButton")]
    public void On_the_controls_page_a_sideways_move_stays_in_its_row(string moves, string expected)
    {
        var settings = new OpenSettings(page: 3);

        Assert.Equal(expected, FocusMoves.FocusAfter(settings.Keys, settings.Ui, moves));
        Assert.False(settings.Screen.controls!.IsBusy);
    }

    /// <summary>
    /// The grid lies below the tabs, beginning to the right of the first, and "Reset to defaults"
    /// below the grid, straight under the first tab: up and down between the two go into the
    /// grid, never past it.
    /// </summary>
    [Theory]
    // The first focus is on the first tab.
    [InlineData("D", "Keys0")]
    [InlineData("DD", "Keys1")]
    // Down the keys, on to the buttons at the bottom, left to the controls help, and back up.
    [InlineData("DDDDDDDDL", "SettingsControlsButton")]
    [InlineData("DDDDDDDDLU", "ResetControlsButton")]
    [InlineData("DDDDDDDDLUU", "Keys6")]
    public void On_the_controls_page_up_and_down_enter_the_grid_from_the_first_tab_and_the_button_below_it(string moves, string expected)
    {
        var settings = new OpenSettings(page: 3);

        Assert.Equal(expected, FocusMoves.FocusAfter(settings.Keys, settings.Ui, moves));
    }

    private static void Click(OpenSettings settings, string name)
    {
        Assert.True(settings.Ui.TryFind(settings.Engine.Objects.Single(o => o.Name == name), out UiNode node));
        var centre = new Vector2(node.ScreenRect.X + node.ScreenRect.Width / 2f, node.ScreenRect.Y + node.ScreenRect.Height / 2f);
        settings.Keys.Update(settings.Ui, [new PointerContact(1, centre, true)]);
        settings.Layout();
        settings.Keys.Update(settings.Ui, [new PointerContact(1, centre, false)]);
        settings.Layout();
    }
}
