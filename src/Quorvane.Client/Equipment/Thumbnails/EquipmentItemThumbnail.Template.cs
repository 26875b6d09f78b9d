/*
 * Builds the cell's node tree and adds rarely used layers on demand. Template makes the six layers
 * that every cell has, and each of the other makers builds its layer on the first call, keeps it
 * in a field and returns the same one afterwards. Place puts a new layer among its siblings by the
 * order of the Layer enum, using _layers as the record of what exists. That list and the cell's
 * children must stay in step, since a position in one is used as a position in the other.
 */
namespace Quorvane.Client.Equipment;

public sealed partial class EquipmentItemThumbnail
{
    /// <summary>
    /// CombineSlots makes this many pips, and SetCombinedPassiveSkillSlotIcon hides them all for an
    /// item with more slots.
    /// </summary>
    const int PipCount = 4;
    const float MarkSize = 24;

    /// <summary>The cell's layers in drawing order. The first four, the count and the status rate are made with the cell.</summary>
    enum Layer
    {
        BlankBase,
        Attribute,
        Item,
        Frame,
        CommandSkill,
        Row,
        CombineSlots,
        Plus,
        Material,
        Ng,
        Shadow,
        Sealed,
        Selection,
        Favorite,
        Stock,
        Present,
        New,
        PossessionNumber,
        RemainNumber,
        MiddleText,
        Setting,
        StatusRate,
        Bottom,
    }

    /// <summary>Holds the share of its stats that the item gives in a support slot. Callers show it.</summary>
    public Node StatusRateObj = null!;

    Button _button = null!;
    Image _itemImage = null!;
    Image _frameImage = null!;
    Image _attributeImage = null!;
    Image _blankBaseImageObj = null!;
    Label _statusRateText = null!;
    Node _possessionNumObj = null!;
    Label _possessionNumText = null!;

    // The layers that most cells never show are made the first time they are shown, in their place among the others.
    Node? _matObj;
    Image? _matImage;
    Image? _skillTypeImage;
    Image? _skillRangeImage;
    Node? _plusTypeImageObj;
    Image? _plusImage;
    Image? _plusMaterialImage;
    /// <summary>
    /// Empty until CombineSlots fills it; its index is the slot number less one.
    /// </summary>
    List<Image> _combinedSlot = [];
    Node? _combineSlotObj;
    Node? _shadowFilterObj;
    Node? _selectFilterObj;
    Node? _ngObj;
    Node? _rowObj;
    Node? _stockObj;
    Node? _frontImageObj;
    Node? _backImageObj;
    Node? _bottomLable;
    Node? _sealedObj;
    Node? _settingObj;
    Node? _favObj;
    Node? _presentObj;
    Node? _newObj;
    Node? _commandSkilImageObj;
    Label? _middleCenterText;
    Label? _bottomText;
    Label? _sealedText;
    Label? _settingText;
    Label? _remainNumText;

    /// <summary>The layers made so far, in drawing order.</summary>
    readonly List<Layer> _layers =
    [
        Layer.BlankBase,
        Layer.Attribute,
        Layer.Item,
        Layer.Frame,
        Layer.PossessionNumber,
        Layer.StatusRate,
    ];

    /// <summary>
    /// The children have to stand in the same order as the starting entries of _layers: blank base,
    /// attribute, item, frame, count, status rate. If one moves without the other, Place puts late
    /// layers at the wrong depth.
    /// </summary>
    protected override Node Template() =>
        _button = Tappable(
                Tiles.Tile(
                    _blankBaseImageObj = Picture().Fill().Hidden(),
                    _attributeImage = Picture().Fill(),
                    _itemImage = Picture().Fill(10),
                    _frameImage = Picture().Fill(),
                    _possessionNumObj = Stack(
                            // The holder shows and hides the count.
                            _possessionNumText = Tiles.Count().Set(count => count.Node.SetActive(true))
                        )
                        .Fill()
                        .ClickThrough()
                        .Hidden(),
                    StatusRateObj = Tiles.Band(out _statusRateText).At(Align.Bottom, 0, 20)
                )
            )
            .With(new DrawCache());

    /// <summary>Puts a layer made late into the cell, above those made before it that come before it.</summary>
    T Place<T>(Layer layer, T part)
        where T : Component
    {
        // Returns the part itself rather than its node, so that a maker can keep a label and still
        // write to it.
        Place(layer, part.Node);
        return part;
    }

    /// <summary>
    /// Puts the node in front of the layers that come earlier in the enum and behind the later
    /// ones. Each layer may be placed only once, which the makers ensure by checking their field
    /// first.
    /// </summary>
    Node Place(Layer layer, Node node)
    {
        var below = 0;
        // On a new cell Favorite passes the blank base, attribute, item and frame and stops at
        // PossessionNumber, so it goes in at 4. If Row is made next, it stops at Favorite, takes 4
        // itself and moves Favorite to 5.
        while (below < _layers.Count && _layers[below] < layer)
            below++;
        _layers.Insert(below, layer);
        node.SetParent(Node);
        // Right only while each child of the cell has its entry in _layers. A child added by
        // another way would shift the ones placed after it.
        node.SiblingIndex = below;
        // A node made late doesn't have the cell's own node layer yet, so it and its children are
        // given it here. This is not the Layer enum.
        node.SetLayerRecursively(Node.Layer);
        return node;
    }

    /// <summary>
    /// Also sets the two images inside, so callers run this before they touch either. The holder
    /// starts hidden, and the caller shows it.
    /// </summary>
    Node CommandSkill() =>
        _commandSkilImageObj ??= Place(
            Layer.CommandSkill,
            Column(_skillTypeImage = Picture().Size(20), _skillRangeImage = Picture().Size(20))
                .Gap(1)
                .At(Align.TopLeft, 7, -32)
                .Hidden()
        ).Node;

