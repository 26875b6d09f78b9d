/*
 * Checks a player's account from sign-up to moving it to another device: starting gear, jobs, the
 * veteran's profile, names, titles, settings and gender. Tests act through the API and use Change
 * only to give what play would have earned. Refusals are checked by their numeric code where the
 * reason matters. Some tests rely on order, as a refused call is followed by an accepted one that
 * shows nothing was spent or changed.
 */
using System.Text;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Master;
using Quorvane.LocalServer.Players;

namespace Quorvane.Tools.Tests.Server;

public sealed class PlayerTests : ServerTest
{
    [Fact]
    public async Task ANewPlayerIsReadyToPlayEveryJob()
    {
        var player = await SignUpAsync();
        var data = await AskAsync(UserData(), player);
        // A new player is past the tutorial, at level 1, with 8 weapon slots; the hour of 12 is
        // the test clock's.
        Assert.Equal(
            (TutorialType.End, 1, 8, 12),
            (
                data.tutorialInfo.type,
                data.rank.level,
                data.userEquipment.weaponIdList.Count,
                data.user.registerTime.Hour
            )
        );
        Assert.True(data.battlePower > 0 && data.userEquipment.upperBodyId > 0);
        // Shown in the first battle's knitted bonnet and red muffler, as looks: neither is held, so neither helps a fight.
        var outfit = data.userAppearanceEquipment;
        Assert.Equal((20001L, 50001L, 0L), (outfit.headAccessoryId, outfit.upperAccessoryId, outfit.lowerAccessoryId));
        Assert.DoesNotContain(data.userEquipmentItemList, item => item.equipmentItemId is 20001 or 50001);
        Assert.Matches("^[0-9]{9}$", data.user.playerId);
        Assert.Equal(data.userEquipmentItemList.Count, data.userEquipmentItemHistoryInfoList!.Count);
        // Asking again from the highest history id returned brings only newer entries, and there
        // are none.
        Assert.Empty(
            (await AskAsync(UserData(data.userEquipmentItemHistoryHighestId), player)).userEquipmentItemHistoryInfoList!
        );

        var rows = Host.Books.GetMasterOf<EquipmentItemMB>();
        foreach (var job in Host.Books.GetMasterOf<JobMB>().GetAll())
        {
            // Splits the held items by whether this job can wield them: true gives the weapons to
            // use, false the ones that must be refused.
            var usable = data.userEquipmentItemList.ToLookup(
                item => Loadout.CanWield(job, rows.Get(item.equipmentItemId)!),
                item => item.id
            );
            var weapon = usable[true].First();
            // The refused loadouts are, in turn: no weapon, one item in two slots, an item the job
            // cannot wield, an id that is not held, and a weapon in the last slot with the first
            // seven empty.
            foreach (
                var wrong in (List<long>[])
                    [
                        [],
                        [weapon, weapon],
                        [usable[false].First()],
                        [long.MaxValue],
                        [0, 0, 0, 0, 0, 0, 0, weapon],
                    ]
            )
                await RefusalAsync(new ChangeJobApiRequest { jobId = job.id, weaponIdList = wrong }, player);
            var changed = await AskAsync(new ChangeJobApiRequest { jobId = job.id, weaponIdList = [weapon] }, player);
            // One weapon was sent but 8 slots come back, so the server fills up the list.
            Assert.Equal((job.id, 8), (changed.equipment.jobId, changed.equipment.weaponIdList.Count));
            Assert.NotNull(changed.receivableMissionCountInfo);
        }
    }

    [Fact]
    public async Task TheVeteranIsStrongStockedAndSeenByOthersAsHerself()
    {
        var veteran = await TakeOverVeteranAsync();
        var data = await AskAsync(UserData(), veteran);
        Assert.True(
            data.rank.level >= 40
                && data.userEquipmentItemList.Count >= 60
                && data.userEquipmentItemList.Count < data.userEquipmentBox.maxPossesionCount
        );
        // An id of 0 is an empty slot, so the veteran has a weapon in all of them.
        Assert.DoesNotContain(0, data.userEquipment.weaponIdList);

        var status = await AskAsync(new GetUserStatusApiRequest(), veteran);
        // The status call splits the hit points into equipment, job and training, and the three
        // parts must add up to the total in the player's data.
        Assert.Equal(
            data.baseStat.maxHitPoint,
            status.baseStatEquipment.maxHitPoint + status.baseStatJob.maxHitPoint + status.baseStatTraining.maxHitPoint
        );
        // A second, new player asks, so this is the view that others get; it must agree with what
        // the veteran sees of herself.
        var shown = await AskAsync(new ShowOtherUserApiRequest { id = veteran.UserId }, await SignUpAsync());
        Assert.Equal(
            (data.battlePower, 1, data.user.name, 8),
            (shown.battlePower, shown.ranking, shown.avatar.userName, shown.avatar.weaponIdList!.Count)
        );
    }

