namespace Bruvald.Game.Ads;

/// <summary>
/// The addresses the game links to, as settings of the build: the stores' hosts, this game's ids
/// in them, the makers' developer name and web pages. The link table builds its store pages from
/// these, and the runtime's URL allow-list is made of the same hosts, so every link the game offers
/// opens and nothing else does.
/// </summary>
public sealed record LinkSettings
{
    /// <summary>The settings this build ships with.</summary>
    public static LinkSettings Default { get; } = new();

    public string AndroidStoreHost { get; init; } = "play.google.com";

    public string IosStoreHost { get; init; } = "apps.apple.com";

    public string AmazonStoreHost { get; init; } = "www.amazon.com";

    /// <summary>This game's package id in the Android and Amazon stores.</summary>
    public string PackageId { get; init; } = "com.bruvald.streetbrawler";

    /// <summary>This game's numeric id in the iOS store.</summary>
    public string IosAppId { get; init; } = "6450012345";

    /// <summary>The makers' developer name in the Android store (spaces become "+" in the address).</summary>
    public string DeveloperName { get; init; } = "Bruvald Games";

    /// <summary>The makers' web page, also the privacy page's host.</summary>
    public string MakersPage { get; init; } = "https://bruvald.games/";

    public string PrivacyPage { get; init; } = "https://bruvald.games/privacy";

    public string SocialPage { get; init; } = "https://www.facebook.com/bruvaldgames";

    /// <summary>Every host a link of the game may point to.</summary>
    public IReadOnlyList<string> AllowedHosts =>
    [
        AndroidStoreHost,
        IosStoreHost,
        AmazonStoreHost,
        HostOf(MakersPage),
        HostOf(PrivacyPage),
        HostOf(SocialPage),
    ];

    private static string HostOf(string address) => new Uri(address).Host;
}
