/*
 * Builds the table of eight stats, with each one's name, its value before and its value after the
 * reinforcement. Template makes the lines in one loop, collects their labels and up marks in
 * arrays, and then deals these out by index to the named fields. The zeros are only initial text.
 */
namespace Quorvane.Client.Equipment;

partial class ReinforcementDetailPanel
{
    /// <summary>
    /// The order is tied to the assignments at the end of Template: index 0 is HP and index 7
    /// avoidance, for the before, after and up arrays alike. Moving a key alone would put one
    /// stat's figures beside another's name, a ninth key would make a line that no field reaches,
    /// and fewer than eight would make the indexing fail.
    /// </summary>
    static readonly string[] StatKeys =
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

    Label _beforeHp = null!;
    Label _beforePhysicalPower = null!;
    Label _beforePhysicalResist = null!;
    Label _beforeMagicalPower = null!;
    Label _beforeMagicalResist = null!;
    Label _beforeCritical = null!;
    Label _beforeHit = null!;
    Label _beforeAvoidance = null!;
    /// <summary>
    /// The whole column of after values with its arrows and up marks, kept as one node.
    /// </summary>
    Node _afterParameter = null!;
    Label _afterHp = null!;
    Label _afterPhysicalPower = null!;
    Label _afterPhysicalResist = null!;
    Label _afterMagicalPower = null!;
    Label _afterMagicalResist = null!;
    Label _afterCritical = null!;
    Label _afterHit = null!;
    Label _afterAvoidance = null!;
    /// <summary>
    /// The up marks start hidden, each beside the after value of its stat.
    /// </summary>
    Node _upHpItem = null!;
    Node _upPhysicalPowerItem = null!;
    Node _upPhysicalResistItem = null!;
    Node _upMagicalPowerItem = null!;
    Node _upMagicalResistItem = null!;
    Node _upCriticalItem = null!;
    Node _upHitItem = null!;
    Node _upAvoidanceItem = null!;

    protected override Node Template()
    {
        // The table is three separate columns, not eight rows. Lines match across them only
        // because each cell is 30 tall and each column has the same gap of 6, so a change to
        // either has to be made in all three.
        var names = Column().Gap(6);
        var before = Column().Gap(6);
        var after = Column().Gap(6);
        var befores = new Label[StatKeys.Length];
        var afters = new Label[StatKeys.Length];
        var ups = new Node[StatKeys.Length];
        for (var i = 0; i < StatKeys.Length; i++)
        {
            names.Holding(Caption(StatKeys[i]).Tall(30));
            before.Holding((befores[i] = Verbatim("0").Bold().Figures(FigureForm.Plain)).Tall(30));
            after.Holding(
                Row(
                        Icon(Icons.Right, 20).Colored(Theme.Muted),
                        afters[i] = Verbatim("0").Bold().Colored(Theme.GoodText).Figures(FigureForm.Plain),
                        ups[i] = Icon(Icons.Up, 22).Colored(Theme.GoodText).Node.Hidden()
                    )
                    .Gap(4)
                    .Tall(30)
            );
        }
        (_beforeHp, _beforePhysicalPower, _beforePhysicalResist, _beforeMagicalPower) = (
            befores[0],
            befores[1],
            befores[2],
            befores[3]
        );
        (_beforeMagicalResist, _beforeCritical, _beforeHit, _beforeAvoidance) = (
            befores[4],
            befores[5],
            befores[6],
            befores[7]
        );
        (_afterHp, _afterPhysicalPower, _afterPhysicalResist, _afterMagicalPower) = (
            afters[0],
            afters[1],
            afters[2],
            afters[3]
        );
        (_afterMagicalResist, _afterCritical, _afterHit, _afterAvoidance) = (
            afters[4],
            afters[5],
            afters[6],
            afters[7]
        );
        (_upHpItem, _upPhysicalPowerItem, _upPhysicalResistItem, _upMagicalPowerItem) = (
            ups[0],
            ups[1],
            ups[2],
            ups[3]
        );
        (_upMagicalResistItem, _upCriticalItem, _upHitItem, _upAvoidanceItem) = (ups[4], ups[5], ups[6], ups[7]);
        _afterParameter = after;
        // The two value columns have fixed widths of 120 and 160, and the names take the width
        // that is left.
        return Card(Row(names.Grow(), before.Wide(120), after.Wide(160)).Gap(Theme.Gap)).Rounded(Theme.Radius);
    }
}
