/*
 * Checks how ControlsFile.Load turns a JSON file into key and button bindings, and how
 * GamepadSource.ApplyDeadZone scales a stick. Most tests put a controls.json in a temporary
 * folder, load it, and look at both the returned bindings and the error text. A missing or refused
 * file gives back the shared ControlBindings.Defaults instance, and only a refusal comes with an
 * error. xUnit builds a new instance for each test case, so no two cases share a folder, and
 * Dispose removes it.
 */
using System.Numerics;
using Clamber.Desktop.Controls;
using Clamber.Platform.Input;
using Raylib_cs;

namespace Clamber.Desktop.Tests.Controls;

public sealed class ControlsFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("clamber-controls-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Named_axes_and_buttons_are_remapped_and_the_rest_keep_their_defaults()
    {
        // The comment and the trailing comma inside the literal are part of the case: strict JSON
        // refuses both.
        string path = Write("""
            {
              // comments and trailing commas are forgiven
              "axes": { "Horizontal": { "negative": ["J"], "positive": ["L"] } },
              "buttons": { "Jump": ["Enter", "MouseLeft"], },
            }
            """);

        ControlBindings bindings = ControlsFile.Load(path, out string? error);

        Assert.Null(error);
        Assert.Equal([new InputKey(KeyboardKey.J, null)], bindings.Axes[InputLayer.Horizontal].Negative);
        // A mouse button travels in the same list as keys, as KeyboardKey.Null plus the button; a
        // real key has null in the mouse place.
        Assert.Equal([new InputKey(KeyboardKey.Enter, null), new InputKey(KeyboardKey.Null, MouseButton.Left)], bindings.Buttons[InputLayer.Jump]);
        Assert.Equal(ControlBindings.Defaults.Axes[InputLayer.Vertical], bindings.Axes[InputLayer.Vertical]);
        Assert.Equal(ControlBindings.Defaults.Buttons[InputLayer.Fire2], bindings.Buttons[InputLayer.Fire2]);
    }

    /// <summary>
    /// "65" is here because Enum.TryParse takes a bare number for an enum value, so names need a
    /// stricter check than that.
    /// </summary>
    [Theory]
    [InlineData("""{"buttons": {"Jump": ["Spcae"]}}""", "buttons.Jump[0]: 'Spcae' is not a key name")]
    [InlineData("""{"buttons": {"Jump": ["65"]}}""", "buttons.Jump[0]: '65' is not a key name")]
    [InlineData("""{"buttons": {"Jump": "Space"}}""", "$.buttons.Jump: expected a list of key names, found a string")]
    [InlineData("""{"axes": {"Vertical": {"up": ["W"]}}}""", "$.axes.Vertical.up: unknown field 'up' (known: negative, positive)")]
    [InlineData("""{"keys": {}}""", "$.keys: unknown field 'keys' (known: axes, buttons, gamepad)")]
    [InlineData("""[1, 2]""", "$: expected an object with \"axes\" and \"buttons\", found an array")]
    [InlineData("{\n  \"buttons\": {\n    \"Jump\": [\"Space\"\n", "line ")]
    public void A_bad_file_is_ignored_whole_with_a_message_naming_the_place(string json, string expected)
    {
        string path = Write(json);

        ControlBindings bindings = ControlsFile.Load(path, out string? error);

        // Same rather than Equal: getting the very defaults instance shows that nothing from the
        // bad file was merged in.
        Assert.Same(ControlBindings.Defaults, bindings);
        Assert.NotNull(error);
        Assert.StartsWith(path, error);
        Assert.Contains(expected, error);
        Assert.EndsWith("using the default controls.", error);
    }

    [Fact]
    public void A_missing_file_means_the_defaults_without_complaint()
    {
        ControlBindings bindings = ControlsFile.Load(Path.Combine(_folder, "absent.json"), out string? error);

        Assert.Null(error);
        Assert.Same(ControlBindings.Defaults, bindings);
    }

    [Fact]
    public void An_oversized_file_is_refused_unread()
    {
        // Valid JSON of 15 bytes padded with MaxBytes spaces, so its size is the only ground for
        // refusing it.
        string path = Write("{\"buttons\": {}}" + new string(' ', (int)ControlsFile.MaxBytes));

        ControlsFile.Load(path, out string? error);

        Assert.Contains("larger than", error);
    }

    [Theory]
    [MemberData(nameof(InvalidText.Pieces), MemberType = typeof(InvalidText))]
    public void A_file_of_invalid_text_is_refused_in_one_line_and_the_defaults_kept(string piece)
    {
        string path = Path.Combine(_folder, "controls.json");
        // Written as bytes because WriteAllText would encode any string as well-formed UTF-8.
        File.WriteAllBytes(path, InvalidText.Into("""{ "buttons": { "Jump": ["MARK"] } }""", "MARK", piece));

        ControlBindings bindings = ControlsFile.Load(path, out string? error);

        Assert.Same(ControlBindings.Defaults, bindings);
        Assert.Contains("not valid", error);
        Assert.DoesNotContain('\n', error!);
    }

    /// <summary>
    /// The values are rescaled, not just cut off: 0.6 giving 0.5 fits a dead zone of 0.2, as (0.6 -
    /// 0.2) / (1 - 0.2) = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, 0f, 0f)]
    [InlineData(0.6f, 0f, 0.5f, 0f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, -0.6f, 0f, -0.5f)]
    public void Gamepad_sticks_rest_at_zero_inside_the_dead_zone_and_reach_one_at_the_rim(float x, float y, float ex, float ey)
    {
        Vector2 value = GamepadSource.ApplyDeadZone(new Vector2(x, y));

        Assert.Equal(ex, value.X, 4);
        Assert.Equal(ey, value.Y, 4);
    }

    private string Write(string json)
    {
        string path = Path.Combine(_folder, "controls.json");
        File.WriteAllText(path, json);
        return path;
    }
}
