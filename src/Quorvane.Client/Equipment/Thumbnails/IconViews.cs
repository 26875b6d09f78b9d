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

    /// <summary>One mark per element, Fire, Water, Wind, Earth, Light and Dark.</summary>
    List<Sprite?> _elementList = [];
    Label _label = null!;

    /// <summary>Without a mark the name is left as it was.</summary>
    public void Init(ElementAffinity type)
    {
        var mark = type is >= ElementAffinity.Fire and <= ElementAffinity.Dark ? _elementList[(int)type - 1] : null;
        if (mark == null)
        {
            _elementIcon.SetActive(false);
            return;
        }
        _elementIcon.Sprite = mark;
        _label.Text = EquipmentItemUtil.GetElementString(type);
    }

    protected override Node Template()
    {
        _elementList =
        [
            ElementMarks.SpriteOf(ElementAffinity.Fire),
            ElementMarks.SpriteOf(ElementAffinity.Water),
            ElementMarks.SpriteOf(ElementAffinity.Wind),
            ElementMarks.SpriteOf(ElementAffinity.Earth),
            ElementMarks.SpriteOf(ElementAffinity.Light),
            ElementMarks.SpriteOf(ElementAffinity.Dark),
        ];
        return Row(_elementIcon = Picture().Size(36), _label = Text().Bold()).Gap(Theme.SmallGap);
    }
}

/// <summary>An element's mark over its name.</summary>
[ResourcePath("UI/Parts/Slot/Slot-ElementIcon")]
public sealed class ElementIconUIScript : Component
{
    Sprite? _fire;
    Sprite? _water;
    Sprite? _wind;
    Sprite? _earth;
    Sprite? _light;
    Sprite? _dark;
    Label _label = null!;
    Image _icon = null!;

    /// <summary>Without a mark the view hides, its name left as it was.</summary>
    public void Init(ElementAffinity type)
    {
        var (mark, name) = type switch
        {
            ElementAffinity.Fire => (_fire, "[ATTRIBUTE_FIRE]"),
            ElementAffinity.Water => (_water, "[ATTRIBUTE_WATER]"),
            ElementAffinity.Wind => (_wind, "[ATTRIBUTE_WIND]"),
            ElementAffinity.Earth => (_earth, "[ATTRIBUTE_EARTH]"),
            ElementAffinity.Light => (_light, "[ATTRIBUTE_LIGHT]"),
            ElementAffinity.Dark => (_dark, "[ATTRIBUTE_DARK]"),
            _ => (null, null),
        };
        if (mark == null || name == null)
        {
            SetActive(false);
            return;
        }
        _icon.Sprite = mark;
        _label.Text = Texts.Get(name);
    }

    protected override Node Template()
    {
        (_fire, _water, _wind, _earth, _light, _dark) = (
            ElementMarks.SpriteOf(ElementAffinity.Fire),
            ElementMarks.SpriteOf(ElementAffinity.Water),
            ElementMarks.SpriteOf(ElementAffinity.Wind),
            ElementMarks.SpriteOf(ElementAffinity.Earth),
            ElementMarks.SpriteOf(ElementAffinity.Light),
            ElementMarks.SpriteOf(ElementAffinity.Dark)
        );
        return Column(_icon = Picture().Size(48).Aligned(Align.Center), _label = Caption().Centered()).Gap(0);
    }
}

/// <summary>The mark of a slot; for a weapon, that of its type.</summary>
[ResourcePath("UI/Parts/Slot/Slot-EquipmentIcon")]
public sealed class EquipmentIconUIScript : Component
{
    /// <summary>The disc's width and height: a place made for the mark must be as large.</summary>
    public const float DiscSize = 56;

    Sprite? upperBody;
    Sprite? lowerBody;
    Sprite? headAccessory;
    Sprite? upperAccessory;
    Sprite? lowerAccessory;
    Image _icon = null!;

    public void Init(SlotType slotType, long typeId)
    {
        var picture = slotType switch
        {
            SlotType.Weapon => SpriteAt(MasterRecord.GetMasterOf<WeaponTypeMB>().Get(typeId)!.iconPath),
            SlotType.HeadAccessory => headAccessory,
            SlotType.UpperBody => upperBody,
            SlotType.LowerBody => lowerBody,
            SlotType.UpperAccessory => upperAccessory,
            SlotType.LowerAccessory => lowerAccessory,
            _ => null,
        };
        if (picture == null)
        {
            SetActive(false);
            return;
        }
        _icon.Sprite = picture;
    }

    // The slot pictures are light, so they sit on a dark disc wherever the view is placed.
    protected override Node Template()
    {
        (upperBody, lowerBody, headAccessory, upperAccessory, lowerAccessory) = (
            SpriteAt(ThumbnailPaths.BlankIcon(SlotType.UpperBody)!),
            SpriteAt(ThumbnailPaths.BlankIcon(SlotType.LowerBody)!),
            SpriteAt(ThumbnailPaths.BlankIcon(SlotType.HeadAccessory)!),
            SpriteAt(ThumbnailPaths.BlankIcon(SlotType.UpperAccessory)!),
            SpriteAt(ThumbnailPaths.BlankIcon(SlotType.LowerAccessory)!)
        );
        return Plate(Theme.Night, DiscSize / 2, _icon = Picture().Size(40).Aligned(Align.Center))
            .Bordered(Theme.Ink, 2)
            .Size(DiscSize);
    }
}
