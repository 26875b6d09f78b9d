/*
 * Lists the training grades reached and then hands control on. Init reads the dialog's parameters
 * and makes a row for each usable record: skipped runs bring their name and grade with them, while
 * the other records are looked up in the master data by AddRecord. The OK button and the back key
 * both go through Finish, which runs the follow-up and closes the dialog; ExecuteCallBack can also
 * be called by itself. Each row is a MonsterTrainingRewardPartsUIScript, which turns a grade into
 * text.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Quorvane.Client.Progression;

/// <summary>
/// The training grades that a quest reached, one row per level, after the battle result. Its follow-up runs exactly
/// once, whichever way the dialog ends; the back key then does nothing more.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-MonsterTrainingReward")]
public sealed class MonsterTrainingRewardDialogUIScript : DialogBase
{
    Node _scrollContents = null!;
    Button _closeButton = null!;

    [SuppressMessage("Style", "IDE0052", Justification = "The dialog's own words, which nothing changes.")]
    Label _informationText = null!;
    Action? _callBack;

    public override void Init(DialogInfo info)
    {
        // A missing entry, or one that is not an Action, gives null, and the dialog then closes
        // without a follow-up.
        _callBack = info.param!.GetValueOrDefault("backToZone") as Action;
        // Skipped runs take precedence: infoList is read just when skipInfoList is absent or of
        // another type, and with neither no row is made. A skipped record without a selected grade
        // gets no row.
        if (info.param!.GetValueOrDefault("skipInfoList") is IEnumerable<MonsterTrainingRewardData> skips)
        {
            foreach (var record in skips)
                if (record.selectedGrade != null)
                    Row()
                        .Init(
                            record.monsterName!,
                            record.displayMonsterLevel,
                            record.gradeProgress,
                            record.isMaxGrade,
                            record.selectedGrade,
                            record.round
                        );
        }
        else if (info.param!.GetValueOrDefault("infoList") is IEnumerable<UserTrainingBySubjugationInfo> records)
            foreach (var record in records)
                AddRecord(record);
        UIManager.Instance.ShowCombatToast(false);
        // The sound is passed as null because the handler plays Sfx.Tap itself.
        _closeButton.OnTap(
            () =>
            {
                Sfx.Play(Sfx.Tap);
                Finish();
            },
            sound: null,
            ButtonClickIntent.OnlyOneTap
        );
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// The page is looked up first, since both the monster and the level are found through it. A
    /// failed lookup is logged and drops this record alone; Init goes on with the next one.
    /// </summary>
    void AddRecord(UserTrainingBySubjugationInfo record)
    {
        if (MasterRecord.GetMasterOf<TrainingBySubjugationPageMB>().Get(record.trainingPageId) is not { } page)
        {
            QuorvaLogger.LogError("The client lacks the monster training data that the server sent.");
            return;
        }
        if (MasterRecord.GetMasterOf<MonsterMB>().Get(page.displayMonsterId) is not { } monster)
        {
            QuorvaLogger.LogError("The ID of the monster training's representative monster is wrong.");
            return;
        }
        if (page.trainings.Find(level => level.displayMonsterLevel == record.displayMonsterLevel) is not { } level)
        {
            QuorvaLogger.LogError("Failed to find the training level");
            return;
        }
        // Max throws on an empty list, so a level without grades counts as 0. Progress 1 is then
        // stopped as above the limit, while progress 0 passes that check and is stopped by the
        // search for the grade.
        var highest = level.grades.Count == 0 ? 0 : level.grades.Max(grade => grade.grade);
        if (highest < record.gradeProgress)
        {
            QuorvaLogger.LogError("The training stage is above its limit");
            return;
        }
        // Catches a gap that the limit check lets through: with grades 1, 2 and 4, progress 3 is
        // below 4 but matches none of them.
        if (level.grades.Find(grade => grade.grade == record.gradeProgress) is not { } reached)
        {
            QuorvaLogger.LogError("Failed to find the training stage");
            return;
        }
        // These records carry no run number; the 0 makes the row leave its round label alone.
        Row()
            .Init(
                monster.name,
                record.displayMonsterLevel,
                record.gradeProgress,
                record.gradeProgress == highest,
                reached,
                0
            );
    }

    /// <summary>
    /// Makes a row under the scroll contents, which Template must have built by then; the caller
    /// has to fill it through Init.
    /// </summary>
    MonsterTrainingRewardPartsUIScript Row() =>
        UIManager.Instance.CreateContent<MonsterTrainingRewardPartsUIScript>(_scrollContents);

    public override void BackButton()
    {
        // ExecuteCallBack sets this flag, so a back key pressed after the follow-up has run
        // neither plays the sound nor closes anything.
        if (BackButtonDisabled)
            return;
        Sfx.Play(Sfx.Cancel);
        Finish();
    }

    /// <summary>Runs the follow-up once and refuses the back key from then on, without closing.</summary>
    public void ExecuteCallBack()
    {
        // The field is emptied before the call, so a second call, even one made from inside the
        // follow-up, finds null and runs nothing.
        var callback = _callBack;
        _callBack = null;
        callback?.Invoke();
        BackButtonDisabled = true;
    }

    /// <summary>
    /// The follow-up runs first, while this dialog is still open, and the closing comes after it.
    /// </summary>
    void Finish()
    {
        ExecuteCallBack();
        UIManager.Instance.CloseDialog();
    }

    protected override Node Template() =>
        Dialog(
            title: "[MONSTER_TRAINING_REWARD]",
            body: Column(
                    _informationText = Message("[MONSTER_TRAINING_REWARD_MESSAGE]"),
                    Scroll(_scrollContents = Column().Gap(Theme.SmallGap)).AtMost(height: 640)
                )
                .Gap(Theme.SmallGap),
            buttons: [_closeButton = PrimaryButton("[OK]")]
        );
}

/// <summary>One level's reached grade: the monster, the grade, what it grants and, for a skipped run, its number.</summary>
[ResourcePath("UI/Parts/MonsterTraining/Parts-MonsterTrainingResult")]
public sealed class MonsterTrainingRewardPartsUIScript : Component
{
    Label titleText = null!;
    Label progressText = null!;
    Label rewardText = null!;
    Label roundText = null!;
    Node currencyIconObject = null!;
    Node maxGradeBadge = null!;

    public void Init(
        string monsterName,
        int monsterLv,
        int currentProgress,
        bool isMaxGrade,
        TrainingGradeMI status,
        int round
    )
    {
        // The invariant culture keeps the numbers written the same way whatever the device's
        // locale.
        var culture = CultureInfo.InvariantCulture;
        titleText.Text = string.Format(culture, "{0}  Lv{1}", monsterName, monsterLv);
        progressText.Text = Texts.Get("[GRADE_P1]", currentProgress.ToString(culture) + " ");
        maxGradeBadge.SetActive(isMaxGrade);
        // A bonus that is null or of type 0 means that the grade grants currency. Both branches
        // set the icon along with the text, so the two agree.
        if (status.rewardStatus is { statusType: not 0 } reward)
        {
            currencyIconObject.SetActive(false);
            rewardText.Text = string.Format(
                culture,
                "{0} +{1}",
                TextUtil.GetStatusNameFromStatType(reward.statusType),
                TextUtil.ChangeStatusEnumToString(reward.statusType, reward.value, true, false, false)
            );
        }
        else
        {
            currencyIconObject.SetActive(true);
            // A grade with neither a bonus nor an item shows 0.
            rewardText.Text = (status.rewardItem?.itemCount ?? 0).ToString(culture);
        }
        // Runs are numbered from 1. A lower number leaves the label as Template made it, which is
        // the case for the rows from AddRecord.
        if (round >= 1)
            roundText.Text = Texts.Get("[ROUND_FORMAT]", round);
    }

    protected override Node Template() =>
        Card(
            Row(
                    Column(titleText = Text().Bold(), roundText = Caption("").Colored(Theme.Muted)).Gap(2).Grow(),
                    Column(
                            Row(
                                    progressText = Text().Bold().Colored(Theme.Teal),
                                    maxGradeBadge = Pill("[MONSTER_TRAINING_MAX]", Theme.Coral).Hidden().Node
                                )
                                .Gap(6),
                            Row(
                                    currencyIconObject = Picture("UI/Image/ThumbnailParts/currency_icon").Size(30).Node,
                                    // A grade's currency is written as a bare count here, unlike the grade list.
                                    rewardText = Caption().Bold().Figures(FigureForm.Plain)
                                )
                                .Gap(4)
                        )
                        .Gap(2)
                )
                .Gap(Theme.SmallGap)
        );
}
