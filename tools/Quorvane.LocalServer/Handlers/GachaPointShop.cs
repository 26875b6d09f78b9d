namespace Quorvane.LocalServer.Handlers;

/// <summary>What becomes of gacha points once their box has ended.</summary>
static class GachaPointShop
{
    /// <summary>The material that an ended box's leftover points turn into, one for each point.</summary>
    public const long LeftoverPointsMaterialId = 1;

    /// <summary>Turns the points of every ended box into material, once per box, and tells of each conversion.</summary>
    public static List<GachaPointConvertResult> ConvertEnded(Player player)
    {
        var state = player.Get<PlayerGacha>();
        var now = player.World.Now;
        List<GachaPointConvertResult> results = [];
        foreach (var (boxId, points) in state.Points.OrderBy(entry => entry.Key).ToList())
        {
            var box = player.World.Book<GachaBoxMB>().Get(boxId);
            if (box?.openingCondition is not { hasDateCondition: true } condition || condition.endDate >= now)
                continue;
            if (state.ConvertedBoxes.Contains(boxId))
                continue;
            state.ConvertedBoxes.Add(boxId);
            state.Points.Remove(boxId);
            if (points <= 0)
                continue;
            new Grant(player).AddWhole(
                new RewardItemMI
                {
                    type = RewardType.MaterialItem,
                    itemId = LeftoverPointsMaterialId,
                    itemCount = points,
                },
                points
            );
            results.Add(
                new()
                {
                    gachaBoxInfo = GachaHandlers.Describe(box),
                    convertedPoints = points,
                    gainedMaterialId = LeftoverPointsMaterialId,
                }
            );
        }
        return results;
    }
}
