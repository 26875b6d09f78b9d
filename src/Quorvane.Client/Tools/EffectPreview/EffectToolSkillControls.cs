namespace Quorvane.Client.Tools;

/// <summary>The preview's skill panel: eight weapon buttons and the dragonize gauge.</summary>
public sealed partial class EffectToolBattleControllerUIScript : Component
{
    public const int MAX_WEAPON_NUM = 8;
    public const int MAX_RESERVE_NUM = 3;
    const double BurstSeconds = 0.17;
    const float PressedScale = 0.9f;
    const int ReleaseFrames = 3;

    public EffectToolBattleGameController? BattleGameController;

    public void Initialize()
    {
        BattleGameController = SceneLoader.loadedController as EffectToolBattleGameController;
        SetSkillCommandButton();
    }

    public void SetSkillCommandButton()
    {
        if (BattleGameController?.toolEquipmentData is not { } equipment || _skillCommand.Count == 0)
            return;
        for (int i = 0; i < _skillCommand.Count; i++)
        {
            var command = _skillCommand[i];
            var id = equipment.UserEquipmentInfo.weaponIdList.ElementAtOrDefault(i);
            command.Initialize(id);
            if (id != 0 && equipment.UserEquipmentItemInfoList.ContainsKey(id))
                Wire(command, i);
        }
    }

    void Wire(EffectToolSkillCommand command, int index)
    {
        command.IsIdle?.Subscribe(_ => OnIdleStateChanged()).AddTo(command);
        var button = command.button;
        button.Interactable = true;
        var face = command.Node;
        var remembered = face.LocalScale;
        button.OnPointerDownAsObservable().Subscribe(_ => face.LocalScale = remembered * PressedScale).AddTo(button);
        button
            .OnPointerUpAsObservable()
            .Merge(button.OnPointerAsObservable(PointerAction.Exit))
            .DelayFrame(ReleaseFrames)
            .Subscribe(_ => face.LocalScale = remembered)
            .AddTo(button);
        button
            .OnClickIntentAsObservable()
            .Do(_ => Sfx.Play(Sfx.Tap))
            .Throttle(TimeSpan.FromSeconds(BurstSeconds), Schedulers.RealTime)
            .Where(_ => command.MeterFill == 0)
            .Subscribe(_ => BattleGameController?._battleUI?.ExcuteSkillForLocalUser(index))
            .AddTo(button);
    }

    IEnumerable<EffectToolSkillCommand> Buttons => _skillCommand.Take(MAX_WEAPON_NUM);

    public void NoticeCommandSkillCasting(long equipmentId, bool isSkillEnhancement)
    {
        foreach (var command in Buttons)
            if (command.equipmentId == equipmentId)
                command.SetLoopAnimation(isSkillEnhancement ? "CastingEnhancement" : "Casting", true);
    }

    public void NoticeCommandSkillInvoke(long equipmentId, bool isSkillEnhancement)
    {
        foreach (var command in Buttons)
            command.StartCountDown(equipmentId, isSkillEnhancement);
    }

    public void OnIdleStateChanged()
    {
        foreach (var command in Buttons)
            command.SyncIdleAnimation();
    }

    public void ClearAllReserveSkill()
    {
        foreach (var command in Buttons)
            command.ClearReserveSkill();
    }

    public void ResetAllReserve() => _skillCommand.ForEach(command => command.ClearReserveSkill());

    public void SetSkillButtonFreeze(bool freeze) => _skillCommand.ForEach(command => command.isFreeze = freeze);

    public IReadOnlyList<EffectToolSkillCommand> SkillCommands => _skillCommand;
}

/// <summary>One weapon's skill button, with the waiting meter that the loop counter drives.</summary>
public sealed partial class EffectToolSkillCommand : Component
{
    public const float SEC_PER_LOOPCNT = 0.1f;

    float _targetCoolTimeLoopCnt;
    float _targetWaitTimeLoopCnt;
    float _waitTimeLoopCnt;
    EffectToolBattleGameController? _controller;
    int _waitAfterCast;
    int _coolDown;
    int _enhancedWaitAfterCast;
    int _enhancedCoolDown;
    int tmpLoopCnt;
    float correctValue;
    double diffTime;
    bool _isSetUp;

    public long equipmentId { get; set; }
    public bool isFreeze { get; set; }
    public ReactiveProperty<bool>? IsIdle { get; private set; }

    public float MeterFill => _waitingMeterImg.FillAmount;

    int CurrentLoop => _controller?.CurrentLoopCount ?? 0;

