/*
 * Turns a transfer spot and an id into an open screen. TransitionPage is the entry: its switch
 * chooses the target, and small helpers gather what that target needs, some from the server,
 * before opening it. Footer pages go through OpenFooter and other windows through Open, both of
 * which pass the caller's callback on to run at the end of loading. Pages that need progress are
 * gated here and refused with TransitionPageErrorDialog, while zone jumps go to MoveToZone. Data
 * reaches a window in a ParamTable, so the string keys and the boxed types in it are a contract
 * with that window.
 */
using static Quorvane.Client.Home.FooterUIScript;

namespace Quorvane.Client.Home;

/// <summary>Takes the player from anywhere to the screen that a transfer spot names.</summary>
public static partial class TransitionPageUtil
{
    /// <summary>
    /// The lowest player rank at which the page opens: at rank 7 monster training shows the error
    /// dialog, at rank 8 it opens.
    /// </summary>
    const int MonsterTrainingRank = 8;
    const int CombineRank = 40;
    const string LogTag = "Banner";

    static UIManager UI => UIManager.Instance;

    /// <param name="sourceType">Only the exchange shop reads it.</param>
    /// <param name="completeCallback">Runs when the target has loaded or the jump was refused, but not when a zone change starts.</param>
    public static void TransitionPage(
        TransferSpotType transferSpotType,
        long transitionId,
        ItemExchangeUIScript.SourceType sourceType,
        Action? completeCallback
    )
    {
        // The rank is read for every jump, even where no case uses it, so the user data must be
        // loaded before this method is called.
        var (id, done, rank) = (transitionId, completeCallback, ApplicationContext.UserData.Rank.level);
        switch (transferSpotType)
        {
            case TransferSpotType.GachaBox:
                // The id is checked against the master data first; an unknown box is passed on as
                // 0.
                OpenFooter(Group.Gacha, done, new() { ["gachaBoxId"] = KnownGachaBox(id) });
                break;
            case TransferSpotType.GachaTopCampaign:
                GachaTab(GachaGroupUIScript.TabIndex.Campaign);
                break;
            case TransferSpotType.GachaTopJob:
                GachaTab(GachaGroupUIScript.TabIndex.Job);
                break;
            case TransferSpotType.GachaTopSeed:
                GachaTab(GachaGroupUIScript.TabIndex.Item);
                break;
            case TransferSpotType.ItemShop:
                OpenFooter(Group.Shop, done, new() { ["GotoItemPackId"] = id });
                break;
            case TransferSpotType.Passport:
                OpenFooter(Group.Shop, done, new() { ["shopTransitionType"] = ShopTransitionType.PassportShop });
                break;
            case TransferSpotType.Equipment:
                OpenFooter(Group.Equipment, done, new() { ["transitionId"] = id });
                break;
            case TransferSpotType.SelectJob:
                OpenFooter(
                    Group.Equipment,
                    done,
                    new() { ["equipmentTransitionType"] = EquipmentTransitionType.JobChange, ["transitionId"] = id }
                );
                break;
            case TransferSpotType.ChangeAvatar:
                OpenFooter(
                    Group.MyPage,
                    done,
                    new() { ["myPageTransitionType"] = MypageTransitionType.Avatar, ["transitionId"] = id }
                );
                break;

            case TransferSpotType.EquipmentGrowing:
                Growth(GrowthTransitionType.None);
                break;
            case TransferSpotType.StatusLeaf:
                Growth(GrowthTransitionType.StatusLeaf);
                break;
            case TransferSpotType.BreakEquipment:
                // Bypasses Growth, which sends 0 as the id, because this page is to receive the
                // transition id.
                TransitionEquipmentGrowth(done, GrowthTransitionType.EquipmentSell, id);
                break;
            case TransferSpotType.EquipmentReinforcement:
                // Asks for the first tutorial quest id among the cleared quests of the second
                // quest group, as the indexes count from 0.
                Growth(GrowthTransitionType.Reinforce, IsCompleteTutorialQuest(TutorialType.System4, 0, 1));
                break;
            case TransferSpotType.EquipmentLimitBreak:
                Growth(GrowthTransitionType.LimitBreak, IsCompleteTutorialQuest(TutorialType.System5, 1, 1));
                break;
            case TransferSpotType.MonsterTraining:
                Growth(GrowthTransitionType.MonsterTraining, rank >= MonsterTrainingRank);
                break;
            case TransferSpotType.EquipmentCombine:
                Growth(GrowthTransitionType.EquipmentCombine, rank >= CombineRank);
                break;

            case TransferSpotType.SpecialExchangeItemShop:
                // This shop and the clothing factory's take the id under the same key and differ
                // by shop type; the main shop takes it as a zone id.
                Exchange(ExchangeItemShopType.Special, "SpecialExchangeItemShopId");
                break;
            case TransferSpotType.ClothingFactoryExchange:
                Exchange(ExchangeItemShopType.ClothingFactory, "SpecialExchangeItemShopId");
                break;
            case TransferSpotType.MainExchange:
                // The main shop belongs to a zone, so it opens just when that zone could be
                // entered. Passing the spot along lets the check word its refusal for the shop.
                if (isPossibleMoveToZone(id, transferSpotType))
                    Exchange(ExchangeItemShopType.Main, "zoneId");
                break;

            case TransferSpotType.Zone
            or TransferSpotType.EventZone:
                MoveToZone(id, transferSpotType, done);
                break;
            case TransferSpotType.MainZoneMenu:
                OpenZoneMenu(done);
                break;
            case TransferSpotType.Notice:
                OpenNotice(id, done);
                break;
            case TransferSpotType.CollectionEvent:
                OpenCollectionEvent(id, done);
                break;
            case TransferSpotType.Raid:
                OpenRaid(id, done);
                break;
            case TransferSpotType.Friend:
                OpenFriends((int)id, done);
                break;
            case TransferSpotType.Communication:
                OpenChat((int)id, done);
                break;
            case TransferSpotType.EventMenu:
                // The tab is known already, so it is wrapped as a finished result to fit the same
                // chain as a server answer. It is boxed as an int, and the window must read it as
                // one.
                OpenEventMenu("tabId", Observable.Return<object>((int)id), done);
                break;
            case TransferSpotType.SpecialEventList:
                // Defer holds the request back until the chain subscribes to it, after the update
                // check and the server status; a direct call would send it too early.
                OpenEventMenu("responce", Observable.Defer(APIConnection.GetSpecialEventList), done);
                break;
            case TransferSpotType.ProductRecommendation:
                OpenRecommendation(id, done);
                break;
            case TransferSpotType.FishingTop:
                OpenFishing(done);
                break;
            case TransferSpotType.DailyPayMissionList:
                OpenDailyPayMissions(done);
                break;
            // A spot with no screen still runs the callback, so a caller waiting for the end of
            // the jump can go on.
            default:
                done?.Invoke();
                break;
        }

        void GachaTab(GachaGroupUIScript.TabIndex tab) =>
            OpenFooter(Group.Gacha, done, new() { ["initGachaTab"] = tab });

        // Opens a growth page without an id, or, if the player has not come far enough, shows the
        // dialog worded for the spot. Either way the callback goes along: to the end of loading or
        // to the closing of the dialog.
        void Growth(GrowthTransitionType type, bool isOpen = true)
        {
            if (isOpen)
                TransitionEquipmentGrowth(done, type, 0);
            else
                TransitionPageErrorDialog(transferSpotType, done);
        }

        // The caller names the key under which the shop expects the id. Open windows and the chat
        // are cleared away before the shop appears.
        void Exchange(ExchangeItemShopType shopType, string idKey)
        {
            UI.CloseAllWindow(false, true);
            ChatManager.Instance.HideUI();
            Open<ItemExchangeUIScript>(
                new()
                {
                    ["shopType"] = shopType,
                    [idKey] = id,
                    ["sourceType"] = sourceType,
                },
                done
            );
        }
    }

