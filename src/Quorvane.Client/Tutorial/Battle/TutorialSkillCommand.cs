namespace Quorvane.Client.Tutorial.Battle;

/// <summary>
/// One weapon's skill button of the tutorial battle. Its wait and cool-down are counted in the controller's loops of
/// 0.1 s; the meter runs from full to empty between two loops by the frame time.
/// </summary>
public sealed class TutorialSkillCommand : Component
{
    public const float SEC_PER_LOOPCNT = 0.1f;
    const float LoopsPerSecond = 10;

    public Button button = null!;

    Node thumbnailPlaceholder = null!;
    Animator _animator = null!;
    Node _waitingMeter = null!;
    Image _waitingMeterImg = null!;
    Sprite?[] _reserveNumImageList = [];
    Image _reserveNumImg = null!;
    Label _coolTimeNumText = null!;

    float _targetCoolTimeLoopCnt;
    float _targetWaitTimeLoopCnt;
    float _waitTimeLoopCnt;
    TutorialBattleGameController? _controller;
    int _waitAfterCast;
    int _coolDown;
    int _enhancedWaitAfterCast;
    int _enhancedCoolDown;
    int tmpLoopCnt;
    float correctValue;
    double diffTime;
    bool _counts;
    int _shownSeconds = int.MinValue;

    /// <summary>The user weapon id; 0 for an empty slot.</summary>
    public long equipmentId { get; set; }

    /// <summary>The meter does not move between loops.</summary>
    public bool isFreeze { get; set; }

    /// <summary>None on an empty slot.</summary>
    public ReactiveProperty<bool>? IsIdle { get; private set; }

    public float MeterFill => _waitingMeterImg.FillAmount;
    public bool IsMeterShown => _waitingMeterImg.Enabled;
    public bool IsCoolTimeShown => _coolTimeNumText.Node.ActiveSelf;
    public string CoolTimeText => _coolTimeNumText.Text;

    int CurrentLoop => _controller?.CurrentLoopCount ?? 0;

    public void Initialize(long equipmentId)
    {
        this.equipmentId = equipmentId;
        var thumbnail = UIManager.Instance.CreateContent<EquipmentItemThumbnail>(thumbnailPlaceholder);
        thumbnail.HideButton();
        if (equipmentId == 0)
        {
            thumbnail.CreateAsBlank(SlotType.None);
            // A plain tile costs less drawn as itself than drawn from a picture of its own.
            thumbnailPlaceholder.Get<DrawCache>()?.Enabled = false;
            return;
        }
        IsIdle = new(false);
        _controller = SceneLoader.loadedController as TutorialBattleGameController;
        var owned = _controller?.tutorialEquipmentData.UserEquipmentItemInfoList.GetValueOrDefault(equipmentId);
        var weapon = owned == null ? null : MasterRecord.GetMasterOf<EquipmentItemMB>().Get(owned.equipmentItemId);
        if (owned == null || weapon == null)
        {
            QuorvaLogger.LogError("The weapon is not owned.");
            return;
        }
        thumbnail.CreateFromUserData(
            weapon,
            owned,
            enableDetailByButtonHold: false,
            GenderType.None,
            showFavIcon: false,
            displayFavIconInDetail: false,
            onChangedLockInDetail: null,
            displayComboSearchInDetail: true
        );
        thumbnail.HideButton();
        _reserveNumImg.SetActive(false);
        (_waitingMeterImg.FillAmount, _waitingMeterImg.Enabled) = (0, false);
        if (MasterRecord.GetMasterOf<CommandSkillMB>().Get(weapon.skillId) is { } skill)
        {
            var level = SkillInfoUtil.GetCommandSkillLevel(skill.id, owned.skillXp);
            _waitAfterCast = SkillCommandUtil.GetWaitAfterCast(skill, level);
            _coolDown = SkillCommandUtil.GetCollDown(skill, level);
            _enhancedWaitAfterCast = SkillCommandUtil.GetEnhancedWaitAfterCast(skill, level);
            _enhancedCoolDown = SkillCommandUtil.GetEnhancedCooldown(skill, level);
        }
        diffTime = Time.RealNow;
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
            _coolTimeNumText.Text = (_shownSeconds = seconds).ToString(
                System.Globalization.CultureInfo.InvariantCulture
            );
        if (seconds < 1)
            _coolTimeNumText.SetActive(false);

        var frame = isFreeze ? 0 : Time.Delta;
        var share = frame == 0 ? 0 : 1 / w / (SEC_PER_LOOPCNT / frame);
        if (loop == tmpLoopCnt)
            correctValue += share;
        else
        {
            tmpLoopCnt = loop;
            correctValue = Time.RealNow - diffTime < SEC_PER_LOOPCNT ? 0 : share;
            diffTime = Time.RealNow;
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
                _animator.SetTrigger("Ready");
        }
    }

