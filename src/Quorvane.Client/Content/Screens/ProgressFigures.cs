using System.Globalization;

namespace Quorvane.Client.Content;

/// <summary>How the progress views write how far a download has come.</summary>
public static class ProgressFigures
{
    /// <summary>One decimal on the way, none at the end: "42.5", "100".</summary>
    public static string PercentText(float percent) =>
        percent.ToString((int)percent == 100 ? "0" : "0.0", CultureInfo.InvariantCulture);
}
