/*
 * Checks the rules behind items, rewards and skills: how values and durations are written, what
 * may be held, what a receipt adds, and how thumbnails and windows show it. Simple rules are
 * called directly and compared with a table of cases. Tests that need game data load the sample
 * books or set master rows first, then write the player's records in ApplicationContext.UserData,
 * and only then call the rule. Window and cell tests open or create the piece, let time pass with
 * Step or StepSeconds, and read its inner fields through FieldOf. The held records are shared
 * state, so a test sets the ones its expected numbers depend on.
 */
using Quorvane.Client.Api;
using Quorvane.Client.Equipment;
using Quorvane.Client.Items;
using Quorvane.Client.Tests.Master;
using Quorvane.Client.Title;
using Quorvane.Contracts.Json;
using Quorvane.Testing;

namespace Quorvane.Client.Tests.Items;

public sealed class ItemRuleTests : GameTest
{
    /// <summary>
    /// The type decides the scaling as well as the cut. For a hit rating 0.155 becomes 0.1%, with
    /// no multiplication by 100; a critical multiplier of 0.15 is cut to 0.1 and shown as 10%;
    /// -0.029 becomes 2.9% without its sign. A threshold stays a bare 120, and Poison yields an
    /// empty string.
    /// </summary>
    [Theory]
    [InlineData(EffectStatType.HitRatingModifier, "0.155", "0.1%")]
    [InlineData(EffectStatType.CriticalMultiplier, "0.15", "10%")]
    [InlineData(EffectStatType.PhysicalDmgMultiplier, "-0.029", "2.9%")]
    [InlineData(EffectStatType.SpellDmgReceivedThreshold, "120", "120")]
    [InlineData(EffectStatType.Poison, "0.1", "")]
    public void StatusValuesAreCutNotRounded(EffectStatType type, string value, string shown) =>
        Assert.Equal(shown, StatusChangingSkillInfo.GetDisplayValueString(type, value));

    /// <summary>
    /// The method returns the bracketed text key itself, which still has to go through Texts.Get
    /// before it is shown. None has no key and gives an empty string.
    /// </summary>
    [Theory]
    [InlineData(EquipmentType.Weapon, "[EQUIPMENT_WEAPON]")]
    [InlineData(EquipmentType.Armor, "[EQUIPMENT_ARMOR]")]
    [InlineData(EquipmentType.Accessory, "[EQUIPMENT_ACCESSORY]")]
    [InlineData(EquipmentType.None, "")]
    public void AnAbridgedDropNamesItsKindByTextKey(EquipmentType type, string key) =>
        Assert.Equal(key, DropRewardItemThumbnail.GetEquipmentKeyText(type));

    // One-star equipment of any kind and two-star armor and accessories are abridged; a two-star weapon is not.
    [Theory]
    [InlineData(RarityType.OneStar, SlotType.Weapon, true)]
    [InlineData(RarityType.TwoStar, SlotType.Weapon, false)]
    [InlineData(RarityType.TwoStar, SlotType.UpperBody, true)]
    [InlineData(RarityType.TwoStar, SlotType.HeadAccessory, true)]
    [InlineData(RarityType.ThreeStar, SlotType.UpperBody, false)]
    public void CommonDropsAreAbridged(RarityType rarity, SlotType slot, bool abridged) =>
        Assert.Equal(abridged, RewardThumbnailUIScript.IsAbridgeItem(new() { rarity = rarity, slot = slot }));

    /// <summary>
    /// The label holds two lines, the rarity first and the kind second, and of the three marks just
    /// the one for the weapon is active.
    /// </summary>
    [Fact]
    public void AnAbridgedOneStarWeaponShowsItsMarkAndRarityOverKind()
    {
        var slot = UI.CreateContent<DropRewardItemThumbnail>();
        // The kind passed here selects both the mark that is switched on and the second line of
        // the label, so the two must agree.
        slot.Init(new(), RarityType.OneStar, EquipmentType.Weapon);
        Assert.Equal(
            (true, false, false, Texts.Get("[RARITY_1]") + "\n" + Texts.Get("[EQUIPMENT_WEAPON]")),
            (
                FieldOf<Node>(slot, "_weaponMark").ActiveSelf,
                FieldOf<Node>(slot, "_armorMark").ActiveSelf,
                FieldOf<Node>(slot, "_accessoryMark").ActiveSelf,
                FieldOf<Label>(slot, "_text").Text
            )
        );
    }

    /// <summary>
    /// The expected strings are the numeric values of the targets that may follow. Enum.GetValues
    /// returns them in ascending order, so the lists are ascending too, and a new member that can
    /// combine will show up here as a mismatch. For example, SelfFixed accepts what SingleFriendly
    /// accepts apart from 13, 14 and 15, and None accepts nothing.
    /// </summary>
    [Theory]
    [InlineData(ValidTargetType.SixthMonsterOrderByMonsterId, "1 3 5 6 10 12 16 17 18 19 20 21")]
    [InlineData(ValidTargetType.SingleFriendly, "2 4 7 8 9 11 12 13 14 15")]
    [InlineData(ValidTargetType.SelfFixed, "2 4 7 8 9 11 12")]
    [InlineData(ValidTargetType.AllFriendDeadly, "2 4 7 8 11 12 15")]
    [InlineData(ValidTargetType.SingleFriendExceptSelf, "2 4 7 8 11 12 13 14 15")]
    [InlineData(ValidTargetType.None, "")]
    public void TargetsCombineWhereTheyCanMeet(ValidTargetType current, string next) =>
        Assert.Equal(
            next,
            string.Join(
                ' ',
                Enum.GetValues<ValidTargetType>()
                    .Where(type => SkillInfoUtil.CanComboType(current, type))
                    .Select(type => (int)type)
            )
        );

