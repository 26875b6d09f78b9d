/*
 * Lays the component out as a column: a row of minimum height reserved for the buttons, then a
 * five-column scroll grid that grows to fill what remains.
 */
namespace Quorvane.Client.Equipment;

partial class MaterialItemListGenerator
{
    const int Columns = 5;

    /// <summary>Where the button row is made.</summary>
    Node? _sortAndFilterPlaceholder;
    InfiniteScroll _poolScroll = null!;

    protected override Node Template() =>
        Column(
                _sortAndFilterPlaceholder = Stack().AtLeast(height: Theme.ControlHeight + 8),
                ScrollGrid<MaterialThumbnailUIScript>(out _poolScroll, Columns).Grow()
            )
            .Gap(Theme.SmallGap)
            .Grow();
}
