/*
 * Opens the result window on a made-up draw, has it display the thumbnails at once and counts how
 * many stand in each active row. The constructor must set the equipment rows first, because Drawn
 * looks up ids 2 and 3 there.
 */
using Quorvane.Client.Gacha;

namespace Quorvane.Client.Tests.Gacha;

/// <summary>How the result screen lays out what a draw gave.</summary>
public sealed class ResultScreenTests : GameTest
{
    public ResultScreenTests() =>
        MasterRecord.Tables.SetRows(
            new EquipmentItemMB { id = 2, rarity = RarityType.TwoStar },
            new EquipmentItemMB { id = 3, rarity = RarityType.ThreeStar }
        );

    /// <summary>
    /// Ids alternate by 2 + i % 2, so four items are 2, 3, 2, 3 and both rarities appear.
    /// </summary>
    static List<GachaQuorvaAnimationInfo> Drawn(int count) =>
        [
            .. Enumerable
                .Range(0, count)
                .Select(i => new GachaQuorvaAnimationInfo((UserEquipmentItemInfo?)null, count, i, false)
                {
                    EquipmentItemMB = MasterRecord.GetMasterOf<EquipmentItemMB>().Get(2 + i % 2),
                }),
        ];

    /// <summary>
    /// The detail's count is taken from the list, which keeps the two in agreement.
    /// </summary>
    GachaResultUIScript Open(List<GachaQuorvaAnimationInfo> drawn, int gained) =>
        UI.OpenWindow<GachaResultUIScript>(
            new()
            {
                ["gachaBoxInfo"] = new GachaBoxInfo { id = 101 },
                ["gachaBoxDetailInfo"] = new GachaBoxDetailInfo { id = 1, count = drawn.Count },
                ["resultDrawGacha"] = new GachaResultInfo { gainedPoints = gained },
                ["quorvaAnimationInfoList"] = drawn,
            },
            false
        );

    [Theory]
    [InlineData(7, new[] { 3, 3, 1 })]
    [InlineData(6, new[] { 3, 3 })]
    [InlineData(4, new[] { 3, 1 })]
    public void TheItemsStandInRowsOfThree(int count, int[] rows)
    {
        // Seven items fill two rows and leave one over. Six end exactly on a row and must not
        // leave an empty third one active, which would add a 0 to the counts.
        var drawn = Drawn(count);
        var screen = Open(drawn, 0);
        screen.DisplayAllGachaThumbnail(drawn);
        Step(2);
        var shown = FieldOf<Node>(screen, "_thumbnailsVertical")
            .Children.Where(row => row.ActiveSelf)
            .Select(row => row.GetAllInChildren<GachaResultThumbnail>().Count);
        Assert.Equal(rows, shown);
        // Without points gained the point panel keeps the template's look.
        Assert.False(FieldOf<Node>(screen, "_gachaPointBaseObject").ActiveSelf);
    }
}
