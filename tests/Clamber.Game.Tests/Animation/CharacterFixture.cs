using System.Numerics;
using Clamber.Game.Characters;
using Clamber.Platform.Animation;
using Clamber.Platform.Core;

namespace Clamber.Game.Tests.Animation;

/// <summary>A character at the origin facing +z with the shared controller and the rig.</summary>
internal sealed class CharacterFixture
{
    public CharacterFixture()
    {
        using (Engine.BuildScope())
        {
            GameObject character = Engine.CreateObject("Player");
            Animator = character.AddComponent(new Animator { Controller = CharacterAnimatorController.Shared });
            Rig = character.AddComponent<HumanoidRig>();
        }

        Frames.Step(Engine);
    }

    public Engine Engine { get; } = new();

    public Animator Animator { get; }

    public HumanoidRig Rig { get; }

    public void RunSeconds(float seconds) => Frames.Run(Engine, seconds);

    /// <summary>Jumps straight to a state at a point of its play and poses the rig there.</summary>
    public void PoseAt(string state, float normalizedTime)
    {
        Animator.CrossFade(state, 0f, -1, normalizedTime);
        Animator.Advance(0f);
        Rig.ApplyPose();
    }

    public Vector3 Joint(HumanoidBone bone) => Rig.JointPosition(bone);
}
