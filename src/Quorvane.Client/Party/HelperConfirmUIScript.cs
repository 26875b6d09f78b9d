namespace Quorvane.Client.Party;

public sealed class HelperConfirmUIScript : UnbuiltWindow
{
    /// <summary>The job of each chosen helper, by user id.</summary>
    public Dictionary<long, long> GetFixedJobMap() => [];
}
