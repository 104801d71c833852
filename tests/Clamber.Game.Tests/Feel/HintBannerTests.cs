/*
 * Checks where the hint banner places itself, first through the height calculation alone and then
 * in level one. The calculation tests use a bare camera from LookingAlongZ; the level test boots
 * the game, looks at the banner's side of the screen, and then starts the celebration to see the
 * banner hide.
 */
using System.Numerics;
using Clamber.Game.Level;
using Clamber.Game.Tests.Flow;
using Clamber.Platform.Core;
using Clamber.Platform.Rendering;

namespace Clamber.Game.Tests.Feel;

/// <summary>A hint's banner keeps clear of its sign in the world and of the celebration's banner.</summary>
[Collection(FlowCollection.Name)]
public sealed class HintBannerTests
{
    /// <summary>
    /// Heights run from 0 at the bottom of the view to 1 at the top: a point above the line of
    /// sight must land in the upper half, one below it in the lower half, and one dead ahead at
    /// about 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f, 10f, 0.5f, 1f)]
    [InlineData(0f, -3f, 10f, 0f, 0.5f)]
    [InlineData(0f, 0f, 10f, 0.49f, 0.51f)]
    public void A_point_ahead_shows_at_its_height_on_the_screen(float x, float y, float z, float low, float high)
    {
        Camera camera = LookingAlongZ();

        Assert.InRange(HintBanner.ViewportHeight(camera, new Vector3(x, y, z))!.Value, low, high);
    }

    /// <summary>
    /// Null tells a caller that there is no height to use; a number here would be taken for a place
    /// on the screen.
    /// </summary>
    [Fact]
    public void A_point_behind_the_camera_is_nowhere_on_the_screen() =>
        Assert.Null(HintBanner.ViewportHeight(LookingAlongZ(), new Vector3(0f, 1f, -5f)));

    [Fact]
    public void On_level_one_the_banner_sits_below_the_sign_and_steps_aside_for_the_celebration()
    {
        Engine engine = GameBoot.Level(1);
        Frames.Step(engine, 3);
        HintBanner banner = engine.FindComponent<HintBanner>()!;

        // The sign stands above the player's head, in the upper half of the view.
        Assert.True(banner.AtBottom);
        Assert.True(banner.panel!.ActiveSelf);

        // The celebration is started directly, so the player need not run the course to the
        // finish.
        engine.FindComponent<LevelComplete>()!.CmpltJashan();
        Frames.Step(engine, 2);
        Assert.False(banner.panel.ActiveSelf);
    }

    /// <summary>
    /// The eye's transform is left untouched, so it sits at the origin and the points in the tests
    /// can be read as offsets from it.
    /// </summary>
    private static Camera LookingAlongZ()
    {
        var engine = new Engine();
        using (engine.BuildScope())
        {
            return engine.CreateObject("Eye").AddComponent(new Camera { FieldOfView = 60f });
        }
    }
}
