namespace Quorvane.Contracts.Api;

/// <summary>Fixed values of item packs.</summary>
public static class ConstItemPack
{
    public const string SUFFIX_PRESENT_DESCRIPTION = "\n購入";
}

/// <summary>Fixed values of passes.</summary>
public static class ConstPassport
{
    public static readonly DateTime DEFAULT_LAST_DISPLAYED_TIME = new(2000, 1, 1);
    public static readonly int BADGE_HIDDEN_DAYS = 7;
}

/// <summary>Fixed values of zone guides.</summary>
public static class ConstUserGuideInfo
{
    public const string KEY_TRANSITION_GUIDE_INFO = "zoneTransitionGuideInfo";
    public const string KEY_TAP_GUIDE_INFO = "tapGuideInfo";
    public const int TYPE_COOP_BATTLE_TUTORIAL_END = 50;
}
