/*
 * Draws a title reward as a gold-rimmed tile: Init looks the title up by id, then sets its
 * shortened text and a picture shared by all titles on the nodes that Template made.
 */
namespace Quorvane.Client.Items;

/// <summary>A title as a reward: a rosette over its first letters.</summary>
[ResourcePath("UI/Parts/Slot/Slot-UserTitle")]
public sealed class UserTitleThumbnailUIScript : Component
{
    const int MaxLength = 6;

    Image _iconImage = null!;
    Label _text = null!;

    public void Init(long id)
    {
        if (MasterRecord.GetMasterOf<UserTitleMB>().Get(id) is not { } row)
        {
            QuorvaLogger.LogError($"There is no data for the title. UserTitleMB.id: {id}");
            return;
        }
        // The ellipsis counts towards the limit: "Champion" has 8 characters and becomes "Champ…",
        // 6 in all, while a title of exactly 6 stays whole.
        _text.Text = row.title.Length > MaxLength ? row.title[..(MaxLength - 1)] + "…" : row.title;
        _iconImage.Sprite = SpriteAt(ConfigData.Instance.userTitleThumbnailPath);
    }

    protected override Node Template() =>
        Tiles.Tile(
            Tiles.Ground(),
            _iconImage = Picture().Fill(16, 8, 16, 24),
            Tiles.Rim(BoxType.Gold),
            _text = Tiles.Small().Sized(18).Outlined(Theme.Ink).CutOnPurpose().Size(100, 28).At(Align.Bottom, 0, 6)
        );
}
