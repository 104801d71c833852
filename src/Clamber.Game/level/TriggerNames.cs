namespace Clamber.Game.Level;

/// <summary>The object names and tags the level's triggers compare, exactly and case-sensitively.</summary>
public static class TriggerNames
{
    /// <summary>Name of the player character's object.</summary>
    public const string Player = "Player";

    /// <summary>Tag of every hazard volume.</summary>
    public const string Hurdle = "Hurdle";

    /// <summary>Tag of the finish volume.</summary>
    public const string Complete = "Complete";

    /// <summary>Tag of the object that carries <see cref="GameHandler"/>.</summary>
    public const string Win = "Win";
}
