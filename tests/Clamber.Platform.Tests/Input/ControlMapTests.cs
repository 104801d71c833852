/*
 * Checks the rules for rebinding controls: when a bind is accepted, refused or reported as a
 * conflict, and what each action's list holds afterwards. Every test starts from a new map filled
 * by Defaults, so binds in one test do not reach another. Lists are kept per action and device,
 * and their order matters, because a bind works on the first place.
 */
using Clamber.Platform.Input;

namespace Clamber.Platform.Tests.Input;

public sealed class ControlMapTests
{
    /// <summary>
    /// MoveForward and LockOn have two keys, so a bind can be seen to keep, move or drop the
    /// second. MoveForward has no gamepad default, and Jump has one on each device.
    /// </summary>
    private static ControlMap Defaults()
    {
        var map = new ControlMap();
        map.SetDefaults(ControlAction.MoveForward, InputDevice.Keyboard, ["W", "Up"]);
        map.SetDefaults(ControlAction.Jump, InputDevice.Keyboard, ["Space"]);
        map.SetDefaults(ControlAction.LockOn, InputDevice.Keyboard, ["MouseRight", "LeftShift"]);
        map.SetDefaults(ControlAction.Jump, InputDevice.Gamepad, ["RightFaceDown"]);
        map.SetDefaults(ControlAction.Pause, InputDevice.Gamepad, ["MiddleRight"]);
        return map;
    }

    private static string[] Keys(ControlMap map, ControlAction action, InputDevice device = InputDevice.Keyboard) =>
        [.. map.Controls(action, device)];

    [Fact]
    public void A_conflict_is_refused_and_nothing_changes_unless_the_swap_is_confirmed()
    {
        ControlMap map = Defaults();
        // Taken after the defaults are set, so that an unchanged number below means the refused
        // bind touched nothing.
        int version = map.Version;

        Assert.Equal(BindResult.Conflict, map.Bind(ControlAction.Jump, InputDevice.Keyboard, "Up", confirmSwap: false));
        Assert.Equal(version, map.Version);
        Assert.Equal(["Space"], Keys(map, ControlAction.Jump));
        Assert.Equal(ControlAction.MoveForward, map.ConflictOf(ControlAction.Jump, InputDevice.Keyboard, "Up"));

        // Jump held Space and MoveForward held W and Up. Jump gets Up, and Space goes into the
        // second place of MoveForward, where Up was, so W stays first.
        Assert.Equal(BindResult.Bound, map.Bind(ControlAction.Jump, InputDevice.Keyboard, "Up", confirmSwap: true));
        // The other action takes the old first control in the conflicting one's place.
        Assert.Equal(["Up"], Keys(map, ControlAction.Jump));
        Assert.Equal(["W", "Space"], Keys(map, ControlAction.MoveForward));
        // Space now belongs to MoveForward itself, and an action does not conflict with its own
        // control.
        Assert.Null(map.ConflictOf(ControlAction.MoveForward, InputDevice.Keyboard, "Space"));
    }

    [Theory]
    // A free control replaces the first and keeps the rest.
    [InlineData("LockOn", "Keyboard", "E", BindResult.Bound, "E,LeftShift")]
    // The action's own second control moves to the front, once.
    [InlineData("LockOn", "Keyboard", "LeftShift", BindResult.Bound, "LeftShift")]
    [InlineData("Jump", "Keyboard", "Space", BindResult.Unchanged, "Space")]
    // Devices are apart: a keyboard key never conflicts with a pad button.
    [InlineData("Jump", "Gamepad", "RightFaceUp", BindResult.Bound, "RightFaceUp")]
    [InlineData("Jump", "Gamepad", "MiddleRight", BindResult.Conflict, "RightFaceDown")]
    // Gamepads move with the sticks: movement takes no pad button.
    [InlineData("MoveForward", "Gamepad", "RightFaceUp", BindResult.Refused, "")]
    public void Binding_without_a_confirmed_swap(string actionName, string deviceName, string control, BindResult expected, string after)
    {
        ControlMap map = Defaults();
        // Any other name falls through to MoveForward, so a row for a further action needs its own
        // arm here or it would test the wrong one.
        ControlAction action = actionName switch
        {
            "LockOn" => ControlAction.LockOn,
            "Jump" => ControlAction.Jump,
            _ => ControlAction.MoveForward,
        };
        InputDevice device = Enum.Parse<InputDevice>(deviceName);

        Assert.Equal(expected, map.Bind(action, device, control, confirmSwap: false));
        // The whole list is compared, in order, so a refused or conflicting bind must also leave
        // it as it was; an empty string stands for no controls.
        Assert.Equal(after, string.Join(",", map.Controls(action, device)));
    }

    [Fact]
    public void Reset_brings_back_every_default_and_an_offered_control_is_handed_out_once()
    {
        ControlMap map = Defaults();
        // The swap changes two actions at once, so the reset has to restore both lists.
        map.Bind(ControlAction.Jump, InputDevice.Keyboard, "Up", confirmSwap: true);

        map.ResetToDefaults();
        Assert.Equal(["Space"], Keys(map, ControlAction.Jump));
        Assert.Equal(["W", "Up"], Keys(map, ControlAction.MoveForward));

        map.Offer("J");
        Assert.Equal("J", map.TakeOffered());
        // The first take empties the offer, so the second finds none.
        Assert.Null(map.TakeOffered());
    }
}
