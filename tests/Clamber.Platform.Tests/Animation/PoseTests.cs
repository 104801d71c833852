using System.Numerics;
using Clamber.Platform.Animation;
using Clamber.Platform.Numerics;

namespace Clamber.Platform.Tests.Animation;

/// <summary>A pose remembers each bone's last Euler turn; what it hands back must be the turn of the angles given, to the bit.</summary>
public sealed class PoseTests
{
    [Fact]
    public void Euler_rotations_are_those_of_the_angles_given_whatever_came_before()
    {
        // Angles held, changed by a bit, flipped to -0, two bones sharing angles, and the bone's
        // rotation overwritten, reset or blended in between: each read is the turn of its angles.
        var pose = new Pose(2);
        float nudged = BitConverter.Int32BitsToSingle(BitConverter.SingleToInt32Bits(30f) + 1);
        (int Bone, float Pitch, float Yaw, float Roll, string Between)[] steps =
        [
            (0, 30f, 10f, 0f, ""),
            (0, 30f, 10f, 0f, ""),
            (0, nudged, 10f, 0f, ""),
            (0, 30f, 10f, 0f, "set"),
            (0, 30f, 10f, 0f, "reset"),
            (0, 0f, 0f, 0f, ""),
            (0, -0f, 0f, -0f, ""),
            (1, 30f, 10f, 0f, ""),
            (0, 30f, 10f, 0f, "blend"),
            (1, 90f, -45f, 180f, ""),
        ];

        foreach ((int bone, float pitch, float yaw, float roll, string between) in steps)
        {
            switch (between)
            {
                case "set":
                    pose.SetRotation(bone, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f));
                    break;
                case "reset":
                    pose.Reset();
                    break;
                case "blend":
                    pose.ClearForBlend();
                    pose.Accumulate(new Pose(2), 1f);
                    pose.FinishBlend();
                    break;
            }

            pose.SetRotation(bone, pitch, yaw, roll);

            Assert.Equal(Bits(Rotations.FromEuler(pitch, yaw, roll)), Bits(pose.GetRotation(bone)));
        }
    }

    [Fact]
    public void A_remembered_turn_follows_every_change_of_its_angles()
    {
        var random = new Random(3);
        var turn = new RememberedEuler();
        var degrees = Vector3.Zero;
        for (int i = 0; i < 500; i++)
        {
            // Half the time the angles stay; otherwise one of them moves.
            if (random.Next(2) == 0)
            {
                degrees = random.Next(3) switch
                {
                    0 => degrees with { X = random.NextSingle() * 360f },
                    1 => degrees with { Y = -degrees.Y },
                    _ => degrees with { Z = random.NextSingle() },
                };
            }

            Assert.Equal(Bits(Rotations.FromEuler(degrees)), Bits(turn.Of(degrees)));
        }
    }

    private static (int, int, int, int) Bits(Quaternion q) =>
        (BitConverter.SingleToInt32Bits(q.X), BitConverter.SingleToInt32Bits(q.Y), BitConverter.SingleToInt32Bits(q.Z), BitConverter.SingleToInt32Bits(q.W));
}
