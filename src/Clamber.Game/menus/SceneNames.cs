namespace Clamber.Game.Menus;

/// <summary>The scenes the game's components load, by name and by build index.</summary>
public static class SceneNames
{
    public const string MainMenu = "MainMenu";
    public const string CarSelection = "CarSelection";
    public const string LevelSelection = "LevelSelection";
    public const string MyGame = "MyGame";

    public const int MainMenuIndex = 0;
    public const int CarSelectionIndex = 1;
    public const int LevelSelectionIndex = 2;

    /// <summary>The game scene; the level buttons of <see cref="LevelHandler"/> load it by this index.</summary>
    public const int MyGameIndex = 3;
}
