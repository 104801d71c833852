using System.Numerics;
using Clamber.Platform.Numerics;

namespace Clamber.Game.Cameras;

/// <summary>The two easing operations the follow camera glides with.</summary>
internal static class CameraSmoothing
{
    /// <summary>Below this smoothing time (seconds) the spring would divide by almost zero.</summary>
    private const float MinSmoothTimeSeconds = 0.0001f;

    /// <summary>Hermite ease from <paramref name="from"/> to <paramref name="to"/>; <paramref name="t"/> is clamped to [0, 1].</summary>
    public static float SmoothStep(float from, float to, float t)
    {
        t = MathUtil.Clamp01(t);
        float s = t * t * (3f - 2f * t);
        return to * s + from * (1f - s);
    }

    /// <summary>
    /// Critically damped spring from <paramref name="current"/> toward <paramref name="target"/>
    /// over <paramref name="deltaSeconds"/>, with no speed limit. The exponential decay is
    /// approximated by a cubic, and a result that passes the target stops on it, so the spring
    /// never overshoots.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTimeSeconds, float deltaSeconds)
    {
        float smoothTime = MathF.Max(MinSmoothTimeSeconds, smoothTimeSeconds);
        float omega = 2f / smoothTime;
        float x = omega * deltaSeconds;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        Vector3 change = current - target;
        Vector3 kick = (velocity + omega * change) * deltaSeconds;
        velocity = (velocity - omega * kick) * decay;
        Vector3 result = target + (change + kick) * decay;

        if (Vector3.Dot(target - current, result - target) > 0f)
        {
            velocity = Vector3.Zero;
            return target;
        }

        return result;
    }
}
