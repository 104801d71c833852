/*
 * Covers level overrides from the JSON text to the components they change. The reader turns each
 * entry into a typed SettingOverride or refuses the file, and ApplyTo later writes the value to an
 * object that has the component. The last tests look at the catalogue behind this, SettingPaths:
 * its settings must appear in the docs, and members marked wrongly must stop it from being built.
 */
using Clamber.Game.Cameras;
using Clamber.Game.Content;
using Clamber.Game.Player;
using Clamber.Platform.Content;
using Clamber.Platform.Core;
using Clamber.Platform.Physics;
using Clamber.Platform.Rendering;

namespace Clamber.Game.Tests.Content;

/// <summary>Level overrides: found once when the file is read, bounded, and only ever settings.</summary>
public sealed class LevelOverrideTests
{
    /// <summary>
    /// Takes the inside of the overrides object, one or more "Component.member": value pairs, and
    /// wraps it in a level that is otherwise complete.
    /// </summary>
    private static string LevelWith(string overrides) => $$"""
        { "name": "x", "spawn": { "position": [0,0,0] }, "finish": { "position": [0,0,9], "size": [1,1,1] },
          "overrides": { {{overrides}} } }
        """;

    /// <summary>
    /// The error path is $.overrides. followed by the key as written, and a bad array element adds
    /// its index: in [6, 900] the 900 is reported at [1]. The two huge speeds fail differently:
    /// 1e30 fits in a float and breaks the range 0 to 50, while 1e39 is beyond the largest float,
    /// about 3.4e38, and is called too large. A 1 is not accepted in place of true.
    /// </summary>
    [Theory]
    // Members that are not settings: state, a read-only property, references and what hangs off them.
    [InlineData("\"PlayerController.playerCamera.Name\": \"x\"", "$.overrides.PlayerController.playerCamera.Name", "not a setting")]
    [InlineData("\"PlayerController.grounded.currentlyGrounded\": true", "$.overrides.PlayerController.grounded.currentlyGrounded", "not a setting")]
    [InlineData("\"CharacterMover.Velocity\": [0, 0, 0]", "$.overrides.CharacterMover.Velocity", "not a setting")]
    [InlineData("\"CharacterMover.IsGrounded\": true", "$.overrides.CharacterMover.IsGrounded", "not a setting")]
    [InlineData("\"PlayerController.jumping.jumpLandingEffect\": null", "$.overrides.PlayerController.jumping.jumpLandingEffect", "not a setting")]
    [InlineData("\"CameraController.player.Position\": [0, 0, 0]", "$.overrides.CameraController.player.Position", "not a setting")]
    [InlineData("\"Camera.Aspect\": 2", "$.overrides.Camera.Aspect", "not a setting")]
    [InlineData("\"PlayerController.movement\": 3", "$.overrides.PlayerController.movement", "not a setting")]
    [InlineData("\"Transform.Position\": [0, 0, 0]", "$.overrides.Transform.Position", "not a component a level can change")]
    // Values outside a setting's range, each refused with the range.
    [InlineData("\"CharacterMover.Radius\": -1", "$.overrides.CharacterMover.Radius", "-1 is outside 0.05 to 2")]
    [InlineData("\"PlayerController.movement.forwardSpeed\": 1e30", "$.overrides.PlayerController.movement.forwardSpeed", "outside 0 to 50")]
    [InlineData("\"PlayerController.movement.forwardSpeed\": 1e39", "$.overrides.PlayerController.movement.forwardSpeed", "too large")]
    [InlineData("\"Camera.FieldOfView\": 0", "$.overrides.Camera.FieldOfView", "outside 10 to 150")]
    [InlineData("\"PlayerController.jumping.numberAndHeightOfJumps\": []", "$.overrides.PlayerController.jumping.numberAndHeightOfJumps", "1 to 10 numbers, found 0")]
    [InlineData("\"PlayerController.jumping.numberAndHeightOfJumps\": [6, 900]", "$.overrides.PlayerController.jumping.numberAndHeightOfJumps[1]", "outside 0 to 50")]
    [InlineData("\"CameraController.lockOnInputButton\": \"aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa\"", "$.overrides.CameraController.lockOnInputButton", "longer than 64")]
    [InlineData("\"CameraController.allowLockingOn\": 1", "$.overrides.CameraController.allowLockingOn", "expected true or false")]
    public void An_override_that_is_no_setting_or_out_of_range_refuses_the_file(string overrides, string path, string reason)
    {
        // No engine exists here, so the refusal has to come from reading alone, before there is an
        // object to apply anything to.
        var error = Assert.Throws<ContentException>(() => LevelFileReader.Read("bad.json", LevelWith(overrides)));

        Assert.Equal(path, error.JsonPath);
        Assert.Contains(reason, error.Reason, StringComparison.Ordinal);
    }

    [Fact]
    public void Values_are_checked_and_typed_when_the_file_is_read()
    {
        LevelDefinition level = LevelFileReader.Read("good.json", LevelWith("""
            "PlayerController.jumping.numberAndHeightOfJumps": [5, 7],
            "CharacterMover.Radius": 0.4,
            "Camera.FieldOfView": 50,
            "CameraController.allowLockingOn": false
            """));

        // The overrides keep the order of the file, which the indexes below depend on.
        Assert.Equal(
            ["PlayerController.jumping.numberAndHeightOfJumps", "CharacterMover.Radius", "Camera.FieldOfView", "CameraController.allowLockingOn"],
            level.Overrides.Select(o => o.Setting.Path));
        // Value already has the setting's own type: the whole numbers 5 and 7 arrive as a float
        // array, the radius as a float and the flag as a bool, so nothing is left to convert when
        // it is applied.
        Assert.Equal(new float[] { 5f, 7f }, level.Overrides[0].Value);
        Assert.Equal(0.4f, level.Overrides[1].Value);
        Assert.Equal(false, level.Overrides[3].Value);
    }

