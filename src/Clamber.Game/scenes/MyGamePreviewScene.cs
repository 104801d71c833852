using System.Numerics;
using Clamber.Game.Ads;
using Clamber.Game.Content;
using Clamber.Game.Level;
using Clamber.Platform.Core;
using Clamber.Platform.Scenes;

namespace Clamber.Game.Scenes;

/// <summary>
/// Tool scenes: the game scene with level 1 switched on directly, whatever the preferences hold,
/// and the player placed at the start, on the spikes or in the finish, or paused, for screenshots
/// and for looking at the two ends of a level without playing up to them.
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
        registry.Register(Start, firstIndex, engine => Build(engine, ads, Vector3.Zero));
        registry.Register(Death, firstIndex + 1, engine => Build(engine, ads, new Vector3(0f, 0f, 6.4f)));
        registry.Register(Finish, firstIndex + 2, engine => Build(engine, ads, new Vector3(0f, 0.5f, 25.5f)));
        registry.Register(Paused, firstIndex + 3, engine => Build(engine, ads, Vector3.Zero).Invoke(nameof(GameHandler.LevelPaused), PauseAfterSeconds));
    }

    private static GameHandler Build(Engine engine, AdsConfig ads, Vector3 playerAt)
    {
        // The previews pose the stand-in course, whose places they know.
        GameHandler handler = MyGameScene.Build(engine, ads, LevelSet.None);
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
