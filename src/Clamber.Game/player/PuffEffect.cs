using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Numerics;

namespace Clamber.Game.Player;

/// <summary>
/// A small puff (a landing or double-jump effect): it swells from <see cref="StartScale"/> to
/// <see cref="EndScale"/> over its lifetime in scaled seconds and then removes its object.
/// </summary>
public sealed class PuffEffect : Component
{
    private float _ageSeconds;

    public float LifetimeSeconds { get; set; } = 0.4f;

    public float StartScale { get; set; } = 0.2f;

    public float EndScale { get; set; } = 0.7f;

    protected override void OnEnabled()
    {
        _ageSeconds = 0f;
        Transform.LocalScale = new Vector3(StartScale);
    }

    protected override void OnFrame()
    {
        _ageSeconds += Time.DeltaTime;
        if (_ageSeconds >= LifetimeSeconds)
        {
            Destroy(GameObject);
            return;
        }

        float t = LifetimeSeconds > 0f ? _ageSeconds / LifetimeSeconds : 1f;
        Transform.LocalScale = new Vector3(MathUtil.Lerp(StartScale, EndScale, t));
    }
}
