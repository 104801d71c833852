/*
 * Assembles the level choice screen by creating objects and wiring them together; it holds no
 * state between calls. Build makes the Main, LevelGridMarker and LevelStartAhead components first,
 * because the buttons bind to them by method name. BuildGrid then makes one cell per level and
 * hands the finished arrays to Main and the marker. The play button, loading panel and loading
 * screen follow, and creation order matters throughout because later widgets are drawn over
 * earlier ones. Canvas offsets grow to the right and downward from each anchor.
 */
using System.Numerics;
using Clamber.Game.Ads;
using Clamber.Game.Content;
using Clamber.Game.Menus;
using Clamber.Platform.Audio;
using Clamber.Platform.Core;
using Clamber.Platform.UI;

namespace Clamber.Game.Scenes;

/// <summary>
/// The level grid of <see cref="Main"/>: level 1 always open, levels 2 to 20 locked behind their
/// lock images until won; choosing a level shows the next button, which loads the game.
/// </summary>
public static class LevelSelectionScene
{
    private const int Columns = 5;
    private static readonly Vector2 CellSize = new(208f, 108f);
    /// <summary>
    /// Distance between cell middles, not the gap: 226 - 208 leaves 18 units between columns and
    /// 124 - 108 leaves 16 between rows. It must stay larger than CellSize or the buttons overlap.
    /// </summary>
    private static readonly Vector2 CellSpacing = new(226f, 124f);

    /// <summary>Canvas units of a cell's number, name and best-time lines, from the cell's middle.</summary>
    private const float NumberY = -22f, NameY = 14f, BestY = 38f;
    private static readonly Vector2 GridCentre = new(0f, -10f);

    /// <param name="levels">The levels whose names the cells show.</param>
    public static void Build(Engine engine, AdsConfig ads, LevelSet levels)
    {
        SceneMusic.Build(engine, AudioClips.BackgroundTune);
        // First, so that the manager is there when the screen's own start-up asks for an interstitial.
        AdsSetup.CreateManager(engine, ads);
        MenuBackdrop.Build(engine);
        GameObject canvas = MenuWidgets.Canvas(engine, "Canvas");
        MenuWidgets.Cover(engine, "Backdrop", canvas, MenuPalette.BackdropShade);
        MenuWidgets.Label(engine, "Title", canvas, "Choose a level", MenuWidgets.Top, new Vector2(0f, 70f), new Vector2(1000f, 90f),
            MenuPalette.HeadingSize, MenuPalette.TextLight);

        var main = engine.CreateObject("Main").AddComponent(new Main());
        // Built before the buttons, so the frame of the chosen level is drawn behind its button.
        GameObject frame = MenuWidgets.Panel(engine, "ChosenLevelFrame", canvas, MenuWidgets.Centre, Vector2.Zero, CellSize,
            MenuPalette.Gold, MenuPalette.ButtonRadius + LevelGridMarker.MarginUnits);
        frame.SetActive(false);
        // The marker gets its frame here but its buttons only at the end of BuildGrid, so both
        // steps are needed before a level can be marked.
        var marker = engine.CreateObject("LevelGridMarker").AddComponent(new LevelGridMarker { frame = frame });
        var ahead = main.GameObject.AddComponent(new LevelStartAhead { Levels = levels });
        BuildGrid(engine, canvas, main, marker, ahead, levels);

        Button next = MenuWidgets.Button(engine, "NextButton", canvas, "Play", MenuWidgets.BottomRight, new Vector2(-170f, -70f),
            new Vector2(260f, 90f), MenuPalette.Primary);
        next.Bind(main, nameof(Main.load));
        // AnnounceStart takes no level from the click; it reads the number stored under
        // ProgressKeys.LevelSelected, so that preference must hold the chosen level by the time
        // this button is pressed.
        next.Bind(ahead, nameof(LevelStartAhead.AnnounceStart));
        // Hidden until a level is chosen; Main receives the object so that it can show it.
        next.GameObject.SetActive(false);
        main.BtnNext = next.GameObject;

        Button back = MenuWidgets.BackButton(engine, canvas);
        LoadingScreens.CoinDisplay(engine, canvas);
        main.loadingPanl = BuildLoadingPanel(engine, canvas);
        back.Bind(LoadingScreens.Build(engine, canvas), nameof(loading.load_screen), SceneNames.CarSelectionIndex);
    }

