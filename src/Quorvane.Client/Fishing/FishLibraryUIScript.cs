/*
 * Lists the fish master in a four-column scrolling grid and marks the cells against the player's
 * catch answer, which comes in with the window's parameters. Template builds the grid and must
 * have run before Init, which sorts the fish and gives the scroll their count and a callback.
 * Cells are filled through that callback, and a tap on one comes back here to record the fish as
 * viewed and open its details. The catch answer and the viewed ids are shared by both callbacks.
 */
namespace Quorvane.Client.Fishing;

/// <summary>Every fish of the book, by rarity and number; a caught one opens its details.</summary>
[ResourcePath("UI/Contents/Content-FishLibrary")]
public sealed class FishLibraryUIScript : WindowBase
{
    const int Columns = 4;
    const float CellWidth = 150;
    const float CellHeight = 176;

    InfiniteScroll infiniteScroll = null!;
    List<FishMB> _fishList = [];
    /// <summary>
    /// Ids of fish whose details were opened, kept in the player preferences. A caught fish that is
    /// missing here wears the new badge.
    /// </summary>
    List<long> _viewedFishList = [];
    ContentOperator _operator = null!;
    GetUserFishListApiResponse _userFishList = null!;

    public override void Init(WindowInfo info)
    {
        _operator = UIManager.Instance.CreateContent<ContentOperator>();
        _viewedFishList = PlayerPrefsUtil.GetViewedFishLibraryID();
        _userFishList = info.param.Get<GetUserFishListApiResponse>("userFishList")!;
        var rows = MasterRecord.GetMasterOf<FishMB>().GetAll()?.ToList();
        if (rows == null)
        {
            QuorvaLogger.LogError("There is no fish data.");
            return;
        }
        // This order fixes which fish a grid index stands for. Rarity goes first, so class number
        // 9 of rarity 1 comes before class number 2 of rarity 2.
        _fishList = [.. rows.OrderBy(row => row.rarity).ThenBy(row => row.classNumber)];
        infiniteScroll.Init<FishLibraryThumbnail>(_fishList.Count, OnItemUpdateHandler);
        _listArea.FitRows(infiniteScroll, _fishList.Count, ListMaxHeight);
    }

    public override void Open(WindowInfo info)
    {
        FooterBelow.Configure(ContentOperator.OperationType.BOTH, FooterUIScript.FooterState.Enablement);
        ZoneTitle.Set(info, "[FISHING_LIBRARY]");
        infiniteScroll.UpdateCurrentDisplayItems();
        _operator.Init(
            ContentOperator.OperationType.BOTH,
            () => UIManager.Instance.CloseWindow(true, false),
            () => UIManager.Instance.CloseAllWindow(false, true),
            false
        );
    }

    public override void Back(WindowInfo info) { }

    public override void Close(WindowInfo info)
    {
        // Init created this content through the UI manager, so closing the window has to destroy
        // it as well.
        _operator.Node.Destroy();
        _fishList = [];
    }

    public void OnItemUpdateHandler(int num, FishLibraryThumbnail obj)
    {
        // Hides a cell that has no fish instead of reading past the list: with 10 fish, index 9 is
        // the last one shown. Close empties the list, so a later call hides its cell too.
        if (num < 0 || num >= _fishList.Count)
        {
            obj.SetActive(false);
            return;
        }
        obj.SetActive(true);
        var fish = _fishList[num];
        var entry = EntryOf(fish.id);
        obj.SetFishLibraryInfo(
            fish,
            isGottenFish: entry != null,
            isNewBadgeDisplaying: entry != null && !_viewedFishList.Contains(fish.id),
            isCompleteBadgeDisplaying: entry?.isExpertPointCompleted == true,
            OnClickPartsHandler
        );
    }

    public void OnClickPartsHandler(long targetFishId, bool isComplete)
    {
        Sfx.Play(Sfx.Tap);
        var fish = MasterRecord.GetMasterOf<FishMB>().Get(targetFishId);
        var entry = EntryOf(targetFishId);
        List<UserFishCountInfo>? counts = null;
        // A fish not yet caught still opens the dialog, but with null entry and counts. It is not
        // marked as viewed, so its badge can still appear once it is caught.
        if (entry != null)
        {
            // Keeps an id from being added twice and saves the preferences only when the list has
            // changed.
            if (!_viewedFishList.Contains(targetFishId))
            {
                _viewedFishList.Add(targetFishId);
                PlayerPrefsUtil.SetViewedFishLibraryID(_viewedFishList);
            }
            counts = _userFishList.fishCountList.FindAll(count => count.fishId == targetFishId);
        }
        UIManager.Instance.OpenDialogAsync<FishLibraryDetailDialog>(
            new()
            {
                ["fishInfo"] = fish,
                ["userFishInfo"] = entry,
                ["userFishCountInfo"] = counts,
                ["isComplete"] = isComplete,
            },
            false
        );
    }

    /// <summary>
    /// Null means the player has not caught the fish; the grid and the tap both rely on that.
    /// </summary>
    UserFishIllustratedBookInfo? EntryOf(long fishId) => _userFishList.fishList.Find(entry => entry.fishId == fishId);

    const float TitleBarRoom = 72;

    /// <summary>The room between the zone's title bar and the return bar, inside the frame.</summary>
    const float ListMaxHeight = 880;

    ScrollArea _listArea = null!;

    // The zone's title bar names the window, so the frame has no title of its own. The frame is as tall as the book's
    // rows, and the list scrolls once they outgrow the room.
    protected override Node Template() =>
        LowWindow(
                title: default,
                body: _listArea = ScrollGrid<FishLibraryThumbnail>(
                    out infiniteScroll,
                    Columns,
                    CellWidth,
                    CellHeight,
                    Theme.SmallGap
                )
            )
            .Pad(Theme.Gap, Theme.HeaderHeight + TitleBarRoom, Theme.Gap, Theme.FooterHeight);
}
