/*
 * Presents one draw option and decides from its limits, its interval and the player's record
 * whether it can be pressed. SetData must come first: it stores the detail and record, writes the
 * title and price, and calls UpdateButtonState, which works out the state and starts a per-frame
 * subscription when a daily reset or an interval is pending. CountDown then rewrites the waiting
 * text, and when a time is reached it adjusts the record and calls UpdateButtonState again.
 * CheckCountDown ends the subscription once neither countdown is needed.
 */
using System.Globalization;

namespace Quorvane.Client.Gacha;

/// <summary>
/// The draw button of one box detail: its price, the draws left under its limits, and whether it can be drawn now. It
/// keeps itself current while shown, counting down a draw interval and opening again at the daily reset.
/// </summary>
[ResourcePath("UI/Parts/Button/Button-GachaExcutePanel")]
public sealed partial class GachaExcuteButton : Component
{
    /// <summary>Items that one draw gives; the first-run tutorial looks for the ten-draw by it.</summary>
    public int GachaCount { get; private set; }

    bool _isButtonDisabled;
    Node? _buttonEffet;
    GachaBoxDetailInfo _detailInfo = null!;
    /// <summary>
    /// Null when no record was given, which counts as no draws made and no interval to wait.
    /// Otherwise it is the caller's own object, so the changes in CountDown reach the caller too.
    /// </summary>
    UserGachaBoxDetailInfo? _userGachaBoxDetailInfo;
    IDisposable? _countDownTimerObservable;
    /// <summary>
    /// The moment from which the next daily reset is reckoned; only SetData and a passed reset move
    /// it. If UpdateButtonState used the present time instead, a call just after the reset would
    /// push the limit to tomorrow, and CountDown would miss today's reset.
    /// </summary>
    DateTime _currentTime;
    bool _dailyLimitCountDownEnabled;
    bool _intervalCountDownEnabled;
    DateTime limitResetTime;
    /// <summary>
    /// Equal to the time of the last state update when there is nothing to wait for, which is how
    /// UpdateButtonState tells that no interval countdown is needed.
    /// </summary>
    DateTime intervalEndTime;

    static DateTime Now => APIConnection.CurrentTime;

    public void SetData(
        GachaBoxDetailInfo detailInfo,
        UserGachaBoxDetailInfo? userGachaBoxDetailInfo,
        int currentStepCount
    )
    {
        (_detailInfo, _userGachaBoxDetailInfo, _currentTime) = (detailInfo, userGachaBoxDetailInfo, Now);
        _textStep.Text = "";
        if (currentStepCount > 0)
            _textStep.Text = _textStepAdd.Text = Texts.Get("[STEP_NUM]", currentStepCount);
        _imageStep.SetActive(currentStepCount > 0);
        // Without a picture path both images keep the sprites they have.
        if (!string.IsNullOrEmpty(detailInfo.imagePath))
            _gachaButtonImage.Sprite = _disableGachaButtonImage.Sprite = SpriteAt(detailInfo.imagePath);
        _gachaButtonTitle.Text = Title(detailInfo);
        GachaCount = detailInfo.count;
        if (detailInfo.requiredItemCount != 0)
        {
            SetCostIcon(detailInfo);
            _requiredItemImage.SetActive(detailInfo.requiredItemType != GachaCostType.MaterialItem);
            _requiredItemNumberBase.SetActive(true);
            _requiredItemNumber.SetFigure(detailInfo.requiredItemCount);
        }
        else
        {
            _requiredItemImage.SetActive(false);
            _requiredItemNumberBase.SetActive(false);
        }
        UpdateButtonState();
    }

    /// <summary>A daily limit wins over a permanent one; the limit's text follows the day's directly.</summary>
    static string Title(GachaBoxDetailInfo detail)
    {
        var limitKey = detail.requiredItemCount != 0 ? "[LIMIT_COUNT]" : "[LIMIT_COUNT_FREE]";
        // With a daily limit of 3 and a permanent limit of 10, the title is the day text for 1
        // followed by the limit text for 3; the 10 is not named.
        if (detail.dailyLimitCount >= 1)
            return Texts.Get("[DAY]", "1") + Texts.Get(limitKey, detail.dailyLimitCount);
        if (detail.permanentLimitCount >= 1)
            return Texts.Get(limitKey, detail.permanentLimitCount);
        return Texts.Get(detail.count >= 1 ? "[EXCUTE_GACHA_COUNT]" : "[EXCUTE_GACHA]", detail.count);
    }

