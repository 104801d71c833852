using System.Globalization;
using System.Numerics;
using Clamber.Platform.Audio;
using Clamber.Game.Player;
using Clamber.Platform.Core;
using Clamber.Platform.UI;

namespace Clamber.Game.Scenes;

/// <summary>
/// The sandbox's little panel: a slider sets the character's forward running speed (a setting
/// changed while it runs), a text shows it, a button puts the character back at the start.
/// </summary>
public sealed class SandboxHud : Component
{
    public const float MinSpeedMetresPerSecond = 2f;
    public const float MaxSpeedMetresPerSecond = 10f;

    /// <summary>Below this height the character has walked off the floor's edge and is put back at the start.</summary>
    public const float FallLimitMetres = -10f;

    private float _shownSpeed = float.NaN;

    public PlayerController? Player { get; set; }

    public Slider? SpeedSlider { get; set; }

    public Text? SpeedText { get; set; }

    public Vector3 Spawn { get; set; }

    /// <summary>Bound to the "Reset" button.</summary>
    public void ResetPlayer()
    {
        if (Player is null)
        {
            return;
        }

        Player.Transform.Position = Spawn;
        Player.Transform.Teleported();
        Log.Write("Sandbox reset");
    }

    protected override void OnFrame()
    {
        if (Player is null || SpeedSlider is null)
        {
            return;
        }

        if (Player.Transform.Position.Y < FallLimitMetres)
        {
            ResetPlayer();
        }

        float speed = MinSpeedMetresPerSecond + (MaxSpeedMetresPerSecond - MinSpeedMetresPerSecond) * SpeedSlider.Value;
        Player.movement.forwardSpeed = speed;
        // Only a changed value makes a new string.
        if (SpeedText is not null && speed != _shownSpeed)
        {
            _shownSpeed = speed;
            SpeedText.Value = string.Create(CultureInfo.InvariantCulture, $"Speed {speed:0.0} m/s");
        }
    }
}
