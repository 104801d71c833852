using Clamber.Platform.Animation;
using Clamber.Platform.Core;

namespace Clamber.Game.Characters.Gallery;

/// <summary>A parameter value a gallery character holds.</summary>
public readonly record struct GalleryParameter(string Name, float Value, bool IsBool = false);

/// <summary>
/// Holds a character in one state of the shared controller at one point of its play, with the
/// parameters that select the pose, so the gallery shows it still.
/// </summary>
public sealed class GalleryPose : Component
{
    public string State { get; init; } = AnimationStates.Movement;

    /// <summary>Where in the state's play to hold: 0 its start, 1 its end.</summary>
    public float NormalizedTime { get; init; }

    public IReadOnlyList<GalleryParameter> Parameters { get; init; } = [];

    protected override void OnStart()
    {
        Animator? animator = GetComponent<Animator>();
        if (animator is null)
        {
            return;
        }

        foreach (GalleryParameter p in Parameters)
        {
            if (p.IsBool)
            {
                animator.SetBool(p.Name, p.Value != 0f);
            }
            else
            {
                animator.SetFloat(p.Name, p.Value);
            }
        }

        animator.CrossFade(State, 0f, -1, NormalizedTime);
        animator.Speed = 0f;
    }
}
