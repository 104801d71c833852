namespace Clamber.Game.Characters;

/// <summary>Which jump a character has just made; see <see cref="Player.PlayerController.Jumped"/>.</summary>
public enum JumpKind
{
    /// <summary>Off the ground, one of the series.</summary>
    Ground,

    /// <summary>The second jump, in the air.</summary>
    Double,

    /// <summary>Off a wall the character clung to.</summary>
    Wall,
}
