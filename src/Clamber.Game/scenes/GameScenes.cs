using Clamber.Game.Ads;
using Clamber.Game.Content;
using Clamber.Game.Menus;
using Clamber.Platform.Scenes;

namespace Clamber.Game.Scenes;

/// <summary>
/// Every scene of the game, with its build index: the build order's indices are in
/// <see cref="SceneNames"/> (the menus load by them), the tool scenes' here.
/// </summary>
public static class GameScenes
{
    public const string MainMenu = SceneNames.MainMenu;
    public const string CarSelection = SceneNames.CarSelection;
    public const string LevelSelection = SceneNames.LevelSelection;
    public const string MyGame = SceneNames.MyGame;
    public const string Sandbox = "Sandbox";
    public const string LocomotionCourse = "Course";

    /// <summary>Scenes outside the build order (tools and test courses) use indices from here on.</summary>
    public const int FirstToolIndex = 100;

    public const int SandboxIndex = FirstToolIndex;
    public const int LocomotionCourseIndex = FirstToolIndex + 2;
    public const int GalleryIndex = FirstToolIndex + 5;
    public const int CameraTestIndex = FirstToolIndex + 7;

    /// <summary>The game-scene previews take consecutive indices from here (see <see cref="MyGamePreviewScene"/>).</summary>
    public const int FirstPreviewIndex = FirstToolIndex + 20;

    /// <summary>
    /// Registers every scene; the level grid and the game scene carry an ad manager set up from
    /// <paramref name="ads"/> (test ads when omitted), and the game scene builds the levels of
    /// <paramref name="levels"/> (the shipped ones when omitted).
    /// </summary>
    public static void RegisterAll(SceneRegistry registry, AdsConfig? ads = null, LevelSet? levels = null) =>
        RegisterAll(registry, ads, new LevelSource(levels ?? LevelSet.Shipped));

    /// <summary>As the other overload, with the game scene building whatever set <paramref name="levels"/> holds when it loads.</summary>
    public static void RegisterAll(SceneRegistry registry, AdsConfig? ads, LevelSource levels)
    {
        AdsConfig adsConfig = ads ?? AdsConfig.TestAds;
        registry.Register(MainMenu, SceneNames.MainMenuIndex, MainMenuScene.Build);
        registry.Register(CarSelection, SceneNames.CarSelectionIndex, CarSelectionScene.Build);
        registry.Register(LevelSelection, SceneNames.LevelSelectionIndex, engine => LevelSelectionScene.Build(engine, adsConfig, levels.Current));
        registry.Register(MyGame, SceneNames.MyGameIndex, engine => MyGameScene.Build(engine, adsConfig, levels.Current));
        MyGamePreviewScene.RegisterAll(registry, FirstPreviewIndex, adsConfig);
        registry.Register(Sandbox, SandboxIndex, SandboxScene.Build);
        registry.Register(LocomotionCourse, LocomotionCourseIndex, LocomotionCourseScene.Build);
        registry.Register(CameraTestScene.Name, CameraTestIndex, CameraTestScene.Build);
        registry.Register(GalleryScene.Name, GalleryIndex, GalleryScene.Build);
    }
}
