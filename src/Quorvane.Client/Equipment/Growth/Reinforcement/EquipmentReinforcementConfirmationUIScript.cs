/*
 * Drives the screen that reinforces one owned item. Init takes the item from the window's
 * parameters, connects the panels to each other and gives each setting panel the request method
 * that its start leads to. A request sends the choice, copies the answer into the item and the
 * player's state, and creates an animation. The animation's finish callback turns the back button
 * on again, removes the animation and refreshes only the tab concerned.
 */
namespace Quorvane.Client.Equipment;

/// <summary>
/// The reinforcement of one owned item, by levels paid with seeds or by skill experience paid with skill materials.
/// Each request runs behind the loading view with the back key off; the answer is written into the player's state,
/// the result plays, and the screen refreshes itself for the next reinforcement.
/// </summary>
[ResourcePath("UI/Contents/Content-EquipmentReinforcementConfirm")]
public sealed partial class EquipmentReinforcementConfirmationUIScript : WindowBase
{
    /// <summary>
    /// The same text as EndState in ReinforcementAnimation, so renaming that state means changing
    /// both.
    /// </summary>
    public const string ANIMATION_STATE_FINISHED = "ArmUpgrade_end";
    public const string ANIMATION_STATE_SKILL_START = "SkillUpgrade_start";
    public const string ANIMATION_STATE_SKILL_FINISHED = "SkillUpgrade_end";

    /// <summary>
    /// Position of the level tab in the list that Template gives to TabBar.
    /// </summary>
    const int LevelTab = 0;

    /// <summary>
    /// Both requests change this object in place, and the update methods pass it to the panels
    /// again, which is how a new level or new skill experience reaches the display.
    /// </summary>
    UserEquipmentItemInfo _userEquipmentItemInfo = null!;
    EquipmentItemMB _equipmentItem = null!;

    static UIManager UI => UIManager.Instance;
    static UserData Player => ApplicationContext.UserData;

    /// <summary>The running level animation's object, during the tutorial's reinforcement step only.</summary>
    public Node? TutorialReinforcementAnimation { get; private set; }

    /// <summary>The running skill animation's object, during the tutorial's skill step only.</summary>
    public Node? TutorialSkillreinforcementAnimation { get; private set; }

    /// <summary>
    /// Needs an item in the parameters and a master record for its equipment id; if either is
    /// missing it throws before any panel has been touched.
    /// </summary>
    public override void Init(WindowInfo info)
    {
        _userEquipmentItemInfo =
            info.param.Get<UserEquipmentItemInfo>("userEquipmentItemInfo")
            ?? throw new InvalidOperationException("The reinforcement screen needs an item.");
        _equipmentItem =
            MasterRecord.GetMasterOf<EquipmentItemMB>().Get(_userEquipmentItemInfo.equipmentItemId)
            ?? throw new InvalidOperationException($"There is no equipment {_userEquipmentItemInfo.equipmentItemId}.");
        var item = _userEquipmentItemInfo;

        // The setting panel writes the chosen level into the detail panel on each update, so it
        // must know that panel before UpdateReinforcementInfo runs below.
        _levelUpSettingPanel.SetDetailPanel(_reinforcementDetailPanel);
        _userEquipmentPanel.InitializeInfo(item, _equipmentItem);
        _reinforcementDetailPanel.InitializeInfo(_equipmentItem);
        _levelUpSettingPanel.InitializeInfo(item, _equipmentItem, RequestReinforceEquipmentItem);
        // Has to follow the InitializeInfo calls: the setting panel's update reads the cost list,
        // level cap and equipment type that its InitializeInfo loads.
        UpdateReinforcementInfo();

        _skillExpUpSettingPanel.SetPanels(_skillExpPanel, _skillDetailPanel);
        _skillExpPanel.SetDetailPanel(_skillDetailPanel);
        _skillDetailPanel.InitializeInfo(item, _equipmentItem);
        _skillExpPanel.InitializeInfo(item, _equipmentItem);
        _skillExpUpSettingPanel.InitializeInfo(item, _equipmentItem, RequestSkillReinforceEquipmentItem);
        UpdateSkillReinforcementInfo();

        // The skill tab opens when the tutorial has ended, or during it as soon as the System5
        // quest check succeeds.
        var skillUnlocked =
            Player.TutorialInfo.type == TutorialType.End
            || TransitionPageUtil.IsCompleteTutorialQuest(TutorialType.System5, 1, 1);
        _skillReinforcementTab.SetActive(!skillUnlocked);
        // The lock cover writes the caption beside its lock, so the tab's own stays out of sight beneath it.
        _skillLvTabLabel.Node.SetActive(skillUnlocked);
        _skillLvTab.Interactable = skillUnlocked;
        _skillLvTabLabel.Text = Texts.Get("[SKILL_LEVEL]");
        _tabs.Init(LevelTab, null);
    }

    public override void Open(WindowInfo info)
    {
        // The forced notification passes the title on even when the property already holds the
        // same text. Without a parent zone or a title property nothing is set.
        info.FindParent<ZoneUIScript>()
            ?.param.Get<ReactiveProperty<string?>>("title", forcedIgnore: true)
            ?.SetValueAndForceNotify("[EQUIPMENT_REINFORCEMENT]");
        // Without a parent footer the whole call is skipped, but a footer that is found must carry
        // an "init" action.
        info.FindParent<FooterUIScript>()
            ?.param.Get<Action<ContentOperator.OperationType, FooterUIScript.FooterState>>("init")!
            .Invoke(ContentOperator.OperationType.BOTH, FooterUIScript.FooterState.None);
    }

    /// <summary>
    /// The finish callbacks show the combat toast through the UI manager, not inside this window,
    /// so leaving the screen has to switch it off. Close does the same.
    /// </summary>
    public override void Back(WindowInfo info) => UI.DisableCombatToast();

