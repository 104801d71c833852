namespace Clamber.Platform.Ads;

/// <summary>The network that put a full-screen ad up hears how it went through this.</summary>
internal interface IShownAdOwner
{
    /// <summary>The video reached its end.</summary>
    void OnPlayedThrough(ShownAd ad);

    /// <summary>The ad was taken down: closed after it finished, or skipped before.</summary>
    void OnEnded(ShownAd ad, bool skipped);

    /// <summary>The player clicked the ad, which on a phone leaves the application.</summary>
    void OnClicked(ShownAd ad);
}

/// <summary>
/// A full-screen ad that is up. It stays up until it is closed (once it allows that) or skipped,
/// by the player through the host's drawing or by a script; the host draws it from these fields
/// and gives it the input while it is up.
/// </summary>
public sealed class ShownAd
{
    private readonly IShownAdOwner _owner;

    /// <summary>The longest an interstitial (a card or a video between levels) keeps the player waiting, unscaled seconds.</summary>
    public const float MaxInterstitialSeconds = 5f;

    /// <summary>An interstitial can be skipped (a card closed) once it has been up this long, unscaled seconds.</summary>
    public const float InterstitialSkipSeconds = 2f;

    /// <summary>The longest a rewarded video plays, unscaled seconds.</summary>
    public const float MaxRewardedSeconds = 15f;

    /// <param name="owner">The ad object or network that hears how the show ends.</param>
    /// <param name="format">What kind of ad it is.</param>
    /// <param name="adId">The ad unit or placement it is shown for.</param>
    /// <param name="creative">Which creative to draw.</param>
    /// <param name="isTest">A test ad, which the host marks as such.</param>
    /// <param name="settings">The network's timings (video length, close and skip delays).</param>
    /// <param name="isInterstitial">An ad the player did not ask for (between levels), held to the interstitial limits; a rewarded video is one the player chose.</param>
    internal ShownAd(IShownAdOwner owner, AdFormat format, string adId, int creative, bool isTest, AdSimulationSettings settings, bool isInterstitial)
    {
        _owner = owner;
        Format = format;
        AdId = adId;
        Creative = creative;
        IsTest = isTest;
        IsInterstitial = isInterstitial;
        // The networks' own lengths are honoured only up to what respects the player.
        float longest = isInterstitial ? MaxInterstitialSeconds : MaxRewardedSeconds;
        DurationSeconds = format == AdFormat.Interstitial ? 0f : MathF.Min(settings.VideoSeconds, longest);
        CloseDelaySeconds = format == AdFormat.Interstitial ? MathF.Min(settings.CloseDelaySeconds, InterstitialSkipSeconds) : 0f;
        SkipDelaySeconds = isInterstitial ? MathF.Min(settings.SkipDelaySeconds, InterstitialSkipSeconds) : settings.SkipDelaySeconds;
        LengthSeconds = IsVideo ? DurationSeconds : MaxInterstitialSeconds;
    }

    /// <summary>Shown between levels rather than asked for: it ends by itself after <see cref="LengthSeconds"/>.</summary>
    public bool IsInterstitial { get; }

    /// <summary>How long the ad lasts at most: the video's length, or a card's time before it goes by itself.</summary>
    public float LengthSeconds { get; }

    /// <summary>The time the ad's clock shows: the seconds it has been up, never past its length.</summary>
    public float ClockSeconds => MathF.Min(ElapsedSeconds, LengthSeconds);

    /// <summary>What kind of ad it is.</summary>
    public AdFormat Format { get; }

    /// <summary>The ad unit or placement it was shown for.</summary>
    public string AdId { get; }

    /// <summary>Which creative to draw, from 0 to the network's creative count − 1.</summary>
    public int Creative { get; }

    /// <summary>A test ad, which the host marks as such.</summary>
    public bool IsTest { get; }

    /// <summary>Whether it plays a video (the placement network's and rewarded ones); an interstitial is a still card.</summary>
    public bool IsVideo => Format != AdFormat.Interstitial;

    /// <summary>Unscaled seconds it has been up.</summary>
    public float ElapsedSeconds { get; private set; }

    /// <summary>Length of the video; 0 for a still card.</summary>
    public float DurationSeconds { get; }

    /// <summary>Unscaled seconds an interstitial card counts down before it can be closed; 0 for videos.</summary>
    public float CloseDelaySeconds { get; }

    /// <summary>Unscaled seconds a video plays before it can be skipped.</summary>
    public float SkipDelaySeconds { get; }

    /// <summary>True once it was closed or skipped.</summary>
    public bool HasEnded { get; private set; }

    /// <summary>A video that played to its end; a card always counts as seen.</summary>
    public bool PlayedThrough => !IsVideo || ElapsedSeconds >= DurationSeconds;

    /// <summary>Share of the video played, from 0 to 1 (1 for a card).</summary>
    public float Progress => IsVideo ? Math.Clamp(ElapsedSeconds / DurationSeconds, 0f, 1f) : 1f;

    /// <summary>Seconds until the close button appears: the card's countdown, or the rest of the video.</summary>
    public float SecondsUntilClose => MathF.Max(0f, (IsVideo ? DurationSeconds : CloseDelaySeconds) - ElapsedSeconds);

    /// <summary>Whether the close button is offered now.</summary>
    public bool CanClose => !HasEnded && SecondsUntilClose <= 0f;

    /// <summary>Whether the skip button is offered now: a video past its skip delay and not yet played through.</summary>
    public bool CanSkip => !HasEnded && IsVideo && !PlayedThrough && ElapsedSeconds >= SkipDelaySeconds;

    /// <summary>Takes the ad down when it allows closing; returns whether it did.</summary>
    public bool Close()
    {
        if (!CanClose)
        {
            return false;
        }

        End(skipped: false);
        return true;
    }

    /// <summary>Takes a video down before its end, forfeiting what watching it grants; returns whether it did.</summary>
    public bool Skip()
    {
        if (!CanSkip)
        {
            return false;
        }

        End(skipped: true);
        return true;
    }

    /// <summary>The player clicked the ad's body.</summary>
    public void Click()
    {
        if (!HasEnded)
        {
            _owner.OnClicked(this);
        }
    }

    internal void Advance(float unscaledDeltaSeconds)
    {
        if (HasEnded)
        {
            return;
        }

        bool wasThrough = PlayedThrough;
        ElapsedSeconds += unscaledDeltaSeconds;
        if (IsVideo && !wasThrough && PlayedThrough)
        {
            _owner.OnPlayedThrough(this);
        }

        if (IsInterstitial && !HasEnded && ElapsedSeconds >= LengthSeconds)
        {
            End(skipped: false);
        }
    }

    private void End(bool skipped)
    {
        HasEnded = true;
        _owner.OnEnded(this, skipped);
    }
}
