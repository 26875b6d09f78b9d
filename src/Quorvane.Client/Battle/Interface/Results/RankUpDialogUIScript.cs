/*
 * Shows what a rise in rank changes, as rows of old and new values with a list of newly opened
 * equipment slots below. Template builds one row for the rank and one for each entry of Stats, and
 * StatLine stores each row in the field that RowOf later finds by Status. Init computes the job's
 * stats at both ranks, walks the same table to fill the rows, then compares the slot counts. OK
 * and the back button both end in RunCallBack, which runs the opener's action once and leaves
 * closing to it.
 */
using System.Globalization;

namespace Quorvane.Client.Battle;

/// <summary>What a new rank brings: the job's stats before and after, and new slots. Its opener closes it.</summary>
[ResourcePath("UI/Dialog/Dialog-RankUp")]
public sealed class RankUpDialogUIScript : DialogBase
{
    /// <summary>
    /// The order matters: GetValueText treats the range from Rank to MagicDefense as whole numbers,
    /// so a member placed inside that range is rounded down. A new member also needs an arm in
    /// RowOf and StatLine, and one in GetValueText if it lies outside that range.
    /// </summary>
    public enum Status
    {
        Rank,
        Hp,
        PhysicsAttack,
        PhysicsDefense,
        MagicAttack,
        MagicDefense,
        Critical,
        Hit,
        Avoidance,
    }

    // The value a row shows, and the one compared to tell whether it changed: the critical rate is shown times 100 and
    // compared as the book has it.
    static readonly (
        Status Status,
        string Name,
        Func<BaseStatSP, double> Of,
        Func<BaseStatSP, double> Compared
    )[] Stats =
    [
        (Status.Hp, "[HP]", stat => stat.maxHitPoint, stat => stat.maxHitPoint),
        (Status.PhysicsAttack, "[PHYSICAL_ATTACK_DETAIL]", stat => stat.physicalPower, stat => stat.physicalPower),
        (Status.PhysicsDefense, "[PHYSICAL_DEFENCE_DETAIL]", stat => stat.physicalResist, stat => stat.physicalResist),
        (Status.MagicAttack, "[SPELL_ATTACK_DETAIL]", stat => stat.spellPower, stat => stat.spellPower),
        (Status.MagicDefense, "[SPELL_DEFENCE_DETAIL]", stat => stat.spellResist, stat => stat.spellResist),
        (Status.Critical, "[FULL_LABEL_CRITICAL]", stat => stat.critChance * 100, stat => stat.critChance),
        (Status.Hit, "[HIT]", stat => stat.hitRating, stat => stat.hitRating),
        (Status.Avoidance, "[AVOIDANCE]", stat => stat.evasionRating, stat => stat.evasionRating),
    ];

    /// <summary>
    /// Each release line with the count that decides whether it is shown. The main weapon must stay
    /// first, because SetUnlockEquipmentSlotInfo replaces the text at index 0 and appends at the
    /// others.
    /// </summary>
    static readonly (string Text, Func<UnlockEquipmentSlotMB, int> Count)[] Slots =
    [
        ("[MAIN_WEAPON_RELEASE]", row => row.mainWeapon),
        ("[SUB_WEAPON_RELEASE]", row => row.supportWeapon),
        ("[SUB_ARMOR_RELEASE]", row => row.supportArmor),
        ("[SUB_ACCESSORY_RELEASE]", row => row.supportAccessory),
    ];

    RankUpDialogParts rank = null!;
    RankUpDialogParts hp = null!;
    RankUpDialogParts physicsAttack = null!;
    RankUpDialogParts physicsDefense = null!;
    RankUpDialogParts magicAttack = null!;
    RankUpDialogParts magicDefense = null!;
    RankUpDialogParts critical = null!;
    RankUpDialogParts hit = null!;
    RankUpDialogParts avoidance = null!;
    Label textPlayerRankUpMessage = null!;
    Label textEquipmentRelease = null!;
    Button _okButton = null!;
    /// <summary>
    /// Held until the dialog is answered, then null, which marks it as spent.
    /// </summary>
    Action? callBack;

