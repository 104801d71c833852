using System.Numerics;
using Clamber.Platform.Audio;
using Clamber.Platform.Core;
using Clamber.Platform.Numerics;
using Clamber.Platform.Physics;
using Clamber.Platform.Rendering;

namespace Clamber.Game.Level;

/// <summary>
/// A coin floating on the course: the player's touch picks it up (a chime and a sparkle, and it
/// is gone for this attempt); the level run counts it, and only a win banks it. A coin banked by
/// an earlier win shows as a ghost and can be picked up again for the fun of it, but never counts twice.
/// </summary>
public sealed class Coin : Component
{
    /// <summary>How fast the coin turns about the vertical, degrees per second of game time.</summary>
    public const float SpinDegreesPerSecond = 120f;

    /// <summary>Gold for a coin still to win; a faint gold for one banked before.</summary>
    public static readonly Material Gold = new(Color.FromBytes(255, 200, 40));
    public static readonly Material Ghost = new(new Color(1f, 0.85f, 0.4f, 0.35f));

    /// <summary>Which coin of the level this is: its bit in the level's saved set.</summary>
    public int index;

    public LevelRun? run;

    /// <summary>The turning disc, hidden once picked up.</summary>
    public GameObject? disc;

    /// <summary>The sparkle, switched on to play when the coin is picked up.</summary>
    public GameObject? sparkle;

    /// <summary>The chime, switched on to play.</summary>
    public AudioSource? sound;

    /// <summary>
    /// The disc's turn at the last angle worked out, shared by the coins of a level (see
    /// <see cref="Scenes.CoinParts.Build"/>): they start together and turn by the same frame
    /// times, so they all stand at one angle, and the first coin of a frame works the turn out
    /// for the others. A coin made on its own keeps its own.
    /// </summary>
    internal RememberedTurn spinTurn = new();

    private float _angleDegrees;

    public bool IsTaken { get; private set; }

    protected override void OnStart()
    {
        if (run is not null && run.IsCoinBanked(index) && disc?.GetComponent<MeshRenderer>() is MeshRenderer mesh)
        {
            mesh.Material = Ghost;
        }
    }

    protected override void OnFrame()
    {
        if (disc is null)
        {
            return;
        }

        _angleDegrees = (_angleDegrees + SpinDegreesPerSecond * Time.DeltaTime) % 360f;
        disc.Transform.LocalRotation = spinTurn.Of(new Vector3(90f, _angleDegrees, 0f));
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (IsTaken || other.GameObject.Name != TriggerNames.Player)
        {
            return;
        }

        IsTaken = true;
        run?.TakeCoin(index);
        disc?.SetActive(false);
        sparkle?.SetActive(true);
        if (sound is not null)
        {
            sound.Enabled = true;
        }
    }
}
