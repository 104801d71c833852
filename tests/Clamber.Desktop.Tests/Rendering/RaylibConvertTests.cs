using System.Numerics;
using Clamber.Desktop.Rendering;
using Clamber.Platform.Core;

namespace Clamber.Desktop.Tests.Rendering;

public sealed class RaylibConvertTests
{
    [Fact]
    public void A_mirrored_mesh_under_the_converted_matrix_lands_on_the_mirrored_world_point()
    {
        // A turned, scaled and moved object, and a point of its mesh.
        Matrix4x4 world = Matrix4x4.CreateScale(2f, 1f, 3f) * Matrix4x4.CreateFromYawPitchRoll(0.7f, 0.3f, -0.2f) * Matrix4x4.CreateTranslation(4f, 5f, 6f);
        var local = new Vector3(0.3f, -0.4f, 0.5f);

        // raylib takes column-vector matrices: transpose back to apply it here.
        Matrix4x4 rl = Matrix4x4.Transpose(RaylibConvert.ToRaylib(world));
        Vector3 drawn = Vector3.Transform(RaylibConvert.ToRaylib(local), rl);

        Vector3 expected = RaylibConvert.ToRaylib(Vector3.Transform(local, world));
        Assert.Equal(expected.X, drawn.X, 4);
        Assert.Equal(expected.Y, drawn.Y, 4);
        Assert.Equal(expected.Z, drawn.Z, 4);
        Assert.True(rl.GetDeterminant() > 0f, "the converted matrix keeps the winding");
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 2.5f)]
    [InlineData(1f, 10f)]
    public void Objects_are_drawn_between_their_last_two_fixed_steps(float interpolation, float expectedX)
    {
        // A transform snapshotted at x = 0 and moved to x = 10 by a step.
        var engine = new Engine();
        Transform t = engine.CreateObject("Mover").Transform;
        t.SnapshotPose();
        t.Position = new Vector3(10f, 0f, 0f);

        Assert.Equal(expectedX, RenderPose.Position(t, interpolation).X, 4);

        // A teleport drops the span: drawn at the new place whatever the factor.
        t.Teleported();
        Assert.Equal(10f, RenderPose.Position(t, interpolation).X, 4);
    }
}
