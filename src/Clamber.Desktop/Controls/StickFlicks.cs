using System.Numerics;

namespace Clamber.Desktop.Controls;

/// <summary>
/// Turns a gamepad's left stick into single steps of the UI focus, as its d-pad gives them: a
/// push past <see cref="PushedFraction"/> toward one side is one step that way; the stick must
/// come back under <see cref="ReleasedFraction"/> (or turn to another side) before the next.
/// Holding it pushed repeats nothing, as a held arrow key does not.
/// </summary>
internal sealed class StickFlicks
{
    /// <summary>Deflection (0 to 1) along the stronger axis that counts as a push.</summary>
    public const float PushedFraction = 0.5f;

    /// <summary>Deflection under which, on both axes, the stick counts as let go.</summary>
    public const float ReleasedFraction = 0.3f;

    private readonly Vector2[] _held = new Vector2[GamepadSource.MaxPads];

    /// <summary>
    /// This frame's step for <paramref name="pad"/>, in screen axes (x right, y down) like the
    /// stick's own raw axes, or zero.
    /// </summary>
    public Vector2 Step(int pad, Vector2 stick)
    {
        if (MathF.Abs(stick.X) < ReleasedFraction && MathF.Abs(stick.Y) < ReleasedFraction)
        {
            _held[pad] = Vector2.Zero;
            return Vector2.Zero;
        }

        if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) < PushedFraction)
        {
            return Vector2.Zero;
        }

        Vector2 side = MathF.Abs(stick.X) >= MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, MathF.Sign(stick.Y));
        if (side == _held[pad])
        {
            return Vector2.Zero;
        }

        _held[pad] = side;
        return side;
    }
}
