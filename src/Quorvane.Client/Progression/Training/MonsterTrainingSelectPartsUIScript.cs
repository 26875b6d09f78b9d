/*
 * Fills one row of the grade list. Init writes the grade's number, sets both marks and lets
 * WriteReward choose between a status bonus and currency; the answer of WriteReward also decides
 * whether the gem icon shows.
 */
namespace Quorvane.Client.Progression;

/// <summary>One grade of a level: its number, what it grants, and whether it is reached or next.</summary>
[ResourcePath("UI/Parts/MonsterTraining/Parts-MonsterTrainingSelect")]
public sealed class MonsterTrainingSelectPartsUIScript : Component
{
    /// <summary>
    /// Shared with the dialog, which passes it to ScrollList, while Template gives the row the same
    /// height; the two must agree for the rows to line up.
    /// </summary>
    public const float Height = 72;

    Label progressText = null!;
    Label rewardText = null!;
    Node nextObj = null!;
    Node clearedObj = null!;
    Node currencyIconObject = null!;

    public void Init(int currentProgress, bool iscleared, bool isNext, TrainingGradeMI status)
    {
        progressText.Text =
            currentProgress.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + Texts.Get("[STEP]");
        // Both marks are set on or off at each Init, so a row object that is given another grade
        // keeps no mark from the one before.
        clearedObj.SetActive(iscleared);
        nextObj.SetActive(isNext);
        currencyIconObject.SetActive(WriteReward(rewardText, status));
    }

    /// <summary>Writes a grade's status bonus, or its currency with thousands separators; true for currency.</summary>
    static bool WriteReward(Label text, TrainingGradeMI grade)
    {
        // A bonus that is null or of type None falls through to the currency below, and rewardItem
        // must then be present.
        if (grade.rewardStatus is { statusType: not EffectStatType.None } status)
        {
            text.Text = string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                "{0} +{1}",
                TextUtil.GetStatusNameFromStatType(status.statusType),
                TextUtil.ChangeStatusEnumToString(status.statusType, status.value, true, false, false)
            );
            return false;
        }
        text.Text = grade.rewardItem!.itemCount.Comma();
        return true;
    }

    protected override Node Template() =>
        CardRow(
                progressText = Heading().Wide(120),
                currencyIconObject = Icon(Icons.Gem, 24).Colored(Theme.Teal).Node,
                rewardText = Figure().Grow(),
                nextObj = Pill("[MONSTER_TRAINING_NEXT]", Theme.Coral).Node.Hidden(),
                clearedObj = Disc(Theme.Teal, 36, Icon(Icons.Check, 22).Colored(Color.White).At(Align.Center))
                    .Node.Hidden()
            )
            .Gap(Theme.Gap)
            .Tall(Height);
}
