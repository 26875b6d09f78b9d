namespace Quorvane.Client.Equipment;

/// <summary>Tells worn equipment from equipment chosen for its look, on a profile.</summary>
[ResourcePath("UI/Parts/Equipment/Parts-ThumbnailText")]
public sealed class ThumbnailText : Component
{
    Label _label = null!;

    public void SetLabel(bool isMainEquipment) => _label.Text = Texts.Get(isMainEquipment ? "[MAIN]" : "[APPEARANCE]");

    // Above the cell, so that it hides none of the cell's marks.
    protected override Node Template() => Tiles.Band(out _label).At(Align.Top, 0, 18).Set(band => band.SetActive(true));
}

/// <summary>An element's mark with its name beside it.</summary>
[ResourcePath("UI/Parts/Slot/Slot-ElementIconLabel")]
public sealed class ElementIconLabelUIScript : Component
{
    Image _elementIcon = null!;
    Label _label = null!;

    public static Sprite? SpriteOf(ElementAffinity element) =>
        element is >= ElementAffinity.Fire and <= ElementAffinity.Dark ? SpriteAt($"UI/Image/Element/{element}") : null;

    /// <summary>Without a mark the name is left as it was.</summary>
    public void Init(ElementAffinity type)
    {
        if (SpriteOf(type) is not { } mark)
        {
            _elementIcon.SetActive(false);
            return;
        }
        _elementIcon.Sprite = mark;
        _label.Text = EquipmentItemUtil.GetElementString(type);
    }

    protected override Node Template() =>
        Row(_elementIcon = Picture().Size(36), _label = Text().Bold()).Gap(Theme.SmallGap);
}

/// <summary>An element's mark over its name.</summary>
[ResourcePath("UI/Parts/Slot/Slot-ElementIcon")]
public sealed class ElementIconUIScript : Component
{
    Image _icon = null!;
    Label _label = null!;

    /// <summary>Without a mark the view hides, its name left as it was.</summary>
    public void Init(ElementAffinity type)
    {
        if (ElementIconLabelUIScript.SpriteOf(type) is not { } mark)
        {
            SetActive(false);
            return;
        }
        _icon.Sprite = mark;
        _label.Text = EquipmentItemUtil.GetElementString(type);
    }

    protected override Node Template() =>
        Column(_icon = Picture().Size(48).Aligned(Align.Center), _label = Caption().Centered()).Gap(0);
}

/// <summary>The mark of a slot; for a weapon, that of its type.</summary>
[ResourcePath("UI/Parts/Slot/Slot-EquipmentIcon")]
public sealed class EquipmentIconUIScript : Component
{
    /// <summary>The disc's width and height: a place made for the mark must be as large.</summary>
    public const float DiscSize = 56;

    Image _icon = null!;

    public void Init(SlotType slotType, long typeId)
    {
        var path =
            slotType == SlotType.Weapon
                ? MasterRecord.GetMasterOf<WeaponTypeMB>().Get(typeId)?.iconPath
                : ThumbnailPaths.BlankIcon(slotType);
        if ((path == null ? null : SpriteAt(path)) is not { } picture)
        {
            SetActive(false);
            return;
        }
        _icon.Sprite = picture;
    }

    // The slot pictures are light, so they sit on a dark disc wherever the view is placed.
    protected override Node Template() =>
        Plate(Theme.Night, DiscSize / 2, _icon = Picture().Size(40).Aligned(Align.Center))
            .Bordered(Theme.Ink, 2)
            .Size(DiscSize);
}
