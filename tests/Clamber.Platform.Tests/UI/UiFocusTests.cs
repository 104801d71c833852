using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.UI;

namespace Clamber.Platform.Tests.UI;

public sealed class UiFocusTests
{
    /// <summary>A 2×2 grid of buttons, like a level grid: a b / c d.</summary>
    private static (UiFixture Ui, Button A, Button B, Button C, Button D) Grid()
    {
        var ui = new UiFixture();
        var size = new Vector2(100f, 60f);
        Button a = ui.AddButton("A", new Vector2(300f, 200f), size);
        Button b = ui.AddButton("B", new Vector2(500f, 200f), size);
        Button c = ui.AddButton("C", new Vector2(300f, 400f), size);
        Button d = ui.AddButton("D", new Vector2(500f, 400f), size);
        ui.Pointers();
        return (ui, a, b, c, d);
    }

    [Fact]
    public void The_first_move_focuses_the_first_button_and_later_moves_go_to_the_neighbour_in_that_direction()
    {
        var (ui, a, b, c, d) = Grid();

        ui.Interaction.Navigate(ui.Screen, new Vector2(0f, 1f));
        Assert.Same(a, ui.Interaction.Focused);

        ui.Interaction.Navigate(ui.Screen, new Vector2(1f, 0f));
        Assert.Same(b, ui.Interaction.Focused);
        ui.Interaction.Navigate(ui.Screen, new Vector2(0f, 1f));
        Assert.Same(d, ui.Interaction.Focused);
        ui.Interaction.Navigate(ui.Screen, new Vector2(-1f, 0f));
        Assert.Same(c, ui.Interaction.Focused);

        // Nothing further left: the focus stays.
        ui.Interaction.Navigate(ui.Screen, new Vector2(-1f, 0f));
        Assert.Same(c, ui.Interaction.Focused);
    }

    [Fact]
    public void Moves_skip_buttons_that_cannot_take_the_focus_and_submit_presses_the_focused_one()
    {
        var (ui, a, b, _, _) = Grid();
        Button e = ui.AddButton("E", new Vector2(700f, 200f), new Vector2(100f, 60f));
        ui.Pointers();
        b.Interactable = false;

        // From A to the right: B cannot take it, so the focus goes on to E, further along the row.
        ui.Interaction.Navigate(ui.Screen, new Vector2(0f, 1f));
        Assert.Same(a, ui.Interaction.Focused);
        ui.Interaction.Navigate(ui.Screen, new Vector2(1f, 0f));
        Assert.Same(e, ui.Interaction.Focused);

        ui.Interaction.Navigate(ui.Screen, new Vector2(-1f, 0f));
        Assert.Same(a, ui.Interaction.Focused);

        // With E out too, nothing is left in the row: the focus stays on A rather than drop to D below.
        e.Interactable = false;
        ui.Interaction.Navigate(ui.Screen, new Vector2(1f, 0f));
        Assert.Same(a, ui.Interaction.Focused);

        Assert.True(ui.Interaction.Submit(ui.Screen));
        Assert.Equal(1, ui.Counter.Hits);
    }

    [Fact]
    public void A_focused_button_that_is_hidden_loses_the_focus_and_is_not_pressed()
    {
        var (ui, a, b, _, _) = Grid();
        ui.Interaction.Navigate(ui.Screen, new Vector2(0f, 1f));
        Assert.Same(a, ui.Interaction.Focused);

        a.GameObject.SetActive(false);
        ui.Pointers();

        // The press only shows where the focus went; it presses neither A nor its successor.
        Assert.False(ui.Interaction.Submit(ui.Screen));
        Assert.Same(b, ui.Interaction.Focused);
        Assert.Equal(0, ui.Counter.Hits);
    }

    [Fact]
    public void Submit_with_nothing_focused_first_shows_the_focus_then_presses_it()
    {
        var (ui, a, _, _, _) = Grid();

        Assert.False(ui.Interaction.Submit(ui.Screen));
        Assert.Same(a, ui.Interaction.Focused);
        Assert.Equal(0, ui.Counter.Hits);

        Assert.True(ui.Interaction.Submit(ui.Screen));
        Assert.Equal(1, ui.Counter.Hits);
    }

    [Fact]
    public void A_panel_opened_over_the_game_takes_the_first_focus_from_the_buttons_beneath_it()
    {
        // The game's own button on the canvas, and a pause panel over it with two buttons.
        var ui = new UiFixture();
        ui.AddButton("Pause", new Vector2(1200f, 60f), new Vector2(80f, 80f));
        GameObject panel = ui.Element("Pause Panel", Vector2.Zero, new Vector2(640f, 360f), new Vector2(400f, 300f));
        Button resume = ui.Element("Resume", Vector2.Zero, new Vector2(200f, 100f), new Vector2(200f, 60f), panel).AddComponent<Button>();
        ui.Element("Quit", Vector2.Zero, new Vector2(200f, 200f), new Vector2(200f, 60f), panel).AddComponent<Button>();
        ui.Pointers();

        ui.Interaction.Navigate(ui.Screen, new Vector2(0f, 1f));

        Assert.Same(resume, ui.Interaction.Focused);
    }

