/*
 * Runs the fishing menu from the server's fishing answer. Init checks that answer, finds the rank
 * row, the parent zone window and the zone, then fills the display and wires the buttons. Open
 * refreshes what can change while the menu is covered: coins, mission badges and stamina. Between
 * refreshes a per-frame subscription counts stamina up locally against the server clock.
 * StartFishingBattle gathers the chosen rod, lure and depth for the next dialog, and Close gives
 * the zone its zoom and avatar back.
 */
namespace Quorvane.Client.Fishing;

/// <summary>The hub of fishing, over the zone: coins, rank, stamina, the chosen lure, depth and water, and the way to a run.</summary>
[ResourcePath("UI/Contents/Content-FishingMenu")]
public sealed partial class FishingMenuUIScript : WindowBase
{
    const string NoZone = "--------";
    const string NoRanking = "--";

    /// <summary>
    /// Set only when Init finds a ZoneUIScript among the parents. OnStaminaRecovery relies on it
    /// being there.
    /// </summary>
    ZoneUIScript? _zoneUi;
    ZoneGameController? _controller;
    GetFishingInfoApiResponse? _fishingInfo;
    List<FishingZoneMB>? _unlockedFishingZoneList;
    ContentOperator? _contentOperator;
    /// <summary>
    /// Server time in seconds at which the running recovery interval began, which is usually before
    /// the menu was opened.
    /// </summary>
    int _countDownStartTime;
    /// <summary>
    /// The elapsed second last handled by CountDown, kept so that the text is rebuilt once a second
    /// and not on every frame.
    /// </summary>
    int _shownElapsed;
    /// <summary>
    /// Read from the player data by UpdateStaminaInfo, then raised locally by CountDown until the
    /// next read.
    /// </summary>
    int _currentStamina;
    int _maxStamina;
    /// <summary>
    /// The real count, without the cap used for the label, because StartFishingBattle tests it
    /// against the coin limit.
    /// </summary>
    int _coinCount;
    int _fishingRank;
    int _requiredStamina;
    long _currentLure;
    long _currentDifficulty;
    /// <summary>
    /// Not null only while the countdown runs; it is disposed and cleared once stamina is full.
    /// </summary>
    IDisposable? _staminaCountObservable;
    FishingRankMapMB? _fishingRankMap;
    ZoneMB? _currentZone;
    List<ZoneMB> _openedZones = [];

    static UserData Player => ApplicationContext.UserData;
    static UIManager Ui => UIManager.Instance;

    /// <summary>
    /// The checks run in order of dependence, and each failure logs and returns. WireButtons comes
    /// near the end, so it is reached only when the answer, rank row, zone window and zone were all
    /// found.
    /// </summary>
    public override void Init(WindowInfo info)
    {
        if (info.param.Get<GetFishingInfoApiResponse>("fishingInfo", forcedIgnore: true) is not { } answer)
        {
            QuorvaLogger.LogError("There is no fishing data of the user.");
            return;
        }
        _fishingInfo = answer;
        Player.FishingRank = answer.fishingRank;
        _fishingRank = answer.fishingRank.rank;
        // This row supplies both the stamina maximum and the experience needed for the next rank.
        _fishingRankMap = MasterRecord.GetMasterOf<FishingRankMapMB>().Find(row => row.rank == _fishingRank);
        _controller = SceneLoader.loadedController as ZoneGameController;
        if (_fishingRankMap == null)
        {
            QuorvaLogger.LogError("There is no fishing rank data.");
            return;
        }
        _maxStamina = _fishingRankMap.maxStamina;
        if (info.FindParent<ZoneUIScript>()?.component is not ZoneUIScript zoneUi)
        {
            QuorvaLogger.LogError("Could not take the current zone UI information.");
            return;
        }
        _zoneUi = zoneUi;
        if (MasterRecord.GetMasterOf<ZoneMB>().Get(zoneUi.CurrentZoneId) is not { } zone)
        {
            QuorvaLogger.LogError($"There is no zone data of ID:{zoneUi.CurrentZoneId}.");
            return;
        }
        _currentZone = zone;
        _openedZones = QuestProgressUtil.GetOpenZoneMBList(ZoneType.Chapter);
        _unlockedFishingZoneList = FishingUtil.GetUnlockedFishingZoneList(_openedZones);

        // Comparing with true turns a missing list into false, so no list means no fishing here.
        var isPossible = _unlockedFishingZoneList?.Exists(row => row.zoneId == zone.id) == true;
        if (EventPlayerUtil.IsOperatoerId(Player.UserInfo.id))
        {
            QuorvaLogger.LogWarning("An event account cannot fish.");
            isPossible = false;
        }
        // The name, the plate, the warning and the button all follow the one flag; change them
        // together or the menu contradicts itself.
        _zoneText.Text = isPossible ? zone.name : NoZone;
        _fishingBlockImage.SetActive(!isPossible);
        _attentionAnimationObject.SetActive(!isPossible);
        _fishingButton.Interactable = isPossible;

        (RoomlinkConnection.Instance.netBase as ZoneNet)?.SendThinking();
        Player.SetMissionCountInfo(answer.receivableMissionCountInfo);
        Player.UserAppearanceEquipmentInfo.IsFishReleasing = true;
        // Open looks the coins up in the player's item list, so the fresh count has to be stored
        // there first.
        StoreCoins(answer.fishingCoin);

        // The lure and depth are loaded here because StartFishingBattle takes their ids, and the
        // stamina cost, from fields. The badge methods also need _fishingRank, set above.
        SetLureData();
        ChangeLureNewBadgeState();
        SetDifficultyData();
        ChangeDifficultyNewBadgeState();
        FishingUtil.SetFishingRodTemporary(answer.fishingRod.currentRodId, suppressAnimation: false);
        ChangeZoneNewBadgeState();

        // The cast comes before the division so that whole numbers are not cut to 0: 30 of 120
        // points gives a scale of 0.25.
        _fishingRankGaugeImage.LocalScale = new(
            (float)answer.fishingRank.exp / _fishingRankMap.requiredExpToNextRank,
            1
        );
        _fishingRankText.SetFigure(_fishingRank);
        _expertPointText.SetFigure(answer.totalExpertPoint);
        _rankingText.Text = RankingText(answer);

        WireButtons(answer);
        SystemTutorialUtil.CheckAndStartSpotTutorial(SpotTutorialType.Fishing, null);
    }

