/*
 * Draws one row of a picker and passes its ID on when tapped. Template builds the nodes and stores
 * them in the fields; FishingSelectDialog then calls SetFishingInfo whenever its scroll list
 * updates the row, so one instance may show different data over time. Each fill therefore sets the
 * lock, the in-use mark and the hint's visibility again and replaces the tap subscription.
 */
namespace Quorvane.Client.Fishing;

/// <summary>One row of the lure or depth picker: its picture, what it is, and the rank that opens it.</summary>
[ResourcePath("UI/Parts/Fishing/Parts-FishingSelectItem")]
public sealed class FishingSelectItem : Component
{
    /// <summary>
    /// Decides which row type SetFishingInfo casts to, so the kind and the row passed with it must
    /// match or the cast throws.
    /// </summary>
    public enum FishingItemType
    {
        Difficulty = 0,
        Lure = 1,
    }

    const string DepthIconPath = "UI/Image/Fishing/Depth";
    const int StarCount = 5;
    const float IconSize = 88;
    const float LockInset = 24;

    Button _button = null!;
    Image _fishingIcon = null!;
    GradientColor _fishingIconColor = null!;
    Label _depthInfoText = null!;
    Label _unlockedHintText = null!;
    Node _lockedImage = null!;
    Node _currentImage = null!;
    List<Node> _rarityList = null!;
    /// <summary>
    /// The subscription for the row's present ID, kept so that the next fill can end it.
    /// </summary>
    IDisposable? _tapObservable;

    /// <summary>
    /// Takes picture, text and unlock rank from the row according to type, then applies lock, mark
    /// and tap in the same way for both kinds. A null row is logged and leaves the item as it was.
    /// </summary>
    public void SetFishingInfo(
        FishingItemType type,
        MasterBookBase? fishingMBData,
        long selectedItemId,
        Action<long>? onClick
    )
    {
        if (fishingMBData == null)
        {
            QuorvaLogger.LogError("There is no master data row.");
            return;
        }
        string info,
            hintKey;
        int unlockRank;
        switch (type)
        {
            case FishingItemType.Lure:
                var lure = (FishingLureMB)fishingMBData;
                _fishingIcon.Sprite = ResourceManager.Instance.LoadAsset<Sprite>(lure.imagePath);
                (info, hintKey, unlockRank) = (lure.name, "[FISHING_LURE_UNLOCKED_HINT]", lure.unlockFishingRank);
                break;
            case FishingItemType.Difficulty:
                var depth = (FishingDifficultyMB)fishingMBData;
                // A colour left empty in the data keeps that end of the gradient as it stands.
                if (!string.IsNullOrEmpty(depth.upperColor))
                    _fishingIconColor.m_colorTop = ScenarioUtil.HexToColor(depth.upperColor);
                if (!string.IsNullOrEmpty(depth.lowerColor))
                    _fishingIconColor.m_colorBottom = ScenarioUtil.HexToColor(depth.lowerColor);
                var stars = depth.level;
                if (stars >= _rarityList.Count)
                {
                    stars = _rarityList.Count;
                    QuorvaLogger.LogWarning($"{depth.level}: the number of stars does not match");
                }
                SetStars(stars);
                info = Texts.Get("[FISHING_DIFFICULTY_INFO]", depth.display, depth.requiredStamina);
                (hintKey, unlockRank) = ("[FISHING_DIFFICULTY_UNLOCKED_HINT]", depth.unlockFishingRank);
                break;
            // An unknown kind leaves before the lock and the tap are touched.
            default:
                return;
        }

        // Reaching the rank is enough: with an unlock rank of 5, rank 4 is locked and rank 5 is
        // open, the same rule by which the dialog sorts its rows.
        var isLocked = ApplicationContext.UserData.FishingRank.rank < unlockRank;
        _lockedImage.SetActive(isLocked);
        _button.Interactable = !isLocked;
        _depthInfoText.Text = info;
        _currentImage.SetActive(fishingMBData.id == selectedItemId);
        _unlockedHintText.SetActive(isLocked);
        if (isLocked)
            _unlockedHintText.Text = Texts.Get(hintKey, unlockRank);

        // Without this a refilled row would keep its former handler too, and one tap would choose
        // both the old ID and the new one.
        _tapObservable?.Dispose();
        var id = fishingMBData.id;
        _tapObservable = _button.OnTap(() => onClick?.Invoke(id));
    }

    /// <summary>
    /// Sets every star, not just the lit ones, so a refilled row loses those of a higher level; 3
    /// lights indexes 0 to 2 and hides 3 and 4.
    /// </summary>
    void SetStars(int shown)
    {
        for (int i = 0; i < _rarityList.Count; i++)
            _rarityList[i].SetActive(i < shown);
    }

    protected override Node Template()
    {
        // The template draws a depth's picture in a plain white gradient with no stars; a lure row puts its own
        // picture on it, a depth row tints it and shows its stars.
        _rarityList =
        [
            .. Enumerable.Range(0, StarCount).Select(_ => (Node)Icon(Icons.Star, 24).Colored(Theme.Gold).Hidden()),
        ];
        // The same nodes stand in the row and in _rarityList, which is how SetStars reaches them;
        // StarCount thus limits what a depth can show.
        var stars = Row([.. _rarityList]).Gap(2);
        return _button = Tappable(
            CardRow(
                    Stack(_fishingIcon = Picture(DepthIconPath).Size(IconSize).With(out _fishingIconColor)),
                    Column(_depthInfoText = Heading(), stars, _unlockedHintText = Note().Colored(Theme.BadText))
                        .Gap(4)
                        .Grow(),
                    _currentImage = Pill("[FISHING_IN_USE]", Theme.Teal).Hidden()
                )
                .Holding(
                    // The lock stands where the in-use mark would, clear of the name and the hint beneath it.
                    _lockedImage = Plate(
                            Theme.DeepNight.WithAlpha(0.45f),
                            Theme.Radius,
                            Icon(Icons.Lock, 40).Colored(Color.White).At(Align.Right, -LockInset, 0)
                        )
                        .Fill()
                        .ClickThrough()
                        .Hidden()
                )
        );
    }
}
