using Clamber.Platform.Animation;
using Clamber.Platform.Core;
using Clamber.Platform.Numerics;
using Clamber.Platform.Physics;
using Clamber.Platform.Rendering;

namespace Clamber.Game.Characters;

/// <summary>
/// A see-through figure that replays a recorded run one pose per fixed step, from the step the
/// level starts: the player races its own best. It has no collider and touches nothing, so the
/// level plays exactly as it would without it.
/// </summary>
public sealed class GhostRunner : Component
{
    /// <summary>How opaque the ghost's body is: enough to follow, little enough not to hide the course.</summary>
    public const float Opacity = 0.5f;

    public GhostTrack? track;

    private Animator? _animator;
    private long _firstStep;

    /// <summary>The pose shown now: the one of the run's step as far into the run as this level is.</summary>
    public int Step { get; private set; }

    /// <summary>A ghost in the rig of <paramref name="colorSet"/>, under <paramref name="parent"/>, playing <paramref name="track"/>.</summary>
    public static GhostRunner Create(Engine engine, GameObject? parent, GhostTrack track, int colorSet)
    {
        GameObject ghost = engine.CreateObject("Ghost", parent);
        ghost.Layer = LayerMask.IgnoreCastsLayer;
        CharacterRigSetup.AddTo(ghost, colorSet);
        // Counted from the engine's steps, so the ghost keeps pace while hidden and shown again.
        GhostRunner runner = ghost.AddComponent(new GhostRunner { track = track, _firstStep = engine.Time.FixedStepCount });
        runner.Place(track.At(0));
        return runner;
    }

    protected override void OnStart()
    {
        _animator = GetComponent<Animator>();
        MakeSeeThrough(Transform);
    }

    protected override void OnFixedStep()
    {
        if (track is not { Count: > 0 })
        {
            return;
        }

        Step = (int)Math.Min(int.MaxValue, Engine.Time.FixedStepCount - _firstStep);
        GhostPose from = track.At(Step - 1);
        GhostPose to = track.At(Step);
        Place(to);
        _animator?.SetFloat(AnimationParameters.Speed, GroundSpeed(from, to, Engine.Time.FixedDeltaTime));
    }

    /// <summary>Every body piece of the rig, at the ghost's opacity; the rig has painted them by its start.</summary>
    private static void MakeSeeThrough(Transform node)
    {
        if (node.GameObject.GetComponent<MeshRenderer>() is MeshRenderer renderer)
        {
            renderer.Material = renderer.Material with { Color = renderer.Material.Color.WithAlpha(Opacity) };
        }

        foreach (Transform child in node.Children)
        {
            MakeSeeThrough(child);
        }
    }

    private void Place(GhostPose pose)
    {
        Transform.Position = pose.Position;
        Transform.Rotation = Rotations.FromEuler(0f, pose.YawDegrees, 0f);
    }

    private static float GroundSpeed(GhostPose from, GhostPose to, float dt)
    {
        float dx = to.Position.X - from.Position.X;
        float dz = to.Position.Z - from.Position.Z;
        return dt > 0f ? MathF.Sqrt(dx * dx + dz * dz) / dt : 0f;
    }
}