    // A kind's chest, whether it has a holding at all, the holding and the most that may be held.
    [Theory]
    [InlineData(RewardType.WeaponSkillMaterial, MaterialSize.None, ItemUtil.TreasureType.WoodenBox, true, 0, 9999)]
    [InlineData(RewardType.ArmorSkillMaterial, MaterialSize.Medium, ItemUtil.TreasureType.GoldBox, true, 5, 9999)]
    [InlineData(RewardType.QuestTicket, MaterialSize.None, ItemUtil.TreasureType.SilverBox, true, 0, 3)]
    [InlineData(RewardType.PremiumRPVoice, MaterialSize.None, ItemUtil.TreasureType.GoldBox, true, 0, 1)]
    [InlineData(RewardType.Currency, MaterialSize.None, ItemUtil.TreasureType.WoodenBox, true, 7, 0)]
    [InlineData(RewardType.EquipmentStock, MaterialSize.None, ItemUtil.TreasureType.WoodenBox, false, 0, 0)]
    [InlineData(RewardType.QuestSkipTicket, MaterialSize.None, ItemUtil.TreasureType.WoodenBox, false, 0, 0)]
    public void EachKindHasItsChestHoldingAndMaximum(
        RewardType type,
        MaterialSize size,
        ItemUtil.TreasureType chest,
        bool counted,
        int holding,
        int maximum
    )
    {
        // The books are loaded before the maximum is asked for; a quest ticket, for instance, is
        // expected to stop at 3.
        SampleBooks.Load();
        // The ticket and voice lists are emptied so that those kinds are counted with a holding of
        // 0. That differs from a kind which is not counted, where the flag is false as well.
        var held = ApplicationContext.UserData;
        (held.UserQuestTicketList, held.UserPremiumRPVoiceTypeInfo) = ([], []);
        (held.currency, held.UserQuestSkipItemInfo) = (new() { free = 4, paid = 3 }, new() { count = 2 });
        // Medium and small differ so that the size of the reward has to pick the right amount: a
        // Medium reward must read 5, and reading the small field would give 9.
        held.UserReinforcementPointInfo = new() { armorSkillMedium = 5, armorSkillSmall = 9 };
        var reward = new RewardItemMI
        {
            type = type,
            itemId = 1,
            itemSize = size,
        };
        // The out flag tells a real zero from a kind without a holding. Skip tickets report false
        // and 0 although two are held, while currency reports its free and paid gems together, 4 +
        // 3 = 7.
        var shown = ItemUtil.GetItemPossessionNum(reward, out var isCounted);
        // The chest is derived from the converted item data and the other three values from the
        // reward itself, so all four are compared in one tuple for the same reward.
        Assert.Equal(
            (chest, counted, holding, maximum),
            (
                ItemUtil.GetTreasureType(CommonItemData.Conversion(reward, false, false, true)),
                isCounted,
                shown,
                ItemUtil.GetMaxCount(reward)
            )
        );
    }

    // A player who has never fished is given a full stamina record stamped now; below the fishing rank nothing is touched.
    [Fact]
    public void AStaminaHoldingStartsFullOnlyForAPlayerWhoMayFish()
    {
        SampleBooks.Load();
        var held = ApplicationContext.UserData;
        // The player is given the rank of this row, so the lookup by fishing rank finds it and its
        // maxStamina is the amount to expect later.
        var row = MasterRecord.GetMasterOf<FishingRankMapMB>().GetAll().First();
        RewardItemMI stamina = new() { type = RewardType.FishingStamina };
        (held.Rank.level, held.FishingRank.rank, held.FishingStamina) = (9, row.rank, new());
        // At level 9 the kind is still counted, but as 0, and asking leaves both the amount and
        // the timestamp of the empty record at 0. The maximum does not depend on the level here.
        Assert.Equal((0, true), (ItemUtil.GetItemPossessionNum(stamina, out var counted), counted));
        Assert.Equal(
            (0, 0, 99999),
            (held.FishingStamina.current, held.FishingStamina.timestamp, ItemUtil.GetMaxCount(stamina))
        );

        // Level 10 is the first at which the same question fills the record, so 9 and 10 mark the
        // two sides of the limit.
        held.Rank.level = 10;
        // The clock is read before the call because the stamp is taken inside it. The clock may
        // move on meanwhile, so the stamp is checked against a range and not against one value.
        var before = ServerClock.SecondsFromServerTime(APIConnection.CurrentTime);
        // Asking for the count also writes: the empty record is filled to the row's maximum and
        // stamped. A caller that only wants to read must expect this change in the held data.
        Assert.Equal(row.maxStamina, ItemUtil.GetItemPossessionNum(stamina, out _));
        Assert.Equal(row.maxStamina, held.FishingStamina.current);
        Assert.InRange(
            held.FishingStamina.timestamp,
            before,
            ServerClock.SecondsFromServerTime(APIConnection.CurrentTime)
        );
    }

    /// <summary>
    /// The limit itself is allowed. With one of two equipment places taken, 1 + 1 = 2 fits and 1 +
    /// 2 = 3 is over; with no tickets and a maximum of 3, three fit and four do not. Currency
    /// reports a maximum of 0, so a single piece is already over.
    /// </summary>
    [Theory]
    [InlineData(RewardType.EquipmentItem, 10101, 1, false)]
    [InlineData(RewardType.EquipmentItem, 10101, 2, true)]
    [InlineData(RewardType.QuestTicket, 1, 3, false)]
    [InlineData(RewardType.QuestTicket, 1, 4, true)]
    [InlineData(RewardType.Currency, 0, 1, true)]
    public void OnlyPassingTheMaximumIsOver(RewardType type, long id, int count, bool isOver)
    {
        SampleBooks.Load();
        var held = ApplicationContext.UserData;
        (held.UserEquipmentBoxInfo.maxPossesionCount, held.UserQuestTicketList) = (2, []);
        // The held piece has another item id, 30001, than the 10101 being traded. It still takes
        // up a place, because the box limit counts pieces of equipment and not copies of one item.
        held.UserEquipmentItemInfoList = new()
        {
            [1] = new() { id = 1, equipmentItemId = 30001 },
        };
        Assert.Equal(
            isOver,
            ItemUtil.IsOverPossessionMaxByNPTrading(
                new()
                {
                    type = type,
                    itemId = id,
                    itemCount = count,
                }
            )
        );
    }