    [Fact]
    public void A_panel_opened_over_a_focused_button_takes_the_keys_and_moves_never_leave_it()
    {
        // A focused button on the canvas; then a panel opens over it with one button far above.
        var ui = new UiFixture();
        Button game = ui.AddButton("Game", new Vector2(640f, 650f), new Vector2(80f, 80f));
        ui.Pointers();
        ui.Interaction.Navigate(ui.Screen, new Vector2(0f, 1f));
        Assert.Same(game, ui.Interaction.Focused);
        GameObject panel = ui.Element("Settings", Vector2.Zero, new Vector2(640f, 200f), new Vector2(400f, 300f));
        Button only = ui.Element("Back", Vector2.Zero, new Vector2(200f, 100f), new Vector2(200f, 60f), panel).AddComponent<Button>();
        ui.Pointers();

        // Enter presses nothing beneath the panel.
        Assert.False(ui.Interaction.Submit(ui.Screen));
        Assert.Equal(0, ui.Counter.Hits);

        ui.Interaction.Navigate(ui.Screen, new Vector2(0f, 1f));
        Assert.Same(only, ui.Interaction.Focused);
        // Down leads to the button beneath the panel: the focus stays on the panel.
        ui.Interaction.Navigate(ui.Screen, new Vector2(0f, 1f));
        Assert.Same(only, ui.Interaction.Focused);
    }

    [Fact]
    public void Closing_panels_gives_the_focus_back_to_the_button_each_one_covered()
    {
        // A menu button opens a settings panel, whose button opens a dialog over it.
        var ui = new UiFixture();
        Button menu = ui.AddButton("Settings Button", new Vector2(640f, 650f), new Vector2(200f, 60f));
        ui.Pointers();
        ui.Interaction.Navigate(ui.Screen, new Vector2(0f, 1f));
        GameObject settings = ui.Element("Settings", Vector2.Zero, new Vector2(640f, 300f), new Vector2(600f, 400f));
        Button reset = ui.Element("Reset", Vector2.Zero, new Vector2(300f, 300f), new Vector2(200f, 60f), settings).AddComponent<Button>();
        ui.Element("Back", Vector2.Zero, new Vector2(300f, 100f), new Vector2(200f, 60f), settings).AddComponent<Button>();
        ui.Pointers();
        ui.Interaction.Navigate(ui.Screen, new Vector2(0f, 1f));
        Assert.Same(reset, ui.Interaction.Focused);
        GameObject dialog = ui.Element("Confirm", Vector2.Zero, new Vector2(640f, 360f), new Vector2(300f, 200f));
        Button keep = ui.Element("Keep", Vector2.Zero, new Vector2(150f, 100f), new Vector2(120f, 60f), dialog).AddComponent<Button>();
        ui.Pointers();
        Assert.Null(ui.Interaction.Focused);
        ui.Interaction.Navigate(ui.Screen, new Vector2(0f, 1f));
        Assert.Same(keep, ui.Interaction.Focused);

        // Act and assert: each panel that goes hands the focus back to what it covered.
        dialog.SetActive(false);
        ui.Pointers();
        Assert.Same(reset, ui.Interaction.Focused);
        settings.SetActive(false);
        ui.Pointers();
        Assert.Same(menu, ui.Interaction.Focused);
    }

    [Fact]
    public void A_covered_button_that_went_away_meanwhile_does_not_take_the_focus_back()
    {
        var ui = new UiFixture();
        Button first = ui.AddButton("First", new Vector2(640f, 100f), new Vector2(200f, 60f));
        Button gone = ui.AddButton("Gone", new Vector2(640f, 650f), new Vector2(200f, 60f));
        ui.Pointers();
        ui.Interaction.Navigate(ui.Screen, new Vector2(0f, 1f));
        ui.Interaction.Navigate(ui.Screen, new Vector2(0f, 1f));
        Assert.Same(gone, ui.Interaction.Focused);
        GameObject dialog = ui.Element("Confirm", Vector2.Zero, new Vector2(640f, 360f), new Vector2(300f, 200f));
        ui.Element("Keep", Vector2.Zero, new Vector2(150f, 100f), new Vector2(120f, 60f), dialog).AddComponent<Button>();
        ui.Pointers();

        gone.GameObject.SetActive(false);
        dialog.SetActive(false);
        ui.Pointers();

        Assert.Null(ui.Interaction.Focused);
        ui.Interaction.Navigate(ui.Screen, new Vector2(0f, 1f));
        Assert.Same(first, ui.Interaction.Focused);
    }

