/*
 * Follows a quest skip from the offer to its payment: the selection dialog that limits and counts
 * the skips, the confirmation that warns about paid currency, the purse that stores what is left
 * and the dialog that shows the rewards of each round. The constructor fills the master tables,
 * and the tests set the player's holdings before they open a dialog. Remainders and MostSkips
 * drive the real selection dialog and read its private state, Remainders leaving it open and
 * MostSkips closing it. Two further tests cover the choice of the next rewards and the order of
 * quest bundles.
 */
using Quorvane.Client.Items;
using Quorvane.Client.Master;
using Quorvane.Client.Quest;

namespace Quorvane.Client.Tests.Quest;

// Quest 1 costs skip tickets or currency; quest 2 is a ticket quest of ticket 4.
public sealed class QuestSkipTests : GameTest
{
    static UserData Player => ApplicationContext.UserData;

    public QuestSkipTests()
    {
        var tables = MasterRecord.Tables;
        tables.SetRows<ScoreAttackMB>();
        tables.SetRows<QuestTicketMB>();
        tables.SetRows(new QuestGroupMB { id = 1, questIdList = [1, 2] });
        // Quest 2 carries both a skipCost of 9 and a useTicketCount of 2, so a test can tell which
        // of the two a ticket quest is charged. Quest 1 has two rewards at clear 5, told apart by
        // their item counts.
        tables.SetRows(
            new QuestMB
            {
                id = 1,
                skipCost = 3,
                canUseCurrencyToSkip = true,
                challengeCondition = new(),
                rewardList = [Reward(1), Reward(5, 10), Reward(5, 20), Reward(10)],
            },
            new QuestMB
            {
                id = 2,
                skipCost = 9,
                challengeCondition = new() { isTicketQuest = true, useTicketCount = 2 },
            }
        );

        static QuestRewardMI Reward(int clearCount, int itemCount = 1) =>
            new()
            {
                clearCount = clearCount,
                type = RewardType.Currency,
                itemCount = itemCount,
            };
    }

    /// <summary>
    /// Hands out the row held by the table, so a change made to it is seen by later calls within
    /// the same test.
    /// </summary>
    static QuestMB Quest(long id) => MasterRecord.GetMasterOf<QuestMB>().Get(id)!;

    /// <summary>What the selection dialog keeps for the confirmation once the count is raised to so many.</summary>
    (int Main, int? Option) Remainders(QuestSkipData skip, int count)
    {
        // The dialog stays open after the return, so a caller can still inspect its preview.
        var dialog = Open<QuestSkipItemSelectionDialogUIScript>(new() { ["skipData"] = skip });
        var selector = FieldOf<SelectionNumButtonPartsUIScript>(dialog, "_selectionButtonUI");
        // The selector starts at 1, so a count of 4 takes three clicks and a count of 1 takes
        // none.
        for (var raised = 1; raised < count; raised++)
            FieldOf<Button>(selector, "_rightButton").Click();
        var kept = FieldOf<Dictionary<string, int>>(dialog, "_consumptionInfo");
        // The second remainder is present only for a cost split over two purses, as with free and
        // paid currency; otherwise the key is missing and null is returned.
        return (kept["mainAfter"], kept.TryGetValue("optionAfter", out var option) ? option : null);
    }

    /// <summary>The most skips that the selection dialog offers for this skip; the dialog is closed again.</summary>
    int MostSkips(QuestSkipData skip)
    {
        var most = (int)
            CallOn(Open<QuestSkipItemSelectionDialogUIScript>(new() { ["skipData"] = skip }), "GetSelectMaxNum")!;
        // Closing here lets a following Remainders open its own dialog, with a single preview in
        // the scene.
        UI.CloseDialog();
        return most;
    }

