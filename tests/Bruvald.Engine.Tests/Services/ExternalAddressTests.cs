using Bruvald.Engine.Services;

namespace Bruvald.Engine.Tests.Services;

public sealed class ExternalAddressTests
{
    private sealed class RecordingOpener : IUrlOpener
    {
        public List<string> Opened { get; } = new();

        public bool Open(string address)
        {
            Opened.Add(address);
            return true;
        }
    }

    [Theory]
    [InlineData("https://play.example.com/store/apps/details?id=game", true)]
    [InlineData("https://example.com/a%20b", true)]
    [InlineData("http://example.com/", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/relative/page", false)]
    [InlineData("https://example.com/ ; rm -rf ~", false)]
    [InlineData("https://example.com/'$(reboot)'", true)]
    [InlineData("https://example.com/\nsecond", false)]
    [InlineData("https://user:secret@example.com/", false)]
    [InlineData("-https://example.com", false)]
    [InlineData("", false)]
    [InlineData("https://127.0.0.1/", false)]
    [InlineData("https://localhost/", false)]
    [InlineData("https://[::1]/", false)]
    [InlineData("https://example.com:8443/", false)]
    [InlineData("https://example.com:443/", true)]
    public void Only_absolute_https_addresses_without_spaces_or_credentials_pass(string address, bool allowed)
    {
        Assert.Equal(allowed, ExternalAddress.IsAllowed(address, null, out _));
    }

    [Fact]
    public void With_a_host_list_only_those_hosts_pass()
    {
        string[] hosts = ["play.example.com"];
        Assert.True(ExternalAddress.IsAllowed("https://PLAY.example.com/x", hosts, out _));
        Assert.False(ExternalAddress.IsAllowed("https://evil.example.net/x", hosts, out var reason));
        Assert.Contains("evil.example.net", reason);
    }

    [Fact]
    public void The_runtime_hands_only_allowed_addresses_to_the_opener_and_logs_refusals()
    {
        var opener = new RecordingOpener();
        using var runtime = new Runtime(new RuntimeOptions { UrlOpener = opener });

        Assert.True(runtime.OpenExternal("https://example.com/privacy"));
        Assert.False(runtime.OpenExternal("http://example.com/privacy"));

        Assert.Equal(["https://example.com/privacy"], opener.Opened);
    }
}
