namespace Quorvane.Client.Fishing;

// Where each of the hub's buttons leads.
public sealed partial class FishingMenuUIScript
{
    void WireButtons(GetFishingInfoApiResponse answer)
    {
        Bind(_helpButton, () => Ui.ShowHelpPage(ConfigData.Instance.fishingHelpRootPath));
        Bind(_topTradeButton, OpenShop);
        Bind(_bottomTradeButton, OpenShop);
        Bind(
            _fishinRodSelectButton,
            () =>
                Ui.OpenWindowAsync<FishingRodMissionUIScript>(
                    new()
                    {
                        ["currentRodId"] = answer.fishingRod.currentRodId,
                        ["UpgradeRod"] = (Action<long>)UpgradeRod,
                    }
                )
        );
        Bind(
            _rankingButton,
            () =>
                APIConnection
                    .RequestRanking(RankingCategoryType.FishingExpertPoint)
                    .Subscribe(ranking =>
                        Ui.OpenWindowAsync<RankingUIScript>(
                            new() { ["apiRes"] = ranking, ["category"] = RankingCategoryType.FishingExpertPoint }
                        )
                    )
                    .AddTo(this)
        );
        Bind(
            _libraryButton,
            () =>
                APIConnection
                    .GetUserFishList()
                    .Subscribe(fish => Ui.OpenWindowAsync<FishLibraryUIScript>(new() { ["userFishList"] = fish }))
                    .AddTo(this)
        );
        Bind(
            _missionButton,
            () =>
                APIConnection
                    .GetMissionData(MissionCategoryType.Fishing)
                    .Subscribe(missions =>
                        Ui.OpenWindow<MissionBaseUIScript>(
                            new()
                            {
                                ["missionDataResponse"] = missions,
                                ["missionTabType"] = MissionBaseUIScript.MissionTabType.Regular,
                                ["missionCategory"] = MissionCategoryType.Fishing,
                                ["title"] = "[FISHING_MISSION]",
                            }
                        )
                    )
                    .AddTo(this)
        );
        Bind(
            _difficultySelectButton,
            () =>
                Ui.OpenDialogAsync<FishingDifficultySelectUIScript>(
                    new()
                    {
                        ["selectCallback"] = (Action)SetDifficultyData,
                        ["InitializedCallback"] = (Action)ChangeDifficultyNewBadgeState,
                    }
                )
        );
        Bind(
            _lureSelectButton,
            () =>
                Ui.OpenDialogAsync<FishingLureSelectUIScript>(
                    new()
                    {
                        ["selectCallback"] = (Action)SetLureData,
                        ["InitializedCallback"] = (Action)ChangeLureNewBadgeState,
                    }
                )
        );
        Bind(
            _zoneSelectButton,
            () =>
                ApplicationContext
                    .CheckUpdate()
                    .Subscribe(_ =>
                        Ui.OpenWindowAsync<FishingZoneMenuUIScript>(
                            new()
                            {
                                ["openedZoneList"] = _openedZones,
                                ["unlockedFishingZoneList"] = _unlockedFishingZoneList,
                                ["currentZoneData"] = _currentZone,
                                ["InitializedCallback"] = (Action)ChangeZoneNewBadgeState,
                            }
                        )
                    )
                    .AddTo(this)
        );
        Bind(
            _staminaRecoveryButton,
            () =>
                Ui.OpenDialogAsync<FishingStaminaRecoveryDialog>(
                    new() { ["recoveryCallback"] = (Action)OnStaminaRecovery }
                )
        );
        Bind(_fishingButton, StartFishingBattle);
    }

    static void OpenShop() =>
        Ui.OpenWindowAsync<ItemExchangeUIScript>(
            new()
            {
                ["shopType"] = ExchangeItemShopType.Special,
                ["sourceType"] = ItemExchangeUIScript.SourceType.Fishing,
                ["SpecialExchangeItemShopId"] = ConfigData.Instance.fishingShopId,
            }
        );

    static void Bind(Button button, Action action) => button.OnTap(action, Sfx.Tap, ButtonClickIntent.IntervalTap);
}
