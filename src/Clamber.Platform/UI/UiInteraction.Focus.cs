using System.Numerics;
using Clamber.Platform.Core;

namespace Clamber.Platform.UI;

public sealed partial class UiInteraction
{
    /// <summary>How much sideways distance counts against a candidate, relative to distance ahead.</summary>
    private const float SidewaysPenalty = 2f;

    /// <summary>How many panels deep the buttons they covered are remembered.</summary>
    private const int MaxCoveredFocus = 8;

    /// <summary>Focused buttons panels opened over, the most recent last.</summary>
    private readonly List<Button> _covered = new(MaxCoveredFocus);

    /// <summary>
    /// What a focus key does: left or right alone, on a focused button that has a step that way
    /// (<see cref="Button.LeftStep"/>, <see cref="Button.RightStep"/>), presses that step and keeps
    /// the focus; every other move goes to <see cref="Navigate"/>.
    /// </summary>
    public void Move(UiScreen screen, Vector2 direction)
    {
        DropStaleFocus(screen);
        Button? step = direction.Y != 0f ? null
            : direction.X < 0f ? Focused?.LeftStep
            : direction.X > 0f ? Focused?.RightStep
            : null;
        if (step is null)
        {
            Navigate(screen, direction);
            return;
        }

        step.Click();
    }

    /// <summary>
    /// Moves the focus to the nearest interactable button in <paramref name="direction"/> (screen
    /// axes: x right, y down). Without a focus, the first button of the panel on top takes it.
    /// A button straight ahead (its extent across the move overlaps the focused one's) goes before
    /// any that lies off to the side, so a wide row below a narrow tab is reached before a button
    /// further down, and a tab's neighbour before a row that reaches out beside it. A sideways move
    /// stays in its row: only a button straight ahead counts, so the end of a row of cards does not
    /// drop to a button in a corner below, nor a cell at the edge of a grid jump to a tab above it;
    /// an up or down move goes to the next row wherever that lies across. A button kept for the last resort
    /// (<see cref="Button.FocusLastResort"/>) takes an up or down move only straight ahead and
    /// only when no other button lies that way. A button the focused one names for an up or down
    /// move (<see cref="Button.FocusAbove"/>, <see cref="Button.FocusBelow"/>) goes before all.
    /// </summary>
    public void Navigate(UiScreen screen, Vector2 direction)
    {
        DropStaleFocus(screen);
        if (Focused is null || !screen.TryFind(Focused.GameObject, out UiNode from))
        {
            Focused = FirstFocusable(screen);
            return;
        }

        Vector2 axis = Vector2.Normalize(direction);
        Transform? top = TopPanel(screen);
        Button? linked = axis.X != 0f ? null : axis.Y > 0f ? Focused.FocusBelow : Focused.FocusAbove;
        if (linked is not null && IsReachable(linked, screen) && (top is null || linked.Transform.IsWithin(top)))
        {
            Focused = linked;
            return;
        }

        Vector2 origin = Centre(from);
        Button? best = null, lastResort = null;
        Candidate bestScore = Candidate.None, lastResortScore = Candidate.None;
        foreach (UiNode node in screen.Nodes)
        {
            if (node.Object.GetComponent<Button>() is not Button candidate || candidate == Focused || !IsFocusable(candidate)
                || (top is not null && !node.Object.Transform.IsWithin(top)))
            {
                continue;
            }

            Vector2 offset = Centre(node) - origin;
            float ahead = Vector2.Dot(offset, axis);
            if (ahead <= 0.5f)
            {
                continue;
            }

            var score = new Candidate(OverlapAcross(from.ScreenRect, node.ScreenRect, axis), ahead, MathF.Abs(offset.X * axis.Y - offset.Y * axis.X));
            if (!score.StraightAhead && axis.Y == 0f)
            {
                continue;
            }

            if (candidate.FocusLastResort && axis.X == 0f)
            {
                if (score.StraightAhead && score.IsBetterThan(lastResortScore))
                {
                    lastResortScore = score;
                    lastResort = candidate;
                }
            }
            else if (score.IsBetterThan(bestScore))
            {
                bestScore = score;
                best = candidate;
            }
        }

        Focused = best ?? lastResort ?? Focused;
    }

    /// <summary>
    /// Presses the focused button; returns whether a button took the press. Without a focus the
    /// first button of the panel on top takes it and nothing is pressed: a player who reaches for
    /// Enter first sees where the focus is, and a blind press never lands on a button nobody saw.
    /// </summary>
    public bool Submit(UiScreen screen)
    {
        DropStaleFocus(screen);
        if (Focused is null)
        {
            Focused = FirstFocusable(screen);
            return false;
        }

        return Focused.Click();
    }

    /// <summary>Drops the keyboard focus: no button is focused until the next navigation key.</summary>
    public void ClearFocus()
    {
        Focused = null;
        _covered.Clear();
    }

