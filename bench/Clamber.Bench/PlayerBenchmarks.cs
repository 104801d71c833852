/*
 * Times whole engine frames of the sandbox scene under scripted input. Setup loads the scene,
 * attaches a CirclingStick and runs one batch of frames as warm-up; the benchmark then runs
 * further batches on the same engine. Scene and stick state therefore carry over from one
 * invocation to the next.
 */
using BenchmarkDotNet.Attributes;
using Clamber.Game.Scenes;
using Clamber.Platform.Core;
using Clamber.Platform.Input;
using Clamber.TestKit;

namespace Clamber.Bench;

/// <summary>Rendered frames of the sandbox with the character running in circles and jumping, one fixed step each.</summary>
[MemoryDiagnoser]
public class PlayerBenchmarks
{
    private const int FramesPerInvocation = 100;
    private const float FrameSeconds = 0.02f;

    private Engine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = GameBoot.Load(GameScenes.Sandbox);
        _engine.Input.AddSource(new CirclingStick());
        for (int i = 0; i < FramesPerInvocation; i++)
        {
            _engine.RunFrame(FrameSeconds);
        }
    }

    [Benchmark(OperationsPerInvoke = FramesPerInvocation)]
    public long SandboxFrames()
    {
        for (int i = 0; i < FramesPerInvocation; i++)
        {
            _engine.RunFrame(FrameSeconds);
        }

        return _engine.Time.FixedStepCount;
    }

    /// <summary>A stick turning slowly round, with a jump press now and then.</summary>
    private sealed class CirclingStick : IInputSource
    {
        /// <summary>
        /// A full circle takes 2π / 0.03, about 209 pushes.
        /// </summary>
        private const float TurnPerFrameRadians = 0.03f;
        private const int FramesBetweenJumps = 40;

        private int _frame;

        public void Push(InputLayer input, float unscaledDeltaSeconds)
        {
            float angle = _frame * TurnPerFrameRadians;
            input.PushAxis(InputLayer.Horizontal, MathF.Sin(angle), analog: true);
            input.PushAxis(InputLayer.Vertical, MathF.Cos(angle), analog: true);
            // True on the very first push, then at 40, 80 and so on, so a batch of 100 pushes
            // holds two or three jumps.
            if (_frame % FramesBetweenJumps == 0)
            {
                input.PushTap(InputLayer.Jump);
            }

            _frame++;
        }
    }
}
