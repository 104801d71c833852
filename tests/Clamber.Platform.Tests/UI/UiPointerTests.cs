/*
 * Drives buttons, a slider and on-screen touch controls through a UiFixture, with no real window
 * or device. Each call to Pointers hands over the full set of contacts for one pass, so a press,
 * drag or release only exists as a difference between successive calls, and their order is the
 * gesture. Results are read from the fixture's click counters, from the controls' own values or,
 * for the stick and jump button, from the engine's input layer after RunFrame. Each case builds
 * its own fixture, so no press or count carries over.
 */
using System.Numerics;
using Clamber.Platform.Diagnostics;
using Clamber.Platform.Input;
using Clamber.Platform.UI;

namespace Clamber.Platform.Tests.UI;

public sealed class UiPointerTests
{
    /// <summary>
    /// With Size this spans x 140 to 260 and y 80 to 120, so a release at x 400 is well outside and
    /// a slider here maps x 140 to 0 and x 260 to 1.
    /// </summary>
    private static readonly Vector2 Centre = new(200f, 100f);
    private static readonly Vector2 Size = new(120f, 40f);

    [Theory]
    [InlineData(true, 200f, 100f, 1)]    // released over the button: one click
    [InlineData(true, 400f, 100f, 0)]    // dragged off before release: no click
    [InlineData(false, 200f, 100f, 0)]   // not interactable: no click
    public void A_click_is_a_press_and_a_release_over_the_same_interactable_button(bool interactable, float upX, float upY, int expected)
    {
        var ui = new UiFixture();
        ui.AddButton("Go", Centre, Size).Interactable = interactable;

        ui.Click(Centre, new Vector2(upX, upY));

        Assert.Equal(expected, ui.Counter.Hits);
    }

    [Fact]
    public void Holding_the_mouse_down_clicks_once_on_release_not_every_frame()
    {
        var ui = new UiFixture();
        Button go = ui.AddButton("Go", Centre, Size);

        // Held for three frames: pressed look, no click yet.
        for (int i = 0; i < 3; i++)
        {
            // Contact -1 reports its release explicitly with false, unlike a finger, which just
            // drops out of the list.
            ui.Pointers(new PointerContact(-1, Centre, true));
        }

        Assert.True(ui.Interaction.IsPressed(go, ui.Screen));
        Assert.Equal(0, ui.Counter.Hits);

        ui.Pointers(new PointerContact(-1, Centre, false));
        Assert.Equal(1, ui.Counter.Hits);
        Assert.False(ui.Interaction.IsPressed(go, ui.Screen));
    }

    [Fact]
    public void The_topmost_of_overlapping_buttons_takes_the_click_and_hidden_ones_none()
    {
        var ui = new UiFixture();
        ui.AddButton("Under", Centre, Size);
        // Same rectangle as the first button, so only stacking order can decide; the separate
        // handler shows which one took the click.
        Button over = ui.AddButton("Over", Centre, Size, nameof(UiFixture.ClickCounter.Other));

        ui.Click(Centre);
        Assert.Equal((0, 1), (ui.Counter.Hits, ui.Counter.OtherHits));

        // Once the top button is hidden the one beneath gets the click.
        over.GameObject.SetActive(false);
        ui.Click(Centre);
        Assert.Equal((1, 1), (ui.Counter.Hits, ui.Counter.OtherHits));
    }

    [Fact]
    public void A_finger_lifted_over_a_button_clicks_it_though_its_up_position_is_never_reported()
    {
        var ui = new UiFixture();
        ui.AddButton("Go", Centre, Size);

        ui.Pointers(new PointerContact(3, Centre, true));
        // An empty pass is the lift: the click has to be judged at the finger's last known
        // position.
        ui.Pointers();

        Assert.Equal(1, ui.Counter.Hits);
    }

