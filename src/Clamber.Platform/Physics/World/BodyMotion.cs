using Jitter2.Dynamics;

namespace Clamber.Platform.Physics;

/// <summary>
/// Static bodies sleep, which keeps hundreds of them free in every step. Bodies that move are
/// woken before every step (<see cref="KeepAwake"/>): a sleeping body would ignore the velocities,
/// moves and gravity this layer gives it.
/// </summary>
internal static class BodyMotion
{
    public static void Set(RigidBody body, MotionType type)
    {
        body.MotionType = type;
        body.SetActivationState(type != MotionType.Static);
    }

    public static void KeepAwake(RigidBody body)
    {
        if (!body.IsActive)
        {
            body.SetActivationState(true);
        }
    }
}
