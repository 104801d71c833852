using System.Numerics;
using Clamber.Platform.Animation;
using Clamber.Platform.Core;
using Clamber.Platform.Rendering;

namespace Clamber.Game.Characters;

/// <summary>
/// A person built from primitives under its object, about 1.8 m tall, standing on the object's
/// origin and facing +z, posed every frame from the <see cref="Animator"/> on the same object.
/// Purely visual: it has no colliders.
/// </summary>
public sealed class HumanoidRig : Component
{
    private Pose _pose = new(HumanoidSkeleton.BoneCount);
    private Transform[] _bones = [];
    private List<MeshRenderer> _renderers = [];
    private int _colorSet;

    /// <summary>The animator to pose from; the one on the same object when not set.</summary>
    public Animator? Animator { get; set; }

    /// <summary>Index into <see cref="CharacterColors.Sets"/>; any number picks a set.</summary>
    public int ColorSet
    {
        get => _colorSet;
        set
        {
            _colorSet = value;
            Paint();
        }
    }

    public Transform Bone(HumanoidBone bone) => _bones[(int)bone];

    /// <summary>World position of a bone's joint, for tests and props that meet the body.</summary>
    public Vector3 JointPosition(HumanoidBone bone) => _bones[(int)bone].Position;

    /// <summary>Poses the bones from the animator now, without waiting for the frame's late phase.</summary>
    public void ApplyPose()
    {
        if (Animator is { HasController: true } animator)
        {
            animator.EvaluatePose(_pose);
        }
        else
        {
            _pose.Reset();
        }

        for (int i = 0; i < _bones.Length; i++)
        {
            _bones[i].SetLocalPose(HumanoidSkeleton.RestPosition((HumanoidBone)i) + _pose.GetOffset(i), _pose.GetRotation(i));
        }
    }

    protected override void OnCreated()
    {
        Animator ??= GetComponent<Animator>();
        if (!FindBuiltBones())
        {
            BuildBones();
        }

        Paint();
        ApplyPose();
    }

    // After the animators have played their frame.
    protected override void OnLateFrame() => ApplyPose();

    // A copy arrives with copied bone objects but this component's lists still pointing at the original's.
    protected override void OnCloned()
    {
        _pose = new Pose(HumanoidSkeleton.BoneCount);
        _bones = [];
        _renderers = [];
    }

    private bool FindBuiltBones()
    {
        Transform? hips = Transform.Find(nameof(HumanoidBone.Hips));
        if (hips is null)
        {
            return false;
        }

        _bones = new Transform[HumanoidSkeleton.BoneCount];
        _bones[0] = hips;
        for (int i = 1; i < _bones.Length; i++)
        {
            Transform parent = _bones[(int)HumanoidSkeleton.ParentOf((HumanoidBone)i)!.Value];
            _bones[i] = parent.Find(((HumanoidBone)i).ToString()) ?? throw new InvalidOperationException($"'{GameObject.Name}' has a rig without a {(HumanoidBone)i}.");
        }

        CollectRenderers(Transform);
        return true;
    }

    private void BuildBones()
    {
        _bones = new Transform[HumanoidSkeleton.BoneCount];
        for (int i = 0; i < _bones.Length; i++)
        {
            var bone = (HumanoidBone)i;
            GameObject parent = HumanoidSkeleton.ParentOf(bone) is HumanoidBone p ? _bones[(int)p].GameObject : GameObject;
            GameObject boneObject = Engine.CreateObject(bone.ToString(), parent);
            boneObject.Layer = GameObject.Layer;
            boneObject.Transform.LocalPosition = HumanoidSkeleton.RestPosition(bone);
            AddSegment(boneObject, HumanoidSkeleton.SegmentOf(bone));
            _bones[i] = boneObject.Transform;
        }

        GameObject head = _bones[(int)HumanoidBone.Head].GameObject;
        AddSegment(Engine.CreateObject("Hair", head), HumanoidSkeleton.Hair);
        AddSegment(Engine.CreateObject("Nose", head), HumanoidSkeleton.Nose);
    }

    private void AddSegment(GameObject target, BoneSegment segment)
    {
        _renderers.Add(target.AddComponent(new MeshRenderer
        {
            Shape = segment.Shape,
            LocalOffset = segment.Offset,
            LocalScale = segment.Scale,
        }));
        target.AddComponent(new BodyPaint { Color = segment.Color });
    }

    private void CollectRenderers(Transform node)
    {
        foreach (Transform child in node.Children)
        {
            if (child.GameObject.GetComponent<MeshRenderer>() is MeshRenderer renderer && child.GameObject.GetComponent<BodyPaint>() is not null)
            {
                _renderers.Add(renderer);
            }

            CollectRenderers(child);
        }
    }

    private void Paint()
    {
        CharacterColors colors = CharacterColors.For(_colorSet);
        foreach (MeshRenderer renderer in _renderers)
        {
            BodyPaint? paint = renderer.GameObject.GetComponent<BodyPaint>();
            if (paint is not null)
            {
                renderer.Material = colors.MaterialFor(paint.Color);
            }
        }
    }

    /// <summary>Which colour of the set a rig piece wears, so the set can be swapped later.</summary>
    private sealed class BodyPaint : Component
    {
        public BodyColor Color { get; init; }
    }
}