    /// <summary>
    /// The choice mixes rarities and elements in one list, and a piece must match in both groups. A
    /// group with nothing chosen lets nothing through, which is why the elements alone and the
    /// rarities alone both fail.
    /// </summary>
    [Fact]
    public void APresentPassesWhenBothItsRarityAndItsElementAreChosen()
    {
        SampleBooks.Load();
        var rows = MasterRecord.GetMasterOf<EquipmentItemMB>().GetAll();
        // First throws when no row fits, so the sample books must hold a row for each of these
        // four conditions.
        var oneStar = rows.First(row => row is { rarity: RarityType.OneStar, isAutoLock: false });
        var plainFour = rows.First(row => row is { rarity: RarityType.FourStar, isUniqueItem: false });
        // A four-star piece falls under one of two choices depending on isUniqueItem: FourStar
        // takes the plain one and FourStarRainbow the unique one, and neither takes the other's.
        var uniqueFour = rows.First(row => row is { rarity: RarityType.FourStar, isUniqueItem: true });
        // This row is tried with every rarity and element chosen, so just the receipt flag differs
        // between its two cases: it passes when the flag is true and is held back when it is
        // false.
        var autoLocked = rows.First(row => row.isAutoLock);
        // All six elements are chosen together, so that a case turns on the rarity whatever
        // element the row from the books has.
        BundleSelectType[] elements =
        [
            BundleSelectType.Fire,
            BundleSelectType.Water,
            BundleSelectType.Earth,
            BundleSelectType.Wind,
            BundleSelectType.Light,
            BundleSelectType.Dark,
        ];
        // The counterpart for the other group: with all five rarities chosen, a failing case
        // cannot be put down to the rarity of the row.
        BundleSelectType[] rarities =
        [
            BundleSelectType.OneStar,
            BundleSelectType.TwoStar,
            BundleSelectType.ThreeStar,
            BundleSelectType.FourStar,
            BundleSelectType.FourStarRainbow,
        ];
        (BundleSelectType[] Choice, EquipmentItemMB Row, bool IsReceipt, bool Passes)[] cases =
        [
            ([BundleSelectType.OneStar, .. elements], oneStar, true, true),
            ([BundleSelectType.OneStar, .. elements], plainFour, true, false),
            ([BundleSelectType.FourStar, .. elements], plainFour, true, true),
            ([BundleSelectType.FourStar, .. elements], uniqueFour, true, false),
            ([BundleSelectType.FourStarRainbow, .. elements], uniqueFour, true, true),
            ([BundleSelectType.FourStarRainbow, .. elements], plainFour, true, false),
            (elements, oneStar, true, false),
            (rarities, oneStar, true, false),
            ([BundleSelectType.IncludingMoreLv2, BundleSelectType.IncludingSupportSlotInDeck], oneStar, true, false),
            ([.. rarities, .. elements], autoLocked, true, true),
            ([.. rarities, .. elements], autoLocked, false, false),
        ];
        // Assert.All runs the remaining cases after a failure and reports them together. The row
        // id stands on both sides of the comparison only so that a failure message shows which row
        // it was.
        Assert.All(
            cases,
            test =>
                Assert.Equal(
                    (test.Row.id, test.Passes),
                    (
                        test.Row.id,
                        FilterUtil.CheckPresentFilter(
                            [.. test.Choice],
                            new() { type = RewardType.EquipmentItem, itemId = test.Row.id },
                            test.IsReceipt
                        )
                    )
                )
        );
    }

    /// <summary>
    /// Equipment ignores the id, so 10101 matches 10106, but a piece and a stock entry with the
    /// same id are different types and do not match. For the other kinds tried here, type, id and
    /// size must all agree; the first item sets no size, which matches None and not Small.
    /// </summary>
    [Theory]
    [InlineData(RewardType.EquipmentItem, 10101, RewardType.EquipmentItem, 10106, MaterialSize.None, true)]
    [InlineData(RewardType.EquipmentItem, 10101, RewardType.EquipmentStock, 10101, MaterialSize.None, false)]
    [InlineData(RewardType.MaterialItem, 3, RewardType.MaterialItem, 3, MaterialSize.None, true)]
    [InlineData(RewardType.MaterialItem, 3, RewardType.MaterialItem, 3, MaterialSize.Small, false)]
    [InlineData(RewardType.MaterialItem, 3, RewardType.MaterialItem, 4, MaterialSize.None, false)]
    [InlineData(RewardType.MaterialItem, 3, RewardType.QuestTicket, 3, MaterialSize.None, false)]
    public void AnyTwoPiecesOfEquipmentCountAsOneItem(
        RewardType type1,
        long id1,
        RewardType type2,
        long id2,
        MaterialSize size2,
        bool isMatched
    ) =>
        Assert.Equal(
            isMatched,
            ItemUtil.IsMatchedItemType(
                new() { type = type1, itemId = id1 },
                new()
                {
                    type = type2,
                    itemId = id2,
                    itemSize = size2,
                }
            )
        );

    /// <summary>
    /// A level is reached as soon as its experience is met exactly: 99 is still level 1 and 100 is
    /// level 2. Experience far beyond the last entry, such as 5000, stays at the highest level
    /// listed.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(99, 1)]
    [InlineData(100, 2)]
    [InlineData(299, 2)]
    [InlineData(5000, 3)]
    public void ASkillReachesTheHighestLevelWhoseExperienceItHas(int skillXp, int level)
    {
        // The entries are deliberately out of order, with the highest first. Taking the first or
        // last entry that is met would fail: at 5000 all three are met, and the last one listed is
        // level 2.
        var unordered = new SkillReinforcementMapMB
        {
            requiredXpList =
            [
                new() { xp = 300, level = 3 },
                new() { xp = 0, level = 1 },
                new() { xp = 100, level = 2 },
            ],
        };
        // No tested amount reaches 6000, so no entry is met and the result falls back to level 1.
        var outOfReach = new SkillReinforcementMapMB { requiredXpList = [new() { xp = 6000, level = 4 }] };
        // Here an entry is met but its level is 0, and the result is still raised to 1. Together
        // with the table above it, this fixes 1 as the lowest level returned.
        var levelZero = new SkillReinforcementMapMB { requiredXpList = [new() { xp = 0, level = 0 }] };
        Assert.Equal(
            (level, 1, 1),
            (unordered.GetLevel(skillXp), outOfReach.GetLevel(skillXp), levelZero.GetLevel(skillXp))
        );
    }

