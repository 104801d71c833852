using Clamber.Platform.Core;

namespace Clamber.Game.Menus;

/// <summary>
/// Keeps exactly one background-music object alive across scene changes: the first one survives,
/// any later one removes itself as soon as it is created, so the music plays on without a restart.
/// </summary>
public sealed class Sound : Component
{
    protected override void OnCreated()
    {
        if (CountLiveSounds() == 1)
        {
            GameObject.SurvivesSceneChanges = true;
            return;
        }

        // Hidden as well as destroyed, so its own music never starts in the frame it lingers.
        GameObject.SetActive(false);
        Destroy(GameObject);
    }

    private int CountLiveSounds()
    {
        int count = 0;
        foreach (GameObject o in Engine.Objects)
        {
            if (!o.IsDestroyPending && o.GetComponent<Sound>() is not null)
            {
                count++;
            }
        }

        return count;
    }
}
