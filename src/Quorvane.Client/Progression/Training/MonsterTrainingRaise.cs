namespace Quorvane.Client.Progression;

/// <summary>What the raise dialogs share: the grade row, and what both confirmations do with the server's answer.</summary>
static class MonsterTrainingRaise
{
    static UIManager UI => UIManager.Instance;

    /// <summary>The grade now, an arrow and the grade after the raise, as each raise dialog shows them.</summary>
    public static Node GradeRow(out Label current, out Label next) =>
        Row(current = Heading(), Icon(Icons.Arrow, 28), next = Heading().Colored(Theme.Teal)).Gap(Theme.Gap).Centered();

    /// <summary>The list window takes the new record and percent; the detail window, the page's records.</summary>
    public static void PatchWindows(RaiseTrainingBySubjugationGradeApiResponse answer)
    {
        var top = UI.currentWindowInfo!;
        if (top.FindParent<MonsterTrainingUIScript>()?.component is not MonsterTrainingUIScript list)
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
        UI.OpenDialog<MonsterTrainingUpgradeResultDialog>(
            new()
            {
                ["current"] = next,
                ["previous"] = current,
                ["fromItem"] = fromItem,
            },
            false
        );
    }
}