    [Theory]
    [InlineData(true, 170f, 0.25f)]
    [InlineData(true, 500f, 1f)]
    [InlineData(false, 170f, 0.5f)]
    public void Dragging_an_interactable_slider_sets_its_value_from_the_pointer(bool interactable, float dragX, float expected)
    {
        var ui = new UiFixture();
        Slider slider = ui.Element("Slider", Vector2.Zero, Centre, Size).AddComponent(new Slider { Value = 0.5f, Interactable = interactable });

        // Pressing at the middle gives 0.5, the starting value, so any change in the result comes
        // from the drag.
        ui.Pointers(new PointerContact(-1, new Vector2(200f, 100f), true));
        ui.Pointers(new PointerContact(-1, new Vector2(dragX, 100f), true));
        ui.Pointers(new PointerContact(-1, new Vector2(dragX, 100f), false));

        // At x 170 the value is (170 - 140) / 120 = 0.25; x 500 lies past the right end and is
        // held at 1.
        Assert.Equal(expected, slider.Value, 3);
    }

    [Fact]
    public void The_on_screen_stick_and_button_feed_the_touch_input_layer_while_held()
    {
        // A stick 200 units wide at (150, 570) and a jump button.
        var ui = new UiFixture();
        OnScreenStick stick = ui.Element("Stick", Vector2.Zero, new Vector2(150f, 570f), new Vector2(200f, 200f)).AddComponent<OnScreenStick>();
        ui.Element("Jump", Vector2.Zero, new Vector2(1100f, 600f), new Vector2(100f, 100f)).AddComponent(new OnScreenButton { ButtonName = InputLayer.Jump });

        // One finger drags the stick half-way up and right, another presses jump.
        ui.Pointers(new PointerContact(1, new Vector2(150f, 570f), true), new PointerContact(2, new Vector2(1100f, 600f), true));
        // Finger 2 is repeated although it has not moved, because leaving it out would count as
        // lifting it. Finger 1 moves 50 right and 50 up (y grows downward) over a radius of 100,
        // giving (0.5, 0.5).
        ui.Pointers(new PointerContact(1, new Vector2(200f, 520f), true), new PointerContact(2, new Vector2(1100f, 600f), true));
        // The input layer is read only after an engine frame has run; this is the first since the
        // press, so GetButtonDown still reports it.
        ui.Engine.RunFrame(0.016f);

        Assert.Equal(new Vector2(0.5f, 0.5f), stick.Value);
        Assert.Equal(0.5f, ui.Engine.Input.GetAxis(InputLayer.Horizontal), 3);
        Assert.Equal(0.5f, ui.Engine.Input.GetAxis(InputLayer.Vertical), 3);
        Assert.True(ui.Engine.Input.GetButtonDown(InputLayer.Jump));

        // Pushed past its rim the stick stays on the unit circle.
        ui.Pointers(new PointerContact(1, new Vector2(450f, 570f), true), new PointerContact(2, new Vector2(1100f, 600f), true));
        // The finger is 300 units right of the centre, three times the radius, yet the length
        // stays 1.
        Assert.Equal(1f, stick.Value.Length(), 3);

        // Both fingers lift: everything lets go.
        ui.Pointers();
        ui.Engine.RunFrame(0.016f);
        Assert.Equal(Vector2.Zero, stick.Value);
        Assert.Equal(0f, ui.Engine.Input.GetAxisRaw(InputLayer.Horizontal));
        Assert.False(ui.Engine.Input.GetButton(InputLayer.Jump));
    }

    [Fact]
    public void Pointer_handling_allocates_nothing_per_frame()
    {
        var ui = new UiFixture();
        ui.AddButton("Go", Centre, Size);
        ui.Element("Stick", Vector2.Zero, new Vector2(150f, 570f), new Vector2(200f, 200f)).AddComponent<OnScreenStick>();
        var held = new[] { new PointerContact(1, new Vector2(160f, 560f), true) };
        // The first press is handled before measuring, and the array is reused so the test adds no
        // allocation of its own to the steady held state.
        ui.Pointers(held);

        Assert.Equal(0, Allocations.LeastPerRound(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                ui.Pointers(held);
            }
        }));
    }
}
