/*
 * Checks how the input layer turns pushed axes and held buttons into the values a game reads. A
 * test sets the state of a HeldInput source, or pushes into the layer directly, then calls Update
 * with a frame length and reads the result. Nothing is read before an Update, because that call
 * moves the eased axes and works out the down and up flags.
 */
using Clamber.Platform.Input;

namespace Clamber.Platform.Tests.Input;

public class InputLayerTests
{
    /// <summary>
    /// Seconds per update; a rate of 2 units per second therefore moves an axis by 0.2 each time.
    /// </summary>
    private const float Frame = 0.1f;

    private static (InputLayer layer, HeldInput source) NewLayer()
    {
        var layer = new InputLayer();
        var source = new HeldInput();
        layer.AddSource(source);
        return (layer, source);
    }

    [Fact]
    public void An_axis_rises_at_its_sensitivity_falls_at_its_gravity_and_snaps_through_zero()
    {
        var (layer, source) = NewLayer();
        // The rates are set here so that the expected values below do not depend on the layer's
        // defaults.
        InputAxis axis = layer.FindAxis(InputLayer.Horizontal)!;
        axis.Sensitivity = 2f;
        axis.Gravity = 4f;

        // Held right: 2 units per second toward 1, raw value at once.
        source.SetAxis(InputLayer.Horizontal, 1f, analog: false);
        layer.Update(Frame);
        Assert.Equal(1f, layer.GetAxisRaw(InputLayer.Horizontal));
        Assert.Equal(0.2f, layer.GetAxis(InputLayer.Horizontal), 5);
        layer.Update(Frame);
        layer.Update(Frame);
        Assert.Equal(0.6f, layer.GetAxis(InputLayer.Horizontal), 5);

        // Let go: back toward 0 at the gravity.
        source.SetAxis(InputLayer.Horizontal, 0f, analog: false);
        // One update at gravity 4 takes off 4 x 0.1 = 0.4, so 0.6 falls to 0.2.
        layer.Update(Frame);
        Assert.Equal(0.2f, layer.GetAxis(InputLayer.Horizontal), 5);
        Assert.Equal(0f, layer.GetAxisRaw(InputLayer.Horizontal));

        // Reversed: the value snaps to 0 first, then rises the other way.
        source.SetAxis(InputLayer.Horizontal, -1f, analog: false);
        // The axis still stands at 0.2. Without the snap, a step of 0.2 would only bring it to 0;
        // with it, the step starts from 0 and ends at -0.2.
        layer.Update(Frame);
        Assert.Equal(-0.2f, layer.GetAxis(InputLayer.Horizontal), 5);
    }

    [Fact]
    public void An_axis_holds_at_the_raw_value_and_never_leaves_minus_one_to_one()
    {
        var (layer, source) = NewLayer();
        source.SetAxis(InputLayer.Horizontal, 5f, analog: false);
        // Twenty updates are two seconds, time enough to reach 1 and then to show that the axis
        // stays there.
        for (int i = 0; i < 20; i++)
        {
            layer.Update(Frame);
        }

        Assert.Equal(1f, layer.GetAxis(InputLayer.Horizontal));
        Assert.Equal(1f, layer.GetAxisRaw(InputLayer.Horizontal));
    }

    [Fact]
    public void An_analog_push_sets_the_value_directly()
    {
        var layer = new InputLayer();

        layer.PushAxis(InputLayer.Vertical, 0.35f, analog: true);
        layer.Update(Frame);

        // A single update gives the exact push, with no easing on the way.
        Assert.Equal(0.35f, layer.GetAxis(InputLayer.Vertical));
    }

    [Fact]
    public void A_held_button_goes_down_once_and_up_once()
    {
        var (layer, source) = NewLayer();
        var seen = new List<(bool held, bool down, bool up)>();
        // Two held frames in a row show that down is not repeated, and two free ones at the end
        // show the same for up.
        bool[] heldPerFrame = [false, true, true, false, false];

        foreach (bool held in heldPerFrame)
        {
            source.HoldButton(InputLayer.Jump, held);
            layer.Update(Frame);
            // Read after every update, since the down and up flags last for one frame only.
            seen.Add((layer.GetButton(InputLayer.Jump), layer.GetButtonDown(InputLayer.Jump), layer.GetButtonUp(InputLayer.Jump)));
        }

        Assert.Equal([(false, false, false), (true, true, false), (true, false, false), (false, false, true), (false, false, false)], seen);
    }

    [Fact]
    public void A_tap_inside_one_frame_is_seen_going_down_and_then_up()
    {
        var (layer, source) = NewLayer();

        source.Tap(InputLayer.Jump);
        layer.Update(Frame);
        Assert.True(layer.GetButtonDown(InputLayer.Jump));
        // No release is sent: the tap ends by itself at the next update.
        layer.Update(Frame);
        Assert.True(layer.GetButtonUp(InputLayer.Jump));
        Assert.False(layer.GetButton(InputLayer.Jump));
    }

    [Fact]
    public void Unknown_names_read_as_zero_and_false()
    {
        var layer = new InputLayer();

        Assert.Equal(0f, layer.GetAxis("Nope"));
        Assert.False(layer.GetButtonDown("Nope"));
    }
}
