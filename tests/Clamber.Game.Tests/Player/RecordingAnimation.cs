/*
 * Lets a test read back what was sent to the player's animation: SetFloat and CrossFade store
 * their arguments, and GetFloat, CrossFades and CurrentState return them without blending or
 * timing.
 */
using Clamber.Game.Player;
using Clamber.Platform.Core;

namespace Clamber.Game.Tests.Player;

/// <summary>An animation state machine stand-in that remembers parameters and cross-fades.</summary>
internal sealed class RecordingAnimation : Component, IPlayerAnimation
{
    private readonly Dictionary<string, float> _floats = [];

    public bool HasController { get; set; } = true;

    public List<(string State, float Duration)> CrossFades { get; } = [];

    public string CurrentState { get; private set; } = PlayerAnimationNames.MovementState;

    public void SetFloat(string name, float value) => _floats[name] = value;

    /// <summary>
    /// A parameter that was never set reads as 0.
    /// </summary>
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public void CrossFade(string stateName, float normalizedDuration, int layer = -1, float normalizedTime = 0f)
    {
        CrossFades.Add((stateName, normalizedDuration));
        // The target becomes current at once, whatever layer was asked for.
        CurrentState = stateName;
    }

    public bool IsInState(int layer, string stateName) => layer == 0 && CurrentState == stateName;
}
