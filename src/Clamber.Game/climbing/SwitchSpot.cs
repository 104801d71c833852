using System.Numerics;

namespace Clamber.Game.Climbing;

/// <summary>
/// What the switching probes know about one candidate spot: one side, one switching set, one
/// position along the depth axis.
/// </summary>
internal struct SwitchSpot
{
    /// <summary>A ledge top gentle enough to hang from was found at the spot.</summary>
    public bool Hit;

    /// <summary>A ledge top was found at the spot's surface offset.</summary>
    public bool SurfaceDetectorsHit;

    /// <summary>Where the character would hang from the spot.</summary>
    public Vector3 HitPoint;

    /// <summary>The way to the spot is clear.</summary>
    public bool Clear;

    /// <summary>How long the way has been clear, in steps of 0.01.</summary>
    public float Timer;
}