    [Fact]
    public void A_button_kept_from_the_keys_never_takes_the_focus_and_a_panel_over_it_still_does()
    {
        // Over play only the pause button shows; the keys that move the focus steer the character.
        var ui = new UiFixture();
        ui.AddButton("Pause", new Vector2(1200f, 60f), new Vector2(80f, 80f)).Focusable = false;
        ui.Pointers();

        ui.Interaction.Navigate(ui.Screen, new Vector2(0f, 1f));
        Assert.Null(ui.Interaction.Focused);
        Assert.False(ui.Interaction.Submit(ui.Screen));
        Assert.Null(ui.Interaction.Focused);
        Assert.Equal(0, ui.Counter.Hits);

        GameObject panel = ui.Element("Pause Panel", Vector2.Zero, new Vector2(640f, 360f), new Vector2(400f, 300f));
        Button resume = ui.Element("Resume", Vector2.Zero, new Vector2(200f, 100f), new Vector2(200f, 60f), panel).AddComponent<Button>();
        ui.Pointers();
        ui.Interaction.Navigate(ui.Screen, new Vector2(0f, 1f));
        Assert.Same(resume, ui.Interaction.Focused);
    }

    /// <summary>A settings screen in small: two tabs, a wide row below them with ‹ and › steps (‹ counted as "other"), and a footer button under the first tab.</summary>
    private static (UiFixture Ui, Button Tab, Button Row, Button Back, Button Forward, Button Footer) Rows()
    {
        var ui = new UiFixture();
        Button tab = ui.AddButton("Tab", new Vector2(200f, 100f), new Vector2(200f, 50f));
        ui.AddButton("NextTab", new Vector2(450f, 100f), new Vector2(200f, 50f));
        // The row's own press (Enter) counts apart from the forward step's.
        Button row = ui.AddButton("Row", new Vector2(600f, 170f), new Vector2(1000f, 50f), nameof(UiFixture.ClickCounter.Other));
        Button back = ui.AddButton("Back", new Vector2(800f, 170f), new Vector2(60f, 40f), nameof(UiFixture.ClickCounter.Other));
        Button forward = ui.AddButton("Forward", new Vector2(1000f, 170f), new Vector2(60f, 40f));
        Button footer = ui.AddButton("Footer", new Vector2(200f, 600f), new Vector2(200f, 60f));
        back.Focusable = false;
        forward.Focusable = false;
        row.LeftStep = back;
        row.RightStep = forward;
        ui.Pointers();
        return (ui, tab, row, back, forward, footer);
    }

    [Fact]
    public void Left_and_right_on_a_row_press_its_steps_and_keep_the_focus_while_up_and_down_move_it()
    {
        var (ui, tab, row, _, _, footer) = Rows();
        ui.Interaction.Move(ui.Screen, new Vector2(0f, 1f));
        Assert.Same(tab, ui.Interaction.Focused);

        // Down from the narrow tab: the wide row straight below, not the footer that is nearer the tab's line.
        ui.Interaction.Move(ui.Screen, new Vector2(0f, 1f));
        Assert.Same(row, ui.Interaction.Focused);

        ui.Interaction.Move(ui.Screen, new Vector2(1f, 0f));
        ui.Interaction.Move(ui.Screen, new Vector2(1f, 0f));
        ui.Interaction.Move(ui.Screen, new Vector2(-1f, 0f));
        Assert.Equal(2, ui.Counter.Hits);
        Assert.Equal(1, ui.Counter.OtherHits);
        Assert.Same(row, ui.Interaction.Focused);

        // A step that cannot be pressed now does nothing, and the focus still stays.
        row.RightStep!.Interactable = false;
        ui.Interaction.Move(ui.Screen, new Vector2(1f, 0f));
        Assert.Equal(2, ui.Counter.Hits);
        Assert.Same(row, ui.Interaction.Focused);

        ui.Interaction.Move(ui.Screen, new Vector2(0f, 1f));
        Assert.Same(footer, ui.Interaction.Focused);
        ui.Interaction.Move(ui.Screen, new Vector2(0f, -1f));
        Assert.Same(row, ui.Interaction.Focused);
    }

    [Fact]
    public void Right_on_a_tab_reaches_the_next_tab_before_a_row_that_reaches_out_beside_it()
    {
        var (ui, tab, _, _, _, _) = Rows();
        ui.Interaction.Move(ui.Screen, new Vector2(0f, 1f));
        Assert.Same(tab, ui.Interaction.Focused);

        // The row's centre lies nearer to the right of the tab than the next tab does.
        ui.Interaction.Move(ui.Screen, new Vector2(1f, 0f));

        Assert.Equal("NextTab", ui.Interaction.Focused!.GameObject.Name);
        Assert.Equal(0, ui.Counter.Hits);
    }

