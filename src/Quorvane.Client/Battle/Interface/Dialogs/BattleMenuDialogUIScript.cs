/*
 * Fills the battle menu from three sources: the loot totals in the dialog's parameters, the room's
 * battle info and the quest's master data. Init sets the counts, title, battle powers and job
 * icons, and then binds the buttons. The required battle powers are held in a field, which the
 * limit setting dialog updates through a callback, so opening that dialog again starts from the
 * latest values.
 */
namespace Quorvane.Client.Battle;

/// <summary>What the battle has earned so far, who is in it, and the ways to its hint, options and retiring.</summary>
[ResourcePath("UI/Dialog/Dialog-BattleMenu")]
public sealed partial class BattleMenuDialogUIScript : DialogBase
{
    /// <summary>
    /// The powers now shown, one per job. OnBattlePowerChanged replaces the array, and the change
    /// button passes the current one on.
    /// </summary>
    int[] requestBattlePowers = [];

    static UIManager Ui => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        foreach (var (key, label) in _counts)
            label.SetFigure(info.param.GetInt(key));

        // The dialog works only during a battle: the cast throws for another kind of connection,
        // and the quest that was joined must be in the master data.
        var net = (BattleNet)RoomlinkConnection.Instance.netBase!;
        var quest = MasterRecord.GetMasterOf<QuestMB>().Get(net.battleInfo.joinQuestId)!;
        SetTitle(net.battleInfo, quest);
        SetBattlePowers(net.battleInfo, quest);
        SetJoinJobStatus(net);

        _retireButton.OnTap(() => Ui.OpenDialogAsync<BattleRetireDialogUIScript>(null, false));
        _optionButton.OnTap(() => Ui.OpenDialogAsync<BattleOptionDialogUIScript>(null, false));
        _closeButton.OnTap(Ui.CloseDialog, Sfx.Cancel);

        // An empty hint shows the cover, disables the button and binds no handler to it.
        var noHint = quest.hint.Length == 0;
        objHintHide.SetActive(noHint);
        _hintButton.Interactable = !noHint;
        if (!noHint)
            SetHintButton(quest);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    static bool IsAbyss(BattlePropertyInfo room) => room.raidEncountType == (long)RaidEncountType.Abyss;

    /// <summary>
    /// Null means that the raid has no condition for this level, which differs from a condition
    /// with a power of 0.
    /// </summary>
    static int? RaidBattlePower(RaidEventMB raid, long level) =>
        raid.challengeConditions.Find(condition => condition.raidLevel == level)?.battlePower;

    /// <summary>
    /// A raid takes precedence over the quest's own condition and does not fall back to it. If the
    /// raid has conditions for levels 1 and 2 only, a room at level 3 gets 0, even when the quest
    /// asks for 500. An Abyss room is measured by the raid's highest level and not by its own.
    /// </summary>
    static int MinimumBattlePower(BattlePropertyInfo room, QuestMB quest) =>
        room.raidEventId > 0 && MasterRecord.GetMasterOf<RaidEventMB>().Get(room.raidEventId) is { } raid
            ? RaidBattlePower(raid, IsAbyss(room) ? raid.maxRaidLevel : room.raidLevel) ?? 0
        : quest.challengeCondition is { hasBattlePowerCondition: true } condition ? condition.battlePower
        : 0;

    void SetTitle(BattlePropertyInfo room, QuestMB quest)
    {
        if (room.raidEventId == 0)
        {
            _questTitle.Text = quest.title;
            _zoneName.Text =
                MasterRecord
                    .GetMasterOf<ZoneMB>()
                    .FirstOrDefault(zone => zone.questGroupIdList.Contains(room.questGroupId))
                    ?.name
                ?? "";
            return;
        }
        _questTitle.Text = Texts.Get("[RAID_QUEST_TITLE]", room.raidLevel, quest.title);
        var raid = MasterRecord.GetMasterOf<RaidEventMB>().Get(room.raidEventId)!;
        // The overline from Template stays in place for Abyss rooms and for levels without a
        // condition; only a known limit replaces it.
        if (!IsAbyss(room) && RaidBattlePower(raid, room.raidLevel) is { } limit)
            _zoneName.Text = Texts.Get("[RAID_BATTLE_LIMIT]", limit);
    }

