/*
 * Quitbtn only opens the confirmation panel, from which Yesbtn quits and NoBtn backs out, while
 * onExitButtonClick quits at once without asking.
 */
namespace Clamber.Game.Menus;

/// <summary>Quitting, with and without confirmation, and the outside links.</summary>
public sealed partial class mainMenuManager
{
    /// <summary>
    /// Without an assigned panel the press does nothing.
    /// </summary>
    public void Quitbtn() => Exitpanel?.SetActive(true);

    public void Yesbtn() => Engine.Application.Quit();

    public void NoBtn() => Exitpanel?.SetActive(false);

    public void onExitButtonClick() => Engine.Application.Quit();

    public void RateUs() => Engine.Application.OpenUrl(rateUsLink);

    public void MoreGame() => Engine.Application.OpenUrl(moreGamesLink);

    public void PrivacyPolicy() => Engine.Application.OpenUrl(privacyPolicyLink);
}