    [Fact]
    public void Each_object_takes_the_values_and_keeps_its_own_copy_of_an_array()
    {
        LevelDefinition level = LevelFileReader.Read("good.json", LevelWith("""
            "PlayerController.jumping.numberAndHeightOfJumps": [5, 7],
            "CharacterMover.Radius": 0.4,
            "Camera.FieldOfView": 50
            """));
        var engine = new Engine();
        GameObject first = Character(engine);
        GameObject second = Character(engine);
        GameObject camera = engine.CreateObject("Camera");
        camera.AddComponent(new Camera());

        // Each override is offered to all three objects, whether or not they have its component.
        // The characters take the jumps and the radius, the camera takes the field of view. No
        // frame runs afterwards, so the checks see exactly what ApplyTo wrote.
        foreach (SettingOverride o in level.Overrides)
        {
            o.ApplyTo(first);
            o.ApplyTo(second);
            o.ApplyTo(camera);
        }

        PlayerController a = first.GetComponent<PlayerController>()!, b = second.GetComponent<PlayerController>()!;
        Assert.Equal([5f, 7f], a.jumping.numberAndHeightOfJumps);
        // With one shared array, a change made through one character's jumps would show up in the
        // other's, and in the level's own value.
        Assert.NotSame(a.jumping.numberAndHeightOfJumps, b.jumping.numberAndHeightOfJumps);
        Assert.Equal(0.4f, second.GetComponent<CharacterMover>()!.Radius);
        Assert.Equal(50f, camera.GetComponent<Camera>()!.FieldOfView);
        // An object without the component is left alone.
        Assert.False(level.Overrides[2].ApplyTo(first));
    }

    /// <summary>
    /// Holds both components that the character overrides name, so a single object can take the
    /// jumps as well as the radius.
    /// </summary>
    private static GameObject Character(Engine engine)
    {
        GameObject o = engine.CreateObject("Character");
        o.AddComponent(new CharacterMover());
        o.AddComponent(new PlayerController());
        return o;
    }

    [Fact]
    public void Every_number_a_level_can_change_has_a_range_and_docs_list_them_all()
    {
        // Reads the docs from the repository, so a new setting fails here until its row has been
        // added to them.
        string docs = File.ReadAllText(Repository.File("docs", "levels.md"));
        // A row must match to the letter, spaces and range text included, so changing a setting's
        // range also calls for a change in the docs.
        var missing = SettingPaths.All
            .Select(s => $"| `{s.Path}` | {s.Allowed} |")
            .Where(row => !docs.Contains(row, StringComparison.Ordinal))
            .ToList();

        // The table of docs/levels.md is these rows: paste the missing ones there.
        Assert.True(missing.Count == 0, string.Join("\n", missing));
        // An empty catalogue would have no missing rows and would pass the check above; this
        // nested setting proves that members inside groups are collected. The next line proves
        // that state such as currentlyGrounded is not.
        Assert.Contains(SettingPaths.All, s => s.Path == "PlayerController.wallJumping.wallJumpHeight");
        Assert.DoesNotContain(SettingPaths.All, s => s.Path.EndsWith(".currentlyGrounded", StringComparison.Ordinal));
    }

    /// <summary>
    /// A number marked without limits. Numbers must state a range, or a level could set them to
    /// anything.
    /// </summary>
    private sealed class Unbounded : Component
    {
        [Overridable]
        public float speed = 1f;
    }

    /// <summary>
    /// Has a range, but its setter is private, so an override could not write the value.
    /// </summary>
    private sealed class ReadOnlyMarked : Component
    {
        [Overridable(0f, 1f)]
        public float Value { get; private set; }
    }

    /// <summary>
    /// Refers to another object, which is not a value that a level file can hold as a setting.
    /// </summary>
    private sealed class ReferenceMarked : Component
    {
        [Overridable]
        public GameObject? target = null;
    }

    /// <summary>
    /// The opposite of Unbounded: a range on a bool, which has nothing to limit. Both mistakes are
    /// reported with the words "needs a range".
    /// </summary>
    private sealed class RangeOnBoolean : Component
    {
        [Overridable(0f, 1f)]
        public bool flag = true;
    }

    [Theory]
    [InlineData(typeof(Unbounded), "needs a range")]
    [InlineData(typeof(ReadOnlyMarked), "cannot be written")]
    [InlineData(typeof(ReferenceMarked), "neither a setting")]
    [InlineData(typeof(RangeOnBoolean), "needs a range")]
    public void A_marking_that_cannot_be_honoured_fails_when_the_settings_are_collected(Type component, string reason)
    {
        // Catalogue is given one component type at a time, so each faulty marking is tried alone
        // and stays apart from the real settings in SettingPaths.All. The error is an
        // InvalidOperationException and not a ContentException, because the mistake lies in the
        // component's code and not in a data file.
        var error = Assert.Throws<InvalidOperationException>(() => SettingPaths.Catalogue([component]));

        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }
}
