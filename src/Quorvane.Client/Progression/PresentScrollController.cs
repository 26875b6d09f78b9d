namespace Quorvane.Client.Progression;

/// <summary>The present box's page of rows, recycled as it scrolls; a long description makes its row taller.</summary>
public sealed class PresentScrollController : ListViewAdapter<PresentScrollItem, PresentBoxInfo>
{
    Action<long, RewardType>? _onReceive;
    bool _isInitialized;

    /// <summary>Replaces the rows with a page of presents, each of whose receive button reports to the action.</summary>
    public void Show(List<PresentBoxInfo> page, Action<long, RewardType> onReceive)
    {
        _onReceive = onReceive;
        if (!_isInitialized)
        {
            _isInitialized = true;
            InitScrollView(OnUpdateScroll);
        }
        SetupScrollView(page);
    }

    void OnUpdateScroll(ListViewHolder<PresentScrollItem> holder)
    {
        holder.Content.CreateScrollItem(
            GetContentData(holder.ItemIndex),
            _onReceive,
            disableReceivableDateLimit: false
        );
        holder.SetChangedSize();
        // An avatar reward queues its picture with the fill.
        AvatarThumbnailManager.Instance.CreateAll();
    }

    protected override void OnDestroy()
    {
        _onReceive = null;
        base.OnDestroy();
    }
}
