using System.Globalization;
using Clamber.Game.Menus;
using Clamber.Platform.Core;
using Clamber.Platform.UI;

namespace Clamber.Game.Level;

/// <summary>
/// On the completion panel: fills in what the win recorded each time the panel shows — the
/// level's time, the best time (marked when this run set it, and with the assist mark when it was
/// made with an assist on), the companions brought home and the coins.
/// </summary>
public sealed class CompletionSummary : Component
{
    public GameHandler? handler;
    public Text? time;
    public Text? best;
    public Text? companions;
    public Text? coins;

    protected override void OnEnabled()
    {
        if (handler?.LastWin is not WinRecord win)
        {
            return;
        }

        Set(time, "Time  " + LevelRecords.FormatTime(win.TimeCentiseconds));
        string mark = win.Assisted ? "  " + LevelRecords.AssistMark : "";
        Set(best, (win.IsNewBest ? "New best!" : "Best  " + LevelRecords.FormatTime(win.BestCentiseconds)) + mark);
        Set(companions, string.Create(CultureInfo.CurrentCulture, $"Friends home  {win.CompanionsHome} / {win.CompanionsInLevel}"));
        Set(coins, win.CoinsCounted > 0
            ? string.Create(CultureInfo.CurrentCulture, $"Coins  {win.CoinsTaken} / {win.CoinsInLevel}  (+{win.CoinsCounted})")
            : string.Create(CultureInfo.CurrentCulture, $"Coins  {win.CoinsTaken} / {win.CoinsInLevel}"));
    }

    private static void Set(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }
}
