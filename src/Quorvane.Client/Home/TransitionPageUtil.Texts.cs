/*
 * Holds the wording of jumps: button labels, the dialog that refuses a jump, and the closing
 * action that dialogs share. GetTransferButtonName takes a text key from ButtonKey and looks it
 * up, so a label follows from the spot alone. TransitionPageErrorDialog picks a title and a
 * message by spot and wraps the caller's callback in CloseDialogThen, which the zone dialogs use
 * as well. The bracketed strings are keys that Texts.Get turns into words.
 */
namespace Quorvane.Client.Home;

public static partial class TransitionPageUtil
{
    /// <summary>The label of a button that jumps to a spot; empty for none.</summary>
    public static string GetTransferButtonName(TransferSpotType type) =>
        ButtonKey(type) is { } key ? Texts.Get(key) : "";

    /// <summary>Tells why a spot cannot be reached.</summary>
    public static void TransitionPageErrorDialog(TransferSpotType transferSpotType, Action? completeCallback)
    {
        // A spot without a row here gets the text for an event whose term is over. OpenEventMenu
        // relies on that when it finds no open event zone. A growth page that can be shut to the
        // player needs its own row, or the dialog would blame the event's term.
        var (title, content) = transferSpotType switch
        {
            TransferSpotType.GachaBox => ("[GACHA_TERM_OUT]", "[GACHA_TERM_OUT_MSG]"),
            TransferSpotType.Notice => ("[NOTICE_PUBLISHED_TERM_OUT]", "[NOTICE_PUBLISHED_TERM_OUT_MSG]"),
            TransferSpotType.ItemShop => ("[TERM_OUT]", "[TERM_OUT_MSG]"),
            TransferSpotType.EquipmentReinforcement => ("[ERROR]", "[TUTORIAL_QUEST_CLEAR_CONDITION1_1]"),
            TransferSpotType.EquipmentLimitBreak => ("[ERROR]", "[TUTORIAL_QUEST_CLEAR_CONDITION1_3]"),
            TransferSpotType.MonsterTraining => ("[ERROR]", "[TUTORIAL_QUEST_CLEAR_CONDITION_MONSTER_TRAINING]"),
            TransferSpotType.EquipmentCombine => ("[ERROR]", "[TUTORIAL_COMBINE_EQUIPMENT]"),
            _ => ("[EVENT_TERM_OUT]", "[EVENT_TERM_OUT_MSG]"),
        };
        UI.ShowInformationDialog(
            Texts.Get(title),
            Texts.Get(content),
            CloseDialogThen(completeCallback),
            false,
            Align.Center
        );
    }

    static Action CloseDialogThen(Action? next) =>
        () =>
        {
            // The dialog closes before the next step runs, because that step may open a dialog
            // itself, as the class check's does; in the other order the close could hit the new
            // one.
            UI.CloseDialog();
            next?.Invoke();
        };

    /// <summary>
    /// Null means that the spot has no label, which GetTransferButtonName turns into an empty
    /// string without asking Texts.
    /// </summary>
    static string? ButtonKey(TransferSpotType type) =>
        type switch
        {
            TransferSpotType.GachaBox
            or TransferSpotType.GachaTopCampaign
            or TransferSpotType.GachaTopJob
            or TransferSpotType.GachaTopSeed => "[GACHA]",
            TransferSpotType.Zone or TransferSpotType.EventZone => "[ZONE]",
            TransferSpotType.Notice => "[NOTICE]",
            TransferSpotType.ItemShop => "[BUY_ITEM]",
            TransferSpotType.SpecialExchangeItemShop or TransferSpotType.MainExchange => "[EXCHANGE_ITEM_SHOP]",
            TransferSpotType.CollectionEvent => "[DETAIL]",
            TransferSpotType.Raid => "[RAID]",
            TransferSpotType.ClothingFactoryExchange => "[CLOTHING_FACTORY_EXCHANGE]",
            TransferSpotType.EquipmentGrowing => "[TRAINING]",
            TransferSpotType.EquipmentReinforcement => "[EQUIPMENT_REINFORCEMENT]",
            TransferSpotType.EquipmentLimitBreak => "[LIMIT_BREAK]",
            TransferSpotType.Friend => "[FRIEND]",
            TransferSpotType.Communication => "[COMMU]",
            TransferSpotType.EventMenu => "[EVENT]",
            TransferSpotType.ProductRecommendation => "[RECOMMEND]",
            TransferSpotType.Passport => "[PASSPORT]",
            TransferSpotType.MainZoneMenu => "[ZONE_SELECT]",
            TransferSpotType.Equipment => "[EQUIPMENT]",
            TransferSpotType.SelectJob => "[JOB_SELECT]",
            TransferSpotType.ChangeAvatar => "[AVATAR]",
            TransferSpotType.BreakEquipment => "[EQUIPMENT_SELL]",
            TransferSpotType.FishingTop => "[FISHING]",
            TransferSpotType.SpecialEventList => "[SPECIAL]",
            TransferSpotType.DailyPayMissionList => "[DAILY_PURCHASE_MISSION]",
            TransferSpotType.StatusLeaf => "[LEAF_OF_GOD_TREE]",
            TransferSpotType.MonsterTraining => "[BATTLE_MASTERLY]",
            TransferSpotType.EquipmentCombine => "[COMBINE_EQUIPMENT]",
            _ => null,
        };
}
