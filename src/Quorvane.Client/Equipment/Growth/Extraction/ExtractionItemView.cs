/*
 * Builds and fills the item card of the extraction dialogs. Build lays the card out and hands its
 * labels and nodes back through out parameters; Show then puts an item into those same nodes, so
 * the caller has to keep them between the two calls. The class holds no state of its own.
 * AddReward stands apart: it adds one scaled reward cell to whatever parent it is given.
 */
namespace Quorvane.Client.Equipment;

/// <summary>The item as both extraction dialogs show it: picture, stars, slot and element marks, name and level.</summary>
public static class ExtractionItemView
{
    public static void Show(
        UserEquipmentItemInfo item,
        int shownLevel,
        Label name,
        Label level,
        Node elementIcon,
        Node equipmentIcon,
        Node thumbnail,
        Node rarity
    )
    {
        // The row is looked up before any node is touched, so an unknown item id logs an error and
        // leaves the card as it was.
        if (MasterRecord.GetMasterOf<EquipmentItemMB>().Get(item.equipmentItemId) is not { } row)
        {
            QuorvaLogger.LogError("Could not get the equipment MB");
            return;
        }
        // Each holder is emptied before its new content is created, so showing a second item
        // replaces the first one's pictures instead of adding to them.
        thumbnail.DestroyChildren();
        UIManager
            .Instance.CreateContent<EquipmentItemThumbnail>(thumbnail)
            .CreateFromUserData(row, item, true, GenderType.None, false, false, null, true);
        // Rarity is passed as a number of stars, out of the six that Build lays out.
        EquipmentPanelParts.ShowFirst(rarity, (int)row.rarity);
        equipmentIcon.DestroyChildren();
        UIManager.Instance.CreateContent<EquipmentIconUIScript>(equipmentIcon).Init(row.slot, row.typeId);
        elementIcon.DestroyChildren();
        UIManager.Instance.CreateContent<ElementIconUIScript>(elementIcon).Init(row.elementAffinity);
        name.Text = row.name;
        level.Text = Texts.Get("[LV_NUM]", shownLevel, row.GetEquipmentItemCurrentMaxLevel(item.limitBreakCount));
    }

    /// <summary>A reward cell of what comes back, unless there is none of it.</summary>
    public static void AddReward(Node parent, RewardType type, MaterialSize size, int count, float scale)
    {
        // Zero and negative counts create no cell, so callers can pass each computed count without
        // checking it first.
        if (count < 1)
            return;
        var cell = RewardThumbnailUIScript.Create(
            parent,
            new()
            {
                type = type,
                itemSize = size,
                itemCount = count,
            },
            true
        );
        cell.Node.LocalScale = new(scale, scale);
    }

    /// <summary>The item's view inside a dialog, with its placeholders.</summary>
    public static Node Build(
        out Label name,
        out Label level,
        out Node elementIcon,
        out Node equipmentIcon,
        out Node thumbnail,
        out Node rarity
    ) =>
        Strip(
                Theme.Sand,
                thumbnail = Stack().Size(Theme.TileSize),
                Column(
                        Row(equipmentIcon = Stack().Size(EquipmentIconUIScript.DiscSize), name = Heading().Grow())
                            .Gap(Theme.SmallGap),
                        rarity = EquipmentPanelParts.Stars(6),
                        level = Text().Bold()
                    )
                    .Gap(4)
                    .Grow(),
                elementIcon = Stack().Size(64)
            )
            .Rounded(Theme.Radius)
            .Gap(Theme.Gap);
}
