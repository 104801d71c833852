using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Rendering;

namespace Clamber.Game.Cameras;

/// <summary>
/// A short shake of the picture when something hits hard (a death). It moves only what is drawn
/// (<see cref="Camera.ShakeOffset"/>), never the camera's transform, so play and traces stay the
/// same with it on or off; and it follows smooth waves of time rather than random numbers, so a
/// replay shakes the same.
/// </summary>
public sealed class CameraShake : Component
{
    /// <summary>Largest displacement at full strength, metres.</summary>
    public const float AmplitudeMetres = 0.18f;

    /// <summary>Strength lost per second of unscaled time: a full kick dies away in about half a second.</summary>
    public const float DecayPerSecond = 2.2f;

    /// <summary>How fast the shake wobbles, in waves per second.</summary>
    public const float FrequencyHz = 17f;

    private float _strength;
    private float _clockSeconds;

    /// <summary>The player's "camera shake" setting: off, a kick does nothing. On by default.</summary>
    public bool ShakeOn { get; set; } = true;

    /// <summary>Strength of the shake now, 0 to 1.</summary>
    public float Strength => _strength;

    /// <summary>Shakes the picture with <paramref name="strength"/> (0 to 1); a stronger kick replaces a weaker one under way.</summary>
    public void Kick(float strength)
    {
        if (ShakeOn)
        {
            _strength = MathF.Max(_strength, Math.Clamp(strength, 0f, 1f));
        }
    }

    protected override void OnLateFrame()
    {
        if (GetComponent<Camera>() is not Camera camera)
        {
            return;
        }

        if (!ShakeOn)
        {
            _strength = 0f;
        }

        _clockSeconds += Time.UnscaledDeltaTime;
        _strength = MathF.Max(0f, _strength - DecayPerSecond * Time.UnscaledDeltaTime);
        // Squared, so small leftovers fade out gently instead of stopping with a jerk.
        float size = AmplitudeMetres * _strength * _strength;
        float phase = _clockSeconds * FrequencyHz * MathF.Tau;
        var wobble = new Vector3(MathF.Sin(phase), MathF.Sin(phase * 1.31f + 1.7f), MathF.Sin(phase * 0.77f + 4.1f) * 0.5f);
        camera.ShakeOffset = wobble * size;
    }

    protected override void OnDisabled()
    {
        _strength = 0f;
        if (GetComponent<Camera>() is Camera camera)
        {
            camera.ShakeOffset = Vector3.Zero;
        }
    }
}
