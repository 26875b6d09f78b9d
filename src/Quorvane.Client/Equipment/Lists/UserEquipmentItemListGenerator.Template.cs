namespace Quorvane.Client.Equipment;

partial class UserEquipmentItemListGenerator
{
    protected const int Columns = 5;

    /// <summary>Where the button row is made; a list without one keeps the row a screen hands it.</summary>
    protected Node? _sortAndFilterPlaceholder;
    protected InfiniteScroll _poolScroll = null!;

    protected override Node Template() =>
        Column(
                _sortAndFilterPlaceholder = Stack().AtLeast(height: Theme.ControlHeight + 8),
                ScrollGrid<EquipmentItemThumbnail>(out _poolScroll, Columns).Grow()
            )
            .Gap(Theme.SmallGap)
            .Grow();
}
