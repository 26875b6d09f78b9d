namespace Quorvane.Client.Zone;

/// <summary>Counts down to the escape of the stocked raid monster, or to the opening or closing of the abyss.</summary>
public sealed class RaidStockButtonPartsUIScript : Component
{
    Label _textTime = null!;
    Action? _timeUpAction;
    RaidEncountType _currentEncountType = RaidEncountType.Normal;
    long _shownSeconds = long.MinValue;

    /// <summary>The action runs once, when the monster gets away.</summary>
    public void SetTimeUpAction(Action? action) => _timeUpAction = action;

    public void SwitchButton(RaidEncountType encountType) =>
        (_currentEncountType, _shownSeconds) = (encountType, long.MinValue);

    protected override void OnUpdate()
    {
        var now = APIConnection.CurrentTime;
        var player = ApplicationContext.UserData;
        if (_currentEncountType == RaidEncountType.Abyss)
        {
            if (RaidUtil.GetCurrentRaidEvent() is not { } raid)
                return;
            var target = now < raid.abyssModeStartDate ? raid.abyssModeStartDate : raid.abyssModeEndDate;
            if (IsNews(target - now))
                _textTime.Text = Texts.Get("[REMAIN]") + OpeningConditionUtil.GetRemainingTimeText(target);
        }
        else if (player.RaidStockInfo?.timeToGetAway - now is { } left)
        {
            if (left > TimeSpan.Zero && IsNews(left))
                _textTime.Text = $"{left.Hours:00}:{left.Minutes:00}:{left.Seconds:00}";
            if (left.TotalSeconds >= 1)
                return;
            player.RaidStockInfo = null;
            if (left <= TimeSpan.Zero)
                return;
            _timeUpAction?.Invoke();
            _timeUpAction = null;
        }
        // A monster let go, or gone while the clock jumped past its escape, leaves no countdown behind, nor does the
        // abyss's time left once the normal tab shows again.
        else if (_textTime.Text.Length > 0)
            _textTime.Text = "";
    }

    bool IsNews(TimeSpan left) => _shownSeconds != (_shownSeconds = (long)left.TotalSeconds);

    protected override Node Template() => Row(Icon(Icons.Clock, 24), _textTime = Text().Bold()).Gap(6).Centered();
}
