using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Clamber.Platform.Physics;

/// <summary>What the physics world keeps per collider.</summary>
public abstract partial class Collider
{
    internal RigidBody? Body { get; set; }

    internal RigidBodyShape? Shape { get; set; }

    /// <summary>Moved by a mover, a rigid body or a script: counts for triggers and pushes bodies.</summary>
    internal bool IsMoving { get; set; }

    /// <summary>In the world's list of moving colliders.</summary>
    internal bool IsTrackedAsMoving { get; set; }

    /// <summary>The world's step count when the collider entered; a transform change after a step means a script moves it.</summary>
    internal long AddedAtStep { get; set; }

    /// <summary>The face planes this collider added to the world's count as it entered, taken off as it leaves (its hull may be rebuilt meanwhile).</summary>
    internal int FacePlanesCounted { get; set; }

    /// <summary>Rises with every collider that enters the world: the order a full sync walks them in.</summary>
    internal long WorldOrder { get; set; }

    /// <summary>Gathered for the sync under way.</summary>
    internal bool IsInSyncBatch { get; set; }

    /// <summary>The latest transform stamp up the parent chain when the body was last placed.</summary>
    internal long PoseStamp { get; set; }

    internal Vector3 ShapeScale { get; set; }

    /// <summary>Body pose at the end of the last physics step, for kinematic velocities.</summary>
    internal Vector3 StepPosition { get; set; }

    internal Quaternion StepRotation { get; set; } = Quaternion.Identity;

    /// <summary>The rigid body this collider is the shape of, if any.</summary>
    internal Rigidbody? Owner { get; set; }
}
