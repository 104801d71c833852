using System.Numerics;
using Clamber.Game.Player;
using Clamber.Game.Settings;
using Clamber.Platform.Core;
using Clamber.Platform.Physics;

namespace Clamber.Game.Assists;

/// <summary>
/// On the player, while the assist is on: touching a wall in the air gives the double jump back,
/// so a player can climb a shaft wall to wall.
/// </summary>
public sealed class WallRefill : Component
{
    /// <summary>A contact this steep or steeper (degrees from level ground) is a wall.</summary>
    public const float WallSteepnessDegrees = 70f;

    public PlayerController? controller;

    /// <summary>Copied from the setting every frame, and before the first step.</summary>
    internal bool on;

    protected override void OnStart() => Follow();

    protected override void OnFrame() => Follow();

    protected override void OnMoverHit(in MoverHit moverHit) => Touch(moverHit.Normal);

    protected override void OnContacts(in ContactReport report)
    {
        foreach (ContactPoint contact in report.Points)
        {
            Touch(contact.Normal);
        }
    }

    private void Follow() => on = GameSettings.IsOn(Engine, SettingKeys.WallRefillsDoubleJump);

    private void Touch(Vector3 normal)
    {
        if (!on || controller is null || controller.grounded.currentlyGrounded)
        {
            return;
        }

        float steepness = MathF.Acos(Math.Clamp(normal.Y, -1f, 1f)) * (180f / MathF.PI);
        if (steepness >= WallSteepnessDegrees)
        {
            controller.doubleJumpPossible = true;
        }
    }
}
