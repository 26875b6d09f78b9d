/*
 * Shows a quest's possible drops in a scrolling grid whose cells are filled on demand. Init stores
 * the rewards and sizes the list for them, the list then calls OnItemUpdateHandler for its cells,
 * and Open has the displayed cells filled again.
 */
namespace Quorvane.Client.Battle;

/// <summary>Everything that a quest may drop, with common equipment abridged to its kind.</summary>
[ResourcePath("UI/Contents/Content-DropRewardDetail")]
public sealed class DropRewardDetailUIScript : WindowBase
{
    const int Columns = 5;

    /// <summary>The list is as tall as its rows, up to five of them; a longer one scrolls.</summary>
    const float ListMaxHeight = 5 * (Theme.TileSize + Theme.Gap) + Theme.SmallGap;

    InfiniteScroll _list = null!;
    ScrollArea _listArea = null!;
    List<CommonItemData> rewardList = [];

    public override void Init(WindowInfo info)
    {
        var ui = UIManager.Instance;
        // Set before the list is initialised, because the cell handler reads from it; a missing
        // list counts as empty.
        rewardList = info.param.Get<List<CommonItemData>>("dropRewardList") ?? [];
        ui.CreateContent<ContentOperator>(Node)
            .Init(
                SceneLoader.loadedSceneType == SceneType.Battle
                    ? ContentOperator.OperationType.RETURN_ONLY
                    : ContentOperator.OperationType.BOTH,
                () => ui.CloseWindow(true, false),
                () => ui.CloseAllWindow(false, true),
                false
            );
        _list.Clear();
        _list.Init<RewardThumbnailUIScript>(rewardList.Count, OnItemUpdateHandler);
        _listArea.FitRows(_list, rewardList.Count, ListMaxHeight);
    }

    public override void Open(WindowInfo info)
    {
        ZoneTitle.Set(info, "[DROP_TREASURE_DETAIL_TEXT]");
        _list.UpdateCurrentDisplayItems();
    }

    public override void Back(WindowInfo info) { }

    public override void Close(WindowInfo info) { }

    void OnItemUpdateHandler(int index, RewardThumbnailUIScript cell)
    {
        // An index without a reward hides its cell, so the end of the list shows no stale
        // thumbnail.
        if (index < 0 || index >= rewardList.Count)
        {
            cell.SetActive(false);
            return;
        }
        // The cell may have been hidden or have shown another reward before, so it is shown and
        // reset before it is filled.
        cell.SetActive(true);
        cell.ResetData();
        cell.Init(rewardList[index], detailEnabled: true, new() { ["abridgeItem"] = true });
        if (rewardList[index].type == RewardType.PremiumAvatar)
            AvatarThumbnailManager.Instance.CreateAll();
    }

    protected override Node Template() =>
        LowWindow(title: "[DROP_LIST_TITLE]", body: _listArea = ScrollGrid<RewardThumbnailUIScript>(out _list, Columns))
            .UnderRibbon();
}
