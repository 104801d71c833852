using System.Numerics;
using Clamber.Game.Player;
using Clamber.Platform.Audio;
using Clamber.Platform.Core;

namespace Clamber.Game.Characters;

/// <summary>
/// The sounds of one character's own moves, beside its <see cref="PlayerController"/>: a jump, a
/// double jump, a landing after a while in the air, and a footstep every stride while it runs on
/// the ground. It only watches; the movement never waits on it. A character whose controller is
/// off (a companion still waiting, a dead one) makes no steps. Heard from the listener (the
/// camera), a character farther away than the near distance sounds quieter with distance.
/// </summary>
public sealed class CharacterSounds : Component
{
    /// <summary>The character's controller, whose jumps and ground state make the sounds.</summary>
    public PlayerController? controller;

    /// <summary>Where the sounds are heard from (the camera); none means at full volume wherever the character is.</summary>
    public Transform? listener;

    /// <summary>Distance run on the ground between two footsteps, in metres.</summary>
    public float strideMetres = 1.7f;

    /// <summary>Below this speed over the ground (m/s) the character stands or shuffles: no steps.</summary>
    public float stepSpeedMetresPerSecond = 1.5f;

    /// <summary>Seconds in the air after which touching the ground makes a landing (a hop down a step makes none).</summary>
    public float landingAirSeconds = 0.2f;

    /// <summary>Up to this distance from the listener (m) the character is heard at full volume; farther, the volume falls as near ÷ distance.</summary>
    public float nearMetres = 8f;

    /// <summary>Past this distance from the listener (m) the character is not heard at all.</summary>
    public float farMetres = 45f;

    private const float JumpVolume = 0.9f;
    private const float LandVolume = 0.9f;
    private const float StepVolume = 0.55f;

    private Vector3 _lastPosition;
    private float _strideLeft;
    private float _airSeconds;
    private bool _wasGrounded = true;

    protected override void OnStart()
    {
        _lastPosition = Transform.Position;
        _strideLeft = strideMetres * 0.5f;
        if (controller is not null)
        {
            controller.Jumped += OnJumped;
        }
    }

    protected override void OnDestroyed()
    {
        if (controller is not null)
        {
            controller.Jumped -= OnJumped;
        }
    }

    protected override void OnFixedStep()
    {
        Vector3 position = Transform.Position;
        Vector3 moved = position - _lastPosition;
        _lastPosition = position;
        if (controller is null || !controller.IsActiveAndEnabled)
        {
            _airSeconds = 0f;
            _wasGrounded = true;
            return;
        }

        float dt = Time.FixedDeltaTime;
        bool grounded = controller.grounded.currentlyGrounded;
        if (!grounded)
        {
            _airSeconds += dt;
            _wasGrounded = false;
            return;
        }

        if (!_wasGrounded && _airSeconds >= landingAirSeconds)
        {
            Play(AudioClips.Land, LandVolume);
            _strideLeft = strideMetres;
        }

        _airSeconds = 0f;
        _wasGrounded = true;
        CountStride(new Vector2(moved.X, moved.Z).Length(), dt);
    }

    /// <summary>A step each time a stride's distance has been run; the first comes half a stride after setting off.</summary>
    private void CountStride(float distance, float dt)
    {
        if (dt <= 0f || distance / dt < stepSpeedMetresPerSecond)
        {
            _strideLeft = strideMetres * 0.5f;
            return;
        }

        _strideLeft -= distance;
        if (_strideLeft <= 0f)
        {
            Play(AudioClips.Step, StepVolume);
            _strideLeft += strideMetres;
        }
    }

    private void OnJumped(JumpKind kind) => Play(kind == JumpKind.Double ? AudioClips.DoubleJump : AudioClips.Jump, JumpVolume);

    private void Play(string clip, float volume) => Engine.Audio.Play(clip, volume * HeardShare(), GameObject);

    /// <summary>How much of the sound reaches the listener: all of it when near, near ÷ distance beyond, none past far.</summary>
    internal float HeardShare()
    {
        if (listener is null)
        {
            return 1f;
        }

        float distance = Vector3.Distance(listener.Position, Transform.Position);
        return distance <= nearMetres ? 1f : distance >= farMetres ? 0f : nearMetres / distance;
    }
}
