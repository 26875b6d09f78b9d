/*
 * Shows the summed gains of all used leaves, one label per stat. Template creates the labels in
 * the order of LeafRules.TotalOrder and the icons in the order of LeafRules.ElementOrder, then
 * splits the labels over two cards: basic stats on one, element bonuses on the other. Init later
 * writes to both arrays by index, so their order is the only link between a value and its place on
 * the screen. The totals are computed from the response that the leaf list passes in, without a
 * new request.
 */
namespace Quorvane.Client.Equipment;

/// <summary>What all used leaves give together, stat by stat; waiting leaves count nothing yet.</summary>
[ResourcePath("UI/Dialog/Dialog-LeafStatusUpDetail")]
public sealed class LeafStatusUpDetailDialogUIScript : DialogBase
{
    /// <summary>
    /// Has one label for each entry of TotalOrder, at the same index.
    /// </summary>
    Label[] _statusList = null!;
    Image[] _statusIconList = null!;
    Button _closeButton = null!;

    public override void Init(DialogInfo info)
    {
        if (info.param.Get<GetUserStatusLeafInfoApiResponse>("response") is not { } response)
            return;
        var config = ConfigData.Instance;
        // The paths have to follow ElementOrder (fire, water, earth, wind, light, dark), because
        // icon i stands beside the total of element i; swapping two would put the wrong picture
        // beside a value.
        string[] icons =
        [
            config.fireAttackIconPath,
            config.waterAttackIconPath,
            config.earthAttackIconPath,
            config.windAttackIconPath,
            config.lightAttackIconPath,
            config.darkAttackIconPath,
        ];
        for (var i = 0; i < icons.Length; i++)
            _statusIconList[i].Sprite = SpriteAt(icons[i]);
        // Totals starts every stat at 0, so the lookup below finds an entry even for a stat that
        // no leaf has raised, and Init then formats that zero like any other value.
        var totals = LeafRules.Totals(response.userStatusLeafs, MasterRecord.GetMasterOf<StatusLeafMB>().ById());
        for (var i = 0; i < LeafRules.TotalOrder.Length; i++)
        {
            var stat = LeafRules.TotalOrder[i];
            _statusList[i].Text = "+" + LeafRules.Format(stat, totals[stat]);
        }
        _closeButton.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    protected override Node Template()
    {
        // Both arrays have to exist before the dialog is composed, since the rows below pick their
        // labels and icons out of them.
        _statusList = [.. LeafRules.TotalOrder.Select(_ => (Label)Text().Bold().Colored(Theme.Teal))];
        _statusIconList = [.. LeafRules.ElementOrder.Select(_ => Picture().Size(36))];
        // The number of entries in TotalOrder that come before the elements. It splits the cards
        // and offsets the element labels: wind is element 3, so its total is label 8 + 3 = 11. A
        // stat added ahead of the elements has to raise this number too.
        const int Stats = 8;
        return Dialog(
            title: "[LEAF_STATUS_UP_TOTAL]",
            body: Row(
                    Card([
                            .. LeafRules
                                .TotalOrder.Take(Stats)
                                .Select(
                                    (stat, i) =>
                                        (Node)
                                            Row(
                                                    Verbatim(TextUtil.GetStatusNameFromStatType(stat)).Grow(),
                                                    _statusList[i]
                                                )
                                                .Gap(Theme.SmallGap)
                                ),
                        ])
                        .Gap(Theme.SmallGap)
                        .Grow(),
                    Card([
                            Caption("[LEAF_ELEMENT_DAMAGE]"),
                            .. LeafRules.ElementOrder.Select(
                                (_, i) =>
                                    (Node)Row(_statusIconList[i], Spacer(), _statusList[Stats + i]).Gap(Theme.SmallGap)
                            ),
                        ])
                        .Gap(Theme.SmallGap)
                        .Grow()
                )
                .Gap(Theme.Gap),
            buttons: [_closeButton = NightButton("[CLOSE]")]
        );
    }
}
