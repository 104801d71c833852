using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Clamber.Platform.Audio;
using Clamber.Platform.Core;
using Clamber.Platform.Numerics;

namespace Clamber.Platform.UI;

/// <summary>
/// A call bound by the scene: an operation on a component, by name, either parameterless or
/// taking the one integer argument the scene gives (a level button passes its level number).
/// </summary>
public sealed record ButtonAction(Component Target, string Method, MethodInfo Info, int? Argument);

/// <summary>
/// A pressable element. A click calls each bound operation in order; a button that is not
/// interactable ignores clicks. Mouse, touch, keyboard focus and scripted input all press it
/// through <see cref="Click"/>.
/// </summary>
public sealed class Button : Component
{
    private readonly List<ButtonAction> _onClick = [];

    /// <summary>Whether clicks reach the bound operations; a button that is not interactable is drawn in <see cref="DisabledColor"/>.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>
    /// Whether the keyboard and gamepad focus can land on the button. A button whose job a key
    /// already does, over a view those keys play, stays out of reach: the in-level pause button
    /// (Esc and Start pause) would otherwise catch the arrows that steer the character.
    /// </summary>
    public bool Focusable { get; set; } = true;

    /// <summary>
    /// Whether a move up or down reaches this button only when it lies straight ahead and no
    /// other button lies that way; moves along its row reach it as any other. A screen's Back
    /// button in the corner below a row of cards is such a button: a player who chose a card and
    /// moves down wants the way on, and a press there would leave the screen.
    /// </summary>
    public bool FocusLastResort { get; set; }

    /// <summary>
    /// Where a move down from this button goes, ahead of any button found by position, while it
    /// can take the focus. A screen sets it where its layout misleads the search: a grid that
    /// begins to the right of the tab above it, with the page's own button straight below the
    /// tab, past the grid. Null, or out of reach: the move searches by position.
    /// </summary>
    public Button? FocusBelow { get; set; }

    /// <summary>Where a move up from this button goes, ahead of any button found by position (see <see cref="FocusBelow"/>).</summary>
    public Button? FocusAbove { get; set; }

    /// <summary>
    /// Pressed by the left key while this button has the focus, which then stays where it is: a
    /// settings row steps its value back with it. Null: left moves the focus as usual.
    /// </summary>
    public Button? LeftStep { get; set; }

    /// <summary>Pressed by the right key while this button has the focus (see <see cref="LeftStep"/>). Null: right moves the focus as usual.</summary>
    public Button? RightStep { get; set; }

    /// <summary>Tint of the button at rest.</summary>
    public Color NormalColor { get; set; } = Color.White;

    /// <summary>Tint while a pointer is over the button or it has keyboard focus.</summary>
    public Color HoverColor { get; set; } = new(0.9f, 0.9f, 0.9f);

    /// <summary>Tint while the button is held down.</summary>
    public Color PressedColor { get; set; } = new(0.7f, 0.7f, 0.7f);

    /// <summary>Tint while the button is not interactable.</summary>
    public Color DisabledColor { get; set; } = new(0.6f, 0.6f, 0.6f, 0.6f);

    /// <summary>The bound operations, called in this order by a click.</summary>
    public IReadOnlyList<ButtonAction> OnClick => _onClick;

    /// <summary>Binds a parameterless operation.</summary>
    public void Bind(Component target, string method)
    {
        MethodInfo info = Scheduler.FindMethod(target.GetType(), method)
            ?? throw new ArgumentException($"{target.GetType().Name} has no parameterless operation '{method}'.", nameof(method));
        _onClick.Add(new ButtonAction(target, method, info, null));
    }

    /// <summary>Binds an operation that takes one integer, called with <paramref name="argument"/>.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = ReflectedTypes.KeptWhole)]
    public void Bind(Component target, string method, int argument)
    {
        MethodInfo info = target.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [typeof(int)])
            ?? throw new ArgumentException($"{target.GetType().Name} has no operation '{method}(int)'.", nameof(method));
        _onClick.Add(new ButtonAction(target, method, info, argument));
    }

    /// <summary>Removes every bound operation.</summary>
    public void ClearBindings() => _onClick.Clear();

    /// <summary>Volume of the click every press makes, 0 to 1.</summary>
    public const float ClickVolume = 0.7f;

    /// <summary>Presses the button with its click; returns whether it took the press.</summary>
    public bool Click()
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return false;
        }

        // Noted before the operations run: one of them may load another scene and end the recording.
        Engine.Input.Recorder?.RecordClick(GameObject.Name);

        // Before the operations, so a press that switches the sound off is still heard.
        Engine.Audio.Play(AudioClips.Click, ClickVolume, GameObject);

        // Copy first: an operation may rebind or destroy buttons.
        foreach (ButtonAction action in _onClick.ToArray())
        {
            action.Info.Invoke(action.Target, action.Argument is int argument ? [argument] : null);
        }

        return true;
    }
}
