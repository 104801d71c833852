using Clamber.Game.Ads;
using Clamber.Game.Content;
using Clamber.Game.Menus;
using Clamber.Platform.Scenes;

namespace Clamber.Game.Scenes;

/// <summary>Every scene of the game, with its build index.</summary>
public static class GameScenes
{
    public const string MainMenu = SceneNames.MainMenu;
    public const string CarSelection = SceneNames.CarSelection;
    public const string LevelSelection = SceneNames.LevelSelection;
    public const string MyGame = SceneNames.MyGame;
    public const string Sandbox = "Sandbox";
    public const string LocomotionCourse = "Course";

    public const int MainMenuIndex = SceneNames.MainMenuIndex;
    public const int CarSelectionIndex = SceneNames.CarSelectionIndex;
    public const int LevelSelectionIndex = SceneNames.LevelSelectionIndex;
    public const int MyGameIndex = SceneNames.MyGameIndex;

    /// <summary>Scenes outside the build order (tools and test courses) use indices from here on.</summary>
    public const int FirstToolIndex = 100;

    /// <summary>
    /// Registers every scene; the level grid and the game scene carry an ad manager set up from
    /// <paramref name="ads"/> (test ads when omitted), and the game scene builds the levels of
    /// <paramref name="levels"/> (the shipped ones when omitted).
    /// </summary>
    public static void RegisterAll(SceneRegistry registry, AdsConfig? ads = null, LevelSet? levels = null)
    {
        AdsConfig adsConfig = ads ?? AdsConfig.TestAds;
        LevelSet levelSet = levels ?? LevelSet.Shipped;
        registry.Register(MainMenu, MainMenuIndex, MainMenuScene.Build);
        registry.Register(CarSelection, CarSelectionIndex, CarSelectionScene.Build);
        registry.Register(LevelSelection, LevelSelectionIndex, engine => LevelSelectionScene.Build(engine, adsConfig));
        registry.Register(MyGame, MyGameIndex, engine => MyGameScene.Build(engine, adsConfig, levelSet));
        MyGamePreviewScene.RegisterAll(registry, FirstToolIndex + 20, adsConfig);
        registry.Register(Sandbox, FirstToolIndex, SandboxScene.Build);
        registry.Register(LocomotionCourse, FirstToolIndex + 2, LocomotionCourseScene.Build);
        registry.Register(CameraTestScene.Name, FirstToolIndex + 7, CameraTestScene.Build);
        registry.Register(GalleryScene.Name, FirstToolIndex + 5, GalleryScene.Build);
    }
}
