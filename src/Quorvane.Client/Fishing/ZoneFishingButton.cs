/*
 * Shows the fishing entry on the HUD and opens the fishing menu when tapped. Init decides from the
 * player's level whether fishing is locked, and if it is not, SetFishingInfo fills in the stamina,
 * subscribes the tap and, below the maximum, runs CountDown on each update. ShowStamina and
 * SetBottomState do the drawing for both. The two subscriptions are kept in fields so that Init
 * can dispose of them before it sets the button up again.
 */
namespace Quorvane.Client.Fishing;

/// <summary>The HUD's way into fishing: locked below a rank, else with the stamina and the time until its next point.</summary>
public sealed class ZoneFishingButton : Component
{
    const float StaminaWordSize = 16;
    const float StaminaWordY = 52;

    Button _fishingButton = null!;
    Node _lockImage = null!;
    Node _newBadge = null!;
    Node _redBadge = null!;
    Node _staminaGaugeBase = null!;
    Node _staminaGauge = null!;
    Node _fishingLabel = null!;
    Label _fishingStaminaText = null!;
    Label _fishingUnlockRankText = null!;
    Label _remainingTimeText = null!;

    // The countdown's colour while fishing is locked.
    readonly Color _disabledColor = Theme.Muted;
    bool _isFishingUnlocked;
    /// <summary>
    /// Disposed of in Init before a new tap handler is made; otherwise one tap would open the menu
    /// more than once.
    /// </summary>
    IDisposable? _fishingButtonObservable;
    /// <summary>
    /// Null when no countdown is running: while locked, or with stamina at its maximum.
    /// </summary>
    IDisposable? _staminaCountObservable;

    // The countdown of the next point of stamina: when its period began, and the seconds of it last shown.
    int _countDownStartTime;
    int _shownElapsed;

    static UserData Player => ApplicationContext.UserData;

    /// <summary>Sets the whole button up again.</summary>
    public void Init()
    {
        _isFishingUnlocked = Player.Rank.level >= ConstFishing.FISHING_UNLOCK_RANK;
        // True when the rank record is missing or its rank is 0; a record of rank 1 is then put in
        // the local user data, so the lookups below have a rank to use.
        var isFirstTime = _isFishingUnlocked && Player.FishingRank is not { rank: not 0 };
        if (isFirstTime)
            Player.FishingRank = new() { rank = 1 };
        // Stamina is raised to the first-time minimum if it is lower, and a higher amount is left
        // alone.
        if (isFirstTime || !_isFishingUnlocked)
            Player.FishingStamina.current = Math.Max(
                Player.FishingStamina.current,
                ConstFishing.MIN_STAMINA_FIRST_TIME
            );

        _fishingButtonObservable?.Dispose();
        _staminaCountObservable?.Dispose();
        _staminaCountObservable = null;
        // The badge stays until the fishing tutorial is in the player's spot list.
        _newBadge.SetActive(
            _isFishingUnlocked && !Player.TutorialInfo.GetSpotList().Contains(SpotTutorialType.Fishing)
        );
        _lockImage.SetActive(!_isFishingUnlocked);
        _fishingStaminaText.SetActive(_isFishingUnlocked);
        _fishingButton.Interactable = _isFishingUnlocked;
        _staminaGaugeBase.SetActive(_isFishingUnlocked);
        if (_isFishingUnlocked)
        {
            _remainingTimeText.Color = Color.White;
            SetFishingInfo(
                MasterRecord.GetMasterOf<FishingRankMapMB>().Find(row => row.rank == Player.FishingRank.rank)
            );
            return;
        }
        // While locked, the name is shown in place of the countdown.
        SetBottomState(isStaminaMax: true);
        _remainingTimeText.Color = _disabledColor;
        _fishingUnlockRankText.Text = Texts.Get("[FISHING_UNLOCK_RANK_LABEL]", ConstFishing.FISHING_UNLOCK_RANK);
    }

    /// <summary>
    /// Expects the earlier subscriptions to be disposed of, as Init does, because it overwrites
    /// their fields. A null row is logged and leaves the button without a tap handler.
    /// </summary>
    public void SetFishingInfo(FishingRankMapMB? row)
    {
        if (row == null)
        {
            QuorvaLogger.LogError("There is no fishing rank data.");
            return;
        }
        var total = Player.FishingStamina.GetTotal(row);
        var now = Now();
        // Steps back to the start of the running period. If the interval were 180, with the
        // timestamp at 1000 and now at 1400, 400 % 180 is 40, so the period began at 1360 and 140
        // seconds are left.
        _countDownStartTime = now - (now - Player.FishingStamina.timestamp) % ConstFishing.STAMINA_RECOVERY_INTERVAL;
        _shownElapsed = 0;
        var missions = Player.GetMissionCountInfo(MissionCategoryType.Fishing);
        // Without mission info the sum is null, and null > 0 is false, so the badge is hidden.
        _redBadge.SetActive(missions?.normalMissionCount + missions?.panelMissionCount > 0);
        ShowStamina(total, row.maxStamina);
        SetBottomState(total >= row.maxStamina);
        // No sound is given here because OpenMenu plays it itself, once it knows the tap counts.
        _fishingButtonObservable = _fishingButton.OnTap(OpenMenu, sound: null, ButtonClickIntent.IntervalTap);
        if (total < row.maxStamina)
            _staminaCountObservable = this.UpdateAsObservable().Subscribe(_ => CountDown(row));
    }

