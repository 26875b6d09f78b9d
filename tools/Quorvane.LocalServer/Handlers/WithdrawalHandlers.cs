namespace Quorvane.LocalServer.Handlers;

/// <summary>The rewards of quests that a player left before their end.</summary>
static class WithdrawalHandlers
{
    // Unbuilt: no battle leaves rewards behind yet.
    [ApiHandler]
    static WithdrawalQuestRewardCheckApiResponse Collect(Player player, WithdrawalQuestRewardCheckApiRequest request) =>
        new() { presentBoxList = [] };
}
