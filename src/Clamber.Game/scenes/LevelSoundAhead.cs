using Clamber.Game.Content;
using Clamber.Platform.Core;

namespace Clamber.Game.Scenes;

/// <summary>
/// On the level grid: a level chosen there has its tune and ambience made while the player moves
/// on to the next button and the loading pause, so that none of it is left for the level's start.
/// </summary>
public sealed class LevelSoundAhead : Component
{
    /// <summary>The levels the grid offers.</summary>
    public LevelSet Levels { get; set; } = LevelSet.None;

    /// <summary>A grid cell's click: level <paramref name="level"/> is the likely next start.</summary>
    public void Prepare(int level) => SceneMusic.PrepareLevelSound(Engine, level, Levels.Level(level));
}
