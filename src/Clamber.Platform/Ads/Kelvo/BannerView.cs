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

    public AdSize Size { get; }

    public AdPosition Position { get; }

    /// <summary>Whether the host draws it: loaded, not hidden, not destroyed.</summary>
    public bool IsVisible => IsLoaded && !_hidden;

    public bool IsTest => KelvoTestIds.IsTestUnit(UnitId);

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        StartLoad(UnitId);
    }

    public void Show() => _hidden = false;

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
