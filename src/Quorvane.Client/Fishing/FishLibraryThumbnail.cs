/*
 * Draws one fish of the library and reports taps on it. Template builds the parts, and
 * SetFishLibraryInfo fills them; it can be called again to show another fish in the same
 * thumbnail, replacing the tap handler each time. Stars and ShowStars also serve
 * FishLibraryDetailDialog, so a change to the star row affects both.
 */
using System.Globalization;

namespace Quorvane.Client.Fishing;

/// <summary>One fish of the library: its number, stars, and its picture once caught.</summary>
[ResourcePath("UI/Parts/Fishing/Parts-FishLibraryThumbnail")]
public sealed class FishLibraryThumbnail : Component
{
    const int StarCount = 5;
    const int NumberDigits = 3;

    Button _button = null!;
    Image _fishThumbnail = null!;
    Node _unknownImage = null!;
    Node _newIcon = null!;
    Node _completeIcon = null!;
    Label _libraryNo = null!;
    List<Node> _rarityImageList = null!;
    /// <summary>
    /// The present tap subscription, null until SetFishLibraryInfo first gets past its item check.
    /// </summary>
    IDisposable? _buttonDisposable;

    public void SetFishLibraryInfo(
        FishMB fishInfo,
        bool isGottenFish,
        bool isNewBadgeDisplaying,
        bool isCompleteBadgeDisplaying,
        Action<long, bool>? onClick
    )
    {
        if (MasterRecord.GetMasterOf<EquipmentItemMB>().Get(fishInfo.equipmentItemId) is not { } item)
        {
            QuorvaLogger.LogError($"There is no equipment data for the fish of ID:{fishInfo.equipmentItemId}.");
            return;
        }
        // Rarity, then the number padded to at least three digits: rarity 3 and number 7 give "3 -
        // 007", while 1234 is left whole.
        _libraryNo.Text =
            $"<i>{(int)fishInfo.rarity} - {fishInfo.classNumber.ToString(CultureInfo.InvariantCulture).PadLeft(NumberDigits, '0')}</i>";
        _newIcon.SetActive(isNewBadgeDisplaying);
        if (isGottenFish)
        {
            _fishThumbnail.Sprite = ResourceManager.Instance.LoadAsset<Sprite>(item.thumbnailPath);
            SwitchIfDiffers(_unknownImage, false);
            SwitchIfDiffers(_fishThumbnail.Node, true);
        }
        else
        {
            SwitchIfDiffers(_unknownImage, true);
            SwitchIfDiffers(_fishThumbnail.Node, false);
        }
        _completeIcon.SetActive(isCompleteBadgeDisplaying);
        ShowStars(_rarityImageList, (int)fishInfo.rarity);

        // Without this a reused thumbnail would keep its old handler, and one tap would report
        // both fish.
        _buttonDisposable?.Dispose();
        var id = fishInfo.id;
        _buttonDisposable = _button.OnTap(
            () =>
            {
                // With no callback a tap leaves the new badge in place; otherwise the badge goes
                // before the callback runs.
                if (onClick == null)
                    return;
                _newIcon.SetActive(false);
                onClick(id, isCompleteBadgeDisplaying);
            },
            Sfx.Tap
        );
    }

    /// <summary>Shows the first stars of a row, all of them when there are more than it holds.</summary>
    internal static void ShowStars(List<Node> stars, int rarity)
    {
        if (rarity > stars.Count)
        {
            QuorvaLogger.LogWarning("More rarities than can be shown");
            rarity = stars.Count;
        }
        // With rarity 3, stars 0 to 2 are shown and 3 and 4 hidden. The hiding matters when the
        // same nodes served a rarer fish before. Zero or less hides the whole row.
        for (int i = 0; i < stars.Count; i++)
            stars[i].SetActive(i < rarity);
    }

    static void SwitchIfDiffers(Node node, bool isActive)
    {
        if (node.ActiveSelf != isActive)
            node.SetActive(isActive);
    }

    /// <summary>
    /// Makes new nodes on each call and gathers them in a list at once, so that the caller can both
    /// place them in a row and switch the same nodes later.
    /// </summary>
    internal static List<Node> Stars(float size) =>
        [.. Enumerable.Range(0, StarCount).Select(_ => (Node)Icon(Icons.Star, size).Colored(Theme.Gold))];

    protected override Node Template()
    {
        // Set before the tree is built, which spreads these same nodes into its row.
        _rarityImageList = Stars(20);
        return _button = Tappable(
            Plate(
                    Theme.Night,
                    Theme.Radius,
                    Column(
                            Stack(
                                    _fishThumbnail = Picture().Size(112),
                                    _unknownImage = Kit.Title(Verbatim("?"))
                                        .Sized(64)
                                        .Colored(Theme.Mist)
                                        .Aligned(Align.Center)
                                )
                                .Size(112),
                            Row([.. _rarityImageList]).Gap(0).Centered(),
                            _libraryNo = Caption().OnDark().Centered()
                        )
                        .Gap(0)
                        .Pad(Theme.SmallGap),
                    _newIcon = Badge("[ZONE_NEW]").At(Align.TopLeft, -6, 6).Hidden(),
                    _completeIcon = Pill("[FISH_COMPLETE]", Theme.Teal).At(Align.TopRight, 4, 4).Hidden()
                )
                .Bordered(Theme.Bronze, 3)
        );
    }
}
