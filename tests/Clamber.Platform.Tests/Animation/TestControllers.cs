using System.Numerics;
using Clamber.Platform.Animation;
using Clamber.Platform.Core;

namespace Clamber.Platform.Tests.Animation;

/// <summary>Small controllers and a one-bone pose whose clips say who posed them.</summary>
internal static class TestControllers
{
    /// <summary>Each test clip turns bone 0 about y by its own angle, so a blended pose shows the mix.</summary>
    public static AnimationClip Clip(string name, float lengthSeconds, bool isLooping = true, float yawDegrees = 0f) =>
        new(name, lengthSeconds, isLooping, (_, pose) => pose.SetRotation(0, 0f, yawDegrees, 0f));

    /// <summary>"Idle" (1 s, default), "Walk" (2 s), a "Death" on the bool "IsDeath" from any state.</summary>
    public static AnimatorController TwoStatesAndDeath(bool deathMayRestart = false)
    {
        var controller = new AnimatorController("test");
        controller.AddBool("IsDeath");
        controller.AddFloat("speed");
        AnimatorLayer layer = controller.AddLayer("Base");
        layer.AddState("Idle", Clip("idle", 1f, yawDegrees: 0f));
        layer.AddState("Walk", Clip("walk", 2f, yawDegrees: 90f));
        layer.AddState("Death", Clip("death", 1f, isLooping: false));
        layer.AddAnyStateTransition(new AnimatorTransition("Death", AnimatorCondition.IsTrue("IsDeath")) { CanTransitionToSelf = deathMayRestart });
        return controller;
    }

    /// <summary>One state blended by "speed": idle at 0 (1 s), walk at 2 (1.2 s), run at 6 (0.6 s).</summary>
    public static AnimatorController Locomotion()
    {
        var controller = new AnimatorController("locomotion");
        controller.AddFloat("speed");
        AnimatorLayer layer = controller.AddLayer("Base");
        layer.AddState("Movement", new BlendTree1D("speed",
            new BlendTreeChild(0f, Clip("idle", 1f)),
            new BlendTreeChild(2f, Clip("walk", 1.2f)),
            new BlendTreeChild(6f, Clip("run", 0.6f))));
        return controller;
    }

    public static Animator Spawn(Engine engine, AnimatorController controller)
    {
        using (engine.BuildScope())
        {
            GameObject character = engine.CreateObject("Character");
            return character.AddComponent(new Animator { Controller = controller });
        }
    }

    /// <summary>Runs whole frames of <paramref name="frameSeconds"/> until <paramref name="seconds"/> have passed.</summary>
    public static void RunSeconds(Engine engine, float seconds, float frameSeconds = Frames.FrameSeconds) =>
        Frames.Run(engine, seconds, frameSeconds);

    public static float YawOf(Quaternion q) => Clamber.Platform.Numerics.Rotations.ToEuler(q).Y;
}
