/*
 * Fills the fish dialog from the parameters passed to Init: the fish itself is required, while its
 * catch record and rank counts may be null. Without a record the fish is shown as unknown, with a
 * question mark instead of picture, stars and water. Init then wires the buttons and selects the
 * first tab; from there the tab handlers run UpdateTabCheckMarkList, and the description overlay
 * follows _isDescriptionShown. Open, Back and Close do nothing.
 */
namespace Quorvane.Client.Fishing;

/// <summary>One fish: its picture on its water, where it lives, what it is, and how often each score rank was caught.</summary>
[ResourcePath("UI/Dialog/Dialog-FishLibraryDetail")]
public sealed partial class FishLibraryDetailDialog : DialogBase
{
    /// <summary>
    /// The values are indices into _tabList, _tabImageList and _tabContentList, so they must stay
    /// in step with the order in which Template builds those.
    /// </summary>
    public enum FishDetailTabType
    {
        Description = 0,
        GetCount = 1,
    }

    const string NotCaught = "--";
    const float BackgroundScale = 1.11f;

    /// <summary>
    /// Mirrors whether the description overlay is active. Both handlers that switch the overlay set
    /// it as well; otherwise the next tap on the detail button would toggle from the wrong state.
    /// </summary>
    bool _isDescriptionShown;

    public override void Init(DialogInfo info)
    {
        if (!info.param.HasKey("fishInfo"))
        {
            QuorvaLogger.LogError("There is no data about the fish");
            return;
        }
        if (info.param.Get<FishMB>("fishInfo", forcedIgnore: true) is not { } fish)
        {
            QuorvaLogger.LogError("There is no fish data.");
            return;
        }
        if (MasterRecord.GetMasterOf<EquipmentItemMB>().Get(fish.equipmentItemId) is not { } item)
        {
            QuorvaLogger.LogError($"There is no equipment data for the fish of ID:{fish.equipmentItemId}.");
            return;
        }
        var entry = info.param.Get<UserFishInfo>("userFishInfo", forcedIgnore: true);
        var counts = info.param.Get<List<UserFishCountInfo>>("userFishCountInfo", forcedIgnore: true);
        // Null, or anything but a boxed true, counts as not complete.
        var isComplete = info.param.Get("isComplete") is true;

        _fishName.Text = Texts.Get("[FISH_LIBRARY_FISH_NAME]", fish.classNumber, item.name);
        if (entry != null)
        {
            if (
                ResourceManager.Instance.LoadAsset<Sprite>($"Avatar/Equipments/{item.imagePath}/Right_Hand_Weapon_F") is
                { } sprite
            )
            {
                _fish.Sprite = sprite;
                _fish.SetNativeSize();
                // A scale of 0 would make the picture vanish, so it is read as unset and the fish
                // is drawn at its native size.
                var scale = fish.scale == 0 ? 1 : fish.scale;
                _fish.Node.LocalScale = new(scale, scale);
            }
            _expertPoint.SetFigure(entry.expertPoint);
            _fishMaxValue.SetFigure(entry.highestEvaluationScore);
            _fishDescription.Text = fish.displayB;
            _unknownImage.SetActive(false);
            _fish.SetActive(true);
            _rarityBase.SetActive(true);
            _bg.SetActive(true);
            SetFishRarityContent(fish);
        }
        else
        {
            _expertPoint.Text = _fishMaxValue.Text = NotCaught;
            _rarityBase.SetActive(false);
            _fish.SetActive(false);
            _bg.SetActive(false);
            _unknownImage.SetActive(true);
        }
        _completeBadge.SetActive(isComplete);
        // Null and an empty list differ: null shows --, while an empty list sums to 0. Counts of 3
        // and 2 show 5.
        if (counts == null)
            _fishGetCount.Text = NotCaught;
        else
            _fishGetCount.SetFigure(counts.Sum(count => count.count));
        _fishPlace.Text = fish.displayA;
        _targetGetCount.SetFigure(fish.validCount);
        foreach (var count in counts ?? [])
        {
            // A rank outside the five gives null, and the null-conditional assignment then skips
            // it, although its catches are still in the total above.
            var label = (FishRankType)count.fishRank switch
            {
                FishRankType.D => _rankDCount,
                FishRankType.C => _rankCCount,
                FishRankType.B => _rankBCount,
                FishRankType.A => _rankACount,
                FishRankType.S => _rankSCount,
                _ => null,
            };
            label?.Text = Texts.Get("[USER_FISH_COUNT]", count.count);
        }

        // Taken from the node, which Template hides, so that the first tap on the detail button
        // opens the overlay.
        _isDescriptionShown = _descriptionDialog.ActiveSelf;
        _detailButton.OnTap(() => _descriptionDialog.SetActive(_isDescriptionShown = !_isDescriptionShown));
        _screenButton.OnTap(
            () =>
            {
                _isDescriptionShown = false;
                _descriptionDialog.SetActive(false);
            },
            Sfx.Cancel
        );
        _closeButton.OnTap(UIManager.Instance.CloseDialog);
        RegisterEquipmentTab(FishDetailTabType.Description);
        RegisterEquipmentTab(FishDetailTabType.GetCount);
        UpdateTabCheckMarkList(FishDetailTabType.Description);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    public void SetFishRarityContent(FishMB fishInfo)
    {
        var effect = fishInfo.rarity switch
        {
            FishRarityType.FourStar => _rarity4Effect,
            FishRarityType.ThreeStar => _rarity3Effect,
            _ => null,
        };
        // Rarities other than three and four stars get no sparkle, only a warning; the background
        // and stars are still set.
        if (effect == null)
            QuorvaLogger.LogWarning("The rarity does not exist.");
        else
            effect.Clone(_effectParent).SetActive(true);
        if (ResourceManager.Instance.LoadAsset<Sprite>(fishInfo.libraryBgPath) is { } background)
        {
            _bg.Sprite = background;
            _bg.SetNativeSize();
            _bg.Node.LocalScale = new(BackgroundScale, BackgroundScale);
        }
        FishLibraryThumbnail.ShowStars(_rarityImageList, (int)fishInfo.rarity);
    }

    public void RegisterEquipmentTab(FishDetailTabType tabType) =>
        _tabList[(int)tabType].OnTap(() => UpdateTabCheckMarkList(tabType), Sfx.Tap, ButtonClickIntent.IntervalTap);

    public void UpdateTabCheckMarkList(FishDetailTabType tabType)
    {
        for (int j = 0; j < _tabList.Count; j++)
        {
            // The chosen tab stops taking taps, loses its sand plate and shows its content; the
            // other gets the reverse. For GetCount, tab 0 is tappable with its content hidden and
            // tab 1 is open.
            var isOther = j != (int)tabType;
            _tabList[j].Interactable = isOther;
            _tabImageList[j].Enabled = isOther;
            _tabContentList[j].SetActive(!isOther);
        }
    }
}
