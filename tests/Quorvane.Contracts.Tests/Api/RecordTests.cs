/*
 * Pins the JSON form of the API records and the small rules computed on them. Most tests pass
 * literal JSON through Read, or a record through GameJson.Serialize, and compare exact text or
 * single keys, so a renamed, reordered or newly written member shows up here. Absence matters in
 * both directions: some members are dropped when empty, others are written as null or zero, and a
 * missing key may read as null, zero, empty text or an empty list depending on the member. The
 * remaining tests cover scores, copies, worn items and recovery over time.
 */
using System.Text.Json;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Json;
using Quorvane.Contracts.Master;

namespace Quorvane.Contracts.Tests.Api;

public sealed class RecordTests
{
    /// <summary>
    /// The null-forgiving mark only quiets the compiler; JSON that reads as null would come back as
    /// null here.
    /// </summary>
    static T Read<T>(string json) => GameJson.Deserialize<T>(json)!;

    /// <summary>
    /// All five texts name one instant. A text without an offset counts as UTC, +09:00 is
    /// converted, and the +0900 after the milliseconds leaves them unchanged, since they already
    /// count from the UTC epoch.
    /// </summary>
    [Theory]
    [InlineData("2027-01-01T00:00:00")]
    [InlineData("2027-01-01T00:00:00Z")]
    [InlineData("2027-01-01T09:00:00+09:00")]
    [InlineData(@"\/Date(1798761600000)\/")]
    [InlineData("/Date(1798761600000+0900)/")]
    public void EveryDateFormReadsAsUtc(string text) =>
        Assert.Equal("\"2027-01-01T00:00:00Z\"", GameJson.Serialize(Read<DateTime>($"\"{text}\"")));

    /// <summary>
    /// Assert.Throws accepts only JsonException itself, so a format or overflow error escaping from
    /// a converter fails the test. The third row holds more milliseconds than a DateTime can reach,
    /// and 256 is one more than a byte can hold.
    /// </summary>
    [Theory]
    [InlineData("""{"startTime":"yesterday"}""")]
    [InlineData("""{"startTime":5}""")]
    [InlineData("""{"startTime":"/Date(999999999999999999)/"}""")]
    [InlineData("""{"result":{"clientKey":[256]}}""")]
    [InlineData("""{"result":{"clientKey":"AQI="}}""")]
    [InlineData("""{"error":{"errorCode":1}}""")]
    public void WhatDoesNotFitIsAJsonError(string json) =>
        Assert.Throws<JsonException>(() => Read<ApiResponse<CreateUserApiRequest>>(json));

    [Fact]
    public void ClientOnlyAndComputedMembersNeverTravel()
    {
        // Both ids are in the JSON yet stay 0, and neither is written back. Total is 30 + 70,
        // worked out from the two amounts and left out of the text.
        var currency = Read<CurrencyInfo>("""{"id":1,"userId":2,"free":30,"paid":70}""");
        Assert.Equal((0, 0, 100), (currency.id, currency.userId, currency.Total));
        Assert.Equal("""{"free":30,"paid":70}""", GameJson.Serialize(currency));
        // The two computed members, currentScore and isNewRecord, are missing here, while the
        // three plain scores are written even at zero.
        Assert.Equal(
            """{"oldHighScore":0,"clearTimeScore":0,"jobBonus":0}""",
            GameJson.Serialize(new ScoreAttackForEndQuestInfo())
        );
        // The flag is ignored on reading as well as on writing, so a value sent by the other side
        // cannot set it.
        Assert.False(Read<FriendInfo>("""{"userId":4,"isLogin":true}""").isLogin);
        Assert.DoesNotContain("isLogin", GameJson.Serialize(new FriendInfo { isLogin = true }));
    }

