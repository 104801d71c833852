using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.UI;

namespace Clamber.Game.Menus;

/// <summary>Frames the level button chosen last on the level grid, so the player sees what the next button will start.</summary>
public sealed class LevelGridMarker : Component
{
    /// <summary>How far the frame reaches past the button on every side, in canvas units.</summary>
    public const float MarginUnits = 8f;

    /// <summary>The frame, drawn behind the buttons and hidden until a level is chosen.</summary>
    public GameObject? frame;

    /// <summary>The level buttons, entry n − 1 for level n.</summary>
    public GameObject[] levelButtons = [];

    public void Mark(int level)
    {
        int index = level - 1;
        if (frame is null || index < 0 || index >= levelButtons.Length
            || levelButtons[index].GetComponent<UiRect>() is not UiRect button || frame.GetComponent<UiRect>() is not UiRect rect)
        {
            return;
        }

        rect.AnchorMin = button.AnchorMin;
        rect.AnchorMax = button.AnchorMax;
        rect.OffsetMin = button.OffsetMin - new Vector2(MarginUnits);
        rect.OffsetMax = button.OffsetMax + new Vector2(MarginUnits);
        frame.SetActive(true);
    }
}
