using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Numerics;
using Clamber.Platform.Physics;
using Clamber.Platform.Rendering;

namespace Clamber.Game.Content;

/// <summary>Turns primitive definitions into objects with a mesh and a matching collider.</summary>
public static class LevelGeometry
{
    /// <summary>Sides of the prism that stands in for a cylinder's collider.</summary>
    public const int CylinderSides = 16;

    /// <summary>Thickness of a plane's collider, so that nothing tunnels through a floor of zero height.</summary>
    public const float PlaneThicknessMetres = 0.1f;

    /// <summary>A unit wedge: a 1 m cube's base rising from the front (−z) edge to the full height at the back (+z).</summary>
    public static readonly Vector3[] UnitWedge =
    [
        new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f),
        new(-0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, 0.5f),
        new(-0.5f, 0.5f, 0.5f), new(0.5f, 0.5f, 0.5f),
    ];

    private static readonly Vector3[] UnitCylinder = BuildCylinder();

    public static GameObject Create(Engine engine, GameObject parent, PrimitiveDefinition def)
    {
        GameObject obj = engine.CreateObject(def.Name, parent);
        obj.Tag = def.Tag;
        obj.Layer = def.Layer;
        obj.Transform.LocalPosition = def.Position;
        obj.Transform.LocalRotation = Rotations.FromEuler(def.Rotation);
        obj.Transform.LocalScale = UnitScale(def.Shape, def.Size);
        if (def.Visible)
        {
            obj.AddComponent(new MeshRenderer { Shape = def.Shape, Material = def.Material });
        }

        Collider collider = CreateCollider(def.Shape);
        collider.IsTrigger = def.Trigger;
        obj.AddComponent(collider);
        return obj;
    }

    /// <summary>The transform scale that stretches the shape's unit primitive to <paramref name="size"/>.</summary>
    public static Vector3 UnitScale(PrimitiveShape shape, Vector3 size) => shape switch
    {
        // Capsules and cylinders are 2 units tall at unit scale.
        PrimitiveShape.Capsule or PrimitiveShape.Cylinder => new Vector3(size.X, size.Y / 2f, size.Z),
        _ => size,
    };

    private static Collider CreateCollider(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Box => new BoxCollider(),
        PrimitiveShape.Plane => new BoxCollider { Size = new Vector3(1f, PlaneThicknessMetres, 1f), Center = new Vector3(0f, -PlaneThicknessMetres / 2f, 0f) },
        PrimitiveShape.Sphere => new SphereCollider { Radius = 0.5f },
        PrimitiveShape.Capsule => new CapsuleCollider { Radius = 0.5f, Height = 2f },
        PrimitiveShape.Cylinder => new ConvexHullCollider { Points = UnitCylinder },
        PrimitiveShape.Wedge => new ConvexHullCollider { Points = UnitWedge },
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "Unknown shape."),
    };

    private static Vector3[] BuildCylinder()
    {
        var points = new Vector3[CylinderSides * 2];
        for (int i = 0; i < CylinderSides; i++)
        {
            float a = i * MathF.Tau / CylinderSides;
            float x = MathF.Cos(a) * 0.5f;
            float z = MathF.Sin(a) * 0.5f;
            points[i] = new Vector3(x, -1f, z);
            points[i + CylinderSides] = new Vector3(x, 1f, z);
        }

        return points;
    }
}
