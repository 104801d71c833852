using Clamber.Game.Content;
using Clamber.Game.Menus;
using Clamber.Platform.Core;

namespace Clamber.Game.Scenes;

/// <summary>
/// On the level grid's play button: gets the chosen level's start ready ahead of it. Its tune and
/// ambience are made during the loading pause (only then: browsing the grid would otherwise make,
/// and keep, a tune per cell touched), and the pause is announced, so that a host can do the level
/// start's first-use work while the pause shows instead of in the level's first frames.
/// </summary>
public sealed class LevelStartAhead : Component
{
    /// <summary>The levels the grid offers.</summary>
    public LevelSet Levels { get; set; } = LevelSet.None;

    /// <summary>The play button's click: the game scene loads the chosen level after the loading pause.</summary>
    public void AnnounceStart()
    {
        int level = Engine.Preferences.GetInt(ProgressKeys.LevelSelected);
        SceneMusic.PrepareLevelSound(Engine, level, Levels.Level(level));
        Engine.Scenes.Announce(SceneNames.MyGame);
    }
}
