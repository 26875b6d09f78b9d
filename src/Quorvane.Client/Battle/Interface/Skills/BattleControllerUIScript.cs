/*
 * Runs the skill panel: it picks the weapons for the battle, wires a button to each and turns taps
 * into changes of the skill queue. Initialize must come first, as it creates SkillControl and the
 * detail panel that the other methods use. Taps only change the queue in SkillControl;
 * WatchReserveOrder compares it each frame with the order last shown and redraws the numbers when
 * they differ. The Notice, Set and Sync methods pass the battle's casts, waits and cool-downs on
 * to the buttons.
 */
using System.Runtime.InteropServices;

namespace Quorvane.Client.Battle;

/// <summary>The skill panel: eight skill buttons, the auto button and the details of a held skill.</summary>
public sealed partial class BattleControllerUIScript : Component
{
    const int MAX_WEAPON_NUM = 8;
    internal const int MAX_RESERVE_NUM = 3;
    /// <summary>
    /// Taps of a button that follow each other within this time count as one burst.
    /// </summary>
    const double BurstSeconds = 0.17;
    const double HoldMilliseconds = 250;
    const float PressedScale = 0.9f;
    const int ReleaseFrames = 3;

    /// <summary>The queue as the buttons last showed it; none before the first frame.</summary>
    List<long>? _shownOrder;
    BattleGameController? _controller;
    SkillCommandDetailPanel? detailPanel;
    /// <summary>
    /// The weapons in use by user weapon id, from the player's own equipment or from the quest's
    /// fixed deck.
    /// </summary>
    IReadOnlyDictionary<long, UserEquipmentItemInfo> _items = new Dictionary<long, UserEquipmentItemInfo>();
    /// <summary>
    /// True from a request to toggle auto until SetAutoButton shows a state; taps on the auto
    /// button are ignored meanwhile.
    /// </summary>
    bool isImpossibilityRequestAuto;
    /// <summary>
    /// Shared by all buttons. It stays true after the hold is released, until the next press, so
    /// that the click ending a hold isn't taken for a tap.
    /// </summary>
    bool _isHolding;

    /// <summary>Made by <see cref="Initialize"/>, which the battle runs as soon as it opens its window.</summary>
    public SkillCommandControl SkillControl { get; private set; } = null!;

    public void Initialize(bool isAutoSkill)
    {
        _controller = SceneLoader.loadedController as BattleGameController;
        if (_controller == null)
            QuorvaLogger.LogError("_controller Initialize Failed");
        // This only shows the state handed in, so the player's saved choice is left as it is.
        SetAutoButton(isAutoSkill, skipSaving: true);
        autoButton.OnTap(
            () =>
            {
                if (isImpossibilityRequestAuto)
                    return;
                Sfx.Play(Sfx.Tap);
                RequestToggleAutoSkill();
            },
            sound: null,
            ButtonClickIntent.IntervalTap
        );
        SkillControl = new();
        this.UpdateAsObservable().Subscribe(_ => WatchReserveOrder()).AddTo(this);

        detailPanel = UIManager.Instance.CreateContent<SkillCommandDetailPanel>(detailContainer);
        detailPanel.Init(isBattle: true);
        detailPanel.SetActive(false);

        (var weaponIds, _items) = ChooseWeapons();
        foreach (var (slot, command) in skillCommand.Index())
        {
            // Has to run before Bind, which relies on the command's equipment id and idle stream.
            command.Initialize(weaponIds[slot], _items);
            // A fixed deck's table holds its empty slots too, as id 0 without a weapon of the book: those get no wiring.
            if (
                _items.TryGetValue(command.equipmentId, out var item)
                && MasterRecord.GetMasterOf<EquipmentItemMB>().Get(item.equipmentItemId) is { } row
            )
                Bind(command, row, item);
        }
    }

    public void SetAutoButton(bool isAuto, bool skipSaving)
    {
        isImpossibilityRequestAuto = false;
        _autoAnimator.SetTrigger(isAuto ? "On" : "Off");
        if (!skipSaving)
            PlayerPrefsUtil.SetIsAutoSkill(isAuto);
    }

