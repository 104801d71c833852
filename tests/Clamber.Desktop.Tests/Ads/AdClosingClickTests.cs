using System.Numerics;
using Clamber.Desktop.Ads;
using Clamber.Desktop.Controls;
using Clamber.Platform.Ads;
using Clamber.Platform.Core;
using Clamber.Platform.UI;
using Raylib_cs;

namespace Clamber.Desktop.Tests.Ads;

/// <summary>
/// The mouse that closes a full-screen ad stays down a few frames after it: a game button lying
/// where the ad's close button was must not be pressed by it once the ad is gone.
/// </summary>
public class AdClosingClickTests
{
    private static readonly AdLayout Layout = new(1280, 720, 1f);

    /// <summary>
    /// Mouse frame by frame ('1' down, '0' up); the ad closes on the first frame's click. The
    /// button under the close button's place is clicked only by a press that began after the ad.
    /// </summary>
    [Theory]
    // Held two more frames, then let go over the button: no click.
    [InlineData("1110", 0)]
    // Then a fresh click there works as ever, at once or later.
    [InlineData("111010", 1)]
    [InlineData("11100110", 1)]
    // Let go in the frame after the close: nothing, and the next click is the game's.
    [InlineData("1010", 1)]
    public void The_click_that_closes_an_ad_presses_no_game_button_under_it(string mouse, int clicks)
    {
        // Arrange: an interstitial whose countdown is over, over a game button under its close button.
        var ads = new AdNetworks(new AdSimulationSettings { LoadLatencySeconds = 0f, LoadLatencyJitterSeconds = 0f, CloseDelaySeconds = 0f }, new AdSimulationSettings());
        ads.Kelvo.Initialize(KelvoTestIds.ApplicationId);
        InterstitialAd card = ads.Kelvo.CreateInterstitial(KelvoTestIds.InterstitialUnitId);
        card.LoadAd(new AdRequestBuilder().Build());
        ads.Update(0.1f);
        card.Show();
        var layer = new AdLayer(ads, () => default(Font));
        Rectangle close = Layout.CloseButton();
        var where = new Vector2(close.X + close.Width / 2f, close.Y + close.Height / 2f);
        var engine = new Engine();
        ClickCounter counter;
        using (engine.BuildScope())
        {
            GameObject canvas = engine.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            counter = canvas.AddComponent<ClickCounter>();
            GameObject next = engine.CreateObject("Next level", canvas);
            UiRect.Place(next, Vector2.Zero, where, new Vector2(240f, 160f));
            next.AddComponent<Button>().Bind(counter, nameof(ClickCounter.Hit));
        }

        var screen = new UiScreen();
        var interaction = new UiInteraction();
        var pointers = new PointerReader();
        screen.Build(engine, Layout.ScreenWidth, Layout.ScreenHeight);
        Assert.True(screen.TryHit(where, out _, out Button _));

        // Act: each frame as the host runs it, the ad's layer first, then the pointers to the UI.
        for (int frame = 0; frame < mouse.Length; frame++)
        {
            bool down = mouse[frame] == '1';
            bool pressed = down && (frame == 0 || mouse[frame - 1] == '0');
            layer.HandleInput(Layout, pressed ? where : null, enter: false, escape: false);
            bool captured = layer.CapturesInput;
            ReadOnlySpan<PointerContact> read = pointers.Pass([new PointerContact(PointerReader.MouseId, where, down)], captured);
            if (captured)
            {
                interaction.ReleaseAll();
            }
            else
            {
                screen.Build(engine, Layout.ScreenWidth, Layout.ScreenHeight);
                interaction.Update(screen, read);
            }

            if (frame == 0)
            {
                Assert.Null(ads.Showing);
            }
        }

        // Assert
        Assert.Equal(clicks, counter.Hits);
    }

    private sealed class ClickCounter : Component
    {
        public int Hits { get; private set; }

        public void Hit() => Hits++;
    }
}
