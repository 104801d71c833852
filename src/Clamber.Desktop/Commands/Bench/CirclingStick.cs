using Clamber.Platform.Input;

namespace Clamber.Desktop.Commands.Bench;

/// <summary>A stick turning slowly round, with a jump press now and then: a character running in circles and hopping.</summary>
internal sealed class CirclingStick : IInputSource
{
    private const float TurnPerFrameRadians = 0.03f;
    private const int FramesBetweenJumps = 40;

    private int _frame;

    public void Push(InputLayer input, float unscaledDeltaSeconds)
    {
        float angle = _frame * TurnPerFrameRadians;
        input.PushAxis(InputLayer.Horizontal, MathF.Sin(angle), analog: true);
        input.PushAxis(InputLayer.Vertical, MathF.Cos(angle), analog: true);
        if (_frame % FramesBetweenJumps == 0)
        {
            input.PushTap(InputLayer.Jump);
        }

        _frame++;
    }
}
