/*
 * Loads the gallery scene, steps it two frames, and checks that each object with a GalleryPose has
 * its animator in the pose's state at the pose's time, gathering the state names into a set that
 * must then cover layer 0 of the shared controller.
 */
using Clamber.Game.Characters;
using Clamber.Game.Characters.Gallery;
using Clamber.Game.Scenes;
using Clamber.Platform.Animation;
using Clamber.Platform.Core;

namespace Clamber.Game.Tests.Animation;

public class GallerySceneTests
{
    [Fact]
    public void The_gallery_is_a_tool_scene_that_holds_every_state_of_the_controller()
    {
        Engine engine = GameBoot.Load(GalleryScene.Name);
        Frames.Step(engine, 2);

        var shown = new HashSet<string>();
        foreach (GameObject o in engine.Objects)
        {
            if (o.GetComponent<GalleryPose>() is GalleryPose pose)
            {
                Animator animator = o.GetComponent<Animator>()!;
                Assert.True(animator.IsInState(0, pose.State), $"{o.Transform.Parent!.GameObject.Name} shows {animator.GetCurrentState(0).Name}");
                Assert.Equal(pose.NormalizedTime, animator.GetCurrentState(0).NormalizedTime, 1e-4f);
                shown.Add(pose.State);
            }
        }

        // The registry entry must sit at or above FirstToolIndex, the lower bound for tool scenes
        // in the build order.
        Assert.True(engine.Scenes.Registry.Find(GalleryScene.Name)!.BuildIndex >= GameScenes.FirstToolIndex);
        foreach (AnimatorState state in CharacterAnimatorController.Shared.Layers[0].States)
        {
            Assert.Contains(state.Name, shown);
        }
    }
}
