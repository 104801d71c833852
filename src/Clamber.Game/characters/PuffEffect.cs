using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Numerics;

namespace Clamber.Game.Characters;

/// <summary>
/// A ball that swells from <see cref="StartScale"/> to <see cref="EndScale"/> over
/// <see cref="LifetimeSeconds"/> of scaled time, from each time its object is switched on: the
/// visible body of a landing or double-jump puff (whose particle system removes the object) and
/// the flash where a hurdle strikes (which switches itself off at the end,
/// <see cref="SwitchesOffAtEnd"/>, to be placed again by the next strike).
/// </summary>
public sealed class PuffEffect : Component
{
    private float _ageSeconds;

    public float LifetimeSeconds { get; set; } = 0.4f;

    /// <summary>Sizes at the start and the end, metres across.</summary>
    public float StartScale { get; set; } = 0.15f;

    public float EndScale { get; set; } = 0.45f;

    /// <summary>Whether the object switches itself off once its lifetime is over.</summary>
    public bool SwitchesOffAtEnd { get; set; }

    protected override void OnEnabled()
    {
        _ageSeconds = 0f;
        Transform.LocalScale = new Vector3(StartScale);
    }

    protected override void OnFrame()
    {
        _ageSeconds += Time.DeltaTime;
        if (SwitchesOffAtEnd && _ageSeconds >= LifetimeSeconds)
        {
            GameObject.SetActive(false);
            return;
        }

        float t = LifetimeSeconds > 0f ? _ageSeconds / LifetimeSeconds : 1f;
        Transform.LocalScale = new Vector3(MathUtil.Lerp(StartScale, EndScale, t));
    }
}
