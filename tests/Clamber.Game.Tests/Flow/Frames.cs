using Clamber.Platform.Core;

namespace Clamber.Game.Tests.Flow;

/// <summary>Advances an engine by whole frames.</summary>
internal static class Frames
{
    public const float FrameSeconds = 1f / 50f;

    /// <summary>Runs frames of <see cref="FrameSeconds"/> until <paramref name="seconds"/> of unscaled time have passed.</summary>
    public static void Run(Engine engine, float seconds)
    {
        int frames = (int)MathF.Round(seconds / FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            engine.RunFrame(FrameSeconds);
        }
    }
}
