using System.Globalization;
using System.Reflection;
using Quorvane.Client.Home;
using Quorvane.Client.Progression;
using Quorvane.Client.Shop;

namespace Quorvane.Client.Tests.Shop;

public sealed class ShopRulesTests : GameTest
{
    static ItemPackInfo Pack(long id, int limit, int order) =>
        new()
        {
            id = id,
            permanentLimitCount = limit,
            displayOrder = order,
        };

    // One extension short of the largest box, the box after it reads the largest in red with 5 places to go; at the
    // largest, both numbers read it, the decide button takes no tap and the notice that it can grow no more shows.
    [Theory]
    [InlineData(3495, "3,495", "<color=#C8321EFF>3,500</color>", "5", true)]
    [InlineData(3500, "3,500", "3,500", "0", false)]
    public void TheBoxExtensionShowsTheBoxAfterItAndWhatIsLeft(
        int box,
        string before,
        string after,
        string left,
        bool canExtend
    )
    {
        var held = ApplicationContext.UserData;
        held.UserEquipmentBoxInfo = new() { maxPossesionCount = box };
        try
        {
            var dialog = UI.OpenDialog<ItemBoxExtensionDialogUIScript>(null, false)!;
            Assert.Equal(
                (before, after, Texts.Get("[REMAIN_EXTENSIONABLE_BOX]", left), canExtend, !canExtend),
                (
                    FieldOf<Label>(dialog, "_textBeforeBoxNum").Text,
                    FieldOf<Label>(dialog, "_textAfterBoxNum").Text,
                    FieldOf<Label>(dialog, "_textRemainExtensionableBox").Text,
                    FieldOf<Button>(dialog, "_buttonDecide").Interactable,
                    FieldOf<Label>(dialog, "_textNoMoreBoxExtension").Node.ActiveSelf
                )
            );
        }
        finally
        {
            held.UserEquipmentBoxInfo = new();
        }
    }

    // Opened with no parameters, the shortage closes itself and the buy confirmation tells of broken data.
    [Fact]
    public void PurchaseDialogsWithoutParameters()
    {
        UI.OpenDialog<CurrencyShortageDialogUIScript>(null, false);
        Step(2);
        Assert.Null(UI.currentDialogInfo);

        UI.OpenDialog<CommonBuyConfirmationDialogUIScript>(null, false);
        Step(2);
        Assert.Equal(Texts.Get("[DATA_NOT_FOUND_ERROR]"), UI.currentDialogInfo?.param!["content"]);
    }

    // Outside the zone the shortage's way to the shop closes every dialog and runs only the opener's fall-back, if any.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AShortageOutsideTheZoneLeavesTheWayOnToItsOpener(bool hasFallback)
    {
        var ran = 0;
        ParamTable param = new() { ["currencyConsumeType"] = CurrencyConsumeType.FreeAndPaid };
        if (hasFallback)
            param["moveFailedCallback"] = (Action)(() => ran++);
        UI.OpenDialog<CommonBuyConfirmationDialogUIScript>(new(), false);
        var shortage = UI.OpenDialog<CurrencyShortageDialogUIScript>(param, false)!;
        Step(2);
        FieldOf<Button>(shortage, "_decideButton").Click();
        Step(2);
        Assert.Equal(hasFallback ? 1 : 0, ran);
        Assert.Null(UI.currentDialogInfo);
    }

