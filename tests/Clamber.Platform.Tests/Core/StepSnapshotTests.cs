using System.Numerics;
using Clamber.Platform.Core;

namespace Clamber.Platform.Tests.Core;

/// <summary>
/// The pose at the start of the latest fixed step, as the renderer reads it, is bit for bit the
/// world pose every object had when the step began, however the chain above it was written,
/// re-parented or teleported before, during or after the step.
/// </summary>
public sealed class StepSnapshotTests
{
    private const float OneFixedStep = 0.02f;

    /// <summary>First in every phase: reads the world poses of the watched objects as each step begins.</summary>
    private sealed class StepStartReader : Component
    {
        public List<Transform> Watched { get; } = [];

        public Dictionary<Transform, (Vector3 Position, Quaternion Rotation)> AtStepStart { get; } = [];

        protected internal override void OnFixedStep()
        {
            foreach (Transform t in Watched)
            {
                AtStepStart[t] = (t.Position, t.Rotation);
            }
        }
    }

    /// <summary>Writes into the chain during each step, as movers and rigs do.</summary>
    private sealed class StepWriter : Component
    {
        public Action<int>? Write { get; set; }

        private int _step;

        protected internal override void OnFixedStep() => Write?.Invoke(_step++);
    }

    [Fact]
    public void The_previous_pose_is_the_pose_each_object_had_as_the_step_began()
    {
        var engine = new Engine();
        StepStartReader reader = engine.CreateObject("Reader").AddComponent<StepStartReader>();
        GameObject root = engine.CreateObject("Root");
        GameObject middle = engine.CreateObject("Middle", root);
        GameObject leaf = engine.CreateObject("Leaf", middle);
        GameObject sideLeaf = engine.CreateObject("Side", middle);
        GameObject otherRoot = engine.CreateObject("Other");
        root.Transform.LocalScale = new Vector3(2f, 1f, 0.5f);
        otherRoot.Transform.Position = new Vector3(-4f, 1f, 2f);
        otherRoot.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.1f, 0.2f);
        middle.Transform.LocalPosition = new Vector3(0f, 1f, 0.3f);
        leaf.Transform.LocalPosition = new Vector3(0.5f, 0f, 1f);
        sideLeaf.Transform.LocalPosition = new Vector3(-0.7f, 0.2f, 0f);
        Transform[] all = [root.Transform, middle.Transform, leaf.Transform, sideLeaf.Transform, otherRoot.Transform];
        reader.Watched.AddRange(all);
        engine.CreateObject("Writer").AddComponent(new StepWriter
        {
            Write = step =>
            {
                // Each step writes somewhere else in the chain, after the step's snapshot.
                root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.1f * step);
                if (step % 2 == 0)
                {
                    middle.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.05f * step, 0.2f, 0f);
                }

                if (step % 3 == 0)
                {
                    leaf.Transform.LocalPosition += new Vector3(0.01f, 0.02f, 0f);
                }
            },
        });

        for (int frame = 0; frame < 16; frame++)
        {
            engine.RunFrame(OneFixedStep);

            // Between steps, before anything reads the previous poses: a re-parent (away and
            // back), a teleport of the middle, a move of one leaf alone, or nothing.
            switch (frame % 5)
            {
                case 0:
                    middle.Transform.SetParent(otherRoot.Transform);
                    break;
                case 1:
                    middle.Transform.SetParent(root.Transform);
                    break;
                case 2:
                    middle.Transform.Position += new Vector3(0f, 0f, 3f);
                    middle.Transform.Teleported();
                    Assert.Equal(middle.Transform.Position, middle.Transform.PreviousPosition);
                    Assert.Equal(reader.AtStepStart[leaf.Transform].Position, leaf.Transform.PreviousPosition);
                    continue;
                case 3:
                    sideLeaf.Transform.LocalPosition += new Vector3(0f, 0.1f, 0f);
                    break;
            }

            AssertPreviousIsStepStart(reader, all);
        }
    }

    private static void AssertPreviousIsStepStart(StepStartReader reader, Transform[] all)
    {
        foreach (Transform t in all)
        {
            (Vector3 position, Quaternion rotation) = reader.AtStepStart[t];
            Assert.Equal(position, t.PreviousPosition);
            Assert.Equal(rotation, t.PreviousRotation);
        }
    }
}
