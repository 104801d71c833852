namespace Clamber.Game.Characters;

/// <summary>Shapes of motion over a clip's cycle (t from 0 to 1).</summary>
internal static class PoseCurves
{
    /// <summary>0 before <paramref name="from"/>, 1 after <paramref name="to"/>, eased between.</summary>
    public static float Ease(float t, float from, float to)
    {
        float x = Math.Clamp((t - from) / (to - from), 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    /// <summary>Rises from 0 at <paramref name="from"/> to 1 at <paramref name="peak"/> and falls back to 0 at <paramref name="to"/>.</summary>
    public static float Bump(float t, float from, float peak, float to) => t <= peak ? Ease(t, from, peak) : 1f - Ease(t, peak, to);

    /// <summary>One sine period over the cycle, shifted by <paramref name="phase"/> cycles.</summary>
    public static float Wave(float t, float phase = 0f) => MathF.Sin((t + phase) * MathF.Tau);

    public static float Lerp(float a, float b, float x) => a + (b - a) * x;
}
