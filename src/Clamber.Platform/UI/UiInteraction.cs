using System.Drawing;
using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Input;

namespace Clamber.Platform.UI;

/// <summary>
/// Pointer and focus handling of the UI, headless: pointers press buttons (a click is a release
/// over the button that was pressed), drag interactable sliders and on-screen sticks, and hold
/// on-screen buttons; keys or a gamepad move a focus between buttons and press the focused one.
/// As an input source it feeds the on-screen controls into the touch-input layer.
/// </summary>
public sealed partial class UiInteraction : IInputSource
{
    private readonly List<Capture> _captures = new(10);

    /// <summary>What one pointer took hold of when it went down, and where it was last seen.</summary>
    private struct Capture
    {
        public int PointerId;
        public Component Target;
        public Vector2 LastPosition;
        public bool SeenThisFrame;
    }

    /// <summary>The button under a free pointer, for the hover look.</summary>
    public Button? Hovered { get; private set; }

    /// <summary>The button that keys and gamepad act on.</summary>
    public Button? Focused { get; private set; }

    /// <summary>Whether a pointer holds <paramref name="button"/> down while over it (the pressed look).</summary>
    public bool IsPressed(Button button, UiScreen screen)
    {
        foreach (Capture c in _captures)
        {
            if (c.Target == button && screen.TryFind(button.GameObject, out UiNode node) && node.ScreenRect.Contains(c.LastPosition.X, c.LastPosition.Y))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Applies this frame's pointers to the laid-out UI.</summary>
    public void Update(UiScreen screen, ReadOnlySpan<PointerContact> pointers)
    {
        Hovered = null;
        DropStaleFocus(screen);
        for (int i = 0; i < _captures.Count; i++)
        {
            Capture c = _captures[i];
            c.SeenThisFrame = false;
            _captures[i] = c;
        }

        foreach (PointerContact pointer in pointers)
        {
            int held = FindCapture(pointer.Id);
            if (held < 0)
            {
                if (pointer.Down)
                {
                    Press(screen, pointer);
                }
                else
                {
                    Hover(screen, pointer.Position);
                }
            }
            else if (pointer.Down)
            {
                Drag(screen, held, pointer.Position);
            }
            else
            {
                Release(screen, held, pointer.Position);
            }
        }

        // A finger that was lifted is simply gone from the list: release it where it was last seen.
        for (int i = _captures.Count - 1; i >= 0; i--)
        {
            if (!_captures[i].SeenThisFrame)
            {
                Release(screen, i, _captures[i].LastPosition);
            }
        }
    }

    /// <summary>Pushes the held on-screen controls into the touch-input layer.</summary>
    public void Push(InputLayer input, float unscaledDeltaSeconds)
    {
        foreach (Capture c in _captures)
        {
            switch (c.Target)
            {
                case OnScreenStick stick when stick.IsActiveAndEnabled:
                    input.PushAxis(stick.HorizontalAxis, stick.Value.X, analog: true);
                    input.PushAxis(stick.VerticalAxis, stick.Value.Y, analog: true);
                    break;
                case OnScreenButton button when button.IsActiveAndEnabled:
                    input.PushButton(button.ButtonName, true);
                    break;
            }
        }
    }

    /// <summary>Lets go of everything, for example when the window loses focus or an ad takes the screen.</summary>
    public void ReleaseAll()
    {
        foreach (Capture c in _captures)
        {
            LetGo(c.Target);
        }

        _captures.Clear();
    }

    private int FindCapture(int pointerId)
    {
        for (int i = 0; i < _captures.Count; i++)
        {
            if (_captures[i].PointerId == pointerId)
            {
                return i;
            }
        }

        return -1;
    }

    private void Hover(UiScreen screen, Vector2 position)
    {
        if (screen.TryHit(position, out _, out Button button) && button.Interactable)
        {
            Hovered ??= button;
        }
    }

    private void Press(UiScreen screen, PointerContact pointer)
    {
        Component? target = TopmostControl(screen, pointer.Position);
        if (target is null)
        {
            return;
        }

        _captures.Add(new Capture { PointerId = pointer.Id, Target = target, LastPosition = pointer.Position, SeenThisFrame = true });
        if (target is OnScreenButton onScreen)
        {
            onScreen.IsHeld = true;
        }

        Drag(screen, _captures.Count - 1, pointer.Position);
    }

    /// <summary>The control on top under the point: a button, an interactable slider, an on-screen stick or button.</summary>
    internal static Component? TopmostControl(UiScreen screen, Vector2 point)
    {
        IReadOnlyList<UiNode> nodes = screen.Nodes;
        for (int i = nodes.Count - 1; i >= 0; i--)
        {
            UiNode node = nodes[i];
            if (!node.ScreenRect.Contains(point.X, point.Y))
            {
                continue;
            }

            IReadOnlyList<Component> components = node.Object.Components;
            for (int c = 0; c < components.Count; c++)
            {
                Component component = components[c];
                bool takes = component switch
                {
                    Button b => b.Interactable,
                    Slider s => s.Interactable,
                    OnScreenStick or OnScreenButton => true,
                    _ => false,
                };
                if (takes && component.IsActiveAndEnabled)
                {
                    return component;
                }
            }
        }

        return null;
    }

    private void Drag(UiScreen screen, int index, Vector2 position)
    {
        Capture c = _captures[index];
        c.LastPosition = position;
        c.SeenThisFrame = true;
        _captures[index] = c;
        if (!screen.TryFind(c.Target.GameObject, out UiNode node))
        {
            return;
        }

        RectangleF r = node.ScreenRect;
        switch (c.Target)
        {
            case Slider slider:
                slider.Value = r.Width > 0f ? (position.X - r.X) / r.Width : 0f;
                break;
            case OnScreenStick stick:
                stick.Value = StickValue(r, position);
                break;
        }
    }

    private void Release(UiScreen screen, int index, Vector2 position)
    {
        Capture c = _captures[index];
        _captures.RemoveAt(index);
        LetGo(c.Target);
        if (c.Target is Button button && screen.TryFind(button.GameObject, out UiNode node) && node.ScreenRect.Contains(position.X, position.Y))
        {
            button.Click();
        }
    }

    private static void LetGo(Component target)
    {
        switch (target)
        {
            case OnScreenStick stick:
                stick.Value = Vector2.Zero;
                break;
            case OnScreenButton button:
                button.IsHeld = false;
                break;
        }
    }

    /// <summary>Offset from the centre over the half size, inside the unit circle, with screen-down turned into stick-down.</summary>
    private static Vector2 StickValue(RectangleF r, Vector2 position)
    {
        float radius = MathF.Max(1f, MathF.Min(r.Width, r.Height) * 0.5f);
        var centre = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        Vector2 v = (position - centre) / radius;
        v.Y = -v.Y;
        return v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
    }
}