    public void Initialize(long equipmentId)
    {
        this.equipmentId = equipmentId;
        var thumbnail = UIManager.Instance.CreateContent<EquipmentItemThumbnail>(_thumbnailPlaceholder);
        thumbnail.HideButton();
        if (equipmentId == 0)
        {
            thumbnail.CreateAsBlank(SlotType.None);
            // A plain tile costs less drawn as itself than drawn from a picture of its own.
            _thumbnailPlaceholder.Get<DrawCache>()?.Enabled = false;
            return;
        }
        IsIdle = new(false);
        _controller = SceneLoader.loadedController as EffectToolBattleGameController;
        if (
            _controller?.toolEquipmentData.UserEquipmentItemInfoList.GetValueOrDefault(equipmentId) is not { } item
            || MasterRecord.GetMasterOf<EquipmentItemMB>().Get(item.equipmentItemId) is not { } row
        )
        {
            QuorvaLogger.LogError("The weapon is not owned.");
            return;
        }
        thumbnail.CreateFromUserData(row, item, enableDetailByButtonHold: false);
        thumbnail.HideButton();
        _reserveNumImg.SetActive(false);
        // At rest the meter is off and empty: a tap burst passes only at fill 0.
        (_waitingMeterImg.FillAmount, _waitingMeterImg.Enabled) = (0, false);
        (_waitAfterCast, _coolDown, _enhancedWaitAfterCast, _enhancedCoolDown) = (35, 0, 35, 0);
        diffTime = Time.RealNow;
        _isSetUp = true;
    }

    protected override void OnUpdate()
    {
        if (_isSetUp)
            UpdateCommand();
    }

    public void UpdateCommand()
    {
        var loop = CurrentLoop;
        var w = _waitTimeLoopCnt;
        if (w == 0)
            return;
        var remaining = (int)MathF.Ceiling((_targetCoolTimeLoopCnt - loop) / 10f);
        if (_targetCoolTimeLoopCnt >= loop)
        {
            _coolTimeNumText.Text = remaining.ToString();
            _coolTimeNumText.SetActive(true);
        }
        if (remaining < 1 && _coolTimeNumText.Node.ActiveSelf)
            _coolTimeNumText.SetActive(false);
        var dt = isFreeze ? 0 : Time.Delta;
        if (loop == tmpLoopCnt)
            correctValue += dt / (0.1f * w);
        else
        {
            tmpLoopCnt = loop;
            correctValue = Time.RealNow - diffTime <= 0.1 ? 0 : dt / (0.1f * w);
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

    public void StartCountDown(long usedEquipmentId, bool isSkillEnhancement)
    {
        if (equipmentId == 0)
            return;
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

    public void SetLoopAnimation(string parameter, bool value)
    {
        if (equipmentId == 0)
            return;
        _animator.SetBool("Idle", false);
        IsIdle?.Value = false;
        _animator.SetBool(parameter, value);
    }

    public void SetImpactAnimation(bool isSkillEnhancement) =>
        _animator.SetTrigger(isSkillEnhancement ? "ImpactEnhancement" : "Impact");

    public void SetCastingAnimation(long equipmentId, bool inCasting, bool isSkillEnhancement)
    {
        if (equipmentId != 0 && equipmentId == this.equipmentId)
            SetLoopAnimation(isSkillEnhancement ? "CastingEnhancement" : "Casting", inCasting);
    }

    public void SetSkillQueuedAnimation(bool queued) => SetLoopAnimation("Reserve", queued);

    public void ReserveSkill(int reserveNum)
    {
        if (equipmentId == 0)
            return;
        SetLoopAnimation("Reserve", true);
        ChangeReserveNumImg(reserveNum);
    }

    public void ClearReserveSkill()
    {
        if (equipmentId == 0)
            return;
        SetLoopAnimation("Reserve", false);
        ChangeReserveNumImg(0);
    }

    public void ChangeReserveNumImg(int reserveNum)
    {
        _reserveNumImg.SetActive(reserveNum > 0);
        if (reserveNum > 0)
            _reserveNumImg.Sprite = _reserveNumImageList.ElementAtOrDefault(reserveNum - 1);
    }

    public void OnAnimationFinished()
    {
        if (equipmentId == 0 || _waitingMeterImg.Enabled || _coolTimeNumText.Node.ActiveSelf)
            return;
        _animator.SetBool("Idle", true);
        IsIdle?.Value = true;
    }

    public void SyncIdleAnimation()
    {
        if (IsIdle is { Value: true })
            _animator.Play("idle");
    }

    public void PlayIdleAnimation() => _animator.SetBool("Idle", true);

    public void StopIdleAnimation() => _animator.SetBool("Idle", false);

    public void ClearCount()
    {
        if (equipmentId == 0)
            return;
        _targetCoolTimeLoopCnt = _targetWaitTimeLoopCnt = _waitTimeLoopCnt = CurrentLoop - 1;
        UpdateCommand();
    }
}
