namespace Quorvane.Client.Ranking;

/// <summary>The room of one row of the event ranking's reward lists, which the lists and their rows share.</summary>
static class RewardRowLayout
{
    public const float Height = 196;
}