    public void NoticeCommandSkillCasting(long equipmentId, bool isSkillEnhancement)
    {
        SkillControl.ReleaseSkillReserve(equipmentId);
        foreach (var command in skillCommand)
            command.SetCastingAnimation(equipmentId, true, isSkillEnhancement);
    }

    public void NoticeCommandSkillInvoke(long equipmentId, bool isSkillEnhancement)
    {
        SkillControl.ReleaseSkillReserve(equipmentId);
        foreach (var command in skillCommand)
            command.SetSkillInvokeAnimation(equipmentId, isSkillEnhancement);
    }

    public void StopCasting() => skillCommand.ForEach(command => command.StopCasting());

    /// <summary>
    /// Clears the marks at once instead of leaving them until the next frame's comparison.
    /// </summary>
    public void ResetAllReserve()
    {
        SkillControl.ReleaseAllSkillReserve();
        ClearAllReserveSkill();
    }

    public void SetInitWaitTime() => skillCommand.ForEach(command => command.StartCountDown());

    public void SetWaitAfterCastTime(int endLoopCount, int coolDown)
    {
        foreach (var command in skillCommand)
            command.SetWaitTime(coolDown, forceOverwrite: false, endLoopCount);
    }

    /// <param name="weaponCoolDown">By user weapon id: the length in loops, and the loop at which it ends.</param>
    public void OnEventSkillCoolDown(Dictionary<long, object?[]> weaponCoolDown)
    {
        foreach (var command in skillCommand)
            if (weaponCoolDown.GetValueOrDefault(command.equipmentId) is [int length, int end, ..])
                command.SetCoolTime(length, end);
    }

    /// <param name="countLoop">Pairs of a weapon's book id and the loops that it still has to cool.</param>
    public void SyncCommandSkillCountDown(long[][]? countLoop)
    {
        foreach (var command in skillCommand)
            if (_items.TryGetValue(command.equipmentId, out var item))
                foreach (var pair in countLoop ?? [])
                    if (pair is [var itemId, > 0 and var loops, ..] && itemId == item.equipmentItemId)
                        command.SetCoolTime(loops, 0);
    }

    public void SyncFirstLoopCount(long loopCount)
    {
        foreach (var command in skillCommand)
            if (command.equipmentId != 0)
                command.SetFirstLoopCount(loopCount);
    }

    public void SetSkillButtonFreeze(bool freeze) => skillCommand.ForEach(command => command.isFreeze = freeze);

    /// <summary>Each frame: the buttons show the queue's order again whenever it has changed.</summary>
    void WatchReserveOrder()
    {
        var order = SkillControl.ReserveOrder;
        // Order counts as well as content: 5, 7 turning into 7, 5 is a change. With nothing shown
        // yet the first frame always draws.
        if (
            _shownOrder != null
            && CollectionsMarshal.AsSpan(order).SequenceEqual(CollectionsMarshal.AsSpan(_shownOrder))
        )
            return;
        _shownOrder ??= [];
        _shownOrder.Clear();
        // The ids are copied, because a kept reference to the control's list would be compared
        // with itself if that list were changed in place.
        _shownOrder.AddRange(order);
        SetReserveDispOrder();
    }

    static (List<long>, IReadOnlyDictionary<long, UserEquipmentItemInfo>) ChooseWeapons()
    {
        var questId = (RoomlinkConnection.Instance.netBase as BattleNet)?.battleInfo.joinQuestId ?? 0;
        // The fixed deck is used only if the quest's condition and both equipment rows are found;
        // otherwise the player's own weapons are.
        if (
            MasterRecord.GetMasterOf<QuestMB>().Get(questId)?.challengeCondition is { } condition
            && MasterRecord.GetMasterOf<FixedEquipmentMB>().Get(condition.fixedEquipmentTypeId) is { } set
            && MasterRecord.GetMasterOf<FixedEquipmentDetailMB>().Get(set.fixedEquipmentDetailId) is { } detail
        )
            return (
                EquipmentItemUtil
                    .ConvertDeckInfoFromFixedDetailMB(condition.jobIdList.FirstOrDefault(), detail)
                    .weaponIdList,
                EquipmentItemUtil.GetFixedEquipmentInfoList(detail.id, detail)
            );
        var player = ApplicationContext.UserData;
        return (player.UserEquipmentInfo.weaponIdList, player.UserEquipmentItemInfoList);
    }

