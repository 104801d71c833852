using Clamber.Game.Content;
using Clamber.Game.Menus;
using Clamber.Platform.Core;

namespace Clamber.Game.Scenes;

/// <summary>
/// On the level grid: gets the chosen level's start ready ahead of it. A level chosen there has
/// its tune and ambience made while the player moves on to the play button; that button's
/// loading pause is announced, so that a host can do the level start's first-use work while the
/// pause shows instead of in the level's first frames.
/// </summary>
public sealed class LevelStartAhead : Component
{
    /// <summary>The levels the grid offers.</summary>
    public LevelSet Levels { get; set; } = LevelSet.None;

    /// <summary>A grid cell's click: level <paramref name="level"/> is the likely next start.</summary>
    public void Prepare(int level) => SceneMusic.PrepareLevelSound(Engine, level, Levels.Level(level));

    /// <summary>The play button's click: the game scene loads after the loading pause.</summary>
    public void AnnounceStart() => Engine.Scenes.Announce(SceneNames.MyGame);
}
