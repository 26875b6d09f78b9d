namespace Quorvane.Contracts.Api;

/// <summary>The path of every endpoint, relative to the API base.</summary>
public static class APIConstants
{
    public const string END_POINT = "endpoint/";
    public const string INIT_USER = "init/user/";
    public const string SESSION_NEW = "session/new/";
    public const string INFO_STATUS = "info/status/";
    public const string INFO_HASHSUMMARY = "info/hashSummary/";
    public const string INFO_ROOM_REGIST = "info/room/regist/";

    public const string ACCOUNT_SETMAIL = "account/setMail/";
    public const string ACCOUNT_CHECK = "account/check/";
    public const string ACCOUNT_MIGRATION = "account/migration/";
    public const string NOTICE_LIST = "notice/list/";
    public const string NOTICE_CUSTOM = "notice/custom/";
    public const string PUSHNOTIFICATION_IGNORE = "pushNotification/ignore/";
    public const string APPREVIEW_EXEC = "appReview/exec/";

    public const string CHAT_CREATEQUEUE = "chat/createQueue/";
    public const string CHAT_ZONE_UPDATEROUTINGKEY = "chat/zone/updateRoutingKey/";
    public const string CHAT_OFFLINE = "chat/offline/";
    public const string CHAT_WORLD_MESSAGE = "chat/world/message/";
    public const string CHAT_WORLD_MESSAGEREAD = "chat/world/messageRead/";
    public const string CHAT_ZONE_MESSAGE = "chat/zone/message/";
    public const string CHAT_ZONE_VOICE = "chat/zone/voice/";
    public const string CHAT_GROUP_MESSAGE = "chat/group/message/";
    public const string CHAT_GROUP_VOICE = "chat/group/voice/";
    public const string CHAT_SECRET_MESSAGE = "chat/secret/message/";
    public const string CHAT_SECRET_VOICE = "chat/secret/voice/";
    public const string CHAT_GROUP_LOG = "chat/group/log/";
    public const string CHAT_SECRET_LOG = "chat/secret/log/";
    public const string CHAT_SECRET_USERLIST = "chat/secret/userList/";

    public const string USER_DATA = "user/data/";
    public const string USER_MYPAGE = "user/myPage/";
    public const string USER_SHOW = "user/show/";
    public const string USER_STATUS = "user/status/";
    public const string USER_JOB = "user/job/";
    public const string USER_NAME = "user/name/";
    public const string USER_GENDER = "user/gender/";
    public const string USER_TITLE = "user/title/";

    public const string AVATAR_UPDATE = "avatar/update/";
    public const string AVATARDECK_AVATAR_CHANGE = "avatarDeck/avatar/change/";
    public const string AVATARDECK_APPEARANCEEQUIPMENT_CHANGE = "avatarDeck/appearanceEquipment/change/";
    public const string AVATARDECK_AVATAR_APPLY = "avatarDeck/avatar/apply/";
    public const string AVATARDECK_APPEARANCEEQUIPMENT_APPLY = "avatarDeck/appearanceEquipment/apply/";

    public const string PROFILE_INTRODUCTION = "profile/introduction/";
    public const string TUTORIAL_USER = "tutorial/user/";
    public const string TUTORIAL_STEP = "tutorial/step/";
    public const string TUTORIAL_GETITEM = "tutorial/getItem/";
    public const string TUTORIAL_SPOT = "tutorial/spot/";

    public const string FRIEND_LIST = "friend/list/";
    public const string FRIEND_SEARCH = "friend/search/";
    public const string FOLLOW_SET = "follow/set/";
    public const string FOLLOW_REMOVE = "follow/remove/";
    public const string BLACKLIST_SET = "blacklist/set/";
    public const string BLACKLIST_GET = "blacklist/get/";

    public const string QUEST_START = "quest/start/";
    public const string QUEST_END = "quest/end/";
    public const string QUEST_SKIP = "quest/skip/";
    public const string QUEST_BATTLESTATE = "quest/battleState/";
    public const string QUEST_WITHDRAWALREWARD = "quest/withdrawalReward/";
    public const string QUEST_SCENARIO = "quest/scenario/";
    public const string QUEST_GET = "quest/get/";
    public const string QUEST_GET_INFO = "quest/get/info";
    public const string QUEST_USER = "quest/user/";

