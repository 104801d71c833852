/*
 * Follows a change of controls through its whole round trip: defaults into a ControlMap, two
 * rebinds, back to ControlBindings, saved to disk and loaded again. A second test covers gamepad
 * button names that Load refuses. Both work in a temporary folder that Dispose deletes.
 */
using Clamber.Desktop.Controls;
using Clamber.Platform.Input;
using Raylib_cs;

namespace Clamber.Desktop.Tests.Controls;

public sealed class ControlsFileWriteTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("clamber-controls-write-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_swap_on_the_controls_page_is_saved_and_read_back_at_the_next_start()
    {
        // The map as the host fills it, a confirmed swap, and the bindings written out.
        var map = new ControlMap();
        ControlMapBridge.Fill(map, ControlBindings.Defaults);
        // W already belongs to the positive side of Vertical, so confirming the swap hands Jump's
        // Space over in exchange. That is why Vertical is read back below as Space and Up, and
        // Jump as W alone.
        map.Bind(ControlAction.Jump, InputDevice.Keyboard, "W", confirmSwap: true);
        map.Bind(ControlAction.Jump, InputDevice.Gamepad, "RightFaceUp", confirmSwap: false);
        ControlBindings changed = ControlMapBridge.ToBindings(map, ControlBindings.Defaults);
        string path = Path.Combine(_folder, ControlsFile.FileName);

        Assert.Null(ControlsFile.Save(path, changed));
        ControlBindings read = ControlsFile.Load(path, out string? error);

        Assert.Null(error);
        Assert.Equal([InputKey.Parse("W")], read.Buttons[InputLayer.Jump]);
        Assert.Equal([InputKey.Parse("Space"), InputKey.Parse("Up")], read.Axes[InputLayer.Vertical].Positive);
        Assert.Equal([GamepadButton.RightFaceUp], read.Gamepad[InputLayer.Jump]);
        // What no page changes comes back as it was.
        Assert.Equal(ControlBindings.Defaults.Gamepad[InputLayer.Cancel], read.Gamepad[InputLayer.Cancel]);
        Assert.Equal(ControlBindings.Defaults.Buttons[InputLayer.Cancel], read.Buttons[InputLayer.Cancel]);
        // Save must leave no temporary file behind, whether it ends in .tmp or starts with a dot.
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp", SearchOption.AllDirectories).Concat(Directory.GetFiles(_folder, ".*")));
    }

    /// <summary>
    /// "Unknown" is a real member of the GamepadButton enum and "7" would parse as a number, so a
    /// plain enum parse would let both through.
    /// </summary>
    [Theory]
    [InlineData("""{"gamepad": {"Jump": ["Triangle"]}}""", "$.gamepad.Jump[0]: 'Triangle' is not a gamepad button name")]
    [InlineData("""{"gamepad": {"Jump": ["Unknown"]}}""", "'Unknown' is not a gamepad button name")]
    [InlineData("""{"gamepad": {"Jump": ["7"]}}""", "'7' is not a gamepad button name")]
    public void A_bad_gamepad_button_name_refuses_the_whole_file_with_its_place(string json, string expected)
    {
        string path = Path.Combine(_folder, ControlsFile.FileName);
        File.WriteAllText(path, json);

        ControlBindings bindings = ControlsFile.Load(path, out string? error);

        Assert.Same(ControlBindings.Defaults, bindings);
        Assert.Contains(expected, error);
    }
}
