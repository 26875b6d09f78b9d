namespace Quorvane.Client.Items;

/// <summary>A title as a reward: a rosette over the title, in two lines at most.</summary>
[ResourcePath("UI/Parts/Slot/Slot-UserTitle")]
public sealed class UserTitleThumbnailUIScript : Component
{
    Image _iconImage = null!;
    Label _text = null!;

    public void Init(long id)
    {
        if (MasterRecord.GetMasterOf<UserTitleMB>().Get(id) is not { } row)
        {
            QuorvaLogger.LogError($"対象の称号データがありません。 UserTitleMB.id: {id}");
            return;
        }
        _text.Text = row.title;
        _iconImage.Sprite = SpriteAt(ConfigData.Instance.userTitleThumbnailPath);
    }

    Node Template() =>
        Tiles.Tile(
            Tiles.Ground(),
            _iconImage = Picture().Fill(28, 6, 28, 44),
            Tiles.Rim(BoxType.Gold),
            _text = Tiles.Small().Wrapped().Sized(18).Outlined(Theme.Ink).Size(100, 44).At(Align.Bottom, 0, 6)
        );
}
