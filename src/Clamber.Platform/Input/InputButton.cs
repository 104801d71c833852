namespace Clamber.Platform.Input;

/// <summary>A named button: held, went down this frame, went up this frame.</summary>
public sealed class InputButton(string name)
{
    public string Name { get; } = name;

    public bool Held { get; private set; }

    public bool Down { get; private set; }

    public bool Up { get; private set; }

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
    }

    internal void Reset()
    {
        Held = Down = Up = false;
        PendingHeld = PendingTap = false;
    }
}
