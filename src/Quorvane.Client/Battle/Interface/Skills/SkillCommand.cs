namespace Quorvane.Client.Battle;

/// <summary>One skill button: its weapon, its wait meter and its place in the reservation queue.</summary>
public sealed partial class SkillCommand : Component
{
    /// <summary>The user weapon id; 0 for an empty slot.</summary>
    public long equipmentId;

    /// <summary>The meter then moves in whole loops only.</summary>
    public bool isFreeze;

    const float LoopSeconds = 1f / BattleLoops.PerSecond;

    /// <summary>The loop at which the current cool-down ends.</summary>
    float targetCoolTimeLoopCnt;

    /// <summary>The loop at which the meter reaches empty.</summary>
    float targetWaitTimeLoopCnt;

    /// <summary>The length in loops of the current meter run; 0 until the first run.</summary>
    float waitTimeLoopCnt;

    BattleGameController? _controller;
    bool _ownsWeapon;
    bool _meterShown;
    long _lastLoopCount;
    float _correction;
    float _lastLoopChangeTime;

    /// <summary>True while the idle animation runs. An empty slot has none.</summary>
    public ReactiveProperty<bool>? IsIdle { get; private set; }

    bool HoldsWeapon => equipmentId != 0;
    long CurrentLoop => _controller?.CurrentLoopCount ?? -1;

    public void Initialize(long equipmentId, IReadOnlyDictionary<long, UserEquipmentItemInfo>? items)
    {
        this.equipmentId = equipmentId;
        var thumbnail = UIManager.Instance.CreateContent<EquipmentItemThumbnail>(thumbnailPlaceholder);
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
        thumbnail.CreateFromUserData(
            row,
            item,
            enableDetailByButtonHold: false,
            genderType: GenderType.None,
            showFavIcon: false,
            displayFavIconInDetail: false,
            onChangedLockInDetail: null,
            displayComboSearchInDetail: true
        );
        thumbnail.HideButton();
        ChangeReserveNumImg(0);
        (_lastLoopCount, _correction, _lastLoopChangeTime) = (0, 0, (float)Time.RealNow);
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
        if (_animator.GetBool("Casting"))
            _animator.SetBool("Casting", false);
        if (_animator.GetBool("CastingEnhancement"))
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
    public void SetWaitTime(float waitTime, bool forceOverwrite, float endLoopCount)
    {
        if (endLoopCount == 0)
            endLoopCount = CurrentLoop + waitTime;
        // A wait never ends before the cool-down, and replaces a longer wait only when forced.
        if (endLoopCount <= targetCoolTimeLoopCnt || (endLoopCount <= targetWaitTimeLoopCnt && !forceOverwrite))
            return;
        targetWaitTimeLoopCnt = endLoopCount;
        waitTimeLoopCnt = waitTime;
        ShowMeterFull();
    }

    /// <param name="endLoopCount">0 stands for the current loop plus the length.</param>
    public void SetCoolTime(float coolTime, float endLoopCount)
    {
        if (endLoopCount == 0)
            endLoopCount = CurrentLoop + coolTime;
        targetCoolTimeLoopCnt = endLoopCount;
        // The meter now follows the cool-down.
        if (endLoopCount > targetWaitTimeLoopCnt)
            (targetWaitTimeLoopCnt, waitTimeLoopCnt) = (endLoopCount, coolTime);
        ShowMeterFull();
        if (_ownsWeapon)
            coolTimeNumText.SetActive(true);
    }

    public void SetFirstLoopCount(long loopCount) => targetCoolTimeLoopCnt = targetWaitTimeLoopCnt = loopCount;

    // An empty slot keeps its blank face: the wait after every cast reaches all eight buttons.
    void ShowMeterFull()
    {
        _meterShown = true;
        waitingMeterImg.FillAmount = 1;
        _waitingMeter.SetActive(_ownsWeapon);
    }

    public void ReserveSkill(int reserveNum)
    {
        if (!HoldsWeapon)
            return;
        _animator.SetBool("Reserve", true);
        ChangeReserveNumImg(reserveNum);
    }

    public void ClearReserveSkill()
    {
        if (!HoldsWeapon)
            return;
        _animator.SetBool("Reserve", false);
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
        if (!_ownsWeapon || (waitTimeLoopCnt == 0 && !_meterShown))
            return;
        // A run of no length is over at once, where its meter and number would stay full.
        var length = waitTimeLoopCnt == 0 ? 1 : waitTimeLoopCnt;
        var current = CurrentLoop;
        var seconds = (int)MathF.Ceiling((targetCoolTimeLoopCnt - current) / BattleLoops.PerSecond);
        if (targetCoolTimeLoopCnt >= current)
            coolTimeNumText.SetFigure(seconds);
        if (seconds < 1 && coolTimeNumText.Node.ActiveSelf)
            coolTimeNumText.SetActive(false);

        var dt = isFreeze ? 0 : Time.Delta;
        var step = 1 / length / (LoopSeconds / dt);
        if (current != _lastLoopCount)
        {
            _lastLoopCount = current;
            var now = (float)Time.RealNow;
            _correction = now - _lastLoopChangeTime <= LoopSeconds ? 0 : step;
            _lastLoopChangeTime = now;
        }
        else
            _correction += step;

        if (!_meterShown)
            return;
        var level = (targetWaitTimeLoopCnt - current) / length - _correction;
        if (waitingMeterImg.FillAmount > level)
            waitingMeterImg.FillAmount = level;
        if (level > 1 / length)
            return;
        waitingMeterImg.FillAmount = 0;
        _meterShown = false;
        _waitingMeter.SetActive(false);
        if (!reserveNumImg.Node.ActiveSelf && _animator.Node.ActiveInHierarchy)
            _animator.SetTrigger("Ready");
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
        reserveNumImg.SetActive(reserveNum > 0);
        if (reserveNum > 0)
            reserveNumImg.Sprite = reserveNumImageList[reserveNum - 1];
    }

    void OnAnimationFinished()
    {
        if (!_ownsWeapon || _meterShown || coolTimeNumText.Node.ActiveSelf)
            return;
        _animator.SetBool("Idle", true);
        IsIdle?.Value = true;
    }
}
