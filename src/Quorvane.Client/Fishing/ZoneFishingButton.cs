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
    IDisposable? _fishingButtonObservable;
    IDisposable? _staminaCountObservable;

    /// <summary>The row of the player's fishing rank while the stamina is recovering, else null.</summary>
    FishingRankMapMB? _recovering;
    int _shownSeconds;

    static UserData Player => ApplicationContext.UserData;

    /// <summary>Sets the whole button up again.</summary>
    public void Init()
    {
        _isFishingUnlocked = Player.Rank.level >= ConstFishing.FISHING_UNLOCK_RANK;
        var isFirstTime = _isFishingUnlocked && Player.FishingRank is not { rank: not 0 };
        if (isFirstTime)
            Player.FishingRank = new() { rank = 1 };
        if (isFirstTime || !_isFishingUnlocked)
            Player.FishingStamina.current = Math.Max(
                Player.FishingStamina.current,
                ConstFishing.MIN_STAMINA_FIRST_TIME
            );

        _fishingButtonObservable?.Dispose();
        _staminaCountObservable?.Dispose();
        (_staminaCountObservable, _recovering) = (null, null);
        _newBadge.SetActive(_isFishingUnlocked && !SystemTutorialUtil.HasSeen(SpotTutorialType.Fishing));
        _lockImage.SetActive(!_isFishingUnlocked);
        _staminaGaugeBase.SetActive(_isFishingUnlocked);
        _fishingButton.Interactable = _isFishingUnlocked;
        _fishingUnlockRankText.Text = Texts.Get("[FISHING_UNLOCK_RANK_LABEL]", ConstFishing.FISHING_UNLOCK_RANK);
        _remainingTimeText.Color = _isFishingUnlocked ? Color.White : _disabledColor;
        SetBottomState(isStaminaMax: true);
        if (_isFishingUnlocked)
            SetFishingInfo(
                MasterRecord.GetMasterOf<FishingRankMapMB>().Find(row => row.rank == Player.FishingRank.rank)
            );
    }

    public void SetFishingInfo(FishingRankMapMB? row)
    {
        if (row == null)
        {
            QuorvaLogger.LogError("There is no fishing rank data.");
            return;
        }
        var missions = Player.GetMissionCountInfo(MissionCategoryType.Fishing);
        _redBadge.SetActive(missions?.normalMissionCount + missions?.panelMissionCount > 0);
        ShowStamina(row);
        _fishingButtonObservable = _fishingButton.OnTap(OpenMenu, sound: null, ButtonClickIntent.IntervalTap);
        if (_recovering == null)
            return;
        _staminaCountObservable = this.UpdateAsObservable()
            .Subscribe(_ =>
            {
                if (FishingUtil.SecondsToNextStamina(Player.FishingStamina) != _shownSeconds)
                    ShowStamina(row);
                if (_recovering != null)
                    return;
                _staminaCountObservable?.Dispose();
                _staminaCountObservable = null;
            });
    }

    public void SetBottomState(bool isStaminaMax)
    {
        _fishingLabel.SetActive(isStaminaMax);
        _remainingTimeText.SetActive(!isStaminaMax);
    }


    void ShowStamina(FishingRankMapMB row)
    {
        var total = Player.FishingStamina.GetTotal(row);
        _recovering = total < row.maxStamina ? row : null;
        _shownSeconds = FishingUtil.SecondsToNextStamina(Player.FishingStamina);
        _remainingTimeText.Text = OpeningConditionUtil.ConvertSecondsToHMS(_shownSeconds);
        _fishingStaminaText.Text =
            _fishingStaminaText.FigureText(total) + "/" + _fishingStaminaText.FigureText(row.maxStamina);
        _staminaGauge.LocalScale = new(Math.Min(1, (float)total / row.maxStamina), 1);
        SetBottomState(_recovering == null);
    }

    void OpenMenu()
    {
        if (
            SceneLoader.loadedController is not ZoneGameController { localPlayer: not null }
            || ZoneItemProperty.AnimationPlaying
        )
            return;
        Sfx.Play(Sfx.Tap);
        APIConnection
            .GetFishingInfo()
            .Subscribe(answer =>
                UIManager.Instance.OpenWindowAsync<FishingMenuUIScript>(new() { ["fishingInfo"] = answer })
            )
            .AddTo(this);
    }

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
