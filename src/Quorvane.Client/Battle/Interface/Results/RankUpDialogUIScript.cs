using System.Globalization;

namespace Quorvane.Client.Battle;

/// <summary>What a new rank brings: the job's stats before and after, and new slots. Its opener closes it.</summary>
[ResourcePath("UI/Dialog/Dialog-RankUp")]
public sealed class RankUpDialogUIScript : DialogBase
{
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

    static readonly (string Text, Func<UnlockEquipmentSlotMB, int> Count)[] Slots =
    [
        ("[MAIN_WEAPON_RELEASE]", row => row.mainWeapon),
        ("[SUB_WEAPON_RELEASE]", row => row.supportWeapon),
        ("[SUB_ARMOR_RELEASE]", row => row.supportArmor),
        ("[SUB_ACCESSORY_RELEASE]", row => row.supportAccessory),
    ];

    readonly Dictionary<Status, RankUpDialogParts> _rows = [];
    Label _textPlayerRankUpMessage = null!;
    Node _equipmentReleaseObj = null!;
    Label _textEquipmentRelease = null!;
    Button _okButton = null!;
    Action? _callBack;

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
        _callBack = info.param.Get<Action>("callBack");
        _okButton.OnTap(RunCallBack);
        _textPlayerRankUpMessage.Text = Texts.Get("[PLAYER_RANKUP_MESSAGE]", afterRank);

        var jobId = ApplicationContext.UserData.UserEquipmentInfo.jobId;
        if (MasterRecord.GetMasterOf<JobMB>().Get(jobId) is not { } job)
        {
            QuorvaLogger.LogWarning("JobMB Nothing : " + jobId);
            return;
        }
        var (before, after) = (
            AttributeCalculator.Compute(beforeRank, job),
            AttributeCalculator.Compute(afterRank, job)
        );
        // The rank's new value is always shown; a stat's only where it changed.
        SetStatus(Status.Rank, beforeRank, afterRank, changed: true);
        foreach (var (status, _, of, compared) in Stats)
            SetStatus(status, of(before), of(after), compared(after) != compared(before));
        SetUnlockEquipmentSlotInfo(beforeRank, afterRank);
        UIManager.Instance.ShowCombatToast();
    }

    public override void BackButton()
    {
        Sfx.Play(Sfx.Cancel);
        RunCallBack();
    }

    void RunCallBack()
    {
        (var callBack, _callBack) = (_callBack, null);
        callBack?.Invoke();
    }

    void SetStatus(Status status, double before, double after, bool changed)
    {
        SetBeforeStatus(status, before);
        if (changed)
            SetAfterStatus(status, after);
    }

    public void SetBeforeStatus(Status status, double value) => _rows[status].SetBeforeStatus(GetValueText(status, value));

    public void SetAfterStatus(Status status, double value) => _rows[status].SetAfterStatus(GetValueText(status, value));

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
                _textEquipmentRelease.Text =
                    i == 0 ? Texts.Get(Slots[i].Text) : _textEquipmentRelease.Text + "\n" + Texts.Get(Slots[i].Text);
        _equipmentReleaseObj.SetActive(_textEquipmentRelease.Text.Trim().Length > 0);
    }

    protected override Node Template() =>
        Dialog(
            title: "[RESULT_RANK_UP]",
            corner: Icon(Icons.Crown, 48).Colored(Theme.Gold),
            body: Column(
                _textPlayerRankUpMessage = Message().Bold(),
                // The rank's figures leave out what gear and skills add, which the equipment and the battle count.
                Text("[RANK_UP_OWN_STATS]").Colored(Theme.Muted),
                Well([StatLine(Status.Rank, "[RANK]"), .. Stats.Select(stat => StatLine(stat.Status, stat.Name))])
                    .Gap(4),
                _equipmentReleaseObj = Callout(_textEquipmentRelease = Paragraph()).Hidden()
            ),
            buttons: [_okButton = PrimaryButton("[OK]")]
        );

    Node StatLine(Status status, string name) =>
        Row(Text(name).Colored(Theme.Muted).Grow(), _rows[status] = Embed<RankUpDialogParts>());
}

/// <summary>A value and, when it changes, an arrow to the new one.</summary>
public sealed class RankUpDialogParts : Component
{
    Label _textBeforeValue = null!;
    Label _textAfterValue = null!;
    Node _arrow = null!;
    Node _afterValueBg = null!;

    public void SetBeforeStatus(string text) => _textBeforeValue.Text = text;

    public void SetAfterStatus(string text)
    {
        _textAfterValue.Text = text;
        _arrow.SetActive(true);
        _afterValueBg.SetActive(true);
    }

    // The rows write their values as plain integers, as stats are written.
    protected override Node Template() =>
        Row(
                _textBeforeValue = Text().Bold().Justify(Align.Right).Wide(96).Figures(FigureForm.Plain),
                _arrow = Icon(Icons.Arrow, 28).Colored(Theme.Teal).Hidden(),
                _afterValueBg = Plate(
                        Color.White,
                        12,
                        _textAfterValue = Text().Heavy().Colored(Theme.GoodText).Centered().Figures(FigureForm.Plain)
                    )
                    .Size(112, 42)
                    .Hidden()
            )
            .Gap(12)
            .Size(260, 42);
}
