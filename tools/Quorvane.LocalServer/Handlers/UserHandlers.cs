/*
 * Builds the player's full state for the client, shows one player to another, and carries out
 * changes of job, name, gender and title. The handlers work on the Player they are given, whose
 * live objects go straight into most answers, so a change has to be made before the answer is put
 * together. The changing handlers run their ApiException.Require checks ahead of any payment or
 * write, which leaves the state as it was when a request is refused. Strength and battle power are
 * worked out from the player's state while the answer is built.
 */
using System.Globalization;
using Quorvane.LocalServer.Fishing;
using Quorvane.LocalServer.Missions;

namespace Quorvane.LocalServer.Handlers;

/// <summary>The player's own data and profile. Features with state of their own add it to these answers as observers.</summary>
static class UserHandlers
{
    [ApiHandler]
    internal static GetUserDataApiResponse GetData(Player player, GetUserDataApiRequest request)
    {
        // What a battle gave while the player was away must be in the state that they start from.
        player.Get<QuestAttempt>().SettleIfAbandoned(player);
        var (profile, look, equipment, goods) = (player.Profile, player.Look, player.Equipment, player.Goods);
        // The list is taken out and a new one put in its place, so each warning goes out in one
        // answer. Clearing the old list instead would empty the answer too, as it holds the same
        // object.
        var warnings = player.Account.Warnings;
        player.Account.Warnings = [];
        // Initialisers run in written order, so maxBattlePower is read after RefreshBattlePower
        // has run; keep the two in that order. The equipment history is sent as a difference: a
        // client whose highest id is 40 gets the entries from 41 up. The highest id comes from the
        // last entry, which relies on the history being in ascending order, and is 0 when the
        // history is empty.
        return new()
        {
            user = profile.User,
            baseStat = player.Strength().BaseStat.ToInfo(),
            battlePower = player.RefreshBattlePower(),
            maxBattlePower = profile.MaxBattlePower,
            ranking = player.Ranking(),
            profile = profile.Details,
            rank = profile.Rank,
            titleId = profile.TitleId,
            userTitleList = profile.Titles,
            tutorialInfo = profile.Tutorial,
            userAvatar = look.Body,
            userAppearanceEquipment = look.Outfit,
            userPremiumAvatarPartList = look.PremiumParts,
            userPremiumRPVoiceTypeList = look.PremiumVoices,
            userEquipment = equipment.Worn,
            userEquipmentItemList = [.. equipment.Items.Values],
            userEquipmentStockList = equipment.Stock,
            userEquipmentBox = equipment.Box,
            userEquipmentItemHistoryHighestId = equipment.History.LastOrDefault()?.id ?? 0,
            userEquipmentItemHistoryInfoList = equipment.History.FindAll(entry =>
                entry.id > request.userEquipmentItemHistoryHighestId
            ),
            currency = goods.Currency,
            userReinforcementPoint = goods.Points,
            materialItemList = goods.Materials,
            userQuestTicketList = goods.Tickets,
            questSkipTicket = goods.SkipTickets,
            userStatusLeafList = goods.StatusLeaves,
            zoneSearchPoint = goods.SearchPoints,
            fishingStamina = goods.FishingStamina,
            fishingRank = player.Progress.FishingRank,
            userChapterProgressList = player.Progress.Chapters,
            userEventProgressList = player.Progress.Events,
            userTrainingBySubjugationInfoList = player.Progress.Trainings,
            receivableMissionCountInfoList =
            [
                .. Enum.GetValues<MissionCategoryType>().Select(category => MissionCounts.Of(player, category)),
            ],
            account = player.Account.Login,
            pushNotificationSetting = new() { ignoreList = player.Account.MutedNotifications },
            userWarningMessageList = warnings,
            isExistTogetherBattleBoard = player.World.Host.HasTogetherBoard,
            useBattlePowerOnHeader = true,
        };
    }

    /// <summary>
    /// A fixed answer: neither the player nor the request is read.
    /// </summary>
    [ApiHandler]
    internal static GetMyPageDataApiResponse GetMyPage(Player player, GetMyPageDataApiRequest request) =>
        new()
        {
            myPageIconInfoList = [],
            passportStateInfo = new() { notPurchasePassportIds = [] },
        };

    [ApiHandler]
    internal static ShowOtherUserApiResponse Show(Player player, ShowOtherUserApiRequest request)
    {
        var other = player.World.FindPlayer(request.id) ?? throw new ApiException("There is no such player.");
        // Looked at, not changed: the other player's stored power is theirs to refresh.
        var strength = other.Strength();
        // As nothing is stored here, the greater of the saved record and the power just worked out
        // is shown: a record of 5000 beside a present 5200 gives 5200. Each worn item id has to be
        // a key of the other player's Items, since the indexer throws on a missing one. The access
        // days are whole days, so 47 hours count as 1, and a last access later than now counts as
        // 0.
        return new()
        {
            user = other.Profile.User,
            profile = other.Profile.Details,
            avatar = other.Avatar(),
            equipment = other.Equipment.Worn,
            equipmentItemList = other.Equipment.Worn.GetAllItemIdList().ConvertAll(id => other.Equipment.Items[id]),
            rank = other.Profile.Rank,
            baseStat = strength.BaseStat.ToInfo(),
            battlePower = strength.BattlePower,
            maxBattlePower = Math.Max(other.Profile.MaxBattlePower, strength.BattlePower),
            ranking = other.Ranking(),
            titleId = other.Profile.TitleId,
            accessDay = Math.Max(0, (player.World.Now - other.Profile.User.lastAccess).Days),
            userFishingRank = other.Progress.FishingRank,
            fishingExpertPoint = other.Get<FishingRankingEntry>().ExpertPoints,
            expertPointRankingPosition = FishingHandlers.ExpertPlace(other),
        };
    }