    // The follower count of the own profile asks for the first page in the server's order, with no one near.
    [Fact]
    public void AFriendListAnswerHoldsOnlyTheListsItCarries()
    {
        var answer = Read<GetFriendListApiResponse>(
            """{"follower":{"friendList":[{"userId":9}],"pageCount":1,"friendCount":1}}"""
        );
        // Lists missing from the answer are null and not empty, so callers must check for null
        // before using them.
        Assert.Equal(
            (9L, true, true, true),
            (
                answer.follower!.friendList[0].userId,
                answer.sameZone is null,
                answer.follow is null,
                answer.recommendation is null
            )
        );
        // Only the type is set in the request, so page 1 and the zeros for sort and order are the
        // defaults. Follower travels as 3, and the empty id list is still written as [].
        Assert.Equal(
            """{"requestList":[{"type":3,"sort":0,"order":0,"page":1}],"sameZoneUserIdList":[]}""",
            GameJson.Serialize(
                new GetFriendListApiRequest
                {
                    requestList = [new() { type = FriendRequestType.Follower }],
                    sameZoneUserIdList = [],
                }
            )
        );
    }

    /// <summary>
    /// The sum -300 + 100 = -200 is raised to 0. The sum 500 + 100 = 600 equals an old high of 600
    /// and is no record, but beats 599.
    /// </summary>
    [Theory]
    [InlineData(-300, 100, 0, 0, false)]
    [InlineData(500, 100, 600, 600, false)]
    [InlineData(500, 100, 599, 600, true)]
    public void AScoreIsTheClearTimeAndJobBonusNeverBelowZeroAndOnlyAHigherOneIsARecord(
        int clearTime,
        int bonus,
        int oldHigh,
        int current,
        bool isNew
    )
    {
        var score = new ScoreAttackForEndQuestInfo
        {
            clearTimeScore = clearTime,
            jobBonus = bonus,
            oldHighScore = oldHigh,
        };
        Assert.Equal((current, isNew), (score.currentScore, score.isNewRecord));
    }

    /// <summary>
    /// A plain mission carries a received flag, a stepped one the progress up to which rewards were
    /// taken. The reward request takes the ids of both kinds in one list and keeps their order.
    /// </summary>
    [Fact]
    public void AMissionReadsItsCountedProgressAndItsRewardInOneObjectAndItsRewardAsksByAnArrayOfIds()
    {
        var mission = Read<MissionInfo>("""{"missionId":2106,"progress":10,"isReceived":true}""");
        Assert.Equal((2106L, 10, true), (mission.missionId, mission.progress, mission.isReceived));
        var stepped = Read<StepableMissionInfo>("""{"missionId":7,"progress":30,"lastReceivedProgress":20}""");
        Assert.Equal((7L, 30, 20), (stepped.missionId, stepped.progress, stepped.lastReceivedProgress));
        Assert.Contains(
            "\"receiveMissionIdList\":[2106,7]",
            GameJson.Serialize(new ReceiveMissionRewardApiRequest { receiveMissionIdList = [2106, 7] })
        );
    }

    // With no helper reward waiting the server leaves the reward out; the answer still reads.
    [Theory]
    [InlineData("{}")]
    [InlineData("""{"helperRewardInfo":null}""")]
    public void AHelperRewardAnswerWithoutAWaitingRewardReadsWithItAbsent(string json) =>
        Assert.Null(Read<GetHelperRewardInfoApiResponse>(json).helperRewardInfo);

    [Fact]
    public void AChatLineLeavesOutTheStampTextAndVoiceItDoesNotCarry()
    {
        var written = GameJson.Serialize(
            new MQChatMessage
            {
                id = 3,
                rpVoiceSoundId = 12,
                messageType = ChatMessageType.Voice,
            }
        );
        Assert.Contains("\"rpVoiceSoundId\":12", written);
        Assert.DoesNotContain("emotionId", written);
        // The quotes are part of the search, because the key messageType, which is written, also
        // begins with message.
        Assert.DoesNotContain("\"message\"", written);
        var read = Read<MQChatMessage>("""{"id":3,"messageType":1,"message":"hi"}""");
        // The missing ids read as null and not as 0, so a line without a stamp or voice differs
        // from one that carries an id of 0.
        Assert.Equal(("hi", (long?)null, (long?)null), (read.message, read.emotionId, read.rpVoiceSoundId));
    }

