namespace Quorvane.Client.Tutorial.Battle;

/// <summary>
/// The eight skill buttons of the tutorial battle. A button's own click only sounds and presses: what follows a tap
/// is the battle script's to decide.
/// </summary>
public sealed class TutorialBattleControllerUIScript : Component
{
    public const int MAX_WEAPON_NUM = 8;
    public const int MAX_RESERVE_NUM = 3;
    public const float Height = 272;
    const float PressedScale = 0.9f;
    const int ReleaseFrames = 3;
    const double ClickGapSeconds = 0.1;

    readonly List<TutorialSkillCommand> _skillCommand = [];

    public TutorialSkillEnhancementGauge Gauge = null!;

    public TutorialSkillCommandControll SkillControl { get; set; } = new();
    public TutorialBattleGameController? BattleGameController { get; private set; }
    public IReadOnlyList<TutorialSkillCommand> SkillCommands => _skillCommand;

    public void Initialize()
    {
        BattleGameController = SceneLoader.loadedController as TutorialBattleGameController;
        SkillControl = new();
        SetSkillCommandButton();
    }

    public void SetSkillCommandButton()
    {
        var equipment = BattleGameController?.tutorialEquipmentData;
        for (int i = 0; i < _skillCommand.Count; i++)
        {
            var command = _skillCommand[i];
            var id = equipment?.UserEquipmentInfo.weaponIdList.ElementAtOrDefault(i) ?? 0;
            command.Initialize(id);
            if (equipment != null && equipment.UserEquipmentItemInfoList.ContainsKey(id))
                Wire(command, id);
        }
    }

    void Wire(TutorialSkillCommand command, long id)
    {
        command.IsIdle?.Subscribe(_ => OnIdleStateChanged()).AddTo(command);
        var button = command.button;
        button.Interactable = true;
        var face = button.Node.Parent ?? command.Node;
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
            .ThrottleFirst(ClickGapSeconds)
            .Subscribe(_ =>
            {
                Sfx.Play(Sfx.Tap);
                BattleGameController?.DoSkill(id);
            })
            .AddTo(button);
    }

    public void NoticeCommandSkillCasting(long equipmentId, bool isSkillEnhancement)
    {
        foreach (var command in _skillCommand)
            command.SetCastingAnimation(equipmentId, true, isSkillEnhancement);
    }

    public void NoticeCommandSkillInvoke(long equipmentId, bool isSkillEnhancement)
    {
        foreach (var command in _skillCommand)
            command.StartCountDown(equipmentId, isSkillEnhancement);
    }

    public void OnIdleStateChanged()
    {
        foreach (var command in _skillCommand)
            command.SyncIdleAnimation();
    }

    public void SetSkillButtonFreeze(bool freeze)
    {
        foreach (var command in _skillCommand)
            command.isFreeze = freeze;
    }

    public void ClearAllReserveSkill()
    {
        foreach (var command in _skillCommand)
            command.ClearReserveSkill();
    }

    public void ResetAllReserve() => ClearAllReserveSkill();

    protected override Node Template()
    {
        for (int i = 0; i < MAX_WEAPON_NUM; i++)
            _skillCommand.Add(Embed<TutorialSkillCommand>());
        return Plate(
                Theme.Night,
                32,
                Grid(MAX_WEAPON_NUM / 2, [.. _skillCommand]).Gap(7).Wide(469).At(Align.TopLeft, 114, -20),
                (Gauge = Embed<TutorialSkillEnhancementGauge>()).At(Align.Right, -4)
            )
            .Fading(Theme.DeepNight)
            .Set(panel => panel.BottomRadius = 0)
            .Tall(Height)
            .Dock(Align.Bottom);
    }
}

/// <summary>The wave counter at the top of the tutorial battle.</summary>
public sealed class TutorialBattleHeaderUIScript : Component
{
    public const string WAVE_FORMAT = "<size=36>{0}</size> / {1}";

    Label _waveText = null!;

    public string WaveText => _waveText.Text;

    public void SetWaveText(int currentWaveNum, int maxWaveNum) =>
        _waveText.Text = string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            WAVE_FORMAT,
            currentWaveNum,
            maxWaveNum
        );

    protected override Node Template() =>
        Strip(
                Theme.Night.WithAlpha(0.9f),
                Icon(Icons.Flag, 30).Colored(Theme.Gold),
                Text("[TUTORIAL_BATTLE_TITLE]").Bold(),
                Spacer(),
                Text("[BATTLE_WAVE]").Bold(),
                _waveText = Text().Bold()
            )
            .Rounded(24)
            .Gap(Theme.SmallGap)
            .Pad(20, 12, 20, 12)
            .Tall(88)
            .Dock(Align.Top, 12, -12);
}
