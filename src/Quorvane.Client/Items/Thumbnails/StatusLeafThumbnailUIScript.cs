namespace Quorvane.Client.Items;

/// <summary>A status leaf in its own colours, with the mark of the stat that it raises.</summary>
[ResourcePath("UI/Parts/Slot/Slot-StatusLeaf")]
public sealed class StatusLeafThumbnailUIScript : Component
{
    const string LeafSprite = "UI/Image/LeafOfSacredTree/NA06_leafOfSacredTree";
    const string GlitterSprite = "UI/Image/LeafOfSacredTree/NA06_Effect_leafOfSacredTreeGlitter";
    const string HaloSprite = "UI/Image/LeafOfSacredTree/Halo";

    Node _frameBase = null!;
    Image _leafBaseImage = null!;
    Image _statusIconImage = null!;
    Image _iconEffectImage = null!;
    Image _outLineLeft = null!;
    Image _outLineRight = null!;

    /// <summary>Shows the leaf of a master id. A frame once shown stays: the reward cell decides it on its own.</summary>
    public void Init(long id, bool isFrame)
    {
        if (MasterRecord.GetMasterOf<StatusLeafMB>().Get(id) is not { } row)
        {
            SetActive(false);
            QuorvaLogger.LogError($"StatusLeafMB is null. id : {id}");
            return;
        }
        if (isFrame)
            _frameBase.SetActive(true);
        _leafBaseImage.Sprite = SpriteAt(LeafSprite);
        _leafBaseImage.Color = GetColorFromString(row.color);
        _statusIconImage.Sprite = SpriteAt(row.imagePath);
        _iconEffectImage.Sprite = SpriteAt(GlitterSprite);
        var glow = GetColorFromString(row.effectColor);
        _outLineLeft.Color = glow;
        _outLineRight.Color = glow;
    }

    /// <summary>An HTML colour, with or without its "#"; the all-zero colour when it does not parse.</summary>
    public static Color GetColorFromString(string text)
    {
        text = text.StartsWith('#') ? text : "#" + text;
        if (Color.TryParse(text, out var color))
            return color;
        QuorvaLogger.LogError($"Failed to turn the text into a colour : {text}");
        return default;
    }

    protected override Node Template() =>
        Tiles.Tile(
            _frameBase = Area(Tiles.Ground(), Tiles.Rim(BoxType.Silver)).Fill().Hidden(),
            _outLineLeft = Picture(HaloSprite).Fill(8, 10, 12, 10),
            _outLineRight = Picture(HaloSprite).Fill(12, 10, 8, 10),
            _leafBaseImage = Picture(LeafSprite).Fill(10),
            _iconEffectImage = Picture(GlitterSprite).Fill(10),
            _statusIconImage = Picture().Size(36).At(Align.TopLeft, 7, -7)
        );
}
