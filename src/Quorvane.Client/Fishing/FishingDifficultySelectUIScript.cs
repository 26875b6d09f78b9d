/*
 * Fits the shared selection dialog to fishing depths. The base class works through the overrides
 * here: they hold the rows and the current id, give the wording, and read and write the choice and
 * the viewed ids through PlayerPrefsUtil. A choice comes back through ChooseOperation to
 * ChengeDifficulty, which passes the id to Choose.
 */
namespace Quorvane.Client.Fishing;

/// <summary>Chooses the depth of the next run.</summary>
[ResourcePath("UI/Dialog/Dialog-FishingDifficultySelect")]
public sealed class FishingDifficultySelectUIScript : FishingSelectDialog<FishingDifficultyMB>
{
    FishingDifficultyMB[] _difficultyDataList = [];
    long _currentDifficultyId;

    protected override FishingDifficultyMB[] Rows
    {
        get => _difficultyDataList;
        set => _difficultyDataList = value;
    }

    protected override long CurrentId
    {
        get => _currentDifficultyId;
        set => _currentDifficultyId = value;
    }

    protected override FishingSelectItem.FishingItemType Kind => FishingSelectItem.FishingItemType.Difficulty;
    protected override Action<long> ChooseOperation => ChengeDifficulty;
    protected override string Empty => "There is no depth data";
    protected override string EmptyAtCheck => "There is no difficulty data";
    protected override string NoneUnlocked => "There is no difficulty that can be used.";
    protected override string UnlockedNews => "[FISHING_DEPTH_UNLOCKED]";

    public void ChengeDifficulty(long id) => Choose(id);

    public bool CheckUnlockedNewDepth() => CheckUnlockedNew();

    protected override int UnlockRankOf(FishingDifficultyMB row) => row.unlockFishingRank;

    protected override long StoredChoice() => PlayerPrefsUtil.GetFishingDifficulty();

    protected override void StoreChoice(long id) => PlayerPrefsUtil.SetFishingDifficulty(id);

    /// <summary>
    /// May be null, and gives back as separate ids what StoreViewed hands over as one string.
    /// </summary>
    protected override string[]? StoredViewed() => PlayerPrefsUtil.GetViewedFishingDifficulty();

    protected override void StoreViewed(string ids) => PlayerPrefsUtil.SetViewedFishingDifficulty(ids);

    /// <summary>
    /// Unlocked depths come first, highest displayOrder on top, then the locked ones by the rank
    /// that opens them, nearest first. Unlocked orders 1 and 3 with locked ranks 20 and 10 give 3,
    /// 1, rank 10, rank 20; ties go to the higher id.
    /// </summary>
    protected override IEnumerable<FishingDifficultyMB> Order(
        List<FishingDifficultyMB> unlocked,
        List<FishingDifficultyMB> locked
    ) =>
        unlocked
            .OrderByDescending(row => row.displayOrder)
            .ThenByDescending(row => row.id)
            .Concat(locked.OrderBy(row => row.unlockFishingRank).ThenByDescending(row => row.id));

    protected override Node Template() => Layout("[FISHING_DEPTH_SELECT]");

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }
}
