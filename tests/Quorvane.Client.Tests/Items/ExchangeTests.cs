/*
 * Checks the exchange shops: the list cells, the count panel, the result piece, the confirmation's
 * handling of the server's answer, the shop and zone thumbnails and the shop window. The
 * constructor loads the sample books, from which tests take exchange rows 1001 and 1004 or whose
 * tables they replace with their own. What the player owns is set through Held before a piece is
 * created, since the pieces work out their numbers from it. A cost piece has to be filled by its
 * own CreateItem before it is handed to the count panel. Private fields and methods are reached by
 * name through reflection, so renaming one breaks these tests at run time and not at build time.
 */
using Quorvane.Client.Api;
using Quorvane.Client.Equipment;
using Quorvane.Client.Items;
using Quorvane.Client.Tests.Master;

namespace Quorvane.Client.Tests.Items;

public sealed class ExchangeTests : GameTest
{
    /// <summary>
    /// The live player data that the tested pieces read and change, so a change made through it
    /// takes effect without being passed to them.
    /// </summary>
    static UserData Held => ApplicationContext.UserData;

    public ExchangeTests() => SampleBooks.Load();

    /// <summary>
    /// Leaving out the size gives None, which is what rewards other than skill materials use here.
    /// </summary>
    static RewardItemMI Reward(RewardType type, long id, int count, MaterialSize size = MaterialSize.None) =>
        new()
        {
            type = type,
            itemId = id,
            itemCount = count,
            itemSize = size,
        };

    /// <summary>The cells' own holding-cap rule, as each check asks it.</summary>
    static bool IsOverPossession(RewardItemMI reward, int exchanges) =>
        (bool)
            typeof(ExchangeItemBase)
                .GetMethod(
                    "IsOverPossession",
                    System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static
                )!
                .Invoke(null, [reward, exchanges])!;

    [Fact]
    public void TheHoldingCapNeedsAHeldStackOfPodsAndLeavesUncountedKindsFree()
    {
        // Amounts on both sides of each cap: 9,990 and 10 large materials make 10,000 and are
        // over; 95 pods and 4 make 99 and pass, but 5 more make 100 and are over; 2 tickets allow
        // one more but not two. Item 76 is not held at all, so even 100 of it pass.
        Held.UserReinforcementPointInfo = new() { weaponSkillLarge = 9990 };
        Held.MaterialItemList = [new() { itemId = 75, itemCount = 95 }];
        Held.UserQuestTicketList = [new() { ticketId = 1, count = 2 }];
        (RewardItemMI Reward, int Exchanges, bool IsOver)[] cases =
        [
            (Reward(RewardType.WeaponSkillMaterial, 0, 10, MaterialSize.Large), 1, true),
            (Reward(RewardType.WeaponSkillMaterial, 0, 10, MaterialSize.None), 1000, false),
            (Reward(RewardType.MaterialItem, 75, 4), 1, false),
            (Reward(RewardType.MaterialItem, 75, 5), 1, true),
            (Reward(RewardType.MaterialItem, 76, 100), 1, false),
            (Reward(RewardType.QuestTicket, 1, 1), 1, false),
            (Reward(RewardType.QuestTicket, 1, 1), 2, true),
            (Reward(RewardType.Currency, 2, 999_999), 999, false),
        ];
        // Each case is compared with a copy of itself that carries the computed answer, so a
        // failure prints the reward and the number of exchanges and not just true against false.
        Assert.All(
            cases,
            test => Assert.Equal(test, test with { IsOver = IsOverPossession(test.Reward, test.Exchanges) })
        );
    }

