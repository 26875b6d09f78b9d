/*
 * Shows one granted pass as a card with its name, remaining time, daily items and later items.
 * SetData fills the card that Template has built, and makes the thumbnails through Cell. Sections
 * without items are hidden together with their caption, while the row with the detail button
 * starts hidden and is shown for a pass that can be extended.
 */
namespace Quorvane.Client.Progression;

/// <summary>What one held pass has just granted, and a way to its detail while it can be extended.</summary>
[ResourcePath("UI/Parts/Shop/Parts-PassportBonusPanel")]
public sealed class PassportBonusPanelUIScript : Component
{
    Label _passportNameText = null!;
    Label _remainingTimeText = null!;
    Node _dailyItemsPlaceholder = null!;
    Node _reservationItemsPlaceholder = null!;
    Node _dailyItemsObj = null!;
    Node _reservationItemsObj = null!;
    Node _bottomContent = null!;
    Button _passportDetailButton = null!;
    readonly float _thumbnailScale = 0.7f;

    /// <summary>
    /// Meant for one call per panel: thumbnails are added to the grids and earlier ones are not
    /// removed.
    /// </summary>
    public void SetData(PassportRewardInfo info, Action<PassportInfo, PassportPurchasedInfo?> openDetailDialogCallback)
    {
        var held = info.passportPurchasedInfo;
        _passportNameText.Text = held.passportInfo.name;
        _remainingTimeText.Text = Texts.Get("[REMAIN]") + OpeningConditionUtil.GetRemainingTimeText(held.endDate);
        // The pattern fails for null as well as for an empty list, so both hide the section.
        if (info.dailyItems is { Count: > 0 } daily)
            foreach (var item in daily)
                Cell(_dailyItemsPlaceholder, item);
        else
            _dailyItemsObj.SetActive(false);
        // The label joins the number of days and a text, so an item with days 3 starts with "3".
        if (info.reservationItems is { Count: > 0 } reservations)
            foreach (var item in reservations)
                Cell(_reservationItemsPlaceholder, item).SetTopLabel($"{item.days}{Texts.Get("[DAYS_AFTER]")}");
        else
            _reservationItemsObj.SetActive(false);
        if (held.extensionState != PassportExtensionState.Active)
            return;
        _bottomContent.SetActive(true);
        _passportDetailButton.OnTap(() => openDetailDialogCallback(held.passportInfo, held));
    }

    RewardThumbnailUIScript Cell(Node parent, IRewardItemMI item)
    {
        // The slot is given the reduced size, 0.7 of a tile, to match the scale set on the cell
        // inside it, so the grid leaves no room for the full size.
        var slot = Area().Size(Theme.TileSize * _thumbnailScale);
        slot.SetParent(parent);
        var cell = UIManager.Instance.CreateContent<RewardThumbnailUIScript>(slot);
        cell.Scaled(_thumbnailScale);
        cell.Init(RewardLines.ToItem(item), detailEnabled: true);
        return cell;
    }

    protected override Node Template() =>
        Card(
            Row(_passportNameText = Heading().Grow(), _remainingTimeText = Caption()).Gap(Theme.SmallGap),
            _dailyItemsObj = Column(Caption("[PASSPORT_DAILY_ITEMS]"), _dailyItemsPlaceholder = Grid(6).Gap(8)),
            _reservationItemsObj = Column(
                Caption("[PASSPORT_RESERVATION_ITEMS]"),
                _reservationItemsPlaceholder = Grid(6).Gap(8)
            ),
            _bottomContent = Row(Spacer(), _passportDetailButton = DangerButton("[DO_EXTEND_THE_PERIOD]").Small())
                .Hidden()
        );
}
