/*
 * Replays the recorded probe list as debug lines. DrawDetectors draws the families ordered before
 * FirstSwitching, filtered by IsDrawn, while the three ledge-switching methods each rescan the
 * same list for one set through DrawSwitchingSet. Every path ends in DrawProbe, and
 * showMainRaysOnly overrides the individual switches in all of them.
 */
namespace Clamber.Game.Climbing;

// The rendered-frame pass: the derived offsets are recomputed, then the probes of the last fixed
// step are drawn as one-frame debug lines, each family under its own switch (shown with F3).
public sealed partial class LedgeClimbController
{
    private void DrawDetectors()
    {
        ComputeDerivedOffsets();
        for (int i = 0; i < probes.Count; i++)
        {
            ProbeGroup group = probes.Group(i);
            // The comparison relies on the value order of ProbeGroup: a family placed at or after
            // FirstSwitching is skipped here even if its own switch is on.
            if (group < ProbeGroup.FirstSwitching && IsDrawn(group))
            {
                DrawProbe(i);
            }
        }
    }

    private void DrawFirstLedgeSwitchingDetectors() => DrawSwitchingSet(ProbeGroup.FirstSwitching, ledgeSwitchingDetectors.showFirstLedgeSwitchingRays);

    private void DrawSecondLedgeSwitchingDetectors() => DrawSwitchingSet(ProbeGroup.SecondSwitching, ledgeSwitchingDetectors.showSecondLedgeSwitchingRays);

    private void DrawThirdLedgeSwitchingDetectors() => DrawSwitchingSet(ProbeGroup.ThirdSwitching, ledgeSwitchingDetectors.showThirdLedgeSwitchingRays);

    private void DrawSwitchingSet(ProbeGroup set, bool shown)
    {
        if (!shown || showMainRaysOnly)
        {
            return;
        }

        for (int i = 0; i < probes.Count; i++)
        {
            if (probes.Group(i) == set)
            {
                DrawProbe(i);
            }
        }
    }

    private void DrawProbe(int i)
    {
        (System.Numerics.Vector3 from, System.Numerics.Vector3 to, Clamber.Platform.Numerics.Color color) = probes.Line(i);
        motor.Draw(from, to, color);
    }

    /// <summary>Whether a family's probes are drawn: its switch, or with the main rays only, just the main families.</summary>
    private bool IsDrawn(ProbeGroup group)
    {
        // These four families are drawn under showMainRaysOnly even when their own switches are
        // off; the setting hides the rest, switching sets included.
        bool main = group is ProbeGroup.Climb or ProbeGroup.Moving or ProbeGroup.Ground or ProbeGroup.GrabBackOn;
        if (showMainRaysOnly)
        {
            return main;
        }

        // Undrawn probes fall to the default arm and stay invisible, as does a new family until it
        // gets an arm here.
        return group switch
        {
            ProbeGroup.Climb => climbingDetectors.showClimbDetectionRays,
            ProbeGroup.SurfaceLevel => climbingDetectors.showSurfaceLevelRays,
            ProbeGroup.Steps => climbingDetectors.showNonLedgeSurfaceDetectionRays,
            ProbeGroup.Moving => movingDetectors.showMovingRays,
            ProbeGroup.Ground => movingDetectors.showGroundRays,
            ProbeGroup.RotationBlocking => blockingDetectors.showRotationBlockingRays,
            ProbeGroup.MovementBlocking => blockingDetectors.showMovementBlockingRays,
            ProbeGroup.Angle => blockingDetectors.showAngleDetectionRays,
            ProbeGroup.GrabBackOn => walkingOffLedgeDetectors.showGrabBackOnToLedgesRays,
            ProbeGroup.JumpOff => walkingOffLedgeDetectors.showJumpOffLedgesRays,
            _ => false,
        };
    }
}