    /// <summary>
    /// Fifteen threads allow five trades of five pods. The most of the count panel does not ask the small limit of a
    /// held stack of pods; the increase tap turns itself off once the next tap would pass it, and holding it goes to
    /// the most.
    /// </summary>
    [Theory]
    [InlineData(80, 3)]
    [InlineData(94, 2)]
    [InlineData(95, 2)]
    public void TheCountPanelsMostLeavesOutTheLimitOfAHeldStackOfPodsWhichOnlyTheTapsAsk(int heldPods, int tapped)
    {
        // A trade of this row takes 3 threads and gives 5 pods. With 80 pods held, 3 trades make
        // 95 and a fourth would make 100, so the taps end at 3. With 94 or 95 held the button is
        // still on at the starting count of 1, so one tap reaches 2 and then turns it off.
        var row = MasterRecord.GetMasterOf<ZoneExchangeItemMB>().Get(1001)!;
        Held.MaterialItemList = [new() { itemId = 1, itemCount = 15 }, new() { itemId = 75, itemCount = heldPods }];
        var materials = new List<ConsumptionTreasureItem> { UI.CreateContent<ConsumptionTreasureItem>() };
        materials[0].CreateItem(row.requiredMaterialItemList[0]);
        var panel = UI.CreateContent<ExchangeItemNumber>();
        panel.CreateItem(row, new() { ["consumptionTreasureItemList"] = materials });
        Assert.Equal(5, FieldOf<int>(panel, "_maxItemExchangeNum"));

        var increase = Field<Button>(panel, "_increaseButton");
        // Six taps are more than the most of 5 could take, so the loop ends even if the button
        // never turns itself off.
        for (var tap = 0; tap < 6 && increase.Interactable; tap++)
            increase.Click();
        Assert.Equal(tapped, panel.GetItemExchangeNum);
    }

    /// <summary>Twenty-one threads allow seven trades of three; after a trade the maximum only falls.</summary>
    [Fact]
    public void AfterATradeTheCountPanelLowersItsMostToWhatTheMaterialsStillCover()
    {
        // With no exchange counted yet and enough of the other conditions met, the threads alone
        // set the most: 21 divided by 3 is 7.
        var row = MasterRecord.GetMasterOf<ZoneExchangeItemMB>().Get(1004)!;
        (Held.MaterialItemList, Held.UserStatusLeafInfoList, Held.ZoneExchangeItemCountList) = (
            [new() { itemId = 1, itemCount = 21 }],
            [],
            []
        );
        var material = UI.CreateContent<ConsumptionTreasureItem>();
        material.CreateItem(row.requiredMaterialItemList[0]);
        var panel = UI.CreateContent<ExchangeItemNumber>();
        panel.CreateItem(
            row,
            new() { ["consumptionTreasureItemList"] = new List<ConsumptionTreasureItem> { material } }
        );
        var increase = Field<Button>(panel, "_increaseButton");
        increase.Click();
        increase.Click();

        (int Most, bool IsLacking, bool CanIncrease) Trade(int threadsLeft)
        {
            // The held count has to change before UpdateItem, which works the most out again from
            // it. The tuple reads the panel only after that call, so it shows the lowered values.
            Held.MaterialItemList[0].itemCount = threadsLeft;
            var info = panel.UpdateItem(new());
            return (
                FieldOf<int>(panel, "_maxItemExchangeNum"),
                info.IsConsumptionTreasureItemLack,
                increase.Interactable
            );
        }
        // The panel starts at 1, and the two taps above bring it to 3.
        Assert.Equal((7, 3), (FieldOf<int>(panel, "_maxItemExchangeNum"), panel.GetItemExchangeNum));
        // Six threads still cover two trades of three. Two threads cover none, so the next call
        // reports a most of 0 and a lack of materials.
        Assert.Equal((2, false, true), Trade(6));
        // The increase arrow is turned on for a maximum above 1, and otherwise left as it was.
        Assert.Equal((0, true, true), Trade(2));
        // The chosen number comes down with the most but ends at 1, even though the most is 0.
        Assert.Equal(1, panel.GetItemExchangeNum);
    }

