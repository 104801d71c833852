/*
 * Copies the stored coin total into the Text on the same object when enabled and on each
 * UpdateCoins call; a later change to the store stays unseen until then.
 */
using System.Globalization;
using Clamber.Platform.Core;
using Clamber.Platform.UI;

namespace Clamber.Game.Menus;

/// <summary>Shows the stored coin total in the text element on its object.</summary>
public sealed class COINcOUNTER : Component
{
    /// <summary>The total last read.</summary>
    public int Coincount;
    public Text? coinText;

    public static COINcOUNTER? instance;

    protected override void OnEnabled() => UpdateCoins();

    /// <summary>
    /// Shows the total already held in Coincount, without reading the store again.
    /// </summary>
    protected override void OnStart()
    {
        instance = this;
        coinText = GetComponent<Text>();
        ShowCount();
    }

    public void UpdateCoins()
    {
        Coincount = Engine.Preferences.GetInt(ProgressKeys.Coincount);
        coinText = GetComponent<Text>();
        ShowCount();
    }

    private void ShowCount()
    {
        // With no Text on the object, the total is still read but not shown.
        if (coinText is not null)
        {
            coinText.Value = Coincount.ToString(CultureInfo.CurrentCulture);
        }
    }
}
