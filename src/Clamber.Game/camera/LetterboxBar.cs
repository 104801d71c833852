using Clamber.Platform.Numerics;
using Clamber.Platform.Rendering;

namespace Clamber.Game.Cameras;

/// <summary>The texture of the lock-on letterbox bars, made in code: opaque black, like film bars.</summary>
public static class LetterboxBar
{
    public static Texture CreateTexture() => Texture.Solid(Color.Black);
}
