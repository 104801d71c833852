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

    public SceneDefinition Scene { get; }

    public float Progress { get; internal set; }

    public bool AllowSceneActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    public bool KeepWaiting(Time time) => !IsDone;
}
