/*
 * Fills the stamp card from the RichLoginBonusInfo passed as "response". Init sets the title,
 * banner, completion disc, day cells, message and remaining time, then scrolls to today's row and
 * wires the OK button. todayCount drives the marks: each cell compares its own day with it, and
 * today's cell gets a callback that lifts the filter over the card when its stamp has landed.
 * Close runs the action from SetClosedAction.
 */
namespace Quorvane.Client.Progression;

/// <summary>
/// A stamp card: a decorated title, a banner, one cell per day with today's stamp pressed, the time left and the
/// operator's message. The server has already given today's reward; the dialog only shows it.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-RichLoginBonus")]
public sealed partial class RichLoginBonusDialogUIScript : DialogBase
{
    /// <summary>
    /// Used for the grid's columns, the row count and the scroll offset, which have to agree.
    /// </summary>
    const int CONTENT_GRID_WIDTH_CELL_COUNT = 5;
    const string ColorFailure = "Failed to turn the text into a colour : ";

    Action? _closeCallBack;

    public void SetClosedAction(Action callback) => _closeCallBack = callback;

    public override void Init(DialogInfo info)
    {
        if (!info.param.HasKey("response"))
        {
            QuorvaLogger.LogWarning("param is null");
            return;
        }
        if (info.param["response"] is not RichLoginBonusInfo bonus)
        {
            QuorvaLogger.LogWarning("richLoginBonusInfo is cannot convert.");
            return;
        }
        SetTitleByRichglyph(bonus.title, bonus.titleTextColor);
        SetBanner(bonus.arrangementType, bonus.bannerPath);
        // On a card of 14 days the disc appears from day 14 on.
        _objComplete.SetActive(bonus.todayCount >= bonus.distributionList.Count);
        SetLoginBonusRewardList(bonus);
        var message = bonus.message;
        // The server marks line breaks with <br>. The match is ordinal, so only this lower-case
        // form is turned into a new line.
        _textMessage.Text = message == "" ? "" : message.Replace("<br>", "\n", StringComparison.Ordinal);
        _objManagementMessage.SetActive(message != "");
        _textPeriod.Text = Texts.Get("[REMAINING_VALUE]", OpeningConditionUtil.GetRemainingTimeText(bonus.endDate));
        SetScrollStartPosition(bonus.todayCount);
        _buttonOk.OnTap(UIManager.Instance.CloseDialog, intent: ButtonClickIntent.IntervalTap);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) => _closeCallBack?.Invoke();

    public void SetTitleByRichglyph(string? title, LoginBonusTextColorInfo colorInfo)
    {
        if (string.IsNullOrEmpty(title))
        {
            // Both copies are cleared together, since a leftover dark copy would show by itself.
            // The colours are skipped, as there is no text to style.
            _richglyphLoginBonusTitle.Text = _richglyphLoginBonusTitleSplit.Text = "";
            return;
        }
        var text = title.Replace("<br>", "\n", StringComparison.Ordinal);
        _richglyphLoginBonusTitle.SetCustomText(text);
        _richglyphLoginBonusTitleSplit.SetCustomText(text);
        var decoration = _textLoginBonusTitleDecoration;
        decoration.SetFaceSoftness(colorInfo.textSoftness);
        decoration.SetOutline(GetColorFromString(colorInfo.outlineColor), colorInfo.outlineDilate);
        decoration.SetShadow(
            GetColorFromString(colorInfo.shadowColor),
            colorInfo.shadowDilate,
            colorInfo.shadowOffsetX,
            colorInfo.shadowOffsetY,
            colorInfo.shadowSoftness
        );
        var gradient = _gradientColorRichglyph;
        // All four directions are set before the single UpdateGradient call at the end.
        gradient.SetGradientColor(GradientDirection.Top, GetColorFromString(colorInfo.gradientColorTop), 0, true);
        gradient.SetGradientColor(GradientDirection.Bottom, GetColorFromString(colorInfo.gradientColorBottom), 0, true);
        gradient.SetGradientColor(GradientDirection.Right, GetColorFromString(colorInfo.gradientColorRight), 1, true);
        gradient.SetGradientColor(GradientDirection.Left, GetColorFromString(colorInfo.gradientColorLeft), 1, true);
        gradient.UpdateGradient();
    }

    /// <summary>An HTML colour text, "#" optional, always opaque; empty or unreadable text gives a clear colour.</summary>
    public static Color GetColorFromString(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return new(0, 0, 0, 0);
        // "FF8800" becomes "#FF8800", while text that already holds a "#" is left as it is.
        var html = text.Contains('#', StringComparison.Ordinal) ? text : "#" + text;
        // Any alpha given in the text is overridden, so a readable colour cannot come out
        // see-through.
        if (Color.TryParse(html, out var color))
            return color.WithAlpha(1);
        // Unreadable text is logged and drawn as clear, so one bad colour does not stop the dialog
        // from opening.
        QuorvaLogger.LogError(ColorFailure + html);
        return new(0, 0, 0, 0);
    }

