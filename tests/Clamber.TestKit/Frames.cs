using Clamber.Platform.Core;

namespace Clamber.TestKit;

/// <summary>
/// Advances an engine by whole rendered frames. The default frame is one fixed step long
/// (<see cref="FrameSeconds"/>), so each frame runs exactly one fixed step.
/// </summary>
public static class Frames
{
    /// <summary>One fixed step of the engine, in seconds (50 steps a second): the default frame length.</summary>
    public const float FrameSeconds = 0.02f;

    /// <summary>
    /// How many frames of <paramref name="frameSeconds"/> make <paramref name="seconds"/>, rounded to
    /// the nearest whole frame (0.3 s is 15 frames of 0.02 s).
    /// </summary>
    public static int In(float seconds, float frameSeconds = FrameSeconds) => (int)MathF.Round(seconds / frameSeconds);

    /// <summary>Runs <see cref="In"/>(<paramref name="seconds"/>) frames of <paramref name="frameSeconds"/>.</summary>
    public static void Run(Engine engine, float seconds, float frameSeconds = FrameSeconds) =>
        Step(engine, In(seconds, frameSeconds), frameSeconds);

    /// <summary>Runs <paramref name="count"/> frames of <paramref name="frameSeconds"/> (unscaled seconds each); allocates nothing itself.</summary>
    public static void Step(Engine engine, int count = 1, float frameSeconds = FrameSeconds)
    {
        for (int i = 0; i < count; i++)
        {
            engine.RunFrame(frameSeconds);
        }
    }

    /// <summary>
    /// Runs <paramref name="count"/> frames through <paramref name="runFrame"/>, for a host that
    /// wraps the engine's frame (a window, a renderer); it is given <paramref name="frameSeconds"/> each time.
    /// </summary>
    public static void Step(Action<float> runFrame, int count, float frameSeconds = FrameSeconds)
    {
        for (int i = 0; i < count; i++)
        {
            runFrame(frameSeconds);
        }
    }

    /// <summary>
    /// Runs frames until <paramref name="done"/> holds after one, and returns how many ran (at least 1);
    /// throws when it still does not hold after <paramref name="limit"/> frames.
    /// </summary>
    public static int Until(Engine engine, Func<bool> done, int limit, float frameSeconds = FrameSeconds)
    {
        for (int i = 1; i <= limit; i++)
        {
            engine.RunFrame(frameSeconds);
            if (done())
            {
                return i;
            }
        }

        throw new InvalidOperationException($"The condition did not hold within {limit} frames.");
    }
}
