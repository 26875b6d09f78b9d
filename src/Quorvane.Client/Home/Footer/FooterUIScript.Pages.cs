/*
 * Opens the screens inside a page group, chosen by the transition values in the parameter table.
 * ChangePage is the way in and hands equipment, growth and shop to a method of their own. Where a
 * deeper screen is wanted there, the group's page is stacked first, so that the way back leads to
 * it. Gacha and shop wait for the content check through _pendingPage, while equipment and growth
 * open at once.
 */
namespace Quorvane.Client.Home;

public sealed partial class FooterUIScript
{
    /// <summary>
    /// Holds one wait at a time: assigning a new subscription disposes the one before, so only the
    /// last page asked for can open, and assigning null cancels the wait.
    /// </summary>
    readonly SerialDisposable _pendingPage = new();

    /// <summary>Runs an action after the content check, unless another page is asked for or the footer closes first.</summary>
    void AfterContentCheck(Action action) =>
        _pendingPage.Disposable = ApplicationContext.CheckUpdate(null).Subscribe(_ => action());

    /// <summary>Opens a screen inside a group, over that group's own page where the way back should lead there.</summary>
    public void ChangePage(Group group, ParamTable? windowParam)
    {
        DisplayShopBadgeByPurchaseMission();
        switch (group)
        {
            // Only the avatar transition opens something here; any other request for my page
            // matches no case. OpenFirstPage has already stacked my page underneath.
            case Group.MyPage
                when windowParam?.GetValueOrDefault("myPageTransitionType") is MypageTransitionType.Avatar:
                UI.OpenWindowAsync<AvatarPartsUpdateUIScript>(Copy(windowParam, "transitionId"), false);
                break;
            case Group.Equipment:
                ChangeEquipmentPage(windowParam);
                break;
            case Group.Growth:
                ChangeGrowthPage(windowParam);
                break;
            case Group.Gacha:
                AfterContentCheck(() =>
                {
                    // Counted inside the delayed action, so a request that is replaced or
                    // cancelled during the check uses up none of the campaign's displays.
                    UI.IndicationBadgeHandler.NoticedObserve(IndicationBadgeType.Gacha);
                    UI.OpenWindowAsync<GachaGroupUIScript>(
                        Copy(windowParam, "gachaBoxId", "initGachaTab"),
                        previousActive: true
                    );
                });
                break;
            case Group.Shop:
                AfterContentCheck(() => ChangeShopPage(windowParam));
                break;
        }
    }

    /// <summary>
    /// Hands on only the named entries, so keys meant for the footer stay behind: from SetGroup and
    /// gachaBoxId, the gacha page gets gachaBoxId alone. A null source gives an empty table, and a
    /// missing key is left out.
    /// </summary>
    static ParamTable Copy(ParamTable? source, params string[] keys) =>
        (source ?? []).Where(entry => keys.Contains(entry.Key)).ToDictionary();

    static void ChangeEquipmentPage(ParamTable? param)
    {
        Action openJobChange = () => UI.OpenWindowAsync<JobChangeUIScript>(null, false);
        var type = param?.GetValueOrDefault("equipmentTransitionType");
        if (type is null or EquipmentTransitionType.None)
            UI.OpenWindowAsync<EquipmentMenuUIScript>(Copy(param, "transitionId"), previousActive: true);
        else if (type is not EquipmentTransitionType.JobChange)
            return;
        else if (ApplicationContext.UserData.TutorialInfo.GetSpotList().Contains(SpotTutorialType.JobChange))
        {
            // With the job change in the spot list, the screen is opened here over the menu.
            // Otherwise the menu receives the opening action under openJobChangeUI, and this
            // method opens nothing more.
            UI.StackWindow<EquipmentMenuUIScript>(null, previousActive: true);
            openJobChange();
        }
        else
            UI.StackWindow<EquipmentMenuUIScript>(new() { ["openJobChangeUI"] = openJobChange }, previousActive: true);
    }

