namespace Clamber.Platform.Input;

/// <summary>A named button: held, went down this frame, went up this frame, went down since the last fixed step.</summary>
public sealed class InputButton(string name)
{
    // Set by a press, taken by the next fixed step: a frame may run no step or several.
    private bool _downSinceStep;

    /// <summary>The button's name, as readers ask for it.</summary>
    public string Name { get; } = name;

    /// <summary>Held down this frame by any source (a tap counts as held in its frame).</summary>
    public bool Held { get; private set; }

    /// <summary>Went down this frame: true in one frame per press.</summary>
    public bool Down { get; private set; }

    /// <summary>Went up this frame: true in one frame per release.</summary>
    public bool Up { get; private set; }

    /// <summary>
    /// Inside a fixed step: the button went down since the previous fixed step began. True in exactly
    /// one step per press, whether the press came in a frame that ran no step or in one that ran two.
    /// </summary>
    public bool DownThisStep { get; private set; }

    internal bool PendingHeld { get; set; }

    /// <summary>A press and release inside one frame still counts as a press.</summary>
    internal bool PendingTap { get; set; }

    internal void Update()
    {
        // A tap counts as held for this one frame, so it is seen going down and, next frame, up.
        bool held = PendingHeld || PendingTap;
        Down = held && !Held;
        Up = !held && Held;
        Held = held;
        PendingHeld = false;
        PendingTap = false;
        _downSinceStep |= Down;
    }

    internal void BeginFixedStep()
    {
        DownThisStep = _downSinceStep;
        _downSinceStep = false;
    }

    internal void Reset()
    {
        Held = Down = Up = DownThisStep = _downSinceStep = false;
        PendingHeld = PendingTap = false;
    }
}
