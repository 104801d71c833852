namespace Clamber.Platform.Ads;

/// <summary>A banner of the unit-based network: it appears once an ad has loaded, until it is hidden or destroyed.</summary>
public sealed class BannerView : KelvoAd
{
    private bool _hidden;

    internal BannerView(KelvoNetwork network, string unitId, AdSize size, AdPosition position)
        : base(network, unitId)
    {
        Size = size;
        Position = position;
    }

    /// <summary>The banner's size.</summary>
    public AdSize Size { get; }

    /// <summary>Where on the screen the banner sits.</summary>
    public AdPosition Position { get; }

    /// <summary>Whether the host draws it: loaded, not hidden, not destroyed.</summary>
    public bool IsVisible => IsLoaded && !_hidden;

    /// <summary>Whether the banner is of a test unit, which the host marks as a test ad.</summary>
    public bool IsTest => KelvoTestIds.IsTestUnit(UnitId);

    /// <summary>Loads an ad for the banner; it appears once loaded unless hidden.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="request"/> is null.</exception>
    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        StartLoad(UnitId);
    }

    /// <summary>Shows the banner again after <see cref="Hide"/> (it still needs a loaded ad to appear).</summary>
    public void Show() => _hidden = false;

    /// <summary>Hides the banner; it keeps its ad.</summary>
    public void Hide() => _hidden = true;

    /// <summary>The player clicked the banner: its landing opens and, on a phone, the game is left and returned to.</summary>
    public void Click()
    {
        if (!IsVisible)
        {
            return;
        }

        PostOpened();
        PostLeftApplication();
        PostClosed();
    }

    private protected override void OnDestroyed() => Network.Forget(this);
}
