namespace Quorvane.LocalServer.Players;

/// <summary>
/// Asks how many mission rewards wait in a category; the mission, panel and fishing handlers observe it and count.
/// </summary>
public sealed record MissionCounts(ReceivableMissionCountInfo Count)
{
    public static ReceivableMissionCountInfo Of(
        Player player,
        MissionCategoryType category = MissionCategoryType.General
    )
    {
        var question = new MissionCounts(new ReceivableMissionCountInfo { category = category });
        player.Publish(question);
        return question.Count;
    }

    /// <summary>Fills the count of an answer whose handler left it out: without one, the client drops all its counts.</summary>
    internal static void FillIn(Player player, object response)
    {
        var field = response.GetType().GetField(nameof(ChangeNameApiResponse.receivableMissionCountInfo));
        if (field != null && field.GetValue(response) == null)
            field.SetValue(response, Of(player));
    }
}
