namespace Quorvane.Client.Progression;

/// <summary>One monster level of a training page: the level, the grade reached, and the next grade's reward or the mark of a finished level.</summary>
[ResourcePath("UI/Parts/MonsterTraining/Parts-MonsterTrainingDetail")]
public sealed class MonsterTrainingDetailPartsUIScript : Component
{
    public const float Height = 96;

    Button _button = null!;
    Label _levelText = null!;
    Label _gradeText = null!;
    Node _nextObj = null!;
    Label _rewardText = null!;
    Node _currencyIcon = null!;
    Node _completeObj = null!;
    IDisposable? _tap;

    public void Init(
        TrainingBySubjugationMI mi,
        UserTrainingBySubjugationInfo? userTrainingInfo,
        Action<TrainingBySubjugationMI>? onClickHandler
    )
    {
        _tap?.Dispose();
        _tap = onClickHandler == null ? null : _button.OnTap(() => onClickHandler(mi), sound: null);
        _button.Interactable = onClickHandler != null;
        var progress = userTrainingInfo?.gradeProgress ?? 0;
        _levelText.Text = Texts.Get("[LV_AND_VALUE]", mi.displayMonsterLevel);
        _gradeText.Text = Texts.Get("[GRADE_P1]", progress);
        var highest = mi.grades.Count == 0 ? 0 : mi.grades.Max(grade => grade.grade);
        var complete = userTrainingInfo != null && progress == highest;
        _completeObj.SetActive(complete);
        var next = complete ? null : mi.grades.Find(grade => grade.grade == progress + 1);
        _nextObj.SetActive(next != null);
        if (next != null)
            _currencyIcon.SetActive(MonsterTrainingSelectPartsUIScript.WriteReward(_rewardText, next));
    }

    Node Template() =>
        _button = Tappable(
            CardRow(
                    Column(_levelText = Heading(), _gradeText = Caption()).Gap(2).Grow(),
                    _nextObj = Row(
                            Caption("[MONSTER_TRAINING_NEXT]"),
                            _currencyIcon = Icon(Icons.Gem, 24).Colored(Theme.Teal).Node,
                            _rewardText = Figure().Colored(Theme.Teal)
                        )
                        .Gap(6)
                        .Node,
                    _completeObj = Pill("[QUEST_TRAINING_COMPLETE]", Theme.Gold).Node.Hidden()
                )
                .Gap(Theme.Gap)
                .Tall(Height)
        );
}
