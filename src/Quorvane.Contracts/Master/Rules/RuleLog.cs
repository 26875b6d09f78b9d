namespace Quorvane.Contracts.Master;

/// <summary>Where the shared rules report bad data and diagnostics. The client connects its own log.</summary>
public static class RuleLog
{
    public static Action<string>? Info { get; set; }
    public static Action<string>? Warning { get; set; }
    public static Action<string>? Error { get; set; }
}
