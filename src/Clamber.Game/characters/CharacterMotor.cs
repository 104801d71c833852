using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Numerics;
using Clamber.Platform.Physics;

namespace Clamber.Game.Characters;

/// <summary>
/// How a character's movement components move and sense it. Every component that moves the
/// character (running, climbing) goes through one of these, so they all choose the same means at
/// every use: the capsule mover when the object has one and it is switched on, otherwise the
/// rigid body. Probes test only the layers of the owning component's mask, read at each cast so
/// that a mask changed while the game runs takes effect at once.
/// </summary>
public sealed class CharacterMotor
{
    private readonly Component _owner;
    private readonly Func<LayerMask> _mask;

    /// <param name="owner">The component whose object is moved and whose engine casts.</param>
    /// <param name="mask">Reads the owner's probe mask; made once, so casts allocate nothing.</param>
    public CharacterMotor(Component owner, Func<LayerMask> mask)
    {
        _owner = owner;
        _mask = mask;
    }

    /// <summary>Casts made through this motor since it was made; benchmarks read it.</summary>
    public long CastCount { get; private set; }

    /// <summary>The capsule mover, when the object has one and it is switched on.</summary>
    public CharacterMover? ActiveMover => _owner.GetComponent<CharacterMover>() is { Enabled: true } mover ? mover : null;

    public Rigidbody? Body => _owner.GetComponent<Rigidbody>();

    /// <summary>The velocity of whichever means moves the character; zero without either.</summary>
    public Vector3 Velocity
    {
        get
        {
            CharacterMover? mover = ActiveMover;
            if (mover is not null)
            {
                return mover.Velocity;
            }

            return Body?.Velocity ?? Vector3.Zero;
        }
    }

    /// <summary>
    /// The bottom of the character's body: its capsule mover when it has one, else its first
    /// solid collider. Trigger volumes are skipped: a companion's wider touch volume reaches
    /// below its feet and would sink the probes into the ground.
    /// </summary>
    public float FeetHeight()
    {
        Transform transform = _owner.Transform;
        CharacterMover? mover = _owner.GetComponent<CharacterMover>();
        if (mover is not null)
        {
            return transform.TransformPoint(mover.Center).Y - mover.Height * 0.5f * transform.LossyScale.Y;
        }

        IReadOnlyList<Component> components = _owner.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { IsTrigger: false } body)
            {
                return body.Bounds.Min.Y;
            }
        }

        return transform.Position.Y;
    }

    /// <summary>
    /// After the position was set directly: a capsule mover pushes itself out of anything it was
    /// placed into (a rigid body is pushed out by the physics step).
    /// </summary>
    public void PushOutOfWalls() => ActiveMover?.Move(Vector3.Zero);

    /// <summary>Moves by a displacement: through the capsule mover, else kinematically through the rigid body.</summary>
    public void MoveBy(Vector3 displacement)
    {
        CharacterMover? mover = ActiveMover;
        if (mover is not null)
        {
            mover.Move(displacement);
            return;
        }

        _owner.GetComponent<Rigidbody>()?.MovePosition(_owner.Transform.Position + displacement);
    }

    /// <summary>Keeps only the heading: pitch and roll become 0.</summary>
    public void KeepOnlyHeading()
    {
        Transform transform = _owner.Transform;
        transform.Rotation = Rotations.FromEuler(0f, transform.EulerAngles.Y, 0f);
    }

    /// <summary>Line cast from <paramref name="from"/> to <paramref name="to"/>: a hit overwrites the record, a miss leaves it.</summary>
    public bool Linecast(in Vector3 from, in Vector3 to, ref RayHit hit)
    {
        CastCount++;
        return _owner.Physics.Linecast(from, to, ref hit, _mask());
    }

    /// <summary>Ray cast: a hit overwrites the record, a miss leaves it.</summary>
    public bool Raycast(in Vector3 origin, in Vector3 direction, ref RayHit hit, float maxDistance)
    {
        CastCount++;
        return _owner.Physics.Raycast(origin, direction, ref hit, maxDistance, _mask());
    }

    /// <summary>Ray cast that only tells whether something is hit.</summary>
    public bool Raycast(in Vector3 origin, in Vector3 direction, float maxDistance)
    {
        CastCount++;
        return _owner.Physics.Raycast(origin, direction, maxDistance, _mask());
    }

    /// <summary>Draws a probe as a debug line for this frame (shown with the debug view).</summary>
    public void Draw(Vector3 from, Vector3 to, Color color) => _owner.Debug.Draw(from, to, color);
}
