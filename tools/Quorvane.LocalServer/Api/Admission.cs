namespace Quorvane.LocalServer.Api;

/// <summary>The switches that keep every player out: maintenance and a forced update.</summary>
public sealed class Admission
{
    /// <summary>While set, the server is under maintenance and players are shown this text.</summary>
    public string? MaintenanceText { get; set; }

    /// <summary>While set, older clients are sent to <see cref="UpdateAddress"/>.</summary>
    public Version? MinimumClientVersion { get; set; }
    public string UpdateAddress { get; set; } = "";

    internal void Check(string? clientVersion)
    {
        if (MaintenanceText is { } text)
            throw ApiException.Maintenance(text);
        if (
            MinimumClientVersion is { } minimum
            && !(Version.TryParse(clientVersion, out var version) && version >= minimum)
        )
        {
            throw new ApiException($"Version {minimum} or later is needed.")
            {
                Status = WebApiStatusCode.InvalidClientVersion,
                Info = UpdateAddress,
            };
        }
    }
}
