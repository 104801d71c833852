using Clamber.Platform.Core;

namespace Clamber.Game.Level;

/// <summary>A hint that removes its object a few seconds of game time after it starts.</summary>
public sealed class Hand : Component
{
    /// <summary>Seconds of game time the hint stays.</summary>
    public const float ShownSeconds = 4f;

    protected override void OnStart() => Invoke(nameof(HandOff), ShownSeconds);

    public void HandOff() => Destroy(GameObject);
}