    /// <summary>
    /// Whole-number stats are rounded down, so 120.9 reads "120". The last three keep one decimal,
    /// with a point whatever the device's language: a critChance of 0.125 arrives here as 12.5 and
    /// reads "12.5".
    /// </summary>
    public static string GetValueText(Status status, double value) =>
        status switch
        {
            >= Status.Rank and <= Status.MagicDefense => $"{(long)Math.Floor(value)}",
            Status.Critical or Status.Hit or Status.Avoidance => value.ToString("F1", CultureInfo.InvariantCulture),
            _ => "",
        };

    public override void Init(DialogInfo info)
    {
        var (beforeRank, afterRank) = (info.param.GetInt("beforeRank"), info.param.GetInt("afterRank"));
        callBack = info.param.Get<Action>("callBack");
        // Wired before the job is looked up, so the player can still leave when the job's row is
        // missing and Init returns early with the stat rows unfilled.
        _okButton.OnTap(RunCallBack);
        textPlayerRankUpMessage.Text = Texts.Get("[PLAYER_RANKUP_MESSAGE]", afterRank);

        var jobId = ApplicationContext.UserData.UserEquipmentInfo.jobId;
        if (MasterRecord.GetMasterOf<JobMB>().Get(jobId) is not { } job)
        {
            QuorvaLogger.LogWarning("JobMB Nothing : " + jobId);
            return;
        }
        // The same job is computed at both ranks, so the rank is the only input that differs
        // between the two results.
        var (before, after) = (
            AttributeCalculator.Compute(beforeRank, job),
            AttributeCalculator.Compute(afterRank, job)
        );
        // The rank's new value is always shown; a stat's only where it changed.
        SetStatus(Status.Rank, beforeRank, afterRank, changed: true);
        foreach (var (status, _, of, compared) in Stats)
            SetStatus(status, of(before), of(after), compared(after) != compared(before));
        SetUnlockEquipmentSlotInfo(beforeRank, afterRank);
        UIManager.Instance.ShowCombatToast(false);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// Back counts as OK: apart from the sound, it does the same as the button.
    /// </summary>
    public override void BackButton()
    {
        Sfx.Play(Sfx.Cancel);
        RunCallBack();
    }

    /// <summary>
    /// The field is emptied before the action runs, so a second tap, or a back press after OK,
    /// finds null and does nothing.
    /// </summary>
    void RunCallBack()
    {
        (var run, callBack) = (callBack, null);
        run?.Invoke();
    }

    /// <summary>
    /// An unchanged stat gets its old value alone; its arrow and new value stay hidden, as the
    /// row's template made them.
    /// </summary>
    void SetStatus(Status status, double before, double after, bool changed)
    {
        SetBeforeStatus(status, before);
        if (changed)
            SetAfterStatus(status, after);
    }

    public void SetBeforeStatus(Status status, double value) => RowOf(status).SetBeforeStatus(GetValueText(status, value));

    public void SetAfterStatus(Status status, double value) => RowOf(status).SetAfterStatus(GetValueText(status, value));

    /// <summary>
    /// Finds the row that StatLine stored, so it gives a usable row only after Template has run. A
    /// value outside the enum throws here, whereas GetValueText gives it an empty text.
    /// </summary>
    RankUpDialogParts RowOf(Status status) =>
        status switch
        {
            Status.Rank => rank,
            Status.Hp => hp,
            Status.PhysicsAttack => physicsAttack,
            Status.PhysicsDefense => physicsDefense,
            Status.MagicAttack => magicAttack,
            Status.MagicDefense => magicDefense,
            Status.Critical => critical,
            Status.Hit => hit,
            Status.Avoidance => avoidance,
            _ => throw new ArgumentOutOfRangeException(nameof(status)),
        };

    /// <summary>
    /// Compares the slot rows of exactly these two ranks, not those between them; from rank 3 to 5,
    /// rank 4 is not read. If either row is missing, the release text is left as it was.
    /// </summary>
    public void SetUnlockEquipmentSlotInfo(int beforeRank, int afterRank)
    {
        var book = MasterRecord.GetMasterOf<UnlockEquipmentSlotMB>();
        if (
            book.Find(row => row.rankLevel == beforeRank) is not { } before
            || book.Find(row => row.rankLevel == afterRank) is not { } after
        )
            return;
        // The main weapon's line replaces the template's text; each other line follows whatever the text holds.
        for (var i = 0; i < Slots.Length; i++)
            if (Slots[i].Count(before) != Slots[i].Count(after))
                textEquipmentRelease.Text =
                    i == 0 ? Texts.Get(Slots[i].Text) : textEquipmentRelease.Text + "\n" + Texts.Get(Slots[i].Text);
    }

    /// <summary>
    /// The rank's row comes first and the rest follow the order of Stats. Init fills from that same
    /// table, so a stat added there gets both its row and its values.
    /// </summary>
    protected override Node Template() =>
        Dialog(
            title: "[RESULT_RANK_UP]",
            corner: Icon(Icons.Crown, 48).Colored(Theme.Gold),
            body: Column(
                textPlayerRankUpMessage = Message().Bold(),
                Well([StatLine(Status.Rank, "[RANK]"), .. Stats.Select(stat => StatLine(stat.Status, stat.Name))])
                    .Gap(4),
                textEquipmentRelease = Paragraph().Bold().Colored(Theme.GoodText)
            ),
            buttons: [_okButton = PrimaryButton("[OK]")]
        );

    /// <summary>
    /// Makes the row for one status and keeps it in the matching field while the tree is being
    /// built.
    /// </summary>
    Node StatLine(Status status, string name)
    {
        // The last arm takes whatever is not named above it, so a new status without an arm of its
        // own would overwrite the avoidance row.
        var row = Embed<RankUpDialogParts>();
        _ = status switch
        {
            Status.Rank => rank = row,
            Status.Hp => hp = row,
            Status.PhysicsAttack => physicsAttack = row,
            Status.PhysicsDefense => physicsDefense = row,
            Status.MagicAttack => magicAttack = row,
            Status.MagicDefense => magicDefense = row,
            Status.Critical => critical = row,
            Status.Hit => hit = row,
            _ => avoidance = row,
        };
        return Row(Text(name).Colored(Theme.Muted).Grow(), row);
    }
}

/// <summary>A value and, when it changes, an arrow to the new one.</summary>
public sealed class RankUpDialogParts : Component
{
    /// <summary>
    /// Set by Template. The arrow and the plate behind the new value are separate nodes, so both
    /// have to be switched on together.
    /// </summary>
    Label textBeforeValue = null!;
    Label textAfterValue = null!;
    Node arrow = null!;
    Node afterValueBg = null!;

    public void SetBeforeStatus(string text) => textBeforeValue.Text = text;

    /// <summary>
    /// Reveals the right half of the row as well as writing it. Nothing here hides it again, so
    /// call it only for a value that is to be shown as changed.
    /// </summary>
    public void SetAfterStatus(string text)
    {
        textAfterValue.Text = text;
        arrow.SetActive(true);
        afterValueBg.SetActive(true);
    }

    // The rows write their values as plain integers, as stats are written.
    protected override Node Template() =>
        Row(
                textBeforeValue = Text().Bold().Justify(Align.Right).Wide(96).Figures(FigureForm.Plain),
                arrow = Icon(Icons.Arrow, 28).Colored(Theme.Teal).Hidden(),
                afterValueBg = Plate(
                        Color.White,
                        12,
                        textAfterValue = Text().Heavy().Colored(Theme.GoodText).Centered().Figures(FigureForm.Plain)
                    )
                    .Size(112, 42)
                    .Hidden()
            )
            .Gap(12)
            .Size(260, 42);
}
