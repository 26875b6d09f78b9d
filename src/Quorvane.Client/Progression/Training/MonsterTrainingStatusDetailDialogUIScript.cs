/*
 * Fills a table of the player's stats with five figure columns: total, job, equipment, training
 * and status leaves. Template creates the labels and icons and lays them out by row, so it has to
 * run before Init, which indexes into the same arrays. Init takes the server's answer from the
 * dialog parameters, sums the total itself and calls SetTexts once for each column. Rows 0 to 7
 * are stats and rows 8 to 13 are affinities, and the parallel arrays all keep that order.
 */
namespace Quorvane.Client.Progression;

/// <summary>Where the player's stats come from: the total, then job, equipment, training and status leaves.</summary>
[ResourcePath("UI/Dialog/Dialog-UserStatsDetail")]
public sealed class MonsterTrainingStatusDetailDialogUIScript : DialogBase
{
    /// <summary>
    /// Eight stats and six affinities. SetTexts starts its affinities at index 8, so this count,
    /// RowKeys and StatTypes have to change together.
    /// </summary>
    const int TextCount = 14;

    // The names of the stats take a wider column than the figures, so that every name keeps the same size.
    const float NameWidth = 120;
    /// <summary>
    /// One name and five figures take 120 + 5 × 88 = 560 of the dialog's width of 680, before the
    /// gaps between them.
    /// </summary>
    const float FigureWidth = 88;

    /// <summary>
    /// Same order as the stats array in SetTexts, because entry k decides how figure k is
    /// formatted.
    /// </summary>
    static readonly EffectStatType[] StatTypes =
    [
        EffectStatType.MaxHitPoint,
        EffectStatType.PhysicalPower,
        EffectStatType.PhysicalResist,
        EffectStatType.SpellPower,
        EffectStatType.SpellResist,
        EffectStatType.CriticalChance,
        EffectStatType.HitRating,
        EffectStatType.EvasionRating,
    ];

    /// <summary>
    /// Captions for the rows of StatTypes, in the same order. The length also marks where Template
    /// changes from captions to affinity icons.
    /// </summary>
    static readonly string[] RowKeys =
    [
        "[STATUS_HP]",
        "[STATUS_PHYSICAL_ATTACK]",
        "[STATUS_PHYSICAL_DEFENSE]",
        "[STATUS_MAGIC_ATTACK]",
        "[STATUS_MAGIC_DEFENSE]",
        "[STATUS_CRITICAL]",
        "[STATUS_HIT]",
        "[STATUS_AVOIDANCE]",
    ];

    /// <summary>
    /// Template replaces these empty arrays with TextCount labels each, one for every row of the
    /// table.
    /// </summary>
    Label[] totalStatusText = [];
    Label[] jobStatusText = [];
    Label[] equipmentStatusText = [];
    Label[] trainingStatusText = [];
    Label[] leafStatusText = [];
    /// <summary>
    /// Six icons in the order fire, water, earth, wind, light, dark, which SetTexts also uses for
    /// the affinity figures beside them.
    /// </summary>
    Image[] attributeImage = [];
    Button closeButton = null!;

