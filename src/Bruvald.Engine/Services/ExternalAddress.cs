namespace Bruvald.Engine.Services;

/// <summary>The rule every link that leaves the game must pass.</summary>
public static class ExternalAddress
{
    public static bool IsAllowed(string? address, IReadOnlyCollection<string>? allowedHosts, out string reason)
    {
        if (string.IsNullOrWhiteSpace(address))
        {
            reason = "empty address";
            return false;
        }

        foreach (var c in address)
        {
            if (char.IsControl(c) || char.IsWhiteSpace(c))
            {
                reason = "whitespace or control characters";
                return false;
            }
        }

        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            reason = "not an absolute https address";
            return false;
        }

        if (!string.IsNullOrEmpty(uri.UserInfo))
        {
            reason = "credentials in the address";
            return false;
        }

        if (allowedHosts is not null && !allowedHosts.Contains(uri.IdnHost, StringComparer.OrdinalIgnoreCase))
        {
            reason = $"host {uri.IdnHost} is not allowed";
            return false;
        }

        reason = "";
        return true;
    }
}