    [Fact]
    public void WithoutAnOfferTheDialogShowsItsTemplateAndOffersNoSkip()
    {
        // The parameters lack skipData, so the dialog has no offer to bind and keeps the state its
        // template gives it: the selection hidden, the next button visible and a maximum of 0.
        var dialog = Open<QuestSkipItemSelectionDialogUIScript>(new());
        var next = FieldOf<Button>(dialog, "_nextButton");
        Assert.Equal(
            (false, true, 0),
            (
                FieldOf<Node>(dialog, "_selectContainer").ActiveSelf,
                next.Node.ActiveSelf,
                CallOn(dialog, "GetSelectMaxNum")
            )
        );
        // Nothing is set up: neither button acts.
        next.Click();
        FieldOf<Button>(dialog, "_closeButton").Click();
        // Still the current dialog after both clicks, which shows that the close button did
        // nothing either; the UI itself has to close it.
        Assert.Same(dialog, UI.currentDialogInfo?.component);
        UI.CloseDialog();
    }

    [Theory]
    [InlineData(RewardType.QuestSkipTicket, "[SKIP_ITEM_SELECT_BOTTOM_NORMAL_INFO]")]
    [InlineData(RewardType.Currency, "[SKIP_ITEM_SELECT_BOTTOM_CURRENCY_INFO]")]
    [InlineData(RewardType.WeaponPoint, "")]
    public void TheBottomNoteNamesTheCostOfOneSkipOnlyForAnItemThatPaysForSkips(RewardType type, string key)
    {
        var opened = Open<QuestSkipItemSelectionDialogUIScript>(
            new() { ["skipData"] = new QuestSkipData(type, Quest(1), 1) }
        );
        // The 3 is quest 1's skipCost for a single skip, whatever the player holds.
        Assert.Equal(Texts.Get(key, 3), FieldOf<Label>(opened, "_bottomInfoText").Text);
    }

    /// <summary>
    /// At 3 tickets a skip, 25 pay for 8 with one left over, 100 would pay for 33 but stop at the
    /// limit of 10, and 2 pay for none.
    /// </summary>
    [Theory]
    [InlineData(25, 8)]
    [InlineData(100, 10)]
    [InlineData(2, 0)]
    public void SkipTicketsAllowAsManySkipsAsTheyPayForUpToTen(int held, int most)
    {
        Player.UserQuestSkipItemInfo.count = held;
        var skip = new QuestSkipData(RewardType.QuestSkipTicket, Quest(1), 1);
        Assert.Equal(most, MostSkips(skip));
        // The dialog shows one skip even when none can be paid, so with 2 tickets held the
        // remainder is 2 - 3 = -1, not clamped to 0.
        Assert.Equal((held - 3, (int?)null), Remainders(skip, 1));
    }

    [Fact]
    public void AQuestThatCostsNothingToSkipAllowsNoSkip()
    {
        Player.UserQuestSkipItemInfo.count = 25;
        // No skipCost is given, so it is 0, and the number of affordable skips has no bound to
        // compute; the maximum must come out as 0 and not as the limit of 10.
        var free = new QuestMB { id = 3, challengeCondition = new() };
        Assert.Equal(0, MostSkips(new QuestSkipData(RewardType.QuestSkipTicket, free, 1)));
    }

    [Fact]
    public void APlayerWhoCannotPayOneSkipSeesOneWithBothArrowsGreyedAndTheShortfallInRed()
    {
        Player.UserQuestSkipItemInfo.count = 2;
        var dialog = Open<QuestSkipItemSelectionDialogUIScript>(
            new() { ["skipData"] = new QuestSkipData(RewardType.QuestSkipTicket, Quest(1), 1) }
        );
        var selector = FieldOf<SelectionNumButtonPartsUIScript>(dialog, "_selectionButtonUI");
        Assert.Equal("1", FieldOf<Label>(selector, "_currentNumText").Text);
        // The side is a prefix that gives the names of both the button and its image field.
        foreach (var side in (string[])["_left", "_right"])
            Assert.Equal(
                (false, false, new Color(0.5f, 0.5f, 0.5f)),
                (
                    FieldOf<Button>(selector, side + "Button").Interactable,
                    FieldOf<Button>(selector, side + "Button").Enabled,
                    FieldOf<Image>(selector, side + "Image").Tint
                )
            );
        var preview = Scenes.FindAll<SelectItemConsumptionPartsUIScript>().Single();
        Assert.Equal(SelectItemConsumptionPartsUIScript.SetColorRed("-1"), FieldOf<Label>(preview, "_mainAfter").Text);
        // The item's thumbnail itself is scaled to 0.8, not the place that holds it.
        var place = FieldOf<Node>(preview, "_thumbnailPos");
        Assert.Equal(
            (Vector2.One, new Vector2(0.8f)),
            (place.LocalScale, place.GetInChildren<RewardThumbnailUIScript>()!.Node.LocalScale)
        );
    }

