using Clamber.Game.Assists;
using Clamber.Game.Climbing;
using Clamber.Game.Player;
using Clamber.Platform.Animation;
using Clamber.Platform.Audio;
using Clamber.Platform.Core;
using Clamber.Platform.Physics;

namespace Clamber.Game.Level;

/// <summary>On the player: a hurdle kills it, and two seconds later the level fails, once per death.</summary>
public sealed class FailedP : Component
{
    /// <summary>Seconds of game time from death to hiding <see cref="Playeroff"/>.</summary>
    public const float HideDelaySeconds = 1f;

    /// <summary>Seconds of game time from death to the failed level.</summary>
    public const float FailDelaySeconds = 2f;

    public GameObject? Playeroff;
    public AudioSource? sound;
    public Animator? animator;
    public PlayerController? scripttt;

    /// <summary>A hurdle has killed the player; nothing brings its movement back in this level.</summary>
    internal bool IsDead { get; private set; }

    protected override void OnStart() => animator = GetComponent<Animator>();

    protected override void OnTriggerEntered(Collider other)
    {
        // A player dies once: a second strike before the body is hidden (a sweeper passing over
        // it again) would fail the level again, show the failure panel a second time after the
        // player closed it and ask for a second interstitial.
        if (other.GameObject.Tag != TriggerNames.Hurdle || IsDead)
        {
            return;
        }

        // The knock-back assist: the hurdle sends the player back instead of killing it.
        if (GetComponent<SafeGround>() is { KnocksBack: true } ground)
        {
            ground.KnockBack();
            return;
        }

        Die();
    }

    public void Off() => Playeroff?.SetActive(false);

    /// <remarks>A controller left from a scene that is gone no longer exists for this level (see <see cref="LiveSingleton"/>).</remarks>
    public void LevelFailedCalling() => GameHandler.instance.LiveIn(Engine)?.Levelfailed();

    private void Die()
    {
        if (sound is null)
        {
            return;
        }

        sound.Enabled = true;
        if (scripttt is null)
        {
            return;
        }

        scripttt.Enabled = false;
        StopClimbing();
        IsDead = true;
        if (animator is null)
        {
            return;
        }

        animator.SetBool(CharacterFlags.IsDeath, true);
        Invoke(nameof(Off), HideDelaySeconds);
        Invoke(nameof(LevelFailedCalling), FailDelaySeconds);
        Log.Write("Level Failed");
    }

    /// <summary>
    /// The ledge climbing switches the controller back on whenever the character lets go of a
    /// ledge, lands from a jump off an edge or finishes a climb over: switched off with the
    /// controller, a dead player keeps still wherever it died instead of climbing or walking on.
    /// </summary>
    private void StopClimbing()
    {
        if (GetComponent<LedgeClimbController>() is { } climbing)
        {
            climbing.Enabled = false;
        }
    }
}
