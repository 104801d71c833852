namespace Clamber.Platform.Input;

/// <summary>
/// A request to shake the player's gamepads, left for the host to play: the game asks, the host
/// (which knows the devices) takes the request once and hands it to every connected pad.
/// Headless runs simply never take it.
/// </summary>
public sealed class Rumble
{
    private float _strength;
    private float _seconds;

    /// <summary>Asks for a rumble of <paramref name="strength"/> (0 to 1) for <paramref name="seconds"/>; the stronger of two asks in one frame wins.</summary>
    public void Request(float strength, float seconds)
    {
        float clamped = Math.Clamp(strength, 0f, 1f);
        if (clamped > _strength && seconds > 0f)
        {
            _strength = clamped;
            _seconds = seconds;
        }
    }

    /// <summary>Whether a request is waiting.</summary>
    public bool IsPending => _strength > 0f;

    /// <summary>Takes the waiting request, if any, and clears it.</summary>
    public bool TryTake(out float strength, out float seconds)
    {
        strength = _strength;
        seconds = _seconds;
        _strength = 0f;
        _seconds = 0f;
        return strength > 0f;
    }
}
