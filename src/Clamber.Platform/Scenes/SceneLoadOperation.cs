using Clamber.Platform.Core;

namespace Clamber.Platform.Scenes;

/// <summary>
/// An asynchronous scene load. Progress climbs to 0.9 over a few frames and holds there until
/// <see cref="AllowSceneActivation"/> is set; the scene then replaces the current one at the end
/// of that frame and progress reads 1.
/// </summary>
public sealed class SceneLoadOperation : IYieldInstruction
{
    /// <summary>Progress gained per rendered frame while loading.</summary>
    public const float ProgressPerFrame = 0.3f;

    /// <summary>Where progress stops while activation is held back.</summary>
    public const float HeldProgress = 0.9f;

    internal SceneLoadOperation(SceneDefinition scene) => Scene = scene;

    /// <summary>The scene being loaded.</summary>
    public SceneDefinition Scene { get; }

    /// <summary>0 to 1: climbs by <see cref="ProgressPerFrame"/> a frame to <see cref="HeldProgress"/>, and reads 1 once the scene is in.</summary>
    public float Progress { get; internal set; }

    /// <summary>Whether the loaded scene may replace the current one; while false the load holds at <see cref="HeldProgress"/>.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>True once the scene has replaced the current one.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>A routine yielding the operation resumes once the scene is in.</summary>
    public bool KeepWaiting(Time time) => !IsDone;
}