    /// <summary>
    /// Leaving out a key must lose nothing, so what is dropped on writing has to read back as the
    /// same value: xp at 0 is not written, and a missing xp reads as 0.
    /// </summary>
    [Fact]
    public void MembersThatTheSenderLeavesOutWhenEmptyAreWrittenWithoutTheirKey()
    {
        Assert.DoesNotContain("userFishingRank", GameJson.Serialize(new ShowOtherUserApiResponse()));
        Assert.Null(Read<ShowOtherUserApiResponse>("""{"accessDay":2}""").userFishingRank);
        Assert.Equal("""{"level":3}""", GameJson.Serialize(new RankInfo { level = 3 }));
        Assert.Contains("\"xp\":5", GameJson.Serialize(new RankInfo { level = 3, xp = 5 }));
        Assert.Equal(0, Read<RankInfo>("""{"level":3}""").xp);
        Assert.DoesNotContain("voiceTypeId", GameJson.Serialize(new AvatarInfo { userId = 4 }));
        Assert.Contains("\"voiceTypeId\":7", GameJson.Serialize(new AvatarInfo { voiceTypeId = 7 }));
        var reward = GameJson.Serialize(new OmakaseQuestRewardInfo { firstClearRewardItem = new() { itemCount = 30 } });
        // Being the first key in the text shows that no empty member was written ahead of it.
        Assert.StartsWith("""{"firstClearRewardItem":{""", reward);
        Assert.DoesNotContain("\"clearRewardItem\"", reward);
        var ended = GameJson.Serialize(new EndQuestApiResponse { clearCount = 2 });
        Assert.DoesNotContain("lootItemList", ended);
        Assert.DoesNotContain("omakaseQuestReward", ended);
        Assert.DoesNotContain("lootItemList", GameJson.Serialize(new EndRaidBattleApiResponse { clearLevel = 2 }));
        // Dropping is decided member by member: the three lists that are null vanish, while an
        // empty friendList and a friendCount of 0 stay in the text.
        Assert.Equal(
            """{"follower":{"friendList":[],"pageCount":1,"friendCount":0}}""",
            GameJson.Serialize(
                new GetFriendListApiResponse
                {
                    follower = new() { friendList = [], pageCount = 1 },
                }
            )
        );
    }

    // A clone shares its weapon list; a thumbnail becomes a look without weapons or lower body; sums keep the left ids.
    [Fact]
    public void AvatarCopiesAndPointSumsKeepTheirRules()
    {
        var avatar = new AvatarInfo { userId = 4, weaponIdList = [11] };
        // Clone copies the reference to the list, so adding through the clone changes the original
        // too. To change the weapons of one avatar alone, give it a new list.
        avatar.Clone().weaponIdList!.Add(12);
        Assert.Equal([11L, 12L], avatar.weaponIdList);
        // The conversion fills only what a thumbnail holds. The other ids stay 0 and the weapon
        // list stays null, so code taking such a look must cope with a missing list.
        var look = (AvatarInfo)
            new AvatarThumbnailInfo
            {
                userId = 4,
                upperBodyId = 5,
                hairId = 6,
            };
        Assert.Equal(
            (4L, 5L, 6L, 0L, 0L, 0L, (List<long>?)null),
            (
                look.userId,
                look.upperBodyId,
                look.hairId,
                look.weaponId,
                look.lowerBodyId,
                look.voiceTypeId,
                look.weaponIdList
            )
        );
        // Here userId is dropped on writing and ignored on reading, while the AvatarInfo above
        // keeps its own; the same name does not mean the same rule.
        Assert.DoesNotContain("userId", GameJson.Serialize(new UserAvatarInfo { userId = 9 }));
        Assert.Equal(0, Read<UserAvatarInfo>("""{"userId":9}""").userId);
        Assert.Equal(0, Read<UserGachaBoxDetailInfo>("""{"id":3,"userId":9}""").userId);

        // Both operators work field by field and do not stop at zero: 30 - 50 = -20 for the weapon
        // and 0 - 1 = -1 for the armor. They return a new object, which is why held still has 30
        // at the end.
        var held = new UserReinforcementPointInfo
        {
            id = 1,
            userId = 2,
            weapon = 30,
        };
        var sum = held + new UserReinforcementPointInfo { id = 8, userId = 9 };
        var left = held - new UserReinforcementPointInfo { weapon = 50, armor = 1 };
        Assert.Equal((1L, 2L, 30, 0), (sum.id, sum.userId, sum.weapon, sum.armor));
        Assert.Equal((1L, 2L, -20, -1), (left.id, left.userId, left.weapon, left.armor));
        Assert.Equal(30, held.weapon);
    }

