/*
 * Draws one training level as a tappable row and reports taps through a delegate. Template builds
 * the nodes and loads the grade plates; Init fills them from the training and the player's record,
 * and shows either the next grade's reward or the completed marks. Init can run again on the same
 * row for another level, so it switches the marks both on and off and replaces the former tap
 * handler.
 */
namespace Quorvane.Client.Progression;

public delegate void OnClickMonsterTrainingDetailPartsButton(TrainingBySubjugationMI mi);

/// <summary>
/// One training of a page: the monster level, the grade reached on a plate that warms with the grade, and the next
/// grade's reward or the completed mark.
/// </summary>
[ResourcePath("UI/Parts/MonsterTraining/Parts-MonsterTrainingDetail")]
public sealed class MonsterTrainingDetailPartsUIScript : Component
{
    public const float Height = 96;

    Sprite?[] gradeBackground = null!;
    Image BackgroundImag = null!;
    Node completeBadgeObj = null!;
    Node currencyObj = null!;
    Node rewardParentObj = null!;
    Node completeObj = null!;
    Label levelText = null!;
    Label gradeText = null!;
    Label rewardText = null!;
    Button partsButton = null!;
    OnClickMonsterTrainingDetailPartsButton? _onClickHandler;
    TrainingBySubjugationMI _mi = null!;
    /// <summary>
    /// The tap subscription made by the latest Init, kept so that the next one can end it.
    /// </summary>
    IDisposable? _tap;

    public void Init(
        TrainingBySubjugationMI mi,
        UserTrainingBySubjugationInfo? userTrainingInfo,
        OnClickMonsterTrainingDetailPartsButton? onClickHandler
    )
    {
        (_onClickHandler, _mi) = (onClickHandler, mi);
        // The highest grade of this training. Max throws on an empty list, so a training needs at
        // least one grade.
        var top = mi.grades.Max(grade => grade.grade);
        // A player without a record for this level counts as grade 0.
        var progress = userTrainingInfo?.gradeProgress ?? 0;
        BackgroundImag.Sprite = gradeBackground[ConvertGradeToBackgroundImag(progress)];
        levelText.Text = Texts.Get("[LV_AND_VALUE]", mi.displayMonsterLevel);
        gradeText.Text = Texts.Get("[GRADE_P1]", progress);
        // With a top grade of 10, progress 10 is complete and 9 is not. Without a record the
        // training is never complete.
        var complete = userTrainingInfo != null && progress == top;
        rewardParentObj.SetActive(!complete);
        completeBadgeObj.SetActive(complete);
        completeObj.SetActive(complete);
        if (!complete)
        {
            // Progress 3 looks for grade 4, so the grades are expected to run without gaps up to
            // the top one.
            if (mi.grades.Find(grade => grade.grade == progress + 1) is not { } next)
            {
                QuorvaLogger.LogError("Could not take the next stage.");
                return;
            }
            // A status reward takes precedence over an item: it is written as name and amount, and
            // the gem icon is hidden.
            if (next.rewardStatus is { statusType: not EffectStatType.None } status)
            {
                currencyObj.SetActive(false);
                rewardText.Text = string.Format(
                    System.Globalization.CultureInfo.InvariantCulture,
                    "{0} +{1}",
                    TextUtil.GetStatusNameFromStatType(status.statusType),
                    TextUtil.ChangeStatusEnumToString(status.statusType, status.value, true, false, false)
                );
            }
            else
            {
                currencyObj.SetActive(true);
                // A grade without a status reward must carry an item; only its count is shown,
                // beside the gem.
                rewardText.SetFigure(next.rewardItem!.itemCount);
            }
        }
        // Without this, each refill would add one more handler and a single tap would be reported
        // several times.
        _tap?.Dispose();
        // The row itself is silent; the training page's handler plays the tap sound.
        _tap = partsButton.OnTap(OnClickHandler, sound: null);
    }

    /// <summary>
    /// Reads the fields at the time of the tap, so it reports the training of the latest Init. A
    /// null handler ignores the tap.
    /// </summary>
    public void OnClickHandler() => _onClickHandler?.Invoke(_mi);

    /// <summary>The plate of a grade: 4 to 6, 7 to 9 and 10 have their own; every other grade the plain one.</summary>
    public static int ConvertGradeToBackgroundImag(int grade) =>
        grade switch
        {
            >= 4 and <= 6 => 1,
            >= 7 and <= 9 => 2,
            10 => 3,
            _ => 0,
        };

    protected override Node Template()
    {
        // Band0 to Band3 must stay in this order, because ConvertGradeToBackgroundImag's result, 0
        // to 3, is the index into this array.
        gradeBackground =
        [
            .. Enumerable.Range(0, 4).Select(band => Kit.SpriteAt($"UI/Image/MonsterTraining/Band{band}")),
        ];
        // The whole row is the button. The gold completed plate lies over it and lets clicks
        // through, so a completed row can still be tapped.
        return partsButton = Tappable(
            Stack(
                    BackgroundImag = Sliced("UI/Image/MonsterTraining/Band0").Fill(),
                    Row(
                            Column(levelText = Heading(), gradeText = Caption()).Gap(2).Grow(),
                            rewardParentObj = Row(
                                    Caption("[MONSTER_TRAINING_NEXT]"),
                                    currencyObj = Icon(Icons.Gem, 24).Colored(Theme.Teal).Node,
                                    rewardText = Figure().Colored(Theme.Teal).Figures(FigureForm.Plain)
                                )
                                .Gap(6)
                                .Node,
                            completeBadgeObj = Pill("[QUEST_TRAINING_COMPLETE]", Theme.Gold).Node.Hidden()
                        )
                        .Gap(Theme.Gap)
                        .Pad(Theme.Gap, 0)
                        .Fill(),
                    completeObj = Plate(Theme.Gold.WithAlpha(0.12f), Theme.Radius).Fill().ClickThrough().Hidden()
                )
                .Tall(Height)
        );
    }
}
