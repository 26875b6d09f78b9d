namespace Quorvane.Client.Equipment;

public sealed partial class EquipmentItemThumbnail
{
    const int PipCount = 4;
    const float MarkSize = 24;

    /// <summary>Holds the share of its stats that the item gives in a support slot. Callers show it.</summary>
    public Node StatusRateObj = null!;

    Button _button = null!;
    Image _itemImage = null!;
    Image _frameImage = null!;
    Image _attributeImage = null!;
    Image _matImage = null!;
    Image _skillTypeImage = null!;
    Image _skillRangeImage = null!;
    Image _blankBaseImageObj = null!;
    Image _plusImage = null!;
    Image _plusMaterialImage = null!;
    List<Image> _combinedSlot = [];
    Node _combineSlotObj = null!;
    Node _shadowFilterObj = null!;
    Node _selectFilterObj = null!;
    Node _ngObj = null!;
    Node _rowObj = null!;
    Node _stockObj = null!;
    Node _frontImageObj = null!;
    Node _backImageObj = null!;
    Node _bottomLable = null!;
    Node _sealedObj = null!;
    Node _settingObj = null!;
    Node _favObj = null!;
    Node _presentObj = null!;
    Node _newObj = null!;
    Node _commandSkilImageObj = null!;
    Label _middleCenterText = null!;
    Label _bottomText = null!;
    Label _sealedText = null!;
    Label _settingText = null!;
    Label _remainNumText = null!;
    Label _possessionNumText = null!;
    Label _statusRateText = null!;

    protected override Node Template()
    {
        _combinedSlot = [.. Enumerable.Range(0, PipCount).Select(_ => Picture().Size(13))];
        return _button = Tappable(
            Tiles.Tile(
                _blankBaseImageObj = Picture().Fill().Hidden(),
                _attributeImage = Picture().Fill(),
                _itemImage = Picture().Fill(10),
                _frameImage = Picture().Fill(),
                _commandSkilImageObj = Column(
                        _skillTypeImage = Picture().Size(20),
                        _skillRangeImage = Picture().Size(20)
                    )
                    .Gap(1)
                    .At(Align.TopLeft, 7, -32)
                    .Hidden(),
                _rowObj = Area(
                        _frontImageObj = Picture("UI/Image/ThumbnailParts/RowFront").Fill(),
                        _backImageObj = Picture("UI/Image/ThumbnailParts/RowBack").Fill()
                    )
                    .Size(20)
                    .At(Align.TopLeft, 32, -12)
                    .Hidden(),
                _combineSlotObj = Column([.. _combinedSlot]).Gap(0).At(Align.TopRight, -6, -32).Hidden(),
                _plusImage = Picture("UI/Image/ThumbnailParts/Plus").Size(MarkSize).At(Align.Left, 6).Hidden(),
                _plusMaterialImage = Picture().Size(MarkSize + 4).At(Align.Left, 6).Hidden(),
                _matImage = Picture().Size(40).At(Align.BottomRight, -4, 4).Hidden(),
                _ngObj = Icon(Icons.Close, 56).Colored(Theme.Coral).At(Align.Center, 0, 4).Hidden(),
                _shadowFilterObj = Tiles.Shadow(),
                _sealedObj = Panel(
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
                    .Hidden(),
                _selectFilterObj = Tiles.Selection(),
                _favObj = Picture("UI/Image/ThumbnailParts/Lock")
                    .Size(MarkSize + 4)
                    .At(Align.Center, LockOffset, LockOffset)
                    .Hidden(),
                _stockObj = Tiles.Tag("[THUMBNAIL_STOCK]", Theme.Teal).At(Align.TopRight, 2, 2).Hidden(),
                _presentObj = Tiles.PresentMark().Hidden(),
                _newObj = Tiles.Tag("[THUMBNAIL_NEW]", Theme.Coral).At(Align.Top, 0, 8).Hidden(),
                _possessionNumText = Tiles.Count(),
                _remainNumText = Tiles.Small().Outlined(Theme.Ink).Size(104, 24).At(Align.Top, 0, -4).Hidden(),
                _middleCenterText = Tiles.MiddleText(),
                _settingObj = Tiles.Band(out _settingText).Colored(Theme.GoodText).At(Align.Top, 0, 8),
                StatusRateObj = Tiles.Band(out _statusRateText).At(Align.Bottom, 0, 20),
                _bottomLable = Tiles.Band(out _bottomText).At(Align.Bottom, 0, -14)
            )
        );
    }
}