    /// <summary>
    /// Leaves out the type when it is None and the id when it is 0, so the growth page can tell
    /// from a missing key that nothing special was asked. With None and 0 it gets just the two keys
    /// that OpenFooter adds.
    /// </summary>
    public static void TransitionEquipmentGrowth(
        Action? completeCallback,
        GrowthTransitionType growthTransitionType,
        long transitionId
    )
    {
        ParamTable param = [];
        if (growthTransitionType != GrowthTransitionType.None)
            param["growthTransitionType"] = growthTransitionType;
        if (transitionId != 0)
            param["transitionId"] = transitionId;
        OpenFooter(Group.Growth, completeCallback, param);
    }

    /// <summary>Whether the player has come far enough in the tutorial, and cleared one of its quests.</summary>
    public static bool IsCompleteTutorialQuest(
        TutorialType targetType,
        int tutorialQuestIdsIndex,
        int tutorialQuestGroupIdsIndex
    )
    {
        var config = ConfigData.Instance;
        // Answers false when the configuration is missing, an index lies outside its list, the
        // group has no list of cleared quests, or the tutorial stage is too early. The cast to
        // uint covers both ends of the range in one comparison: -1 becomes 4294967295, which no
        // count exceeds. The index tests must stay ahead of the lookup that uses the group index.
        if (
            config.tutorialQuestIds is not { } questIds
            || config.tutorialQuestGroupIds is not { } groupIds
            || (uint)tutorialQuestIdsIndex >= (uint)questIds.Count
            || (uint)tutorialQuestGroupIdsIndex >= (uint)groupIds.Count
            || SystemTutorialUtil.GetCompletedNormalQuestList(groupIds[tutorialQuestGroupIdsIndex]) is not { } cleared
            || ApplicationContext.UserData.TutorialInfo.type < targetType
        )
            return false;
        // The quest must be among those cleared in the chosen group; having cleared others there
        // does not count.
        return cleared.Any(quest => quest.QuestId == questIds[tutorialQuestIdsIndex]);
    }

