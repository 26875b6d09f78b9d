namespace Quorvane.Client.Home;

// Unbuilt
public static class TransitionPageUtil
{
    public static void TransitionPage(
        TransferSpotType transferSpotType,
        long transitionId,
        ItemExchangeUIScript.SourceType sourceType,
        Action? completeCallback
    ) => completeCallback?.Invoke();

    public static string GetTransferButtonName(TransferSpotType type) => Texts.Get("[OK]");

    public static bool CheckTransferScoreAttackJoinCondition(ZoneMB zoneData) => true;
}
