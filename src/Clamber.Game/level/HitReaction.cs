using System.Numerics;
using Clamber.Game.Cameras;
using Clamber.Game.Menus;
using Clamber.Platform.Core;
using Clamber.Platform.Physics;

namespace Clamber.Game.Level;

/// <summary>
/// What the player sees and feels when a hurdle strikes a character: a flash and a burst of
/// sparks where it was hit, and for the player a kick of the camera and a gamepad rumble (when
/// "Vibration" is on). Only the first strike shows, unless the character lived through it
/// (<see cref="Rearm"/>); the death itself is <see cref="FailedP"/>'s
/// and <see cref="Companion"/>'s business.
/// </summary>
public sealed class HitReaction : Component
{
    /// <summary>How hard a death shakes the camera, 0 to 1.</summary>
    public const float ShakeStrength = 0.9f;

    public const float RumbleStrength = 0.8f;

    public const float RumbleSeconds = 0.35f;

    /// <summary>Height of the character's chest above its feet, metres: the hit point is the hurdle's nearest point to it.</summary>
    public const float ChestHeightMetres = 1.1f;

    /// <summary>The flash and the sparks, kept hidden and switched on at the hit point.</summary>
    public GameObject? flash;
    public GameObject? burst;

    /// <summary>The player's camera shake; none for a companion.</summary>
    public CameraShake? shake;

    /// <summary>Whether a strike rumbles the gamepad (the player's, not a companion's).</summary>
    public bool rumble;

    public bool HasReacted { get; private set; }

    /// <summary>A strike the character lived through (the knock-back assist): the next one shows again.</summary>
    public void Rearm() => HasReacted = false;

    protected override void OnTriggerEntered(Collider other)
    {
        if (HasReacted || other.GameObject.Tag != TriggerNames.Hurdle)
        {
            return;
        }

        HasReacted = true;
        Vector3 chest = Transform.Position + new Vector3(0f, ChestHeightMetres, 0f);
        Bounds bounds = other.Bounds;
        Vector3 hit = Vector3.Clamp(chest, bounds.Min, bounds.Max);
        Show(flash, hit);
        Show(burst, hit);
        shake?.Kick(ShakeStrength);
        if (rumble && Engine.Preferences.GetInt(ProgressKeys.Vibration) != ProgressKeys.SwitchedOff)
        {
            Engine.Input.Rumble.Request(RumbleStrength, RumbleSeconds);
        }
    }

    private static void Show(GameObject? effect, Vector3 at)
    {
        if (effect is null)
        {
            return;
        }

        effect.Transform.Position = at;
        effect.SetActive(false);
        effect.SetActive(true);
    }
}
