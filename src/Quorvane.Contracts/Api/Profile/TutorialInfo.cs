using System.Globalization;

namespace Quorvane.Contracts.Api;

/// <summary>Progress of the main tutorial and the spot tutorials.</summary>
public sealed class TutorialInfo
{
    public TutorialType type;

    /// <summary>The numbers of the spot tutorials seen, joined by commas.</summary>
    public string? spot;

    /// <summary>The spot tutorials already seen; a piece that is no number is skipped.</summary>
    public IEnumerable<SpotTutorialType> GetSpotList()
    {
        foreach (var piece in (spot ?? "").Split(','))
        {
            if (byte.TryParse(piece, CultureInfo.InvariantCulture, out var number))
                yield return (SpotTutorialType)number;
        }
    }
}
