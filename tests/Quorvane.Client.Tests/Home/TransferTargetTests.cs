using Quorvane.Client.Tests.Master;

namespace Quorvane.Client.Tests.Home;

public sealed class TransferTargetTests : GameTest
{
    static readonly TransferSpotType[] ToAZone =
    [
        TransferSpotType.Zone,
        TransferSpotType.EventZone,
        TransferSpotType.MainExchange,
    ];

    /// <summary>
    /// A jump to a zone, or to a zone's exchange, takes its zone from the row's id: an id that names no zone ends on the
    /// error that the book lacks it.
    /// </summary>
    [Fact]
    public void EveryJumpToAZoneInTheSampleWorldNamesOne()
    {
        SampleBooks.Load();
        var zones = MasterRecord.GetMasterOf<ZoneMB>();
        var jumps = Jumps<MissionMB>(row => (row.transferSpotType, row.transitionId))
            .Concat(Jumps<ItemDetailMB>(row => (row.transferSpotType, row.transitionId)))
            .Concat(Jumps<StatusLeafMB>(row => (row.transferSpotType, row.transitionId)))
            .Concat(Jumps<MyPageBannerMB>(row => (row.transferSpotType, row.transitionId)))
            .Concat(Jumps<PurchaseRecommendationMB>(row => (row.transferSpotType, row.transitionId)))
            .Concat(Jumps<ZoneNpcObjectMB>(row => (row.transferSpotType, row.transitionId)))
            .ToList();

        Assert.NotEmpty(jumps);
        Assert.Empty(jumps.Where(jump => zones.Get(jump.Zone) == null).Select(jump => jump.Row));
    }

    static IEnumerable<(string Row, long Zone)> Jumps<T>(Func<T, (TransferSpotType Type, long Id)> jumpOf)
        where T : MasterBookBase =>
        from row in MasterRecord.GetMasterOf<T>().GetAll()
        let jump = jumpOf(row)
        where ToAZone.Contains(jump.Type)
        select ($"{typeof(T).Name} {row.id}", jump.Id);
}
