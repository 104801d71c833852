/*
 * Runs the game's sandbox scene in a real window and checks, by reading back screenshots, that the
 * banner, interstitial, rewarded video and placement video are drawn. One long test moves through
 * the ads in turn: Run advances the host by fixed frames, Shot renders one more frame to a file
 * and loads it, and ShareChanged compares it with a picture taken before any ad. The order
 * matters, because each ad has to be gone before the next is shown. The constructor and Dispose
 * manage the folder that receives the pictures.
 */
using System.Numerics;
using Clamber.Desktop.Ads;
using Clamber.Desktop.Hosting;
using Clamber.Desktop.Tests.Smoke;
using Clamber.Desktop.Window;
using Clamber.Game.Ads;
using Clamber.Game.Scenes;
using Clamber.Platform.Ads;
using Clamber.Platform.Core;
using Clamber.Platform.Diagnostics;
using Raylib_cs;

namespace Clamber.Desktop.Tests.Ads;

/// <summary>
/// Each kind of ad drawn over the sandbox in a real window. The pictures go to a temporary folder,
/// or to the folder named by CLAMBER_AD_SHOTS (docs/ uses them).
/// </summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class AdScreenshotTests : IDisposable
{
    private const int Width = 960;
    private const int Height = 540;
    private const float FrameSeconds = 1f / 60f;

    /// <summary>
    /// The moments of the shots depend on these values: the card is taken 1 s into its 5 s
    /// countdown, and the rewarded video at 6 s, past the 3 s skip delay and well before its 15 s
    /// end.
    /// </summary>
    private static readonly AdSimulationSettings Network = new()
    {
        FillRate = 1,
        LoadLatencySeconds = 0f,
        LoadLatencyJitterSeconds = 0f,
        CloseDelaySeconds = 5f,
        VideoSeconds = 15f,
        SkipDelaySeconds = 3f,
    };

    private readonly string _folder;
    private readonly bool _keep;

    public AdScreenshotTests()
    {
        string? wanted = Environment.GetEnvironmentVariable("CLAMBER_AD_SHOTS");
        // A blank variable counts as unset. Only the temporary folder, whose name is unique to
        // this instance, is deleted in Dispose; a folder the caller named keeps its pictures.
        _keep = !string.IsNullOrWhiteSpace(wanted);
        _folder = _keep ? Path.GetFullPath(wanted!) : Path.Combine(Path.GetTempPath(), $"clamber-ad-shots-{Guid.NewGuid():N}");
        Directory.CreateDirectory(_folder);
    }

    public void Dispose()
    {
        if (!_keep)
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [WindowFact]
    public void Every_kind_of_ad_is_drawn_over_the_game()
    {
        // Arrange: the sandbox in a window, with a manager on test ads and the ad layer.
        Engine engine = GameSetup.CreateEngine();
        engine.Ads.Configure(Network, Network with { Seed = 5 });
        using GameHost host = GameHost.Open(engine, new WindowOptions { Width = Width, Height = Height, FrameCap = 0, VSync = false, Resizable = false, Audio = false });
        Assert.Contains(host.Layers, l => l is AdLayer);
        engine.Scenes.LoadNow(GameScenes.Sandbox);
        AdsManager manager;
        using (engine.BuildScope())
        {
            manager = AdsSetup.CreateManager(engine, AdsConfig.TestAds);
        }

        // Lets the scene run before the reference picture, which stays open for the whole test
        // because the later shots are compared with it.
        Run(host, 0.5f);
        using var plain = Shot(host, "plain.png", Path.GetTempPath());

        // The banner: 220 x 50 units at the top-left.
        manager.ShowBanner();
        Run(host, 0.2f);
        using (var banner = Shot(host, "ads-banner.png"))
        {
            Assert.True(ShareChanged(plain, banner, new Rectangle(0, 0, 220, 50)) > 0.5f, "the banner's corner should show the banner");
            // Some change is allowed here because the game keeps running between the two pictures.
            Assert.True(ShareChanged(plain, banner, new Rectangle(300, 200, 300, 200)) < 0.2f, "the rest of the screen should show the game");
        }

        manager.HideBanner();

        // The interstitial, one second into its countdown.
        manager.ShowInterstitial();
        Run(host, 1f);
        Assert.Equal(AdFormat.Interstitial, engine.Ads.Showing?.Format);
        Assert.True(host.Layers.Single(l => l is AdLayer).CapturesInput);
        using (var card = Shot(host, "ads-interstitial.png"))
        {
            Assert.True(ShareChanged(plain, card, new Rectangle(0, 0, Width, Height)) > 0.8f, "the card should cover the game");
        }

        // Between levels a card lasts five seconds at most: it goes by itself.
        Run(host, 4.5f);
        // About 5.5 s have passed since the card was shown: 1 s, the screenshot's frame and 4.5 s.
        Assert.Null(engine.Ads.Showing);

        // The rewarded video, six seconds in: the skip button is up.
        Run(host, 0.1f);
        manager.ShowRewardBasedVideo();
        Run(host, 6f);
        Assert.Equal(AdFormat.RewardedVideo, engine.Ads.Showing?.Format);
        using (var video = Shot(host, "ads-rewarded.png"))
        {
            Rectangle bar = new AdLayout(Width, Height, 1f).ProgressBar();
            // Six of 15 seconds fill about 40% of the bar, so the sample at 20% of its width lies
            // in the filled part and the one at 80% in the empty part.
            Assert.True(IsBarFill(video.Colour(bar.X + bar.Width * 0.2f, bar.Y + bar.Height / 2f)), "the played part of the bar should be filled");
            Assert.False(IsBarFill(video.Colour(bar.X + bar.Width * 0.8f, bar.Y + bar.Height / 2f)), "the rest of the bar should be empty");
        }

        // Measured while the video is still up, so that the layer has an ad to draw; the skip that
        // follows takes it down.
        Assert.Equal(0, DrawingAllocates(host));
        Assert.True(engine.Ads.Showing!.Skip());

        // The placement-based network's video, two seconds in.
        Run(host, 0.1f);
        manager.ShoworbexAds();
        Run(host, 2f);
        Assert.Equal(AdFormat.PlacementVideo, engine.Ads.Showing?.Format);
        using (var placement = Shot(host, "ads-placement-video.png"))
        {
            Assert.True(ShareChanged(plain, placement, new Rectangle(0, 0, Width, Height)) > 0.8f, "the video should cover the game");
        }
    }

    /// <summary>Bytes allocated by drawing the ads 30 times over, after a first draw has made its labels.</summary>
    private static long DrawingAllocates(GameHost host)
    {
        // Draws the layer directly between BeginDrawing and EndDrawing, without running a host
        // frame, so that allocations of the game's own update are not counted.
        IHostLayer layer = host.Layers.Single(l => l is AdLayer);
        Raylib.BeginDrawing();
        layer.Draw(Width, Height);
        long allocated = Allocations.LeastPerRound(() =>
        {
            for (int i = 0; i < 30; i++)
            {
                layer.Draw(Width, Height);
            }
        });
        Raylib.EndDrawing();
        return allocated;
    }

    private static void Run(GameHost host, float seconds) =>
        Frames.Step(dt => host.RunFrame(dt), Frames.In(seconds, FrameSeconds), FrameSeconds);

    /// <summary>
    /// Taking a picture also advances the game by one frame. With no folder given, the file stays
    /// in the test's folder under its plain name; with one, it gets a unique name and is deleted
    /// once loaded. The caller disposes the returned picture.
    /// </summary>
    private Picture Shot(GameHost host, string name, string? folder = null)
    {
        string path = Path.Combine(folder ?? _folder, folder is null ? name : $"clamber-{Guid.NewGuid():N}-{name}");
        Assert.True(host.RunFrame(FrameSeconds, path), $"{path} was not written");
        var picture = new Picture(Raylib.LoadImage(path));
        if (folder is not null)
        {
            File.Delete(path);
        }

        return picture;
    }

    /// <summary>The share of pixels in <paramref name="area"/> that differ clearly between two pictures.</summary>
    private static float ShareChanged(Picture a, Picture b, Rectangle area)
    {
        // Samples every fourth pixel in both directions to save time: the 220 x 50 banner area
        // gives 55 x 13 = 715 samples. The area must not be empty, or the division yields NaN and
        // the callers' comparisons are false.
        int changed = 0;
        int total = 0;
        for (float y = area.Y; y < area.Y + area.Height; y += 4f)
        {
            for (float x = area.X; x < area.X + area.Width; x += 4f)
            {
                Color p = a.Colour(x, y);
                Color q = b.Colour(x, y);
                // The channel differences are summed, so a shift of 10 in each of red, green and
                // blue (30) does not count, while 11 in each (33) does.
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 30)
                {
                    changed++;
                }

                total++;
            }
        }

        return changed / (float)total;
    }

    /// <summary>
    /// Ranges rather than one exact colour; red and green high with blue low is a yellow-orange.
    /// </summary>
    private static bool IsBarFill(Color c) => c.R > 220 && c.G is > 170 and < 230 && c.B < 90;

    /// <summary>
    /// Owns the loaded image, which lies in raylib's unmanaged memory and is released only by
    /// Dispose.
    /// </summary>
    private sealed class Picture(Image image) : IDisposable
    {
        public Color Colour(float x, float y) => Raylib.GetImageColor(image, (int)x, (int)y);

        public void Dispose() => Raylib.UnloadImage(image);
    }
}
