namespace Quorvane.Contracts.Api;

/// <summary>The daily login bonus and what the login itself grants.</summary>
public sealed class DailyLoginBonusInfo
{
    public string bannerImagePath = "";
    public LoginBonusDistributionInfo? today;
    public DistributionSetInfo? directDistributionInfo;
}

/// <summary>One day's reward of a daily or special login bonus.</summary>
public sealed class LoginBonusDistributionInfo
{
    public RewardType type;
    public long itemId;
    public int itemLevel;
    public int itemCount;
    public MaterialSize itemSize;
}

/// <summary>A login bonus shown with its neighbouring days.</summary>
public sealed class SpecialLoginBonusInfo
{
    public string bannerImagePath = "";
    public string name = "";
    public LoginBonusDistributionInfo? yesterday;
    public LoginBonusDistributionInfo today;
    public LoginBonusDistributionInfo? tomorrow;
}

/// <summary>A login campaign with numbered days.</summary>
public sealed class RichLoginBonusInfo
{
    public string bannerPath = "";
    public RichLoginBonusArrangementType arrangementType;
    public string title = "";
    public LoginBonusTextColorInfo titleTextColor;
    public int todayCount;
    public List<RichLoginBonusDistributionInfo> distributionList;
    public DateTime endDate;
    public string message = "";
}

/// <summary>The reward of one day of a login campaign.</summary>
public sealed class RichLoginBonusDistributionInfo
{
    public int dayCount;
    public RewardType type;
    public long itemId;
    public int itemCount;
    public int itemLevel;
    public MaterialSize itemSize;
}

/// <summary>How a login campaign's title is drawn; colours are HTML colour texts.</summary>
public sealed class LoginBonusTextColorInfo
{
    public string gradientColorTop = "";
    public string gradientColorBottom = "";
    public string gradientColorLeft = "";
    public string gradientColorRight = "";
    public float textSoftness;
    public float shadowSoftness;
    public float shadowOffsetX;
    public float shadowOffsetY;
    public string shadowColor = "";
    public float shadowDilate;
    public string outlineColor = "";
    public float outlineDilate;
}
