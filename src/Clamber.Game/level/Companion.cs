using Clamber.Game.Player;
using Clamber.Platform.Animation;
using Clamber.Platform.Audio;
using Clamber.Platform.Core;
using Clamber.Platform.Physics;
using Clamber.Platform.Rendering;

namespace Clamber.Game.Level;

/// <summary>
/// On a companion: the player's touch wakes its own controller, so it follows the same input; a
/// hurdle kills it; the finish makes it dance.
/// </summary>
public sealed class Companion : Component
{
    /// <summary>Seconds of game time from death to hiding <see cref="companion"/>.</summary>
    public const float HideDelaySeconds = 1f;

    public GameObject? companion;
    public AudioSource? sound;
    public Material[] material = [];
    public MeshRenderer? rend;
    public Animator? animator;

    /// <summary>The companion's own controller, switched off in the scene until the player touches it.</summary>
    public PlayerController? scripttt;

    /// <summary>Joined the player and still alive: the touch woke its controller, and no hurdle has hidden it.</summary>
    public bool IsFollowing => scripttt is { Enabled: true } && GameObject.ActiveInHierarchy;

    /// <summary>A hurdle has killed it; the player's touch no longer wakes it.</summary>
    internal bool IsDead { get; private set; }

    protected override void OnStart() => animator = GetComponent<Animator>();

    protected override void OnTriggerEntered(Collider other)
    {
        // The name test comes first: an object named "Player" wakes the companion whatever its tag.
        if (other.GameObject.Name == TriggerNames.Player)
        {
            Wake();
        }
        else if (other.GameObject.Tag == TriggerNames.Hurdle)
        {
            Die();
        }
        else if (other.GameObject.Tag == TriggerNames.Complete)
        {
            Dance();
        }
    }

    public void Off() => companion?.SetActive(false);

    /// <remarks>A dead companion lies there until it is hidden: the player running into it wakes nothing.</remarks>
    private void Wake()
    {
        if (scripttt is not null && !IsDead)
        {
            scripttt.Enabled = true;
        }
    }

    private void Die()
    {
        if (scripttt is null)
        {
            return;
        }

        scripttt.Enabled = false;
        IsDead = true;
        if (animator is null)
        {
            return;
        }

        animator.SetBool(CharacterFlags.IsDeath, true);
        if (sound is null)
        {
            return;
        }

        sound.Enabled = true;
        Invoke(nameof(Off), HideDelaySeconds);
        Log.Write("Die");
    }

    private void Dance()
    {
        Log.Write("Dance");
        animator?.SetBool(CharacterFlags.IsDance, true);
    }
}
