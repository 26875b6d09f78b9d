namespace Quorvane.Client.Core;

/// <summary>The one way to the system browser.</summary>
public static class ExternalLink
{
    /// <summary>Opens an http or https address. Anything else could start a program, and is refused.</summary>
    public static bool Open(string? address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            QuorvaLogger.LogWarning("Refused to open an address that is not http or https.");
            return false;
        }
        Application.Host.OpenUrl(uri);
        return true;
    }
}