    public override void Open(WindowInfo info)
    {
        FishingUtil.SetZoomRatioForFishing(FishingUtil.FishingZoomType.FishingMenu);
        ChatManager.Instance.HideUI();
        // Created only if none is held, so opening again does not stack a second close button.
        // Back and Close both drop it, and the next Open makes a new one.
        if (_contentOperator == null)
        {
            _contentOperator = Ui.CreateContent<ContentOperator>();
            _contentOperator.Init(
                ContentOperator.OperationType.CLOSE_ONLY,
                null,
                () => Ui.CloseAllWindow(false, true),
                false
            );
        }
        ZoneTitle.Set(info, "[FISHING_MODE]");
        if (
            _fishingInfo != null
            && Player.MaterialItemList.Find(item => item.itemId == _fishingInfo.fishingCoin.itemId) is { } coins
        )
        {
            _coinCount = coins.itemCount;
            _fishingCoinText.SetFigure(Math.Min(coins.itemCount, ConstFishing.FISHING_COIN_MAX_COUNT));
        }
        var missions = Player.GetMissionCountInfo(MissionCategoryType.Fishing);
        // With no mission info the comparison with null is false, so the badge hides and its old
        // number is left alone.
        _missionBadge.SetActive(missions?.normalMissionCount > 0);
        if (missions != null)
            _missionBadgeCount.SetFigure(missions.normalMissionCount);
        ChangeRodBadgeState();
        UpdateStaminaInfo();
    }

    public override void Back(WindowInfo info) => DropContentOperator();

    /// <summary>
    /// Zoom and close button are restored first, since they do not depend on the player; the avatar
    /// part is skipped when there is no local player.
    /// </summary>
    public override void Close(WindowInfo info)
    {
        FishingUtil.SetZoomRatioForFishing(FishingUtil.FishingZoomType.Zone);
        DropContentOperator();
        if (_controller?.localPlayer is not { } player)
            return;
        var look = Player.UserAppearanceEquipmentInfo;
        if (look.IsFishReleasing)
        {
            var equipped = Player.GetAvatarInfo();
            var previous = player.currentAvatarInfo;
            // Same weapon in hand as equipped, so there is nothing to reload or send. With no
            // previous avatar info the ids differ and the avatar is set.
            if (equipped.weaponId == previous?.weaponId)
                return;
            // A local copy, so that the callback, which may run later, uses this controller and
            // does not read the field again.
            var controller = _controller;
            player.SetAvatarAnimation(
                equipped,
                isLocalPlayer: true,
                initAnimation: true,
                AvatarAssetType.Zone,
                () => controller.SendEquippedState(previous, equipped)
            );
        }
        else
        {
            // Sets the flag back to true for the next time, and reapplies the avatar as it is now
            // without sending a state change.
            look.IsFishReleasing = true;
            if (player.currentAvatarInfo is { } holding)
                player.SetAvatarAnimation(
                    holding,
                    isLocalPlayer: true,
                    initAnimation: false,
                    AvatarAssetType.Zone,
                    callback: null
                );
        }
    }