    void SetCostIcon(GachaBoxDetailInfo detail)
    {
        var config = ConfigData.Instance;
        var path = detail.requiredItemType switch
        {
            GachaCostType.RedSeed => config.weaponSeedPath,
            GachaCostType.BlueSeed => config.armorSeedPath,
            GachaCostType.GreenSeed => config.accessorySeedPath,
            GachaCostType.FreeAndPaid or GachaCostType.Paid => config.currencyIconPath,
            _ => null,
        };
        // The path is null for a material, whose picture is set below from its master row, and for
        // a type not listed, which keeps the icon as it is.
        if (path != null)
            _requiredItemImage.Sprite = SpriteAt(path);
        if (detail.requiredItemType != GachaCostType.MaterialItem)
            return;
        _materialItem.SetActive(true);
        if (MasterRecord.GetMasterOf<MaterialItemMB>().Get(detail.requiredItemId) is { } material)
            _requiredMaterialItemImage.Sprite = SpriteAt(material.thumbnailPath);
    }

    /// <summary>
    /// Rebuilds the whole state from the detail and the record, so it can be called again at any
    /// time after SetData. An interval is judged first, then the limits, because a used-up limit
    /// overrides the interval's message.
    /// </summary>
    public void UpdateButtonState()
    {
        var now = Now;
        _isButtonDisabled = false;
        _gachaCount.SetActive(false);
        _gachaFreeLabel.SetActive(false);
        intervalEndTime = now;
        var showDisableText = false;
        var detail = _detailInfo;
        var record = _userGachaBoxDetailInfo;
        if (detail.intervalSeconds >= 1 && record != null)
        {
            // With an interval of 3600 seconds and a last draw 600 seconds ago, 3000 seconds are
            // left; zero or less means that the wait is over.
            var left = IntervalLeft(detail.intervalSeconds, record.lastDrawnTime);
            if (left > 0)
            {
                intervalEndTime = now.AddSeconds(left);
                _isButtonDisabled = true;
                _disableText.Text = OpeningConditionUtil.ConvertSecondsToHMS(left);
                showDisableText = true;
            }
        }
        var hasLimit = detail.dailyLimitCount >= 1 || detail.permanentLimitCount >= 1;
        var remaining = 0;
        if (hasLimit)
        {
            remaining = Remaining(detail, record);
            if (detail.dailyLimitCount >= 1)
                limitResetTime = NextReset(_currentTime, detail.dailyLimitResetTime);
            _gachaCount.SetActive(true);
            _gachaCount.Text = Texts.Get("[GACHA_REMAINING_TIME]", remaining);
            if (remaining < 1)
            {
                _isButtonDisabled = true;
                // No draws left makes the interval's countdown pointless, so its text is
                // withdrawn. A daily limit puts the sold-out text in its place; a permanent limit
                // shows only the remaining count.
                showDisableText = false;
                if (detail.dailyLimitCount >= 1)
                {
                    _disableText.Text = Texts.Get("[SOLD_OUT_TODAY]");
                    showDisableText = true;
                }
            }
        }
        else if (detail.dailyLimitCount == 0 && detail.permanentLimitCount == 0 && detail.requiredItemCount == 0)
        {
            _gachaFreeLabel.SetActive(true);
            _gachaFreeLabel.Text = Texts.Get("[LIMIT_COUNT_AND_REQUIRED_ITEM_FREE]");
        }
        _disableText.SetActive(showDisableText);
        Button.Interactable = !_isButtonDisabled;
        _disableGachaButtonImage.SetActive(_isButtonDisabled);
        SetButtonEffectState();
        _dailyLimitCountDownEnabled = detail.dailyLimitCount > 0;
        // The interval is not counted down when the limit is used up, since CountDown would write
        // over the sold-out text on the next frame.
        _intervalCountDownEnabled = (intervalEndTime - now).TotalMilliseconds > 0 && (!hasLimit || remaining > 0);
        if (_dailyLimitCountDownEnabled || _intervalCountDownEnabled)
        {
            // The earlier subscription has to go first, or CountDown would run more than once per
            // frame after repeated updates.
            _countDownTimerObservable?.Dispose();
            _countDownTimerObservable = FrameStreams.EveryUpdate().Subscribe(_ => CountDown()).AddTo(this);
        }
    }

