namespace Quorvane.Client.Items;

/// <summary>A status leaf in its own colours, with the mark of the stat that it raises.</summary>
[ResourcePath("UI/Parts/Slot/Slot-StatusLeaf")]
public sealed class StatusLeafThumbnailUIScript : Component
{
    Node _frameBase = null!;
    Image _leafBaseImage = null!;
    Image _statusIconImage = null!;
    Image _outlineImage = null!;

    public void Init(long id, bool isFrame)
    {
        if (MasterRecord.GetMasterOf<StatusLeafMB>().Get(id) is not { } row)
        {
            SetActive(false);
            QuorvaLogger.LogError($"StatusLeafMB is null. id : {id}");
            return;
        }
        _frameBase.SetActive(isFrame);
        _leafBaseImage.Color = GetColorFromString(row.color);
        _statusIconImage.Sprite = SpriteAt(row.imagePath);
        _outlineImage.Color = GetColorFromString(row.effectColor);
    }

    public static Color GetColorFromString(string text)
    {
        text = text.StartsWith('#') ? text : "#" + text;
        if (Color.TryParse(text, out var color))
            return color;
        QuorvaLogger.LogError($"文字列→Color変換処理に失敗しました : {text}");
        return Color.Clear;
    }

    Node Template() =>
        Tiles.Tile(
            _frameBase = Area(Tiles.Ground(), Tiles.Rim(BoxType.Silver)).Fill().Hidden(),
            _outlineImage = Picture("UI/Image/LeafOfSacredTree/Halo").Fill(10),
            _leafBaseImage = Picture("UI/Image/LeafOfSacredTree/NA06_leafOfSacredTree").Fill(10),
            Picture("UI/Image/LeafOfSacredTree/NA06_Effect_leafOfSacredTreeGlitter").Fill(10),
            _statusIconImage = Picture().Size(36).At(Align.TopLeft, 7, -7)
        );
}
