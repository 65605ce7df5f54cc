namespace Bruvald.Game.Ads;

/// <summary>The shapes of the store addresses the game links to, built from the build's link settings.</summary>
public static class StorePages
{
    public static string AndroidAppPage(LinkSettings settings, string packageId) =>
        $"https://{settings.AndroidStoreHost}/store/apps/details?id={packageId}";

    public static string AndroidDeveloperPage(LinkSettings settings) =>
        $"https://{settings.AndroidStoreHost}/store/apps/developer?id={settings.DeveloperName.Replace(' ', '+')}";
}