    public const string RAID_BATTLESTART = "raid/battleStart/";
    public const string RAID_BATTLEEND = "raid/battleEnd/";
    public const string RAID_RESET = "raid/reset/";
    public const string RAID_DISCARD = "raid/discard/";
    public const string RAID_RANKING = "raid/ranking";
    public const string RAID_RECOMMEND_BATTLEPOWER = "raid/recommend/battlePower";
    public const string RAID_BREAK_TICKET = "raid/break/ticket";

    public const string ZONE_SEARCH_EXEC = "zone/search/exec/";
    public const string ZONE_SEARCH_EXECALL = "zone/search/execAll/";
    public const string ZONE_SEARCH_RECOVERY = "zone/search/recovery/";
    public const string ZONE_SEARCH_EXTEND = "zone/search/extend/";
    public const string ZONE_EXCHANGE_EXEC = "zone/exchange/exec/";
    public const string AREA_LIST = "area/list/";

    public const string QUEST_SCOREATTACK_STATUS = "quest/scoreAttack/status/";
    public const string QUEST_SCOREATTACK_CHOICECLASS = "quest/scoreAttack/choiceClass/";
    public const string QUEST_SPECIALEVENT_LIST = "quest/specialEvent/list";
    public const string QUEST_COLLECTIONEVENT_GOALS = "quest/collectionEvent/goals/";
    public const string QUEST_OMAKASE_START = "quest/omakase/start/";
    public const string QUEST_OMAKASE_SCHEDULE = "quest/omakase/schedule/";
    public const string QUEST_OMAKASE_CURRENT = "quest/omakase/current/";
    public const string QUEST_OMAKASE_ALL = "quest/omakase/all/";
    public const string QUEST_OMAKASE_DISCARD = "quest/omakase/discard/";
    public const string QUEST_HELPER_LIST = "quest/helper/list/";
    public const string QUEST_HELPER_AUTOSELECTION = "quest/helper/autoSelection/";
    public const string HELPER_FAVORITE = "helper/favorite/";

    public const string EQUIPMENT_UPDATE = "equipment/update/";
    public const string EQUIPMENT_BOXUPGRADE = "equipment/boxUpgrade/";
    public const string EQUIPMENT_BREAK = "equipment/break/";
    public const string EQUIPMENT_REINFORCE = "equipment/reinforce/";
    public const string EQUIPMENT_LOCK = "equipment/lock/";
    public const string EQUIPMENT_CHANGE = "equipment/change";
    public const string EQUIPMENT_COMBINE = "equipment/combine";
    public const string EQUIPMENT_COMBINEHISTORY = "equipment/combineHistory";
    public const string EQUIPMENT_COMBINECHANGE = "equipment/combineChange";
    public const string EQUIPMENT_INHERITITEM = "equipment/inheritItem";
    public const string EQUIPMENT_CONVERTEQUIPMENTITEMELEMENT = "equipment/convertEquipmentItemElement";
    public const string EQUIPMENT_COMBINEINHERIT = "equipment/combineInherit";
    public const string EQUIPMENT_EXTRACT = "equipment/extract";

    public const string DECK_APPLY = "deck/apply/";
    public const string DECK_NAME = "deck/name/";
    public const string DECK_SAVE = "deck/save/";
    public const string DECK_DELETE = "deck/delete/";
    public const string DECK_GETHEPLERREWARDINFO = "deck/getHeplerRewardInfo/";
    public const string DECK_RECEIVEHELPERREWARD = "deck/receiveHelperReward/";
    public const string HELPER_DECK_SAVE = "helper/deck/save/";
    public const string HELPER_DECK_SWITCHSUPPORTITEMSPUBLISH = "helper/deck/switchSupportItemsPublish";
    public const string LIMITBREAK_EXECUTE = "limitbreak/execute/";
    public const string STATUSLEAF_CHECKNOTUSED = "statusLeaf/checkNotUsed";
    public const string STATUSLEAF_GET = "statusLeaf/get";
    public const string STATUSLEAF_CONSUME = "statusLeaf/consume";
    public const string SKILL_REINFORCE = "skill/reinforce/";
    public const string JOBQUALIFICATION_REWARD = "jobQualification/reward";