    /// <summary>
    /// The callback is handed over as the load-end callback, so it runs when the window has loaded
    /// and not when this method returns.
    /// </summary>
    static void Open<T>(ParamTable param, Action? done)
        where T : WindowBase => UI.OpenWindowAsync<T>(param, false, loadEndCallback: done);

    /// <summary>
    /// Adds the group and the direct-transition flag to the table it is given, overwriting those
    /// two keys, so callers pass a table made for this one jump.
    /// </summary>
    static void OpenFooter(Group group, Action? done, ParamTable param)
    {
        UI.CloseAllWindow(false, true);
        (param["SetGroup"], param["directTransition"]) = (group, true);
        Open<FooterUIScript>(param, done);
    }

    /// <summary>
    /// Gives back an id that the master data knows, and 0 with a warning for any other, so that an
    /// outdated id still leads to the gacha page.
    /// </summary>
    static long KnownGachaBox(long id)
    {
        if (MasterRecord.GetMasterOf<GachaBoxMB>().Get(id) != null)
            return id;
        QuorvaLogger.LogWarning("GachaBoxMB is Null. Move to Campaign tab", LogTag);
        return 0;
    }

    static void OpenZoneMenu(Action? done)
    {
        UI.CloseAllWindow(false, true);
        var chapter = QuestProgressUtil.GetCurrentChapter();
        // Chapter 0 is treated as no current chapter: the menu then lists the open zones of the
        // chapter type instead of those of one chapter.
        var zones =
            chapter == 0
                ? QuestProgressUtil.GetOpenZoneMBList(ZoneType.Chapter)
                : QuestProgressUtil.GetChapterOpenZoneList(chapter);
        Open<ZoneMenuUIScript>(
            new()
            {
                ["zoneId"] = PlayerPrefsUtil.GetLastZoneId(),
                ["chapterId"] = chapter,
                ["zoneData"] = zones,
            },
            done
        );
    }

    static void OpenNotice(long id, Action? done)
    {
        // Catches what is thrown while the request is made and subscribed to. The callback then
        // runs here, as no dialog will come to run it.
        try
        {
            APIConnection
                .RequestCustomNoticeList(null, true)
                .Subscribe(answer => UI.ShowNoticeWebviewDialogAsync(answer.list, true, id, false, done, null, null));
        }
        catch (Exception exception)
        {
            QuorvaLogger.LogError("Fail Open NoticeWebView. Message : " + exception.Message, LogTag);
            done?.Invoke();
        }
    }

    static void OpenCollectionEvent(long id, Action? done)
    {
        // Looks at the window that is current now, so this has to happen before the detail window
        // opens and takes its place. Coming from the daily purchase missions, the bar below is set
        // to closing only. A current window must exist.
        if (UI.currentWindowInfo!.param?.GetValueOrDefault("missionCategory") is MissionCategoryType.DailyPay)
            FooterBelow.Configure(ContentOperator.OperationType.CLOSE_ONLY, FooterState.Enablement);
        // The footer is hidden and not closed, and the other windows stay open beneath the detail,
        // unlike in the jumps that begin with CloseAllWindow.
        UI.FindWindow<FooterUIScript>()?.SetActive(false);
        Open<CollectionItemDetailUIScript>(new() { ["collectionEventId"] = id }, done);
    }

