namespace Clamber.Game.Level;

/// <summary>The boolean animation flags the level flow raises on the player and the companions; only ever set to true.</summary>
public static class CharacterFlags
{
    /// <summary>Plays the death animation.</summary>
    public const string IsDeath = "IsDeath";

    /// <summary>Plays the dance at the finish.</summary>
    public const string IsDance = "IsDance";
}
