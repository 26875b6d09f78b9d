namespace Quorvane.Client.Battle;

/// <summary>One skill button: its weapon, its wait meter and its place in the reservation queue.</summary>
public sealed partial class SkillCommand : Component
{
    /// <summary>The user weapon id; 0 for an empty slot.</summary>
    public long equipmentId;

    /// <summary>The meter then moves in whole loops only.</summary>
    public bool isFreeze;

    readonly WaitMeter _meter = new();
    BattleGameController? _controller;
    bool _ownsWeapon;
    int _shownSeconds = -1;

    /// <summary>True while the idle animation runs. An empty slot has none.</summary>
    public ReactiveProperty<bool>? IsIdle { get; private set; }

    /// <summary>The place in the queue that the button shows, or 0.</summary>
    public int ReserveNum { get; private set; }

    bool HoldsWeapon => equipmentId != 0;
    long CurrentLoop => _controller?.CurrentLoopCount ?? -1;

    public void Initialize(long equipmentId, IReadOnlyDictionary<long, UserEquipmentItemInfo>? items = null)
    {
        this.equipmentId = equipmentId;
        var thumbnail = UIManager.Instance.CreateContent<EquipmentItemThumbnail>(_thumbnailPlaceholder);
        thumbnail.HideButton();
        if (!HoldsWeapon)
        {
            thumbnail.CreateAsBlank(SlotType.Weapon);
            return;
        }
        IsIdle = new();
        items ??= ApplicationContext.UserData.UserEquipmentItemInfoList;
        if (
            !items.TryGetValue(equipmentId, out var item)
            || MasterRecord.GetMasterOf<EquipmentItemMB>().Get(item.equipmentItemId) is not { } row
        )
        {
            QuorvaLogger.LogError("The weapon is not owned.");
            return;
        }
        _controller = SceneLoader.loadedController as BattleGameController;
        thumbnail.CreateFromUserData(row, item, enableDetailByButtonHold: false);
        thumbnail.HideButton();
        _ownsWeapon = true;
    }

    public void SetCastingAnimation(long equipmentId, bool inCasting, bool isSkillEnhancement)
    {
        if (equipmentId == this.equipmentId)
            SetLoopAnimation(isSkillEnhancement ? "CastingEnhancement" : "Casting", inCasting);
    }

    public void SetSkillInvokeAnimation(long equipmentId, bool isSkillEnhancement)
    {
        SetLoopAnimation("Idle", false);
        if (equipmentId != this.equipmentId)
            return;
        SetCastingAnimation(equipmentId, false, isSkillEnhancement);
        SetImpactAnimation(isSkillEnhancement);
    }

    public void StopCasting()
    {
        _animator.SetBool("Casting", false);
        _animator.SetBool("CastingEnhancement", false);
    }

    /// <summary>The wait at the start of a wave.</summary>
    public void StartCountDown()
    {
        if (!HoldsWeapon)
            return;
        StopCasting();
        SetWaitTime(_controller?.localPlayer?.Info.waitLoopCount ?? 0, forceOverwrite: true, 0);
    }

    /// <param name="endLoopCount">0 stands for the current loop plus the length.</param>
    public void SetWaitTime(float waitTime, bool forceOverwrite, float endLoopCount) =>
        _meter.Wait(waitTime, forceOverwrite, endLoopCount == 0 ? CurrentLoop + waitTime : endLoopCount);

    /// <param name="endLoopCount">0 stands for the current loop plus the length.</param>
    public void SetCoolTime(float coolTime, float endLoopCount) =>
        _meter.CoolDown(coolTime, endLoopCount == 0 ? CurrentLoop + coolTime : endLoopCount);

    public void SetFirstLoopCount(long loopCount) => _meter.SetFirstLoop(loopCount);

    public void ReserveSkill(int reserveNum)
    {
        if (!HoldsWeapon)
            return;
        SetLoopAnimation("Reserve", true);
        ChangeReserveNumImg(reserveNum);
    }

    public void ClearReserveSkill()
    {
        SetLoopAnimation("Reserve", false);
        ChangeReserveNumImg(0);
    }

    /// <summary>Marks the button as waiting in the queue, without its number.</summary>
    public void SetSkillQueuedAnimation(bool queued)
    {
        if (HoldsWeapon)
            _animator.SetBool("Reserve", queued);
    }

    /// <summary>Restarts the idle animation, so that all idle buttons glint in step.</summary>
    public void SyncIdleAnimation()
    {
        if (IsIdle is { Value: true })
            _animator.Play("idle");
    }

    protected override void OnUpdate()
    {
        if (!_ownsWeapon)
            return;
        if (
            _meter.Advance(CurrentLoop, isFreeze ? 0 : Time.Delta, Time.RealNow)
            && ReserveNum == 0
            && _animator.Node.ActiveInHierarchy
        )
            _animator.SetTrigger("Ready");
        // A Ready left from an earlier run would play while the button waits again.
        else if (_meter.IsShown)
            _animator.ResetTrigger("Ready");
        _waitingMeter.SetActive(_meter.IsShown);
        _waitingMeterImg.FillAmount = _meter.Fill;
        _coolTimeNumText.SetActive(_meter.ShowsSeconds);
        if (_meter.ShowsSeconds && _meter.Seconds != _shownSeconds)
            _coolTimeNumText.Text = $"{_shownSeconds = _meter.Seconds}";
    }

    public void SetLoopAnimation(string parameter, bool value)
    {
        if (!HoldsWeapon)
            return;
        _animator.SetBool("Idle", false);
        IsIdle?.Value = false;
        _animator.SetBool(parameter, value);
    }

    public void SetImpactAnimation(bool isSkillEnhancement) =>
        _animator.SetTrigger(isSkillEnhancement ? "ImpactEnhancement" : "Impact");

    public void ChangeReserveNumImg(int reserveNum)
    {
        ReserveNum = reserveNum;
        _reserveNumImg.SetActive(reserveNum > 0);
        if (reserveNum > 0)
            _reserveNumImg.Sprite = _reserveNumImageList[reserveNum - 1];
    }

    void OnAnimationFinished()
    {
        if (!_ownsWeapon || _meter.IsShown || _meter.ShowsSeconds)
            return;
        _animator.SetBool("Idle", true);
        IsIdle?.Value = true;
    }
}
