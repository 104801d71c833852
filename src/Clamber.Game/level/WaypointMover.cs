using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Numerics;

namespace Clamber.Game.Level;

/// <summary>
/// Moves its object through world waypoints at a steady speed, every fixed step, resting a while
/// at each end: moving platforms and sliding hazards. It goes back and forth, or round in a loop.
/// A character standing on it is carried (the physics treats a moved collider as kinematic).
/// </summary>
public sealed class WaypointMover : Component
{
    private int _target = 1;
    private int _direction = 1;
    private float _restLeftSeconds;

    /// <summary>World positions visited in order; the object starts at the first.</summary>
    public Vector3[] Waypoints { get; set; } = [];

    public float SpeedMetresPerSecond { get; set; } = 2f;

    public float RestSecondsAtEnds { get; set; } = 1f;

    /// <summary>From the last waypoint straight back to the first, instead of retracing the path.</summary>
    public bool Loop { get; set; }

    /// <summary>Seconds of motion already run when the mover starts, to put movers out of step.</summary>
    public float StartOffsetSeconds { get; set; }

    protected override void OnStart()
    {
        if (Waypoints.Length == 0)
        {
            return;
        }

        Transform.Position = Waypoints[0];
        // Run the offset in fixed steps, so an offset mover is exactly where a mover started
        // that much earlier would be.
        float step = Time.FixedDeltaTime;
        for (float t = 0f; t + step / 2f < StartOffsetSeconds; t += step)
        {
            Advance(step);
        }

        Transform.Teleported();
    }

    protected override void OnFixedStep() => Advance(Time.DeltaTime);

    private void Advance(float dt)
    {
        if (Waypoints.Length < 2)
        {
            return;
        }

        if (_restLeftSeconds > 0f)
        {
            _restLeftSeconds -= dt;
            return;
        }

        Vector3 goal = Waypoints[_target];
        Transform.Position = MathUtil.MoveTowards(Transform.Position, goal, SpeedMetresPerSecond * dt);
        if (Transform.Position == goal)
        {
            AdvanceTarget();
        }
    }

    private void AdvanceTarget()
    {
        bool atEnd = _target == 0 || _target == Waypoints.Length - 1;
        if (atEnd)
        {
            _restLeftSeconds = RestSecondsAtEnds;
        }

        int next = _target + _direction;
        if (next >= 0 && next < Waypoints.Length)
        {
            _target = next;
        }
        else if (Loop)
        {
            _target = 0;
        }
        else
        {
            _direction = -_direction;
            _target += _direction;
        }
    }
}
