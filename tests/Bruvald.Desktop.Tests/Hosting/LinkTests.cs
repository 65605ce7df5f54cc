/*
 * Checks which addresses a game session passes on to the system's opener and in what spelling.
 * Each row pairs an address with the form the opener should receive, or with null when it must be
 * refused. The test builds a real headless session around a recording opener, calls
 * Runtime.OpenExternal, and compares both the returned flag and the recorded calls.
 */
using Bruvald.Desktop.Hosting;
using Bruvald.Engine.Services;
using Bruvald.Game.Ads;

namespace Bruvald.Desktop.Tests.Hosting;

public sealed class LinkTests
{
    /// <summary>
    /// Stands in for the system's opener, so no browser starts. Its answer is a constant true, so a
    /// false from OpenExternal has to come from the session's own decision.
    /// </summary>
    private sealed class RecordingOpener : IUrlOpener
    {
        public List<string> Opened { get; } = new();

        public bool Open(string absoluteHttpsUrl)
        {
            Opened.Add(absoluteHttpsUrl);
            return true;
        }
    }

    // Enumerated when run, not at discovery, so the lone surrogate reaches the test unreplaced.
    public static TheoryData<string, string?> Links => new()
    {
        // The game's own pages and stores open, as the parsed address spells them.
        { LinkSettings.Default.MakersPage, "https://bruvald.games/" },
        { LinkSettings.Default.PrivacyPage, "https://bruvald.games/privacy" },
        { LinkSettings.Default.SocialPage, "https://www.facebook.com/bruvaldgames" },
        { "https://play.google.com/store/apps/details?id=com.bruvald.streetbrawler", "https://play.google.com/store/apps/details?id=com.bruvald.streetbrawler" },
        { "https://apps.apple.com/app/id6450012345", "https://apps.apple.com/app/id6450012345" },
        { "https://www.amazon.com/gp/mas/dl/android?p=com.bruvald.streetbrawler", "https://www.amazon.com/gp/mas/dl/android?p=com.bruvald.streetbrawler" },
        { "https://PLAY.Google.com/store", "https://play.google.com/store" },
        { "https://bruvald.games/ü", "https://bruvald.games/%C3%BC" },
        { "https://bruvald.games/a/../privacy", "https://bruvald.games/privacy" },

        // Nothing else does.
        { "https://127.0.0.1/", null },
        { "https://localhost/", null },
        { "https://[::1]/", null },
        { "https://2130706433/", null },
        { "https://evil.example.com/", null },
        { "https://play.google.com.evil.example.com/", null },
        { "http://play.google.com/store", null },
        { "https://play.google.com:8443/store", null },
        { "https://user@play.google.com/store", null },
        { "file:///etc/passwd", null },
        { "https://bruvald.games/\ud800", null },
        { "https://bruvald.games/\nprivacy", null },
        { "", null },
    };

    [Theory]
    [MemberData(nameof(Links), DisableDiscoveryEnumeration = true)]
    public void Only_the_games_own_https_hosts_open_and_the_opener_gets_the_checked_address(string address, string? opened)
    {
        var opener = new RecordingOpener();
        // The session gets its own temporary profile folder and is disposed at the end of the row,
        // so rows do not share a profile.
        var commandLine = new CommandLine { Headless = true, Frames = 1, ProfileDirectory = DesktopProcess.TemporaryDirectory() };
        using var session = GameSession.Create(commandLine, out var error, opener);
        Assert.True(session is not null, error);

        Assert.Equal(opened is not null, session.Runtime.OpenExternal(address));

        Assert.Equal(opened is null ? [] : [opened], opener.Opened);
    }
}
