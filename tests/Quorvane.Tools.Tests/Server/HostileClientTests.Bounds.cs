using System.Collections;
using System.Reflection;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Master;
using Quorvane.LocalServer.Api;
using Quorvane.LocalServer.Fishing;

namespace Quorvane.Tools.Tests.Server;

/// <summary>Counts, receipts, logins, words and runs that a hostile player bends.</summary>
public sealed partial class HostileClientTests
{
    static readonly Dictionary<string, Func<Attack, Task>> BoundAttacks = new()
    {
        ["two counts of 2³¹−1 for a skill"] = async attack =>
        {
            attack.Player = await attack.Test.TakeOverVeteranAsync();
            attack.Watch();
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
            attack.Test.Change(attack.Player, player => player.Goods.Currency.paid = ConstUser.CHANGE_NAME_CURRENCY);
            attack.Watch();
            Assert.Equal(APIErrorCode.NG_WORD, await attack.RefusedAsync(new ChangeNameApiRequest { name = "Idiot" }));
            Assert.Equal(
                APIErrorCode.NG_WORD,
                await attack.RefusedAsync(new RegisterHelperEquipmentDeckApiRequest { comment = "no cheaters" })
            );
            attack.Test.Host.StartsNewPlayersAtFirstRun = true;
            attack.Player = await attack.Test.SignUpAsync();
            attack.Watch();
            Assert.Equal(
                APIErrorCode.NG_WORD,
                await attack.RefusedAsync(new InitUserDataApiRequest { name = "GoldSeller", gender = GenderType.Male })
            );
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
            var (id, password) = attack.Test.Host.VeteranLogin!.Value;
            for (var guess = 0; guess <= PasswordGuard.FreeTries; guess++)
                Assert.Equal(WrongLogin, await attack.RefusedAsync(Check(id, $"guess{guess}")));
            // The guesser waits, even with the right password; the owner, signing in elsewhere, does not.
            Assert.Equal(WrongLogin, await attack.RefusedAsync(Check(id, password)));
            Assert.Equal("Maren", (await attack.Test.AskAsync(Check(id, password))).name);
            var owner = await attack.Test.TakeOverVeteranAsync();
            Assert.Equal(WrongLogin, await attack.RefusedAsync(Check(id, password)));
            Assert.NotEqual(attack.Player.UserId, owner.UserId);
        },
        ["a catch sent at once after the cast"] = async attack =>
        {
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
            attack.Test.Clock.Advance(FishingRules.ShortestStrike - TimeSpan.FromMilliseconds(100));
            await attack.RefusedAsync(new EndFishingApiRequest { isSuccessful = true });
            Assert.Equal(attack.Before, attack.Test.RecordsOf(attack.Player));
            // The line is still in the water, and a client that played the roulette out catches.
            attack.Test.Clock.Advance(TimeSpan.FromMilliseconds(100));
            Assert.NotNull(
                (await attack.Test.AskAsync(new EndFishingApiRequest { isSuccessful = true }, attack.Player)).fish
            );
            attack.Watch();
        },
    };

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

    [Theory]
    [MemberData(nameof(RequestsWithCounts))]
    public async Task CountsThatWouldOverflowASumAreRefusedByEveryHandler(string requestName)
    {
        var type = typeof(CarrowApiResponse).Assembly.GetTypes().Single(each => each.Name == requestName);
        var veteran = await TakeOverVeteranAsync();
        var before = RecordsOf(veteran);
        var answer = await PostAsync(
            ApiPathAttribute.Of(type),
            Contracts.Json.GameJson.Serialize(AtMost(type, 0)),
            veteran
        );
        Assert.Contains("\"status\":" + WebApiStatusCode.Error, answer);
        Assert.DoesNotContain("ran into a problem", answer);
        Assert.Equal(before, RecordsOf(veteran));
    }

    static bool HasCounts(Type type, int depth) =>
        depth < 4
        && type.Namespace?.StartsWith("Quorvane.", StringComparison.Ordinal) == true
        && type.GetFields(BindingFlags.Instance | BindingFlags.Public)
            .Any(field =>
                RequestLimits.IsCount(field)
                || (EntryOf(field.FieldType) ?? field.FieldType) is var inner && HasCounts(inner, depth + 1)
            );

    static Type? EntryOf(Type type) =>
        type.IsGenericType && typeof(IList).IsAssignableFrom(type) ? type.GetGenericArguments()[0] : null;

    static object AtMost(Type type, int depth)
    {
        var value = Activator.CreateInstance(type)!;
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (RequestLimits.IsCount(field))
                field.SetValue(value, Convert.ChangeType(int.MaxValue, field.FieldType, null));
            else if (EntryOf(field.FieldType) is { } entry && HasCounts(entry, depth + 1))
            {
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

    long FirstItemOf(Caller caller) =>
        Host.Transact(world => world.FindPlayer(caller.UserId)!.Equipment.Items.Keys.Min());
}
