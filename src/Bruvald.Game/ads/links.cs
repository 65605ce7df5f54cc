using Bruvald.Engine.Core;

namespace Bruvald.Game.Ads;

/// <summary>
/// The table of store links the rate-us, more-games and privacy buttons open. Its addresses live in
/// statics so every scene can use them; each <c>links</c> object that runs writes them again.
/// </summary>
public sealed class links : Behaviour
{
    public LinkSettings settings = LinkSettings.Default;

    public static string rate_us_link => GameState.Current.Links.RateUs;

    public static string more_games_link => GameState.Current.Links.MoreGames;

    public static string more_games_link1 => GameState.Current.Links.MoreGames1;

    public static string privacy_link => GameState.Current.Links.Privacy;

    /// <summary>This game's Android store page.</summary>
    public string android_app_link => StorePages.AndroidAppPage(settings, settings.PackageId);

    /// <summary>The makers' Android developer page.</summary>
    public string android_more_games => StorePages.AndroidDeveloperPage(settings);

    protected override void OnCreated()
    {
        Apply();

        // Only a newly created table puts the second more-games link back to the developer page.
        GameState.Of(Runtime).Links.MoreGames1 = android_more_games;
    }

    protected override void OnFirstFrame() => Apply();

    private void Apply()
    {
        var table = GameState.Of(Runtime).Links;
        table.RateUs = android_app_link;
        table.MoreGames = android_more_games;
        table.Privacy = settings.PrivacyPage;
    }
}
