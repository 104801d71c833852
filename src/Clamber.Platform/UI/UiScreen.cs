using System.Drawing;
using System.Numerics;
using Clamber.Platform.Core;

namespace Clamber.Platform.UI;

/// <summary>
/// The UI of one frame laid out in screen pixels: every canvas (lowest <see cref="Canvas.SortOrder"/>
/// first, then creation order) and its active elements depth-first, parents before children, so
/// the list is the drawing order and its end is on top. Reused from frame to frame.
/// </summary>
public sealed class UiScreen
{
    private readonly List<UiNode> _nodes = new(256);
    private readonly List<Canvas> _canvases = new(8);
    private readonly List<Canvas> _liveCanvases = new(8);

    /// <summary>The laid-out elements in drawing order; the last is on top.</summary>
    public IReadOnlyList<UiNode> Nodes => _nodes;

    /// <summary>Screen width of the latest layout, in pixels.</summary>
    public float Width { get; private set; }

    /// <summary>Screen height of the latest layout, in pixels.</summary>
    public float Height { get; private set; }

    /// <summary>
    /// Pixels per canvas unit: the reference resolution fitted inside the screen, so nothing of a
    /// layout made for it falls off a narrower or wider window.
    /// </summary>
    public static float ScaleOf(Canvas canvas, float screenWidth, float screenHeight) =>
        MathF.Max(1e-4f, MathF.Min(screenWidth / canvas.ReferenceWidth, screenHeight / canvas.ReferenceHeight));

    /// <summary>The rectangle of <paramref name="rect"/> inside a parent rectangle, both in pixels.</summary>
    public static RectangleF Place(UiRect rect, RectangleF parent, float scale)
    {
        float left = parent.X + parent.Width * rect.AnchorMin.X + rect.OffsetMin.X * scale;
        float top = parent.Y + parent.Height * rect.AnchorMin.Y + rect.OffsetMin.Y * scale;
        float right = parent.X + parent.Width * rect.AnchorMax.X + rect.OffsetMax.X * scale;
        float bottom = parent.Y + parent.Height * rect.AnchorMax.Y + rect.OffsetMax.Y * scale;
        return new RectangleF(left, top, MathF.Max(0f, right - left), MathF.Max(0f, bottom - top));
    }

    /// <summary>Lays out every active canvas of <paramref name="engine"/> on a screen of the given size in pixels, replacing the previous layout.</summary>
    public void Build(Engine engine, float screenWidth, float screenHeight)
    {
        Width = screenWidth;
        Height = screenHeight;
        _nodes.Clear();
        CollectCanvases(engine);
        foreach (Canvas canvas in _canvases)
        {
            float scale = ScaleOf(canvas, screenWidth, screenHeight);
            AddTree(canvas.GameObject, new RectangleF(0f, 0f, screenWidth, screenHeight), scale);
        }
    }

    /// <summary>The topmost node under <paramref name="point"/> that has a component of type <typeparamref name="T"/>.</summary>
    public bool TryHit<T>(Vector2 point, out UiNode node, out T component) where T : class
    {
        for (int i = _nodes.Count - 1; i >= 0; i--)
        {
            UiNode candidate = _nodes[i];
            if (candidate.ScreenRect.Contains(point.X, point.Y) && candidate.Object.GetComponent<T>() is T found && IsLive(found))
            {
                node = candidate;
                component = found;
                return true;
            }
        }

        node = default;
        component = null!;
        return false;
    }

    /// <summary>The laid-out rectangle of an object shown this frame.</summary>
    public bool TryFind(GameObject obj, out UiNode node)
    {
        foreach (UiNode candidate in _nodes)
        {
            if (candidate.Object == obj)
            {
                node = candidate;
                return true;
            }
        }

        node = default;
        return false;
    }

    private static bool IsLive(object component) => component is not Component c || c.IsActiveAndEnabled;

    private void CollectCanvases(Engine engine)
    {
        _canvases.Clear();
        engine.FindLiveComponents(_liveCanvases);
        for (int i = 0; i < _liveCanvases.Count; i++)
        {
            Canvas canvas = _liveCanvases[i];
            // An object's first canvas speaks for it, and a canvas inside another is laid out with it.
            if (canvas.GameObject.GetComponent<Canvas>() == canvas && !HasCanvasAncestor(canvas.GameObject))
            {
                // Insertion keeps creation order among equal sort orders.
                int at = _canvases.Count;
                while (at > 0 && _canvases[at - 1].SortOrder > canvas.SortOrder)
                {
                    at--;
                }

                _canvases.Insert(at, canvas);
            }
        }
    }

    private static bool HasCanvasAncestor(GameObject obj)
    {
        for (Transform? p = obj.Transform.Parent; p is not null; p = p.Parent)
        {
            if (p.GameObject.GetComponent<Canvas>() is not null)
            {
                return true;
            }
        }

        return false;
    }

    private void AddTree(GameObject obj, RectangleF parentRect, float scale)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        RectangleF rect = obj.GetComponent<UiRect>() is UiRect r ? Place(r, parentRect, scale) : parentRect;
        _nodes.Add(new UiNode(obj, rect, scale));
        IReadOnlyList<Transform> children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            AddTree(children[i].GameObject, rect, scale);
        }
    }
}
