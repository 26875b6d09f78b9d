/*
 * Turns a list of helpers into recycled rows and passes their events to the window that owns it.
 * The owner sets the callbacks, QuestId and SelectedUserId before SetInfoList, because
 * OnUpdateScroll reads them while filling rows.
 */
namespace Quorvane.Client.Party;

/// <summary>The helpers of one tab, as recycled rows in the order the server sent them.</summary>
public sealed class HelperSelectionListScrollController : ListViewAdapter<HelperInformationPanel, HelperListItemInfo>
{
    const float PagerRoom = 180;
    const float Top = 90;
    const float Bottom = 100;

    /// <summary>
    /// The scroll view is set up once, with the first list; later lists refresh it.
    /// </summary>
    bool _isOnce = true;

    public Action<HelperListItemInfo>? OpenHelperConfirmWindow { get; set; }
    public Action<HelperListItemInfo>? OnDetailClose { get; set; }
    public long SelectedUserId { get; set; }
    public long QuestId { get; set; }

    /// <summary>
    /// Mutual follows leave 180 at the bottom for the pager bar, other tabs 100.
    /// </summary>
    public static Insets GetScrollRectOffset(HelperRequestType type) =>
        new(-1, type == HelperRequestType.MutualFollow ? PagerRoom : Bottom, -1, Top);

    public void SetInfoList(List<HelperListItemInfo> list, HelperRequestType type)
    {
        if (_isOnce)
        {
            InitScrollView(OnUpdateScroll);
            _isOnce = false;
        }
        else
            RefreshScrollView();
        ChangePadding(GetScrollRectOffset(type));
        SetupScrollView(list);
    }

    void OnUpdateScroll(ListViewHolder<HelperInformationPanel> holder)
    {
        var row = GetContentData(holder.ItemIndex);
        var panel = holder.Content;
        // Set before Init, which turns it into the row's cover and button state.
        panel.IsSelecting = row.helperInfo.userId == SelectedUserId;
        panel.Init(
            row,
            isChange: false,
            isSelectHelperWindow: true,
            () => OpenHelperConfirmWindow?.Invoke(row),
            item => OnDetailClose?.Invoke(item),
            QuestId
        );
        holder.SetChangedSize();
    }

    protected override void OnDestroy() => (OpenHelperConfirmWindow, OnDetailClose) = (null, null);
}
