using System.Globalization;

namespace Quorvane.Client.Battle;

/// <summary>
/// One weapon's skill button of a battle played out on the device. Its wait and cool-down are counted in the
/// controller's loops of 0.1 s; the meter runs from full to empty between two loops by the frame time. Where its
/// weapon and waits come from is each battle's own.
/// </summary>
public abstract class ScriptedSkillCommand : Component
{
    Node thumbnailPlaceholder = null!;
    public Button button = null!;
    Animator _animator = null!;
    Image _waitingMeterImg = null!;
    Sprite?[] _reserveNumImageList = [];
    Image _reserveNumImg = null!;
    Label _coolTimeNumText = null!;

    /// <summary>The user weapon id; 0 for an empty slot.</summary>
    public long equipmentId { get; set; }

    /// <summary>The meter does not move between loops.</summary>
    public bool isFreeze { get; set; }

    /// <summary>None on an empty slot.</summary>
    public ReactiveProperty<bool>? IsIdle { get; private set; }

    // The animator's parameters, by the names it knows them by.
    const string ParamIdle = "Idle";
    const string ParamReady = "Ready";
    const string ParamReserve = "Reserve";
    const string ParamCasting = "Casting";
    const string ParamCastingEnhancement = "CastingEnhancement";
    const string ParamImpact = "Impact";
    const string ParamImpactEnhancement = "ImpactEnhancement";

    float _targetCoolTimeLoopCnt;
    float _targetWaitTimeLoopCnt;
    float _waitTimeLoopCnt;
    int _waitAfterCast;
    int _coolDown;
    int _enhancedWaitAfterCast;
    int _enhancedCoolDown;
    int tmpLoopCnt;
    float correctValue;
    float diffTime;
    public const float SEC_PER_LOOPCNT = 0.1f;
    const float LoopsPerSecond = 10;

    Node _waitingMeter = null!;
    bool _counts;
    int _shownSeconds = int.MinValue;

    public float MeterFill => _waitingMeterImg.FillAmount;

    protected abstract int CurrentLoop { get; }

    /// <summary>Whether the time since the last loop still lies within that loop, so the meter's correction restarts.</summary>
    protected virtual bool IsWithinLoop(double elapsed) => elapsed < SEC_PER_LOOPCNT;

    /// <summary>The part of the meter that a frame takes off, for a wait of the given loops.</summary>
    protected virtual float Share(float frame, float waitLoops) =>
        frame == 0 ? 0 : 1 / waitLoops / (SEC_PER_LOOPCNT / frame);

    /// <summary>Whether the reservation number of an empty slot's button still changes when asked to.</summary>
    protected virtual bool NumbersOnEmptySlot => false;

    /// <summary>Whether marking a reservation also takes the button out of its idle loop.</summary>
    protected virtual bool ReserveLeavesIdle => true;

    /// <summary>Whether a used weapon is one the battle knows; the count starts only for those.</summary>
    protected virtual bool Knows(long usedEquipmentId) => true;

    /// <summary>Takes up a slot: its thumbnail, blank and inert for an empty one, which gives none back.</summary>
    protected EquipmentItemThumbnail? TakeSlot(long equipmentId)
    {
        this.equipmentId = equipmentId;
        var thumbnail = UIManager.Instance.CreateContent<EquipmentItemThumbnail>(thumbnailPlaceholder);
        if (equipmentId == 0)
        {
            thumbnail.CreateAsBlank(SlotType.None);
            // A plain tile costs less drawn as itself than drawn from a picture of its own.
            thumbnailPlaceholder.Get<DrawCache>()?.Enabled = false;
            return null;
        }
        IsIdle = new(false);
        return thumbnail;
    }

    /// <summary>Shows the weapon at rest, with the waits that its uses start, and starts counting.</summary>
    protected void ShowWeapon(
        EquipmentItemThumbnail thumbnail,
        EquipmentItemMB row,
        UserEquipmentItemInfo item,
        (int WaitAfterCast, int CoolDown, int EnhancedWaitAfterCast, int EnhancedCoolDown) waits
    )
    {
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
        _reserveNumImg.SetActive(false);
        // At rest the meter is off and empty: a tap burst passes only at fill 0.
        (_waitingMeterImg.FillAmount, _waitingMeterImg.Enabled) = (0, false);
        (_waitAfterCast, _coolDown, _enhancedWaitAfterCast, _enhancedCoolDown) = waits;
        diffTime = (float)Time.RealNow;
        _counts = true;
    }

    protected override void OnUpdate()
    {
        if (_counts)
            UpdateCommand();
    }

    public void UpdateCommand()
    {
        var loop = CurrentLoop;
        var w = _waitTimeLoopCnt;
        if (w == 0)
            return;
        var seconds = (int)MathF.Ceiling((_targetCoolTimeLoopCnt - loop) / LoopsPerSecond);
        if (_targetCoolTimeLoopCnt >= loop && seconds != _shownSeconds)
            _coolTimeNumText.Text = (_shownSeconds = seconds).ToString(CultureInfo.InvariantCulture);
        if (seconds < 1)
            _coolTimeNumText.SetActive(false);

        var frame = isFreeze ? 0 : Time.Delta;
        var share = Share(frame, w);
        if (loop == tmpLoopCnt)
            correctValue += share;
        else
        {
            tmpLoopCnt = loop;
            correctValue = IsWithinLoop((float)Time.RealNow - diffTime) ? 0 : share;
            diffTime = (float)Time.RealNow;
        }
        if (!_waitingMeterImg.Enabled)
            return;
        var value = (_targetWaitTimeLoopCnt - loop) / w - correctValue;
        if (value < _waitingMeterImg.FillAmount)
            _waitingMeterImg.FillAmount = value;
        if (value <= 1 / w)
        {
            _waitingMeterImg.FillAmount = 0;
            _waitingMeterImg.Enabled = false;
            _waitingMeter.SetActive(false);
            if (!_reserveNumImg.Node.ActiveSelf)
                _animator.SetTrigger(ParamReady);
        }
    }

