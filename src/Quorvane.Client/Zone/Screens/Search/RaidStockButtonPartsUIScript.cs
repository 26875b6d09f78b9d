namespace Quorvane.Client.Zone;

/// <summary>Counts down to the escape of the stocked raid monster, or to the opening or closing of the abyss.</summary>
public sealed class RaidStockButtonPartsUIScript : Component
{
    Label _textTime = null!;
    Action? _timeUpAction;
    RaidEncountType _currentEncountType = RaidEncountType.Normal;

    /// <summary>The action runs once, when the monster gets away.</summary>
    public void SetTimeUpAction(Action? action) => _timeUpAction = action;

    public void SwitchButton(RaidEncountType encountType) => _currentEncountType = encountType;

    protected override void OnUpdate()
    {
        var now = APIConnection.CurrentTime;
        var player = ApplicationContext.UserData;
        if (_currentEncountType == RaidEncountType.Abyss)
        {
            if (RaidUtil.GetCurrentRaidEvent() is not { } raid)
                return;
            var target = now < raid.abyssModeStartDate ? raid.abyssModeStartDate : raid.abyssModeEndDate;
            _textTime.Text = Texts.Get("[REMAIN]") + OpeningConditionUtil.GetRemainingTimeText(target);
        }
        else if (player.RaidStockInfo is { } stock)
        {
            if (stock.timeToGetAway <= now)
            {
                player.RaidStockInfo = null;
                return;
            }
            var left = stock.timeToGetAway - now;
            _textTime.Text = $"{left.Hours:00}:{left.Minutes:00}:{left.Seconds:00}";
            // Less than a second left in all: a stock whole days away shows 00:00:00 too, and stays.
            if (left.TotalSeconds >= 1)
                return;
            player.RaidStockInfo = null;
            _timeUpAction?.Invoke();
            _timeUpAction = null;
        }
        // A monster let go, or gone while the clock jumped past its escape, leaves no countdown behind, nor does the
        // abyss's time left once the normal tab shows again.
        else if (_textTime.Text.Length > 0)
            _textTime.Text = "";
    }

    protected override Node Template() => Row(Icon(Icons.Clock, 24), _textTime = Text().Bold()).Gap(6).Centered();
}
