using System.Numerics;

namespace Clamber.Platform.UI;

public sealed partial class UiInteraction
{
    /// <summary>How much sideways distance counts against a candidate, relative to distance ahead.</summary>
    private const float SidewaysPenalty = 2f;

    /// <summary>
    /// Moves the focus to the nearest interactable button in <paramref name="direction"/> (screen
    /// axes: x right, y down). Without a focus, the first button in drawing order takes it.
    /// </summary>
    public void Navigate(UiScreen screen, Vector2 direction)
    {
        DropStaleFocus(screen);
        if (Focused is null || !screen.TryFind(Focused.GameObject, out UiNode from))
        {
            Focused = FirstFocusable(screen);
            return;
        }

        Vector2 origin = Centre(from);
        Vector2 axis = Vector2.Normalize(direction);
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (UiNode node in screen.Nodes)
        {
            if (node.Object.GetComponent<Button>() is not Button candidate || candidate == Focused || !IsFocusable(candidate))
            {
                continue;
            }

            Vector2 offset = Centre(node) - origin;
            float ahead = Vector2.Dot(offset, axis);
            if (ahead <= 0.5f)
            {
                continue;
            }

            float sideways = MathF.Abs(offset.X * axis.Y - offset.Y * axis.X);
            float score = ahead + sideways * SidewaysPenalty;
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }

        Focused = best ?? Focused;
    }

    /// <summary>Presses the focused button; returns whether a button took the press.</summary>
    public bool Submit(UiScreen screen)
    {
        DropStaleFocus(screen);
        return Focused?.Click() ?? false;
    }

    public void ClearFocus() => Focused = null;

    private void DropStaleFocus(UiScreen screen)
    {
        if (Focused is not null && (!IsFocusable(Focused) || !screen.TryFind(Focused.GameObject, out _)))
        {
            Focused = null;
        }
    }

    private static Button? FirstFocusable(UiScreen screen)
    {
        foreach (UiNode node in screen.Nodes)
        {
            if (node.Object.GetComponent<Button>() is Button b && IsFocusable(b))
            {
                return b;
            }
        }

        return null;
    }

    private static bool IsFocusable(Button button) => button.Interactable && button.IsActiveAndEnabled;

    private static Vector2 Centre(UiNode node) =>
        new(node.ScreenRect.X + node.ScreenRect.Width * 0.5f, node.ScreenRect.Y + node.ScreenRect.Height * 0.5f);
}
