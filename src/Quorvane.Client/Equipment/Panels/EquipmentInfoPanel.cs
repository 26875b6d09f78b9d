/*
 * Shows the item of one slot from its master row alone, with no owned copy involved. Template
 * stacks the item's details and the "[NONE]" caption in the same place, the caption hidden at
 * first. SetCommonView makes the thumbnail, then either swaps the two for a null row or fills in
 * the stars, element and name.
 */
namespace Quorvane.Client.Equipment;

/// <summary>One slot of an appearance set's confirmation: the item by its row, or an empty slot saying so.</summary>
public sealed class EquipmentInfoPanel : Component
{
    const int MaxStars = 6;

    List<Node> _rarityList = [];
    Node _thumbnailPlaceholder = null!;
    ElementIconUIScript _elementIcon = null!;
    Label _equipmentName = null!;
    Node _equipmentInfoArea = null!;
    Node _infoNoneText = null!;

    public void SetCommonView(EquipmentItemMB? equipmentItemMB, SlotType slotType)
    {
        // Made before the null check because both outcomes need a tile: a blank one for the slot
        // type, or one drawn from the row.
        var thumbnail = UIManager.Instance.CreateContent<EquipmentItemThumbnail>(_thumbnailPlaceholder);
        if (equipmentItemMB == null)
        {
            _equipmentInfoArea.SetActive(false);
            _infoNoneText.SetActive(true);
            thumbnail.CreateAsBlank(slotType);
            return;
        }
        thumbnail.CreateFromMasterData(equipmentItemMB, true, 1, GenderType.None, false, true);
        // Each star is set on or off, so the result doesn't depend on what was lit before. Rarity
        // 3 lights indexes 0 to 2 and turns 3 to 5 off; a value above MaxStars just lights them
        // all.
        for (var index = 0; index < _rarityList.Count; index++)
            _rarityList[index].SetActive(index < (int)equipmentItemMB.rarity);
        _elementIcon.Init(equipmentItemMB.elementAffinity);
        _equipmentName.Text = equipmentItemMB.name;
    }

    protected override Node Template()
    {
        var stars = EquipmentPanelParts.Stars(MaxStars);
        // Copied in child order, which is what lets SetCommonView compare a star's index with the
        // rarity.
        _rarityList = [.. stars.Children];
        return Strip(
                Theme.Sand,
                _thumbnailPlaceholder = Stack().Size(Theme.TileSize),
                Stack(
                        _equipmentInfoArea = Column(
                                Row(_elementIcon = Embed<ElementIconUIScript>(), _equipmentName = Heading().Grow())
                                    .Gap(Theme.SmallGap),
                                stars
                            )
                            .Gap(4),
                        _infoNoneText = Caption("[NONE]").Hidden()
                    )
                    .Grow()
            )
            .Rounded(Theme.Radius)
            .Gap(Theme.Gap);
    }
}
