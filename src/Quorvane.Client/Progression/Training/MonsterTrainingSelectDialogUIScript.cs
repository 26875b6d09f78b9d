/*
 * Shows a level's grades in a scrolling list and offers the raise until the highest grade is
 * reached. Init takes the page, the level and the user's record from the parameters and puts the
 * last two in fields before it starts the list, because OnScrollUpdateHandler reads them for each
 * row. The raise button opens MonsterTrainingUpgradeDialogScript with the same three objects.
 * Close empties the two fields.
 */
namespace Quorvane.Client.Progression;

/// <summary>The grades of one monster level, the defeats counted, and the way to raise the level by a grade.</summary>
[ResourcePath("UI/Dialog/Dialog-MonsterTrainingSelect")]
public sealed class MonsterTrainingSelectDialogUIScript : DialogBase
{
    InfiniteScroll scroll = null!;
    Label monsterNameAndLevelText = null!;
    Label subjugationCountText = null!;
    Button useItemButton = null!;
    Node upgradeCompleteObj = null!;
    Button closeButton = null!;
    TrainingBySubjugationMI? _trainingMI;
    /// <summary>
    /// Null when there is no record for the level; the defeat count and the progress are then taken
    /// as 0.
    /// </summary>
    UserTrainingBySubjugationInfo? _userTrainingInfo;

    static UIManager UI => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        var page = info.param.Get<TrainingBySubjugationPageMB>("mb")!;
        _trainingMI = info.param.Get<TrainingBySubjugationMI>("mi", forcedIgnore: true);
        _userTrainingInfo = info.param.Get<UserTrainingBySubjugationInfo>("userTrainingInfo", forcedIgnore: true);
        if (_trainingMI == null)
        {
            QuorvaLogger.LogError("TrainingBySubjugationMI Not Found");
            return;
        }
        if (MasterRecord.GetMasterOf<MonsterMB>().Get(page.displayMonsterId) is not { } monster)
        {
            QuorvaLogger.LogError("MonsterMB Not Found id:" + page.displayMonsterId);
            return;
        }
        subjugationCountText.Text = Texts.Get(
            "[TRAINING_DETAIL_SUBJUGATION_COUNT_P1]",
            _userTrainingInfo?.subjugationCount ?? 0
        );
        monsterNameAndLevelText.Text = string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            "{0} Lv.{1}",
            monster.name,
            _trainingMI.displayMonsterLevel
        );
        scroll.Init<MonsterTrainingSelectPartsUIScript>(_trainingMI.grades.Count, OnScrollUpdateHandler);
        // Max throws on an empty list, so the level must have at least one grade. Completion means
        // progress equal to the highest grade; without a record it is false, so the raise stays on
        // offer.
        var highest = _trainingMI.grades.Max(grade => grade.grade);
        var complete = _userTrainingInfo != null && _userTrainingInfo.gradeProgress == highest;
        // The pill and the raise button exclude each other: exactly one of them is shown.
        upgradeCompleteObj.SetActive(complete);
        useItemButton.Node.SetActive(!complete);
        if (!complete)
        {
            // The tap handler captures these locals and not the fields, which Close sets to null.
            var mi = _trainingMI;
            var record = _userTrainingInfo;
            useItemButton.OnTap(
                () =>
                    UI.OpenDialog<MonsterTrainingUpgradeDialogScript>(
                        new()
                        {
                            ["mb"] = page,
                            ["mi"] = mi,
                            ["userTrainingInfo"] = record,
                        },
                        false
                    ),
                intent: ButtonClickIntent.IntervalTap
            );
        }
        closeButton.OnTap(UI.CloseDialog, Sfx.Cancel, ButtonClickIntent.IntervalTap);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) => (_trainingMI, _userTrainingInfo) = (null, null);

    public void OnScrollUpdateHandler(int num, MonsterTrainingSelectPartsUIScript obj)
    {
        // An index outside the grades hides its row; the SetActive(true) further down brings the
        // row object back when it is given a valid index again.
        if (num < 0 || num >= _trainingMI!.grades.Count)
        {
            obj.Node.SetActive(false);
            return;
        }
        obj.Node.SetActive(true);
        // Index 0 shows grade 1, so the grades must be numbered from 1 without gaps for the Find
        // below to hit one.
        var grade = num + 1;
        var progress = _userTrainingInfo?.gradeProgress ?? 0;
        // With progress 2, grades 1 and 2 are marked as reached, 3 as next and 4 as neither. Once
        // the highest grade is reached no row is next, since its number plus one has no row.
        obj.Init(grade, progress >= grade, grade == progress + 1, _trainingMI.grades.Find(row => row.grade == grade)!);
    }

    protected override Node Template() =>
        Dialog(
            title: "[MONSTER_TRAINING_GRADES]",
            body: Column(
                    Row(monsterNameAndLevelText = Heading().Grow(), subjugationCountText = Text().Bold())
                        .Gap(Theme.SmallGap),
                    ScrollList<MonsterTrainingSelectPartsUIScript>(
                            out scroll,
                            MonsterTrainingSelectPartsUIScript.Height
                        )
                        .Tall(420),
                    upgradeCompleteObj = Pill("[QUEST_TRAINING_COMPLETE]", Theme.Gold)
                        .Aligned(Align.Center)
                        .Node.Hidden()
                )
                .Gap(Theme.SmallGap),
            buttons: [closeButton = NightButton("[CLOSE]"), useItemButton = PrimaryButton("[MONSTER_TRAINING_RAISE]")]
        );
}
