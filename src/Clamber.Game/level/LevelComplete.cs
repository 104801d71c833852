using Clamber.Platform.Core;
using Clamber.Platform.Physics;

namespace Clamber.Game.Level;

/// <summary>
/// On the finish volume: the player reaching it plays the celebration and, eight seconds later,
/// wins the level through the <see cref="GameHandler"/> on the object tagged "Win".
/// </summary>
public sealed class LevelComplete : Component
{
    /// <summary>Seconds of game time from reaching the finish to the celebration.</summary>
    public const float CelebrationDelaySeconds = 0.2f;

    /// <summary>Seconds of game time from reaching the finish to the won level.</summary>
    public const float WinDelaySeconds = 8f;

    public GameObject? lvlcmpltAnimation;
    public GameObject? mainplayer;
    public GameObject? temp;

    /// <summary>The level's run, whose clock stops when the player arrives; the scene may leave it empty.</summary>
    public LevelRun? run;

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.GameObject.Name != TriggerNames.Player)
        {
            return;
        }

        Log.Write("Lvel Completed");
        run?.StopClock();
        // Switching the volume off is what makes the finish fire only once.
        BoxCollider? volume = GetComponent<BoxCollider>();
        if (volume is null)
        {
            return;
        }

        volume.Enabled = false;
        Invoke(nameof(CmpltJashan), CelebrationDelaySeconds);
        Invoke(nameof(Cmpltcalling), WinDelaySeconds);
    }

    public void CmpltJashan()
    {
        if (lvlcmpltAnimation is null)
        {
            return;
        }

        lvlcmpltAnimation.SetActive(true);
        mainplayer?.SetActive(false);
    }

    public void Cmpltcalling()
    {
        temp = Engine.FindWithTag(TriggerNames.Win);
        temp?.GetComponent<GameHandler>()?.WinLevel();
    }
}
