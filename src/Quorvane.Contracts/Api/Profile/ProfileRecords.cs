namespace Quorvane.Contracts.Api;

/// <summary>A title that is owned.</summary>
public sealed class UserTitleItemInfo
{
    public long titleId;
}

/// <summary>Progress through the grades of the growth guide.</summary>
public sealed class GrowthGradeInfo
{
    public long releasedGradeId;
    public long completedGradeId;
    public List<StepableMissionInfo> progressInfoList;
}

/// <summary>The zone characters that show a tap guide.</summary>
public sealed class TapGuideInfo
{
    public List<long> targetNpcIdList;
}

/// <summary>The texts of a guidance dialog; empty ones mean the dialog's own.</summary>
public abstract class TransitionGuideInfoBase
{
    public virtual string? guideTitle { get; set; }
    public virtual string? guideBody { get; set; }
}

/// <summary>Guidance towards a zone.</summary>
public sealed class ZoneTransitionGuideInfo : TransitionGuideInfoBase
{
    public long zoneId;
    public bool isForce;
}
