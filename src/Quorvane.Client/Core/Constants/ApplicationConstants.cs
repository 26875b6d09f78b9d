namespace Quorvane.Const;

/// <summary>Values fixed by the platforms.</summary>
public static class ApplicationConstants
{
    public const string IOS_IDFA_DEFAULT_VALUE = "00000000-0000-0000-0000-000000000000";
}