    /// <summary>A list cell and the count panel write the stock left; a sold-out cell is dimmed without a message.</summary>
    [Theory]
    [InlineData(0, null, false)]
    [InlineData(5, 5, true)]
    [InlineData(5, null, false)]
    [InlineData(5, 2, false)]
    public void TheStockLeftIsWrittenAndASoldOutRowIsDimmedWithoutAMessage(int limit, int? made, bool isSoldOut)
    {
        // The limit is overwritten by the test's case, and the battle power condition is taken out
        // so that stock alone decides whether the cell is dimmed.
        var row = MasterRecord.GetMasterOf<ZoneExchangeItemMB>().Get(1004)!;
        (row.limit, row.requiredMaxBattlePower) = (limit, 0);
        (Held.MaterialItemList, Held.UserStatusLeafInfoList) = ([new() { itemId = 1, itemCount = 99 }], []);
        // A null count means that no entry exists for the row at all, which has to read as nothing
        // exchanged: a limit of 5 then leaves 5.
        Held.ZoneExchangeItemCountList = made is { } count
            ? [new() { zoneExchangeItemId = row.id, count = count }]
            : [];
        // Stays null until the cell's tap calls back, so a tap that reports nothing fails the
        // comparison below instead of passing as "not short".
        bool? isShortOfStock = null;
        var cell = UI.CreateContent<ExchangeItem>();
        cell.CreateItem(
            row,
            new() { ["onItemTaped"] = (Action<long, bool, bool, bool>)((_, _, _, isShort) => isShortOfStock = isShort) }
        );
        Field<Button>(cell, "_itemButton").Click();
        var material = UI.CreateContent<ConsumptionTreasureItem>();
        material.CreateItem(row.requiredMaterialItemList[0]);
        var panel = UI.CreateContent<ExchangeItemNumber>();
        panel.CreateItem(
            row,
            new() { ["consumptionTreasureItemList"] = new List<ConsumptionTreasureItem> { material } }
        );

        // A limit of 5 with 2 made leaves 3, and with 5 made leaves 0, which is sold out. A limit
        // of 0 means endless stock, and the difference is not used then.
        var left = limit - (made ?? 0);
        var stock = Field<Label>(cell, "_stockText");
        Assert.Equal(limit == 0 ? Texts.Get("[STOCK_INFINITE]") : Texts.Get("[STOCK_NUM]", left), stock.Text);
        // The cell and the panel write the same stock with different texts, so each is compared
        // with its own key.
        Assert.Equal(
            limit == 0 ? Texts.Get("[STOCK_INFINITE_SPACE]") : Texts.Get("[STOCK_NUM_SPACE]", left),
            Field<Label>(panel, "_stockText").Text
        );
        Assert.Equal(
            (isSoldOut, isSoldOut, false, isSoldOut ? Theme.BadText : Theme.Ink),
            (
                isShortOfStock,
                Field<Node>(cell, "_filterImage").ActiveSelf,
                Field<Node>(cell, "_filterMessage").ActiveSelf,
                stock.Color
            )
        );
    }

