using Quorvane.Client.Equipment;

namespace Quorvane.Journeys.Driving;

/// <summary>The equipment grid's own fields, as the journeys and benchmarks read them.</summary>
public static class EquipmentListFields
{
    /// <summary>The cells in display order; a null entry is the unset cell.</summary>
    public static List<EquipmentThumbnailInfo?> Cells(this UserEquipmentItemListGenerator list) =>
        Private.FieldOf<List<EquipmentThumbnailInfo?>>(list, "_filteredThumbnailInfos");

    public static InfiniteScroll Pool(this UserEquipmentItemListGenerator list) =>
        Private.FieldOf<InfiniteScroll>(list, "_poolScroll");

    public static ListArrangementSetting? Setting(this UserEquipmentItemListGenerator list) =>
        Private.FieldOf<ListArrangementSetting?>(list, "_arrangementSetting");

    public static ListArrangementButtons? Buttons(this UserEquipmentItemListGenerator list) =>
        Private.FieldOf<ListArrangementButtons?>(list, "_sortAndFilterButtons");
}
