/*
 * Lists the classes of one event group and swaps the window beneath for the ranking of the class
 * tapped. Init reads the group id, orders the group's classes and starts the scroll, which calls
 * FillRow for each card. A tap on a card runs OnClickClassInfo, which requests that class's status
 * and hands the answer to EventRankingUIScript. Template assigns the scroll and the close button,
 * so it has to run before Init.
 */
namespace Quorvane.Client.Ranking;

/// <summary>Every class of a score-attack event, the player's own marked, to look at another class's ranking.</summary>
[ResourcePath("UI/Dialog/Dialog-ScoreAttackClassDisplayChange")]
public sealed class ScoreAttackClassDisplayChangeDialogUIScript : DialogBase
{
    /// <summary>
    /// Shrinks the card and the list's row height alike: 232 * 0.9 = 208.8 a row, with three rows
    /// in view. Scaling only one of them would leave gaps or overlaps.
    /// </summary>
    const float RowScale = 0.9f;

    InfiniteScroll _scroll = null!;
    Button _closeButton = null!;
    List<ScoreAttackClassMI> _classInfoList = [];
    long _groupId;
    long _joiningScoreAttackId;

    static UIManager Ui => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        _groupId = info.param.GetLong("groupId");
        var group = MasterRecord.GetMasterOf<ScoreAttackGroupMB>().Get(_groupId);
        _classInfoList = ScoreAttackClasses.Ordered(group?.scoreAttackList ?? []);
        // Stays 0 when the player has chosen no class in this group, and FillRow then marks no
        // card.
        _joiningScoreAttackId = ApplicationContext.UserData.GetScoreAttackChoiceInfo(_groupId)?.scoreAttackId ?? 0;
        _scroll.Init<ScoreAttackClassInfo>(_classInfoList.Count, FillRow);
        _closeButton.OnTap(Ui.CloseDialog, Sfx.Cancel);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    void FillRow(int index, ScoreAttackClassInfo card)
    {
        var entry = _classInfoList[index];
        var (groupId, zoneId) = (_groupId, ScoreAttackClasses.ZoneOf(entry));
        card.Node.LocalScale = new(RowScale, RowScale);
        // No join callback and a disabled detail button leave the card itself as the one thing to
        // tap.
        card.SetClassInfo(entry, groupId, zoneId, () => OnClickClassInfo(groupId, zoneId, entry), null, true);
        // Has to follow SetClassInfo, which hides this mark on each fill.
        card.SetJoiningObject(_joiningScoreAttackId > 0 && _joiningScoreAttackId == entry.scoreAttackId);
    }

    void OnClickClassInfo(long groupId, long zoneId, ScoreAttackClassMI classMI)
    {
        // Turns off the buttons now under the list, so a second tap on them cannot send another
        // request while this one is under way.
        SetButtonInteractiveAll(false);
        if (MasterRecord.GetMasterOf<ScoreAttackMB>().Get(classMI.scoreAttackId) is not { } scoreAttack)
            return;
        var questId = scoreAttack.questId;
        APIConnection
            .GetScoreAttackStatus(questId, groupId)
            .Subscribe(
                answer =>
                {
                    // The dialog goes first, then the window under it, so the new ranking takes
                    // that window's place.
                    Ui.CloseDialog(this);
                    Ui.CloseWindow(true, false);
                    Ui.OpenWindow<EventRankingUIScript>(
                        new()
                        {
                            ["groupId"] = groupId,
                            ["questId"] = questId,
                            ["zoneId"] = zoneId,
                            ["myRanking"] = answer.myRanking,
                            ["myScore"] = answer.myScore,
                            ["borderLineList"] = answer.borderLineList,
                            ["scoreAttackTopRankingUserList"] = answer.topRankingUserList,
                        },
                        false
                    );
                },
                error =>
                {
                    // On failure only the dialog closes; the window beneath stays as it was.
                    QuorvaLogger.LogError($"message : {error.Message}stackTrace : {error.StackTrace}");
                    Ui.CloseDialog(this);
                }
            )
            .AddTo(this);
    }

    void SetButtonInteractiveAll(bool isInteractive)
    {
        foreach (var button in _scroll.Node.GetAllInChildren<Button>())
            button.Interactable = isInteractive;
    }

    protected override Node Template() =>
        Dialog(
            title: "[SCORE_ATTACK_CLASS_DISPLAY_CHANGE]",
            body: ScrollList<ScoreAttackClassInfo>(out _scroll, ScoreAttackClassInfo.Height * RowScale)
                .Tall(ScoreAttackClassInfo.Height * RowScale * 3),
            buttons: [_closeButton = NightButton("[CLOSE]")]
        );
}
