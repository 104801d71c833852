namespace Clamber.Game.Content;

/// <summary>
/// The levels the game scene builds each time it loads: a level editor swaps in the set read from
/// a saved file, and the next load of the scene builds it.
/// </summary>
public sealed class LevelSource(LevelSet levels)
{
    public LevelSet Current { get; set; } = levels;
}
