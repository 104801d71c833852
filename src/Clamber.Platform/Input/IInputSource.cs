namespace Clamber.Platform.Input;

/// <summary>
/// Pushes device or scripted state into the input layer once per rendered frame, before anything
/// reads it. Several sources combine: the axis value of largest magnitude wins, a button is held
/// when any source holds it.
/// </summary>
public interface IInputSource
{
    /// <summary>Pushes this frame's axes and buttons into <paramref name="input"/>; <paramref name="unscaledDeltaSeconds"/> is the frame's length.</summary>
    void Push(InputLayer input, float unscaledDeltaSeconds);
}
