using Clamber.Game.Cameras;
using Clamber.Game.Scenes;
using Clamber.Platform.Core;

namespace Clamber.Game.Tests.Cameras;

public class CameraCourseTests
{
    [Fact]
    public void Down_the_corridor_the_camera_never_goes_behind_the_wall_and_then_locks_on()
    {
        Engine engine = GameBoot.Load(CameraTestScene.Name);
        Transform character = engine.Find("Player")!.Transform;
        GameObject camera = engine.Find("Main Camera")!;
        var controller = camera.GetComponent<CameraController>()!;

        // The long wall's corridor face is at z 5.2. The character rounds its end at x 2; the
        // camera, gliding from beyond the end, has settled by the time the character reaches x 0.
        float closestToWall = float.MaxValue;
        for (int frame = 0; frame < 450; frame++)
        {
            engine.RunFrame(1f / 60f);
            if (character.Position.X < 0f && character.Position.Z > 6.9f && !controller.lockingOn)
            {
                closestToWall = MathF.Min(closestToWall, camera.Transform.Position.Z);
            }
        }

        Assert.InRange(closestToWall, 5.19f, 5.3f);
        Assert.True(controller.lockingOn);
        Assert.True(controller.barHeight > 139f, $"barHeight {controller.barHeight}");
    }
}