    [ApiHandler]
    internal static GetUserStatusApiResponse GetStatus(Player player, GetUserStatusApiRequest request) =>
        player.Strength().BySource();

    [ApiHandler]
    internal static ChangeJobApiResponse ChangeJob(Player player, ChangeJobApiRequest request)
    {
        var job = player.World.Book<JobMB>().Get(request.jobId) ?? throw new ApiException("There is no such job.");
        // The main weapon is the player's choice; a weapon in another slot that the new job cannot wield is put away.
        var books = player.World.Book<EquipmentItemMB>();
        // Slots keep their positions, because a weapon put away becomes 0 and is not dropped from
        // the list. Only an owned item with a row in the book can be put away; any other id, 0
        // included, goes on to Loadout.Wield as it came. If 12 alone is a known weapon that the
        // job cannot wield, 11, 12, 13 becomes 11, 0, 13.
        List<long> weapons =
        [
            .. request.weaponIdList.Select(
                (id, slot) =>
                    slot == 0
                    || !player.Equipment.Items.TryGetValue(id, out var item)
                    || books.Get(item.equipmentItemId) is not { } row
                    || Loadout.CanWield(job, row)
                        ? id
                        : 0
            ),
        ];
        // Comes before the answer, whose strength and battle power must be those of the new job
        // and weapons.
        Loadout.Wield(player, job, weapons);
        return new()
        {
            equipment = player.Equipment.Worn,
            baseStat = player.Strength().BaseStat.ToInfo(),
            battlePower = player.RefreshBattlePower(),
        };
    }

    [ApiHandler]
    internal static ChangeNameApiResponse ChangeName(Player player, ChangeNameApiRequest request)
    {
        // From here on the name is what PlayerText.Checked returned, not the raw text of the
        // request; the later checks and the stored name all use it.
        var name = PlayerText.Checked(request.name, ConstUser.NAME_MAX, "name");
        // A character outside Unicode's basic plane is held as two surrogates in a string and
        // takes four bytes in UTF-8, hence the error code. IsPictorial looks at one char at a time
        // and would not recognise such a pair, so it is caught here.
        ApiException.Require(
            !name.Any(char.IsSurrogate),
            "A name cannot hold emoji or similar characters.",
            APIErrorCode.USED_4_BYTE_CHARACTER
        );
        ApiException.Require(!name.Any(IsPictorial), "A name cannot hold emoji or similar characters.");
        TutorialHandlers.RequireNameLetters(name);
        // The comparison is exact, so a change of case alone, such as Ann to ann, is a new name.
        ApiException.Require(
            name != player.Profile.User.name,
            "That is your name already.",
            APIErrorCode.CAN_NOT_UPDATE_TO_SAME_USER_NAME
        );
        // Payment follows the last check, so a refused name costs nothing, and precedes the write,
        // so a payment that throws leaves the old name.
        player.Goods.Pay(ConstUser.CHANGE_NAME_CURRENCY, CurrencyConsumeType.Paid);
        player.Profile.User.name = name;
        return new() { name = name, currency = player.Goods.Currency };
    }

    // What draws a picture in a name: Unicode's other symbols (the pictographs of the basic plane, such as the sun and
    // the heart), the variation selectors that turn a letter into its picture, and the enclosing marks of keycaps.
    // Joiners between pictures are format characters, which no text takes.
    static bool IsPictorial(char letter) =>
        CharUnicodeInfo.GetUnicodeCategory(letter) is UnicodeCategory.OtherSymbol or UnicodeCategory.EnclosingMark
        || letter is >= '\uFE00' and <= '\uFE0F';

    [ApiHandler]
    internal static ChangeGenderApiResponse ChangeGender(Player player, ChangeGenderApiRequest request)
    {
        var gender = request.genderType;
        ApiException.Require(gender != GenderType.None, "Choose a gender.");
        ApiException.Require(
            gender != player.Look.Body.gender,
            "That is your gender already.",
            APIErrorCode.CAN_NOT_UPDATE_TO_SAME_GENDER
        );
        // The voice is tested against the gender asked for, not the present one, since both are
        // about to change. An id without a row in the book is refused in the same way as a voice
        // that the player cannot use.
        ApiException.Require(
            player.World.Book<RPVoiceTypeMB>().Get(request.rPVoiceTypeId) is { } voice
                && AvatarRules.CanUse(player, voice, gender),
            "You cannot take that voice.",
            APIErrorCode.GENDER_CHANGE_FAILURE_VOICE_DATA_MISSING
        );
        // Gender and voice are written together once both have passed, so a refused voice leaves
        // the gender as it was.
        AvatarRules.SetGender(player, gender);
        player.Profile.Details.voiceTypeId = request.rPVoiceTypeId;
        return new() { userAvatar = player.Look.Body };
    }

    [ApiHandler]
    internal static ChangeUserTitleApiResponse ChangeTitle(Player player, ChangeUserTitleApiRequest request)
    {
        ApiException.Require(
            player.Profile.Titles.Exists(title => title.titleId == request.titleId),
            "You have not earned that title."
        );
        // Wearing the title already worn changes nothing, and so counts as no change.
        if (player.Profile.TitleId != request.titleId)
        {
            player.Profile.TitleId = request.titleId;
            MissionRules.Count(player, MissionAchievementType.ChangeUserTitle);
        }
        // Taken after the count above, so that the answer reflects a mission which this change
        // moved along.
        return new() { receivableMissionCountInfo = MissionCounts.Of(player) };
    }
}
