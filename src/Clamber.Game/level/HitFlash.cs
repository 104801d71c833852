using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Numerics;

namespace Clamber.Game.Level;

/// <summary>
/// A bright ball that swells where a hurdle struck and is gone a moment later: switched on at the
/// hit point, it grows over <see cref="LifetimeSeconds"/> of game time and then switches itself off.
/// </summary>
public sealed class HitFlash : Component
{
    private float _ageSeconds;

    public float LifetimeSeconds { get; set; } = 0.16f;

    /// <summary>Diameters at the start and the end, metres.</summary>
    public float StartSize { get; set; } = 0.3f;

    public float EndSize { get; set; } = 1.3f;

    protected override void OnEnabled()
    {
        _ageSeconds = 0f;
        Transform.LocalScale = new Vector3(StartSize);
    }

    protected override void OnFrame()
    {
        _ageSeconds += Time.DeltaTime;
        if (_ageSeconds >= LifetimeSeconds)
        {
            GameObject.SetActive(false);
            return;
        }

        Transform.LocalScale = new Vector3(MathUtil.Lerp(StartSize, EndSize, _ageSeconds / LifetimeSeconds));
    }
}
