using System.Numerics;
using Clamber.Desktop.Controls;

namespace Clamber.Desktop.Tests.Controls;

/// <summary>The left stick moves the menu focus one step per push, as the d-pad does.</summary>
public sealed class StickFlicksTests
{
    public static TheoryData<string, float[], string> Pushes => new()
    {
        // name, stick x/y pairs frame by frame, the steps they give (R L U D, "." for none)
        { "one push held for frames is one step", [0.9f, 0f, 1f, 0.1f, 0.95f, 0f, 0.9f, 0f], "R..." },
        { "let go and pushed again is a second step", [0.9f, 0f, 0.1f, 0f, 0.8f, 0f], "R.R" },
        { "easing back only to half way repeats nothing", [0.9f, 0f, 0.4f, 0f, 0.9f, 0f], "R.." },
        { "a light touch is no step", [0.45f, 0.2f, 0.3f, 0.4f], ".." },
        { "turning to another side is a step that way", [0.9f, 0.1f, 0.2f, -0.9f, 0.1f, 0.8f], "RUD" },
        { "the stronger axis decides a diagonal push", [0.6f, 0.7f, -0.1f, 0f, -0.8f, -0.6f], "D.L" },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void Each_push_past_half_way_is_one_step_toward_its_stronger_side(string name, float[] frames, string expected)
    {
        var flicks = new StickFlicks();
        var steps = new System.Text.StringBuilder();
        for (int i = 0; i < frames.Length; i += 2)
        {
            steps.Append(flicks.Step(0, new Vector2(frames[i], frames[i + 1])) switch
            {
                { X: > 0f } => 'R',
                { X: < 0f } => 'L',
                { Y: < 0f } => 'U',
                { Y: > 0f } => 'D',
                _ => '.',
            });
        }

        Assert.True(expected == steps.ToString(), $"{name}: {steps}");
    }

    [Fact]
    public void Each_pad_has_its_own_stick()
    {
        var flicks = new StickFlicks();
        Assert.Equal(Vector2.UnitX, flicks.Step(0, new Vector2(0.9f, 0f)));

        // The second pad's push is its own, even while the first is held.
        Assert.Equal(Vector2.UnitX, flicks.Step(1, new Vector2(0.9f, 0f)));
        Assert.Equal(Vector2.Zero, flicks.Step(0, new Vector2(0.9f, 0f)));
    }
}
