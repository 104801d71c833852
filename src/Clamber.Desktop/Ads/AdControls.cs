using System.Numerics;
using Clamber.Platform.Ads;

namespace Clamber.Desktop.Ads;

/// <summary>What the player did to the full-screen ad this frame.</summary>
internal enum AdAction
{
    None,
    Close,
    Skip,
    Click,
}

/// <summary>
/// Turns a click or a key into what it does to the shown ad. The close and skip buttons only act
/// once the ad allows it; Esc closes or skips whichever is possible, Enter closes.
/// </summary>
internal static class AdControls
{
    public static AdAction Decide(ShownAd ad, AdLayout layout, Vector2? click, bool enterPressed, bool escapePressed)
    {
        if (click is Vector2 p)
        {
            return DecideClick(ad, layout, p);
        }

        if (escapePressed)
        {
            return ad.CanClose ? AdAction.Close : ad.CanSkip ? AdAction.Skip : AdAction.None;
        }

        return enterPressed && ad.CanClose ? AdAction.Close : AdAction.None;
    }

    /// <summary>Carries the action out on the ad.</summary>
    public static void Apply(ShownAd ad, AdAction action)
    {
        switch (action)
        {
            case AdAction.Close:
                ad.Close();
                break;
            case AdAction.Skip:
                ad.Skip();
                break;
            case AdAction.Click:
                ad.Click();
                break;
        }
    }

    private static AdAction DecideClick(ShownAd ad, AdLayout layout, Vector2 p)
    {
        if (AdLayout.Contains(layout.CloseButton(), p))
        {
            // The countdown sits where the close button will be: a click on it does nothing yet.
            return ad.CanClose ? AdAction.Close : AdAction.None;
        }

        if (ad.IsVideo && AdLayout.Contains(layout.SkipButton(), p))
        {
            return ad.CanSkip ? AdAction.Skip : AdAction.None;
        }

        return AdLayout.Contains(layout.Card(), p) ? AdAction.Click : AdAction.None;
    }
}
