using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Numerics;

namespace Clamber.Game.Scenes;

/// <summary>
/// Moves its object back and forth through world waypoints at a steady speed, every fixed step,
/// resting a while at each end: moving platforms and sliding hazards.
/// </summary>
public sealed class WaypointMover : Component
{
    private int _target = 1;
    private int _direction = 1;
    private float _restLeftSeconds;

    /// <summary>World positions visited in order and then in reverse; the object starts at the first.</summary>
    public Vector3[] Waypoints { get; set; } = [];

    public float SpeedMetresPerSecond { get; set; } = 2f;

    public float RestSecondsAtEnds { get; set; } = 1f;

    protected override void OnStart()
    {
        if (Waypoints.Length > 0)
        {
            Transform.Position = Waypoints[0];
            Transform.Teleported();
        }
    }

    protected override void OnFixedStep()
    {
        if (Waypoints.Length < 2)
        {
            return;
        }

        float dt = Time.DeltaTime;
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
        int next = _target + _direction;
        if (next < 0 || next >= Waypoints.Length)
        {
            _direction = -_direction;
            next = _target + _direction;
            _restLeftSeconds = RestSecondsAtEnds;
        }

        _target = next;
    }
}
