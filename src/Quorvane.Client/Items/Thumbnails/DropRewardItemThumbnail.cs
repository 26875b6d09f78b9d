/*
 * Draws a slot from a rarity and a kind of equipment instead of one item's picture: the frame
 * follows the rarity, one of three marks follows the kind, and a text names both. Init must run
 * before ShowAbridgeDetailDialog, which uses the stored item to look up its row and shows the same
 * two facts in a dialog. The rarity helpers know one and two stars only and give empty text for
 * the rest.
 */
namespace Quorvane.Client.Items;

/// <summary>Stands for all common equipment of one rarity and kind in a list of drops.</summary>
[ResourcePath("UI/Parts/Slot/Slot-DropRewardSlot")]
public sealed class DropRewardItemThumbnail : Component
{
    Image _frameImage = null!;
    Node _weaponMark = null!;
    Node _armorMark = null!;
    Node _accessoryMark = null!;
    Label _text = null!;
    CommonItemData _itemData = null!;

    public void Init(CommonItemData itemData, RarityType rarity, EquipmentType equipmentType)
    {
        _itemData = itemData;
        SetThumbnailFrame(rarity);
        // Each mark is set on or off, so filling the slot again leaves no mark of the earlier
        // kind; a kind that is none of the three shows no mark.
        _weaponMark.SetActive(equipmentType == EquipmentType.Weapon);
        _armorMark.SetActive(equipmentType == EquipmentType.Armor);
        _accessoryMark.SetActive(equipmentType == EquipmentType.Accessory);
        SetThumbnailText(rarity, equipmentType);
    }

    /// <summary>The tap of a slot that <see cref="Init"/> has filled.</summary>
    public void ShowAbridgeDetailDialog()
    {
        // Rarity and kind are read from the item's row here, not from the arguments of Init. An
        // item without a row opens no dialog.
        if (MasterRecord.GetMasterOf<EquipmentItemMB>().Get(_itemData.itemId) is not { } row)
            return;
        var content = Texts.Get(
            "[DROP_DIALOG_CONTENT_TEXT]",
            Stars(row.rarity),
            KindText(EquipmentItemUtil.GetEquipmentItemType(row.slot))
        );
        UIManager.Instance.ShowToastDialog(content, UIManager.Instance.CloseDialog, false);
    }

    /// <summary>
    /// The path is the configured prefix followed by the rarity's number, or the prefix alone for a
    /// rarity above two stars.
    /// </summary>
    public void SetThumbnailFrame(RarityType rarity) =>
        _frameImage.Sprite = SpriteAt(ConfigData.Instance.thumbnailFramePrefix + Stars(rarity));

    public void SetThumbnailText(RarityType rarity, EquipmentType type)
    {
        var stars = rarity switch
        {
            RarityType.OneStar => Texts.Get("[RARITY_1]"),
            RarityType.TwoStar => Texts.Get("[RARITY_2]"),
            _ => "",
        };
        // OneStar and Weapon give the [RARITY_1] text, a line break and the [EQUIPMENT_WEAPON]
        // text.
        _text.Text = $"{stars}\n{KindText(type)}";
    }

    /// <summary>
    /// Gives the enum's number as digits, used both in the frame's path and in the dialog's text.
    /// </summary>
    static string Stars(RarityType rarity) =>
        rarity is RarityType.OneStar or RarityType.TwoStar ? $"{(int)rarity}" : "";

    /// <summary>The text key of a kind of equipment; empty for any other kind.</summary>
    public static string GetEquipmentKeyText(EquipmentType type) =>
        type switch
        {
            EquipmentType.Weapon => "[EQUIPMENT_WEAPON]",
            EquipmentType.Armor => "[EQUIPMENT_ARMOR]",
            EquipmentType.Accessory => "[EQUIPMENT_ACCESSORY]",
            _ => "",
        };

    /// <summary>
    /// An unknown kind has an empty key and gives empty text without a lookup.
    /// </summary>
    static string KindText(EquipmentType type) =>
        GetEquipmentKeyText(type) is { Length: > 0 } key ? Texts.Get(key) : "";

    static Image Mark(string path) => Picture(path).Fill(18).Colored(Color.White.WithAlpha(0.35f));

    protected override Node Template() =>
        Tiles.Tile(
            Tiles.Ground(),
            _weaponMark = Mark("UI/Image/Slot/Weapon"),
            _armorMark = Mark("UI/Image/Slot/UpperBody"),
            _accessoryMark = Mark("UI/Image/Slot/LowerAccessory"),
            _frameImage = Picture().Fill(),
            _text = Tiles.Small().Sized(18).Outlined(Theme.Ink).Fill(6)
        );
}
