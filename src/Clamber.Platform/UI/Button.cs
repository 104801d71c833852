using System.Reflection;
using Clamber.Platform.Core;
using Clamber.Platform.Numerics;

namespace Clamber.Platform.UI;

/// <summary>A call bound by the scene: a parameterless operation on a component, by name.</summary>
public sealed record ButtonAction(Component Target, string Method);

/// <summary>
/// A pressable element. A click calls each bound operation in order; a button that is not
/// interactable ignores clicks. Mouse, touch, keyboard focus and scripted input all press it
/// through <see cref="Click"/>.
/// </summary>
public sealed class Button : Component
{
    private readonly List<ButtonAction> _onClick = [];

    public bool Interactable { get; set; } = true;

    public Color NormalColor { get; set; } = Color.White;

    public Color HoverColor { get; set; } = new(0.9f, 0.9f, 0.9f);

    public Color PressedColor { get; set; } = new(0.7f, 0.7f, 0.7f);

    public Color DisabledColor { get; set; } = new(0.6f, 0.6f, 0.6f, 0.6f);

    public IReadOnlyList<ButtonAction> OnClick => _onClick;

    public void Bind(Component target, string method)
    {
        if (Scheduler.FindMethod(target.GetType(), method) is null)
        {
            throw new ArgumentException($"{target.GetType().Name} has no parameterless operation '{method}'.", nameof(method));
        }

        _onClick.Add(new ButtonAction(target, method));
    }

    /// <summary>Presses the button; returns whether it took the press.</summary>
    public bool Click()
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return false;
        }

        // Copy first: an operation may rebind or destroy buttons.
        foreach (ButtonAction action in _onClick.ToArray())
        {
            MethodInfo? method = Scheduler.FindMethod(action.Target.GetType(), action.Method);
            method?.Invoke(action.Target, null);
        }

        return true;
    }
}