    // Seconds of an interval still to wait: the interval less the time between the last draw and now.
    static float IntervalLeft(int intervalSeconds, DateTime lastDrawnTime) =>
        intervalSeconds - (float)Math.Abs(OpeningConditionUtil.GetRemainingTime(lastDrawnTime));

    // Draws left under the daily limit, or else under the permanent one; never drawn counts as none.
    static int Remaining(GachaBoxDetailInfo detail, UserGachaBoxDetailInfo? record) =>
        detail.dailyLimitCount >= 1
            ? detail.dailyLimitCount - (record?.dailyCount ?? 0)
            : detail.permanentLimitCount - (record?.permanentCount ?? 0);

    // The reset of the day of the current time, or of the next day once that has passed.
    static DateTime NextReset(DateTime current, TimeSpan resetTime)
    {
        // Only hours, minutes and seconds of the reset time count. For a reset at 04:00, a current
        // time of 03:00 gives 04:00 the same day and 05:00 gives 04:00 the next day.
        var reset = current.Date + new TimeSpan(resetTime.Hours, resetTime.Minutes, resetTime.Seconds);
        return current > reset ? reset.AddDays(1) : reset;
    }

    void CountDown()
    {
        var now = Now;
        if (_dailyLimitCountDownEnabled && _detailInfo.dailyLimitCount >= 1 && now >= limitResetTime)
        {
            // The flag is cleared, the day's count emptied and the reference time moved before the
            // update, which then finds the full limit, sets the next reset and raises the flag
            // again.
            _dailyLimitCountDownEnabled = false;
            _userGachaBoxDetailInfo?.dailyCount = 0;
            _currentTime = now;
            UpdateButtonState();
        }
        if (_intervalCountDownEnabled)
        {
            var left = (intervalEndTime - now).TotalMilliseconds;
            if (left > 0)
                _disableText.Text = OpeningConditionUtil.ConvertSecondsToHMS(left / 1000);
            else
            {
                _intervalCountDownEnabled = false;
                // Dating the last draw back by a full interval makes IntervalLeft come to about
                // zero, so the update below opens the button. The record cannot be null here,
                // because an interval is only started from one.
                _userGachaBoxDetailInfo!.lastDrawnTime = now.AddSeconds(-_detailInfo.intervalSeconds);
                UpdateButtonState();
            }
        }
        CheckCountDown();
    }

    public void CheckCountDown()
    {
        // One subscription serves both countdowns, so it lives on while either still needs it.
        if (_dailyLimitCountDownEnabled || _intervalCountDownEnabled)
            return;
        _countDownTimerObservable?.Dispose();
        _countDownTimerObservable = null;
    }

    public void SetButtonEffect(string? effectPath)
    {
        // The old effect is removed before the path is examined, so a null or empty path simply
        // clears it.
        _buttonEffet?.Destroy();
        _buttonEffet = null;
        if (!string.IsNullOrEmpty(effectPath))
        {
            if (ResourceManager.Instance.LoadAsset<NodeTemplate>(effectPath) is { } template)
                _buttonEffet = template.Instantiate(Node);
            else
                QuorvaLogger.LogWarning("The button's effect is missing: " + effectPath);
        }
        // A new effect must take on the present state at once, as the button may already be
        // disabled.
        SetButtonEffectState();
    }

    public void SetButtonEffectState() => _buttonEffet?.SetActive(!_isButtonDisabled);
}
