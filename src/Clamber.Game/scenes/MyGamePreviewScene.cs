using System.Numerics;
using Clamber.Game.Ads;
using Clamber.Game.Content;
using Clamber.Game.Level;
using Clamber.Platform.Core;
using Clamber.Platform.Scenes;

namespace Clamber.Game.Scenes;

/// <summary>
/// Tool scenes: the game scene with level 1 switched on directly, whatever the preferences hold,
/// and the player placed at the start, on the level's first hurdle or in its finish, or paused, for
/// screenshots and for looking at the two ends of a level without playing up to them.
/// </summary>
public static class MyGamePreviewScene
{
    public const string Start = "MyGamePreview";
    public const string Death = "MyGamePreviewDeath";
    public const string Finish = "MyGamePreviewFinish";
    public const string Paused = "MyGamePreviewPaused";

    /// <summary>Scaled seconds into the paused preview at which the pause button is pressed.</summary>
    private const float PauseAfterSeconds = 0.3f;

    /// <summary>Registers the previews at consecutive tool indices from <paramref name="firstIndex"/>.</summary>
    public static void RegisterAll(SceneRegistry registry, int firstIndex, AdsConfig ads)
    {
        registry.Register(Start, firstIndex, engine => Build(engine, ads, level => level.Spawn.Position));
        registry.Register(Death, firstIndex + 1, engine => Build(engine, ads, FirstHurdle));
        registry.Register(Finish, firstIndex + 2, engine => Build(engine, ads, FinishFloor));
        registry.Register(Paused, firstIndex + 3, engine => Build(engine, ads, level => level.Spawn.Position).Invoke(nameof(GameHandler.LevelPaused), PauseAfterSeconds));
    }

    /// <summary>Inside the first shape of level 1 that kills, where the player dies at once.</summary>
    private static Vector3 FirstHurdle(LevelDefinition level) =>
        level.Primitives.First(p => p.Tag == TriggerNames.Hurdle).Position;

    /// <summary>On the ground of the finish volume.</summary>
    private static Vector3 FinishFloor(LevelDefinition level) =>
        level.Finish.Position - new Vector3(0f, level.Finish.Size.Y / 2f, 0f);

    private static GameHandler Build(Engine engine, AdsConfig ads, Func<LevelDefinition, Vector3> placeOnLevelOne)
    {
        LevelSet levels = LevelSet.Shipped;
        Vector3 playerAt = placeOnLevelOne(levels.Level(1)!);
        GameHandler handler = MyGameScene.Build(engine, ads, levels);
        GameObject level = engine.Find(MyGameScene.LevelRootPrefix + "1")!;
        level.SetActive(true);
        foreach (Transform child in level.Transform.Children)
        {
            if (child.GameObject.Name == TriggerNames.Player)
            {
                child.Position = playerAt;
            }
        }

        return handler;
    }
}