    // A short item and a price in items show the item's own picture where the currency's icon stands otherwise.
    [Fact]
    public void AnItemShortageAndAnItemPriceShowTheItemsPicture()
    {
        const string path = "System/GroundShadow";
        MasterRecord.Tables.SetRows(
            new MaterialItemMB
            {
                id = 74,
                name = "Angler scale",
                thumbnailPath = path,
            }
        );
        var shortage = UI.OpenDialog<CurrencyShortageDialogUIScript>(
            new() { ["paymentType"] = PaymentType.MaterialItem, ["requireItemId"] = 74L },
            false
        )!;
        var confirmation = UI.OpenDialog<CommonBuyConfirmationDialogUIScript>(
            new()
            {
                ["paymentType"] = PaymentType.MaterialItem,
                ["requiredItemCount"] = 3,
                ["itemName"] = "Lantern oil",
                ["costType"] = CurrencyConsumeType.None,
                ["requireItemId"] = 74L,
            },
            false
        )!;
        Step(2);
        var picture = ResourceManager.Instance.LoadAsset<Sprite>(path);
        Assert.NotNull(picture);
        Assert.All(
            [
                FieldOf<Image>(shortage, "_imageItem"),
                FieldOf<Image>(confirmation, "_imageDetailRowCurrency"),
                FieldOf<Image>(confirmation, "_imagePossession"),
            ],
            image => Assert.Same(picture, image.Sprite)
        );
    }

    // Only a pass dialog opened without any table says that its table is missing; an empty one is read key by key.
    [Theory]
    [InlineData(false, "Null Param")]
    [InlineData(true, "Null passportInfo")]
    public void APassDialogTellsAMissingTableFromAnEmptyOne(bool withTable, string logged)
    {
        UI.OpenDialog<PassportDetailDialogUIScript>(withTable ? new ParamTable() : null, false);
        Assert.Equal([logged], LoggedFailures.Where(message => message.StartsWith("Null ", StringComparison.Ordinal)));
    }

    // Opened during a frame, the pass dialog fills its web page at the end of that same frame.
    [Fact]
    public void APassDialogFillsItsPageAtTheEndOfTheFrameItOpensIn()
    {
        PassportDetailDialogUIScript? dialog = null;
        using (
            GameLoop.UpdatePhase.Add(() =>
                dialog ??= UI.OpenDialog<PassportDetailDialogUIScript>(
                    new()
                    {
                        ["passportInfo"] = new PassportInfo(),
                        ["info"] = new WebViewInfo("", false, true, "https://example.invalid/pass", null, null, null),
                    },
                    false
                )
            )
        )
            Step();
        var webView = typeof(WebViewDialogUIScript).GetField(
            "_webViewObj",
            BindingFlags.NonPublic | BindingFlags.Instance
        )!;
        Assert.NotNull(webView.GetValue(dialog));
    }

    // The day's gauge is its bar scaled to the share bought: light blue while filling, full and orange once reached.
    [Theory]
    [InlineData(3, 5, 0.6f, false)]
    [InlineData(5, 5, 1f, true)]
    [InlineData(8, 5, 1f, true)]
    public void TheDailyPurchaseGaugeScalesItsBar(int progress, int required, float width, bool reached)
    {
        MasterRecord.Tables.SetRows<IndicationBadgeMB>();
        var before = ApplicationContext.UserData.DailyPayMissionProgressInfo;
        ApplicationContext.UserData.DailyPayMissionProgressInfo = new()
        {
            hasAnyMissions = true,
            progress = progress,
            requiredCount = required,
        };
        try
        {
            var shop = UI.OpenWindow<ShopUIScript>(null, false);
            Step(2);
            var bar = (Box)
                typeof(ShopUIScript)
                    .GetField("_imageDailyPurchaseGaugeBar", BindingFlags.Instance | BindingFlags.NonPublic)!
                    .GetValue(shop)!;
            Assert.Equal(width, bar.Node.LocalScale.X, 0.0001f);
            Assert.Equal(1, bar.Node.LocalScale.Y);
            Assert.Equal(reached ? Color.FromRgb(0xCE6815) : Color.FromRgb(0x3ECBED), bar.Color);
        }
        finally
        {
            ApplicationContext.UserData.DailyPayMissionProgressInfo = before;
        }
    }

