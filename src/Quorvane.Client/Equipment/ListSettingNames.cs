namespace Quorvane.Client.Equipment;

/// <summary>The stored list settings are kept under the screen's qualified class name.</summary>
public static class ListSettingNames
{
    public const string Prefix = "Quorvane.UI.";
}
