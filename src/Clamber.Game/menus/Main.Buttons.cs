namespace Clamber.Game.Menus;

/// <summary>The links, quitting, and the buttons that do nothing.</summary>
public sealed partial class Main
{
    public void MoreGames() => Engine.Application.OpenUrl(moreGamesLink);

    public void RateUs() => Engine.Application.OpenUrl(rateUsLink);

    public void yes() => Engine.Application.Quit();

    /// <summary>Bound by a button; does nothing.</summary>
    public void Onplay()
    {
    }

    /// <summary>Bound by a button; does nothing.</summary>
    public void onClickCarSelect()
    {
    }

    /// <summary>Bound by a button; does nothing.</summary>
    public void onQuit()
    {
    }

    /// <summary>Bound by a button; does nothing.</summary>
    public void No()
    {
    }
}
