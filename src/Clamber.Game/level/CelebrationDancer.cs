using Clamber.Platform.Animation;
using Clamber.Platform.Core;

namespace Clamber.Game.Level;

/// <summary>
/// The dancing figure of the celebration: when the celebration shows, it takes the player's place
/// (the player is hidden at that moment) and dances.
/// </summary>
public sealed class CelebrationDancer : Component
{
    /// <summary>The player whose place the dancer takes.</summary>
    public Transform? player;

    protected override void OnEnabled()
    {
        if (player is not null)
        {
            Transform.SetPositionAndRotation(player.Position, player.Rotation);
            Transform.Teleported();
        }

        GetComponent<Animator>()?.SetBool(CharacterFlags.IsDance, true);
    }
}
