using Clamber.Game.Player;
using Clamber.Platform.Animation;
using Clamber.Platform.Core;

namespace Clamber.Game.Characters;

/// <summary>
/// Lets the movement code, which talks to <see cref="IPlayerAnimation"/>, drive the
/// <see cref="Animator"/> on the same object.
/// </summary>
public sealed class PlayerAnimationAdapter : Component, IPlayerAnimation
{
    private Animator? _animator;

    public bool HasController => Target is { HasController: true };

    public void SetFloat(string name, float value) => Target?.SetFloat(name, value);

    public float GetFloat(string name) => Target?.GetFloat(name) ?? 0f;

    public void CrossFade(string stateName, float normalizedDuration, int layer = -1, float normalizedTime = 0f) =>
        Target?.CrossFade(stateName, normalizedDuration, layer, normalizedTime);

    public bool IsInState(int layer, string stateName) => Target is not null && Target.IsInState(layer, stateName);

    // Looked up on first use, since the movement code may ask before this object's creation hooks ran.
    private Animator? Target => _animator ??= GetComponent<Animator>();
}
