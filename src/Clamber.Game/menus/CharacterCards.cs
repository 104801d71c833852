using Clamber.Game.Characters;
using Clamber.Platform.Animation;
using Clamber.Platform.Core;

namespace Clamber.Game.Menus;

/// <summary>
/// Marks the chosen character on the selection screen, starting with the stored choice: its card
/// lights up and its figure dances while the others stand idle.
/// </summary>
public sealed class CharacterCards : Component
{
    /// <summary>Seconds to blend a figure into its dance or back to standing.</summary>
    public const float FigureFadeSeconds = 0.15f;

    /// <summary>One highlight per card, in the order of the colour sets.</summary>
    public GameObject[] highlights = [];

    /// <summary>The characters' animated figures, in the same order; may be empty.</summary>
    public Animator[] figures = [];

    /// <summary>The card marked now; −1 before the first mark.</summary>
    public int Chosen { get; private set; } = -1;

    protected override void OnStart() => Highlight(Engine.Preferences.GetInt(ProgressKeys.Player));

    /// <summary>Marks card <paramref name="chosen"/>; a number outside the cards marks none.</summary>
    public void Highlight(int chosen)
    {
        for (int i = 0; i < highlights.Length; i++)
        {
            highlights[i].SetActive(i == chosen);
        }

        for (int i = 0; i < figures.Length; i++)
        {
            // Only the figures whose part changes are faded: fading to the state playing would restart it.
            if ((i == chosen) != (i == Chosen) || Chosen < 0)
            {
                figures[i].CrossFade(i == chosen ? AnimationStates.Dance : AnimationStates.Movement, FigureFadeSeconds);
            }
        }

        Chosen = chosen;
    }
}
