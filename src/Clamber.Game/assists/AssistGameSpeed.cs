using Clamber.Game.Settings;
using Clamber.Platform.Core;

namespace Clamber.Game.Assists;

/// <summary>
/// In the game scene: runs game time at the player's chosen game speed, through the engine's
/// speed factor beneath the time scale, so pausing and the flow's time-scale rules keep their
/// meaning. Full speed again when the scene goes.
/// </summary>
public sealed class AssistGameSpeed : Component
{
    protected override void OnStart() => Follow();

    protected override void OnFrame() => Follow();

    protected override void OnDestroyed() => Time.SpeedFactor = 1f;

    private void Follow() => Time.SpeedFactor = GameSettings.Get(Engine, SettingKeys.GameSpeed) / 100f;
}
