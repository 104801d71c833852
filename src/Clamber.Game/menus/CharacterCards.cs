using Clamber.Platform.Core;

namespace Clamber.Game.Menus;

/// <summary>Marks the chosen character's card on the selection screen, starting with the stored choice.</summary>
public sealed class CharacterCards : Component
{
    /// <summary>One highlight frame per card, in the order of the colour sets.</summary>
    public GameObject[] highlights = [];

    protected override void OnStart() => Highlight(Engine.Preferences.GetInt(ProgressKeys.Player));

    /// <summary>Marks card <paramref name="chosen"/>; a number outside the cards marks none.</summary>
    public void Highlight(int chosen)
    {
        for (int i = 0; i < highlights.Length; i++)
        {
            highlights[i].SetActive(i == chosen);
        }
    }
}
