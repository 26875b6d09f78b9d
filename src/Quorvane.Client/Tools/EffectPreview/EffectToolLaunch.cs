namespace Quorvane.Client.Tools;

/// <summary>How the skill effect preview is started: its scene and the file its settings come from.</summary>
public static class EffectToolLaunch
{
    public const string SceneName = "EffectTool";

    /// <summary>The file that holds the editor values; none keeps the values set in code.</summary>
    public static string? SettingsPath { get; set; }
}