    [Fact]
    public void AnAnswerAddsItsGainsTakesTheMaterialsAndKeepsTheCountAsATotal()
    {
        // A trade of this row takes three threads (item 1). The answers below stand for three
        // trades and then one more, which makes four trades in all.
        var row = MasterRecord.GetMasterOf<ZoneExchangeItemMB>().Get(1004)!;
        // Neither the cost nor the gains name this item, so its entry must stay the very same
        // object with its count unchanged.
        var untouched = new MaterialItemInfo { itemId = 2, itemCount = 7 };
        Held.MaterialItemList = [new() { itemId = 1, itemCount = 9 }, untouched];
        Held.UserStatusLeafInfoList =
        [
            new()
            {
                leafId = 3,
                notUsedCount = 1,
                usedCount = 4,
            },
        ];
        Held.UserQuestTicketList =
        [
            new()
            {
                ticketId = 9,
                count = 1,
                userId = 5,
            },
        ];
        Held.ZoneExchangeItemCountList = [];
        Held.currency = new() { free = 10 };
        // Builds new lists and entries on each call, so that the second answer shares no object
        // with what the first one left in the player's data. The total is the number of exchanges
        // made so far, as the server counts it.
        ZoneExchangeItemExecApiResponse Answer(int total) =>
            new()
            {
                equipmentItemList = [],
                reinforcementPoint = new(),
                currency = new() { free = 5 },
                materialItemList = [new() { itemId = 40, itemCount = 2 }],
                exchangeItemCountInfo = new() { zoneExchangeItemId = row.id, count = total },
                premiumAvatarList = [],
                premiumRPVoiceTypeList = [],
                receivableMissionCountInfoList = [],
                questTicketList = [new() { ticketId = 9, count = 1 }],
                statusLeafList =
                [
                    new()
                    {
                        leafId = 3,
                        notUsedCount = 6,
                        usedCount = 1,
                    },
                ],
            };

        // No zone window lies beneath: the free currency and its header are left as they were.
        var apply = typeof(ItemExchangeConfirmationDialogUIScript).GetMethod(
            "ApplyAnswer",
            System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static
        )!;
        apply.Invoke(null, [Answer(3), row, 3, null]);
        // The second answer repeats the gains of the first, which tells adding apart from
        // replacing, and its total of 4 takes the place of the 3 before it.
        apply.Invoke(null, [Answer(4), row, 1, null]);

        // The answer's 5 free currency is neither added nor put in place of the 10 held, as no
        // window is passed.
        Assert.Equal(10, Held.currency.free);
        // Nine threads less four times three gives -3: the subtraction follows the number of
        // trades and does not stop at zero. Item 40 was not held before; the first answer adds its
        // entry with 2, and the second raises it to 4.
        Assert.Equal(
            [(1L, 9 - 4 * 3), (2L, 7), (40L, 4)],
            Held.MaterialItemList.Select(material => (material.itemId, material.itemCount))
        );
        Assert.Same(untouched, Held.MaterialItemList[1]);
        // Both leaf counts grow by each answer: 1 and twice 6 make 13 unused, 4 and twice 1 make 6
        // used.
        Assert.Equal(
            (3L, 13, 6),
            Held.UserStatusLeafInfoList.Select(leaf => (leaf.leafId, leaf.notUsedCount, leaf.usedCount)).Single()
        );
        // The ticket counts add up, 1 and twice 1 making 3, but the user id ends at 0 instead of
        // 5, because the answer's entry carries none.
        Assert.Equal(
            (9L, 3, 0L),
            Held.UserQuestTicketList.Select(ticket => (ticket.ticketId, ticket.count, ticket.userId)).Single()
        );
        // The count is 4 and not 7, since the server's figure is already a total and must not be
        // summed.
        Assert.Equal(
            (row.id, 4),
            Held.ZoneExchangeItemCountList.Select(count => (count.zoneExchangeItemId, count.count)).Single()
        );
    }

    [Theory]
    [InlineData(ExchangeItemShopType.Special)]
    [InlineData(ExchangeItemShopType.ClothingFactory)]
    public void AWindowOfAKindWithNoShopOpenStillOpens(ExchangeItemShopType kind)
    {
        // At this time neither kind has an open shop in the books. The window must still come up,
        // with an empty list and nothing selected, and log the reason as a failure.
        APIConnection.CurrentTime = new(2019, 1, 1);
        var window = UI.OpenWindow<ItemExchangeUIScript>(new() { ["shopType"] = kind }, false);
        Step(3);
        Assert.Empty(FieldOf<List<ZoneExchangeItemMB>>(window, "_currentMBList"));
        Assert.Equal(0, SelectedShopId(window));
        Assert.Contains(
            LoggedFailures,
            line => line.Contains(kind == ExchangeItemShopType.Special ? "event exchange" : "costume workshop")
        );
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("False", false)]
    [InlineData("True", true)]
    public void TheHideZeroChoiceReadsUnsetOrEmptyAsOff(string? stored, bool hides)
    {
        // For null nothing is written, so the key stays unset; that is a separate case from a
        // stored empty text.
        if (stored != null)
            PlayerPrefsUtil.SetValue("treasureDisplayOptionHideZero", stored);
        Assert.Equal(hides, PlayerPrefsUtil.GetTreasureDisplayOptionHideZero());
    }

    [Fact]
    public void AHideZeroChoiceThatIsNoFlagFailsToRead()
    {
        // Only an unset or empty value falls back to the default. Any other text has to parse as a
        // flag, so a spoilt value shows up as an error and is not read as off.
        PlayerPrefsUtil.SetValue("treasureDisplayOptionHideZero", "yes");
        Assert.Throws<FormatException>(() => PlayerPrefsUtil.GetTreasureDisplayOptionHideZero());
    }

