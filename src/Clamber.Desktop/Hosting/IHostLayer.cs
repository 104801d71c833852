namespace Clamber.Desktop.Hosting;

/// <summary>
/// Something the host draws over the game after its UI and overlays, such as a full-screen ad.
/// While any layer captures input, the game's devices and UI get none: the layer reads the mouse,
/// touch and keys itself in <see cref="Update"/>.
/// </summary>
internal interface IHostLayer
{
    /// <summary>Whether the layer takes the input this frame (asked before devices are read).</summary>
    bool CapturesInput { get; }

    /// <summary>Once per frame, before the engine's frame, with the unscaled frame time.</summary>
    void Update(float unscaledDeltaSeconds);

    /// <summary>Draws on top of everything, in screen pixels.</summary>
    void Draw(int screenWidth, int screenHeight);
}
