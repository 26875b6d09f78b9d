/*
 * Holds the small cells for rewards that need little more than a fixed picture in a frame:
 * tickets, seeds, gemstones, fishing stamina and skip tickets. Each builds its nodes in Template,
 * through Tiles.Framed with a BoxType for the frame. Ticket and seed cells then take their picture
 * in Init, which needs the built nodes, while the other three show the same picture for each
 * reward. Marks for presents or paid gemstones start out unseen and are switched on by a separate
 * call.
 */
namespace Quorvane.Client.Items;

/// <summary>The picture of a quest ticket.</summary>
[ResourcePath("UI/Parts/Slot/Slot-Ticket")]
public sealed class TicketThumbnailUIScript : Component
{
    Image _itemImage = null!;
    Image _presentImage = null!;

    public void Init(long id)
    {
        // The template's picture, or the last one set, stays if the ticket has no row or its image
        // cannot be found.
        if (MasterRecord.GetMasterOf<QuestTicketMB>().Get(id) is { } row)
            _itemImage.Sprite = SpriteAt(row.imagePath) ?? _itemImage.Sprite;
    }

    /// <summary>Draws the present mark or not; its object stays active.</summary>
    public void SetPresentIcon(bool isVisible) => _presentImage.Enabled = isVisible;

    protected override Node Template() =>
        Tiles.Framed(
            _itemImage = Picture("UI/Image/Ticket/ErrandSlip"),
            BoxType.Silver,
            _presentImage = Tiles.PresentMark().Set(mark => mark.Enabled = false)
        );
}

/// <summary>The picture of weapon, armor or accessory seeds.</summary>
[ResourcePath("UI/Parts/Slot/Slot-Seed")]
public sealed class SeedThumbnailUIScript : Component
{
    Image _itemImage = null!;
    /// <summary>
    /// The three seed sprites are loaded once in Template, so Init only picks one of them and must
    /// not run before the template is built.
    /// </summary>
    Sprite? _weaponSeedSprite;
    Sprite? _armorSeedSprite;
    Sprite? _accessorySeedSprite;
    Image _presentImage = null!;

    /// <summary>
    /// Null for any kind that is not a seed, so a caller with an arbitrary kind has to check the
    /// result.
    /// </summary>
    public static string? IconPath(RewardType type) =>
        type switch
        {
            RewardType.WeaponPoint => "UI/Image/Icon/CUI-7_seed_weapon",
            RewardType.ArmorPoint => "UI/Image/Icon/CUI-7_seed_gear",
            RewardType.AccessoryPoint => "UI/Image/Icon/CUI-7_seed_accessory",
            _ => null,
        };

    public void Init(RewardType type)
    {
        switch (type)
        {
            case RewardType.WeaponPoint:
                _itemImage.Sprite = _weaponSeedSprite;
                break;
            case RewardType.ArmorPoint:
                _itemImage.Sprite = _armorSeedSprite;
                break;
            case RewardType.AccessoryPoint:
                _itemImage.Sprite = _accessorySeedSprite;
                break;
            // A kind that is not a seed hides the picture and leaves the frame empty.
            default:
                _itemImage.SetActive(false);
                break;
        }
    }

    /// <summary>
    /// Switches the whole object on or off, unlike the ticket cell, which only switches the drawing
    /// of its mark. The template hides the mark in the same way, so the two agree.
    /// </summary>
    public void SetPresentIcon(bool isVisible) => _presentImage.SetActive(isVisible);

    /// <summary>
    /// The null-forgiving marks hold because IconPath has a path for each of these three kinds.
    /// </summary>
    protected override Node Template()
    {
        (_weaponSeedSprite, _armorSeedSprite, _accessorySeedSprite) = (
            SpriteAt(IconPath(RewardType.WeaponPoint)!),
            SpriteAt(IconPath(RewardType.ArmorPoint)!),
            SpriteAt(IconPath(RewardType.AccessoryPoint)!)
        );
        return Tiles.Framed(_itemImage = Picture(), BoxType.Wood, _presentImage = Tiles.PresentMark().Hidden());
    }
}

/// <summary>The picture of gemstones.</summary>
[ResourcePath("UI/Parts/Slot/Slot-Currency")]
public sealed class CurrencyThumbnailUIScript : Component
{
    /// <summary>
    /// Public, so the gemstone picture can also be drawn outside this cell from the same path.
    /// </summary>
    public const string IconPath = "UI/Image/ThumbnailParts/currency_icon";

    Node _paidObj = null!;

    /// <summary>
    /// The paid tag is hidden by the template, so gemstones look unpaid until this is called with
    /// true.
    /// </summary>
    public void SetPaidIcon(bool isActive) => _paidObj.SetActive(isActive);

    protected override Node Template() =>
        Tiles.Framed(
            Picture(IconPath),
            BoxType.Gold,
            _paidObj = Tiles.Tag("[THUMBNAIL_PAID]", Theme.Gold).At(Align.TopLeft, -2, 2).Hidden()
        );
}

/// <summary>The picture of fishing stamina.</summary>
[ResourcePath("UI/Parts/Slot/Slot-FishingStaminaRecovery")]
public sealed class FishingStaminaRecoveryThumbnailUIScript : Component
{
    protected override Node Template() => Tiles.Framed(Picture("UI/Image/Icon/FishingStamina"), BoxType.Wood);
}

/// <summary>The picture of a quest skip ticket.</summary>
[ResourcePath("UI/Parts/Slot/Slot-QuestSkipItem")]
public sealed class QuestSkipItemThumbnailUIScript : Component
{
    protected override Node Template() => Tiles.Framed(Picture("UI/Image/Ticket/SkipTicket"), BoxType.Silver);
}
