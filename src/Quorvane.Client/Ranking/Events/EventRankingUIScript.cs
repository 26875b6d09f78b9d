/*
 * Reads the opener's parameters in Init, picks the score attack or raid set-up by the quest's
 * category, and then starts the tabs and the return controls. Open chooses the title from the
 * category and raid record that Init stored, so Init has to run first. OnTabChanged adapts the
 * move button and the note to the selected tab, using the flag left by the set-up. OnDestroy
 * removes the title bar that Open may have made in battle.
 */
namespace Quorvane.Client.Ranking;

/// <summary>
/// One ranking event, as its opener found the player's standing: a score attack (point rewards, ranking rewards by
/// band and the top players) or a raid (its clear rewards only). The window asks the server nothing itself.
/// </summary>
[ResourcePath("UI/Contents/Content-EventRanking")]
public sealed partial class EventRankingUIScript : WindowBase
{
    /// <summary>
    /// The values serve as indexes into the tab menu's tabs and are compared with the index
    /// OnTabChanged receives, so they must follow the order of the tabs in Template.
    /// </summary>
    public enum TabType
    {
        Tab1 = 0,
        Tab2 = 1,
        Tab3 = 2,
    }

    const string ScoreAttackTitle = "[SCORE_ATTACK]";

    QuestCategory _questCategory;
    long _scoreAttackGroupId;
    /// <summary>
    /// Set only for a raid, where Open takes the window title from its name.
    /// </summary>
    RaidEventMB? _raidEventMB;
    List<ScoreAttackRankingUserInfo> _scoreAttackTopRankingUserList = [];
    /// <summary>
    /// Written by the set-up methods and read by OnTabChanged. It stays false unless a set-up rules
    /// the move out.
    /// </summary>
    bool _isMoveButtonDisabled;
    bool _buttonClicked;
    /// <summary>
    /// Made on the first Open of a score attack in battle and null in other cases.
    /// </summary>
    TitleBarUIScript? _titleBarUI;
    List<ScoreAttackRewardItemInfo> _scoreAttackRewardItemInfoList = [];
    List<RankingRewardItemInfo> _rankingRewardItemInfoList = [];
    List<ClearRewardScrollItemInfo> _clearRewardScrollItemInfoList = [];

    static UIManager UI => UIManager.Instance;
    static UserData Player => ApplicationContext.UserData;
    static bool InBattle => SceneLoader.loadedSceneType == SceneType.Battle;

    /// <summary>
    /// Missing or wrongly typed parameters fall back to 0, false, the default date or an empty
    /// list, so an opener passes only what its event needs. The parameter table itself must be
    /// there.
    /// </summary>
    public override void Init(WindowInfo info)
    {
        var param = info.param!;
        var questId = Number(param, "questId");
        var raidEventId = Number(param, "raidEventId");
        var zoneId = Number(param, "zoneId");
        // Without the key the field keeps the value it has, which is 0 at first and means no
        // group.
        if (param.HasKey("groupId"))
            _scoreAttackGroupId = Number(param, "groupId");
        var isClassDetail = param.GetValueOrDefault("isClassDetail") is true;
        var myRanking = (int)Number(param, "myRanking");
        var myScore = (int)Number(param, "myScore");
        var clearTime = (int)Number(param, "clearTime");
        var clearDateTime = param.GetValueOrDefault("clearDateTime") is DateTime date ? date : default;
        var borderLineList = param.GetValueOrDefault("borderLineList") as List<RankingBorderLineInfo> ?? [];
        _scoreAttackTopRankingUserList =
            param.GetValueOrDefault("scoreAttackTopRankingUserList") as List<ScoreAttackRankingUserInfo> ?? [];

        // Without the quest the category is unknown, so Init stops before the tabs and return
        // controls are made.
        if (MasterRecord.GetMasterOf<QuestMB>().Get(questId) is not { } questMB)
        {
            QuorvaLogger.LogError("QuestMB has no matching data. ID:" + questId);
            ShowDataNotFound();
            return;
        }
        _questCategory = questMB.questCategory;
        _eventTermObj.SetActive(_questCategory == QuestCategory.Raid);
        if (_questCategory == QuestCategory.ScoreAttack)
            SetUpScoreAttack(zoneId, questMB, myRanking, myScore, borderLineList, isClassDetail);
        else if (_questCategory == QuestCategory.Raid)
        {
            _raidEventMB = MasterRecord.GetMasterOf<RaidEventMB>().Get(raidEventId);
            if (_raidEventMB == null)
            {
                QuorvaLogger.LogError("QuestMB has no matching data. ID:" + raidEventId);
                ShowDataNotFound();
                return;
            }
            // For a raid the opener's myScore is handed over as the clear level.
            SetUpRaid(_raidEventMB, questMB, myScore, clearTime, clearDateTime);
        }

        // The tabs start after the set-up, because OnTabChanged needs the final value of
        // _isMoveButtonDisabled.
        _tabMenu.Init((int)TabType.Tab1, OnTabChanged);
        AvatarThumbnailManager.Instance.CreateAll();
        // In a zone both operations are offered: going back one window or closing them all. Other
        // scenes offer only the return.
        UI.CreateContent<ContentOperator>(Node)
            .Init(
                SceneLoader.loadedSceneType == SceneType.Zone
                    ? ContentOperator.OperationType.BOTH
                    : ContentOperator.OperationType.RETURN_ONLY,
                () => UI.CloseWindow(true, false),
                () => UI.CloseAllWindow(false, true),
                false
            );
    }