    // The gacha point shop's choice is the other way round: nothing stored, or an empty text, reads as on.
    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData("False", false)]
    [InlineData("True", true)]
    public void TheGachaPointHideChoiceReadsUnsetOrEmptyAsOn(string? stored, bool hides)
    {
        if (stored != null)
            PlayerPrefsUtil.SetValue("gachaPointOptionHideZero", stored);
        Assert.Equal(hides, PlayerPrefsUtil.GetGachaPointOptionHideZero());
    }

    /// <summary>The counts of the item screens are written in decimal, and so show their plain digits.</summary>
    [Fact]
    public void TheItemScreensWriteTheirCountsInPlainDigits()
    {
        var row = MasterRecord.GetMasterOf<ZoneExchangeItemMB>().Get(1001)!;
        // Enough threads for 5,000 trades of three, so the materials do not stop the 399 taps
        // below.
        Held.MaterialItemList = [new() { itemId = 1, itemCount = 15000 }];
        var cell = UI.CreateContent<RewardThumbnailUIScript>();
        cell.SetNumLabel(12000);
        var row1 = Make<GenericItemUIScript>();
        row1.CreateScrollItem(new() { type = RewardType.MaterialItem, itemId = 75 }, 12000);
        var received = UI.CreateContent<PresentReceiveResultScrollItem>();
        received.CreateScrollItem("Gems", 50000, " left", null);
        var material = UI.CreateContent<ConsumptionTreasureItem>();
        material.CreateItem(row.requiredMaterialItemList[0]);
        var panel = UI.CreateContent<ExchangeItemNumber>();
        panel.CreateItem(
            row,
            new() { ["consumptionTreasureItemList"] = new List<ConsumptionTreasureItem> { material } }
        );
        var increase = Field<Button>(panel, "_increaseButton");
        // The panel starts at 1, so 399 taps bring it to 400 trades, which give 2,000 pods.
        for (var tap = 1; tap < 400; tap++)
            increase.Click();
        // Added only after the taps: with a stack of pods already held, its small limit would have
        // turned the increase button off early.
        Held.MaterialItemList.Add(new() { itemId = 75, itemCount = 12000 });
        var result = UI.CreateContent<ExchangeItemResult>();
        result.CreateItem(row, new() { ["exchangeCount"] = 3000 });
        // The numbers follow from the steps above: 400 trades use 1,200 of the 15,000 threads and
        // leave the 13,800 that _totalConsumptionNumText shows, and 3,000 trades of five pods make
        // 15,000 in the result. All are large enough for a thousands separator to appear if one
        // were written.
        Assert.Equal(
            [
                ("_textNum", "x12000"),
                ("_itemNum", "x12000"),
                ("_receiveItemNum", "50000 left"),
                ("_possessionNumText", "15000"),
                ("_totalConsumptionNumText", "13800"),
                ("_getItemTotalText", "2000"),
                ("_getItemTotalText", "15000"),
                ("_possessionTotalText", "Held now: 12000"),
            ],
            new (object Owner, string Name)[]
            {
                (cell, "_textNum"),
                (row1, "_itemNum"),
                (received, "_receiveItemNum"),
                (material, "_possessionNumText"),
                (material, "_totalConsumptionNumText"),
                (panel, "_getItemTotalText"),
                (result, "_getItemTotalText"),
                (result, "_possessionTotalText"),
            }.Select(label => (label.Name, Field<Label>(label.Owner, label.Name).Text))
        );
    }

    /// <summary>Every text of the result piece's holding names the plain digits it writes the count in.</summary>
    [Theory]
    [InlineData(true, ExchangeItemShopType.ClothingFactory, RewardType.StatusLeaf)]
    [InlineData(true, ExchangeItemShopType.ClothingFactory, RewardType.MaterialItem)]
    [InlineData(true, ExchangeItemShopType.Main, RewardType.StatusLeaf)]
    [InlineData(true, ExchangeItemShopType.Special, RewardType.MaterialItem)]
    [InlineData(false, ExchangeItemShopType.None, RewardType.StatusLeaf)]
    [InlineData(false, ExchangeItemShopType.None, RewardType.MaterialItem)]
    public void TheHoldingAfterATradeIsWrittenInPlainDigits(bool isAfter, ExchangeItemShopType shop, RewardType kind)
    {
        // The key depends on whether the trade is done, on the shop and on the kind of reward. The
        // cases ask for the key directly, without building a result piece for each.
        var key = (string)
            typeof(ExchangeItemResult)
                .GetMethod(
                    "PossessionKey",
                    System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static
                )!
                .Invoke(null, [isAfter, shop, kind])!;
        var text = Texts.Get(key, 12000);
        // The text itself is passed as the message, so a failure shows which wording broke the
        // rule.
        Assert.True(ApplicationContext.LocaledTextResource.WritesPlain(text, "12000"), text);
    }

    /// <summary>
    /// Looks at the owner's run-time type. Reflection does not return private fields that a base
    /// class declares, so such a field, like a misspelt name, gives null and ends in an exception
    /// here.
    /// </summary>
    static T Field<T>(object owner, string name) =>
        (T)
            owner
                .GetType()
                .GetField(name, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
                .GetValue(owner)!;

    [Theory]
    [InlineData(true, 3, true)]
    [InlineData(true, 26477, true)]
    [InlineData(false, 3, false)]
    public void AShopWithADateConditionTellsTheTimeLeftHoweverFarItsEnd(bool dated, int days, bool shown)
    {
        // The extra minute keeps the time left just above the whole number of days while the
        // thumbnail is created. The case of 26,477 days, more than 72 years, shows that a far end
        // is still told in days.
        MasterRecord.Tables.SetRows(
            new SpecialExchangeItemShopMB
            {
                id = 901,
                shopType = ExchangeItemShopType.Special,
                endDate = APIConnection.CurrentTime.AddDays(days).AddMinutes(1),
                hasDateCondition = dated,
            }
        );
        var thumbnail = UI.CreateContent<SpecialExchangeItemThumbnail>();
        thumbnail.CreateItem(901, _ => { });
        // Hidden labels are passed over, so for a shop without a date condition nothing is found
        // and the null result is the expected one.
        var remain = thumbnail
            .Node.GetAllInChildren<Label>()
            .FirstOrDefault(label => label.Node.ActiveInHierarchy && label.Text.StartsWith(Texts.Get("[REMAIN]")));
        // The end lies a moment past the whole days, so the largest unit counts exactly that many.
        Assert.Equal(shown ? Texts.Get("[REMAIN]") + Texts.Get("[DAY]", days) : null, remain?.Text);
    }

    // A zone not open yet names the quest before the one that opens it: the first word on its lock, the whole title
    // in the dialog that a tap opens; a title without a space leaves the lock's own words.
    [Theory]
    [InlineData("Over Misty Fords", "Over")]
    [InlineData("Lanternfold", null)]
    public void ALockedZoneNamesTheQuestBeforeTheOneThatOpensIt(string previousTitle, string? firstWord)
    {
        // Zone 2 opens through group 20, whose first quest is 201; the quest before that is 101,
        // and its title is the one to be named. Quest 202 follows 201, which has no title, so
        // starting from the wrong quest of the group would not give the expected text.
        MasterRecord.Tables.SetRows(new ZoneMB { id = 2, type = ZoneType.Chapter, questGroupIdList = [20] });
        MasterRecord.Tables.SetRows(new QuestGroupMB { id = 20, questIdList = [201, 202] });
        MasterRecord.Tables.SetRows(
            new QuestMB { id = 101, title = previousTitle },
            new QuestMB { id = 201, prevQuestId = 101 },
            new QuestMB { id = 202, prevQuestId = 201 }
        );
        var thumbnail = UI.CreateContent<ItemExchangeZoneThumbnail>();
        var lockText = Field<Label>(thumbnail, "_lockConditionText");
        // Read before CreateItem, which may overwrite it: for a title without a space the lock
        // must still show this text.
        var templateText = lockText.Text;
        List<long> tapped = [];
        thumbnail.CreateItem(2, tapped.Add);

        Assert.True(Field<Node>(thumbnail, "_lock").ActiveSelf);
        Assert.Equal(
            firstWord == null ? templateText : Texts.Get("[NOT_RELEASE_MSG_SHORT]", firstWord),
            lockText.Text
        );
        Field<Button>(thumbnail, "_button").Click();
        Step(2);
        Assert.True(IsShown(Texts.Get("[NOT_RELEASE_MSG]", previousTitle)));
        // The tap on a locked zone ends in the dialog and is not passed on to the caller.
        Assert.Empty(tapped);
    }

    // The closing time itself still takes the tap; from a moment later the shop refuses it, with or without the time
    // left on show.
    [Theory]
    [InlineData(true, 0, true)]
    [InlineData(true, 1, false)]
    [InlineData(false, 1, false)]
    public void AClosedShopRefusesTheTapFromTheMomentAfterItsClosingTime(bool dated, int secondsPast, bool accepted)
    {
        var closing = APIConnection.CurrentTime.AddHours(1);
        MasterRecord.Tables.SetRows(
            new SpecialExchangeItemShopMB
            {
                id = 901,
                shopType = ExchangeItemShopType.Special,
                endDate = closing,
                hasDateCondition = dated,
            }
        );
        var thumbnail = UI.CreateContent<SpecialExchangeItemThumbnail>();
        List<long> tapped = [];
        thumbnail.CreateItem(901, tapped.Add);

        // The clock moves only after the thumbnail is created, so the shop was open when it was
        // drawn and the refusal has to come from a check made at the tap.
        APIConnection.CurrentTime = closing.AddSeconds(secondsPast);
        Field<Button>(thumbnail, "_button").Click();
        Step(2);
        // A refused tap does not call back and shows the error; an accepted one calls back with
        // the shop's id and shows none.
        Assert.Equal(accepted ? [901] : [], tapped);
        Assert.Equal(!accepted, IsShown(Texts.Get("[SPECIAL_EXCHANGE_SHOP_OPEN_ERROR]")));
    }

    // A tab whose list fits stands at its top, so a filter that widens the equipment list again brings it back there.
    [Fact]
    public void AnEquipmentListThatTheFilterWidensAgainComesBackAtItsTop()
    {
        var window = UI.OpenWindow<ItemExchangeUIScript>(
            new() { ["shopType"] = ExchangeItemShopType.Main, ["zoneId"] = 1L },
            false
        );
        Step(3);
        window.OnChangedTab((int)ItemExchangeUIScript.ItemGroupType.EquipmentItem);
        Step(2);
        // The window keeps using this setting object, so changing its filter text and choosing the
        // same tab again is enough to apply the filter.
        var setting = FieldOf<ListArrangementSetting>(window, "_arrangementSetting");
        var list = FieldOf<ScrollArea>(window, "_rewardScrollRect");
        // The unfiltered count, taken before the filter is set, to prove later that the whole list
        // has come back.
        var all = FieldOf<List<ZoneExchangeItemMB>>(window, "_currentMBList").Count;

        setting.filterText = "no such gear";
        window.OnChangedTab((int)ItemExchangeUIScript.ItemGroupType.EquipmentItem);
        Step(2);
        Assert.Empty(FieldOf<List<ZoneExchangeItemMB>>(window, "_currentMBList"));
        setting.filterText = null;
        window.OnChangedTab((int)ItemExchangeUIScript.ItemGroupType.EquipmentItem);
        Step(2);

        Assert.Equal(all, FieldOf<List<ZoneExchangeItemMB>>(window, "_currentMBList").Count);
        // Only a list taller than its viewport can stand anywhere but at its top, so without this
        // the position check would prove nothing.
        Assert.True(list.Content!.Rect.Height > list.Viewport.Rect.Height);
        // A normalized position of 1 is the top of the list and 0 its foot.
        Assert.Equal(1, list.VerticalNormalizedPosition, 0.001f);
    }

    /// <summary>The zone's id on the main tab, else the special shop's; 0 when none is selected.</summary>
    static long SelectedShopId(ItemExchangeUIScript window) =>
        FieldOf<ExchangeItemShopType>(window, "_currentShopType") == ExchangeItemShopType.Main
            ? FieldOf<ZoneMB?>(window, "_targetZone")?.id ?? 0
            : FieldOf<SpecialExchangeItemShopMB?>(window, "_targetSpecialExchangeItemShop")?.id ?? 0;
}
