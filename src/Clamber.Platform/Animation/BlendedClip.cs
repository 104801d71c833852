namespace Clamber.Platform.Animation;

/// <summary>
/// One clip of a layer's current blend: which state it plays for, its share of the final pose
/// (state weight in the cross-fade times the clip's weight in the state's blend tree), and the
/// point in its cycle.
/// </summary>
public readonly record struct BlendedClip(AnimationClip Clip, string StateName, float Weight, float StateWeight, float NormalizedTime)
{
    /// <summary>The point in the clip's cycle, from 0 to 1.</summary>
    public float ClipTime => Clip.ClipTime(NormalizedTime);
}
