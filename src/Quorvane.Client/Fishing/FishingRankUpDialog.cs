/*
 * Shows a rank-up as before and after values. Template builds the labels and the OK button, and
 * Init fills them from the two ranks in the parameters and their rows in the rank table. Nothing
 * changes after that, so Open, Back and Close are empty.
 */
namespace Quorvane.Client.Fishing;

/// <summary>What a new fishing rank brings: more stamina and expert points.</summary>
[ResourcePath("UI/Dialog/Dialog-FishingRankUp")]
public sealed class FishingRankUpDialog : DialogBase
{
    Label _upperDetailText = null!;
    Label _beforeFishingRank = null!;
    Label _afterFishingRank = null!;
    Label _beforeUpperStamina = null!;
    Label _afterUpperStamina = null!;
    Label _addedExpertPoint = null!;
    Button _okButton = null!;

    public override void Init(DialogInfo info)
    {
        // Both ranks must be present as int; a missing value or another number type ends Init
        // here.
        if (info.param.Get("afterRank") is not int after || info.param.Get("currentRank") is not int before)
            return;
        // Wired before the table is read, so the dialog can still be closed when the rank row is
        // missing.
        _okButton.OnTap(UIManager.Instance.CloseDialog);
        var ranks = MasterRecord.GetMasterOf<FishingRankMapMB>();
        if (ranks.Find(row => row.rank == before) is not { } beforeRow)
        {
            QuorvaLogger.LogError($"There is no data for rank {before}.");
            return;
        }
        // Without a row for the new rank the old one stands in, so the stamina stays equal and the
        // gain reads as zero.
        var afterRow = ranks.Find(row => row.rank == after) ?? beforeRow;
        _upperDetailText.Text = Texts.Get("[FISHING_RANK_UP_DIALOG_DETAIL_UPPER]", after);
        (_beforeFishingRank.Text, _afterFishingRank.Text) = ($"{before}", $"{after}");
        (_beforeUpperStamina.Text, _afterUpperStamina.Text) = ($"{beforeRow.maxStamina}", $"{afterRow.maxStamina}");
        // The rows hold totals, so the gain is their difference: 50 before and 80 after gives 30.
        _addedExpertPoint.Text = "+" + _addedExpertPoint.FigureText(afterRow.expertPoint - beforeRow.expertPoint);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    protected override Node Template() =>
        Dialog(
            title: "[FISHING_RANK_UP]",
            body: Column(
                _upperDetailText = Message(),
                Row(
                        StatTile("[FISHING_RANK]", _beforeFishingRank = Figure()).Grow(),
                        Icon(Icons.Right, 32).Colored(Theme.Muted),
                        StatTile("[FISHING_RANK]", _afterFishingRank = Figure().Colored(Theme.GoodText)).Grow()
                    )
                    .Gap(Theme.SmallGap),
                Row(
                        StatTile("[FISHING_STAMINA_LIMIT]", _beforeUpperStamina = Figure()).Grow(),
                        Icon(Icons.Right, 32).Colored(Theme.Muted),
                        StatTile("[FISHING_STAMINA_LIMIT]", _afterUpperStamina = Figure().Colored(Theme.GoodText))
                            .Grow()
                    )
                    .Gap(Theme.SmallGap),
                StatRow("[FISHING_EXPERT_POINT]", _addedExpertPoint = Figure().Figures(FigureForm.Plain))
            ),
            buttons: [_okButton = PrimaryButton("[OK]")]
        );
}