    /// <summary>Called on every button when a weapon's skill is used: all wait, the used one cools down as well.</summary>
    public void StartCountDown(long usedEquipmentId, bool isSkillEnhancement)
    {
        if (equipmentId == 0)
            return;
        if (_controller?.tutorialEquipmentData.UserEquipmentItemInfoList.ContainsKey(usedEquipmentId) != true)
        {
            QuorvaLogger.LogError("The weapon is not owned.");
            return;
        }
        SetWaitTime(isSkillEnhancement ? _enhancedWaitAfterCast : _waitAfterCast, false);
        var isUsed = usedEquipmentId == equipmentId;
        if (isUsed)
            SetCoolTime(isSkillEnhancement ? _enhancedCoolDown : _coolDown);
        SetLoopAnimation("Idle", false);
        if (!isUsed)
            return;
        SetLoopAnimation(isSkillEnhancement ? "CastingEnhancement" : "Casting", false);
        SetImpactAnimation(isSkillEnhancement);
    }

    public void SetWaitTime(float waitTime, bool forceOverwrite)
    {
        var target = CurrentLoop + waitTime;
        if (target > _targetCoolTimeLoopCnt && (target > _targetWaitTimeLoopCnt || forceOverwrite))
        {
            (_targetWaitTimeLoopCnt, _waitTimeLoopCnt) = (target, waitTime);
            ShowMeter();
        }
    }

    public void SetCoolTime(float coolTime)
    {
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
        _targetCoolTimeLoopCnt = _targetWaitTimeLoopCnt = _waitTimeLoopCnt = CurrentLoop - 1;
        UpdateCommand();
    }

    public void SetLoopAnimation(string parameter, bool value)
    {
        if (equipmentId == 0)
            return;
        _animator.SetBool("Idle", false);
        IsIdle?.Value = false;
        _animator.SetBool(parameter, value);
    }

    public void SetCastingAnimation(long equipmentId, bool inCasting, bool isSkillEnhancement)
    {
        if (equipmentId != 0 && equipmentId == this.equipmentId)
            SetLoopAnimation(isSkillEnhancement ? "CastingEnhancement" : "Casting", inCasting);
    }

    public void SetImpactAnimation(bool isSkillEnhancement) =>
        _animator.SetTrigger(isSkillEnhancement ? "ImpactEnhancement" : "Impact");

    public void SetSkillQueuedAnimation(bool queued) => SetLoopAnimation("Reserve", queued);

    public void ReserveSkill(int reserveNum)
    {
        if (equipmentId == 0)
            return;
        SetLoopAnimation("Reserve", true);
        ChangeReserveNumImg(reserveNum);
    }

    public void ChangeReserveNumImg(int reserveNum)
    {
        if (equipmentId == 0)
            return;
        _reserveNumImg.SetActive(reserveNum > 0);
        if (reserveNum > 0)
            _reserveNumImg.Sprite = _reserveNumImageList.ElementAtOrDefault(reserveNum - 1);
    }

    public void ClearReserveSkill()
    {
        if (equipmentId == 0)
            return;
        SetLoopAnimation("Reserve", false);
        ChangeReserveNumImg(0);
    }

    public void PlayIdleAnimation() => _animator.SetBool("Idle", true);

    public void StopIdleAnimation() => _animator.SetBool("Idle", false);

    public void SyncIdleAnimation()
    {
        if (IsIdle is { Value: true })
            _animator.Play("idle");
    }

    /// <summary>The button's animation calls this when a state ends; the tutorial needs nothing of it.</summary>
    public void OnAnimationFinished() { }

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

/// <summary>What the skill buttons share while waves change.</summary>
public sealed class TutorialSkillCommandControll
{
    public bool IsSwitchingWave { get; set; }
    public long _tmpUserEquipmentId { get; set; }
}
