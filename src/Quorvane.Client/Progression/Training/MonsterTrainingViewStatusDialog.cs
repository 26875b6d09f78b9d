/*
 * Adds up the stat rewards of the training grades a player has reached and writes them into eight
 * fixed rows. Init follows each record to its master page, then to the level with the same display
 * level, then to that level's grades. The index of a stat in Slots ties everything together: it is
 * the position in the totals, the row nodes and the labels, and it selects the number format.
 * Template creates the row arrays, so it must run before Init.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Quorvane.Client.Progression;

/// <summary>The stats that every training grade reached so far has granted, added up into eight rows.</summary>
[ResourcePath("UI/Dialog/Dialog-MonsterTrainingViewStatus")]
public sealed class MonsterTrainingViewStatusDialog : DialogBase
{
    const int SlotCount = 8;

    /// <summary>
    /// The order is binding, because ChangeStatusEnumToUIString formats by index: 0 to 4 are plain
    /// numbers, 5 is a fraction, 6 and 7 are already percentages. Moving an entry means changing
    /// that switch as well, and adding one means raising SlotCount.
    /// </summary>
    static readonly (EffectStatType Type, string Key)[] Slots =
    [
        (EffectStatType.MaxHitPoint, "[STATUS_HP]"),
        (EffectStatType.PhysicalPower, "[STATUS_PHYSICAL_ATTACK]"),
        (EffectStatType.PhysicalResist, "[STATUS_PHYSICAL_DEFENSE]"),
        (EffectStatType.SpellPower, "[STATUS_MAGIC_ATTACK]"),
        (EffectStatType.SpellResist, "[STATUS_MAGIC_DEFENSE]"),
        (EffectStatType.CriticalChance, "[STATUS_CRITICAL]"),
        (EffectStatType.HitRating, "[STATUS_HIT]"),
        (EffectStatType.EvasionRating, "[STATUS_AVOIDANCE]"),
    ];

    Button closeButton = null!;
    Node[] abilityObj = [];
    Label[] abilityText = [];

    [SuppressMessage("Style", "IDE0052", Justification = "The card behind the rows.")]
    Node abilityBackgroundTrans = null!;
    /// <summary>
    /// Starts at zero with the instance; Init only adds to it, so it counts on Init running once
    /// per instance.
    /// </summary>
    readonly double[] totalAbility = new double[SlotCount];

    public override void Init(DialogInfo info)
    {
        var list = info.param.Get<Dictionary<long, List<UserTrainingBySubjugationInfo>>>("list")!;
        foreach (var records in list.Values)
        foreach (var record in records)
        {
            // A record whose page or level is not in the master data adds nothing, and the sum
            // goes on with the next one.
            if (MasterRecord.GetMasterOf<TrainingBySubjugationPageMB>().Get(record.trainingPageId) is not { } page)
                continue;
            if (page.trainings.Find(level => level.displayMonsterLevel == record.displayMonsterLevel) is not { } level)
                continue;
            foreach (var grade in level.grades)
            {
                // Grades count up to and including the progress: with gradeProgress 3, grades 1 to
                // 3 are added and grade 4 is not. A status type of 0 is dropped here, before the
                // lookup below would log it as undefined.
                if (grade.grade > record.gradeProgress || grade.rewardStatus is not { statusType: not 0 } status)
                    continue;
                // A stat without a row gives -1, which must not reach the array index.
                if (ChangeStatusEnumToUINumber(status.statusType) is var slot and >= 0)
                    totalAbility[slot] += status.value;
            }
        }
        for (var slot = 0; slot < SlotCount; slot++)
        {
            // Rows start hidden in Template and all appear here, also those with nothing gained:
            // slot 0 then reads "+0" and slot 5 "+0.0%".
            abilityObj[slot].SetActive(true);
            abilityText[slot].Text = "+" + ChangeStatusEnumToUIString(slot, totalAbility[slot]);
        }
        closeButton.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel, ButtonClickIntent.IntervalTap);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// Returns the stat's index in Slots, or -1 after logging when it has no row; callers have to
    /// test for that.
    /// </summary>
    public static int ChangeStatusEnumToUINumber(EffectStatType stat)
    {
        var slot = Array.FindIndex(Slots, entry => entry.Type == stat);
        if (slot < 0)
            QuorvaLogger.LogError("Not Define");
        return slot;
    }

    public static string ChangeStatusEnumToUIString(int uiNum, double value)
    {
        var culture = CultureInfo.InvariantCulture;
        switch (uiNum)
        {
            case >= 0 and <= 4:
                return value.ToString(culture);
            case 5:
                // The critical chance is held as a fraction, so 0.125 becomes "12.5%", while in
                // slots 6 and 7 a value of 12.5 gives the same text without the factor.
                return (value * 100).ToString("F1", culture) + "%";
            case 6 or 7:
                return value.ToString("F1", culture) + "%";
            default:
                QuorvaLogger.LogError("Not Define");
                return "";
        }
    }

    protected override Node Template()
    {
        abilityObj = new Node[SlotCount];
        abilityText = new Label[SlotCount];
        var grid = Grid(2).Gap(Theme.SmallGap);
        for (var slot = 0; slot < SlotCount; slot++)
        {
            // The stats are written as their plain numbers, the rates with one decimal.
            abilityText[slot] = Text().Bold().Colored(Theme.Teal).Figures(FigureForm.Plain);
            abilityObj[slot] = StatRow(Slots[slot].Key, abilityText[slot]).Node.Hidden();
            grid.Holding(abilityObj[slot]);
        }
        return Dialog(
            title: "[MONSTER_TRAINING_VIEW_STATUS]",
            body: Column(Message("[MONSTER_TRAINING_VIEW_STATUS_MESSAGE]"), abilityBackgroundTrans = Card(grid).Node)
                .Gap(Theme.SmallGap),
            buttons: [closeButton = NightButton("[CLOSE]")]
        );
    }
}
