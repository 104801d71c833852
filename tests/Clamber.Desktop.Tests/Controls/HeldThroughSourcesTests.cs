using Clamber.Desktop.Controls;
using Clamber.Platform.Core;
using Clamber.Platform.Input;
using Raylib_cs;

namespace Clamber.Desktop.Tests.Controls;

/// <summary>
/// The keyboard's and the gamepads' sources as the host drives them around a full-screen ad: a
/// control held when the ad gives the input back reads as up until it is let go, and every other
/// control, on the same device or another pad, works at once.
/// </summary>
public sealed class HeldThroughSourcesTests
{
    private const float FrameSeconds = 1f / 60f;

    /// <summary>
    /// Frame by frame: 'S' the ad holds the input, 'G' the game has it. Each control's device
    /// state per frame (1 down) and what the game reads as held.
    /// </summary>
    [Theory]
    // Space closed the ad and stays down: no jump until it is pressed again.
    [InlineData("SGGGG", "11101", "00000", "00001", "00000")]
    // Esc pressed after the ad, while Space is still held through it: Esc works at once.
    [InlineData("SGGG", "1111", "0011", "0000", "0011")]
    // Nothing held through the ad: both as ever.
    [InlineData("SGG", "011", "001", "011", "001")]
    public void Keys_held_through_an_ad_read_as_up_until_let_go_and_others_work(string frames, string space, string escape, string jump, string pause)
    {
        var down = new HashSet<KeyboardKey>();
        var source = new KeyboardMouseSource(ControlBindings.Defaults, key => key.Mouse is null && down.Contains(key.Key));
        var engine = new Engine();
        engine.Input.AddSource(source);

        (string jumped, string paused) = Play(engine, frames, suspended => source.Suspended = suspended, frame =>
        {
            Hold(down, KeyboardKey.Space, space[frame]);
            Hold(down, KeyboardKey.Escape, escape[frame]);
        });

        Assert.Equal(jump, jumped);
        Assert.Equal(pause, paused);
    }

    /// <summary>As for the keys, with two pads: pad 0's south button closed the ad.</summary>
    [Theory]
    // Held through on pad 0: no jump until it is pressed again.
    [InlineData("SGGGG", "11101", "00000", "00000", "00001", "00000")]
    // Pad 1's south button, pressed after the ad while pad 0's is still held: a jump at once.
    [InlineData("SGGG", "1111", "0011", "0000", "0011", "0000")]
    // Pad 0's start button, pressed after the ad: pauses at once.
    [InlineData("SGGG", "1111", "0000", "0011", "0000", "0011")]
    // Pad 1's south button held through too: each is let go on its own.
    [InlineData("SGGGG", "11100", "11001", "00000", "00001", "00000")]
    public void Pad_buttons_held_through_an_ad_read_as_up_until_let_go_and_others_work(string frames, string southOn0, string southOn1, string startOn0, string jump, string pause)
    {
        var pads = new HeldPads();
        var engine = new Engine();
        var source = new GamepadSource(engine.Log, ControlBindings.Defaults, pads);
        engine.Input.AddSource(source);

        (string jumped, string paused) = Play(engine, frames, suspended => source.Suspended = suspended, frame =>
        {
            pads.Hold(0, GamepadButton.RightFaceDown, southOn0[frame]);
            pads.Hold(1, GamepadButton.RightFaceDown, southOn1[frame]);
            pads.Hold(0, GamepadButton.MiddleRight, startOn0[frame]);
        });

        Assert.Equal(jump, jumped);
        Assert.Equal(pause, paused);
    }

    /// <summary>Runs a frame per letter of <paramref name="frames"/>; returns what the game read as held, Jump and Pause.</summary>
    private static (string Jump, string Pause) Play(Engine engine, string frames, Action<bool> suspend, Action<int> setDevices)
    {
        var jump = new System.Text.StringBuilder();
        var pause = new System.Text.StringBuilder();
        for (int frame = 0; frame < frames.Length; frame++)
        {
            setDevices(frame);
            suspend(frames[frame] == 'S');
            engine.RunFrame(FrameSeconds);
            jump.Append(engine.Input.GetButton(InputLayer.Jump) ? '1' : '0');
            pause.Append(engine.Input.GetButton(InputLayer.Pause) ? '1' : '0');
        }

        return (jump.ToString(), pause.ToString());
    }

    private static void Hold(HashSet<KeyboardKey> down, KeyboardKey key, char state)
    {
        if (state == '1')
        {
            down.Add(key);
        }
        else
        {
            down.Remove(key);
        }
    }

    /// <summary>Every pad connected, centred, with the buttons a test holds.</summary>
    private sealed class HeldPads : IGamepadDevices
    {
        private readonly HashSet<(int Pad, GamepadButton Button)> _down = [];

        public void Hold(int pad, GamepadButton button, char state)
        {
            if (state == '1')
            {
                _down.Add((pad, button));
            }
            else
            {
                _down.Remove((pad, button));
            }
        }

        public bool IsAvailable(int pad) => true;

        public string Name(int pad) => $"test pad {pad}";

        public float Axis(int pad, GamepadAxis axis) => 0f;

        public bool IsDown(int pad, GamepadButton button) => _down.Contains((pad, button));

        public void Vibrate(int pad, float strength, float seconds)
        {
        }
    }
}
