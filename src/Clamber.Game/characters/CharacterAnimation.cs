namespace Clamber.Game.Characters;

/// <summary>The parameter names the player's and companions' components drive.</summary>
public static class AnimationParameters
{
    /// <summary>Float: running speed in m/s (0 idle, about 2 walking, 6 running).</summary>
    public const string Speed = "speed";

    /// <summary>Float: which jump of the series, 1, 2 or 3.</summary>
    public const string JumpNumber = "jumpNumber";

    /// <summary>Float: one of the <see cref="WallStates"/> codes.</summary>
    public const string WallState = "wallState";

    /// <summary>Float: one of the <see cref="LedgeStates"/> codes.</summary>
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

/// <summary>
/// The codes of the <see cref="AnimationParameters.WallState"/> float, each a clip of the wall blend
/// tree. Left and right say on which side of the character the wall is.
/// </summary>
public static class WallStates
{
    /// <summary>Off the wall: the wall state shows the fall.</summary>
    public const float Off = 0f;

    /// <summary>Leaping off a wall on the left.</summary>
    public const float LeapOffLeft = 1f;

    /// <summary>Leaping off a wall on the right.</summary>
    public const float LeapOffRight = 2f;

    /// <summary>Clinging to a wall on the left.</summary>
    public const float ClingLeft = 3f;

    /// <summary>Clinging to a wall on the right.</summary>
    public const float ClingRight = 4f;
}

/// <summary>The codes of the <see cref="AnimationParameters.LedgeState"/> float, each a clip of the ledge blend tree.</summary>
public static class LedgeStates
{
    /// <summary>Hanging from the edge (shimmying and switch jumps are chosen by the ledge speed).</summary>
    public const float Hanging = 0f;

    /// <summary>Turning back to an edge on the left.</summary>
    public const float TurnBackLeft = 1f;

    /// <summary>Turning back to an edge on the right.</summary>
    public const float TurnBackRight = 2f;

    /// <summary>Climbing over the edge onto the top.</summary>
    public const float ClimbOver = 3f;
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
