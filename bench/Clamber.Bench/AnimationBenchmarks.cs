using BenchmarkDotNet.Attributes;
using Clamber.Game.Characters;
using Clamber.Platform.Animation;
using Clamber.Platform.Core;

namespace Clamber.Bench;

/// <summary>One rendered frame of character animation: the state machine's update and the rig's pose, mid cross-fade.</summary>
[MemoryDiagnoser]
public class AnimationBenchmarks
{
    private const float FrameSeconds = 1f / 60f;

    private Animator _animator = null!;
    private HumanoidRig _rig = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        var engine = new Engine();
        using (engine.BuildScope())
        {
            GameObject character = engine.CreateObject("Player");
            _rig = CharacterRigSetup.AddTo(character, colorSet: 0);
            _animator = character.GetComponent<Animator>()!;
        }

        engine.RunFrame(FrameSeconds);
        _animator.SetFloat(AnimationParameters.Speed, 4f);
    }

    [Benchmark]
    public void AnimatorAndRigFrame()
    {
        // A fade every 30 frames keeps two states blending most of the time, the costlier case.
        if (++_frame % 30 == 0)
        {
            _animator.CrossFade(_frame % 60 == 0 ? AnimationStates.Movement : AnimationStates.LedgeMovement, 0.5f);
        }

        _animator.Advance(FrameSeconds);
        _rig.ApplyPose();
    }
}
