namespace Clamber.Game.Content;

/// <summary>Where the files that ship with the game live: content/ beside the executable.</summary>
public static class GameContent
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "content");

    public static string LevelsFolder => Path.Combine(Root, "levels");

    /// <summary>The file of level <paramref name="number"/> (1-based): levels/level01.json and so on.</summary>
    public static string LevelFile(int number) => Path.Combine(LevelsFolder, $"level{number:00}.json");
}
