/*
 * Holds the tutorial battle's skill buttons and its wave header. Initialize looks up the scene
 * controller, makes a new SkillControl and gives each button an equipment id; only buttons whose
 * id has an item are wired to taps. The controller's equipment must therefore be ready before
 * Initialize runs. The header is separate: its template creates the label that SetWaveText later
 * fills.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quorvane.Client.Tutorial.Battle;

/// <summary>
/// The eight skill buttons of the tutorial battle. A button's own click only sounds and presses: what follows a tap
/// is the battle script's to decide.
/// </summary>
public sealed class TutorialBattleControllerUIScript
    : ScriptedSkillPanel<TutorialSkillCommand, TutorialSkillEnhancementGauge>
{
    /// <summary>
    /// The first click passes and those within the next 0.1 seconds are dropped: of clicks at 0,
    /// 0.05 and 0.12 seconds, the first and third count.
    /// </summary>
    const double ClickGapSeconds = 0.1;

    public TutorialSkillCommandControll SkillControl { get; set; } = null!;
    public TutorialBattleGameController? BattleGameController;

    public void Initialize()
    {
        // In another kind of scene this gives null; the buttons then get id 0 and none is wired.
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
            // With the list 1, 2, 3, 4, 0, 0, 0, 0 the first four buttons get ids 1 to 4. The rest
            // get 0, which has no item, and stay unwired.
            var id = equipment?.UserEquipmentInfo.weaponIdList[i] ?? 0;
            command.Initialize(id);
            if (equipment != null && equipment.UserEquipmentItemInfoList.ContainsKey(id))
                Wire(command, id);
        }
    }

    void Wire(TutorialSkillCommand command, long id)
    {
        var button = command.button;
        Press(command, button.Node.Parent!, OnIdleStateChanged);
        button
            .OnClickIntentAsObservable(ButtonClickIntent.Normal)
            .ThrottleFirst(ClickGapSeconds)
            .Subscribe(_ =>
            {
                Sfx.Play(Sfx.Tap);
                BattleGameController!.DoSkill(id);
            })
            .AddTo(button);
    }
}

/// <summary>The wave counter at the top of the tutorial battle.</summary>
public sealed class TutorialBattleHeaderUIScript : Component
{
    public const string WAVE_FORMAT = "<size=36>{0}</size> / {1}";

    [SuppressMessage("Style", "IDE0052", Justification = "The header's mark, which nothing changes.")]
    VectorImage _menuImage = null!;
    Label _waveText = null!;

    /// <summary>
    /// Wave 1 of 2 shows a 1 in size 36, then " / 2".
    /// </summary>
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
                _menuImage = Icon(Icons.Flag, 30).Colored(Theme.Gold),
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