    /// <summary>
    /// Both marks fill the same area, so DrawRowMarks has to choose between them once the holder
    /// shows.
    /// </summary>
    Node Row() =>
        _rowObj ??= Place(
            Layer.Row,
            Area(
                    _frontImageObj = Picture("UI/Image/ThumbnailParts/RowFront").Fill(),
                    _backImageObj = Picture("UI/Image/ThumbnailParts/RowBack").Fill()
                )
                .Size(20)
                .At(Align.TopLeft, 32, -12)
                .Hidden()
        );

    Node CombineSlots()
    {
        // Building again would replace the pips in _combinedSlot while the old ones stayed in the
        // cell.
        if (_combineSlotObj != null)
            return _combineSlotObj;
        _combinedSlot = [.. Enumerable.Range(0, PipCount).Select(_ => Picture().Size(13))];
        return _combineSlotObj = Place(
            Layer.CombineSlots,
            Column([.. _combinedSlot]).Gap(0).At(Align.TopRight, -6, -32).Hidden()
        ).Node;
    }

    // The holder of both plus marks, each shown by itself.
    Node PlusTypeImageObj() =>
        _plusTypeImageObj ??= Place(
            Layer.Plus,
            Stack(
                    _plusImage = Picture("UI/Image/ThumbnailParts/Plus").Size(MarkSize).At(Align.Left, 6).Hidden(),
                    _plusMaterialImage = Picture().Size(MarkSize + 4).At(Align.Left, 6).Hidden()
                )
                .Fill()
                .ClickThrough()
                .Hidden()
        ).Node;

    /// <summary>
    /// Hidden when made; SetMaterialIconVisible shows the holder and then loads the picture into
    /// _matImage.
    /// </summary>
    Node MatObj() =>
        _matObj ??= Place(
            Layer.Material,
            Stack(_matImage = Picture().Size(40).At(Align.BottomRight, -4, 4)).Fill().ClickThrough().Hidden()
        ).Node;

    Node Ng() =>
        _ngObj ??= Place(Layer.Ng, Icon(Icons.Close, 56).Colored(Theme.Coral).At(Align.Center, 0, 4).Hidden()).Node;

    Node ShadowFilter() => _shadowFilterObj ??= Place(Layer.Shadow, Tiles.Shadow()).Node;

    /// <summary>
    /// The level and the battle power that unlock an item share this one label, so whichever is set
    /// last is the one shown.
    /// </summary>
    Node Sealed() =>
        _sealedObj ??= Place(
            Layer.Sealed,
            Panel(
                    Theme.DeepNight.WithAlpha(0.85f),
                    Icon(Icons.Lock, 32).Aligned(Align.Center),
                    _sealedText = Tiles.Small()
                )
                .Rounded(Tiles.Radius)
                .Pad(4)
                .Gap(0)
                .Centered()
                .Fill()
                .ClickThrough()
                .Hidden()
        ).Node;

    Node SelectFilter() => _selectFilterObj ??= Place(Layer.Selection, Tiles.Selection()).Node;

    Node Favorite()
    {
        if (_favObj != null)
            return _favObj;
        _favObj = Place(
            Layer.Favorite,
            Picture("UI/Image/ThumbnailParts/Lock").Size(MarkSize + 4).At(Align.Center, LockOffset, LockOffset).Hidden()
        ).Node;
        // A position may be set before the mark exists. It is kept in _favoritePosition and
        // applied here; otherwise the mark stays at LockOffset from the centre on both axes.
        if (_favoritePosition is { } position)
            _favObj.AnchoredPosition = position;
        return _favObj;
    }

    Node Stock() =>
        _stockObj ??= Place(
            Layer.Stock,
            Tiles.Tag("[THUMBNAIL_STOCK]", Theme.Teal).At(Align.TopRight, 2, 2).Hidden()
        ).Node;

    Node Present() => _presentObj ??= Place(Layer.Present, Tiles.PresentMark().Hidden()).Node;

    Node New() =>
        _newObj ??= Place(Layer.New, Tiles.Tag("[THUMBNAIL_NEW]", Theme.Coral).At(Align.Top, 0, 8).Hidden()).Node;

    /// <summary>
    /// Gives the label, not its node, because ShowText needs both and can reach the node from the
    /// label.
    /// </summary>
    Label RemainNumber() =>
        _remainNumText ??= Place(
            Layer.RemainNumber,
            Tiles.Small().Outlined(Theme.Ink).Size(104, 24).At(Align.Top, 0, -4).Hidden()
        );

    Label MiddleText() => _middleCenterText ??= Place(Layer.MiddleText, Tiles.MiddleText());

    Node Setting()
    {
        if (_settingObj != null)
            return _settingObj;
        // The band hands out its label separately. It is kept in _settingText so that
        // SetSettingLable can write to it after this call.
        var band = Tiles.Band(out var text).Colored(Theme.GoodText).At(Align.Top, 0, 8);
        _settingText = text;
        return _settingObj = Place(Layer.Setting, band).Node;
    }

    /// <summary>
    /// Used for any text along the bottom edge, including the unset text of the release button.
    /// </summary>
    Node Bottom()
    {
        if (_bottomLable != null)
            return _bottomLable;
        var band = Tiles.Band(out var text).At(Align.Bottom, 0, -14);
        _bottomText = text;
        return _bottomLable = Place(Layer.Bottom, band).Node;
    }
}