    [Fact]
    public void DurationsCountTenthsAfterTheFirstTick()
    {
        // The enhanced duration is always 31, so a result of 3 shows that the dragonized form
        // reads its own field and not the 36 passed in.
        string Duration(string ticks, bool isEnhanced = false) =>
            new StatusChangingSkillInfo
            {
                IsDragonized = isEnhanced,
                StatusChangingSkillMB = new() { duration = ticks, enhancedDuration = "31" },
            }.GetDurationText();

        // One tick is taken off and the rest is divided by ten: 1 gives 0, 36 gives 3.5 and the
        // enhanced 31 gives 3. The value 999999 is not calculated but shown as endless.
        Assert.Equal(
            [
                Texts.Get("[INFINITY]"),
                Texts.Get("[SECOND]", "0"),
                Texts.Get("[SECOND]", "3.5"),
                Texts.Get("[SECOND]", "3"),
            ],
            [Duration("999999"), Duration("1"), Duration("36"), Duration("36", isEnhanced: true)]
        );
        // An info without a skill row has no duration to show and must give an empty string
        // instead of throwing.
        Assert.Equal("", new StatusChangingSkillInfo().GetDurationText());
        // The comparison above uses Texts.Get on both sides, so it would also hold if the text
        // dropped its argument. This line proves that the number really appears.
        Assert.Contains("3.5", Duration("36"));
    }

    // An item that names no display map of its skill limit breaks reads the first one.
    [Theory]
    [InlineData(0L, 1L)]
    [InlineData(4L, 4L)]
    public void AnItemWithoutADisplayMapUsesTheFirst(long named, long used)
    {
        MasterRecord.Tables.SetRows(new EquipmentItemMB { id = 9, limitBreakSkillDisplayMapId = named });
        Assert.Equal(used, SkillInfoUtil.GetLimitBreakMapId(9));
    }

    [Fact]
    public void GuaranteedTriesBeginAtTheFifthSkillLimit()
    {
        SampleBooks.Load();
        // The expected amount is read from the books, so the test follows the data if the first
        // standard entry changes.
        var first = MasterRecord.GetMasterOf<LimitBreakSkillDisplayMapMB>().Get(1)!.standardList[0].max;
        // The three zeros each break one condition: a level of 4 is below the start, 10 of 10
        // leaves nothing further to break, and map id 0 names no map. Only 5 of 10 with map 1
        // reaches the first standard entry.
        Assert.Equal(
            [0, 0, 0, first],
            new[] { (1L, 4, 10), (1L, 10, 10), (0L, 5, 10), (1L, 5, 10) }.Select(args =>
                SkillInfoUtil.GetCurrentSkillBreakConfirmedMaxNum(args.Item1, args.Item2, args.Item3)
            )
        );
    }

    [Fact]
    public void APointerYieldsAPlainAndAnEnhancedFormAsFarAsEachCanHappen()
    {
        SampleBooks.Load();
        // The row must be one that the search excludes in neither form. Otherwise a form could be
        // missing for that reason, and the test would say nothing about the chances.
        var row = MasterRecord
            .GetMasterOf<StatusChangingSkillMB>()
            .GetAll()
            .First(row =>
            {
                var plain = new StatusChangingSkillInfo { StatusChangingSkillMB = row };
                var enhanced = new StatusChangingSkillInfo { StatusChangingSkillMB = row, IsDragonized = true };
                return !SkillInfoUtil.CheckSearchExceptedCondition(plain)
                    && !SkillInfoUtil.CheckSearchExceptedCondition(enhanced);
            });
        // Two pointers name the same skill, the second with the same plain chance and no enhanced
        // one. A plain form must still be listed once, so the result also shows that the repeated
        // pointer adds no duplicate.
        string Forms(string chance, string enhancedChance) =>
            string.Join(
                ' ',
                SkillInfoUtil
                    .GetActivationStatusChangingSkillInfoList([
                        new()
                        {
                            skillId = row.id,
                            activationChance = chance,
                            enhancedActivationChance = enhancedChance,
                        },
                        new() { skillId = row.id, activationChance = chance },
                    ])
                    .Select(form => form.IsDragonized ? "enhanced" : "plain")
            );

        // A form is listed when its chance could be above zero. "0" and an empty chance drop it,
        // so the third case yields nothing, while text that is not a number, such as a formula,
        // counts as possible and keeps the plain form.
        Assert.Equal(
            ["plain enhanced", "enhanced", "", "plain"],
            [Forms("0.5", "0.2"), Forms("", "1"), Forms("0", ""), Forms("a level formula", "")]
        );
    }

    /// <summary>
    /// The value is 0.1 in every case, so the decision rests on type, target and harm. Harm alone
    /// is not enough: the same harmful effect is left out when aimed at SelfFixed and stays in when
    /// aimed at SingleFriendly. The two types given by number guard against leaving out more than
    /// the named ones.
    /// </summary>
    [Theory]
    [InlineData(EffectStatType.None, ValidTargetType.SingleHostile, false, true)]
    [InlineData(EffectStatType.Poison, ValidTargetType.SingleHostile, false, true)]
    [InlineData(EffectStatType.MaximizeHate, ValidTargetType.SingleHostile, false, true)]
    [InlineData(EffectStatType.AntiDragonizerGaugeUp, ValidTargetType.SingleHostile, false, true)]
    [InlineData(EffectStatType.RemoveBehaviorRoutine, ValidTargetType.SingleHostile, false, true)]
    [InlineData((EffectStatType)105, ValidTargetType.SingleHostile, false, false)]
    [InlineData((EffectStatType)130, ValidTargetType.SingleHostile, false, false)]
    [InlineData(EffectStatType.PhysicalPower, ValidTargetType.SelfFixed, true, true)]
    [InlineData(EffectStatType.PhysicalPower, ValidTargetType.SingleFriendly, true, false)]
    public void OnlyTheNamedEffectsAndACastersOwnDrawbackAreLeftOutOfTheSearch(
        EffectStatType type,
        ValidTargetType target,
        bool isHarmful,
        bool excepted
    ) =>
        Assert.Equal(
            excepted,
            SkillInfoUtil.CheckSearchExceptedCondition(
                new()
                {
                    StatusChangingSkillMB = new()
                    {
                        effectStat = new() { type = type, value = "0.1" },
                        validTargetType = target,
                        isHarmful = isHarmful,
                    },
                }
            )
        );

    [Fact]
    public void StackingGroupsAreLettered()
    {
        // Indexes 0 to 25 are single letters. From 26 on, 26 is subtracted and the rest is split
        // into two letters: 701 - 26 = 675 = 25 * 26 + 25, which is Z and Z. With 26 + 26 * 26 =
        // 702 groups, -1 and 702 lie just outside and give an empty string. The separator appears
        // only between two letters.
        Assert.Equal(
            ["", "A", "Z", "A-A", "Z-Z", ""],
            new[] { -1, 0, 25, 26, 701, 702 }.Select(index => SkillInfoUtil.GetStackingGroupText(index, "-"))
        );
        // The battle interface breaks the two letters over two lines; the item screens write them together.
        Assert.Equal(
            ("A\nA", "AB", "AZ", "BA"),
            (
                SkillInfoUtil.GetStackingGroupText(26, "\n"),
                SkillInfoUtil.GetStackingGroupText(27, ""),
                SkillInfoUtil.GetStackingGroupText(51, ""),
                SkillInfoUtil.GetStackingGroupText(52, "")
            )
        );
    }

