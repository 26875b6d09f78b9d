namespace Quorvane.Client.Title;

/// <summary>The state that lives as long as the process: the session, the player and the texts.</summary>
public static partial class ApplicationContext
{
    public static string? SessionToken { get; set; }
    public static string? OnetimeToken { get; set; }
    public static bool IsReviewMode { get; set; }
    public static UserData UserData { get; } = new();
    public static LocaledTextResource LocaledTextResource { get; } = new();
    public static ChatSettingData ChatSettingData { get; } = new();
}
