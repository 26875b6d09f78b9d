/*
 * Turns a tap on the field into what the object under it does. CheckFieldObject finds that object
 * and passes it, with the top zone window, to CheckTappedSymbolType, which chooses by type and by
 * the order of its cases. The helpers below look up the data the choice needs, then open a window
 * or dialog or send a search; where the data is missing they log and open nothing.
 */
namespace Quorvane.Client.Zone;

// What a tap on the field leads to.
partial class ZonePlayerInput
{
    const string SearchSound = "Sound/SE/Common/SE_System_000086_Search";
    const string NoZoneWarning = "There is no zone data.";
    const string UnknownSymbolWarning = "The FieldObject's symbol cannot be told.";
    /// <summary>
    /// Passed when a shop opens straight from the tap; after a merchant's scenario, 0 is passed
    /// instead.
    /// </summary>
    const int DefaultTab = -1;

    /// <summary>
    /// Null when no window is open or when the top one is not a zone window, so callers must check
    /// it.
    /// </summary>
    static ZoneUIScript? TopZoneWindow => Ui.currentWindowInfo?.component as ZoneUIScript;

    public void CheckFieldObject(Vector2 screen)
    {
        // Hits without a FieldObject are passed over, so scenery in front does not swallow the
        // tap.
        var tapped = Casts
            .Pick(ToWorld(screen))
            .Select(hit => hit.Node.Get<FieldObject>())
            .FirstOrDefault(found => found != null);
        if (tapped == null)
            return;
        // All three must hold: the private member window on top, a zone game running and the
        // player marked ready. A player who is not ready can still use the symbols.
        if (
            TopZoneWindow is { UIType: ZoneUIType.PrivateMember }
            && SceneLoader.loadedController is ZoneGameController
            && _player.IsReady
        )
            Ui.ShowToastDialog(Texts.Get("[CANT_SELECT_SYMBOL_IN_PRIVATE_ROOM]"), null, false);
        else
            CheckTappedSymbolType(tapped, TopZoneWindow);
    }

    /// <summary>
    /// Needs no tap of its own: a caller may pass any symbol, and a null window for those that do
    /// not depend on the zone.
    /// </summary>
    public static void CheckTappedSymbolType(FieldObject? tapped, ZoneUIScript? window)
    {
        if (tapped is QuestSymbol or MarkedSymbol or ProgressSymbolMark)
            Sfx.Play(Sfx.Tap);
        // Order matters here: narrower cases stand before the general case of the same type, which
        // would otherwise take their symbols.
        switch (tapped)
        {
            case QuestSymbol { IsClosed: true } quest:
                ShowShortScenario(quest.ShortScenarioId, null);
                break;
            case QuestSymbol quest:
                ShowQuestDialog(quest.QuestGroupId);
                break;
            // Acts as its target does. The window is passed as null, so a target that needs one
            // ends in the no-zone warning.
            case ProgressSymbolMark mark:
                CheckTappedSymbolType(mark.TargetSymbol, null);
                break;
            case BackgroundGimmick gimmick:
                gimmick.PlayRandomMotion();
                break;
            case ToAnyPlaceSymbol place:
                TransitionPageUtil.TransitionPage(
                    place.TransferSpotType,
                    place.TransitionId,
                    ItemExchangeUIScript.SourceType.DiscoveryItemExchange,
                    null
                );
                break;
            case EffectSymbol:
                tapped.Node.Get<ZoneNpcObject>()?.PlayTapEffect();
                break;
            // Stops these four types when there is no window, so the cases below may read window
            // without checking. It has to stay above them.
            case PrivateRoomSymbol or MerchantSymbol or ClothingFactorySymbol or ZoneItemProperty when window == null:
                QuorvaLogger.LogWarning(NoZoneWarning);
                break;
            // Only a Common zone gets past this to the case that opens the room dialog.
            case PrivateRoomSymbol when window.UIType != ZoneUIType.Common:
                QuorvaLogger.Log("On a private zone the private room NPC cannot be tapped.");
                break;
            case PrivateRoomSymbol host:
                host.ShowCreatePrivateRoomDialog(window.CurrentZoneId);
                SystemTutorialUtil.CheckAndStartSpotTutorial(SpotTutorialType.PrivateRoom, null);
                break;
            // The shop is handed on as the balloon's callback. An id of 0 or less falls to the
            // next case, which opens the shop directly.
            case MerchantSymbol { ShortScenarioId: > 0 } merchant:
                ShowShortScenario(
                    merchant.ShortScenarioId,
                    () => ShowItemExchangeContent(ExchangeItemShopType.Main, 0)
                );
                break;
            case MerchantSymbol:
                ShowItemExchangeContent(ExchangeItemShopType.Main, DefaultTab);
                break;
            case ClothingFactorySymbol:
                ShowItemExchangeContent(ExchangeItemShopType.ClothingFactory, DefaultTab);
                break;
            case ZoneItemProperty spot:
                // A spot already searched has Available false and lets the tap go by silently.
                if (spot.Available)
                    Search(spot, window.CurrentZoneId);
                break;
            // Also takes a null symbol, such as a mark without a target.
            default:
                QuorvaLogger.LogWarning(UnknownSymbolWarning);
                break;
        }
    }

