/*
 * Gives UI tests an engine with one canvas, a click counter and the screen and interaction objects
 * they drive by hand. A test adds elements, calls Pointers to lay them out, then sends clicks or
 * focus moves and reads the counter.
 */
using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.UI;

namespace Clamber.Platform.Tests.UI;

/// <summary>A canvas of 1280×720 reference units and helpers to add elements and press them.</summary>
internal sealed class UiFixture
{
    public UiFixture()
    {
        using (Engine.BuildScope())
        {
            Canvas = Engine.CreateObject("Canvas");
            Canvas.AddComponent<Canvas>();
            Counter = Canvas.AddComponent<ClickCounter>();
        }

        Engine.Input.AddSource(Interaction);
    }

    public Engine Engine { get; } = new();

    public GameObject Canvas { get; }

    public ClickCounter Counter { get; }

    public UiScreen Screen { get; } = new();

    public UiInteraction Interaction { get; } = new();

    public float Width { get; set; } = 1280f;

    public float Height { get; set; } = 720f;

    public GameObject Element(string name, Vector2 anchor, Vector2 centre, Vector2 size, GameObject? parent = null)
    {
        GameObject obj = Engine.CreateObject(name, parent ?? Canvas);
        UiRect.Place(obj, anchor, centre, size);
        return obj;
    }

    /// <summary>
    /// The method is bound by name, so it must name a method of ClickCounter.
    /// </summary>
    public Button AddButton(string name, Vector2 centre, Vector2 size, string method = nameof(ClickCounter.Hit))
    {
        Button button = Element(name, Vector2.Zero, centre, size).AddComponent<Button>();
        button.Bind(Counter, method);
        return button;
    }

    /// <summary>Lays the UI out and applies one frame of pointers.</summary>
    public void Pointers(params PointerContact[] pointers)
    {
        // Build comes first because Update works on the laid-out screen. Elements added or hidden
        // since the last call count from here on.
        Screen.Build(Engine, Width, Height);
        Interaction.Update(Screen, pointers);
    }

    /// <summary>The mouse goes down at a point and comes up at another, a frame each.</summary>
    public void Click(Vector2 down, Vector2? up = null)
    {
        Pointers(new PointerContact(-1, down, true));
        // A different release point lets a test press on one element and let go elsewhere.
        Pointers(new PointerContact(-1, up ?? down, false));
    }

    internal sealed class ClickCounter : Component
    {
        public int Hits { get; private set; }

        /// <summary>
        /// A second count lets a test tell which of two buttons was pressed.
        /// </summary>
        public int OtherHits { get; private set; }

        public void Hit() => Hits++;

        public void Other() => OtherHits++;
    }
}
