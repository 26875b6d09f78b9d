/*
 * Builds a zone's banner button and fills it with picture, marks and bonus. Template creates the
 * nodes and stores them in the fields, so the setters can run only once it has. SetButtonData does
 * the general filling. SetFishingButtonData goes through it with no clear types and no bonus, then
 * adds the lock, the fishing icon and the selection ring. TravelOnTap wires the tap separately,
 * since neither setter does.
 */
using System.Globalization;

namespace Quorvane.Client.Zone;

/// <summary>A zone's banner in a list, which carries its name, with its marks.</summary>
[ResourcePath("UI/Parts/Button/Button-ChapterPanel")]
public sealed class ZoneSelectButton : Component
{
    Button _button = null!;
    Image _buttonBG = null!;

    public Image buttonBG => _buttonBG;
    Node _new = null!;
    Node _progressIconPoint = null!;
    Node _zoneBonus = null!;
    Label _zoneBonusLabel = null!;
    Label _textZoneBonusValue = null!;
    Node _unlockCondition = null!;
    Label _fishingUnlockConditionText = null!;
    Node _fishingZoneIcon = null!;
    Node _selectedImage = null!;

    public void TravelOnTap(long zoneId) =>
        _button.OnTap(() => ZoneTravel.To(zoneId), intent: ButtonClickIntent.IntervalTap);

    /// <summary>The clear marks run from the last of the types to the first.</summary>
    public void SetButtonData(string bgPath, bool isNew, List<QuestClearType>? types, ZoneBonusRateMB? zoneBonusRateMB)
    {
        ResourceManager.Instance.ReserveGetAssetAndDownload(_buttonBG, bgPath, LoadingBannerSize.Normal);
        // Template builds the badge hidden and this only switches it on; false leaves it as it
        // stands.
        if (isNew)
            _new.SetActive(true);
        // Called as a static method because types.Reverse() could bind to List's own in-place
        // Reverse, which returns nothing and would reorder the caller's list. Types A, B, C create
        // marks C, B, A; null creates none.
        foreach (var type in Enumerable.Reverse(types ?? []))
            UIManager.Instance.CreateContent<ProgressMarkIcon>(_progressIconPoint).SetClearType(type);
        if (zoneBonusRateMB == null)
            return;
        // The rate is a multiplier: 1.5 gives 50, while 1.0 or less gives nothing to show and
        // leaves the strip hidden.
        var percent = (zoneBonusRateMB.bonusRate - 1.0) * 100;
        if (percent <= 0)
            return;
        _zoneBonus.SetActive(true);
        _zoneBonusLabel.Text = Texts.Get("[JOIN_BONUS]");
        // G15 rounds off binary noise: a double rate of 1.1 leaves about 10.000000000000009 here
        // and prints as "+10%". The invariant culture keeps the decimal sign a point in every
        // locale.
        _textZoneBonusValue.Text = "+" + percent.ToString("G15", CultureInfo.InvariantCulture) + "%";
    }

    public void SetFishingButtonData(ZoneMB zoneData, int unlockRank, bool isLocked, bool isCurrentZone)
    {
        // A locked zone is never marked as new; the progress lookup is not even made for it.
        var isNew = !isLocked && QuestProgressUtil.GetDisplayableNewMarkTargetZone(zoneData.id);
        SetButtonData(zoneData.bannerImagePath, isNew, null, null);
        _fishingZoneIcon.SetActive(true);
        _unlockCondition.SetActive(isLocked);
        _button.Interactable = !isLocked;
        _selectedImage.SetActive(isCurrentZone);
        // The text lies inside the lock panel, which is hidden for an open zone, so it is written
        // only when locked.
        if (isLocked)
            _fishingUnlockConditionText.Text = Texts.Get(
                "[FISHING_ZONE_UNLOCKED_CONDITION]",
                zoneData.name,
                unlockRank
            );
    }

    /// <summary>
    /// The rings, the new badge and the bonus strip are siblings of the masked stack, not its
    /// children, so its rounded mask does not cut them.
    /// </summary>
    protected override Node Template() =>
        _button = Tappable(
            Stack(
                    Stack(
                            _buttonBG = Picture().Set(image => image.Fit = ImageFit.Stretch).Fill(),
                            Strip(
                                    Theme.Night.WithAlpha(0.88f),
                                    _fishingZoneIcon = Picture("UI/Image/Zone/Hud/Fishing").Size(40).Hidden(),
                                    Spacer(),
                                    _progressIconPoint = Row().Gap(6)
                                )
                                .Rounded(0)
                                .Pad(20, 8)
                                .Dock(Align.Bottom),
                            _unlockCondition = Strip(
                                    Theme.DeepNight.WithAlpha(0.75f),
                                    Icon(Icons.Lock, 48),
                                    _fishingUnlockConditionText = Paragraph().Grow()
                                )
                                .Rounded(0)
                                .Pad(32, 0)
                                .Fill(0, 0, 0, 56)
                                .Hidden()
                        )
                        .With(new Mask { Radius = 20 })
                        .Fill(),
                    Ring(Theme.Ink, 3),
                    _selectedImage = Ring(Theme.Teal, 8).Hidden(),
                    _new = Badge("[ZONE_NEW]").At(Align.TopLeft, 12, -12).Hidden(),
                    _zoneBonus = Strip(
                            Theme.Gold,
                            _zoneBonusLabel = Text().Sized(20).Bold(),
                            _textZoneBonusValue = Text().Heavy()
                        )
                        .Rounded(Theme.Pill)
                        .Gap(Theme.SmallGap)
                        .Pad(16, 4)
                        .At(Align.TopRight, -12, -12)
                        .Hidden()
                )
                .Tall(216)
        );

    /// <summary>
    /// Takes the same 20 as the mask's radius in Template, so the outline follows the banner's
    /// corners.
    /// </summary>
    static Box Ring(Color color, float width) =>
        Plate(color, 20).Bordered(color, width).Set(box => box.Hollow = true).Fill();
}
