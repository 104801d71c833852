using Clamber.Platform.Scenes;

namespace Clamber.Game.Scenes;

/// <summary>Every scene of the game, with its build index.</summary>
public static class GameScenes
{
    public const string Sandbox = "Sandbox";

    /// <summary>Scenes outside the build order (tools and test courses) use indices from here on.</summary>
    public const int FirstToolIndex = 100;

    public static void RegisterAll(SceneRegistry registry)
    {
        registry.Register(Sandbox, FirstToolIndex, SandboxScene.Build);
        registry.Register(CameraTestScene.Name, FirstToolIndex + 7, CameraTestScene.Build);
    }
}
