namespace Clamber.Desktop.Controls;

/// <summary>
/// Buttons still held when something else (a full-screen ad) gives the input back. The key that
/// closed the ad stays down for a few frames after it, and reaching the game then it would read
/// as a fresh press: Esc that skipped an ad over the pause panel resumed the level, a pad's south
/// button that closed one made the character jump. Such a button reads as up until it is let go.
/// </summary>
internal sealed class HeldThroughSuspension
{
    private bool[] _held = [];

    /// <summary>Forgets everything, for <paramref name="buttons"/> buttons numbered from 0.</summary>
    public void Reset(int buttons) => _held = new bool[buttons];

    /// <summary>While the input is taken: notes whether button <paramref name="index"/> is down.</summary>
    public void WhileSuspended(int index, bool down) => _held[index] = down;

    /// <summary>Button <paramref name="index"/> was let go for good (a lifted finger whose number another finger may take next): nothing of it is carried over.</summary>
    public void LetGo(int index) => _held[index] = false;

    /// <summary>Whether button <paramref name="index"/>, <paramref name="down"/> on the device now, is down for the game.</summary>
    public bool Passes(int index, bool down)
    {
        if (_held[index])
        {
            _held[index] = down;
            return false;
        }

        return down;
    }
}
