/*
 * Connects the fishing menu's buttons to the windows and dialogs they open. WireButtons gives each
 * button its action through SetClickAsObservable, so they share one tap sound and one limit on
 * repeated taps. Some actions open their target at once, while others ask for data first and open
 * it when the answer arrives. Values and callbacks travel in a table under string keys, which must
 * match what the opened window reads.
 */
namespace Quorvane.Client.Fishing;

// Where each of the hub's buttons leads.
public sealed partial class FishingMenuUIScript
{
    /// <summary>
    /// The answer is captured by the rod button's action, which reads the current rod from it at
    /// the tap and not while wiring.
    /// </summary>
    void WireButtons(GetFishingInfoApiResponse answer)
    {
        SetClickAsObservable(_helpButton, () => HelpPages.Show(ConfigData.Instance.fishingHelpRootPath));
        SetClickAsObservable(_topTradeButton, OpenShop);
        SetClickAsObservable(_bottomTradeButton, OpenShop);
        // UpgradeRod is cast because a bare method name has no type of its own to store in the
        // table; the receiver has to read it as that same delegate type.
        SetClickAsObservable(
            _fishinRodSelectButton,
            () =>
                Ui.OpenWindowAsync<FishingRodMissionUIScript>(
                    new()
                    {
                        ["currentRodId"] = answer.fishingRod.currentRodId,
                        ["UpgradeRod"] = (Action<long>)UpgradeRod,
                    },
                    false
                )
        );
        // The window opens only once the ranking has arrived, since it is given the response
        // itself. AddTo ties the request to this menu, so an answer that comes after the menu is
        // gone opens nothing.
        SetClickAsObservable(
            _rankingButton,
            () =>
                APIConnection
                    .RequestRanking(RankingCategoryType.FishingExpertPoint)
                    .Subscribe(ranking =>
                        Ui.OpenWindowAsync<RankingUIScript>(
                            new() { ["apiRes"] = ranking, ["category"] = RankingCategoryType.FishingExpertPoint },
                            false
                        )
                    )
                    .AddTo(this)
        );
        SetClickAsObservable(
            _libraryButton,
            () =>
                APIConnection
                    .GetUserFishList()
                    .Subscribe(fish =>
                        Ui.OpenWindowAsync<FishLibraryUIScript>(new() { ["userFishList"] = fish }, false)
                    )
                    .AddTo(this)
        );
        // Fetches the missions of the fishing category alone, then opens the general mission
        // window on its regular tab with a title of its own.
        SetClickAsObservable(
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
                            },
                            false
                        )
                    )
                    .AddTo(this)
        );
        // The dialog gets two callbacks: one for a choice, which refreshes the depth shown in the
        // menu, and one for when it is initialised, which updates the new badge.
        SetClickAsObservable(
            _difficultySelectButton,
            () =>
                Ui.OpenDialogAsync<FishingDifficultySelectUIScript>(
                    new()
                    {
                        ["selectCallback"] = (Action)SetDifficultyData,
                        ["InitializedCallback"] = (Action)ChangeDifficultyNewBadgeState,
                    },
                    false
                )
        );
        // Works as the depth button does, with the lure's own pair of callbacks.
        SetClickAsObservable(
            _lureSelectButton,
            () =>
                Ui.OpenDialogAsync<FishingLureSelectUIScript>(
                    new()
                    {
                        ["selectCallback"] = (Action)SetLureData,
                        ["InitializedCallback"] = (Action)ChangeLureNewBadgeState,
                    },
                    false
                )
        );
        // The update check comes first, and the zone lists are read only when it has answered, so
        // the window gets the fields as they are then and not as they were at the tap.
        SetClickAsObservable(
            _zoneSelectButton,
            () =>
                ApplicationContext
                    .CheckUpdate(null)
                    .Subscribe(_ =>
                        Ui.OpenWindowAsync<FishingZoneMenuUIScript>(
                            new()
                            {
                                ["openedZoneList"] = _openedZones,
                                ["unlockedFishingZoneList"] = _unlockedFishingZoneList,
                                ["currentZoneData"] = _currentZone,
                                ["InitializedCallback"] = (Action)ChangeZoneNewBadgeState,
                            },
                            false
                        )
                    )
                    .AddTo(this)
        );
        // The menu hears of a recovery only through this callback.
        SetClickAsObservable(
            _staminaRecoveryButton,
            () =>
                Ui.OpenDialogAsync<FishingStaminaRecoveryDialog>(
                    new() { ["recoveryCallback"] = (Action)OnStaminaRecovery },
                    false
                )
        );
        // The one button here whose action is left wholly to another method, StartFishingBattle.
        SetClickAsObservable(_fishingButton, StartFishingBattle);
    }

    /// <summary>
    /// Shared by the top and bottom trade buttons. It needs nothing from the menu's state, as the
    /// shop is picked by the configured id, and the source type tells the exchange window that it
    /// was opened from fishing.
    /// </summary>
    static void OpenShop() =>
        Ui.OpenWindowAsync<ItemExchangeUIScript>(
            new()
            {
                ["shopType"] = ExchangeItemShopType.Special,
                ["sourceType"] = ItemExchangeUIScript.SourceType.Fishing,
                ["SpecialExchangeItemShopId"] = ConfigData.Instance.fishingShopId,
            },
            false
        );

    /// <summary>Every button of the menu: at most one click in half a second, the tap sound, then the action.</summary>
    static void SetClickAsObservable(Button button, Action action) =>
        button.OnTap(action, Sfx.Tap, ButtonClickIntent.IntervalTap);
}
