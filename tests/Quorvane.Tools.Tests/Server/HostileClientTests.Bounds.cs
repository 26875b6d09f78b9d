/*
 * Plays a modified client against a running test server, with requests whose counts, names,
 * receipts or timing lie outside what the game allows. The table maps a scenario's description to
 * a function on an Attack, which carries the test and the player now acting. A scenario usually
 * arranges the player's records, calls Watch, sends the bad request through RefusedAsync, and
 * often goes on to show that the honest form of the request still works. The store helpers buy,
 * finish and list purchases over HTTP, so a receipt comes from the store before the game server is
 * asked to honour it. A separate theory finds request types by reflection and fills their counts
 * to the maximum.
 */
using System.Collections;
using System.Net;
using System.Reflection;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Master;
using Quorvane.Contracts.Store;
using Quorvane.LocalServer.Api;
using Quorvane.LocalServer.Fishing;
using Quorvane.LocalServer.Purchases;

namespace Quorvane.Tools.Tests.Server;

/// <summary>Counts, receipts, logins, words and runs that a hostile player bends.</summary>
public sealed partial class HostileClientTests
{
    /// <summary>
    /// RefusedAsync is given the request alone, so a scenario that changes who plays assigns
    /// attack.Player before it calls Watch and RefusedAsync. The indexer form of this initializer
    /// overwrites on an equal key: two scenarios with the same description would leave just the
    /// later one, with no error.
    /// </summary>
    static readonly Dictionary<string, Func<Attack, Task>> BoundAttacks = new()
    {
        ["two counts of 2³¹−1 for a skill"] = async attack =>
        {
            attack.Player = await attack.Test.TakeOverVeteranAsync();
            attack.Watch();
            // The piece is the player's own, which leaves the counts as the thing out of range.
            // Added as 32-bit integers, 2147483647 + 2147483647 wraps to −2, a sum that would pass
            // a plain check of "not more than the player has".
            var item = attack.Test.FirstItemOf(attack.Player);
            await attack.RefusedAsync(
                new ReinforceSkillApiRequest
                {
                    id = item,
                    smallCount = int.MaxValue,
                    mediumCount = int.MaxValue,
                }
            );
        },
        ["two stock counts of 2³¹−1 for a limit break"] = async attack =>
        {
            // Here the sum runs over the entries of a list rather than over two fields. Each count
            // fits an int alone, and the two entries name different items, so a check of one entry
            // at a time would not meet the overflow.
            attack.Player = await attack.Test.TakeOverVeteranAsync();
            attack.Watch();
            await attack.RefusedAsync(
                new ExecuteLimitBreakApiRequest
                {
                    baseId = attack.Test.FirstItemOf(attack.Player),
                    consumedIdList = [],
                    consumedEquipmentStockList =
                    [
                        new() { equipmentItemId = 1, count = int.MaxValue },
                        new() { equipmentItemId = 2, count = int.MaxValue },
                    ],
                }
            );
        },
        ["a forbidden word in a name, a first name or a helper's comment"] = async attack =>
        {
            // The player is given exactly the price of a name change, so that the word, and not a
            // lack of currency, decides the answer. The expected code NG_WORD tells the two apart.
            attack.Test.Change(attack.Player, player => player.Goods.Currency.paid = ConstUser.CHANGE_NAME_CURRENCY);
            attack.Watch();
            Assert.Equal(APIErrorCode.NG_WORD, await attack.RefusedAsync(new ChangeNameApiRequest { name = "Idiot" }));
            Assert.Equal(
                APIErrorCode.NG_WORD,
                await attack.RefusedAsync(new RegisterHelperEquipmentDeckApiRequest { comment = "no cheaters" })
            );
            // The flag has to be set before SignUpAsync, because a first name is given by a player
            // who is still at the first run. The new account then takes the place of the
            // scenario's player, and Watch is called again for it.
            attack.Test.Host.StartsNewPlayersAtFirstRun = true;
            attack.Player = await attack.Test.SignUpAsync();
            attack.Watch();
            Assert.Equal(
                APIErrorCode.NG_WORD,
                await attack.RefusedAsync(new InitUserDataApiRequest { name = "GoldSeller", gender = GenderType.Male })
            );
        },
        ["a first name with a space of another kind, at sign-up or in a change"] = async attack =>
        {
            // No-break, em, medium mathematical, ogham, figure and narrow no-break spaces, a line separator, a tab.
            string[] names =
            [
                "Ma\u00a0ren",
                "Ma\u2003ren",
                "Ma\u205fren",
                "\u1680Maren",
                "Ma\u2007ren",
                "Maren\u202f",
                "Ma\u2028ren",
                "Ma\tren",
            ];
            // The price of one change is enough for all the names, since a refused change must not
            // spend it.
            attack.Test.Change(attack.Player, player => player.Goods.Currency.paid = ConstUser.CHANGE_NAME_CURRENCY);
            attack.Watch();
            foreach (var name in names)
                await attack.RefusedAsync(new ChangeNameApiRequest { name = name });
            // The same names go through the second way in, the first naming of a new account,
            // which is a request of its own and needs a player at the first run.
            attack.Test.Host.StartsNewPlayersAtFirstRun = true;
            attack.Player = await attack.Test.SignUpAsync();
            attack.Watch();
            foreach (var name in names)
                await attack.RefusedAsync(new InitUserDataApiRequest { name = name, gender = GenderType.Male });
            // A name of letters alone is taken.
            await attack.Test.AskAsync(
                new InitUserDataApiRequest { name = "Maren", gender = GenderType.Male },
                attack.Player
            );
            // The accepted name has changed the player's records, so Watch is called once more
            // after it.
            attack.Watch();
        },
        ["a password of control characters"] = async attack =>
        {
            foreach (var password in new[] { "\0\0\0\0\0\0", "abc\u001bdef", "\u202eabcdef" })
                Assert.Equal(
                    APIErrorCode.VALIDATION_FAILED_FOR_ACCOUNT_PASSWORD,
                    await attack.RefusedAsync(new SetAccountMailApiRequest { mail = "nul@example", pass = password })
                );
        },
        ["locking another player's login id by guessing"] = async attack =>
        {
            // The scenario needs the veteran's real id and password: the wrong guesses must hit an
            // existing login, and the right password must be tried from both sides.
            var (id, password) = attack.Test.Host.VeteranLogin!.Value;
            // The loop includes its upper bound, so it sends FreeTries + 1 wrong passwords, one
            // more than go free. With a value of 3 it would send guess0 to guess3.
            for (var guess = 0; guess <= PasswordGuard.FreeTries; guess++)
                Assert.Equal(WrongLogin, await attack.RefusedAsync(Check(id, $"guess{guess}")));
            // The guesser waits, even with the right password; the owner, signing in elsewhere, does not.
            Assert.Equal(WrongLogin, await attack.RefusedAsync(Check(id, password)));
            // The same id and password succeed when sent without the guesser's session. The wait
            // therefore hangs on who is asking and not on the login id alone, or a stranger could
            // shut the owner out.
            Assert.Equal("Maren", (await attack.Test.AskAsync(Check(id, password))).name);
            var owner = await attack.Test.TakeOverVeteranAsync();
            // The owner's successful sign-in in between must not lift the guesser's wait, so the
            // right password is still answered as a wrong login.
            Assert.Equal(WrongLogin, await attack.RefusedAsync(Check(id, password)));
            Assert.NotEqual(attack.Player.UserId, owner.UserId);
        },
        ["a catch sent at once after the cast"] = async attack =>
        {
            // Rank and stamina are raised to what a cast needs, so that the cast goes through and
            // the timing of the catch is what gets judged.
            attack.Test.Change(
                attack.Player,
                player =>
                {
                    player.Profile.Rank.level = ConstFishing.FISHING_UNLOCK_RANK;
                    player.Goods.FishingStamina.current = 30;
                }
            );
            var cast = new StartFishingApiRequest { fishingDifficultyId = 1, fishingLureId = 1 };
            await attack.Test.AskAsync(cast, attack.Player);
            attack.Watch();
            // The test clock is moved by hand to 100 ms short of the shortest strike. The later
            // step of 100 ms brings the total to ShortestStrike exactly, where the catch must be
            // accepted: the bound itself counts as long enough.
            attack.Test.Clock.Advance(FishingRules.ShortestStrike - TimeSpan.FromMilliseconds(100));
            await attack.RefusedAsync(new EndFishingApiRequest { isSuccessful = true });
            // The early catch must leave the records as they were after the cast. If it took the
            // line out of the water, the second catch below could not succeed.
            Assert.Equal(attack.Before, attack.Test.RecordsOf(attack.Player));
            // The line is still in the water, and a client that played the roulette out catches.
            attack.Test.Clock.Advance(TimeSpan.FromMilliseconds(100));
            Assert.NotNull(
                (await attack.Test.AskAsync(new EndFishingApiRequest { isSuccessful = true }, attack.Player)).fish
            );
            attack.Watch();
        },
        ["a once-only pack bought twice with two receipts"] = async attack =>
        {
            // The order is that of a real purchase: the store sells, the game server takes the
            // receipt and hands out the goods, and the store is then told that the transaction is
            // finished.
            var first = await attack.Test.BuyAsync("quorvane.pack.welcome", attack.Player);
            await attack.Test.AskAsync(Pack(first.receipt), attack.Player);
            await attack.Test.FinishAsync(first, attack.Player);
            // The store sells the pack a second time, as BuyAsync asserts, so the limit has to be
            // held where the receipt is handed in.
            var second = await attack.Test.BuyAsync("quorvane.pack.welcome", attack.Player);
            attack.Watch();
            Assert.Equal(
                APIErrorCode.PURCHASE_OVER_THE_LIMITS_ITEM_PACK,
                await attack.RefusedAsync(Pack(second.receipt))
            );
        },
        ["the youngest age class past its month's cap"] = async attack =>
        {
            var gems = await attack.Test.BuyAsync("quorvane.gem.3800", attack.Player);
            // One request object, with one receipt, is sent three times with a different age
            // class. A refusal must therefore not use up the receipt, or the later answers would
            // carry another code.
            var exec = new ExecPurchaseApiRequest
            {
                receipt = gems.receipt,
                price = 50,
                ageClass = AgeClassification.FifteenOrYounger,
            };
            Assert.Equal(APIErrorCode.PURCHASE_OVER_THE_LIMITS, await attack.RefusedAsync(exec));
            // Giving no age class is held to the cap as well; otherwise leaving the field out
            // would be a way round it.
            exec.ageClass = AgeClassification.None;
            Assert.Equal(APIErrorCode.PURCHASE_OVER_THE_LIMITS, await attack.RefusedAsync(exec));
            // Naming an older class than the limit check did gains nothing.
            var check = new CheckPurchaseLimitExceededApiRequest
            {
                ageClass = AgeClassification.FifteenOrYounger,
                purchaseAmount = 49,
            };
            Assert.False((await attack.Test.AskAsync(check, attack.Player)).isOK);
            attack.Watch();
            // The receipt and price are unchanged and the class is now the oldest used here. The
            // refusal must come from the class named in the limit check just before.
            exec.ageClass = AgeClassification.TwentyAndOver;
            Assert.Equal(APIErrorCode.PURCHASE_OVER_THE_LIMITS, await attack.RefusedAsync(exec));
        },
        ["the youngest age class past its month's cap by a price's cents"] = async attack =>
        {
            // A cap of 20 takes 19.99; 0.99 more passes it, however the cents of either are counted.
            ExecPurchaseApiRequest Exec(string receipt) =>
                new()
                {
                    receipt = receipt,
                    price = 1,
                    ageClass = AgeClassification.FifteenOrYounger,
                };
            // Exec sends a price of 1 for the chest and the pouch alike, so the accepted and the
            // refused purchase differ in their receipt and not in what the client claims to have
            // paid.
            var chest = await attack.Test.BuyAsync("quorvane.gem.1400", attack.Player);
            Assert.Equal(1400, (await attack.Test.AskAsync(Exec(chest.receipt), attack.Player)).currency.paid);
            await attack.Test.FinishAsync(chest, attack.Player);
            var limit = new GetPurchaseLimitInfoApiRequest { ageClass = AgeClassification.FifteenOrYounger };
            // 20 − 19.99 leaves 0.01, which in whole units is 0.
            Assert.Equal(0, (await attack.Test.AskAsync(limit, attack.Player)).remainingPurchaseAmount);
            // The client sends a price with its cents dropped, so the pouch's check says 0: it stands for the 0.99
            // that the purchase is then held to.
            foreach (var amount in (int[])[1, 0])
            {
                // Both amounts must fail: 19.99 + 1 is 20.99, and an amount of 0 counted as 0.99
                // gives 20.98, each above 20. Taking the 0 at its word would give 19.99 and let
                // the check pass.
                var check = new CheckPurchaseLimitExceededApiRequest
                {
                    ageClass = AgeClassification.FifteenOrYounger,
                    purchaseAmount = amount,
                };
                Assert.False((await attack.Test.AskAsync(check, attack.Player)).isOK);
            }
            var pouch = await attack.Test.BuyAsync("quorvane.gem.60", attack.Player);
            attack.Watch();
            Assert.Equal(APIErrorCode.PURCHASE_OVER_THE_LIMITS, await attack.RefusedAsync(Exec(pouch.receipt)));
        },
        ["extending a pass whose extension is not open"] = async attack =>
        {
            // The veteran's hunter's pass has four weeks left, and opens to extension in its last three days.
            attack.Player = await attack.Test.TakeOverVeteranAsync();
            attack.Watch();
            // The store sells the pass even though it cannot be extended yet, so the refusal is
            // the game server's answer to the receipt.
            var pass = await attack.Test.BuyAsync("quorvane.pass.hunter", attack.Player);
            Assert.Equal(APIErrorCode.PURCHASE_OVER_THE_LIMITS, await attack.RefusedAsync(Pass(pass.receipt)));
        },
        ["stacking a pass that cannot be extended"] = async attack =>
        {
            // The first pass is bought, handed in and finished in full, so that the second receipt
            // meets a pass already running and not an unsettled purchase.
            var first = await attack.Test.BuyAsync("quorvane.pass.wayfarer", attack.Player);
            await attack.Test.AskAsync(Pass(first.receipt), attack.Player);
            await attack.Test.FinishAsync(first, attack.Player);
            var second = await attack.Test.BuyAsync("quorvane.pass.wayfarer", attack.Player);
            attack.Watch();
            Assert.Equal(APIErrorCode.PURCHASE_OVER_THE_LIMITS, await attack.RefusedAsync(Pass(second.receipt)));
        },
        ["sending another player's unsettled receipt"] = async attack =>
        {
            // The receipt is genuine and unused, and just the player who sends it is wrong.
            var buyer = await attack.Test.SignUpAsync();
            var gems = await attack.Test.BuyAsync("quorvane.gem.60", buyer);
            Assert.Equal(
                APIErrorCode.SEND_WRONG_RECEIPT,
                await attack.RefusedAsync(
                    new ExecPurchaseApiRequest
                    {
                        receipt = gems.receipt,
                        price = 1,
                        ageClass = AgeClassification.TwentyAndOver,
                    }
                )
            );
            // The buyer sends the same receipt after the failed try and gets the 60 gems, which
            // shows that the refusal did not settle or spoil it.
            var bought = await attack.Test.AskAsync(
                new ExecPurchaseApiRequest
                {
                    receipt = gems.receipt,
                    price = 1,
                    ageClass = AgeClassification.TwentyAndOver,
                },
                buyer
            );
            Assert.Equal(60, bought.currency.paid);
        },
        ["finishing another player's purchase at the store with what its receipt shows"] = async attack =>
        {
            var test = attack.Test;
            var buyer = await test.SignUpAsync();
            // The buyer uses a store account of their own rather than the default one, so that the
            // pairs below can differ in the account alone.
            const string device = "b0b5device0001";
            var gems = (await test.StoreBuyAsync("quorvane.gem.60", buyer, device)).transaction!;
            // The part of the receipt before the first dot is Base64 of UTF-8 text, which whoever
            // holds the receipt can read. The buyer's store account must not appear there, since
            // knowing it is half of what finishing takes.
            var shown = System.Text.Encoding.UTF8.GetString(Convert.FromBase64String(gems.receipt.Split('.')[0]));
            Assert.DoesNotContain(device, shown);
            attack.Watch();
            // The attacker's own device for the buyer, or either device for the attacker.
            foreach (
                var (account, player) in new[]
                {
                    (StoreAccountId, buyer),
                    (StoreAccountId, attack.Player),
                    (device, attack.Player),
                }
            )
                await test.FinishAsync(gems, player, account);
            // FinishAsync throws its answer away, so the pending list is what shows that none of
            // the three pairs worked. The purchase goes once the buyer and the buyer's own device
            // are named together.
            Assert.Equal([gems.transactionId], await test.PendingAsync(buyer, device));
            await test.FinishAsync(gems, buyer, device);
            Assert.Empty(await test.PendingAsync(buyer, device));
        },
        ["a flood of new accounts across a restart"] = async attack =>
        {
            // The attacker's own account was the first.
            for (var account = 1; account < Pace.Accounts.Count; account++)
                await attack.Test.AskAsync(new CreateUserApiRequest { clientKey = NewKey(), uuid = "" });
            // The restart comes with the allowance used up, so a tally held in memory alone would
            // start again from zero and let the next account through.
            await attack.Test.RestartAsync();
            await attack.RefusedAsync(new CreateUserApiRequest { clientKey = NewKey(), uuid = "" });
            // After a full span has passed, a new account is accepted again: the limit is a pace
            // and not a total.
            attack.Test.Clock.Advance(Pace.Accounts.Span);
            await attack.Test.AskAsync(new CreateUserApiRequest { clientKey = NewKey(), uuid = "" });
        },
        ["a flood of store purchases on new store accounts across a restart"] = async attack =>
        {
            // Select is lazy, so the purchases start when Task.WhenAll walks the sequence, and
            // they overlap. Each has a store account of its own, so a limit counted per account
            // would not stop the flood.
            var buys = Enumerable
                .Range(0, Pace.StorePurchases.Count)
                .Select(each => attack.Test.StoreBuyAsync("quorvane.gem.60", attack.Player, $"flood{each}"));
            Assert.All(await Task.WhenAll(buys), answer => Assert.True(answer.bought));
            await attack.Test.RestartAsync();
            var refused = await attack.Test.StoreBuyAsync("quorvane.gem.60", attack.Player, "floodmore");
            Assert.Equal((false, StoreFailureReason.PurchasingUnavailable), (refused.bought, refused.reason));
            // The count read after the restart equals the accepted purchases: they were stored,
            // and the refused one added nothing.
            Assert.Equal(Pace.StorePurchases.Count, attack.Test.Host.Module<StoreModule>().UnfinishedCount());
            // Without a player of the game, nothing is bought at all.
            Assert.Equal(
                HttpStatusCode.BadRequest,
                (
                    await attack.Test.StorePostAsync(
                        StorePaths.Buy,
                        new StoreBuyRequest { account = "x1", productId = "quorvane.gem.60" }
                    )
                ).StatusCode
            );
        },
    };

