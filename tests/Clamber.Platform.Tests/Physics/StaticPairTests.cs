/*
 * Checks which colliders the physics tree pairs up: static ones stay unpaired, yet a box that
 * becomes dynamic while already touching the floor must still gain its pair and be held up. The
 * tests read the tree's pair count or the height at which the crate rests.
 */
using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Physics;

namespace Clamber.Platform.Tests.Physics;

/// <summary>Static colliders never make contacts with each other, so they are never paired at all.</summary>
public sealed class StaticPairTests
{
    [Fact]
    public void Overlapping_static_boxes_are_never_paired()
    {
        var scene = new PhysicsScene();
        var random = new Random(7);
        for (int i = 0; i < 500; i++)
        {
            // Five hundred unit boxes within 3 by 2 by 3 metres are bound to overlap; the fixed
            // seed repeats the same heap.
            scene.Box("heap", new Vector3(random.NextSingle() * 3f, random.NextSingle() * 2f, random.NextSingle() * 3f), Vector3.One);
        }

        scene.Step(3);

        Assert.Equal(0, scene.Physics.JitterWorld.DynamicTree.HashSetInfo.Count);
    }

    [Fact]
    public void A_box_that_gets_a_rigid_body_while_resting_on_the_floor_still_stands_on_it()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        GameObject crate = scene.Engine.CreateObject("crate");
        // The bottom lies at −0.01, already inside the floor, so contact exists before the body
        // turns dynamic.
        crate.Transform.Position = new Vector3(0f, 0.49f, 0f);
        crate.AddComponent<BoxCollider>();
        scene.Step(3);

        // Turned dynamic inside its own padded bounds, it has not moved in the tree: it must still find the floor.
        crate.AddComponent<Rigidbody>();
        scene.Seconds(1f);

        Assert.InRange(crate.Transform.Position.Y, 0.4f, 0.55f);
        Assert.True(scene.Physics.JitterWorld.DynamicTree.HashSetInfo.Count > 0);
    }

    [Fact]
    public void A_kinematic_body_let_go_on_the_floor_lands_on_it()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        GameObject crate = scene.Engine.CreateObject("crate");
        crate.Transform.Position = new Vector3(0f, 0.49f, 0f);
        crate.AddComponent<BoxCollider>();
        Rigidbody body = crate.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        scene.Step(3);

        body.IsKinematic = false;
        scene.Seconds(1f);

        // Without a floor pair, one second of falling would take it about 5 m down.
        Assert.InRange(crate.Transform.Position.Y, 0.4f, 0.55f);
    }
}