    void Bind(SkillCommand command, EquipmentItemMB row, UserEquipmentItemInfo item)
    {
        var button = command.button;
        // A change of one button's idle state makes all of them sync their idle animation.
        command.IsIdle!.Subscribe(_ => OnIdleStateChanged()).AddTo(command);
        button.Interactable = true;
        // Read before any press, so that each release returns to the true size rather than to one
        // already shrunk.
        var scale = command.Node.LocalScale;

        button
            .OnPointerDownAsObservable()
            .Subscribe(_ => (_isHolding, command.Node.LocalScale) = (false, scale * PressedScale))
            .AddTo(button);
        // Sliding off the button restores it as well as lifting the finger does, in both cases a
        // few frames late so that a short tap is still seen.
        button
            .OnPointerUpAsObservable()
            .Merge(button.OnPointerAsObservable(PointerAction.Exit))
            .DelayFrame(ReleaseFrames)
            .Subscribe(_ => command.Node.LocalScale = scale)
            .AddTo(button);

        // Each button counts its own taps. The throttle lets a burst through only after 0.17
        // seconds without another tap, so taps at 0, 0.1 and 0.2 seconds arrive as one burst of 3
        // at about 0.37, and then the count starts again.
        var clicks = 0;
        button
            .OnClickIntentAsObservable(ButtonClickIntent.Normal)
            .Do(_ =>
            {
                Sfx.Play(Sfx.Tap);
                clicks++;
            })
            .Throttle(TimeSpan.FromSeconds(BurstSeconds), Schedulers.RealTime)
            .Subscribe(_ =>
            {
                OnClickBurst(command.equipmentId, clicks);
                clicks = 0;
            })
            .AddTo(button);

        button
            .OnHoldAsObservable(HoldMilliseconds, releaseEvent: () => detailPanel!.SetActive(false))
            .Subscribe(_ =>
            {
                Sfx.Play("Sound/SE/Common/SE_System_000013_ScreenNormal");
                _isHolding = true;
                detailPanel!.SetActive(true);
                SetSkillDescription(row, item);
            })
            .AddTo(this);
        // While a skill is held, sliding onto another button shows that button's skill in the open
        // panel.
        button
            .OnPointerAsObservable(PointerAction.Enter)
            .Where(_ => _isHolding)
            .Subscribe(_ => SetSkillDescription(row, item))
            .AddTo(this);
    }

    void OnClickBurst(long weaponId, int clicks)
    {
        if (_isHolding)
            return;
        // A single tap changes the weapon's own reservation; two or more cancel the whole queue
        // and force this weapon in.
        if (clicks == 1)
            SkillControl.SetSkillReserveOrder(weaponId);
        else
            SkillControl.AllCancelAndForceReserve(weaponId);
    }

    public void RequestToggleAutoSkill()
    {
        // The button keeps its look until SetAutoButton is called with the resulting state, which
        // also lifts this lock.
        isImpossibilityRequestAuto = true;
        _controller?.RequestToggleAuto();
    }

    public void SetSkillDescription(EquipmentItemMB itemData, UserEquipmentItemInfo itemInfo)
    {
        detailPanel!.SetData(itemData, itemInfo);
        detailPanel.ChangeTextFontSize();
    }

    public void SetReserveDispOrder()
    {
        // Old numbers are cleared first, so a weapon that has left the queue doesn't keep its
        // mark.
        ClearAllReserveSkill();
        foreach (var (index, id) in SkillControl.ReserveOrder.Index())
            if (id != 0)
                skillCommand.Find(command => command.equipmentId == id)?.ReserveSkill(index + 1);
    }

    public void ClearAllReserveSkill() => skillCommand.ForEach(command => command.ClearReserveSkill());

    public void OnIdleStateChanged() => skillCommand.ForEach(command => command.SyncIdleAnimation());
}