    /// <summary>
    /// The store account used by purchases that name none. It is a const because a default
    /// parameter value must be a compile-time constant.
    /// </summary>
    const string StoreAccountId = "f00dfeedf00dfeedf00dfeedf00dfeed";

    /// <summary>
    /// The receipt is the one thing that varies between calls, so two packs differ for the server
    /// by that alone.
    /// </summary>
    static PurchaseItemPackApiRequest Pack(string receipt) =>
        new()
        {
            paymentType = PaymentType.Cash,
            receipt = receipt,
            price = 2,
            ageClassification = AgeClassification.TwentyAndOver,
        };

    /// <summary>
    /// The pass limits are answered with the same code as the age cap, so the class here is not the
    /// youngest one, whose cap could give that code for another reason.
    /// </summary>
    static PurchasePassportApiRequest Pass(string receipt) =>
        new()
        {
            receipt = receipt,
            price = 2,
            ageClassification = AgeClassification.TwentyAndOver,
        };

    /// <summary>
    /// Sends no session, and names the player, if at all, inside the body. The caller owns the
    /// response and disposes of it.
    /// </summary>
    async Task<HttpResponseMessage> StorePostAsync(string path, object request) =>
        await Http.PostAsync(
            new Uri(Host.Address, path),
            new StringContent(Contracts.Json.GameJson.Serialize(request), System.Text.Encoding.UTF8)
        );