    /// <summary>
    /// A focus that went out of reach is dropped: its button was switched off or left the screen,
    /// or a panel opened over it (keys then act on the new panel, never on buttons beneath it).
    /// A button a panel covered gets the focus back once that panel has gone, so a keyboard player
    /// who backs out of a dialog is where they were, not at the top of the screen.
    /// </summary>
    private void DropStaleFocus(UiScreen screen)
    {
        if (Focused is null && _covered.Count == 0)
        {
            return;
        }

        Transform? top = TopPanel(screen);
        if (Focused is not null && IsReachable(Focused, screen))
        {
            if (top is null || Focused.Transform.IsWithin(top))
            {
                return;
            }

            Cover(Focused);
        }

        Focused = Uncovered(screen, top);
    }

    /// <summary>Remembers a focused button a panel opened over; the oldest memory goes first when full.</summary>
    private void Cover(Button button)
    {
        _covered.Remove(button);
        if (_covered.Count == MaxCoveredFocus)
        {
            _covered.RemoveAt(0);
        }

        _covered.Add(button);
    }

    /// <summary>
    /// The most recently covered button that is back in reach on the panel on top, forgetting it
    /// and everything covered after it; null while every one is still covered or gone. Buttons
    /// destroyed meanwhile (a scene that was left) are forgotten on the way.
    /// </summary>
    private Button? Uncovered(UiScreen screen, Transform? top)
    {
        _covered.RemoveAll(static b => b.GameObject.IsDestroyed);
        for (int i = _covered.Count - 1; i >= 0; i--)
        {
            Button button = _covered[i];
            if (IsReachable(button, screen) && (top is null || button.Transform.IsWithin(top)))
            {
                _covered.RemoveRange(i, _covered.Count - i);
                return button;
            }
        }

        return null;
    }

    private static bool IsReachable(Button button, UiScreen screen) => IsFocusable(button) && screen.TryFind(button.GameObject, out _);

    /// <summary>
    /// The first button of the panel on top: the panel (a child of a canvas) holding the last-drawn
    /// focusable button, so a pause or result panel opened over the game gets the focus, not the
    /// game's own buttons beneath it.
    /// </summary>
    private static Button? FirstFocusable(UiScreen screen)
    {
        if (TopPanel(screen) is not Transform panel)
        {
            return null;
        }

        IReadOnlyList<UiNode> nodes = screen.Nodes;
        for (int i = 0; i < nodes.Count; i++)
        {
            if (nodes[i].Object.GetComponent<Button>() is Button candidate && IsFocusable(candidate) && nodes[i].Object.Transform.IsWithin(panel))
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>The panel holding the last-drawn focusable button, or null when no button can take the focus.</summary>
    private static Transform? TopPanel(UiScreen screen)
    {
        IReadOnlyList<UiNode> nodes = screen.Nodes;
        for (int last = nodes.Count - 1; last >= 0; last--)
        {
            if (nodes[last].Object.GetComponent<Button>() is Button b && IsFocusable(b))
            {
                return PanelOf(nodes[last].Object.Transform);
            }
        }

        return null;
    }

    /// <summary>The ancestor right under the canvas; a button placed on the canvas itself belongs to the canvas.</summary>
    private static Transform PanelOf(Transform element)
    {
        Transform panel = element;
        while (panel.Parent is Transform parent && parent.GameObject.GetComponent<Canvas>() is null)
        {
            panel = parent;
        }

        return panel == element && panel.Parent is Transform canvas ? canvas : panel;
    }

    /// <summary>
    /// How a button lies from the focused one along a move. One straight ahead goes before any off
    /// to the side; among those straight ahead the nearest wins, the one nearer the line breaking
    /// a tie; among the others, distance ahead plus the weighted distance sideways decides.
    /// </summary>
    private readonly record struct Candidate(bool StraightAhead, float Ahead, float Sideways)
    {
        public static readonly Candidate None = new(false, float.MaxValue, float.MaxValue);

        public bool IsBetterThan(Candidate other)
        {
            if (StraightAhead != other.StraightAhead)
            {
                return StraightAhead;
            }

            if (StraightAhead)
            {
                return Ahead < other.Ahead || (Ahead == other.Ahead && Sideways < other.Sideways);
            }

            return Ahead + Sideways * SidewaysPenalty < other.Ahead + other.Sideways * SidewaysPenalty;
        }
    }

    /// <summary>Whether the two rectangles share some extent across a move along a screen axis (x for a vertical move, y for a horizontal one).</summary>
    private static bool OverlapAcross(System.Drawing.RectangleF a, System.Drawing.RectangleF b, Vector2 axis)
    {
        if (axis.X != 0f && axis.Y != 0f)
        {
            return false;
        }

        return axis.X == 0f
            ? a.Left < b.Right && b.Left < a.Right
            : a.Top < b.Bottom && b.Top < a.Bottom;
    }

    private static bool IsFocusable(Button button) => button.Focusable && button.Interactable && button.IsActiveAndEnabled;

    private static Vector2 Centre(UiNode node) =>
        new(node.ScreenRect.X + node.ScreenRect.Width * 0.5f, node.ScreenRect.Y + node.ScreenRect.Height * 0.5f);
}