    private static void BuildGrid(Engine engine, GameObject canvas, Main main, LevelGridMarker marker, LevelStartAhead ahead, LevelSet levels)
    {
        // Two index schemes live side by side: all holds every level at level - 1, while buttons
        // and locks leave out level 1 and are one slot shorter.
        var all = new GameObject[ProgressKeys.LevelCount];
        var buttons = new GameObject[ProgressKeys.LevelCount - 1];
        var locks = new GameObject[ProgressKeys.LevelCount - 1];
        // Rounds up so that a part-filled last row still counts: 20 levels in 5 columns give 24 /
        // 5 = 4 rows, and 21 would give 5.
        int rows = (ProgressKeys.LevelCount + Columns - 1) / Columns;
        for (int level = 1; level <= ProgressKeys.LevelCount; level++)
        {
            int cell = level - 1;
            // Centres the grid on GridCentre. With 4 rows, level 7 is cell 6, column 1 and row 1,
            // so its offset is (1 - 2) * 226 = -226 across and (1 - 1.5) * 124 = -62 down, which
            // puts it at (-226, -72). The row comes from integer division; the halves are floats
            // so that an even count centres between two cells.
            var centre = GridCentre + new Vector2(
                (cell % Columns - (Columns - 1) / 2f) * CellSpacing.X,
                (cell / Columns - (rows - 1) / 2f) * CellSpacing.Y);
            Button button = MenuWidgets.Button(engine, $"Level{level}", canvas, "", MenuWidgets.Centre, centre, CellSize, MenuPalette.Secondary);
            // A level missing from the set still gets a cell, with an empty name line. The text is
            // made before the lock so that the lock's cover is drawn over it.
            BuildCellText(engine, button.GameObject, level, levels.Level(level)?.Name ?? "");
            button.Bind(main, nameof(Main.SelectLevel), level);
            button.Bind(marker, nameof(LevelGridMarker.Mark), level);
            all[cell] = button.GameObject;
            // Level 1 has no lock and no slot in buttons or locks, so it must leave the loop
            // before those arrays are indexed.
            if (level == 1)
            {
                continue;
            }

            // Every other level starts shut, whatever the saved progress; Main is given the
            // buttons and locks below to open the ones already won.
            button.Interactable = false;
            buttons[ProgressKeys.GridButtonOfLevel(level)] = button.GameObject;
            locks[ProgressKeys.GridButtonOfLevel(level)] = BuildLock(engine, button.GameObject, level);
        }

        main.LevelButtons = buttons;
        main.LevelImages = locks;
        marker.levelButtons = all;
    }

    /// <summary>The cell's number, the level's short name and its best time (the lock covers them while the level is shut).</summary>
    private static void BuildCellText(Engine engine, GameObject cell, int level, string name)
    {
        var line = new Vector2(CellSize.X - 12f, 30f);
        MenuWidgets.Label(engine, $"Level{level}Number", cell, level.ToString(System.Globalization.CultureInfo.InvariantCulture), MenuWidgets.Centre,
            new Vector2(0f, NumberY), new Vector2(CellSize.X, 50f), MenuPalette.ButtonTextSize, MenuPalette.TextLight);
        MenuWidgets.Label(engine, $"Level{level}Name", cell, ShortName(name, level), MenuWidgets.Centre, new Vector2(0f, NameY), line,
            MenuPalette.CaptionSize, MenuPalette.TextLight);
        // Starts blank; the LevelCellRecord added to the label carries the level number whose
        // record belongs here.
        Text best = MenuWidgets.Label(engine, $"Level{level}Best", cell, "", MenuWidgets.Centre, new Vector2(0f, BestY), line,
            MenuPalette.CaptionSize, MenuPalette.Gold);
        best.GameObject.AddComponent(new LevelCellRecord { level = level });
    }

    /// <summary>A level's name without its "Level n:" lead, which the cell's number already says.</summary>
    public static string ShortName(string name, int level)
    {
        // The colon is part of the match, so level 1 does not strip "Level 12: Ice". For level 3,
        // "Level 3: Ramps" becomes "Ramps"; a name without the exact, case-sensitive lead comes
        // back unchanged.
        string lead = $"Level {level.ToString(System.Globalization.CultureInfo.InvariantCulture)}:";
        return name.StartsWith(lead, StringComparison.Ordinal) ? name[lead.Length..].Trim() : name;
    }

    /// <summary>A dark cover with a padlock over a locked level's button.</summary>
    private static GameObject BuildLock(Engine engine, GameObject button, int level)
    {
        GameObject cover = MenuWidgets.Panel(engine, $"Lock{level}", button, MenuWidgets.Centre, Vector2.Zero, CellSize,
            MenuPalette.Locked, MenuPalette.ButtonRadius);
        // The shackle is a rounded panel with a smaller one in the cover's colour on top, which
        // leaves a ring. The body is drawn after both and hides the ring's lower part, so the
        // order of these panels makes the arch.
        MenuWidgets.Panel(engine, $"Lock{level}Shackle", cover, MenuWidgets.Centre, new Vector2(0f, -14f), new Vector2(30f, 30f),
            MenuPalette.TextMuted, 14f);
        MenuWidgets.Panel(engine, $"Lock{level}Hole", cover, MenuWidgets.Centre, new Vector2(0f, -10f), new Vector2(16f, 18f),
            MenuPalette.Locked, 8f);
        MenuWidgets.Panel(engine, $"Lock{level}Body", cover, MenuWidgets.Centre, new Vector2(0f, 12f), new Vector2(48f, 36f),
            MenuPalette.Gold, 8f);
        MenuWidgets.Panel(engine, $"Lock{level}Keyhole", cover, MenuWidgets.Centre, new Vector2(0f, 14f), new Vector2(8f, 14f),
            MenuPalette.LockedDetail, 4f);
        return cover;
    }

    private static GameObject BuildLoadingPanel(Engine engine, GameObject canvas)
    {
        GameObject panel = MenuWidgets.Cover(engine, "LoadingPanel", canvas, MenuPalette.Backdrop);
        MenuWidgets.Label(engine, "LoadingPanelText", panel, "Get ready…", MenuWidgets.Centre, new Vector2(0f, -30f), new Vector2(800f, 100f),
            MenuPalette.HeadingSize, MenuPalette.Primary);
        MenuWidgets.Label(engine, "LoadingPanelTip", panel, "Dodge the striped hazards, wake your friends, reach the flag.", MenuWidgets.Centre,
            new Vector2(0f, 50f), new Vector2(1000f, 60f), MenuPalette.BodySize, MenuPalette.TextMuted);
        // Starts hidden; Build hands the panel to Main, which holds it as loadingPanl.
        panel.SetActive(false);
        return panel;
    }
}