    public override void Open(WindowInfo info)
    {
        // A score attack in battle shows its title in a bar of its own and skips the battle and
        // zone titles below.
        if (_questCategory == QuestCategory.ScoreAttack && InBattle)
        {
            // The bar is reused when the window opens again, so there is never more than one to
            // destroy.
            _titleBarUI ??= UI.CreateContent<TitleBarUIScript>();
            _titleBarUI.titleText.Text = Texts.Get(ScoreAttackTitle);
            _titleBarUI.PlayAnimation(TitleBarAnimation.Open);
            return;
        }
        // The class detail title wins over the category. A raid shows its own name, and everything
        // else the score attack title.
        var title =
            info.param!.GetValueOrDefault("isClassDetail") is true ? "[CLASS_DETAIL]"
            : _questCategory == QuestCategory.Raid ? _raidEventMB?.name
            : ScoreAttackTitle;
        if (
            RoomlinkConnection.Instance.netBase?.info.gameType == GameType.Battle
            && info.FindParent<BattleUIScript>()?.component is BattleUIScript battle
        )
            battle.SetTitleAndOpenAnimation(title ?? "");
        ZoneTitle.Set(info, title);
    }

    public override void Back(WindowInfo info) { }

    public override void Close(WindowInfo info) { }

    /// <summary>The window's own title bar, made only in the battle scene.</summary>
    public TitleBarUIScript? GetTitleBar() => _titleBarUI;

    /// <summary>
    /// The top player tab has neither a move button nor a note. For the others the note follows tab
    /// and category: index 1 gives the ranking text, while index 0 gives the reached reward text in
    /// a score attack and the clear reward text in a raid.
    /// </summary>
    public void OnTabChanged(int index)
    {
        var isTopList = index == (int)TabType.Tab3;
        _moveButton.SetActive(!isTopList && !_isMoveButtonDisabled);
        _bottomDescriptionObj.SetActive(!isTopList);
        if (isTopList)
            return;
        _bottomDescriptionText.Text = Texts.Get(
            index == (int)TabType.Tab2 ? "[RANKING_REWARD_DESCRIPTION]"
            : _questCategory == QuestCategory.ScoreAttack ? "[SCORE_ATTACK_REACHED_REWARD_DESCRIPTION]"
            : "[RAID_CLEAR_REWARD_DESCRIPTION]"
        );
    }

    protected override void OnDestroy()
    {
        // The bar was created without a parent node, so it is destroyed here explicitly, unless it
        // is already gone.
        if (_titleBarUI != null && _titleBarUI.Node.IsAlive())
            _titleBarUI.Node.Destroy();
    }

    /// <summary>A number of any width, or 0 when missing.</summary>
    static long Number(ParamTable param, string key) =>
        param.GetValueOrDefault(key) switch
        {
            long value => value,
            int value => value,
            _ => 0,
        };

    /// <summary>
    /// The first choice closes the dialog and returns to the title scene. The second only closes
    /// the dialog.
    /// </summary>
    static void ShowDataNotFound() =>
        UI.ShowTwoButtonDialog(
            Texts.Get("[ERROR]"),
            Texts.Get("[DATA_NOT_FOUND_ERROR]"),
            () =>
            {
                UI.CloseDialog();
                SceneLoader.ChangeScene(SceneType.Title);
            },
            () => UI.CloseDialog(),
            false
        );

    /// <summary>
    /// The path is appended to the asset root as it is, so one of the two must bring the separating
    /// slash.
    /// </summary>
    static void OpenHelp(string path) =>
        UI.ShowWebViewDialog("", true, true, ServerConfig.SharedAssetLocationRoot + path, null, null, null);
}