    // A held arrow jumps to its end: the right one to the most skips, the left one back to 1.
    [Fact]
    public void HoldingAnArrowJumpsToItsEnd()
    {
        Player.UserQuestSkipItemInfo.count = 25;
        var dialog = Open<QuestSkipItemSelectionDialogUIScript>(
            new() { ["skipData"] = new QuestSkipData(RewardType.QuestSkipTicket, Quest(1), 1) }
        );
        var selector = FieldOf<SelectionNumButtonPartsUIScript>(dialog, "_selectionButtonUI");
        // Presses the middle of the arrow, keeps the pointer down for half a second and releases
        // it. The step after each pointer event lets the UI process it before time moves on or the
        // number is read.
        string Hold(string side)
        {
            var at = Canvas.ScreenRectOf(FieldOf<Button>(selector, side).Node).Center;
            Input.FeedPointer(TouchPhase.Began, at);
            Step();
            StepSeconds(0.5);
            Input.FeedPointer(TouchPhase.Ended, at);
            Step();
            return FieldOf<Label>(selector, "_currentNumText").Text;
        }
        // Tuple parts are evaluated from left to right, so the left arrow is held while the number
        // stands at 8 and its jump back to 1 is a real one.
        Assert.Equal(("8", "1"), (Hold("_rightButton"), Hold("_leftButton")));
    }

    [Fact]
    public void CurrencySpendsTheFreePartFirstAndTheRestOfThePaid()
    {
        (Player.currency.free, Player.currency.paid) = (5, 20);
        var skip = new QuestSkipData(RewardType.Currency, Quest(1), 1);
        Assert.Equal(8, MostSkips(skip));
        // Four skips cost 12: the 5 free are used up and 7 come from the paid, leaving 20 - 7 =
        // 13.
        Assert.Equal((0, (int?)13), Remainders(skip, 4));
        // Read before the next Remainders call, which opens another dialog with a preview of its
        // own; Single needs exactly one.
        var preview = Scenes.FindAll<SelectItemConsumptionPartsUIScript>().Single();
        Assert.Equal("12", FieldOf<Label>(preview, "_totalNum").Text);
        // One skip costs 3 and fits in the free part, so 2 free remain and the paid 20 are
        // untouched.
        Assert.Equal((2, (int?)20), Remainders(skip, 1));

        // Keep writes the given remainders into the player's currency, the free part first and
        // then the paid; it is not given the number of skips.
        QuestSkipPurse.Keep(skip, 0, 13);
        Assert.Equal((0, 13), (Player.currency.free, Player.currency.paid));
    }

    [Fact]
    public void ATicketQuestCostsItsTicketsAndWithoutThemNothingIsLeft()
    {
        var skip = new QuestSkipData(RewardType.QuestTicket, Quest(2), 1);
        // The item id picks which of the player's tickets pay, so it has to be set before the
        // dialog opens.
        skip.itemData.itemId = 4;
        // With no ticket 4 held the remainder stops at 0, whereas missing skip tickets give a
        // negative one.
        Assert.Equal((2, 0, (0, (int?)null)), (skip.skipCost, MostSkips(skip), Remainders(skip, 1)));

        // The same skip object sees the new tickets, as the holdings are looked up again: 7
        // tickets at 2 each allow 3 skips and leave 1.
        Player.UserQuestTicketList.Add(new() { ticketId = 4, count = 7 });
        Assert.Equal((3, (1, (int?)null)), (MostSkips(skip), Remainders(skip, 3)));
    }