    /// <summary>
    /// Does not assert success: a refused purchase comes back as an answer with bought false and a
    /// reason, which the flood scenario reads. Scenarios that need the purchase to work go through
    /// BuyAsync.
    /// </summary>
    async Task<StoreBuyAnswer> StoreBuyAsync(string product, Caller buyer, string account = StoreAccountId)
    {
        using var answer = await StorePostAsync(
            StorePaths.Buy,
            new StoreBuyRequest
            {
                account = account,
                productId = product,
                player = buyer.UserId,
            }
        );
        return Contracts.Json.GameJson.Deserialize<StoreBuyAnswer>(await answer.Content.ReadAsStringAsync())!;
    }

    /// <summary>
    /// Asserts that the store sold, with the store's reason as the failure message, before it
    /// relies on the transaction being there.
    /// </summary>
    async Task<StoreTransactionEntry> BuyAsync(string product, Caller buyer)
    {
        var answer = await StoreBuyAsync(product, buyer);
        Assert.True(answer.bought, $"{answer.reason}");
        return answer.transaction!;
    }

    /// <summary>
    /// The status is not looked at, so a refused finish passes silently here; callers check its
    /// effect through PendingAsync.
    /// </summary>
    async Task FinishAsync(StoreTransactionEntry transaction, Caller buyer, string account = StoreAccountId) =>
        (
            await StorePostAsync(
                StorePaths.Finish,
                new StoreFinishRequest
                {
                    account = account,
                    transactionId = transaction.transactionId,
                    player = buyer.UserId,
                }
            )
        ).Dispose();

