/*
 * Follows a level choice from the stored preferences through the selection grid to the course that
 * starts. The grid tests go through OpenGrid, which writes the preferences before the selection
 * scene loads and then runs a frame, so that the locks reflect them; IsOpen reads the result. The
 * last tests put LevelHandler and levelSelectionManager on objects made in code, as these two keep
 * their progress under keys of their own. LevelHandler.levelNo1 is static, so the test that
 * changes it sets it back to 0.
 */
using Clamber.Game.Menus;
using Clamber.Game.Scenes;
using Clamber.Platform.Core;
using Clamber.Platform.UI;

namespace Clamber.Game.Tests.Flow;

[Collection(FlowCollection.Name)]
public sealed class LevelGridTests
{
    /// <summary>
    /// A new engine for each call, so stored values do not pass from one to another. Callers load a
    /// scene themselves, after writing the preferences it reads.
    /// </summary>
    private static Engine GameEngine() => GameBoot.Registered();

    /// <summary>
    /// Without arguments nothing is stored, which stands for a fresh installation.
    /// </summary>
    private static Engine OpenGrid(params (string Key, int Value)[] stored)
    {
        Engine engine = GameEngine();
        foreach ((string key, int value) in stored)
        {
            engine.Preferences.SetInt(key, value);
        }

        engine.Scenes.LoadNow(GameScenes.LevelSelection);
        engine.RunFrame(Frames.FrameSeconds);
        return engine;
    }

    /// <summary>
    /// Open means that the button takes presses and the lock is hidden. Level 1 is settled before
    /// the lock is looked up, so it needs no lock object.
    /// </summary>
    private static bool IsOpen(Engine engine, int level) =>
        engine.Find($"Level{level}")!.GetComponent<Button>()!.Interactable
        && (level == 1 || !engine.Find($"Lock{level}")!.ActiveSelf);