    [Fact]
    public async Task AnAccountMovesOnlyWithItsPasswordAndLeavesTheOldDevice()
    {
        // The new key stands for the second device, which takes over the account below.
        var (player, key) = (await SignUpAsync(), NewKey());
        Assert.Equal(165, await RefusalAsync(new SetAccountMailApiRequest { mail = "ash", pass = "short" }, player));
        // The same password is accepted with another mail further down, so 166 is about the mail
        // and 165 above about the password.
        Assert.Equal(
            166,
            await RefusalAsync(
                new SetAccountMailApiRequest { mail = "Maren@Lanternfold.example", pass = "hunter22" },
                player
            )
        );
        await AskAsync(new SetAccountMailApiRequest { mail = "old", pass = "hunter22" }, player);
        // Setting a mail again replaces the earlier one, which is why "old" is no longer found
        // below.
        await AskAsync(new SetAccountMailApiRequest { mail = "ash", pass = "hunter22" }, player);

        Assert.Equal(163, await RefusalAsync(new AccountCheckApiRequest { mail = "old", pass = "hunter22" }));
        // A wrong password gets the same code, 163, as a mail that is not known.
        Assert.Equal(
            163,
            await RefusalAsync(
                new AccountMigrationApiRequest
                {
                    mail = "ash",
                    pass = "hunter23",
                    clientKey = key,
                    uuid = "",
                }
            )
        );
        // The mail was stored as "ash" and is found as "Ash", so its case does not matter.
        Assert.Equal(1, (await AskAsync(new AccountCheckApiRequest { mail = "Ash", pass = "hunter22" })).rankLevel);
        await AskAsync(
            new AccountMigrationApiRequest
            {
                mail = "ash",
                pass = "hunter22",
                clientKey = key,
                uuid = "",
            }
        );

        // The move ends the old device's running session, and its old key cannot open a new one;
        // only the new key signs in.
        Assert.Equal(WebApiStatusCode.Unauthorized, (await SendAsync(UserData(), player)).status);
        await RefusalAsync(
            new NewSessionApiRequest
            {
                userId = player.UserId,
                clientKey = player.Key,
                clientErrors = [],
            }
        );
        await SignInAsync(player.UserId, key);
        // The host is closed first, so that its files are complete and free to read. Latin-1 turns
        // each byte into one character, so the password would be found in binary files too.
        await Host.DisposeAsync();
        Assert.All(
            Directory.GetFiles(DataFolder),
            file => Assert.DoesNotContain("hunter22", File.ReadAllText(file, Encoding.Latin1))
        );
    }

    [Fact]
    public async Task ANameCostsPaidCurrencyAndATitleMustBeEarned()
    {
        var player = await SignUpAsync();
        await RefusalAsync(new ChangeNameApiRequest { name = "Ash" }, player);
        Change(player, stored => stored.Goods.Currency.paid = 150);
        // This name is refused before anything is paid: the next change still finds all 150, takes
        // 100 and leaves 50.
        Assert.Equal(130, await RefusalAsync(new ChangeNameApiRequest { name = "Ash 😀" }, player));
        Assert.Equal(50, (await AskAsync(new ChangeNameApiRequest { name = "Ash" }, player)).currency.paid);
        Assert.Equal(131, await RefusalAsync(new ChangeNameApiRequest { name = "Ash" }, player));

        // The title is refused while it is not among the player's titles and accepted once it has
        // been added.
        await RefusalAsync(new ChangeUserTitleApiRequest { titleId = 2 }, player);
        Change(player, stored => stored.Profile.Titles.Add(new() { titleId = 2 }));
        await AskAsync(new ChangeUserTitleApiRequest { titleId = 2 }, player);
        // The list is kept as sent, a type that this build does not know of included.
        List<PushNotificationType> muted = [PushNotificationType.SecretChat, (PushNotificationType)40];
        await AskAsync(new PushNotificationIgnoreApiRequest { ignoreList = muted }, player);
        var data = await AskAsync(UserData(), player);
        Assert.Equal(("Ash", 2), (data.user.name, data.titleId));
        Assert.Equal(muted, data.pushNotificationSetting.ignoreList);
    }

    [Fact]
    public async Task AChangeOfGenderNeedsAVoiceAndReplacesOnlyThePartsThatNoLongerFit()
    {
        // The books are cut down to a few rows, so that the part chosen as a replacement is known
        // exactly.
        Host.Books.SetRows<RPVoiceTypeMB>(
            new() { id = 1, gender = GenderType.Male },
            new() { id = 2, gender = GenderType.Female }
        );
        Host.Books.SetRows<AvatarPartMB>(
            new()
            {
                id = 1,
                type = AvatarType.Hair,
                genderType = AvatarGenderType.OnlyMale,
            },
            new()
            {
                id = 2,
                type = AvatarType.Hair,
                premiumType = PremiumAvatarType.Premium,
            },
            new()
            {
                id = 3,
                type = AvatarType.Hair,
                genderType = AvatarGenderType.OnlyFemale,
            },
            new() { id = 4, type = AvatarType.Eye },
            new() { id = 5, type = AvatarType.Eye }
        );
        var player = await SignUpAsync();
        // Eye 5 is not the first eye in the book, so keeping it can be told apart from resetting
        // it to 4.
        Change(player, stored => stored.Look.Body.eyeId = 5);
        // Voice 1 is a male voice and fits the request, so 132 is about the gender asked for,
        // while 134 below is about a voice of the other gender.
        Assert.Equal(
            132,
            await RefusalAsync(new ChangeGenderApiRequest { genderType = GenderType.Male, rPVoiceTypeId = 1 }, player)
        );
        Assert.Equal(
            134,
            await RefusalAsync(new ChangeGenderApiRequest { genderType = GenderType.Female, rPVoiceTypeId = 1 }, player)
        );
        var body = (
            await AskAsync(new ChangeGenderApiRequest { genderType = GenderType.Female, rPVoiceTypeId = 2 }, player)
        ).userAvatar;
        // The hair becomes 3: row 1 is only for males, and row 2 is premium and so is passed over.
        // Eye 5 has no gender limit and stays.
        Assert.Equal((GenderType.Female, 3, 5), (body.gender, body.hairId, body.eyeId));
    }
}