    void SetBattlePowers(BattlePropertyInfo room, QuestMB quest)
    {
        // Null means that the room sets no power requirement: the whole block is hidden and the
        // field keeps its empty array.
        battlePowerObj.SetActive(room.RequestBattlePowers != null);
        if (room.RequestBattlePowers == null)
            return;
        requestBattlePowers = room.RequestBattlePowers;
        var minimumBattlePower = MinimumBattlePower(room, quest);
        _changeButton.SetActive(room.isOnner);
        if (room.isOnner)
            BindChangeButton(room, quest, minimumBattlePower);
        OnBattlePowerChanged(requestBattlePowers);
    }

    /// <summary>
    /// The dialog opens only when the recommendation has arrived. The lambda reads
    /// requestBattlePowers at that moment, so it passes on values changed since the binding, while
    /// the minimum is fixed when the button is bound. The subscription ends with this dialog.
    /// </summary>
    void BindChangeButton(BattlePropertyInfo room, QuestMB quest, int minimumBattlePower) =>
        _changeButton.OnTap(
            () =>
                APIConnection
                    .GetRaidRecommendBattlePower(room.raidEventId, (int)room.raidLevel)
                    .Subscribe(answer =>
                        Ui.OpenDialogAsync<BattlePowerLimitSettingDialogUIScript>(
                            new()
                            {
                                ["callback"] = (Action<int[]>)OnBattlePowerChanged,
                                ["questId"] = quest.id,
                                ["requestBattlePowers"] = requestBattlePowers,
                                ["recommendBattlePower"] = answer.recommendBattlePower,
                                ["minimumBattlePower"] = minimumBattlePower,
                            },
                            false
                        )
                    )
                    .AddTo(this),
            intent: ButtonClickIntent.IntervalTap
        );

    /// <summary>
    /// Serves both the first display and the callback of the limit setting dialog. Zip stops at the
    /// shorter sequence: with five labels and four powers, the fifth label keeps its text. Only the
    /// field and the labels change here.
    /// </summary>
    public void OnBattlePowerChanged(int[] newBattlePowers)
    {
        requestBattlePowers = newBattlePowers;
        foreach (var (label, power) in _battlePowerTexts.Zip(newBattlePowers))
            label.SetFigure(power);
    }

    public void SetJoinJobStatus(BattleNet net)
    {
        // Icons and players are paired by index, so a player who is not alive leaves a blank icon
        // in that place and the others do not move up. An unknown job also gets the blank icon,
        // and under another controller every icon stays blank.
        if (SceneLoader.loadedController is BattleGameController controller)
            foreach (var (icon, player) in joinJobIcons.Zip(controller.players))
                if (player.IsAlive())
                    icon.Sprite = SpriteAt(
                        MasterRecord.GetMasterOf<JobMB>().Get(player.Info.jobId)?.iconPath
                            ?? ConfigData.Instance.blankJobIconPath
                    );
        _fixedJobs.SetActive(net.battleInfo.isFixedJobRoom);
        _freeJobs.SetActive(!net.battleInfo.isFixedJobRoom);
    }

    /// <summary>
    /// Init calls this only for a quest with a hint, so the scroll dialog always has text to show.
    /// </summary>
    public void SetHintButton(QuestMB quest)
    {
        _hintButton.OnTap(() =>
            Ui.OpenDialog<CommonScrollTextDialogUIScript>(
                new() { ["title"] = Texts.Get("[HINT]"), ["description"] = quest.hint },
                false
            )
        );
    }
}
