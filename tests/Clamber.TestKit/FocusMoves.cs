using System.Numerics;
using Clamber.Platform.UI;

namespace Clamber.TestKit;

/// <summary>Key moves of the menu focus written as letters, so a table of cases reads as the keys a player presses.</summary>
public static class FocusMoves
{
    /// <summary>
    /// The focused button's name after the first focus (a first Down) and then one move per letter
    /// of <paramref name="moves"/>: U, D, L, R.
    /// </summary>
    public static string? FocusAfter(UiInteraction interaction, UiScreen screen, string moves)
    {
        interaction.Navigate(screen, new Vector2(0f, 1f));
        foreach (char move in moves)
        {
            interaction.Navigate(screen, move switch
            {
                'U' => new Vector2(0f, -1f),
                'D' => new Vector2(0f, 1f),
                'L' => new Vector2(-1f, 0f),
                'R' => new Vector2(1f, 0f),
                _ => throw new ArgumentException($"'{move}' is not one of U, D, L, R", nameof(moves)),
            });
        }

        return interaction.Focused?.GameObject.Name;
    }
}