    [Fact]
    public void A_pointer_still_presses_a_step_kept_from_the_keys()
    {
        var (ui, _, _, _, _, _) = Rows();

        // The step lies over the row; the pointer presses the step, not the row beneath it.
        ui.Click(new Vector2(1000f, 170f));

        Assert.Equal(1, ui.Counter.Hits);
        Assert.Equal(0, ui.Counter.OtherHits);
        Assert.Null(ui.Interaction.Focused);
    }

    /// <summary>
    /// A screen in small like the character choice: three cards in a row, Back in the corner below
    /// the first (kept for the last resort) and Next below the last.
    /// </summary>
    private static (UiFixture Ui, Button Next) CardsAboveCorners()
    {
        var ui = new UiFixture();
        var card = new Vector2(200f, 300f);
        ui.AddButton("Card1", new Vector2(200f, 320f), card);
        ui.AddButton("Card2", new Vector2(450f, 320f), card);
        ui.AddButton("Card3", new Vector2(700f, 320f), card);
        ui.AddButton("Back", new Vector2(140f, 650f), new Vector2(200f, 80f)).FocusLastResort = true;
        Button next = ui.AddButton("Next", new Vector2(760f, 650f), new Vector2(260f, 90f));
        ui.Pointers();
        return (ui, next);
    }

    [Theory]
    // Down from a card goes on to Next, even where Back lies straight below.
    [InlineData("D", "Next")]
    [InlineData("RRD", "Next")]
    // A sideways move stays in the row: nothing lies beside the end cards but the corners below.
    [InlineData("L", "Card1")]
    [InlineData("RRR", "Card3")]
    // Along the bottom row Back is reached as any button, and up from it is the card above.
    [InlineData("DL", "Back")]
    [InlineData("DLR", "Next")]
    [InlineData("DLU", "Card1")]
    public void Moves_from_a_row_of_cards_reach_the_way_on_before_the_way_back(string moves, string expected)
    {
        var (ui, _) = CardsAboveCorners();

        Assert.Equal(expected, FocusAfter(ui, moves));
    }

    [Theory]
    [InlineData("D", "Back")]
    [InlineData("RRD", "Card3")]
    public void Without_the_way_on_down_reaches_the_way_back_only_straight_below(string moves, string expected)
    {
        var (ui, next) = CardsAboveCorners();
        next.GameObject.SetActive(false);
        ui.Pointers();

        Assert.Equal(expected, FocusAfter(ui, moves));
    }

    /// <summary>
    /// A screen in small like the controls page: a tab at the top left, a column of cells to its
    /// right below it, and a button straight below the tab past the cells' end. The tab names the
    /// first cell for a move down and the button the last cell for a move up.
    /// </summary>
    private static (UiFixture Ui, Button FirstCell) TabBesideCells()
    {
        var ui = new UiFixture();
        Button tab = ui.AddButton("Tab", new Vector2(150f, 100f), new Vector2(200f, 50f));
        var cells = new Button[3];
        for (int i = 0; i < cells.Length; i++)
        {
            cells[i] = ui.AddButton($"Cell{i + 1}", new Vector2(500f, 200f + i * 50f), new Vector2(300f, 40f));
        }

        Button below = ui.AddButton("Below", new Vector2(150f, 500f), new Vector2(200f, 40f));
        tab.FocusBelow = cells[0];
        below.FocusAbove = cells[^1];
        ui.Pointers();
        return (ui, cells[0]);
    }

    [Theory]
    // The named buttons go before the button straight ahead.
    [InlineData("D", "Cell1")]
    [InlineData("DDDDU", "Cell3")]
    // Elsewhere the search by position still decides.
    [InlineData("DDD", "Cell3")]
    [InlineData("DDDD", "Below")]
    [InlineData("DU", "Tab")]
    public void Up_and_down_go_to_the_buttons_a_button_names_for_them_before_any_found_by_position(string moves, string expected)
    {
        var (ui, _) = TabBesideCells();

        Assert.Equal(expected, FocusAfter(ui, moves));
    }

    [Fact]
    public void A_named_button_out_of_reach_leaves_the_move_to_the_search_by_position()
    {
        var (ui, firstCell) = TabBesideCells();
        firstCell.GameObject.SetActive(false);
        ui.Pointers();

        Assert.Equal("Below", FocusAfter(ui, "D"));
    }

    private static string? FocusAfter(UiFixture ui, string moves) => FocusMoves.FocusAfter(ui.Interaction, ui.Screen, moves);
}
