/*
 * Covers the optional camera turning: the yaw and height it adds when on, and that it leaves play
 * untouched when off or when no camera axis is used. The small tests hold axes on a rig and read
 * the controller after a number of frames. The last one plays a level twice in fresh engines and
 * compares the recorded poses. Poses are compared exactly, so even a rounding difference fails.
 */
using System.Numerics;
using Clamber.Game.Content;
using Clamber.Game.Settings;
using Clamber.Platform.Core;
using Clamber.Platform.Input;
using Clamber.Platform.Input.Scripts;

namespace Clamber.Game.Tests.Cameras;

// One test plays the game scene, whose flow keeps singletons in static fields.
[Collection(Flow.FlowCollection.Name)]
public sealed class TurningTests
{
    /// <summary>
    /// Yaw is 0 along +z and grows towards +x, so (1, 0, 0) gives 90; results run from -180 to 180.
    /// </summary>
    private static float YawDegrees(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI;

    [Theory]
    [InlineData(1f, 1f, 36f)]
    [InlineData(-1f, 1f, -36f)]
    [InlineData(0.5f, 2f, 36f)]
    public void Camera_X_turns_the_look_direction_at_its_rate_times_the_sensitivity(float axis, float sensitivity, float expectedDegrees)
    {
        var rig = new CameraRig(c => { c.allowTurning = true; c.turnSensitivity = sensitivity; });
        rig.Input.SetAxis(InputLayer.CameraX, axis);

        // 10 steps of 0.02 s at 180 °/s × axis × sensitivity.
        Frames.Step(rig.Engine, 10);

        Assert.Equal(expectedDegrees, YawDegrees(rig.Controller.lookDir), 2);
    }

    [Theory]
    [InlineData(false, -0.4f)]
    [InlineData(true, 0.4f)]
    public void Camera_Y_lowers_the_camera_when_looking_up_and_raises_it_inverted_within_its_range(bool invert, float expectedOffset)
    {
        var rig = new CameraRig(c => { c.allowTurning = true; c.invertVertical = invert; });
        rig.Input.SetAxis(InputLayer.CameraY, 1f);

        // Ten steps move the offset by 0.4, or 0.04 a step.
        Frames.Step(rig.Engine, 10);
        Assert.Equal(expectedOffset, rig.Controller.heightOffset, 4);

        // Another 200 steps at that pace would add 8, far past the range, so the offset must sit
        // exactly on its limit.
        Frames.Step(rig.Engine, 200);
        Assert.Equal(invert ? rig.Controller.maxHeightOffset : rig.Controller.minHeightOffset, rig.Controller.heightOffset);
    }

    [Fact]
    public void With_turning_off_the_camera_axes_change_nothing()
    {
        var held = new CameraRig();
        var still = new CameraRig();
        held.Input.SetAxis(InputLayer.CameraX, 1f);
        held.Input.SetAxis(InputLayer.CameraY, 1f);
        // Both rigs get the same movement stick, so the camera axes are the only difference
        // between them.
        held.Input.Stick(0.8f, 0.3f);
        still.Input.Stick(0.8f, 0.3f);

        for (int i = 0; i < 100; i++)
        {
            Frames.Step(held.Engine);
            Frames.Step(still.Engine);
            Assert.Equal(still.CameraTransform.Position, held.CameraTransform.Position);
        }
    }

    [Fact]
    public void A_shipped_route_plays_the_same_step_for_step_with_camera_turning_on_or_off()
    {
        // The route names no camera axis: the setting must then leave play exactly as it was.
        static List<(Vector3 Camera, Vector3 Player)> Play(bool turning)
        {
            InputScript route = InputScriptReader.ReadFile(LevelSet.Shipped.RouteFile(2)!);
            Engine engine = GameBoot.Level(2);
            engine.Input.AddSource(new ScriptedInputSource(route, engine));
            // The setting is written before the first frame, so the whole run plays under it.
            engine.Settings.SetInt(SettingKeys.CameraTurning.Key, turning ? 1 : 0);
            var poses = new List<(Vector3, Vector3)>();
            for (int i = 0; i < Frames.In(15f, 1f / 60f); i++)
            {
                engine.RunFrame(1f / 60f);
                // Both objects are looked up again each frame, and Single throws unless exactly
                // one active object has the name.
                GameObject camera = engine.Objects.Single(o => o.Name == "Main Camera" && o.ActiveInHierarchy);
                GameObject player = engine.Objects.Single(o => o.Name == "Player" && o.ActiveInHierarchy);
                poses.Add((camera.Transform.Position, player.Transform.Position));
            }

            return poses;
        }

        Assert.Equal(Play(turning: false), Play(turning: true));
    }
}