    public void SetBottomState(bool isStaminaMax)
    {
        _fishingLabel.SetActive(isStaminaMax);
        _remainingTimeText.SetActive(!isStaminaMax);
    }

    // The seconds left run down from the whole interval to 0; as a period ends the stamina is taken again.
    void CountDown(FishingRankMapMB row)
    {
        var now = Now();
        var elapsed = now - _countDownStartTime;
        // This runs on each update, so the text is rewritten only when the second changes. A reset
        // leaves 0 here, so the first new text comes one second into a period.
        if (elapsed != _shownElapsed)
            _remainingTimeText.Text = OpeningConditionUtil.ConvertSecondsToHMS(
                ConstFishing.STAMINA_RECOVERY_INTERVAL - elapsed
            );
        // For whole seconds this means elapsed has reached the interval. If that were 180, 179
        // shows 1 second, 180 shows 0 and starts a new period, and the next text shows 179.
        if (elapsed > ConstFishing.STAMINA_RECOVERY_INTERVAL - 1)
        {
            (_countDownStartTime, elapsed) = (now, 0);
            var total = Player.FishingStamina.GetTotal(row);
            ShowStamina(total, row.maxStamina);
            if (total == row.maxStamina)
            {
                // Ends the updates from inside their own handler, as there is no next point to
                // wait for.
                _staminaCountObservable?.Dispose();
                _staminaCountObservable = null;
                SetBottomState(true);
            }
        }
        _shownElapsed = elapsed;
    }

    void ShowStamina(int total, int maxStamina)
    {
        _fishingStaminaText.Text =
            _fishingStaminaText.FigureText(total) + "/" + _fishingStaminaText.FigureText(maxStamina);
        // The cast avoids whole-number division, which would give 0 below the maximum. 30 of 120
        // scales the bar to 0.25, and 150 of 120 is held at 1.
        _staminaGauge.LocalScale = new(Math.Min(1, (float)total / maxStamina), 1);
    }

    /// <summary>
    /// Server time, so that it can be set against the stamina timestamp; the device clock plays no
    /// part in this calculation.
    /// </summary>
    static int Now() => ServerClock.SecondsFromServerTime(APIConnection.CurrentTime);

    void OpenMenu()
    {
        // A tap is dropped without a sound when the zone or its local player is not there, or
        // while an item animation plays.
        if (
            SceneLoader.loadedController is not ZoneGameController { localPlayer: not null }
            || ZoneItemProperty.AnimationPlaying
        )
            return;
        Sfx.Play(Sfx.Tap);
        // The menu opens only once the answer has come, and takes it as a parameter. The request's
        // subscription ends with this button.
        APIConnection
            .GetFishingInfo()
            .Subscribe(answer =>
                UIManager.Instance.OpenWindowAsync<FishingMenuUIScript>(new() { ["fishingInfo"] = answer }, false)
            )
            .AddTo(this);
    }

    /// <summary>
    /// The gauge lies over the button and is made click-through so that taps on it still reach the
    /// button. Init sets what is visible for the locked and unlocked states.
    /// </summary>
    protected override Node Template() =>
        _fishingButton = HudTile
            .Build(
                "UI/Image/Zone/Hud/Fishing",
                _fishingLabel = HudTile.Name("[ZONE_FISHING]"),
                _remainingTimeText = HudTile.Name().Hidden()
            )
            .Holding(
                _staminaGaugeBase = Area(
                        HudTile.Meter(Theme.Water, out _fishingStaminaText, out _staminaGauge),
                        // The figures on the bar are the fishing stamina, held and at most.
                        HudTile.Name("[ZONE_FISHING_STAMINA]").Sized(StaminaWordSize).At(Align.Bottom, 0, StaminaWordY)
                    )
                    .Fill()
                    .ClickThrough(),
                _lockImage = Panel(
                        Theme.DeepNight.WithAlpha(0.6f),
                        Icon(Icons.Lock, 36).Aligned(Align.Center),
                        _fishingUnlockRankText = HudTile.Name()
                    )
                    .Rounded(24)
                    .Pad(4, 14, 4, 0)
                    .Gap(0)
                    .Fill(),
                _newBadge = Badge("[ZONE_NEW]").At(Align.TopLeft, -16, 8).Hidden(),
                _redBadge = Badge().At(Align.TopRight, 6, 6).Hidden()
            );
}
