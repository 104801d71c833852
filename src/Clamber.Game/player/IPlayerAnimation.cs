namespace Clamber.Game.Player;

/// <summary>
/// The part of an animation state machine that the character's movement drives: float
/// parameters, cross-fades to named states and the current state of a layer.
/// </summary>
public interface IPlayerAnimation
{
    /// <summary>An animation controller is assigned, so parameters and states exist.</summary>
    bool HasController { get; }

    void SetFloat(string name, float value);

    float GetFloat(string name);

    /// <summary>Cross-fades to <paramref name="stateName"/>; layer −1 is the layer that holds the state.</summary>
    void CrossFade(string stateName, float normalizedDuration, int layer = -1, float normalizedTime = 0f);

    bool IsInState(int layer, string stateName);
}
