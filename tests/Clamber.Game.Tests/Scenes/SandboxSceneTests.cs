using System.Numerics;
using Clamber.Game.Climbing;
using Clamber.Game.Level;
using Clamber.Game.Scenes;
using Clamber.Platform.Core;
using Clamber.Platform.Input;
using Clamber.Platform.Numerics;
using Clamber.Platform.Physics;

namespace Clamber.Game.Tests.Scenes;

public sealed class SandboxSceneTests
{
    private static Engine LoadSandbox() => GameBoot.Load(GameScenes.Sandbox);

    private static void Run(Engine engine, float seconds) => Frames.Run(engine, seconds);

    [Theory]
    [InlineData("Ramp 20", SandboxScene.GentleRampDegrees)]
    [InlineData("Ramp 40", SandboxScene.SteepRampDegrees)]
    public void The_ramps_have_the_slopes_they_are_named_for(string name, float degrees)
    {
        // A ray straight down onto the middle of the ramp, as the physics sees it.
        Engine engine = LoadSandbox();
        Vector3 middle = engine.Find(name)!.Transform.Position;
        var hit = new RayHit();

        Assert.True(engine.Physics.Raycast(middle + new Vector3(0f, 10f, 0f), -Vector3.UnitY, ref hit, 20f, LayerMask.Default));
        Assert.Equal(degrees, MathUtil.Steepness(hit.Normal), 1);
        Assert.Same(engine.Find(name)!.GetComponent<Collider>(), hit.Collider);
    }

    [Fact]
    public void The_moving_platform_rides_out_rests_and_comes_back()
    {
        Engine engine = LoadSandbox();
        GameObject platform = engine.Find("Moving Platform")!;
        Vector3[] waypoints = platform.GetComponent<WaypointMover>()!.Waypoints;

        // 6 m at 2 m/s, then 2 m up: at the far end after a little over 4 s, and resting there.
        Run(engine, 4.3f);
        Assert.Equal(waypoints[^1], platform.Transform.Position);
        Run(engine, 0.5f);
        Assert.Equal(waypoints[^1], platform.Transform.Position);

        // After the rest it heads back the way it came, and is home again (resting) by 9.3 s.
        Run(engine, 1f);
        Assert.True(platform.Transform.Position.Y < waypoints[^1].Y);
        Run(engine, 3.5f);
        Assert.Equal(waypoints[0], platform.Transform.Position);
    }

    [Fact]
    public void The_character_walks_on_the_floor_and_is_stopped_by_the_east_wall()
    {
        // From a clear spot 6 m short of the wall, facing it with the camera behind, hold "forward"
        // for long enough to get there twice over.
        Engine engine = LoadSandbox();
        GameObject player = engine.Find("Player")!;
        player.Transform.Position = new Vector3(5f, 0f, 10f);
        player.Transform.Teleported();
        engine.Find("Main Camera")!.Transform.Position = new Vector3(2f, 2f, 10f);
        engine.Input.AddSource(HoldForward());
        Run(engine, 2.5f);

        // It stands on the floor, against the wall's near face (x 10.75) less its radius.
        Vector3 p = player.Transform.Position;
        Assert.Equal(0f, p.Y, 1);
        Assert.InRange(p.X, 10.75f - 0.4f - 0.1f, 10.75f - 0.4f + 0.01f);
        Assert.True(player.GetComponent<CharacterMover>()!.IsGrounded);
    }

    [Fact]
    public void The_reset_button_puts_the_character_back_at_the_start()
    {
        Engine engine = LoadSandbox();
        engine.Input.AddSource(HoldForward());
        Run(engine, 1f);
        GameObject player = engine.Find("Player")!;
        Assert.True(Vector3.Distance(player.Transform.Position, SandboxScene.PlayerSpawn) > 1f);

        Assert.True(engine.Find("Reset")!.GetComponent<Clamber.Platform.UI.Button>()!.Click());

        Assert.Equal(SandboxScene.PlayerSpawn, player.Transform.Position);
        Assert.True(engine.Log.Contains("Sandbox reset"));
    }

    [Fact]
    public void Walking_off_the_edge_of_the_floor_puts_the_character_back_at_the_start()
    {
        // From near the floor's east edge (x 24), facing it, hold "forward" until it has long fallen.
        Engine engine = LoadSandbox();
        GameObject player = engine.Find("Player")!;
        player.Transform.Position = new Vector3(22f, 0f, 0f);
        player.Transform.Teleported();
        // Otherwise the character turns back at the edge and hangs from it.
        player.GetComponent<LedgeClimbController>()!.walkingOffLedgeDetectors.allowGrabbingBackOnToLedges = false;
        engine.Find("Main Camera")!.Transform.Position = new Vector3(19f, 2f, 0f);
        engine.Input.AddSource(HoldForward());
        Run(engine, 3f);

        Assert.True(engine.Log.Contains("Sandbox reset"));
        Assert.True(player.Transform.Position.Y > SandboxHud.FallLimitMetres);
    }

    [Fact]
    public void The_ledge_stations_climb_the_block_and_turn_back_at_the_platform_s_edge()
    {
        // Walking into the 1 m climb block (face at z 2) climbs onto it.
        Engine engine = LoadSandbox();
        GameObject player = engine.Find("Player")!;
        LedgeClimbController climbing = player.GetComponent<LedgeClimbController>()!;
        player.Transform.Position = new Vector3(-18f, 0f, 0f);
        player.Transform.Teleported();
        // The camera held looking along +z, so that forward on the stick is +z.
        GameObject camera = engine.Find("Main Camera")!;
        camera.GetComponent<Clamber.Game.Cameras.CameraController>()!.Enabled = false;
        camera.Transform.Rotation = Rotations.FromEuler(0f, 0f, 0f);
        engine.Input.AddSource(HoldForward());
        bool climbed = false;
        for (int i = 0; i < Frames.In(2f) && !climbed; i++)
        {
            Frames.Step(engine);
            climbed = climbing.IsClimbingOver;
        }

        Assert.True(climbed, $"at {player.Transform.Position}");
        Run(engine, 0.6f);
        Assert.Equal(SandboxScene.ClimbBlockHeightMetres, player.Transform.Position.Y, 1);

        // From the walk-off platform's top (edge at z 21), walking toward −z turns back to hang.
        player.Transform.Position = new Vector3(-18f, SandboxScene.WalkOffPlatformHeightMetres, 23f);
        player.Transform.Teleported();
        camera.Transform.Rotation = Rotations.FromEuler(0f, 180f, 0f);
        bool turned = false;
        for (int i = 0; i < Frames.In(3f) && !climbing.IsHanging; i++)
        {
            Frames.Step(engine);
            turned |= climbing.IsTurningBack;
        }

        Assert.True(turned && climbing.IsHanging, $"at {player.Transform.Position}");
    }

    /// <summary>The stick held forward: the character runs the way the camera looks.</summary>
    private static HeldInput HoldForward()
    {
        var input = new HeldInput();
        input.SetAxis(InputLayer.Vertical, 1f);
        return input;
    }
}