    public override void Close(WindowInfo info) => UI.DisableCombatToast();

    /// <summary>The level tab: header level, stats and the settings, in that order.</summary>
    public void UpdateReinforcementInfo()
    {
        _userEquipmentPanel.UpdateLevelInfo(_userEquipmentItemInfo);
        _reinforcementDetailPanel.InitializeParameterList(_userEquipmentItemInfo);
        _levelUpSettingPanel.UpdatePanelInfo(_userEquipmentItemInfo);
    }

    /// <summary>The skill tab: materials, gauge and skill level, in that order.</summary>
    public void UpdateSkillReinforcementInfo()
    {
        _skillExpUpSettingPanel.UpdateMaterialInfo(_userEquipmentItemInfo);
        _skillExpPanel.InitializeAfterExpBar(_userEquipmentItemInfo);
        _skillDetailPanel.UpdateBeforeSkillLevel(_userEquipmentItemInfo);
    }

    /// <summary>Raises the item by the chosen number of levels.</summary>
    public void RequestReinforceEquipmentItem()
    {
        // Stays off through the request and the animation; only the finish callback or
        // OnErrorReinforcementAPI turns it on again.
        BackButtonDisabled = true;
        var item = _userEquipmentItemInfo;
        // The request names the level to reach, not the number of levels: an item at level 12 with
        // 3 chosen asks for 15.
        APIConnection
            .RequestReinforceEquipmentItem(item.id, item.level + _levelUpSettingPanel.UpLevel, OnErrorReinforcementAPI)
            .Subscribe(answer =>
            {
                // The level comes from the answer, not from the choice. The panels keep showing
                // the old figures until the finish callback refreshes them, so the result does not
                // appear before the animation has played.
                item.level = answer.level;
                Player.UserEquipmentItemInfoList[answer.id] = item;
                Player.UserReinforcementPointInfo = answer.reinforcementPoint;
                // A null base status, or a battle power of 0 below, means the answer brings no new
                // value, and the player's present one stays.
                if (answer.baseStat != null)
                    Player.UserBaseStatusInfo = answer.baseStat;
                if (answer.battlePower != 0)
                    Player.BattlePower = answer.battlePower;
                Player.SetMissionCountInfo(answer.receivableMissionCountInfo);
                var animation = UI.CreateContent<ReinforcementAnimation>(UI.windowParent);
                // Decided once, before the animation starts, so the finish callback acts on the
                // same answer even if the tutorial has moved on meanwhile.
                var tutorialRun =
                    SystemTutorialUtil.GetSystemTutorial() != null && Player.TutorialInfo.type == TutorialType.System4;
                if (tutorialRun)
                    TutorialReinforcementAnimation = animation.Node;
                animation.SetReinforcementInfo(
                    _userEquipmentPanel.ThumbnailSprite,
                    _ =>
                    {
                        // The toast needs a battle power in the answer and stays away during the
                        // tutorial step.
                        if (answer.battlePower != 0 && !tutorialRun)
                            UI.ShowCombatToast(false);
                        BackButtonDisabled = false;
                        animation.Node.Destroy();
                        TutorialReinforcementAnimation = null;
                        // Runs last, when the item already holds its new level. The setting panel
                        // then drops the costs of levels already passed and goes back to a choice
                        // of 1: after a rise from 12 to 15, the steps below 15 leave the list.
                        UpdateReinforcementInfo();
                    }
                );
            })
            .AddTo(this);
    }

    /// <summary>Feeds the chosen skill materials to the item.</summary>
    public void RequestSkillReinforceEquipmentItem(int smallCount, int mediumCount, int largeCount, bool isExpLevel)
    {
        BackButtonDisabled = true;
        var item = _userEquipmentItemInfo;
        // Sends the counts of the three material sizes, and leaves the resulting skill experience
        // to the answer.
        APIConnection
            .RequestSkillReinforceEquipmentItem(item.id, smallCount, mediumCount, largeCount, OnErrorReinforcementAPI)
            .Subscribe(answer =>
            {
                // Only the skill experience changes here; the item's level stays as it is.
                item.skillXp = answer.skillXp;
                Player.UserEquipmentItemInfoList[item.id] = item;
                Player.UserReinforcementPointInfo = answer.reinforcementPoint;
                // The level request takes the battle power from its answer; this one has the
                // player's data refresh it instead.
                Player.RefreshBattlePower();
                Player.SetMissionCountInfo(answer.receivableMissionCountInfo);
                var animation = UI.CreateContent<SkillReinforcementAnimation>(UI.windowParent);
                var tutorialRun =
                    SystemTutorialUtil.GetSystemTutorial() != null && Player.TutorialInfo.type == TutorialType.System5;
                if (tutorialRun)
                    TutorialSkillreinforcementAnimation = animation.Node;
                // The isExpLevel flag comes from the setting panel with the counts and is passed
                // on to the animation unchanged; the request itself does not send it.
                animation.SetSkillReinforcementInfo(
                    _userEquipmentPanel.ThumbnailSprite,
                    isExpLevel,
                    _ =>
                    {
                        // No battle power is checked here, so outside the tutorial step the toast
                        // follows every finished run.
                        if (!tutorialRun)
                            UI.ShowCombatToast(false);
                        BackButtonDisabled = false;
                        animation.Node.Destroy();
                        TutorialSkillreinforcementAnimation = null;
                        UpdateSkillReinforcementInfo();
                    }
                );
            })
            .AddTo(this);
    }

    /// <summary>After the common error handling: the back key works again; nothing else has changed.</summary>
    public void OnErrorReinforcementAPI(APIResponseException error) => BackButtonDisabled = false;
}