    /// <summary>
    /// The canonical text shows days only from 24 hours up, as 1.00:00:00, and a fraction with
    /// seven digits. Each row is already in that form, so the same text serves for reading and for
    /// the written result.
    /// </summary>
    [Theory]
    [InlineData("05:00:00", 5 * 3600)]
    [InlineData("1.00:00:00", 24 * 3600)]
    [InlineData("00:00:00.5000000", 0.5)]
    public void AResetTimeIsReadAsADurationAndWrittenBackInItsCanonicalText(string text, double seconds)
    {
        var option = Read<GachaBoxDetailInfo>($$"""{"dailyLimitResetTime":"{{text}}"}""");
        Assert.Equal(TimeSpan.FromSeconds(seconds), option.dailyLimitResetTime);
        Assert.Contains($"\"dailyLimitResetTime\":\"{text}\"", GameJson.Serialize(option));
    }

    /// <summary>
    /// The category goes out as its number and not its name, so renumbering the enum would change
    /// what is asked for.
    /// </summary>
    [Theory]
    [InlineData(RankingCategoryType.BattlePower, 1)]
    [InlineData(RankingCategoryType.FishingExpertPoint, 2)]
    public void ARankingIsAskedForByTheNumberOfItsCategory(RankingCategoryType category, int sent) =>
        Assert.Contains(
            $"\"category\":{sent}",
            GameJson.Serialize(new GetRankingListApiRequest { category = category })
        );

    [Fact]
    public void OddKeysAndFormsAreRead()
    {
        // GachaPointBonus begins with a capital, unlike its neighbours, and 1.05:00:00 is one day
        // and five hours, 24 + 5 = 29.
        var option = Read<GachaBoxDetailInfo>("""{"GachaPointBonus":3,"dailyLimitResetTime":"1.05:00:00"}""");
        Assert.Equal((3, TimeSpan.FromHours(29)), (option.GachaPointBonus, option.dailyLimitResetTime));
        // The key has three s in a row and still fills MessageChain; the member name and the key
        // differ, so both must be kept.
        Assert.Equal(
            "inner",
            Read<ApiResponse>("""{"exception":{"messsageChain":["inner"]}}""").exception!.MessageChain![0]
        );
        Assert.Equal(4, Read<MyPageIconInfo>("""{"transitionId":4}""").transitionId);
        // Parts that are empty or not a number are skipped without an error, so "1,,x,4" leaves 1
        // and 4.
        Assert.Equal(
            [SpotTutorialType.EquipmentSell, SpotTutorialType.ZoneSearch1],
            new TutorialInfo { spot = "1,,x,4" }.GetSpotList()
        );
    }

    /// <summary>
    /// Null and empty text both give an empty list and not null. The numbers are enum values: 1 is
    /// EquipmentSell, 3 is LimitBreak and 4 is ZoneSearch1.
    /// </summary>
    [Fact]
    public void TheSpotTutorialsSeenAreReadInTheirOrder() =>
        Assert.Equal(
            (SpotTutorialType[][])
                [
                    [],
                    [],
                    [SpotTutorialType.LimitBreak],
                    [SpotTutorialType.EquipmentSell, SpotTutorialType.ZoneSearch1],
                ],
            new[] { null, "", "3", "1,4" }.Select(spot =>
                new TutorialInfo { spot = spot }
                    .GetSpotList()
                    .ToArray()
            )
        );

    // Empty slots drop out, an id worn twice is listed twice, and an absent support list adds nothing.
    [Theory]
    [InlineData(
        """{"weaponIdList":[11,0,12,0,0,0,0,0],"upperBodyId":21,"lowerBodyId":0,"headAccessoryId":31,"upperAccessoryId":0,"lowerAccessoryId":33,"supportArmorIdList":[0,22],"supportAccessoryIdList":[],"highClassSupportWeaponIdList":[13]}""",
        new long[] { 21, 22, 11, 12, 13, 31, 33 }
    )]
    [InlineData("""{"weaponIdList":[5,0],"upperBodyId":5,"supportWeaponIdList":[0,5]}""", new long[] { 5, 5, 5 })]
    [InlineData("""{"weaponIdList":[4],"highClassSupportWeaponIdList":[]}""", new long[] { 4 })]
    [InlineData("""{"weaponIdList":[4]}""", new long[] { 4 })]
    public void WornItemsAreListedArmorWeaponsAccessories(string worn, long[] ids) =>
        Assert.Equal(ids, Read<UserEquipmentInfo>(worn).GetAllItemIdList());