    /// <summary>Called on every button when a weapon's skill is used: all wait, the used one cools down as well.</summary>
    public void StartCountDown(long equipmentId, bool isSkillEnhancement)
    {
        if (this.equipmentId == 0 || !Knows(equipmentId))
            return;
        SetWaitTime(isSkillEnhancement ? _enhancedWaitAfterCast : _waitAfterCast, false);
        var isUsed = equipmentId == this.equipmentId;
        if (isUsed)
            SetCoolTime(isSkillEnhancement ? _enhancedCoolDown : _coolDown);
        SetLoopAnimation(ParamIdle, false);
        if (!isUsed)
            return;
        SetLoopAnimation(isSkillEnhancement ? ParamCastingEnhancement : ParamCasting, false);
        SetImpactAnimation(isSkillEnhancement);
    }

    public void SetWaitTime(float waitTime, bool forceOverwrite)
    {
        if (equipmentId == 0)
            return;
        var target = CurrentLoop + waitTime;
        if (target > _targetCoolTimeLoopCnt && (target > _targetWaitTimeLoopCnt || forceOverwrite))
        {
            (_targetWaitTimeLoopCnt, _waitTimeLoopCnt) = (target, waitTime);
            ShowMeter();
        }
    }

    public void SetCoolTime(float coolTime)
    {
        if (equipmentId == 0)
            return;
        _targetCoolTimeLoopCnt = CurrentLoop + coolTime;
        if (_targetCoolTimeLoopCnt > _targetWaitTimeLoopCnt)
            (_targetWaitTimeLoopCnt, _waitTimeLoopCnt) = (_targetCoolTimeLoopCnt, coolTime);
        ShowMeter();
        _coolTimeNumText.SetActive(true);
    }

    void ShowMeter()
    {
        _waitingMeter.SetActive(true);
        _waitingMeterImg.Enabled = true;
        _waitingMeterImg.FillAmount = 1;
    }

    /// <summary>Every wait ends at once.</summary>
    public void ClearCount()
    {
        if (equipmentId == 0)
            return;
        _targetCoolTimeLoopCnt = _targetWaitTimeLoopCnt = _waitTimeLoopCnt = CurrentLoop - 1;
        UpdateCommand();
    }

    public void SetLoopAnimation(string parameter, bool value)
    {
        if (equipmentId == 0)
            return;
        _animator.SetBool(ParamIdle, false);
        IsIdle!.Value = false;
        _animator.SetBool(parameter, value);
    }

    public void SetCastingAnimation(long equipmentId, bool inCasting, bool isSkillEnhancement)
    {
        if (equipmentId != 0 && equipmentId == this.equipmentId)
            SetLoopAnimation(isSkillEnhancement ? ParamCastingEnhancement : ParamCasting, inCasting);
    }

    public void SetImpactAnimation(bool isSkillEnhancement) =>
        _animator.SetTrigger(isSkillEnhancement ? ParamImpactEnhancement : ParamImpact);

    public void SetSkillQueuedAnimation(bool queued) => SetReserve(queued);

    void SetReserve(bool isReserved)
    {
        if (ReserveLeavesIdle)
            SetLoopAnimation(ParamReserve, isReserved);
        else if (equipmentId != 0)
            _animator.SetBool(ParamReserve, isReserved);
    }

    public void ReserveSkill(int reserveNum)
    {
        if (equipmentId == 0)
            return;
        SetReserve(true);
        ChangeReserveNumImg(reserveNum);
    }

    public void ChangeReserveNumImg(int reserveNum)
    {
        if (equipmentId == 0 && !NumbersOnEmptySlot)
            return;
        _reserveNumImg.SetActive(reserveNum > 0);
        if (reserveNum > 0)
            _reserveNumImg.Sprite = _reserveNumImageList[reserveNum - 1];
    }

    public void ClearReserveSkill()
    {
        if (equipmentId == 0)
            return;
        SetReserve(false);
        ChangeReserveNumImg(0);
    }

    public void PlayIdleAnimation() => _animator.SetBool(ParamIdle, true);

    public void StopIdleAnimation() => _animator.SetBool(ParamIdle, false);

    public void SyncIdleAnimation()
    {
        if (IsIdle is { Value: true })
            _animator.Play("idle");
    }

    /// <summary>The button's animation calls this when a state ends.</summary>
    public virtual void OnAnimationFinished() { }

    /// <summary>At the end of a state the button goes idle, once nothing waits or cools down.</summary>
    protected void IdleWhenReady()
    {
        if (equipmentId == 0 || _waitingMeterImg.Enabled || _coolTimeNumText.Node.ActiveSelf)
            return;
        _animator.SetBool(ParamIdle, true);
        IsIdle!.Value = true;
    }

    protected override Node Template() =>
        SkillCommand.BuildLook(
            out thumbnailPlaceholder,
            out _animator,
            out _waitingMeter,
            out _waitingMeterImg,
            out _reserveNumImageList,
            out _reserveNumImg,
            out _coolTimeNumText,
            out button
        );
}