    /// <summary>
    /// An event account gets no window, just a warning in the log. For others the tab goes into the
    /// table as a boxed long, unlike the friend tab, which is an int.
    /// </summary>
    static void OpenRaid(long tab, Action? done)
    {
        UI.CloseAllWindow(false, true);
        if (EventPlayerUtil.IsOperatoerId(-1))
            QuorvaLogger.LogWarning("An event account is barred from the battle features.");
        else
            Open<ZoneSearchMenuUIScript>(new() { ["tabType"] = tab }, done);
    }

    /// <summary>
    /// The friend window needs the time of the last follow, so it opens when the page data has
    /// arrived; the old windows and the chat are gone by then.
    /// </summary>
    static void OpenFriends(int tab, Action? done)
    {
        UI.CloseAllWindow(false, true);
        ChatManager.Instance.HideUI();
        APIConnection
            .RequestMyPageData()
            .Subscribe(answer =>
                Open<FriendUIScript>(
                    new() { ["friendTabType"] = tab, ["lastFollowedTime"] = answer.lastFollowedTime },
                    done
                )
            );
    }

    static void OpenChat(int tab, Action? done)
    {
        UI.CloseAllWindow(false, true);
        // The chat panel on that page, or on the first one when there is no such page.
        var panel = ChatManager.Instance.chatUI.chatPanelUI;
        panel.SelectTab(Enum.IsDefined((ChatPanelCategory)tab) ? (ChatPanelCategory)tab : 0);
        // Shown after the tab is selected, so the panel does not appear on its former tab first.
        panel.Node.SetActive(true);
        // The panel exists already and nothing is loaded, so the callback runs directly.
        done?.Invoke();
    }

    /// <summary>
    /// Runs the update check, the server status request and the extra request in turn, then opens
    /// the event menu with the last result under the given key. The status answer itself is not
    /// used; the chain just waits for it.
    /// </summary>
    static void OpenEventMenu(string extraKey, IObservable<object> extra, Action? done)
    {
        UI.CloseAllWindow(false, true);
        ApplicationContext
            .CheckUpdate(null)
            .Then(_ => APIConnection.RequestServerStatus(null))
            .Then(_ => extra)
            .Subscribe(value =>
            {
                // A missing list and an empty one both fail this pattern and lead to the dialog.
                // The zones are read after the requests have answered, not when the button was
                // pressed.
                if (QuestProgressUtil.GetOpenZoneMBList(ZoneType.Event) is { Count: > 0 } zones)
                    Open<EventZoneMenuUIScript>(
                        new()
                        {
                            ["zoneId"] = PlayerPrefsUtil.GetLastZoneId(),
                            ["eventZoneList"] = zones,
                            [extraKey] = value,
                        },
                        done
                    );
                else
                    TransitionPageErrorDialog(TransferSpotType.EventMenu, done);
            });
    }

    /// <summary>
    /// Opens as a dialog over the present windows, so nothing is closed first.
    /// </summary>
    static void OpenRecommendation(long categoryId, Action? done) =>
        APIConnection
            .GetProductRecommendationList(categoryId)
            .Subscribe(answer =>
                UI.OpenDialogAsync<ProductRecommendationUIScript>(
                    new()
                    {
                        ["title"] = answer.productRecommendationTitle,
                        ["itemList"] = answer.productRecommendationList,
                    },
                    false,
                    loadEndCallback: done
                )
            );

    static void OpenFishing(Action? done) =>
        APIConnection
            .GetFishingInfo()
            .Subscribe(answer =>
            {
                // Fishing takes over the camera and the input as they are.
                if (UI.currentWindowInfo!.FindParent<FooterUIScript>() is { } footer)
                    (footer.param ??= [])["shouldSkipDisplayPageMode"] = true;
                // Comes after the footer search, which starts from the current window and would
                // lose its way once the windows are closed.
                UI.CloseAllWindow(false, openLastWindow: false);
                ChatManager.Instance.HideUI();
                Open<FishingMenuUIScript>(new() { ["fishingInfo"] = answer, ["title"] = "zurira" }, done);
            });

    /// <summary>
    /// Fetches the missions before the shop opens and hands it the whole answer, so the page has
    /// its data from the start.
    /// </summary>
    static void OpenDailyPayMissions(Action? done) =>
        ApplicationContext
            .CheckUpdate(null)
            .Then(_ => APIConnection.GetDailyPayMissionData())
            .Subscribe(answer =>
                OpenFooter(
                    Group.Shop,
                    done,
                    new()
                    {
                        ["shopTransitionType"] = ShopTransitionType.DailyPurchaseMission,
                        ["dailyPayMissionListApiResponse"] = answer,
                    }
                )
            );
}
