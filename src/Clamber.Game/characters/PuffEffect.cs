using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Numerics;

namespace Clamber.Game.Characters;

/// <summary>
/// The visible body of a small puff (a landing or double-jump effect): its object swells from
/// <see cref="StartScale"/> to <see cref="EndScale"/> over <see cref="LifetimeSeconds"/> of
/// scaled time. Removing the object is the effect's particle system's business.
/// </summary>
public sealed class PuffEffect : Component
{
    private float _ageSeconds;

    public float LifetimeSeconds { get; set; } = 0.4f;

    public float StartScale { get; set; } = 0.15f;

    public float EndScale { get; set; } = 0.45f;

    protected override void OnEnabled()
    {
        _ageSeconds = 0f;
        Transform.LocalScale = new Vector3(StartScale);
    }

    protected override void OnFrame()
    {
        _ageSeconds += Time.DeltaTime;
        float t = LifetimeSeconds > 0f ? _ageSeconds / LifetimeSeconds : 1f;
        Transform.LocalScale = new Vector3(MathUtil.Lerp(StartScale, EndScale, t));
    }
}
