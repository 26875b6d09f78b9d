/*
 * Fits the shared selection dialog to lures. The base class reaches the rows, the current id, the
 * wording and the stored choice through the overrides here, and the choice is kept through
 * PlayerPrefsUtil, apart from that of the depth. A choice comes back through ChooseOperation and
 * ends in Choose.
 */
namespace Quorvane.Client.Fishing;

/// <summary>Chooses the lure of the next run.</summary>
[ResourcePath("UI/Dialog/Dialog-FishingLureSelect")]
public sealed class FishingLureSelectUIScript : FishingSelectDialog<FishingLureMB>
{
    FishingLureMB[] _lureDataList = [];
    long _currentLureId;

    protected override FishingLureMB[] Rows
    {
        get => _lureDataList;
        set => _lureDataList = value;
    }

    protected override long CurrentId
    {
        get => _currentLureId;
        set => _currentLureId = value;
    }

    protected override FishingSelectItem.FishingItemType Kind => FishingSelectItem.FishingItemType.Lure;
    protected override Action<long> ChooseOperation => ChengeDepth;
    protected override string Empty => "There is no lure data.";
    protected override string EmptyAtCheck => "There is no lure data";
    protected override string NoneUnlocked => "There is no lure that can be used.";
    protected override string UnlockedNews => "[FISHING_LURE_UNLOCKED]";

    /// <summary>
    /// Despite its name this takes a lure's id; it is the operation handed out by ChooseOperation.
    /// </summary>
    public void ChengeDepth(long id) => Choose(id);

    public bool CheckUnlockedNewLure() => CheckUnlockedNew();

    protected override int UnlockRankOf(FishingLureMB row) => row.unlockFishingRank;

    protected override long StoredChoice() => PlayerPrefsUtil.GetFishingLure();

    protected override void StoreChoice(long id) => PlayerPrefsUtil.SetFishinLure(id);

    protected override string[]? StoredViewed() => PlayerPrefsUtil.GetViewedFishingLure();

    protected override void StoreViewed(string ids) => PlayerPrefsUtil.SetViewedFishingLure(ids);

    // Locked lures of one rank keep the order of the book.
    protected override IEnumerable<FishingLureMB> Order(List<FishingLureMB> unlocked, List<FishingLureMB> locked) =>
        unlocked.OrderBy(row => row.id).Concat(locked.OrderBy(row => row.unlockFishingRank));

    protected override Node Template() => Layout("[FISHING_LURE_SELECT]");

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }
}
