using System.Globalization;
using DunkFellows.Platform.Network;

namespace DunkFellows.Desktop;

/// <summary>
/// A host's address as a person types it: a name or an IPv4 address with an optional ":PORT", or an IPv6 address,
/// in brackets when a port follows ("[::1]:27315"). Only what a name or an address can hold is taken.
/// </summary>
public static class OnlineAddress
{
    /// <summary>The longest address taken: a full domain name.</summary>
    public const int MaxLength = 253;

    /// <summary>The address and port, or the one line that says what is wrong with <paramref name="text"/>.</summary>
    public static (string Address, int Port)? Parse(string text, out string? fault)
    {
        fault = null;
        string address = text.Trim();
        int port = NetProtocol.DefaultPort;
        if (address.Length == 0 || address.Length > MaxLength + 8)
        {
            fault = "Type the host's address, like 192.168.1.20 or 192.168.1.20:27315.";
            return null;
        }
        int colon = address.LastIndexOf(':');
        bool bracketed = address.StartsWith('[');
        bool plainSix = !bracketed && address.IndexOf(':') != colon;
        if (colon >= 0 && !plainSix && (!bracketed || address[colon - 1] == ']'))
        {
            string digits = address[(colon + 1)..];
            if (!int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out port) || port is < 1 or > 65535)
            {
                fault = $"'{digits}' is not a port: give a number from 1 to 65535 after the colon.";
                return null;
            }
            address = address[..colon];
        }
        if (bracketed)
        {
            if (!address.EndsWith(']'))
            {
                fault = $"'{text}' opens a bracket it does not close.";
                return null;
            }
            address = address[1..^1];
        }
        if (address.Length == 0 || address.Length > MaxLength || !address.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or ':'))
        {
            fault = $"'{text}' is not an address: use letters, digits, dots and dashes, and a colon before the port.";
            return null;
        }
        return (address, port);
    }

    /// <summary>The port of <c>--host PORT</c>: a number from 0 (any free port, read out in the lobby line) to 65535, or null with the line that says why not.</summary>
    public static int? ParsePort(string text, out string? fault)
    {
        fault = null;
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int port) && port is >= 0 and <= 65535) return port;
        fault = $"'{text}' is not a port: give a number from 0 (any free one) to 65535.";
        return null;
    }
}