    public const string TRAINING_SUBJUGATION_ACHIEVEMENT = "training/subjugation/achievement/";
    public const string TRAINING_SUBJUGATION_COMPLETION = "training/subjugation/completion/";
    public const string TRAINING_SUBJUGATION_GETUPGRADABLE = "training/subjugation/getUpgradable/";
    public const string TRAINING_SUBJUGATION_RAISEGRADE = "training/subjugation/raiseGrade/";

    public const string MISSION_DATA = "mission/data/";
    public const string MISSION_DAILYPAY_LIST = "mission/dailyPay/list/";
    public const string MISSION_REWARD = "mission/reward/";
    public const string MISSION_JUMP = "mission/jump/";
    public const string MISSION_PANEL_REWARD = "mission/panel/reward/";

    public const string PRESENT_LIST = "present/list/";
    public const string PRESENT_RECEIVE = "present/receive/";
    public const string PRESENT_BREAK = "present/break/";

    public const string GACHA_LIST = "gacha/list/";
    public const string GACHA_ITEMLIST = "gacha/itemList/";
    public const string GACHA_DRAW = "gacha/draw/";
    public const string GACHA_BARTER = "gacha/barter/";
    public const string GACHA_POINTSHOP_LIST = "gacha/pointShop/list";
    public const string GACHA_POINTSHOP_DETAIL = "gacha/pointShop/detail";
    public const string GACHA_POINTSHOP_EXCHANGE = "gacha/pointShop/exchange";
    public const string GACHA_POINTSHOP_EXCHANGEADDITIONAL = "gacha/pointShop/exchangeAdditional";

    public const string GROUP_LIST = "group/list/";
    public const string GROUP_CREATE = "group/create/";
    public const string GROUP_SEARCH = "group/search/";
    public const string GROUP_MEMBERLIST = "group/memberList/";
    public const string GROUP_APPLY_JOIN = "group/apply/join/";
    public const string GROUP_JOININGLIST = "group/joiningList/";
    public const string GROUP_REPLY_JOIN = "group/reply/join/";
    public const string GROUP_LEAVE = "group/leave/";
    public const string GROUP_MANAGE = "group/manage/";
    public const string GROUP_INVITATIONLIST = "group/invitationList/";
    public const string GROUP_APPLY_INVITE = "group/apply/invite/";
    public const string GROUP_REPLY_INVITE = "group/reply/invite/";
    public const string GROUP_REMOVEMEMBER = "group/removeMember/";
    public const string GROUP_BREAK = "group/break/";

    public const string PURCHASE_SHOPDATA = "purchase/shopData/";
    public const string PURCHASE_EXEC = "purchase/exec/";
    public const string PURCHASE_CHECKLIMIT = "purchase/checkLimit";
    public const string PURCHASE_GETLIMIT = "purchase/getLimit";
    public const string PURCHASE_GET_PURCHASEPRODUCTTYPE = "purchase/get/purchaseProductType";
    public const string PURCHASE_QUEST_TICKET = "purchase/quest/ticket";
    public const string ITEMPACK_LIST = "itemPack/list/";
    public const string ITEMPACK_DETAIL_INFO = "itemPack/detail/info/";
    public const string ITEMPACK_PURCHASE = "itemPack/purchase/";
    public const string ITEMPACK_SELECTIVE_LIST = "itemPack/selective/list/";
    public const string ITEMPACK_SELECTIVE_PURCHASE = "itemPack/selective/purchase/";
    public const string PRODUCT_RECOMMENDATION = "product/recommendation";

    public const string FISHING_INFO = "fishing/info/";
    public const string FISHING_START = "fishing/start/";
    public const string FISHING_END = "fishing/end/";
    public const string FISHING_STAMINA_CHARGE = "fishing/stamina/charge/";
    public const string FISHING_FISH_LIST = "fishing/fish/list";
    public const string FISHING_ROD_REWARD = "fishing/rod/reward";

    public const string RANKING_LIST = "ranking/list/";
    public const string RANKING_EXPERTPOINT = "ranking/expertPoint/";

    public const string PASSPORT_LIST = "passport/list";
    public const string PASSPORT_PURCHASE = "passport/purchase";
    public const string PASSPORT_RECEIVABLE_REWARD = "passport/receivable/reward";
    public const string PASSPORT_RECEIVE_REWARD = "passport/receive/reward";
}