    // Without a zone window beneath, the held currency stays as it is; without a row for the fishing rank, what has
    // recovered counts as nothing and the stamina is the gain alone.
    [Fact]
    public void AReceiptWithoutAZoneWindowOrARankRowLeavesTheCurrencyAndCountsOnlyTheStaminaGained()
    {
        SampleBooks.Load();
        // The player's level allows fishing, but rank 999 has no row in the books, which is what
        // takes the recovery out of the sum. The leaf list starts empty so that its later count
        // comes from the receipt alone.
        var held = ApplicationContext.UserData;
        (held.Rank.level, held.FishingRank.rank, held.FishingStamina.current) = (10, 999, 4);
        (held.currency, held.UserQuestSkipItemInfo, held.UserStatusLeafInfoList) = (new(), new() { count = 1 }, []);
        // Opening the window is itself what adds the receipt to the held records, so no further
        // call follows. Opening it twice with one receipt would therefore count twice.
        Open<ItemReceiveResultUIScript>(
            new()
            {
                ["receiveItemInfo"] = new ReceiveItemInfo
                {
                    currency = new() { paid = 50 },
                    userQuestSkipTicket = new() { count = 2 },
                    userFishingStamina = new() { current = 5, timestamp = 1 },
                    userStatusLeafList =
                    [
                        new() { leafId = 1, notUsedCount = 3 },
                        new() { leafId = 1, notUsedCount = 4 },
                    ],
                },
            }
        );
        // The 50 paid gems are not added, the skip tickets become 1 + 2 = 3, and the stamina is 5
        // and not 4 + 5 = 9. The leaf comes in two entries of the same id, which are both counted:
        // 3 + 4 = 7.
        Assert.Equal(
            (0, 3, 5, 7),
            (
                held.currency.paid,
                held.UserQuestSkipItemInfo.count,
                held.FishingStamina.current,
                HeldCounts.Of(RewardType.StatusLeaf, 1, MaterialSize.None)
            )
        );
    }

    // Skip tickets granted by a point exchange are counted at once, as the server counts them.
    [Fact]
    public void AnEmptyGrantChangesNothingAndSkipTicketsAreCounted()
    {
        SampleBooks.Load();
        var held = ApplicationContext.UserData;
        (held.currency, held.UserQuestSkipItemInfo) = (new() { free = 3 }, new() { count = 4 });
        held.FishingStamina = new() { current = 6, timestamp = 8 };
        // The whole record is compared as text, so a change to any serialized field would be
        // noticed and not just one to the amounts set above.
        var before = GameJson.Serialize(held);
        ItemUtil.SetReceivedRewardItem(new ExchangeGachaPointAdditionalApiResponse());
        Assert.Equal(before, GameJson.Serialize(held));

        // The tickets are added, 4 + 2 = 6. The stamina carries a timestamp of 0 and is therefore
        // ignored despite its amount of 5, which leaves the held 6 and its stamp of 8 as they
        // were.
        ItemUtil.SetReceivedRewardItem(
            new ExchangeGachaPointAdditionalApiResponse
            {
                userQuestSkipTicket = new() { count = 2 },
                userFishingStamina = new() { current = 5, timestamp = 0 },
            }
        );
        Assert.Equal(
            (6, 6, 8L),
            (held.UserQuestSkipItemInfo.count, held.FishingStamina.current, (long)held.FishingStamina.timestamp)
        );
    }

    [Fact]
    public void ACellsDetailCountsTheFirstRecordOfAStatusLeafAndNoStaminaBelowTheFishingRank()
    {
        SampleBooks.Load();
        var held = ApplicationContext.UserData;
        // Two records share the leaf id, so the amount passed on shows which rule applies: 3 means
        // the first record was read, 7 would mean they were summed.
        held.UserStatusLeafInfoList = [new() { leafId = 1, notUsedCount = 3 }, new() { leafId = 1, notUsedCount = 4 }];
        // Five stamina are held, but level 9 is below the limit for fishing, so the cell has to
        // pass on 0.
        held.Rank.level = 9;
        held.FishingStamina = new() { current = 5, timestamp = 1 };
        // Each kind gets a fresh cell and a closed screen, so the parameter read at the end can
        // only come from the dialog that this click opened. If nothing opened, the read of
        // currentDialogInfo fails the test.
        int Shown(RewardType type)
        {
            UI.CloseAllDialog();
            StepSeconds(0.5);
            var cell = UI.CreateContent<RewardThumbnailUIScript>();
            cell.Init(new() { type = type, itemId = 1 }, true);
            FieldOf<Button>(cell, "_button").Click();
            StepSeconds(0.5);
            return UI.currentDialogInfo!.param.GetInt("possessionNumber");
        }
        Assert.Equal((3, 0), (Shown(RewardType.StatusLeaf), Shown(RewardType.FishingStamina)));
    }

    // A scrolled list fills its cells again without emptying them: a tap must not open what the cell showed before.
    [Theory]
    [InlineData(RewardType.PremiumAvatar, true)]
    [InlineData(RewardType.UserTitle, false)]
    public void ACellFilledAgainWithoutAnActionOpensNothingOnATap(RewardType second, bool detailEnabled)
    {
        // The two cases leave the second fill without an action in different ways: an avatar part
        // although details are enabled, and a title because they are disabled.
        SampleBooks.Load();
        var cell = UI.CreateContent<RewardThumbnailUIScript>();
        var titleId = MasterRecord.GetMasterOf<UserTitleMB>().GetAll()[0].id;
        var partId = MasterRecord.GetMasterOf<AvatarPartMB>().GetAll()[0].id;
        // This first fill, with details enabled, is the one whose action could linger. Without it
        // the final check would hold for a cell that never had an action.
        cell.Init(new() { type = RewardType.UserTitle, itemId = titleId }, true);
        cell.Init(new() { type = second, itemId = second == RewardType.UserTitle ? titleId : partId }, detailEnabled);
        FieldOf<Button>(cell, "_button").Click();
        StepSeconds(0.5);
        Assert.Null(UI.currentDialogInfo);
    }