    /// <summary>
    /// A clear count already reached is not ahead: at 5 clears the rewards of clear 5 are passed
    /// over for the one at 10, and at 10 clears nothing is left.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1 })]
    [InlineData(3, new[] { 10, 20 })]
    [InlineData(5, new[] { 1 })]
    [InlineData(10, new int[0])]
    public void TheNextRewardsAreAllThoseOfTheNearestClearCountAhead(int clears, int[] counts) =>
        Assert.Equal(counts, QuestRules.NextRewards(Quest(1), clears).Select(reward => reward.itemCount));

    [Fact]
    public void BundlesWithinReachComeFirstTheHardestFirstThenTheNearestOutOfReach()
    {
        var bundles = new[] { 6000, 3000, 5000, 8000, 1000 }
            .Select((power, id) => new OmakaseQuestDetailInfo { id = id, requiredBattlePower = power })
            .ToList();
        // A bundle that needs exactly the player's 5000 counts as within reach. Those within reach
        // run downwards and those beyond it upwards, so the two groups meet at the player's own
        // power.
        Assert.Equal(
            [5000, 3000, 1000, 6000, 8000],
            OmakaseQuestSelectButton.SortQuestList(bundles, 5000).Select(bundle => bundle.requiredBattlePower)
        );
    }

    [Theory]
    [InlineData(false, 1, false)]
    [InlineData(false, 4, true)]
    [InlineData(true, 1, true)]
    public void TheConfirmationWarnsWhenPaidCurrencyWillBeSpent(bool paidOnly, int count, bool warns)
    {
        // Five free and twenty paid, three a skip: one skip is paid from the free part alone, four reach the paid.
        (Player.currency.free, Player.currency.paid) = (5, 20);
        // Has to be set before the dialogs open; this changes the table's own row, which the next
        // line fetches again.
        Quest(1).canUsePaidCurrencyOnlyToSkip = paidOnly;
        var skip = new QuestSkipData(RewardType.Currency, Quest(1), 1);
        var (main, option) = Remainders(skip, count);
        ParamTable param = new()
        {
            ["skipData"] = skip,
            ["selectValue"] = count,
            ["mainAfter"] = main,
        };
        // The key is added only when there is a second remainder, so the confirmation gets the
        // same shape of data that the selection dialog keeps.
        if (option is { } paidAfter)
            param["optionAfter"] = paidAfter;

        var confirm = Open<QuestSkipItemSelectionConfirmDialogUIScript>(param);

        Assert.Equal(warns, FieldOf<Node>(confirm, "_warningContainer").ActiveSelf);
    }

    [Fact]
    public void ASkipOfOneRoundWithoutDropsShowsOneOfOneWithEveryArrowOffAndSaysSo()
    {
        var round = new EndQuestResultInfo
        {
            rank = new(),
            monsterDropPoint = new(),
            lootItemList = [],
        };
        var rounds = Open<QuestSkipRoundRewardDialogUIScript>(
            new()
            {
                ["skipQuestResultInfo"] = new List<SkipQuestResultInfo>
                {
                    new() { count = 1, result = round },
                },
            }
        );
        // The page count and the arrows are read only after a frame has passed since the dialog
        // opened.
        Step(1);

        Assert.Equal("1/1", FieldOf<Label>(rounds, "_textPageCount").Text);
        Assert.All(
            new[] { "_buttonLeftEndArrow", "_buttonLeftArrow", "_buttonRightArrow", "_buttonRightEndArrow" },
            arrow => Assert.False(FieldOf<Button>(rounds, arrow).Interactable)
        );
        // With an empty loot list the notice takes the place of the item list; the two are not
        // shown together.
        Assert.Equal(
            (true, false),
            (FieldOf<Node>(rounds, "_textNothing").ActiveSelf, FieldOf<ScrollArea>(rounds, "_itemList").Node.ActiveSelf)
        );
    }
}