    /// <summary>The back key closes the menu as any window's does; <see cref="Close"/> puts the zone back.</summary>
    public override void BackButton() => base.BackButton();

    /// <summary>Re-reads the chosen lure.</summary>
    public void SetLureData()
    {
        // When no lure is found, the previous id and picture both stay, so they still match each
        // other.
        if (FishingUtil.GetCurrentLure() is not { } lure)
        {
            QuorvaLogger.LogError("There is no lure data that can be taken. Check the master data");
            return;
        }
        _currentLure = lure.id;
        _lureImage.Sprite = ResourceManager.Instance.LoadAsset<Sprite>(lure.imagePath);
    }

    /// <summary>Re-reads the chosen depth.</summary>
    public void SetDifficultyData()
    {
        if (FishingUtil.GetCurrentDifficulty() is not { } depth)
        {
            QuorvaLogger.LogError("There is no difficulty data that can be taken. Check the master data");
            return;
        }
        _currentDifficulty = depth.id;
        _difficultyText.Text = Texts.Get("[FISHING_CURRENT_DEPTH]", depth.display);
        // The cost belongs to the depth, so the id, text and required stamina must change
        // together.
        _requiredStamina = depth.requiredStamina;
    }

    /// <summary>
    /// Marks the lure button when at least one lure unlocked at this rank has not been viewed. With
    /// 1, 2 and 3 unlocked and "1" and "2" viewed, 3 is new and the badge shows. With no viewed
    /// list it hides, and with nothing unlocked it is left as it was.
    /// </summary>
    public void ChangeLureNewBadgeState()
    {
        var unlocked = MasterRecord.GetMasterOf<FishingLureMB>().FindAll(row => row.unlockFishingRank <= _fishingRank);
        if (unlocked.Count == 0)
            return;
        var viewed = FishingUtil.GetViewedFishingLure();
        _lureSelectBadge.SetActive(viewed != null && unlocked.Exists(row => FishingNewMarks.IsNew(row.id, viewed)));
    }

    /// <summary>
    /// Works as the lure badge does, over the depths unlocked at the current rank.
    /// </summary>
    public void ChangeDifficultyNewBadgeState()
    {
        var unlocked = MasterRecord
            .GetMasterOf<FishingDifficultyMB>()
            .FindAll(row => row.unlockFishingRank <= _fishingRank);
        if (unlocked.Count == 0)
            return;
        var viewed = FishingUtil.GetViewedFishingDifficulty();
        _difficultySelectBadge.SetActive(
            viewed != null && unlocked.Exists(row => FishingNewMarks.IsNew(row.id, viewed))
        );
    }

    /// <summary>
    /// Zones are unlocked by the list Init built, not by rank. Unlike the other two, an empty or
    /// missing list hides the badge outright.
    /// </summary>
    public void ChangeZoneNewBadgeState()
    {
        if (_unlockedFishingZoneList is not { Count: > 0 } usable)
        {
            _zoneSelectBadge.SetActive(false);
            return;
        }
        var viewed = FishingUtil.GetViewedFishingZone(usable);
        _zoneSelectBadge.SetActive(viewed != null && usable.Exists(row => FishingNewMarks.IsNew(row.id, viewed)));
    }

    /// <summary>After stamina was bought: the purchase stored the currency through the zone's header.</summary>
    public void OnStaminaRecovery()
    {
        Ui.CloseDialog();
        _zoneUi!.zoneHeader?.SetCurrency(Player.currency);
        // Reads the new total and either restarts the countdown or ends it if stamina is now full.
        UpdateStaminaInfo();
    }

    /// <summary>
    /// Chooses one of three ways with the same parameters. The coin limit is tested before stamina,
    /// so a player near the limit gets the confirm dialog with the alert flag even when stamina is
    /// short.
    /// </summary>
    public void StartFishingBattle()
    {
        ParamTable param = new()
        {
            ["requiredStamina"] = _requiredStamina,
            ["rodId"] = _fishingInfo!.fishingRod.currentRodId,
            ["lureId"] = _currentLure,
            ["difficultyId"] = _currentDifficulty,
            ["coinCount"] = _coinCount,
            ["recoveryCallback"] = (Action)OnStaminaRecovery,
        };
        if (FishingCoins.MayReachLimit(_coinCount, _requiredStamina))
        {
            param["isCoinLimitAlerm"] = true;
            Ui.OpenDialog<FishingStartConfirmDialog>(param, false);
        }
        else if (_currentStamina < _requiredStamina)
            Ui.OpenDialogAsync<FishingStaminaRecoveryDialog>(param, false);
        else
            Ui.OpenDialog<FishingStartConfirmDialog>(param, false);
    }

