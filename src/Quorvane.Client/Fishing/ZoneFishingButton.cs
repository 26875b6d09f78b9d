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
    IDisposable? _fishingButtonObservable;

    /// <summary>The row of the player's fishing rank while the stamina is recovering, else null.</summary>
    FishingRankMapMB? _recovering;
    int _shownSeconds;

    static UserData Player => ApplicationContext.UserData;

    /// <summary>Sets the whole button up again.</summary>
    public void Init()
    {
        var isUnlocked = Player.Rank.level >= ConstFishing.FISHING_UNLOCK_RANK;
        var isFirstTime = isUnlocked && Player.FishingRank is not { rank: not 0 };
        if (isFirstTime)
            Player.FishingRank = new() { rank = 1 };
        if (isFirstTime || !isUnlocked)
            Player.FishingStamina.current = Math.Max(
                Player.FishingStamina.current,
                ConstFishing.MIN_STAMINA_FIRST_TIME
            );

        _fishingButtonObservable?.Dispose();
        _recovering = null;
        _newBadge.SetActive(isUnlocked && !SystemTutorialUtil.HasSeen(SpotTutorialType.Fishing));
        _lockImage.SetActive(!isUnlocked);
        _staminaGaugeBase.SetActive(isUnlocked);
        _fishingButton.Interactable = isUnlocked;
        _fishingUnlockRankText.Text = Texts.Get("[FISHING_UNLOCK_RANK_LABEL]", ConstFishing.FISHING_UNLOCK_RANK);
        SetBottomState(isStaminaMax: true);
        if (isUnlocked)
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
    }

    public void SetBottomState(bool isStaminaMax)
    {
        _fishingLabel.SetActive(isStaminaMax);
        _remainingTimeText.SetActive(!isStaminaMax);
    }

    protected override void OnUpdate()
    {
        if (_recovering != null && FishingUtil.SecondsToNextStamina(Player.FishingStamina) != _shownSeconds)
            ShowStamina(_recovering);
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