    [Fact]
    public void AnItemWithoutCombineSlotsReadsEmptyAndWornSlotsAreSentInPlace()
    {
        Assert.Empty(Read<UserEquipmentItemInfo>("""{"id":1}""").combinedPassiveSkillInfos);
        // The position in weaponIdList is the slot, so the zeros around 7 must stay. Lists left
        // null are written as null here and not dropped, while an empty one is written as [].
        Assert.Equal(
            """{"jobId":2,"weaponIdList":[0,7,0],"upperBodyId":0,"lowerBodyId":0,"headAccessoryId":0,"upperAccessoryId":0,"lowerAccessoryId":0,"supportWeaponIdList":[],"supportArmorIdList":null,"supportAccessoryIdList":null,"highClassSupportWeaponIdList":null}""",
            GameJson.Serialize(
                new UserEquipmentInfo
                {
                    jobId = 2,
                    weaponIdList = [0, 7, 0],
                    supportWeaponIdList = [],
                }
            )
        );
    }

    // The stamp is midnight UTC, which the server clock reads as nine, whatever the machine's time zone.
    [Theory]
    [InlineData(2, 299, 1, 2, 2)]
    [InlineData(2, 300, 1, 2, 3)]
    [InlineData(2, 7199, 1, 3, 25)]
    [InlineData(2, 7200, 1, 4, 26)]
    [InlineData(2, 36_000, 1, 6, 100)]
    [InlineData(2, 36_000, 0, 5, 100)]
    [InlineData(150, 36_000, 1, 150, 150)]
    public void SearchPointsAndStaminaRecoverOnTheServerClock(
        int held,
        int seconds,
        int extension,
        int points,
        int stamina
    )
    {
        // Points return one per 3600 seconds, stamina one per 300, and only whole steps count:
        // after 7199 seconds 2 + 1 = 3 points and 2 + 23 = 25 stamina. After 36,000 seconds points
        // stop at 5 plus the extension, and 2 + 120 stamina stops at 100.
        const int stamp = 1_798_761_600;
        var now = new DateTime(2027, 1, 1, 9, 0, 0).AddSeconds(seconds);
        Assert.Equal(
            points,
            new ZoneSearchPointInfo
            {
                current = held,
                extension = extension,
                timestamp = stamp,
            }.TotalAt(now)
        );
        // The limit ends recovery but does not cut what is held: 150 stays 150 although the
        // maximum is 100.
        Assert.Equal(
            stamina,
            new UserFishingStaminaInfo { current = held, timestamp = stamp }.TotalAt(now, maxStamina: 100)
        );
    }

    /// <summary>
    /// The texts default to empty, so they can be used without a null check, but the day entries
    /// are null when missing and do need one.
    /// </summary>
    [Fact]
    public void ALoginBonusTextThatTheServerLeavesOutReadsAsEmptyText()
    {
        var daily = Read<DailyLoginBonusInfo>("{}");
        var special = Read<SpecialLoginBonusInfo>("{}");
        var rich = Read<RichLoginBonusInfo>("{}");
        var colour = Read<LoginBonusTextColorInfo>("{}");
        string[] texts =
        [
            daily.bannerImagePath,
            special.bannerImagePath,
            special.name,
            rich.bannerPath,
            rich.title,
            rich.message,
            colour.gradientColorTop,
            colour.gradientColorBottom,
            colour.gradientColorLeft,
            colour.gradientColorRight,
            colour.shadowColor,
            colour.outlineColor,
        ];
        Assert.All(texts, text => Assert.Equal("", text));
        Assert.Null(daily.today);
        Assert.Null(special.yesterday);
    }
}
