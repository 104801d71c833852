namespace Clamber.Game.Characters;

/// <summary>The parameter names the player's and companions' components drive.</summary>
public static class AnimationParameters
{
    /// <summary>Float: running speed in m/s (0 idle, about 2 walking, 6 running).</summary>
    public const string Speed = "speed";

    /// <summary>Float: which jump of the series, 1, 2 or 3.</summary>
    public const string JumpNumber = "jumpNumber";

    /// <summary>Float: 0 off the wall; 3 or 4 clinging with the wall on the left or right; 1 or 2 leaping off it.</summary>
    public const string WallState = "wallState";

    /// <summary>Float: 0 hanging; 1 or 2 turning back to an edge; 3 climbing over.</summary>
    public const string LedgeState = "ledgeState";

    /// <summary>Bool: hanging on a ledge.</summary>
    public const string OnLedge = "onLedge";

    /// <summary>Float: yaw of the ledge face relative to the character, degrees.</summary>
    public const string LedgeAngle = "ledgeAngle";

    /// <summary>Float: ±1 shimmying left or right, ±2 the switch jump, 0 still.</summary>
    public const string LedgeSpeed = "ledgeSpeed";

    /// <summary>Bool, only ever set: the character dies.</summary>
    public const string IsDeath = "IsDeath";

    /// <summary>Bool, only ever set: the character dances at the finish.</summary>
    public const string IsDance = "IsDance";
}

/// <summary>The state names the components cross-fade to and ask about.</summary>
public static class AnimationStates
{
    public const string Movement = "Movement";
    public const string Jump = "Jump";
    public const string DoubleJump = "DoubleJump";
    public const string WallJump = "WallJump";
    public const string LedgeMovement = "LedgeMovement";
    public const string LedgeJump = "LedgeJump";
    public const string Death = "Death";
    public const string Dance = "Dance";
}