    [Fact]
    public void A_fresh_installation_opens_only_level_1()
    {
        Engine engine = OpenGrid();

        Assert.True(IsOpen(engine, 1));
        for (int level = 2; level <= ProgressKeys.LevelCount; level++)
        {
            Assert.False(IsOpen(engine, level));
            // IsOpen is already false when only one of its two signs says locked, so the lock is
            // checked on its own as well.
            Assert.True(engine.Find($"Lock{level}")!.ActiveSelf);
        }

        Assert.True(engine.Log.Contains("Add ON Start Level"));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Only_the_value_1_unlocks_a_level(int stored, bool open)
    {
        Engine engine = OpenGrid(("Level5", stored));
        Assert.Equal(open, IsOpen(engine, 5));
        // Each level has its own key: opening level 5 does not open the levels before it.
        Assert.False(IsOpen(engine, 4));
    }

    [Fact]
    public void A_locked_level_ignores_its_button()
    {
        Engine engine = OpenGrid();

        // Click returns false for a button that is not interactable, and its action does not run:
        // no level is stored and the next button stays hidden.
        Assert.False(engine.Find("Level3")!.GetComponent<Button>()!.Click());
        Assert.False(engine.Find("NextButton")!.ActiveSelf);
        // Asks for the key and not its value, since a missing number could read like a stored one.
        Assert.False(engine.Preferences.HasKey(ProgressKeys.LevelSelected));
    }

    [Fact]
    public void Choosing_a_level_stores_it_and_next_loads_the_game_after_1_6_s()
    {
        Engine engine = OpenGrid(("Level2", 1));

        Assert.False(engine.Find("ChosenLevelFrame")!.ActiveSelf);
        Assert.True(engine.Find("Level2")!.GetComponent<Button>()!.Click());
        Assert.Equal(2, engine.Preferences.GetInt(ProgressKeys.LevelSelected));

        // The chosen level's button is framed.
        UiRect frame = engine.Find("ChosenLevelFrame")!.GetComponent<UiRect>()!;
        UiRect chosen = engine.Find("Level2")!.GetComponent<UiRect>()!;
        Assert.True(frame.GameObject.ActiveSelf);
        // The frame is the button's rectangle grown by the margin on all sides, so the margin is
        // taken from the minimum corner and added to the maximum.
        Assert.Equal(chosen.OffsetMin - new System.Numerics.Vector2(LevelGridMarker.MarginUnits), frame.OffsetMin);
        Assert.Equal(chosen.OffsetMax + new System.Numerics.Vector2(LevelGridMarker.MarginUnits), frame.OffsetMax);
        Assert.True(engine.Find("NextButton")!.GetComponent<Button>()!.Click());
        Assert.True(engine.Find("LoadingPanel")!.ActiveSelf);

        // 1.5 s is 75 frames, just short of the 80 that make 1.6 s; the 10 frames of the next run
        // carry it past the load.
        Frames.Run(engine, 1.5f);
        Assert.Equal(GameScenes.LevelSelection, engine.Scenes.CurrentName);
        Frames.Run(engine, 0.2f);
        Assert.Equal(GameScenes.MyGame, engine.Scenes.CurrentName);
        Assert.Equal(2, engine.Log.Count("Load"));

        // The game scene starts the chosen level's root and no other.
        engine.RunFrame(Frames.FrameSeconds);
        Assert.True(engine.Find("LevelRoot2")!.ActiveSelf);
        Assert.False(engine.Find("LevelRoot1")!.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(19)]
    public void Winning_a_level_opens_the_next_on_the_grid_and_its_button_starts_that_level(int won)
    {
        // The win, as the game scene plays it: the finish, the celebration, then the stored unlock.
        var level = new LevelFixture(levelSelected: won);
        Triggers.Enter(level.PlayerCollider, level.Finish);
        // Long enough for the whole win: the unlock is stored with the completion panel, about 8 s
        // after the finish is touched.
        level.Run(8.5f);
        string next = $"Level{won + 1}";
        // The grid below runs in another engine with its own preferences, so the unlock is carried
        // across by hand. The key and value written by the win must therefore be the ones the grid
        // reads.
        int unlock = level.Engine.Preferences.GetInt(next);

        // On the grid the next level is open and the one after it still locked.
        Engine engine = OpenGrid((next, unlock));
        Assert.True(IsOpen(engine, won + 1));
        // After a win near the end there may be no level after the next; for 19 that would be
        // level 21, and Find would have no button to return.
        if (won + 2 <= ProgressKeys.LevelCount)
        {
            Assert.False(IsOpen(engine, won + 2));
        }

        // Its button chooses it, and the game scene then starts its course and no other.
        Assert.True(engine.Find(next)!.GetComponent<Button>()!.Click());
        Assert.True(engine.Find("NextButton")!.GetComponent<Button>()!.Click());
        Frames.Run(engine, 1.7f);
        Frames.Step(engine);
        Assert.Equal(GameScenes.MyGame, engine.Scenes.CurrentName);
        Assert.True(engine.Find($"LevelRoot{won + 1}")!.ActiveSelf);
        // Counts the active roots over all objects, so a second course started by mistake fails
        // the test even though the right one is active.
        Assert.Single(engine.Objects, o => o.Name.StartsWith("LevelRoot", StringComparison.Ordinal) && o.ActiveSelf);
    }

    /// <summary>
    /// The values lie just below the first level, just above the last and below zero. None may pick
    /// a root or throw.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(21)]
    [InlineData(-3)]
    public void A_stored_level_outside_the_roots_starts_no_level_and_leaves_the_time_scale(int stored)
    {
        Engine engine = GameEngine();
        engine.Preferences.SetInt(ProgressKeys.LevelSelected, stored);
        engine.Scenes.LoadNow(GameScenes.MyGame);
        // Only the game handler's own start sets the time scale then.
        engine.Time.TimeScale = 0.5f;
        var levels = engine.Find("LevelLoad")!.GetComponent<LevelLoad>()!;
        // Switched off before the first frame, so the handler does not start and set the time
        // scale to 1. The 0.5 then shows whether LevelLoad touched it.
        engine.Find("GameHandler")!.SetActive(false);

        engine.RunFrame(Frames.FrameSeconds);

        // The static field names this component, so the roots checked next are not those of a
        // loader left by an earlier test.
        Assert.Same(levels, LevelLoad._instance);
        Assert.All(levels.LevelsArray, root => Assert.False(root.ActiveSelf));
        Assert.Equal(0.5f, engine.Time.TimeScale);
    }

    [Fact]
    public void Level_buttons_of_LevelHandler_remember_the_level_and_leave_the_selection()
    {
        Engine engine = GameEngine();
        // A value other than the 7 pressed below, so a write to this key would show.
        engine.Preferences.SetInt(ProgressKeys.LevelSelected, 4);
        GameObject overlay = engine.CreateObject("MainLoading");
        overlay.SetActive(false);
        var handler = engine.CreateObject("LevelHandler").AddComponent(new LevelHandler { MainLoading = overlay });
        engine.RunFrame(Frames.FrameSeconds);

        handler.Level_7();
        Assert.True(overlay.ActiveSelf);
        // The choice is kept in the static field alone; the stored selection is still 4 after the
        // scene has changed.
        Assert.Equal(7, LevelHandler.levelNo1);
        engine.RunFrame(Frames.FrameSeconds);

        Assert.Equal(SceneNames.MyGameIndex, engine.Scenes.CurrentBuildIndex);
        Assert.Equal(4, engine.Preferences.GetInt(ProgressKeys.LevelSelected));
        // Put back because the field outlives the test, and LevelCompleted compares it with the
        // stored count.
        LevelHandler.levelNo1 = 0;
    }

    /// <summary>
    /// The count is limited by the number of images: 9 with three images hides 3 and does not run
    /// past the end of the array.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(9, 3)]
    public void LevelHandler_hides_as_many_lock_images_as_count1_says(int count, int hidden)
    {
        var engine = new Engine();
        engine.Preferences.SetInt(ProgressKeys.Count1, count);
        GameObject[] locks = [engine.CreateObject("A"), engine.CreateObject("B"), engine.CreateObject("C")];
        engine.CreateObject("LevelHandler").AddComponent(new LevelHandler { lockImages = locks });

        engine.RunFrame(Frames.FrameSeconds);

        Assert.Equal(hidden, locks.Count(l => !l.ActiveSelf));
        // The number alone would also fit if the wrong images were hidden; they must go from the
        // front, so a count of 2 hides A and B.
        Assert.All(locks.Take(hidden), l => Assert.False(l.ActiveSelf));
    }

    /// <summary>
    /// One more than the completed number is open: 2 opens 3 entries. A missing key counts as 0 and
    /// opens the first, and 10 stops at the 4 entries there are.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(10, 4)]
    public void levelSelectionManager_opens_buttons_up_to_LevelsCompleted(int? completed, int open)
    {
        var engine = new Engine();
        if (completed is int stored)
        {
            engine.Preferences.SetInt(ProgressKeys.LevelsCompleted, stored);
        }

        var entries = new GameObject[4];
        for (int i = 0; i < entries.Length; i++)
        {
            entries[i] = engine.CreateObject($"Entry{i}");
            // Starts closed, so an entry found open was opened by the manager. The lock added next
            // is the entry's first child, which is where the check below looks for it.
            entries[i].AddComponent(new Button { Interactable = false });
            engine.CreateObject($"Lock{i}", entries[i]);
        }

        var screen = engine.CreateObject("Levels").AddComponent(new levelSelectionManager { levelButtons = entries });
        engine.RunFrame(Frames.FrameSeconds);

        Assert.Equal(open, entries.Count(e => e.GetComponent<Button>()!.Interactable));
        Assert.Equal(open, entries.Count(e => !e.Transform.Children[0].GameObject.ActiveSelf));

        // The number is stored as it is given, with no shift to an index, and under LevelToPlay,
        // not under the LevelSelected key of the grid.
        screen.selectLevel(3);
        Assert.Equal(3, engine.Preferences.GetInt(ProgressKeys.LevelToPlay));
    }
}
