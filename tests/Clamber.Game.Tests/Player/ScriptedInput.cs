using Clamber.Platform.Input;

namespace Clamber.Game.Tests.Player;

/// <summary>A stick and a jump button set by the test between frames.</summary>
internal sealed class ScriptedInput : IInputSource
{
    private bool _tapPending;

    public float Horizontal { get; set; }

    public float Vertical { get; set; }

    public bool JumpHeld { get; set; }

    /// <summary>The jump button goes down (and up) in the next frame.</summary>
    public void TapJump() => _tapPending = true;

    public void Stick(float horizontal, float vertical)
    {
        Horizontal = horizontal;
        Vertical = vertical;
    }

    public void Push(InputLayer input, float unscaledDeltaSeconds)
    {
        // Analog, like the on-screen stick: the value is the raw value, without keyboard smoothing.
        input.PushAxis(InputLayer.Horizontal, Horizontal, analog: true);
        input.PushAxis(InputLayer.Vertical, Vertical, analog: true);
        input.PushButton(InputLayer.Jump, JumpHeld);
        if (_tapPending)
        {
            input.PushTap(InputLayer.Jump);
            _tapPending = false;
        }
    }
}