    void ChangeGrowthPage(ParamTable? param)
    {
        // A missing key and a value of another type both become null in the cast and so count as
        // None, which opens the plain menu.
        var type =
            param?.GetValueOrDefault("growthTransitionType") as GrowthTransitionType? ?? GrowthTransitionType.None;
        if (type == GrowthTransitionType.None)
        {
            UI.OpenWindowAsync<EquipmentGrowingMenuUIScript>(null, previousActive: true);
            return;
        }
        // Stacked before the switch, so that each screen opened below has the menu under it.
        UI.StackWindow<EquipmentGrowingMenuUIScript>(null, previousActive: true);
        switch (type)
        {
            case GrowthTransitionType.Reinforce:
                UI.OpenWindowAsync<EquipmentBaseSelectUIScript>(null, false);
                break;
            case GrowthTransitionType.LimitBreak:
                UI.OpenWindowAsync<EquipmentLimitBreakBaseSelectUIScript>(null, false);
                break;
            case GrowthTransitionType.EquipmentCombine:
                UI.OpenWindowAsync<CombineEquipmentBaseSelectUIScript>(null, false);
                break;
            case GrowthTransitionType.StatusLeaf:
                UI.OpenWindowAsync<LeafListUIScript>(null, false);
                break;
            case GrowthTransitionType.EquipmentSell:
                UI.OpenWindowAsync<EquipmentSellUIScript>(Copy(param, "transitionId"), false);
                break;
            case GrowthTransitionType.MonsterTraining:
                // The training screen needs the progress list, so it opens only when the answer
                // arrives; until then the menu is what the player sees.
                APIConnection
                    .GetTrainingSubjugationCompletion()
                    .Subscribe(answer =>
                        UI.OpenWindowAsync<MonsterTrainingUIScript>(
                            new() { ["response"] = answer.progressInfoList },
                            false
                        )
                    )
                    .AddTo(this);
                break;
        }
    }

    void ChangeShopPage(ParamTable? param)
    {
        // A null table and a missing key both arrive as null here, which opens the shop alone.
        switch (param?.GetValueOrDefault("shopTransitionType"))
        {
            case null:
                UI.OpenWindowAsync<ShopUIScript>(param, previousActive: true);
                break;
            case ShopTransitionType.PassportShop:
                UI.StackWindow<ShopUIScript>(param, previousActive: true);
                APIConnection
                    .GetPassportList()
                    .Subscribe(answer =>
                        UI.OpenWindowAsync<PassportShopUIScript>(new() { ["response"] = answer }, false)
                    )
                    .AddTo(this);
                break;
            case ShopTransitionType.DailyPurchaseMission:
                OpenDailyPurchaseMission(param);
                break;
        }
    }

    void OpenDailyPurchaseMission(ParamTable? param)
    {
        var player = ApplicationContext.UserData;
        // Checked before anything is stacked, so a player without mission progress does not end up
        // in the shop by this way.
        if (player.DailyPayMissionProgressInfo is null)
        {
            QuorvaLogger.Log("UserData DailyPayMissionProgressInfo is NULL");
            return;
        }
        UI.StackWindow<ShopUIScript>(param, previousActive: true);
        // Without a response in the table an empty one is used, so the mission screen still opens.
        var missions =
            param.Get<GetDailyPayMissionListApiResponse>("dailyPayMissionListApiResponse", forcedIgnore: true) ?? new();
        ParamTable missionParam = new()
        {
            ["missionDataResponse"] = missions,
            ["missionCategory"] = MissionCategoryType.DailyPay,
        };
        UI.OpenWindowAsync<MissionDailyPurchaseUIScript>(missionParam, false);
        if (!player.DailyPayMissionProgressInfo.hasPastRewards)
            return;

        // AddDays crosses the ends of months and years, so the first of a month gives the last day
        // of the one before. The parts are printed without leading zeros.
        var yesterday = Time.LocalNow.AddDays(-1);
        // The dialog shares the table already given to the mission screen, with its own entries
        // added to it; a change to one of them can reach both windows.
        missionParam["presentList"] = (missions.receivedPresentList ?? []).OrderBy(present => present.type).ToList();
        missionParam["titleText"] = Texts.Get("[DAILY_PURCHASE_MISSION_UNRECEIVED]");
        missionParam["upperContentText"] =
            $"{yesterday.Year}/{yesterday.Month}/{yesterday.Day}{Texts.Get("[DAILY_PURCHASE_MISSION_UNRECEIVED_CONTENT]")}";
        missionParam["bottomContentText"] = "";
        UI.OpenDialogAsync<RewardDialogUIScript>(missionParam, false);
        if (UI.FindWindow<ShopUIScript>() is not { } shop)
        {
            QuorvaLogger.LogError("shopUiScript is null.");
            return;
        }
        shop._imageDailyPurchaseDayBefore.SetActive(false);
        shop._dailyPurchaseGaugeBase.SetActive(true);
        shop._dailyPurchaseRedBadge.SetActive(false);
        // The new progress has to be stored before DisplayShopBadgeByPurchaseMission runs, since
        // that method reads it from the user data and would otherwise judge the old state.
        player.DailyPayMissionProgressInfo = missions.dailyPayMissionProgressInfo;
        DisplayShopBadgeByPurchaseMission();
        shop.UpdateMissionBadge();
        shop.UpdateProgressGauge();
    }
}
