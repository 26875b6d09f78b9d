namespace Quorvane.Client.Zone;

/// <summary>One zone of the event-zone menu, or one time-of-day window of it, as the tabs sort it.</summary>
public sealed record EventZoneBannerInfo
{
    public ZoneMB ZoneMB { get; set; } = null!;

    /// <summary>Whole minutes until the event ends while it is open, until it starts before.</summary>
    public double RemainingTime { get; set; }
    public long ScoreAttackId { get; set; }
    public long GroupId { get; set; }
    public TimeSpanPairMI? TimeSpan { get; set; }
    public bool IsOpen { get; set; }
}

/// <summary>What one select button of the event-zone menu shows and enters.</summary>
public sealed class EventZoneSelectButtonInfo(
    string title,
    string bannerImagePath,
    long zoneId,
    List<long> questGroupIdList,
    bool isOpen,
    long userConditionId,
    OpeningConditionTimesMI? openingConditionTimes,
    ZoneType zoneType,
    long questTicketId,
    Node? parentTransform
)
{
    public string title { get; set; } = title;
    public string bannerImagePath { get; set; } = bannerImagePath;
    public long zoneId { get; set; } = zoneId;
    public List<long> questGroupIdList { get; set; } = questGroupIdList;
    public bool isOpen { get; set; } = isOpen;
    public long userConditionId { get; set; } = userConditionId;
    public OpeningConditionTimesMI? openingConditionTimes { get; set; } = openingConditionTimes;
    public ZoneType zoneType { get; set; } = zoneType;
    public long questTicketId { get; set; } = questTicketId;
    public Node? parentTransform { get; set; } = parentTransform;
}