    public void SetBanner(RichLoginBonusArrangementType arrangementType, string? bannerPath)
    {
        // The ring around the frame goes with the inside layout, so both follow the same flag.
        var isInside = arrangementType == RichLoginBonusArrangementType.Inside;
        _objInSideBanner.SetActive(isInside);
        _objFrameSpecial.SetActive(isInside);
        _imageLargeBanner.SetActive(arrangementType == RichLoginBonusArrangementType.Outside);
        // Stays null for an arrangement that is neither Inside nor Outside; then no banner is
        // shown and nothing is downloaded.
        Image? target = null;
        switch (arrangementType)
        {
            case RichLoginBonusArrangementType.Inside:
                // Exactly one of these two is on: the picture with a path, the decoration without
                // one.
                _imageSmallBanner.SetActive(!string.IsNullOrEmpty(bannerPath));
                _objDecoration.SetActive(string.IsNullOrEmpty(bannerPath));
                target = _imageSmallBanner;
                break;
            case RichLoginBonusArrangementType.Outside:
                _imageSmallBanner.SetActive(false);
                target = _imageLargeBanner;
                break;
            default:
                _imageSmallBanner.SetActive(false);
                break;
        }
        if (!string.IsNullOrEmpty(bannerPath) && target != null)
            ResourceManager.Instance.ReserveGetAssetAndDownload(target, bannerPath, LoadingBannerSize.Normal);
    }

    public void SetLoginBonusRewardList(RichLoginBonusInfo info)
    {
        if (info.distributionList is not { Count: > 0 } days)
        {
            QuorvaLogger.LogWarning("There is no login reward information.");
            return;
        }
        // Cells are added to the grid and none are removed, so the grid is expected to be empty at
        // this point.
        foreach (var day in days)
        {
            var row = new RewardItemMI
            {
                type = day.type,
                itemId = day.itemId,
                itemCount = day.itemCount,
                itemLevel = day.itemLevel,
                itemSize = day.itemSize,
            };
            var item = CommonItemData.Conversion(row, isNew: false, isPresent: false, isFrame: true);
            var cell = UIManager.Instance.CreateContent<RichLoginBonusItemUIScript>(_contentLoginBonusItems);
            // With todayCount 3, days 1 and 2 are Cleared, day 3 is Get, day 4 is Next and later
            // days are None. Only today's cell carries the callback. The cast to Action? gives the
            // tuple its type, which the bare nulls in the other branches cannot supply.
            var (icon, callback) =
                day.dayCount < info.todayCount ? (IconType.Cleared, null)
                : day.dayCount == info.todayCount ? (IconType.Get, (Action?)OnGetStampAnimationFinished)
                : day.dayCount == info.todayCount + 1 ? (IconType.Next, null)
                : (IconType.None, null);
            cell.Init(icon, item, day.dayCount, callback);
        }
        // Rounds up to whole rows: 14 days give 18 / 5 = 3, and 16 days give 20 / 5 = 4. The card
        // then takes at most CardRows of them and the rest is reached by scrolling.
        var rows = (days.Count + CONTENT_GRID_WIDTH_CELL_COUNT - 1) / CONTENT_GRID_WIDTH_CELL_COUNT;
        _card.Tall(CardHeightFor(Math.Min(rows, CardRows)));
    }

    /// <summary>Scrolls the card so that the row of the given day is at the top.</summary>
    public void SetScrollStartPosition(int dayCount)
    {
        // The row counts from zero, and a multiple of five is the last day of its row, hence the 1
        // taken off: day 5 gives 1 - 1 = 0, day 6 gives 1 and day 10 gives 2 - 1 = 1.
        var row = dayCount / CONTENT_GRID_WIDTH_CELL_COUNT - (dayCount % CONTENT_GRID_WIDTH_CELL_COUNT == 0 ? 1 : 0);
        // One row is a cell plus the gap below it, so day 12, in row 2, moves the grid by twice
        // that. X is kept.
        _contentRectTransform.AnchoredPosition = _contentRectTransform.AnchoredPosition with
        {
            Y = row * (_grid.Spacing.Y + _grid.CellSize.Y),
        };
    }

    /// <summary>
    /// Called by today's cell when its stamp animation ends.
    /// </summary>
    public void OnGetStampAnimationFinished() => _imageFilter.Node.SetActive(false);
}
