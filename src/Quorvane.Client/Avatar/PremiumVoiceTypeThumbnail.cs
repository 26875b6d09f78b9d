/*
 * Shows one RPVoiceTypeMB row as a tile. Template creates the label and both icons, the icons
 * hidden, and Init then fills them from the row, so the template must be built before Init is
 * called.
 */
namespace Quorvane.Client.Avatar;

/// <summary>The picture of a premium voice: its name under a mark for its gender.</summary>
[ResourcePath("UI/Parts/Slot/Slot-PremiumVoiceTypeSlot")]
public sealed class PremiumVoiceTypeThumbnail : Component
{
    Label _text = null!;
    public Node _maleIcon = null!;
    public Node _femaleIcon = null!;

    public void Init(long id, bool showDisplay)
    {
        // An unknown id is logged and leaves the label and icons untouched.
        if (MasterRecord.GetMasterOf<RPVoiceTypeMB>().Get(id) is not { } voice)
        {
            QuorvaLogger.LogError("RPVoiceTypeMB has no matching data. ID: " + id);
            return;
        }
        if (showDisplay)
            _text.Text = voice.display;
        // Both icons are set on each successful lookup, so a second Init with the other gender
        // swaps them.
        _maleIcon.SetActive(voice.gender == GenderType.Male);
        _femaleIcon.SetActive(voice.gender == GenderType.Female);
        if (!_maleIcon.ActiveSelf && !_femaleIcon.ActiveSelf)
            QuorvaLogger.LogError("The VoiceType has no gender given.");
    }

    protected override Node Template() =>
        Tiles.Tile(
            Tiles.Ground(),
            _maleIcon = Picture("UI/Image/Voice/Male").Size(64).At(Align.Top, 0, -14).Hidden(),
            _femaleIcon = Picture("UI/Image/Voice/Female").Size(64).At(Align.Top, 0, -14).Hidden(),
            Tiles.Rim(BoxType.Gold),
            _text = Tiles.Small().Sized(18).Outlined(Theme.Ink).Size(100, 28).At(Align.Bottom, 0, 6)
        );
}