    public override void Init(DialogInfo info)
    {
        var answer = info.param.Get<GetUserStatusApiResponse>("response")!;
        // The sums add into the record they are called on, so each starts from a new one and leaves the
        // answer's blocks as the rows below show them.
        var total = new BaseStatInfo().SumBaseStatInfo(
            answer.baseStatJob,
            answer.baseStatEquipment,
            answer.baseStatTraining,
            answer.baseStatStatusLeaf
        );
        // Has to be summed before the leaf column is written, since that call adds 1 to each
        // affinity in the answer's own leaf record. Only leaves and equipment bring affinities.
        var totalAffinity = new AffinityStatInfo().SumAffinityStatInfo(
            answer.affinityStatStatusLeaf,
            answer.attackAffinityStatEquipment
        );
        SetTexts(totalStatusText, total, totalAffinity, false);
        // Job and training have no affinities in the answer, so a new record takes the added 1 and
        // is then dropped.
        SetTexts(jobStatusText, answer.baseStatJob, new(), true);
        SetTexts(equipmentStatusText, answer.baseStatEquipment, answer.attackAffinityStatEquipment, false);
        SetTexts(trainingStatusText, answer.baseStatTraining, new(), true);
        SetTexts(leafStatusText, answer.baseStatStatusLeaf, answer.affinityStatStatusLeaf, true);
        var config = ConfigData.Instance;
        string[] icons =
        [
            config.fireAttackIconPath,
            config.waterAttackIconPath,
            config.earthAttackIconPath,
            config.windAttackIconPath,
            config.lightAttackIconPath,
            config.darkAttackIconPath,
        ];
        // Template has made exactly as many pictures as there are paths here, so k is valid for
        // both arrays.
        for (var k = 0; k < icons.Length; k++)
            attributeImage[k].Sprite = SpriteAt(icons[k]);
        closeButton.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel, ButtonClickIntent.IntervalTap);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// Eight stats, then the six affinities as percentages; with <paramref name="isUpdateVariation"/> 1 is first added
    /// to each affinity, which is stored back into the record.
    /// </summary>
    public static void SetTexts(
        Label[] texts,
        BaseStatInfo info,
        AffinityStatInfo attributeInfo,
        bool isUpdateVariation
    )
    {
        double[] stats =
        [
            info.maxHitPoint,
            info.physicalPower,
            info.physicalResist,
            info.spellPower,
            info.spellResist,
            info.critChance,
            info.hitRating,
            info.evasionRating,
        ];
        // The index k ties label, stat type and value together; a stat added to just one of the
        // arrays would shift or break the rows.
        for (var k = 0; k < stats.Length; k++)
            texts[k].Text = TextUtil.ChangeStatusEnumToString(StatTypes[k], stats[k], true, false, false);
        // An affinity of 0 goes to the formatter as 1. Each call with the flag adds another 1 to
        // the same record, so a caller that needs the plain value has to read it first.
        if (isUpdateVariation)
        {
            attributeInfo.fire += 1;
            attributeInfo.water += 1;
            attributeInfo.earth += 1;
            attributeInfo.wind += 1;
            attributeInfo.light += 1;
            attributeInfo.dark += 1;
        }
        double[] affinities =
        [
            attributeInfo.fire,
            attributeInfo.water,
            attributeInfo.earth,
            attributeInfo.wind,
            attributeInfo.light,
            attributeInfo.dark,
        ];
        // Affinities follow the stats: fire lands in label 8 and dark in label 13.
        for (var k = 0; k < affinities.Length; k++)
            texts[8 + k].Text = TextUtil.GetAttibuteVariationValue(affinities[k], true, true, true);
    }

    /// <summary>
    /// Figures runs once per column because every cell needs a label of its own, 5 × 14 = 70 in
    /// all.
    /// </summary>
    protected override Node Template()
    {
        // Stats keep their general number form.
        Label[] Figures() =>
            [
                .. Enumerable
                    .Range(0, TextCount)
                    .Select(_ => Caption().Bold().Justify(Align.Right).Figures(FigureForm.Plain)),
            ];
        (totalStatusText, jobStatusText, equipmentStatusText, trainingStatusText, leafStatusText) = (
            Figures(),
            Figures(),
            Figures(),
            Figures(),
            Figures()
        );
        attributeImage = [.. Enumerable.Range(0, 6).Select(_ => Picture().Size(28))];
        var table = Column(
                Line(
                    Caption(""),
                    Caption("[STATUS_DETAIL_TOTAL]").Bold().Justify(Align.Right),
                    Caption("[STATUS_DETAIL_JOB]").Justify(Align.Right),
                    Caption("[STATUS_DETAIL_EQUIPMENT]").Justify(Align.Right),
                    Caption("[STATUS_DETAIL_TRAINING]").Justify(Align.Right),
                    Caption("[STATUS_DETAIL_LEAF]").Justify(Align.Right)
                )
            )
            .Gap(4);
        for (var row = 0; row < TextCount; row++)
        {
            // Row 7 is the last with a caption; row 9, for example, shows attributeImage[1], the
            // water icon.
            Node name =
                row < RowKeys.Length
                    ? Caption(RowKeys[row]).Colored(Theme.Muted)
                    : attributeImage[row - RowKeys.Length];
            table.Holding(
                Line(
                    name,
                    totalStatusText[row],
                    jobStatusText[row],
                    equipmentStatusText[row],
                    trainingStatusText[row],
                    leafStatusText[row]
                )
            );
        }
        return Dialog(
            title: "[STATUS_DETAIL]",
            body: Scroll(Card(table)).AtMost(height: 820),
            buttons: [closeButton = NightButton("[CLOSE]")],
            width: 680
        );
    }

    /// <summary>
    /// The header and the data rows both go through here, so their fixed widths line up without a
    /// grid. The spacer fills the rest of the name's column and keeps the name at its start.
    /// </summary>
    static Node Line(Node name, params ReadOnlySpan<Node> figures)
    {
        var line = Row(Row(name, Spacer()).Wide(NameWidth)).Gap(Theme.SmallGap);
        foreach (var figure in figures)
            line.Holding(figure.Wide(FigureWidth));
        return line;
    }
}