    // A recycled list resets a cell and fills it again for each row it scrolls in. The fill's own item opens once on a
    // tap and once on a hold, a press held while the cell is filled again is no hold, and a refill binds nothing anew:
    // binding the button's streams at each fill made some 3 KB.
    [Fact]
    public void ARecycledCellOpensItsFillOnceATouchAndIsRefilledWithoutBindingAnew()
    {
        SampleBooks.Load();
        var cell = UI.CreateContent<RewardThumbnailUIScript>();
        var ticket = new CommonItemData { type = RewardType.QuestTicket, itemId = 1 };
        void Refill()
        {
            cell.ResetData();
            cell.Init(ticket, true);
        }
        // Filling three times makes a leftover binding visible: if each fill added its own, one
        // tap would open several dialogs instead of one.
        for (var i = 0; i < 3; i++)
            Refill();
        // A frame runs before the button's place on the screen is measured, since the taps below
        // are aimed at that point.
        Step();
        var spot = Canvas.ScreenRectOf(FieldOf<Button>(cell, "_button").Node).Center;
        int Opened() => Scenes.FindAll<ItemDetailDialogUIScript>().Count();
        int Tapped()
        {
            // Earlier dialogs are closed and given time to go, so that the count covers this touch
            // alone. The same is done before each hold.
            UI.CloseAllDialog();
            StepSeconds(0.5);
            Tap(spot);
            StepSeconds(0.5);
            return Opened();
        }
        // What the hold opened before the finger lifts, whose release is a tap of its own.
        int Held(bool refilled)
        {
            UI.CloseAllDialog();
            StepSeconds(0.5);
            // The press is fed without a release, and the time that passes afterwards turns it
            // into a hold. A refill, when asked for, comes after the press has been seen and
            // before the hold is due.
            Input.FeedPointer(TouchPhase.Began, spot);
            Step();
            if (refilled)
                Refill();
            StepSeconds(0.5);
            var opened = Opened();
            // The finger is lifted after the count is taken, so that the press does not reach into
            // the next measurement.
            Input.FeedPointer(TouchPhase.Ended, spot);
            Step();
            return opened;
        }
        // The tuple is evaluated from left to right, so the tap comes first and the interrupted
        // hold last. That hold gives 0 because the refill drops the press that was already under
        // way.
        Assert.Equal((1, 1, 0), (Tapped(), Held(refilled: false), Held(refilled: true)));
        // This comes last, when the cell has been filled several times, so the cost of the first
        // use is not counted against a single refill.
        Assert.InRange(Allocations.BytesMadeBy(Refill), 0, 1024);
    }

    /// <summary>Fifty paid gemstones, weapons of rarities 4, 5 and 2, and one material received as 3 and 4.</summary>
    [Fact]
    public void AReceiptListsEachAmountOnceWithRareWeaponsApartAndOneMaterialSummed()
    {
        SampleBooks.Load();
        var material = MasterRecord.GetMasterOf<MaterialItemMB>().GetAll()[0];
        // The three weapons cover both sides of the split: rarities 4 and 5 belong on the rare
        // line and 2 on the ordinary one. The value 5 is cast from a number to test a rarity above
        // four stars.
        MasterRecord.Tables.SetRows(
            new EquipmentItemMB
            {
                id = 1,
                slot = SlotType.Weapon,
                rarity = RarityType.FourStar,
            },
            new EquipmentItemMB
            {
                id = 2,
                slot = SlotType.Weapon,
                rarity = (RarityType)5,
            },
            new EquipmentItemMB
            {
                id = 3,
                slot = SlotType.Weapon,
                rarity = RarityType.TwoStar,
            }
        );
        // Each call builds a new receipt, so the list of lines and the two windows opened later
        // never work on the same object.
        ReceiveItemInfo Receipt() =>
            new()
            {
                currency = new() { paid = 50, free = 0 },
                equipmentItemList =
                [
                    new() { equipmentItemId = 1 },
                    new() { equipmentItemId = 2 },
                    new() { equipmentItemId = 3 },
                ],
                materialItemList =
                [
                    new() { itemId = material.id, itemCount = 3 },
                    new() { itemId = material.id, itemCount = 4 },
                ],
            };
        var lines = ReceiptLine.AllOf(Receipt());
        // The order is fixed as well: gems, rare weapons, other weapons, materials. The free
        // amount of 0 gets no line, rarities 4 and 5 share one line with a count of 2, and the two
        // material entries become 3 + 4 = 7.
        Assert.Equal(
            [
                (Texts.Get("[GEMSTONE_PAID]"), 50, Texts.Get("[PIECE]")),
                (Texts.Get("[WEAPON_RARE_HIGHER_4]"), 2, Texts.Get("[PIECE]")),
                (Texts.Get("[ARMS]"), 1, Texts.Get("[PIECE]")),
                (material.name, 7, Texts.Get("[PIECE]")),
            ],
            lines.Select(line => (line.Name, line.Count, line.Suffix))
        );

        // Ten held become seventeen; none held become seven.
        var held = ApplicationContext.UserData;
        foreach (var (before, after) in new[] { (10, 17), (0, 7) })
        {
            // Holding none is set up as an empty list and not as an entry of 0. The first received
            // entry then has to be appended, and the second has to find it and add to it.
            held.MaterialItemList = before > 0 ? [new() { itemId = material.id, itemCount = before }] : [];
            Open<ItemReceiveResultUIScript>(new() { ["receiveItemInfo"] = Receipt() });
            Assert.Equal(after, HeldCounts.Of(RewardType.MaterialItem, material.id, MaterialSize.None));
        }
    }

    /// <summary>
    /// A single item shows no number, so the label is empty at 1 and starts with "x2".
    /// </summary>
    [Theory]
    [InlineData(1, "")]
    [InlineData(2, "x2")]
    public void ACellCountsFromTwoAndItsShadowHalvesTheCount(int count, string shown)
    {
        SampleBooks.Load();
        var cell = RewardThumbnailUIScript.Create(
            new Node(),
            new()
            {
                type = RewardType.MaterialItem,
                itemId = MasterRecord.GetMasterOf<MaterialItemMB>().GetAll()[0].id,
                itemCount = count,
            },
            true
        );
        var label = FieldOf<Label>(cell, "_textNum");
        Assert.Equal(shown, label.Text);
        // The shadow is checked in both cases, so the label's alpha changes even when its text is
        // empty.
        cell.SetShadowFilterVisible(true);
        Assert.Equal(0.5f, label.Color.A);
    }

