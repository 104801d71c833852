namespace Clamber.Desktop.Rendering;

/// <summary>The parts of one window frame, in the order they run, as <see cref="FrameProfile"/> times them.</summary>
internal enum FramePhase
{
    /// <summary>Window keys, layers and the UI's input, before the engine.</summary>
    Input,

    /// <summary>The engine's frame with its fixed steps.</summary>
    Engine,

    /// <summary>Gathering what to draw and hear, and feeding the sound.</summary>
    Gather,

    /// <summary>The sun's depth pass into the shadow map.</summary>
    Shadow,

    /// <summary>The clear and the depth of the solid meshes that look large, nearest first (<see cref="OccluderPass"/>).</summary>
    Occluders,

    /// <summary>Every solid mesh, lit.</summary>
    World,

    /// <summary>The sky gradient where no solid mesh is.</summary>
    Sky,

    /// <summary>The see-through meshes, sorted back to front.</summary>
    SeeThrough,

    /// <summary>Particle squares.</summary>
    Particles,

    /// <summary>Debug lines and collider outlines (F3, F4), and closing the 3D view.</summary>
    Debug,

    /// <summary>The game's overlay and UI: panels, texts, on-screen controls.</summary>
    Ui,

    /// <summary>The host's layers over everything: ads, notes, the frame-time overlay.</summary>
    Layers,

    /// <summary>Ending the frame: the swap to the window and raylib's input poll.</summary>
    Present,
}
