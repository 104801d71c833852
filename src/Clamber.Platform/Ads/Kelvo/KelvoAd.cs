namespace Clamber.Platform.Ads;

/// <summary>
/// What banners, interstitials and rewarded videos share: one ad unit, loading with its events,
/// and destruction. A load while another is on its way is dropped; a load discards the ad held.
/// After <see cref="Destroy"/> no load answers any more, but an ad already on the screen still
/// reports how it went: the show owns those events.
/// </summary>
public abstract class KelvoAd
{
    private readonly Action _raiseOpened;
    private readonly Action _raiseClosed;
    private readonly Action _raiseLeftApplication;
    private readonly Action _answerLoad;
    private int _generation;
    private bool _loading;

    // The load on its way (an ad loads one at a time) and the generation it was asked in.
    private AdDraw _pendingLoad;
    private int _pendingGeneration;

    private protected KelvoAd(KelvoNetwork network, string unitId)
    {
        Network = network;
        UnitId = unitId;
        // Made once: an ad shown and closed in play (the failure panel's interstitial) would
        // otherwise make a callback for each event there.
        _raiseOpened = () => AdOpened?.Invoke();
        _raiseClosed = () => AdClosed?.Invoke();
        _raiseLeftApplication = () => AdLeftApplication?.Invoke();
        _answerLoad = AnswerLoad;
    }

    /// <summary>A load filled: <see cref="IsLoaded"/> is now true. Raised at the start of a later frame.</summary>
    public event Action? AdLoaded;

    /// <summary>A load found no ad or failed; the argument says why ("No fill", a network error, <see cref="KelvoNetwork.NotInitialised"/>, ...).</summary>
    public event Action<string>? AdFailedToLoad;

    /// <summary>The ad went on the screen.</summary>
    public event Action? AdOpened;

    /// <summary>The ad was taken off the screen.</summary>
    public event Action? AdClosed;

    /// <summary>The player clicked through to the advertiser, leaving the game.</summary>
    public event Action? AdLeftApplication;

    /// <summary>The ad unit loads are made for.</summary>
    public string UnitId { get; private set; }

    /// <summary>Whether an ad is held and can be shown.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>True after <see cref="Destroy"/>: no load answers any more.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>The creative of the ad held (or last held).</summary>
    public int Creative { get; private set; }

    private protected KelvoNetwork Network { get; }

    /// <summary>Drops the ad and stops every load on its way; calling it again does nothing.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        _generation++;
        _loading = false;
        IsLoaded = false;
        OnDestroyed();
    }

    private protected virtual void OnDestroyed()
    {
    }

    private protected void StartLoad(string unitId)
    {
        if (IsDestroyed || _loading)
        {
            return;
        }

        UnitId = unitId;
        _loading = true;
        IsLoaded = false;
        _pendingGeneration = _generation;
        _pendingLoad = Network.Draw(UnitId);
        Network.Host.Post(_pendingLoad.LatencySeconds, _answerLoad);
    }

    private void AnswerLoad()
    {
        if (_pendingGeneration != _generation)
        {
            return;
        }

        _loading = false;
        if (_pendingLoad.Failure is null)
        {
            IsLoaded = true;
            Creative = _pendingLoad.Creative;
            AdLoaded?.Invoke();
        }
        else
        {
            AdFailedToLoad?.Invoke(_pendingLoad.Failure);
        }
    }

    /// <summary>Puts the held ad up as a full-screen ad, using it up; false when nothing is held or another ad is up.</summary>
    private protected bool TryPresent(ShownAd ad)
    {
        if (!IsLoaded || !Network.Host.TryPresent(ad))
        {
            return false;
        }

        IsLoaded = false;
        return true;
    }

    private protected void PostOpened() => Network.Host.Post(0f, _raiseOpened);

    private protected void PostClosed() => Network.Host.Post(0f, _raiseClosed);

    private protected void PostLeftApplication() => Network.Host.Post(0f, _raiseLeftApplication);
}