    /// <summary>
    /// Id 1 shows the paid mark even when the parameter says false. Id 2 shows it only when isPaid
    /// is true, so the flag can add the mark but not take it away from id 1.
    /// </summary>
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(2, false, false)]
    [InlineData(2, true, true)]
    public void OnlyTheFirstCurrencyIdIsPaidWithoutBeingToldSo(long id, bool isPaid, bool showsMark)
    {
        SampleBooks.Load();
        var cell = RewardThumbnailUIScript.Create(
            new Node(),
            new()
            {
                type = RewardType.Currency,
                itemId = id,
                itemCount = 5,
            },
            true,
            parameter: new() { ["isPaid"] = isPaid }
        );
        // The mark sits in the currency thumbnail nested inside the cell, so a passing test also
        // shows that the flag was handed on to it.
        var currency = FieldOf<CurrencyThumbnailUIScript>(cell, "_currencyThumbnail");
        Assert.Equal(showsMark, FieldOf<Node>(currency, "_paidObj").ActiveSelf);
    }

    /// <summary>
    /// The slot changes the answer at two stars: a weapon keeps its full thumbnail while armor and
    /// accessories lose theirs. The one-star weapon and the three-star armor show that rarity
    /// outweighs the slot on either side.
    /// </summary>
    [Theory]
    [InlineData(RarityType.OneStar, SlotType.Weapon, true)]
    [InlineData(RarityType.TwoStar, SlotType.Weapon, false)]
    [InlineData(RarityType.TwoStar, SlotType.UpperBody, true)]
    [InlineData(RarityType.TwoStar, SlotType.HeadAccessory, true)]
    [InlineData(RarityType.ThreeStar, SlotType.UpperBody, false)]
    public void ADropListAbridgesOneStarItemsAndTwoStarClothing(RarityType rarity, SlotType slot, bool isAbridged) =>
        Assert.Equal(isAbridged, RewardThumbnailUIScript.IsAbridgeItem(new() { rarity = rarity, slot = slot }));

    [Fact]
    public void EveryReceivedQuestTicketOfTheBooksHasALineAndOtherAmountsOf0HaveNone()
    {
        SampleBooks.Load();
        // Ticket 1 is given a row so that it can be named. Ticket 9 has none, and this decides
        // whether a line appears, not the amount received.
        MasterRecord.Tables.SetRows(new QuestTicketMB { id = 1, name = "[TICKET]" });
        var opened = Open<ItemReceiveResultUIScript>(
            new()
            {
                ["receiveItemInfo"] = new ReceiveItemInfo
                {
                    currency = new() { paid = 0, free = 2 },
                    userQuestTicketList = [new() { ticketId = 1, count = 0 }, new() { ticketId = 9, count = 3 }],
                },
            }
        );
        // Two lines remain of four amounts: the 2 free gems and the 0 of ticket 1. The 0 paid gems
        // are dropped for their amount, and the 3 of ticket 9 for lack of a row.
        Assert.Equal(
            [$"2{Texts.Get("[PIECE]")}", $"0{Texts.Get("[PIECE]")}"],
            FieldOf<Node>(opened, "_content")
                .Children.Select(line =>
                    FieldOf<Label>(line.Get<PresentReceiveResultScrollItem>()!, "_receiveItemNum").Text
                )
        );
    }

    /// <summary>
    /// The value 2 is cast from a number to test a kind without a title. The window must still
    /// open, with an empty title.
    /// </summary>
    [Theory]
    [InlineData(ReceiveItemInfo.ReceiveType.Present, "[PRESENT_RECEIVE]")]
    [InlineData(ReceiveItemInfo.ReceiveType.Mission, "[MISSION_RECEIVE]")]
    [InlineData((ReceiveItemInfo.ReceiveType)2, "")]
    public void TheReceiptTitleNamesOnlyAKindOfReceiptItKnows(ReceiveItemInfo.ReceiveType type, string key)
    {
        SampleBooks.Load();
        var opened = Open<ItemReceiveResultUIScript>(
            new() { ["receiveItemInfo"] = new ReceiveItemInfo { receiveType = type } }
        );
        Assert.Equal(key == "" ? "" : Texts.Get(key), FieldOf<Label>(opened, "_textTitle").Text);
    }

    /// <summary>29 held, three recovery steps ago: the cap of the first fishing rank is 30, of the third 34.</summary>
    [Theory]
    [InlineData(9, 5, 1, 30 + 5)]
    [InlineData(10, 5, 1, 32 + 5)]
    [InlineData(10, 5, 0, 29)]
    [InlineData(10, 0, 1, 29)]
    public void StaminaIsAddedToWhatHasRecovered(int rankLevel, int gain, int stamped, int expected)
    {
        // Three steps bring 29 to 32. At level 9 the cap of the first rank applies, so 30 remains
        // and the gain makes 35; at level 10 rank 3 allows all 32, and the gain makes 37. Only the
        // recovery is capped, since 37 lies above 34.
        SampleBooks.Load();
        var held = ApplicationContext.UserData;
        APIConnection.CurrentTime = new(2027, 1, 1, 9, 0, 0);
        var now = ServerClock.SecondsFromServerTime(APIConnection.CurrentTime);
        (held.Rank.level, held.FishingRank.rank) = (rankLevel, 3);
        held.FishingStamina = new() { current = 29, timestamp = now - 3 * ConstFishing.STAMINA_RECOVERY_INTERVAL };
        // The stamp is set seven seconds ahead so that it differs from the current time. The check
        // can then tell that the received stamp was stored and not a newly taken one.
        var timestamp = stamped == 0 ? 0 : now + 7;
        // A gain of 0 or a stamp of 0 means no grant. The call then changes nothing, not even for
        // the three recovery steps that have passed.
        HeldItems.AddFishingStamina(new() { current = gain, timestamp = timestamp });
        // An expected 29 doubles as the sign of an unchanged record, so the old timestamp must
        // still be there. This works only while no granting case is expected to end at 29.
        Assert.Equal(
            (expected, expected == 29 ? now - 3 * ConstFishing.STAMINA_RECOVERY_INTERVAL : timestamp),
            (held.FishingStamina.current, held.FishingStamina.timestamp)
        );
    }

    // Held entries grow, new ones are appended as received, and an owned-once kind never holds an id twice.
    [Fact]
    public void APointShopGainRaisesWhatIsHeldAndAppendsTheRestOnce()
    {
        // Each list starts in the state its rule needs: an entry to raise, an owned id to meet
        // again, or nothing at all.
        SampleBooks.Load();
        var held = ApplicationContext.UserData;
        held.currency = new() { free = 10, paid = 3 };
        held.MaterialItemList = [new() { itemId = 1, itemCount = 4 }];
        held.UserTitleList = [new() { titleId = 7 }];
        held.UserPremiumAvatarPartList = [];
        held.UserPremiumRPVoiceTypeInfo = [new() { rPVoiceTypeId = 2 }];
        held.UserStatusLeafInfoList = [new() { leafId = 5, notUsedCount = 1 }];
        held.UserEquipmentStockList = [];
        // Some entries repeat within the gain itself, namely avatar part 3 and stock item 4. They
        // must be matched against what this same call has just added, not only against what was
        // held before it.
        ItemUtil.SetReceivedRewardItem(
            new()
            {
                currency = new() { free = 5, paid = 1 },
                materialItemList = [new() { itemId = 1, itemCount = 6 }, new() { itemId = 9, itemCount = 2 }],
                userTitleList = [new() { titleId = 7 }, new() { titleId = 8 }],
                premiumAvatarList = [new() { avatarPartId = 3 }, new() { avatarPartId = 3 }],
                premiumRPVoiceTypeList = [],
                statusLeafList = [new() { leafId = 5, notUsedCount = 2 }],
                userEquipmentStockList =
                [
                    new() { equipmentItemId = 4, count = 1 },
                    new() { equipmentItemId = 4, count = 2 },
                ],
            }
        );
        Assert.Equal((15, 4), (held.currency.free, held.currency.paid));
        // Material 1 is held and grows, 4 + 6 = 10, while material 9 is new and is appended with
        // its 2. Held entries keep their place at the front.
        Assert.Equal([(1L, 10), (9L, 2)], held.MaterialItemList.Select(entry => (entry.itemId, entry.itemCount)));
        Assert.Equal([7L, 8L], held.UserTitleList.Select(entry => entry.titleId));
        Assert.Equal([3L], held.UserPremiumAvatarPartList.Select(entry => entry.avatarPartId));
        // An empty list in the gain leaves the held voices alone and does not replace them.
        Assert.Equal([2L], held.UserPremiumRPVoiceTypeInfo.Select(entry => entry.rPVoiceTypeId));
        Assert.Equal(3, held.UserStatusLeafInfoList.Single().notUsedCount);
        // Single checks that the two stock entries of one item ended up in one record, with 1 + 2
        // = 3.
        Assert.Equal(3, held.UserEquipmentStockList.Single().count);
    }

    [Fact]
    public void LimitBreakCandidatesListOwnedCopiesBeforeAFewFromStock()
    {
        SampleBooks.Load();
        var held = ApplicationContext.UserData;
        // The ids are entered as 3, 1, 2, so the order of the candidates cannot simply be that of
        // insertion.
        held.UserEquipmentItemInfoList = new long[] { 3, 1, 2 }.ToDictionary(
            id => id,
            id => new UserEquipmentItemInfo
            {
                id = id,
                equipmentItemId = 10106,
                level = 1,
            }
        );
        held.UserEquipmentStockList = [new() { equipmentItemId = 10106, count = 12 }];
        // Item 1 is the one being broken and is left out, and the copies 2 and 3 follow in order
        // of id. Of the twelve in stock only two are listed, as the last argument asks, and they
        // have the id 0 because they are not yet pieces of their own.
        Assert.Equal(
            [2, 3, 0, 0],
            EquipmentItemUtil.GetLimitBreakMaterialItemInfoList(1, out var hasStock, 2).Select(item => item.id)
        );
        Assert.True(hasStock);

        // Only item 2 sits in a support slot, so the list to confirm has one entry, which carries
        // the number of that deck. Item 3 needs no confirmation.
        held.UserEquipmentDeckInfoList = [new() { deckNo = 3, supportWeaponIdList = [2] }];
        Assert.Equal(3, EquipmentItemUtil.GetConfirmEquipmentList([2, 3]).Single().deckNo);
        EquipmentItemUtil.DeleteFromPossessionAndSupportSlotList([2]);
        // The slot is set to 0 and not removed, so the slots behind it would keep their positions.
        Assert.Equal([0], held.UserEquipmentDeckInfoList[0].supportWeaponIdList);

        // Every slot the list names is emptied before any item leaves, so a repeated id empties a second slot too; an
        // item whose row is gone still leaves.
        held.UserEquipmentItemInfoList[4] = new() { id = 4, equipmentItemId = 10106 };
        // No row exists for equipment id -1, so the removal must not depend on finding one.
        held.UserEquipmentItemInfoList[5] = new() { id = 5, equipmentItemId = -1 };
        held.UserEquipmentDeckInfoList = [new() { deckNo = 1, supportWeaponIdList = [4, 3, 4] }];
        // Item 4 fills the first and third slots and is named twice, once for each. Item 3 between
        // them is not named and stays where it is.
        EquipmentItemUtil.DeleteFromPossessionAndSupportSlotList([4, 4, 5]);
        Assert.Equal([0, 3, 0], held.UserEquipmentDeckInfoList[0].supportWeaponIdList);
        // Item 2 left with the earlier call, and 4 and 5 leave with this one, which keeps 1 and 3.
        // The keys are sorted because a dictionary promises no order.
        Assert.Equal([1, 3], held.UserEquipmentItemInfoList.Keys.Order());
    }

    // A title's reward cell has room for six characters; a longer title shows its first five and an ellipsis.
    [Theory]
    [InlineData("Warden", "Warden")]
    [InlineData("Wardens", "Warde…")]
    public void ATitleCellCutsANameOfMoreThanSixCharacters(string title, string shown)
    {
        MasterRecord.Tables.SetRows(new UserTitleMB { id = 7, title = title });
        var cell = UI.CreateContent<UserTitleThumbnailUIScript>();
        // The cell is given only the id and takes the title from the master row, so that row must
        // be set before this call.
        cell.Init(7);
        Assert.Equal(shown, FieldOf<Label>(cell, "_text").Text);
    }
}