    static void ShowQuestDialog(long questGroupId)
    {
        if (MasterRecord.GetMasterOf<QuestGroupMB>().Get(questGroupId) is { } group)
            Ui.OpenWindow<QuestSelectUIScript>(new() { ["questGroupData"] = group }, false);
        else
            QuorvaLogger.LogError("QuestGroupMB has no matching data. ID: " + questGroupId);
    }

    /// <summary>
    /// The callback goes to the balloon, so with no matching row it is dropped along with the
    /// dialog.
    /// </summary>
    static void ShowShortScenario(long shortScenarioId, Action? callback)
    {
        if (MasterRecord.GetMasterOf<ShortScenarioMB>().Get(shortScenarioId) is { } lines)
            Ui.OpenDialogAsync<ShortScenarioBalloonUIPartsScript>(
                null,
                false,
                callback: balloon => balloon.CreateBalloon(lines, callback)
            );
        else
            QuorvaLogger.LogError("ShortScenarioMB has no matching data. ID: " + shortScenarioId);
    }

    static void ShowItemExchangeContent(ExchangeItemShopType shopType, int tabIndex)
    {
        ChatManager.Instance.HideUI();
        // Read afresh, not taken from the tap, because this can run as a scenario's callback, when
        // another window may be on top.
        if (TopZoneWindow is not { } window)
        {
            QuorvaLogger.LogWarning(NoZoneWarning);
            return;
        }
        Ui.OpenWindow<ItemExchangeUIScript>(
            new()
            {
                ["shopType"] = shopType,
                ["sourceType"] = ItemExchangeUIScript.SourceType.RivezMerchant,
                ["zoneId"] = window.CurrentZoneId,
                ["tabIndex"] = tabIndex,
            },
            false
        );
    }

    static void Search(ZoneItemProperty spot, long zoneId)
    {
        var user = ApplicationContext.UserData;
        // The server wants the daily record's id, which is found by spot number and zone together.
        // With no such record the pattern fails, and no request is sent.
        if (
            user.ZoneSearchSpotList.Find(record => record.spotNo == spot.SpotNo && record.zoneId == zoneId)
            is not { zoneSearchSpotDailyDataId: var dailyId }
        )
        {
            QuorvaLogger.LogError("Could not take data from the ZoneSearchSpotList.");
            return;
        }
        APIConnection
            .ZoneSearch(dailyId)
            .Subscribe(answer =>
            {
                // The spot closes only once an answer has come, so a failed request leaves it open
                // to another try.
                spot.Available = false;
                spot.PlayEffect(ZoneItemProperty.AnimType.Get);
                user.SetMissionCountInfo(answer.receivableMissionCountInfo);
                Sfx.Play(SearchSound);
                // Removed along with closing the spot, so the list no longer offers a record that
                // has been used.
                user.ZoneSearchSpotList.RemoveAll(record => record.zoneSearchSpotDailyDataId == dailyId);
                Ui.OpenDialog<ZoneSearchResultDialogUIScript>(new() { ["apiRes"] = answer }, false);
            })
            // The call shows no loading view, so the way to the title may be taken while it waits; its result then
            // belongs to a zone that is gone, and the next sign-in brings what the server granted.
            .AddTo(SceneWork.Pending);
    }
}
