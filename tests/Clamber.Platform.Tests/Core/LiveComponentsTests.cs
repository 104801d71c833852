using Clamber.Platform.Core;
using Clamber.Platform.Rendering;

namespace Clamber.Platform.Tests.Core;

/// <summary>
/// The engine's live components of a type are exactly those a walk over every object (creation
/// order, each object's components in order) finds live, in that order, through switches, moves
/// in the hierarchy, late additions to old objects, copies and destroys.
/// </summary>
public class LiveComponentsTests
{
    private static readonly Action<Engine, GameObject[]>[] Changes =
    [
        // A mesh added to the oldest object after the others' meshes were registered.
        (engine, o) => o[0].AddComponent<MeshRenderer>(),
        (engine, o) => o[1].SetActive(false),
        (engine, o) => o[2].GetComponent<MeshRenderer>()!.Enabled = false,
        // The parent of the last two goes off and comes back.
        (engine, o) => o[3].SetActive(false),
        (engine, o) => o[3].SetActive(true),
        (engine, o) => o[1].SetActive(true),
        (engine, o) => engine.Instantiate(o[3], System.Numerics.Vector3.One),
        // A second mesh on one object sits after its first.
        (engine, o) => o[2].AddComponent<MeshRenderer>(),
        (engine, o) => o[2].GetComponent<MeshRenderer>()!.Enabled = true,
        (engine, o) => engine.Destroy(o[4]),
    ];

    [Fact]
    public void Live_meshes_follow_a_walk_over_every_object_through_every_change()
    {
        var engine = new Engine();
        var objects = new GameObject[5];
        using (engine.BuildScope())
        {
            objects[0] = engine.CreateObject("plain");
            for (int i = 1; i < objects.Length; i++)
            {
                objects[i] = engine.CreateObject($"mesh {i}", i == 4 ? objects[3] : null);
                objects[i].AddComponent<MeshRenderer>();
            }
        }

        var found = new List<MeshRenderer>();
        for (int step = 0; step < Changes.Length; step++)
        {
            Changes[step](engine, objects);
            // Destroys happen at the end of a frame.
            engine.RunFrame(0.02f);
            engine.FindLiveComponents(found);
            Assert.True(WalkOverEveryObject(engine).SequenceEqual(found), $"after change {step}: {Describe(found)} instead of {Describe(WalkOverEveryObject(engine))}");
        }
    }

    [Fact]
    public void Only_sealed_types_are_asked_for()
    {
        var engine = new Engine();

        Assert.Throws<ArgumentException>(() => engine.FindLiveComponents(new List<Component>()));
    }

    private static List<MeshRenderer> WalkOverEveryObject(Engine engine)
    {
        var walk = new List<MeshRenderer>();
        foreach (GameObject o in engine.Objects)
        {
            foreach (Component c in o.Components)
            {
                if (c is MeshRenderer mesh && mesh.IsActiveAndEnabled)
                {
                    walk.Add(mesh);
                }
            }
        }

        return walk;
    }

    private static string Describe(List<MeshRenderer> meshes) =>
        string.Join(", ", meshes.Select(m => $"{m.GameObject.Name}#{m.GameObject.Components.ToList().IndexOf(m)}"));
}
