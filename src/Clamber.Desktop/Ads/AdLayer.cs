using System.Numerics;
using Clamber.Desktop.Hosting;
using Clamber.Platform.Ads;
using Raylib_cs;

namespace Clamber.Desktop.Ads;

/// <summary>
/// Draws what the simulated ad networks show: visible banners, and over everything the full-screen
/// ad that is up, which takes the mouse and keys until it is closed or skipped.
/// </summary>
internal sealed partial class AdLayer(AdNetworks ads, Func<Font> font) : IHostLayer
{
    private bool _adWasUp;

    /// <summary>
    /// While a full-screen ad is up, and for the rest of the frame in which it went down, so the
    /// click or key that closed it does not reach the game's buttons too.
    /// </summary>
    public bool CapturesInput => _adWasUp || ads.Showing is not null;

    public void Update(float unscaledDeltaSeconds)
    {
        Vector2? click = Raylib.IsMouseButtonPressed(MouseButton.Left) ? Raylib.GetMousePosition() : null;
        // A pad's confirm and back buttons count as Enter and Esc.
        bool enter = Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)
            || Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceDown);
        bool escape = Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsKeyPressed(KeyboardKey.Backspace)
            || Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceRight);
        HandleInput(LayoutFor(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), click, enter, escape);
    }

    /// <summary>This frame's click and keys, given to the full-screen ad if one is up.</summary>
    internal void HandleInput(AdLayout layout, Vector2? click, bool enter, bool escape)
    {
        ShownAd? ad = ads.Showing;
        _adWasUp = ad is not null;
        if (ad is not null)
        {
            AdControls.Apply(ad, AdControls.Decide(ad, layout, click, enter, escape));
        }
    }

    public void Draw(int screenWidth, int screenHeight)
    {
        AdLayout layout = LayoutFor(screenWidth, screenHeight);
        IReadOnlyList<BannerView> banners = ads.Kelvo.Banners;
        for (int i = 0; i < banners.Count; i++)
        {
            if (banners[i].IsVisible)
            {
                DrawBanner(banners[i], layout);
            }
        }

        if (ads.Showing is ShownAd shown)
        {
            DrawFullScreen(shown, layout);
        }
    }

    private static AdLayout LayoutFor(int width, int height) =>
        new(width, height, AdLayout.UnitsScale(Raylib.GetWindowScaleDPI().X));

    private void DrawFullScreen(ShownAd ad, AdLayout layout)
    {
        Raylib.DrawRectangle(0, 0, (int)layout.ScreenWidth, (int)layout.ScreenHeight, Dim);
        Rectangle card = layout.Card();
        HouseAd house = HouseAds.For(ad.Creative);
        float climb = ad.IsVideo ? ad.Progress : ClimberRestingHeight;
        DrawArt(house, card, climb, ad.ElapsedSeconds);
        DrawCopy(house, card);
        DrawBadges(card, ad.IsTest);
        if (ad.IsVideo)
        {
            DrawVideoControls(ad, layout);
        }
        else
        {
            DrawCardControls(ad, layout);
        }
    }
}
