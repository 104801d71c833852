namespace Clamber.Game.Menus;

/// <summary>The default outside links of the menus; the screens copy them into their settings.</summary>
public static class StoreLinks
{
    public const string RateUs = "https://store.example.com/apps/clamber";
    public const string MoreGames = "https://store.example.com/developers/clamber-games";
    public const string PrivacyPolicy = "https://clamber.example.com/privacy";
}
