using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Physics;

namespace Clamber.Platform.Tests.Physics;

/// <summary>
/// A crowded patch a few metres across for comparing our region answers with the tree's: flush
/// floor tiles (ties at their seams, flush faces everywhere), turned blocks, a ramp, balls, a post,
/// a trigger and a character, on a 4 m by 4 m floor around the origin.
/// </summary>
internal static class CrowdedPatch
{
    /// <summary>Builds the patch into <paramref name="engine"/>; returns the character standing in it.</summary>
    public static GameObject Build(Engine engine)
    {
        using (engine.BuildScope())
        {
            for (int x = -2; x <= 1; x++)
            {
                for (int z = -2; z <= 1; z++)
                {
                    Put(engine, new Vector3(x + 0.5f, -0.5f, z + 0.5f), Quaternion.Identity).AddComponent(new BoxCollider { Size = Vector3.One });
                }
            }

            Put(engine, new Vector3(-1f, 0.4f, 1f), Quaternion.CreateFromYawPitchRoll(0.7f, 0.2f, 0f)).AddComponent(new BoxCollider { Size = new Vector3(1.2f, 0.8f, 0.6f) });
            Put(engine, new Vector3(1.2f, 0.3f, -1.1f), Quaternion.CreateFromYawPitchRoll(-0.4f, 0f, 0.3f)).AddComponent(new BoxCollider { Size = new Vector3(0.9f, 0.6f, 0.9f) });
            Put(engine, new Vector3(0.5f, 0f, 0.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f)).AddComponent(new ConvexHullCollider
            {
                Points = [new(-0.6f, 0f, 0f), new(0.6f, 0f, 0f), new(-0.6f, 0f, 1.5f), new(0.6f, 0f, 1.5f), new(-0.6f, 0.7f, 1.5f), new(0.6f, 0.7f, 1.5f)],
            });
            Put(engine, new Vector3(-1.5f, 0.6f, -1.4f), Quaternion.Identity).AddComponent(new SphereCollider { Radius = 0.5f });
            Put(engine, new Vector3(1.6f, 1f, 1.5f), Quaternion.Identity).AddComponent(new CapsuleCollider { Radius = 0.3f, Height = 2f });
            Put(engine, new Vector3(0f, 0.8f, -0.5f), Quaternion.Identity).AddComponent(new BoxCollider { Size = new Vector3(2f, 1.6f, 0.5f), IsTrigger = true });
            GameObject character = Put(engine, new Vector3(-0.3f, 0f, -1f), Quaternion.Identity);
            character.Layer = LayerMask.IgnoreCastsLayer;
            character.AddComponent(new CharacterMover { Radius = 0.4f, Height = 1.8f });
            return character;
        }
    }

    public static GameObject Put(Engine engine, Vector3 at, Quaternion turn)
    {
        GameObject o = engine.CreateObject("Piece");
        o.Transform.Position = at;
        o.Transform.Rotation = turn;
        return o;
    }
}
