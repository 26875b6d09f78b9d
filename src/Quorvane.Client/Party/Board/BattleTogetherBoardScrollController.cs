/*
 * Feeds posts into a recycled list view and fills each row as it comes into use. Initialize must
 * run before the first list is given, since it registers the row handler.
 */
namespace Quorvane.Client.Party;

/// <summary>The board's list of other players' posts. Rows are recycled, so scrolling creates none after the first fill.</summary>
public sealed class BattleTogetherBoardScrollController
    : ListViewAdapter<BattleTogetherInformationPanel, BattleTogetherScrollData>
{
    bool _isFirstInsert;

    public void Initialize()
    {
        _isFirstInsert = true;
        InitScrollView(OnUpdateItem);
    }

    /// <summary>
    /// The first list is inserted and then also set up like later ones; each call ends at the top.
    /// </summary>
    public void UpdateScrollDataList(List<BattleTogetherScrollData> list)
    {
        if (_isFirstInsert)
        {
            _isFirstInsert = false;
            InsertAtStart(list);
        }
        ScrollTo(0);
        SetupScrollView(list);
        ScrollTo(0);
    }

    /// <summary>
    /// A recycled row still holds another post, so its contents and buttons are both set again. The
    /// size is reported after that, once the contents are in place.
    /// </summary>
    void OnUpdateItem(ListViewHolder<BattleTogetherInformationPanel> holder)
    {
        var row = GetContentData(holder.ItemIndex);
        holder.Content.SetContents(row, isMyRoom: false);
        holder.Content.SetButtonPanel(row);
        holder.SetChangedSize();
        AvatarThumbnailManager.Instance.CreateAll();
    }
}
