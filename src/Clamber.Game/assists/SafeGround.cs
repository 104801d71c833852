using System.Numerics;
using Clamber.Game.Player;
using Clamber.Game.Settings;
using Clamber.Platform.Core;
using Clamber.Platform.Physics;

using Clamber.Game.Level;

namespace Clamber.Game.Assists;

/// <summary>
/// On the player: remembers the last ground it stood on and, while the knock-back assist is on,
/// puts it back there when a hurdle touches it, instead of the death that would fail the level.
/// </summary>
public sealed class SafeGround : Component
{
    /// <summary>The feet count as on the ground when ground lies this far below them, in metres.</summary>
    public const float GroundReachMetres = 0.1f;

    /// <summary>The ground ray starts this far above the feet, so ground the feet sink into is found too, in metres.</summary>
    private const float RayStartAboveFeetMetres = 0.3f;

    public PlayerController? controller;

    /// <summary>The layers the ground ray tests: the level's, not the characters'.</summary>
    public LayerMask groundLayers = LayerMask.Default;

    private RayHit _hit;

    /// <summary>Copied from the setting every frame, and before the first step.</summary>
    internal bool knockBack;

    /// <summary>Where the character last stood on the ground, in world space; its start until then.</summary>
    internal Vector3 lastGround;

    public bool KnocksBack => knockBack;

    protected override void OnStart()
    {
        lastGround = Transform.Position;
        Follow();
    }

    protected override void OnFrame() => Follow();

    /// <remarks>
    /// Its own ray, not the controller's grounded flag, which is a step behind the position; and
    /// only while the assist is on, so play without it casts nothing more.
    /// </remarks>
    protected override void OnFixedStep()
    {
        if (!knockBack || controller is not { Enabled: true })
        {
            return;
        }

        Vector3 feet = Transform.Position;
        if (Physics.Raycast(feet + Vector3.UnitY * RayStartAboveFeetMetres, -Vector3.UnitY, ref _hit, RayStartAboveFeetMetres + GroundReachMetres, groundLayers))
        {
            lastGround = feet;
        }
    }

    /// <summary>Back to the last ground, standing still: the movement starts afresh there.</summary>
    public void KnockBack()
    {
        Transform.Position = lastGround;
        controller?.StartUp();
        GetComponent<HitReaction>()?.Rearm();
        Log.Write("Knocked back");
    }

    private void Follow() => knockBack = GameSettings.IsOn(Engine, SettingKeys.HurdlesKnockBack);
}
