namespace Clamber.Platform.Ads;

/// <summary>
/// What banners, interstitials and rewarded videos share: one ad unit, loading with its events,
/// and destruction. A load while another is on its way is dropped; a load discards the ad held.
/// After <see cref="Destroy"/> no load answers any more, but an ad already on the screen still
/// reports how it went: the show owns those events.
/// </summary>
public abstract class KelvoAd
{
    private int _generation;
    private bool _loading;

    private protected KelvoAd(KelvoNetwork network, string unitId)
    {
        Network = network;
        UnitId = unitId;
    }

    public event Action? AdLoaded;

    public event Action<string>? AdFailedToLoad;

    public event Action? AdOpened;

    public event Action? AdClosed;

    public event Action? AdLeftApplication;

    public string UnitId { get; private set; }

    public bool IsLoaded { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>The creative of the ad held (or last held).</summary>
    public int Creative { get; private set; }

    private protected KelvoNetwork Network { get; }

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
        int generation = _generation;
        Network.Fetch(
            UnitId,
            creative =>
            {
                if (generation == _generation)
                {
                    _loading = false;
                    IsLoaded = true;
                    Creative = creative;
                    AdLoaded?.Invoke();
                }
            },
            message =>
            {
                if (generation == _generation)
                {
                    _loading = false;
                    AdFailedToLoad?.Invoke(message);
                }
            });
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

    private protected void PostOpened() => Network.Host.Post(0f, () => AdOpened?.Invoke());

    private protected void PostClosed() => Network.Host.Post(0f, () => AdClosed?.Invoke());

    private protected void PostLeftApplication() => Network.Host.Post(0f, () => AdLeftApplication?.Invoke());
}
