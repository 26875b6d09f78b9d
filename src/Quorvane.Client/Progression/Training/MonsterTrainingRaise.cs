namespace Quorvane.Client.Progression;

/// <summary>What both raise confirmations do with the server's answer.</summary>
static class MonsterTrainingRaise
{
    static UIManager UI => UIManager.Instance;

    /// <summary>The list window takes the new record and percent; the detail window, the page's records.</summary>
    public static void PatchWindows(RaiseTrainingBySubjugationGradeApiResponse answer)
    {
        var top = UI.currentWindowInfo;
        if (top?.FindParent<MonsterTrainingUIScript>()?.component is not MonsterTrainingUIScript list)
            return;
        var records = list.UpdateTrainingInfo(answer.userTrainingBySubjugationInfo, answer.progressInfo);
        if (top.FindParent<MonsterTrainingDetailUIScript>()?.component is MonsterTrainingDetailUIScript detail)
            detail.UpdateTrainingInfo(records);
    }

    public static void Finish(RaiseTrainingBySubjugationGradeApiResponse answer, int current, int next, bool fromItem)
    {
        if (answer.receivableMissionCountInfo is { } counts)
            ApplicationContext.UserData.SetMissionCountInfo(counts);
        UI.CloseAllDialog();
        UI.OpenDialogAsync<MonsterTrainingUpgradeResultDialog>(
            new() { ["current"] = next, ["previous"] = current, ["fromItem"] = fromItem }
        );
    }
}