    // The day's badge is due once the count is reached or yesterday's rewards wait, and flashes red unless every
    // mission is done; a count of 0 is never reached.
    [Theory]
    [InlineData(5, 5, false, false, true, true)]
    [InlineData(5, 5, false, true, false, true)]
    [InlineData(3, 5, true, false, true, true)]
    [InlineData(3, 5, false, false, false, false)]
    [InlineData(0, 0, false, false, false, false)]
    public void TheDailyPurchaseBadgeIsDueAtTheCountOrForYesterdaysRewards(
        int progress,
        int required,
        bool pastRewards,
        bool completed,
        bool red,
        bool due
    )
    {
        MasterRecord.Tables.SetRows<IndicationBadgeMB>();
        var before = ApplicationContext.UserData.DailyPayMissionProgressInfo;
        ApplicationContext.UserData.DailyPayMissionProgressInfo = new()
        {
            hasAnyMissions = true,
            hasPastRewards = pastRewards,
            isEveryMissionCompleted = completed,
            progress = progress,
            requiredCount = required,
        };
        try
        {
            var shop = UI.OpenWindow<ShopUIScript>(null, false);
            Step(2);
            Assert.Equal(
                (red, due),
                (
                    FieldOf<BadgeUIPartsScript>(shop, "_dailyPurchaseRedBadge").Node.ActiveSelf,
                    FieldOf<Node>(shop, "_dailyPurchaseBadge").ActiveSelf
                )
            );
        }
        finally
        {
            ApplicationContext.UserData.DailyPayMissionProgressInfo = before;
        }
    }

