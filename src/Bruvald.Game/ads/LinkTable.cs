namespace Bruvald.Game.Ads;

/// <summary>The addresses the rate, more-games and privacy buttons open; a <c>links</c> object fills them in.</summary>
public sealed class LinkTable
{
    public string RateUs { get; set; } = "";

    public string MoreGames { get; set; } = "";

    public string MoreGames1 { get; set; } = StorePages.AndroidDeveloperPage(LinkSettings.Default);

    public string Privacy { get; set; } = LinkSettings.Default.MakersPage;
}
