namespace Clamber.Game.Climbing;

/// <summary>The probe families whose drawing each has its own switch.</summary>
internal enum ProbeGroup : byte
{
    /// <summary>Probes no switch draws (the facing search, the drop test).</summary>
    Undrawn,
    Climb,
    SurfaceLevel,
    Steps,
    Moving,
    Ground,
    RotationBlocking,
    MovementBlocking,
    Angle,
    GrabBackOn,
    JumpOff,
    FirstSwitching,
    SecondSwitching,
    ThirdSwitching,
}
