using Clamber.Game.Player;
using Clamber.Platform.Core;
using Clamber.Platform.Physics;

namespace Clamber.Game.Level;

/// <summary>
/// The touch volume by which the player wakes a companion. Once the companion follows, its own
/// capsule meets everything the volume would, so the volume is switched off: a hurdle then
/// reaches the companion once, not once through each collider.
/// </summary>
public sealed class CompanionReach : Component
{
    public Collider? volume;
    public PlayerController? controller;

    protected override void OnFrame()
    {
        if (volume is { Enabled: true } && controller is { Enabled: true })
        {
            volume.Enabled = false;
        }
    }
}
