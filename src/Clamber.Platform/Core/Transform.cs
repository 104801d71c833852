using System.Numerics;
using System.Runtime.InteropServices;
using Clamber.Platform.Numerics;

namespace Clamber.Platform.Core;

/// <summary>
/// Position, rotation and scale of a <see cref="GameObject"/>, stored relative to its parent.
/// World values are computed through the parent chain when first read after a write to the
/// transform or an ancestor, and kept until the next such write.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Vector3 _worldPosition;
    private Quaternion _worldRotation;
    private Vector3 _lossyScale;
    private WorldValues _known;

    /// <summary>This transform or one under it keeps a world value: a write must make them forget.</summary>
    private bool _keepsWorldValuesBelow;

    /// <summary>Which world values are kept from the last read; a write clears them here and below.</summary>
    [Flags]
    private enum WorldValues : byte
    {
        None = 0,
        Position = 1,
        Rotation = 2,
        Scale = 4,
    }

    internal Transform(GameObject gameObject)
    {
        GameObject = gameObject;
        // Snapshotted in the next fixed step even if never written, so that from then on an
        // unwritten transform always holds the pose of the latest step's start.
        gameObject.Engine.QueuePoseSnapshot(this);
    }

    /// <summary>The object this transform belongs to.</summary>
    public GameObject GameObject { get; }

    /// <summary>The parent in the hierarchy, or null at the root.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>The children, in the order they were parented.</summary>
    public IReadOnlyList<Transform> Children => _children;

    /// <summary>Whether this transform is <paramref name="ancestor"/> or one of its descendants.</summary>
    public bool IsWithin(Transform? ancestor)
    {
        for (Transform? t = this; t is not null; t = t.Parent)
        {
            if (t == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The engine-wide stamp of the latest write to any of the transform's values; the physics compares stamps to find bodies left behind.</summary>
    public long Version { get; private set; }

    // The local values at the latest fixed-step snapshot. The world pose they make is worked out
    // only when asked for (by the renderer, for interpolation): a step copies values instead of
    // composing every written object's pose up its chain, and a headless run never asks.
    private Vector3 _snapLocalPosition;
    private Quaternion _snapLocalRotation = Quaternion.Identity;
    private Vector3 _snapLocalScale = Vector3.One;
    private Vector3 _snapWorldPosition;
    private Quaternion _snapWorldRotation = Quaternion.Identity;
    private bool _snapPositionKnown;
    private bool _snapRotationKnown;

    // A pose recorded on request (a teleport), which stands for this transform's own snapshot.
    private Vector3 _recordedPosition;
    private Quaternion _recordedRotation = Quaternion.Identity;
    private bool _recorded;

    private bool _hasSnapshot;
    private long _snapshotRound;

    /// <summary>
    /// Pose at the start of the latest fixed step, for render interpolation. Before the first
    /// snapshot it is the current pose, so an object placed between steps is not drawn sweeping
    /// in from the origin.
    /// </summary>
    public Vector3 PreviousPosition => !_hasSnapshot ? Position : _recorded ? _recordedPosition : SnapshotWorldPosition;

    /// <summary>Rotation at the start of the latest fixed step, for render interpolation; see <see cref="PreviousPosition"/>.</summary>
    public Quaternion PreviousRotation => !_hasSnapshot ? Rotation : _recorded ? _recordedRotation : SnapshotWorldRotation;

    /// <summary>The world position the snapshotted local values make, composed as <see cref="Position"/> composes the current ones.</summary>
    private Vector3 SnapshotWorldPosition
    {
        get
        {
            if (!_snapPositionKnown)
            {
                _snapWorldPosition = Parent is null ? _snapLocalPosition : Parent.SnapshotTransformPoint(_snapLocalPosition);
                _snapPositionKnown = true;
            }

            return _snapWorldPosition;
        }
    }

    /// <summary>The world rotation the snapshotted local values make, composed as <see cref="Rotation"/> composes the current ones.</summary>
    private Quaternion SnapshotWorldRotation
    {
        get
        {
            if (!_snapRotationKnown)
            {
                _snapWorldRotation = Parent is null ? _snapLocalRotation : Quaternion.Normalize(Rotations.Product(Parent.SnapshotWorldRotation, _snapLocalRotation));
                _snapRotationKnown = true;
            }

            return _snapWorldRotation;
        }
    }

    private Vector3 SnapshotTransformPoint(Vector3 local)
    {
        Vector3 inParent = Rotations.Rotate(local * _snapLocalScale, _snapLocalRotation) + _snapLocalPosition;
        return Parent is null ? inParent : Parent.SnapshotTransformPoint(inParent);
    }

    /// <summary>Position relative to the parent (world position at the root), in metres.</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Touch(); }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); Touch(); }
    }

    /// <summary>
    /// Sets <see cref="LocalPosition"/> and <see cref="LocalRotation"/> together, as the two
    /// setters would. A transform left as it was, bit for bit, that carries no collider is not
    /// written at all: its cached world values, its snapshot for the drawn frame and everything
    /// under it stay right as they are (a rig's bones that hold still, over half of them in play).
    /// </summary>
    public void SetLocalPose(Vector3 localPosition, Quaternion localRotation)
    {
        Quaternion normalized = Quaternion.Normalize(localRotation);
        // A collider's physics tells a write of the same pose from none (a script that writes
        // it makes it a moving one), so those writes still count.
        if (!CarriesColliders && Bits.Same(localPosition, _localPosition) && Bits.Same(normalized, _localRotation))
        {
            return;
        }

        _localPosition = localPosition;
        _localRotation = normalized;
        Touch();
    }

    /// <summary>Scale relative to the parent; colliders and meshes scale with it.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Touch(); }
    }

    /// <see cref="LocalRotation"/> as Euler angles in degrees (pitch x, yaw y, roll z; applied roll, then pitch, then yaw).
    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(_localRotation);
        set => LocalRotation = Rotations.FromEuler(value);
    }

    /// <summary>Position in world space, in metres; setting it moves the object and its children.</summary>
    public Vector3 Position
    {
        get
        {
            if ((_known & WorldValues.Position) == 0)
            {
                _worldPosition = Parent is null ? _localPosition : Parent.TransformPoint(_localPosition);
                Know(WorldValues.Position);
            }

            return _worldPosition;
        }

        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>Rotation in world space.</summary>
    public Quaternion Rotation
    {
        get
        {
            if ((_known & WorldValues.Rotation) == 0)
            {
                _worldRotation = Parent is null ? _localRotation : Quaternion.Normalize(Rotations.Product(Parent.Rotation, _localRotation));
                Know(WorldValues.Rotation);
            }

            return _worldRotation;
        }

        set => LocalRotation = Parent is null ? value : Rotations.Product(Quaternion.Inverse(Parent.Rotation), value);
    }

    /// <summary>World Euler angles (pitch x, yaw y, roll z) in degrees, each in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.FromEuler(value);
    }

    /// <summary>Product of the local scales up the chain (no shear is modelled).</summary>
    public Vector3 LossyScale
    {
        get
        {
            if ((_known & WorldValues.Scale) == 0)
            {
                _lossyScale = Parent is null ? _localScale : Parent.LossyScale * _localScale;
                Know(WorldValues.Scale);
            }

            return _lossyScale;
        }
    }

    /// <summary>The world direction the object faces (its local +z); setting it turns the object to face that way, up kept toward +y.</summary>
    public Vector3 Forward
    {
        get => Rotations.Rotate(Vector3.UnitZ, Rotation);
        set => Rotation = Rotations.LookRotation(value, Vector3.UnitY);
    }

    /// <summary>The object's local +x in world space.</summary>
    public Vector3 Right => Rotations.Rotate(Vector3.UnitX, Rotation);

    /// <summary>The object's local +y in world space.</summary>
    public Vector3 Up => Rotations.Rotate(Vector3.UnitY, Rotation);

    /// <summary>World matrix (scale, then rotation, then translation), row-vector convention.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            Matrix4x4 local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                              Matrix4x4.CreateTranslation(_localPosition);
            return Parent is null ? local : local * Parent.LocalToWorld;
        }
    }

    /// <summary>A point in this transform's local space, in world space (scale, rotation and position applied).</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        Vector3 inParent = Rotations.Rotate(local * _localScale, _localRotation) + _localPosition;
        return Parent is null ? inParent : Parent.TransformPoint(inParent);
    }

    /// <summary>A world point in this transform's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Vector3 inParent = Parent is null ? world : Parent.InverseTransformPoint(world);
        return Rotations.Rotate(inParent - _localPosition, Quaternion.Inverse(_localRotation)) / SafeScale(_localScale);
    }

    /// <summary>A local direction in world space: rotation only, no scale or position.</summary>
    public Vector3 TransformDirection(Vector3 local) => Rotations.Rotate(local, Rotation);

    /// <summary>A world direction in local space: rotation only.</summary>
    public Vector3 InverseTransformDirection(Vector3 world) => Rotations.Rotate(world, Quaternion.Inverse(Rotation));

    /// <summary>Sets the world position and rotation in one go.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Turns the forward axis toward <paramref name="target"/>, keeping up close to <paramref name="worldUp"/>.</summary>
    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        Vector3 direction = target - Position;
        if (direction.LengthSquared() > 1e-12f)
        {
            Rotation = Rotations.LookRotation(direction, worldUp);
        }
    }

    /// <summary>Turns the object so its forward points at <paramref name="target"/> (world space), up toward +y.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    /// <summary>Moves the object by <paramref name="worldOffset"/> in world space.</summary>
    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    /// <summary>Rotates by Euler angles in degrees about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = Rotations.Product(_localRotation, Rotations.FromEuler(eulerDegrees));

    /// <summary>
    /// Re-parents the transform. With <paramref name="keepWorldPose"/> the world position and
    /// rotation stay where they are.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent)
        {
            return;
        }

        for (Transform? p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant.");
            }
        }

        Vector3 position = Position;
        Quaternion rotation = Rotation;
        SettleSnapshotSubtree();
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (CarriesColliders)
        {
            parent?.MarkCarriesColliders();
        }

        Touch();
        if (keepWorldPose)
        {
            Position = position;
            Rotation = rotation;
        }

        GameObject.OnParentChanged();
    }

    /// <summary>The direct child named <paramref name="childName"/>, or null.</summary>
    public Transform? Find(string childName)
    {
        foreach (Transform child in _children)
        {
            if (child.GameObject.Name == childName)
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>Records the current world pose as the start of an interpolation span.</summary>
    public void SnapshotPose()
    {
        _recordedPosition = Position;
        _recordedRotation = Rotation;
        _recorded = true;
        _hasSnapshot = true;
    }

    /// <summary>Waiting for the next fixed step's snapshot: written (or made) since the last one.</summary>
    internal bool IsQueuedForSnapshot { get; set; }

    /// <summary>
    /// The engine's snapshot at the start of a fixed step, for this transform and everything under
    /// it: their world poses follow this one. Each is taken once per <paramref name="round"/>.
    /// </summary>
    /// <remarks>
    /// The snapshotted local values along any parent chain always belong together: a transform
    /// left out of a round was not written since its own latest snapshot, and a snapshot of a
    /// transform takes everything under it along.
    /// </remarks>
    internal void SnapshotSubtree(long round)
    {
        if (_snapshotRound == round)
        {
            return;
        }

        _snapshotRound = round;
        _snapLocalPosition = _localPosition;
        _snapLocalRotation = _localRotation;
        _snapLocalScale = _localScale;
        _snapPositionKnown = false;
        _snapRotationKnown = false;
        _recorded = false;
        _hasSnapshot = true;
        // Over the children list's storage: a snapshot changes no parent, and each read of the
        // list itself is a call in precompiled code.
        foreach (Transform child in CollectionsMarshal.AsSpan(_children))
        {
            child.SnapshotSubtree(round);
        }
    }

    /// <summary>
    /// Works out the snapshotted world poses of this transform and everything under it while the
    /// parent chain they were taken with still stands: a new parent would compose them otherwise.
    /// </summary>
    private void SettleSnapshotSubtree()
    {
        if (_hasSnapshot)
        {
            _ = SnapshotWorldPosition;
            _ = SnapshotWorldRotation;
        }

        for (int i = 0; i < _children.Count; i++)
        {
            _children[i].SettleSnapshotSubtree();
        }
    }

    /// <summary>
    /// Drops the interpolation span, so a jump to a new place is drawn at once instead of
    /// sweeping through the space between.
    /// </summary>
    public void Teleported() => SnapshotPose();

    internal void DetachChild(Transform child) => _children.Remove(child);

    /// <summary>
    /// Set by the physics on the transforms of colliders and on their ancestors: only their writes
    /// can leave a body behind its transform, so only they are counted for it.
    /// </summary>
    internal bool CarriesColliders { get; private set; }

    /// <summary>Waiting in the physics' queue of written transforms.</summary>
    internal bool IsQueuedForSync { get; set; }

    /// <summary>Marks this transform and its ancestors as carrying colliders.</summary>
    internal void MarkCarriesColliders()
    {
        for (Transform? t = this; t is not null && !t.CarriesColliders; t = t.Parent)
        {
            t.CarriesColliders = true;
        }
    }

    private void Touch()
    {
        ForgetWorldValues();
        // Stamps come from one counter for every transform, so the largest stamp along a parent
        // chain changes whenever any link of it is written, re-parenting included.
        Version = GameObject.Engine.NextTransformStamp();
        if (!IsQueuedForSnapshot)
        {
            GameObject.Engine.QueuePoseSnapshot(this);
        }

        if (CarriesColliders)
        {
            GameObject.Engine.Physics.NoteWritten(this);
        }
    }

    /// <summary>
    /// Keeps a world value, and marks the chain above as leading to kept values, up to the first
    /// link already marked: a marked transform's ancestors are always marked too, since clearing
    /// a transform's mark clears every mark under it.
    /// </summary>
    private void Know(WorldValues value)
    {
        _known |= value;
        for (Transform? t = this; t is not null && !t._keepsWorldValuesBelow; t = t.Parent)
        {
            t._keepsWorldValuesBelow = true;
        }
    }

    private void ForgetWorldValues()
    {
        // Nothing at or under this transform kept a value since the last forgetting: a rig's
        // bones, written one after another from the root down, forget their subtrees once.
        if (!_keepsWorldValuesBelow)
        {
            return;
        }

        _known = WorldValues.None;
        _keepsWorldValuesBelow = false;
        for (int i = 0; i < _children.Count; i++)
        {
            _children[i].ForgetWorldValues();
        }
    }

    private static Vector3 SafeScale(Vector3 s) =>
        new(s.X == 0f ? 1f : s.X, s.Y == 0f ? 1f : s.Y, s.Z == 0f ? 1f : s.Z);
}
