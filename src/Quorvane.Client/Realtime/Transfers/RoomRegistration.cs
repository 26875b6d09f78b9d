/*
 * Takes the server's registration response into the client's state: the player's data, the held
 * items, the remembered zone and the parameters of the loaded scene. The scene parameters come
 * last because that step returns early when there is no loaded controller to receive them.
 */
using System.Globalization;

namespace Quorvane.Client.Realtime;

/// <summary>Applies what the player's arrival in a room brings, before the scene changes.</summary>
public static class RoomRegistration
{
    public static void Apply(RoomRegistrationApiResponse response, RoomlinkPropertyInfo room, bool canReceiveLoginBonus)
    {
        var player = ApplicationContext.UserData;
        if (canReceiveLoginBonus)
            UIManager.Instance.LoginBonusResponse = response;
        // A null field in the response means unchanged: here and in the next two lines the old
        // value is kept.
        player.ZoneSearchSpotList = response.zoneSearchSpotList ?? player.ZoneSearchSpotList;
        player.menuNoticeMark = response.menuNoticeMark ?? player.menuNoticeMark;
        player.PassportState = response.passportStateInfo ?? player.PassportState;
        // Granted whenever the response carries a distribution, even if canReceiveLoginBonus is
        // false; that flag only governs what UIManager is given.
        if (response.dailyLoginBonus?.directDistributionInfo is { } distribution)
            Grant(distribution);

        // Only chapter zones are remembered. A zone missing from the master data yields null,
        // which fails the comparison, so the earlier id stays.
        if (
            room is ZonePropertyInfo zone
            && MasterRecord.GetMasterOf<ZoneMB>().Get(zone.zoneId)?.type == ZoneType.Chapter
        )
            PlayerPrefsUtil.SetLastZoneId(zone.zoneId.ToString(CultureInfo.InvariantCulture));

        if (SceneLoader.loadedController?.param is not { } sceneParameters)
            return;
        if (response.zoneTransitionGuideInfo is { } transitionGuide)
            sceneParameters["zoneTransitionGuideInfo"] = transitionGuide;
        if (response.tapGuideInfo is { } tapGuide)
            sceneParameters["tapGuideInfo"] = tapGuide;
    }

    static void Grant(DistributionSetInfo granted)
    {
        HeldItems.AddEquipment(granted.uItemList);
        HeldItems.AddPoints(granted.uPoint);
        HeldItems.AddStock(granted.userEquipmentStockList);
        HeldItems.AddMaterials(granted.materialItem);
        HeldItems.AddAvatarParts(granted.premiumAvatarList);
        HeldItems.AddVoiceTypes(granted.premiumRPVoiceTypeList);
        HeldItems.AddTitles(granted.userTitleList);
        HeldItems.AddQuestTickets(granted.userQuestTicketList);
        HeldItems.AddSkipTickets(granted.userQuestSkipTicket);
        HeldItems.AddStatusLeaves(granted.userStatusLeaves);
        HeldItems.AddFishingStamina(granted.userFishingStamina);
        HeldItems.AddCurrency(granted.currency);
    }
}
