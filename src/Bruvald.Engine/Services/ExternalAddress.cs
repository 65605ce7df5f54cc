namespace Bruvald.Engine.Services;

/// <summary>The rule every link that leaves the game must pass.</summary>
public static class ExternalAddress
{
    public static bool IsAllowed(string? address, IReadOnlyCollection<string>? allowedHosts, out string reason) =>
        TryCheck(address, allowedHosts, out _, out reason);

    /// <summary>
    /// Checks an address and gives it back as the parsed address spells it (<see cref="Uri.AbsoluteUri"/>),
    /// which is what may be handed on: never the raw text. Only absolute https addresses to a named
    /// host on the default port pass; an address of a machine (an IP literal, "localhost") never does.
    /// </summary>
    public static bool TryCheck(string? address, IReadOnlyCollection<string>? allowedHosts, out string checkedAddress, out string reason)
    {
        checkedAddress = "";
        if (string.IsNullOrWhiteSpace(address))
        {
            reason = "empty address";
            return false;
        }

        if (!IsPlainText(address))
        {
            reason = "whitespace, control characters or a broken character";
            return false;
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

        if (uri.HostNameType != UriHostNameType.Dns || uri.IsLoopback)
        {
            reason = $"host {uri.IdnHost} is a machine's address, not a site's name";
            return false;
        }

        if (!uri.IsDefaultPort)
        {
            reason = $"port {uri.Port} is not the https port";
            return false;
        }

        if (allowedHosts is not null && !allowedHosts.Contains(uri.IdnHost, StringComparer.OrdinalIgnoreCase))
        {
            reason = $"host {uri.IdnHost} is not allowed";
            return false;
        }

        checkedAddress = uri.AbsoluteUri;
        reason = "";
        return true;
    }

    /// <summary>
    /// The address as a log line may show it: control characters, whitespace other than a space
    /// and lone surrogates spelled as \uXXXX escapes, so a refused address cannot break the log.
    /// </summary>
    public static string Printable(string address)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (IsPlainText(address))
        {
            return address;
        }

        var printable = new System.Text.StringBuilder(address.Length + 16);
        for (var i = 0; i < address.Length; i++)
        {
            var c = address[i];
            if (char.IsHighSurrogate(c) && i + 1 < address.Length && char.IsLowSurrogate(address[i + 1]))
            {
                printable.Append(c).Append(address[++i]);
            }
            else if (c == ' ' || !(char.IsControl(c) || char.IsWhiteSpace(c) || char.IsSurrogate(c)))
            {
                printable.Append(c);
            }
            else
            {
                printable.Append(System.Globalization.CultureInfo.InvariantCulture, $"\\u{(int)c:X4}");
            }
        }

        return printable.ToString();
    }

    /// <summary>No whitespace or control characters, and no half of a surrogate pair on its own.</summary>
    private static bool IsPlainText(string address)
    {
        for (var i = 0; i < address.Length; i++)
        {
            var c = address[i];
            if (char.IsControl(c) || char.IsWhiteSpace(c))
            {
                return false;
            }

            if (char.IsHighSurrogate(c) && i + 1 < address.Length && char.IsLowSurrogate(address[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(c))
            {
                return false;
            }
        }

        return true;
    }
}
