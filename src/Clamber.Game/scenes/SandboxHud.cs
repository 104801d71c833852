using System.Globalization;
using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.UI;

namespace Clamber.Game.Scenes;

/// <summary>The sandbox's little panel: a slider sets the stand-in's speed, a text shows it, a button puts the stand-in back at the start.</summary>
public sealed class SandboxHud : Component
{
    public const float MinSpeedMetresPerSecond = 2f;
    public const float MaxSpeedMetresPerSecond = 10f;

    private float _shownSpeed = float.NaN;

    public StandInMover? Mover { get; set; }

    public Slider? SpeedSlider { get; set; }

    public Text? SpeedText { get; set; }

    public Vector3 Spawn { get; set; }

    /// <summary>Bound to the "Reset" button.</summary>
    public void ResetPlayer()
    {
        if (Mover is null)
        {
            return;
        }

        Mover.Transform.Position = Spawn;
        Mover.Transform.Teleported();
        Log.Write("Sandbox reset");
    }

    protected override void OnFrame()
    {
        if (Mover is null || SpeedSlider is null)
        {
            return;
        }

        float speed = MinSpeedMetresPerSecond + (MaxSpeedMetresPerSecond - MinSpeedMetresPerSecond) * SpeedSlider.Value;
        Mover.Speed = speed;
        // Only a changed value makes a new string.
        if (SpeedText is not null && speed != _shownSpeed)
        {
            _shownSpeed = speed;
            SpeedText.Value = string.Create(CultureInfo.InvariantCulture, $"Speed {speed:0.0} m/s");
        }
    }
}