    async Task<List<string>> PendingAsync(Caller buyer, string account) =>
        Contracts
            .Json.GameJson.Deserialize<StorePendingAnswer>(
                await (
                    await StorePostAsync(
                        StorePaths.Pending,
                        new StoreAccountRequest { account = account, player = buyer.UserId }
                    )
                ).Content.ReadAsStringAsync()
            )!
            .transactions.ConvertAll(each => each.transactionId);

    /// <summary>Stops the server and starts it again on the same data folder; sessions end, records stay.</summary>
    async Task RestartAsync()
    {
        // The running host is disposed before the next one starts, so that two servers do not hold
        // the same data at once.
        await Host.DisposeAsync();
        await InitializeAsync();
    }

    /// <summary>Every request that names counts, with each of them at 2³¹−1 and every list of them twice over.</summary>
    public static TheoryData<string> RequestsWithCounts =>
        [
            .. typeof(ApiHandlerAttribute)
                .Assembly.GetTypes()
                .SelectMany(type => type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
                .Where(method => method.IsDefined(typeof(ApiHandlerAttribute)))
                .Select(method => method.GetParameters()[1].ParameterType)
                .Where(type => HasCounts(type, 0))
                .Select(type => type.Name)
                .Order(StringComparer.Ordinal),
        ];

    /// <summary>
    /// The names come from the second parameter of the methods marked as API handlers, so a new
    /// handler whose request has counts is covered with no change here. Strings are passed rather
    /// than types, which keeps each request a readable case of its own. The answer must be an error
    /// without the "ran into a problem" text, and the veteran's records must stay equal.
    /// </summary>
    [Theory]
    [MemberData(nameof(RequestsWithCounts))]
    public async Task CountsThatWouldOverflowASumAreRefusedByEveryHandler(string requestName)
    {
        // Single throws if no type or more than one type has this simple name, so names in the
        // contracts assembly must be unique among those tested.
        var type = typeof(CarrowApiResponse).Assembly.GetTypes().Single(each => each.Name == requestName);
        var veteran = await TakeOverVeteranAsync();
        var before = RecordsOf(veteran);
        // The request type is known just at run time, so the path is read from its attribute and
        // the body is posted as raw JSON.
        var answer = await PostAsync(
            ApiPathAttribute.Of(type),
            Contracts.Json.GameJson.Serialize(AtMost(type, 0)),
            veteran
        );
        Assert.Contains("\"status\":" + WebApiStatusCode.Error, answer);
        Assert.DoesNotContain("ran into a problem", answer);
        Assert.Equal(before, RecordsOf(veteran));
    }

    /// <summary>
    /// Looks through fields, list entries and nested objects at depths 0 to 3. The depth bound ends
    /// the search for types that contain themselves, and the namespace test keeps it out of
    /// framework types such as string. The "is var inner" pattern matches whatever it is given and
    /// merely names the value.
    /// </summary>
    static bool HasCounts(Type type, int depth) =>
        depth < 4
        && type.Namespace?.StartsWith("Quorvane.", StringComparison.Ordinal) == true
        && type.GetFields(BindingFlags.Instance | BindingFlags.Public)
            .Any(field =>
                RequestLimits.IsCount(field)
                || (EntryOf(field.FieldType) ?? field.FieldType) is var inner && HasCounts(inner, depth + 1)
            );

    /// <summary>
    /// List&lt;Foo&gt; gives Foo, while int[] gives null because an array is not generic, and a
    /// Dictionary gives null because it is not an IList.
    /// </summary>
    static Type? EntryOf(Type type) =>
        type.IsGenericType && typeof(IList).IsAssignableFrom(type) ? type.GetGenericArguments()[0] : null;

    /// <summary>
    /// Builds a request by the same walk as HasCounts, with the same depth numbering, so it fills
    /// what that method found and stops where it stops. Fields without counts keep their defaults.
    /// The types met need a constructor without parameters.
    /// </summary>
    static object AtMost(Type type, int depth)
    {
        var value = Activator.CreateInstance(type)!;
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            // The value is converted to the field's own type, so a long count gets 2147483647 too.
            // A type narrower than int would make ChangeType throw.
            if (RequestLimits.IsCount(field))
                field.SetValue(value, Convert.ChangeType(int.MaxValue, field.FieldType, null));
            else if (EntryOf(field.FieldType) is { } entry && HasCounts(entry, depth + 1))
            {
                // Two separate entries are built, so that a sum over the list reaches 4294967294
                // even where an entry has a single count.
                var list = (IList)Activator.CreateInstance(field.FieldType)!;
                list.Add(AtMost(entry, depth + 1));
                list.Add(AtMost(entry, depth + 1));
                field.SetValue(value, list);
            }
            else if (HasCounts(field.FieldType, depth + 1))
                field.SetValue(value, AtMost(field.FieldType, depth + 1));
        }
        return value;
    }

    /// <summary>
    /// The lowest id makes the choice the same on each run. Min throws on an empty collection, so
    /// the caller must own at least one piece.
    /// </summary>
    long FirstItemOf(Caller caller) =>
        Host.Transact(world => world.FindPlayer(caller.UserId)!.Equipment.Items.Keys.Min());
}
