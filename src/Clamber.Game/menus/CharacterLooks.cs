using Clamber.Platform.Numerics;

namespace Clamber.Game.Menus;

/// <summary>A character to choose: its name and the colours the character wears in the game.</summary>
public sealed record CharacterLook(string Name, Color Body, Color Accent);

/// <summary>The characters of the selection screen; the index is what "Player" stores.</summary>
public static class CharacterLooks
{
    public static readonly IReadOnlyList<CharacterLook> All =
    [
        new("Ember", Color.FromBytes(255, 128, 48), Color.FromBytes(70, 40, 30)),
        new("Moss", Color.FromBytes(92, 190, 96), Color.FromBytes(36, 64, 40)),
        new("Sky", Color.FromBytes(74, 156, 240), Color.FromBytes(30, 44, 90)),
        new("Plum", Color.FromBytes(170, 96, 220), Color.FromBytes(60, 30, 80)),
    ];

    /// <summary>The look stored under "Player"; a value outside the list gives the first character.</summary>
    public static int Clamp(int stored) => stored >= 0 && stored < All.Count ? stored : 0;
}
