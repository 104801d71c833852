/*
 * Checks what AdControls makes of a click or key press at different moments of an ad's life.
 * ShowAd loads a simulated ad from an AdNetworks, shows it and steps the clock, and PointIn turns
 * a target into a screen point using the same Layout that Decide is given. The theory looks only
 * at the decision; the other test also applies it and checks that the networks no longer show an
 * ad.
 */
using System.Numerics;
using Clamber.Desktop.Ads;
using Clamber.Platform.Ads;
using Raylib_cs;

namespace Clamber.Desktop.Tests.Ads;

public class AdControlsTests
{
    private static readonly AdLayout Layout = new(1280, 720, 1f);

    /// <summary>
    /// The delays sit between the times the cases use: 0.5 s is before both the skip (1 s) and
    /// close (2 s) delays, 1.5 s is past the first, 2.5 s past the second, and 4.5 s is past the
    /// end of the 4 s video.
    /// </summary>
    private static readonly AdSimulationSettings Quick = new()
    {
        FillRate = 1,
        LoadLatencySeconds = 0f,
        LoadLatencyJitterSeconds = 0f,
        CloseDelaySeconds = 2f,
        VideoSeconds = 4f,
        SkipDelaySeconds = 1f,
    };

    public enum Target
    {
        CloseButton,
        SkipButton,
        CardBody,
        Outside,
        EnterKey,
        EscapeKey,
    }

    /// <summary>
    /// A video swaps its controls: at 1.5 s skip acts and close does not, at 4.5 s it is the other
    /// way round. The expected action is a name read by Enum.Parse, so a misspelt one throws.
    /// </summary>
    [Theory]
    [InlineData(AdFormat.Interstitial, 0.5f, Target.CloseButton, "None")]
    [InlineData(AdFormat.Interstitial, 2.5f, Target.CloseButton, "Close")]
    [InlineData(AdFormat.Interstitial, 0.5f, Target.EscapeKey, "None")]
    [InlineData(AdFormat.Interstitial, 2.5f, Target.EscapeKey, "Close")]
    [InlineData(AdFormat.Interstitial, 2.5f, Target.EnterKey, "Close")]
    [InlineData(AdFormat.Interstitial, 0.5f, Target.CardBody, "Click")]
    [InlineData(AdFormat.Interstitial, 2.5f, Target.Outside, "None")]
    [InlineData(AdFormat.RewardedVideo, 0.5f, Target.SkipButton, "None")]
    [InlineData(AdFormat.RewardedVideo, 1.5f, Target.SkipButton, "Skip")]
    [InlineData(AdFormat.RewardedVideo, 1.5f, Target.EscapeKey, "Skip")]
    [InlineData(AdFormat.RewardedVideo, 1.5f, Target.CloseButton, "None")]
    [InlineData(AdFormat.RewardedVideo, 1.5f, Target.EnterKey, "None")]
    [InlineData(AdFormat.RewardedVideo, 4.5f, Target.CloseButton, "Close")]
    [InlineData(AdFormat.RewardedVideo, 4.5f, Target.SkipButton, "None")]
    public void A_click_or_key_acts_only_once_the_ad_allows_it(AdFormat format, float upSeconds, Target target, string expected)
    {
        ShownAd ad = ShowAd(format, upSeconds);

        AdAction action = target switch
        {
            Target.EnterKey => AdControls.Decide(ad, Layout, null, enterPressed: true, escapePressed: false),
            Target.EscapeKey => AdControls.Decide(ad, Layout, null, enterPressed: false, escapePressed: true),
            _ => AdControls.Decide(ad, Layout, PointIn(target), enterPressed: false, escapePressed: false),
        };

        Assert.Equal(Enum.Parse<AdAction>(expected), action);
    }

    [Fact]
    public void Applying_a_close_takes_the_ad_down()
    {
        var ads = new AdNetworks(Quick, Quick);
        ShownAd ad = ShowAd(ads, AdFormat.Interstitial, 2.5f);

        AdControls.Apply(ad, AdControls.Decide(ad, Layout, PointIn(Target.CloseButton), false, false));

        Assert.Null(ads.Showing);
    }

    private static Vector2 PointIn(Target target)
    {
        // The card point lies just over 40 pixels in from the left edge at half height, the
        // outside point at (2.5, 2.5). Key targets would fall into the last arm too, but the
        // theory handles them before calling this.
        Rectangle r = target switch
        {
            Target.CloseButton => Layout.CloseButton(),
            Target.SkipButton => Layout.SkipButton(),
            Target.CardBody => new Rectangle(Layout.Card().X + 40f, Layout.Card().Y + Layout.Card().Height / 2f, 1f, 1f),
            _ => new Rectangle(2f, 2f, 1f, 1f),
        };
        return new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
    }

    private static ShownAd ShowAd(AdFormat format, float upSeconds) => ShowAd(new AdNetworks(Quick, Quick), format, upSeconds);

    private static ShownAd ShowAd(AdNetworks ads, AdFormat format, float upSeconds)
    {
        ads.Kelvo.Initialize(KelvoTestIds.ApplicationId);
        InterstitialAd card = ads.Kelvo.CreateInterstitial(KelvoTestIds.InterstitialUnitId);
        card.LoadAd(new AdRequestBuilder().Build());
        ads.Kelvo.RewardedVideo.LoadAd(new AdRequestBuilder().Build(), KelvoTestIds.RewardedVideoUnitId);
        // The loads have no latency, so this one update has to come between them and Show.
        ads.Update(0.1f);
        if (format == AdFormat.Interstitial)
        {
            card.Show();
        }
        else
        {
            ads.Kelvo.RewardedVideo.Show();
        }

        // The small margin keeps rounding in the summed t from adding a step: 0.5 s gives 5
        // updates and 2.5 s gives 25.
        for (float t = 0f; t < upSeconds - 1e-4f; t += 0.1f)
        {
            ads.Update(0.1f);
        }

        return ads.Showing!;
    }
}
