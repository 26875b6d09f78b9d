namespace Quorvane.Client.Zone;

/// <summary>The hunt button's face: search points, the time until the next one, and the raid badge.</summary>
public sealed class ZoneSearchButton : Component
{
    const int RecoverySeconds = ConstZoneSearchPoint.AUTO_RECOVERY_TIME;

    Label _textPointNum = null!;
    Label _textTime = null!;
    Node _imageSearch = null!;
    Node _staminaGauge = null!;
    Node _badge = null!;
    ZoneUIScript? _zoneUIScript;

    public void UpdateSearchPointButton()
    {
        var points = ApplicationContext.UserData.ZoneSearchPoint;
        var (total, max) = (points.total, ConstZoneSearchPoint.MAX_DEFAULT + points.extension);
        if (total < max)
        {
            // A stamp a moment ahead of the clock counts as just regained, not as "59:60".
            var elapsed = Math.Max(0, ServerClock.SecondsFromServerTime(APIConnection.CurrentTime) - points.timestamp);
            var s = elapsed % RecoverySeconds;
            _textTime.Text = $"{59 - s / 60:00}:{59 - s % 60:00}";
        }
        SetPoint(total, max);
    }

    /// <summary>Acts only when the numbers change. With a point in hand the zone's spots come back on.</summary>
    public void SetPoint(int currentNum, int maxNum)
    {
        var text = _textPointNum.FigureText(currentNum) + "/" + _textPointNum.FigureText(maxNum);
        if (text == _textPointNum.Text)
            return;
        _textPointNum.Text = text;
        _staminaGauge.LocalScale = new(Math.Min(1, (float)currentNum / maxNum), 1);
        _imageSearch.SetActive(currentNum >= maxNum);
        _textTime.SetActive(currentNum < maxNum);
        if (currentNum > 0)
            _zoneUIScript?.ArmSearchSpots();
    }

    public void SetRaidBadge() =>
        _badge.SetActive(
            ApplicationContext.UserData.RaidStockInfo?.timeToGetAway > APIConnection.CurrentTime
                || RaidUtil.IsAbyssModeTicketMax()
        );

    protected override void OnStart() =>
        _zoneUIScript = UIManager.Instance.currentWindowInfo?.component as ZoneUIScript;

    protected override void OnUpdate() => UpdateSearchPointButton();

    protected override Node Template() =>
        HudTile
            .Build(
                "UI/Image/Zone/Hud/Search",
                _imageSearch = HudTile.Name("[ZONE_HUNT]"),
                _textTime = HudTile.Name().Hidden()
            )
            .Holding(
                HudTile.Meter(Theme.Teal, out _textPointNum, out _staminaGauge),
                _badge = Badge().At(Align.TopRight, 6, 6).Hidden()
            );
}