    void ChangeRodBadgeState()
    {
        var missions = Player.GetMissionCountInfo(MissionCategoryType.Fishing);
        _fishingRodBadge.SetActive(missions?.panelMissionCount > 0);
        if (missions != null)
            _fishingRodBadgeCount.SetFigure(missions.panelMissionCount);
    }

    /// <summary>
    /// Rebuilds the stamina display and countdown from the player data. The old subscription is
    /// disposed first, otherwise two would run at once and add stamina twice.
    /// </summary>
    void UpdateStaminaInfo()
    {
        // Still 0 when Init stopped before finding a rank row, and then there is nothing to show.
        if (_maxStamina == 0)
            return;
        _currentStamina = Player.FishingStamina.GetTotal(_fishingRankMap);
        ShowStamina();
        _staminaCountObservable?.Dispose();
        _staminaCountObservable = null;
        if (_currentStamina >= _maxStamina)
            return;
        var now = Now();
        // Steps back to the last whole interval since the timestamp. With an interval of 180, a
        // timestamp of 1000 and now at 1400, 400 % 180 is 40, so the start is 1360 and 140 seconds
        // remain.
        _countDownStartTime = now - (now - Player.FishingStamina.timestamp) % ConstFishing.STAMINA_RECOVERY_INTERVAL;
        _shownElapsed = 0;
        ShowRemaining(0);
        _staminaCountObservable = this.UpdateAsObservable().Subscribe(_ => CountDown());
    }

    /// <summary>
    /// Runs every frame while stamina is below its maximum. When an interval is complete it adds
    /// one recovery step, capped at the maximum, and starts the next interval from now.
    /// </summary>
    void CountDown()
    {
        var now = Now();
        var elapsed = now - _countDownStartTime;
        if (elapsed != _shownElapsed)
            ShowRemaining(elapsed);
        if (elapsed > ConstFishing.STAMINA_RECOVERY_INTERVAL - 1)
        {
            (_countDownStartTime, elapsed) = (now, 0);
            _currentStamina = Math.Min(_currentStamina + ConstFishing.STAMINA_RECOVERY_COUNT, _maxStamina);
            ShowStamina();
            // Equality is enough here, since Math.Min above never lets the value pass the maximum.
            if (_currentStamina == _maxStamina)
            {
                _staminaCountObservable!.Dispose();
                _staminaCountObservable = null;
            }
        }
        // Stored after the possible reset, so a new interval begins again from 0.
        _shownElapsed = elapsed;
    }

    void ShowStamina()
    {
        var isFull = _currentStamina >= _maxStamina;
        _staminaText.Text = _staminaText.FigureText(_currentStamina) + "/" + _staminaText.FigureText(_maxStamina);
        _remaingRecoveryTimeText.SetActive(!isFull);
        _positionAdjuster.SetActive(isFull);
    }

    void ShowRemaining(int elapsed) =>
        _remaingRecoveryTimeText.Text = Texts.Get(
            "[REMAINING_FISHING_RECOVERY_TIME_LABEL]",
            OpeningConditionUtil.ConvertSecondsToHMS(ConstFishing.STAMINA_RECOVERY_INTERVAL - elapsed)
        );

    static int Now() => ServerClock.SecondsFromServerTime(APIConnection.CurrentTime);

    /// <summary>
    /// Replaces the held count with the server's rather than adding to it, and creates the entry if
    /// the player has none yet.
    /// </summary>
    void StoreCoins(MaterialItemInfo coin)
    {
        if (Player.MaterialItemList.Find(item => item.itemId == coin.itemId) is { } held)
            held.itemCount = coin.itemCount;
        else
            Player.MaterialItemList.Add(new() { itemId = coin.itemId, itemCount = coin.itemCount });
    }

    /// <summary>
    /// Position 0 stands for no ranking and shows as dashes.
    /// </summary>
    static string RankingText(GetFishingInfoApiResponse answer) =>
        answer.expertPointRankingPosition == 0 ? NoRanking : answer.expertPointRankingPosition.Digits();

    /// <summary>
    /// Changes the stored answer itself, so StartFishingBattle later sends the new rod id and the
    /// points keep adding up from the new total. An unknown rod id changes nothing.
    /// </summary>
    void UpgradeRod(long rodId)
    {
        if (MasterRecord.GetMasterOf<FishingRodMB>().Get(rodId) is not { } rod)
            return;
        _fishingInfo!.fishingRod.currentRodId = rod.id;
        _fishingInfo.totalExpertPoint += rod.expertPoint;
        _expertPointText.SetFigure(_fishingInfo.totalExpertPoint);
        FishingUtil.SetFishingRodTemporary(rod.id, suppressAnimation: false);
    }

    /// <summary>
    /// Clearing the field makes a second call harmless and lets Open create a new one.
    /// </summary>
    void DropContentOperator()
    {
        _contentOperator?.Node.Destroy();
        _contentOperator = null;
    }
}
