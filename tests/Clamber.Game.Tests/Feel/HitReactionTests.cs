/*
 * Checks what follows a hurdle strike, from a real collision in a small level down to the camera
 * shake alone. The first tests load a temporary one-level set with a bar across the way, and set
 * the preferences and settings before the scene loads. One runs the player into the bar with a
 * held stick, the other delivers the contacts itself. The last two build only a camera with a
 * CameraShake and compare the picture's offset with the camera's transform.
 */
using System.Numerics;
using Clamber.Game.Cameras;
using Clamber.Game.Level;
using Clamber.Game.Menus;
using Clamber.Game.Tests.Flow;
using Clamber.Game.Tests.Records;
using Clamber.Platform.Core;
using Clamber.Platform.Physics;
using Clamber.Platform.Rendering;

namespace Clamber.Game.Tests.Feel;

/// <summary>A hurdle's strike: a flash and sparks where it hit, a camera kick that moves only the picture, and a rumble when vibration is on.</summary>
[Collection(FlowCollection.Name)]
public sealed class HitReactionTests : IDisposable
{
    // The player runs straight into a low bar across the way.
    private readonly TempLevel _level = new("""
        {
          "name": "Strike",
          "spawn": { "position": [0, 0, 0], "yaw": 0 },
          "finish": { "position": [0, 1, 20], "size": [6, 2, 1] },
          "primitives": [
            { "shape": "box", "position": [0, -0.5, 8], "size": [6, 1, 24], "material": "floor" },
            { "shape": "box", "position": [0, 0.5, 5], "size": [6, 1, 0.5], "tag": "Hurdle" }
          ]
        }
        """);

    /// <summary>
    /// xUnit makes a new instance of the class for each test case and disposes it afterwards, so
    /// each case has its own temporary level.
    /// </summary>
    public void Dispose() => _level.Dispose();

    [Theory]
    [InlineData(ProgressKeys.SwitchedOn, true)]
    [InlineData(ProgressKeys.SwitchedOff, false)]
    public void The_strike_flashes_at_the_hit_point_kicks_the_camera_and_rumbles_only_with_vibration_on(int vibration, bool rumbles)
    {
        var input = new HeldInput();
        Engine engine = GameBoot.Registered(_level.Levels);
        // The temporary set holds one level, so level 1 is the bar course.
        engine.Preferences.SetInt(ProgressKeys.LevelSelected, 1);
        engine.Preferences.SetInt(ProgressKeys.Vibration, vibration);
        engine.Input.AddSource(input);
        engine.Scenes.LoadNow(Clamber.Game.Scenes.GameScenes.MyGame);
        Frames.Step(engine);

        HitReaction reaction = engine.FindComponent<HitReaction>()!;
        input.Stick(0f, 1f);
        // Stops as soon as the reaction has happened, before the kick has had time to fade; the
        // limit of 300 ends the wait if the player never reaches the bar.
        Frames.Until(engine, () => reaction.HasReacted, 300);

        // The flash and the sparks show on the bar's face, where the player ran into it.
        Assert.True(reaction.flash!.ActiveSelf);
        Assert.True(reaction.burst!.ActiveSelf);
        Vector3 hit = reaction.flash.Transform.Position;
        // The bar is centred at z = 5 and 0.5 deep, so the face towards the player is at 5 - 0.25
        // = 4.75. The flash must be there, not at the bar's centre or the player's position.
        Assert.InRange(hit.Z, 4.74f, 4.76f);
        // The bar is 1 high and centred at y = 0.5, so its face spans 0 to 1.
        Assert.InRange(hit.Y, 0f, 1f);
        Assert.True(reaction.shake!.Strength > 0.5f);
        // The rumble is the only part that follows the vibration preference; the flash, sparks and
        // kick are expected in both cases.
        Assert.Equal(rumbles, engine.Input.Rumble.IsPending);
    }

    [Fact]
    public void With_the_knock_back_assist_every_strike_the_player_lives_through_kicks_the_camera_again()
    {
        var input = new HeldInput();
        Engine engine = GameBoot.Registered(_level.Levels);
        engine.Preferences.SetInt(ProgressKeys.LevelSelected, 1);
        // The assist is a setting, kept apart from the progress preferences, and is switched on
        // before the scene loads.
        engine.Settings.SetInt(Clamber.Game.Settings.SettingKeys.HurdlesKnockBack.Key, 1);
        engine.Input.AddSource(input);
        engine.Scenes.LoadNow(Clamber.Game.Scenes.GameScenes.MyGame);
        Frames.Step(engine);
        HitReaction reaction = engine.FindComponent<HitReaction>()!;

        // Struck twice, the kick left to die away in between: the player lives through both.
        Collider bar = engine.FindWithTag(TriggerNames.Hurdle)!.GetComponent<Collider>()!;
        // The character mover is itself a collider, so it can be passed as the player's side of
        // the contact.
        Collider player = engine.Find(TriggerNames.Player)!.GetComponent<CharacterMover>()!;
        for (int strike = 1; strike <= 2; strike++)
        {
            // The contact is delivered directly, so the strike does not depend on the player
            // running into the bar again after being thrown back.
            Triggers.Enter(player, bar);
            Assert.True(reaction.shake!.Strength > 0.5f, $"strike {strike} kicked the camera by {reaction.shake.Strength}");
            // Three seconds bring the strength below 0.1, so a value above 0.5 on the second
            // strike has to come from a new kick and not from what was left of the first.
            Frames.Run(engine, 3f);
            Assert.True(reaction.shake.Strength < 0.1f);
        }

        // One line for each strike shows that both were handled as knock-backs.
        Assert.Equal(2, engine.Log.Count("Knocked back"));
    }

    [Fact]
    public void The_shake_moves_the_picture_and_dies_away_while_the_camera_transform_stays_put()
    {
        Engine engine = new();
        GameObject camera;
        using (engine.BuildScope())
        {
            camera = engine.CreateObject("Main Camera");
            camera.AddComponent(new Camera());
            camera.AddComponent(new CameraShake());
        }

        Frames.Step(engine);
        CameraShake shake = camera.GetComponent<CameraShake>()!;
        Camera view = camera.GetComponent<Camera>()!;

        shake.Kick(1f);
        Frames.Step(engine, 3);
        // The kick shows up in ShakeOffset alone. The transform stays at zero, so code that reads
        // the camera's position does not see the shake.
        Assert.True(view.ShakeOffset.Length() > 0.01f);
        Assert.Equal(Vector3.Zero, camera.Transform.Position);

        Frames.Run(engine, 1f);
        // The offset must come to rest at exactly zero, not merely near it, or the picture would
        // stay slightly displaced.
        Assert.Equal(Vector3.Zero, view.ShakeOffset);
    }

    [Fact]
    public void With_shake_switched_off_a_kick_moves_nothing()
    {
        Engine engine = new();
        GameObject camera;
        using (engine.BuildScope())
        {
            camera = engine.CreateObject("Main Camera");
            camera.AddComponent(new Camera());
            camera.AddComponent(new CameraShake { ShakeOn = false });
        }

        Frames.Step(engine);
        camera.GetComponent<CameraShake>()!.Kick(1f);
        // These are the same three frames after which a working shake is still visible, so a zero
        // offset here means no shake at all rather than one that has faded.
        Frames.Step(engine, 3);

        Assert.Equal(Vector3.Zero, camera.GetComponent<Camera>()!.ShakeOffset);
    }
}
