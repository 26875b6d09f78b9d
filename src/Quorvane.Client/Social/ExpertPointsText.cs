using System.Globalization;

namespace Quorvane.Client.Social;

/// <summary>The fishing expert points as both player dialogs show them.</summary>
public static class ExpertPointsText
{
    /// <summary>"{0}({1})" with the points, and the position followed by its unit.</summary>
    public static string Of(string points, string position) =>
        string.Format(CultureInfo.InvariantCulture, "{0}({1})", points, position + Texts.Get("[RANKING_NUM_LABEL]"));
}