    // Pass 9 was looked at and the lineup and the bought passes were seen today: pass 4, never looked at, still lights
    // the orange mark, and a waiting reward lights the red one in its place.
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(2, true, false)]
    public void ThePassMarkIsOrangeForAPassNeverLookedAtAndRedForAWaitingReward(int receivable, bool red, bool orange)
    {
        MasterRecord.Tables.SetRows<IndicationBadgeMB>();
        PlayerPrefsUtil.SetEveryPassport(9);
        PlayerPrefsUtil.SetPassportLineupLastDisplayedTime(APIConnection.CurrentTime);
        PlayerPrefsUtil.SetPurchasedPassportLastDisplayedTime(APIConnection.CurrentTime);
        var before = ApplicationContext.UserData.PassportState;
        ApplicationContext.UserData.PassportState = new()
        {
            notPurchasePassportIds = [9, 4],
            receivablePassportRewardCount = receivable,
            extensiblePassportCount = 1,
        };
        try
        {
            var shop = UI.OpenWindow<ShopUIScript>(null, false);
            Step(2);
            Assert.Equal(
                (red, orange, true),
                (
                    FieldOf<BadgeUIPartsScript>(shop, "_passportRedBadge").Node.ActiveSelf,
                    FieldOf<Node>(shop, "_passportOrangeBadge").ActiveSelf,
                    FieldOf<Node>(shop, "_passportBadge").ActiveSelf
                )
            );
        }
        finally
        {
            ApplicationContext.UserData.PassportState = before;
        }
    }

    // The age setting takes a tap only once an age class is stored.
    [Theory]
    [InlineData(AgeClassification.None, false)]
    [InlineData(AgeClassification.FifteenOrYounger, true)]
    public void TheAgeSettingWaitsForAStoredAgeClass(AgeClassification stored, bool interactable)
    {
        MasterRecord.Tables.SetRows<IndicationBadgeMB>();
        PlayerPrefsUtil.SetAgeClassification(stored);
        var shop = UI.OpenWindow<ShopUIScript>(null, false);
        Step(2);
        Assert.Equal(interactable, FieldOf<Button>(shop, "_buttonCheckAgreement").Interactable);
    }

    [Fact]
    public void APackStaysOnSaleUntilItsLimitIsUsedAndALimitOfZeroOrLessIsNone()
    {
        List<ItemPackInfo> packs = [Pack(1, 1, 3), Pack(2, 3, 1), Pack(3, 0, 2), Pack(4, -1, 2), Pack(5, 2, 0)];
        List<UserItemPackInfo> bought =
        [
            new() { itemPackId = 1, purchaseCount = 1 },
            new() { itemPackId = 2, purchaseCount = 2 },
            new() { itemPackId = 3, purchaseCount = 9 },
            new() { itemPackId = 4, purchaseCount = 9 },
        ];
        // Ordered by display order, and packs of equal order keep their place.
        Assert.Equal([5, 2, 3, 4], ShopUtil.GetItemPackInfoList(packs, bought).Select(pack => pack.id));
    }

    [Fact]
    public void OnlyAListedPackIsMarkedAsSeen()
    {
        ShopUtil.UpdateIsItemPackChecked([Pack(1, 0, 0), Pack(2, 0, 0)]);
        ShopUtil.UpdateAsChecked(2);
        ShopUtil.UpdateAsChecked(7);
        Assert.Equal(new Dictionary<long, bool> { [1] = false, [2] = true }, PlayerPrefsUtil.GetIsItemPackChecked());

        // A refresh keeps the flags of packs still listed and drops the rest.
        ShopUtil.UpdateIsItemPackChecked([Pack(2, 0, 0), Pack(3, 0, 0)]);
        Assert.Equal(new Dictionary<long, bool> { [2] = true, [3] = false }, PlayerPrefsUtil.GetIsItemPackChecked());
    }

    [Theory]
    [InlineData("120.5", 120, 120)]
    [InlineData("121.5", 121, 122)]
    [InlineData("4.99", 4, 5)]
    [InlineData("0.49", 0, 0)]
    [InlineData("99999999999", 0, null)]
    public void TheLimitCutsThePriceAndTheReceiptRoundsItHalfToEven(string price, int limit, int? receipt)
    {
        var product = new StoreProduct { localizedPrice = decimal.Parse(price, CultureInfo.InvariantCulture) };
        Assert.Equal(limit, StorePrices.LimitPrice(product));
        // Only the limit has a stand-in for a price past the integers: a receipt is never sent with a made-up one.
        if (receipt is { } rounded)
            Assert.Equal(rounded, StorePrices.ReceiptPrice(product));
        else
            Assert.Throws<OverflowException>(() => StorePrices.ReceiptPrice(product));
    }

    [Theory]
    [InlineData(30, 30, 40, 2)]
    [InlineData(30, 60, 34 * 24 + 1, 5)]
    [InlineData(30, 30, 0, 0)]
    [InlineData(0, 7, 30, 2)]
    [InlineData(30, 0, 40, 32)]
    public void ThePassDayCountsFromTheStartOfTheCurrentPeriod(int validPeriod, int spanDays, int hoursIn, int day)
    {
        var start = APIConnection.CurrentTime.AddHours(-hoursIn);
        var held = new PassportPurchasedInfo { startDate = start, endDate = start.AddDays(spanDays) };
        Assert.Equal(
            day,
            StaticOf<int>(
                typeof(PassportDetailDialogUIScript),
                "ElapsedDay",
                held,
                new PassportInfo { validPeriod = validPeriod }
            )
        );
    }

    [Theory]
    [InlineData(true, 3, true)]
    [InlineData(true, 26477, true)]
    [InlineData(false, 3, false)]
    public void APackWithADateConditionTellsTheTimeLeftHoweverFarItsEnd(bool dated, int days, bool shown)
    {
        var panel = UI.CreateContent<ItemPackButton>();
        var pack = Pack(1, 0, 0);
        (pack.hasDateCondition, pack.endDate) = (dated, APIConnection.CurrentTime.AddDays(days).AddMinutes(1));
        panel.SetData(pack);
        var remain = panel
            .Node.GetAllInChildren<Label>()
            .FirstOrDefault(label => label.Node.ActiveInHierarchy && label.Text.StartsWith(Texts.Get("[REMAIN]")));
        Assert.Equal(shown ? Texts.Get("[REMAIN]") + Texts.Get("[DAY]", days) : null, remain?.Text);
    }
}
