/*
 * Follows a new player through the tutorial, from choosing a name to the last step, and checks
 * what each stage grants or refuses. The server keeps the player's place: the same empty step
 * request is sent again and again, and the answer tells where it led. Tests that need a later
 * stage therefore have to send the earlier requests in order, while the last one writes the stage
 * straight into the player. Expected items, prices and looks are looked up in the host's master
 * tables rather than written out, apart from a few fixed ids.
 */
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Master;

namespace Quorvane.Tools.Tests.Server;

public sealed class FirstRunTests : ServerTest
{
    /// <summary>
    /// Carries no position, so one shared instance serves all the steps.
    /// </summary>
    static readonly TutorialStepApiRequest Step = new();

    async Task<Caller> NewcomerAsync()
    {
        // Must be set before sign-up, since that is when the player is created with a starting
        // stage.
        Host.StartsNewPlayersAtFirstRun = true;
        return await SignUpAsync();
    }

    [Fact]
    public async Task ANewcomerChoosesANameThenWalksTheStepsInOrderToTheEnd()
    {
        var player = await NewcomerAsync();
        Assert.Equal(TutorialType.SetNameAndGender, (await AskAsync(UserData(), player)).tutorialInfo.type);
        // No step can be taken until a name and gender are stored.
        await RefusalAsync(Step, player);

        var named = await AskAsync(new InitUserDataApiRequest { name = "Rowan", gender = GenderType.Female }, player);
        Assert.Equal(
            ("Rowan", GenderType.Female, TutorialType.Scenario1),
            (named.user.name, named.userAvatar.gender, named.tutorialInfo.type)
        );
        var data = await AskAsync(UserData(), player);
        // The starting voice has to follow the chosen gender, so its row is looked up and
        // compared.
        Assert.Equal(GenderType.Female, Host.Books.GetMasterOf<RPVoiceTypeMB>().Get(data.profile.voiceTypeId)!.gender);
        // Naming works once; by now the player stands at Scenario1.
        await RefusalAsync(new InitUserDataApiRequest { name = "Again", gender = GenderType.Male }, player);

        // The stages reached, not the ones left: the first step leads from Scenario1 to Battle1.
        TutorialType[] walked =
        [
            TutorialType.Battle1,
            TutorialType.Scenario3,
            TutorialType.Gacha,
            TutorialType.System1,
            TutorialType.System2,
            TutorialType.System3,
            TutorialType.System4,
            TutorialType.System5,
            TutorialType.System6,
            TutorialType.System7,
            TutorialType.End,
        ];
        foreach (var next in walked)
        {
            var answer = await AskAsync(Step, player);
            // The answer names the new stage in two fields, which must agree.
            Assert.Equal((next, next), (answer.tutorialType, answer.tutorialInfo.type));
            // Reading the user data again shows that the stage was stored and not merely answered.
            Assert.Equal(next, (await AskAsync(UserData(), player)).tutorialInfo.type);
        }
        // End has no successor, so a further step is refused.
        await RefusalAsync(Step, player);
    }

    /// <summary>
    /// Covers an empty name, one of nine characters, an ASCII space, a full-width space (U+3000),
    /// angle brackets and two unusable genders. Rowan itself is accepted elsewhere, so the last two
    /// cases fail on the gender alone.
    /// </summary>
    [Theory]
    [InlineData("", GenderType.Male)]
    [InlineData("Ninechars", GenderType.Male)]
    [InlineData("Ro wan", GenderType.Male)]
    [InlineData("Ro\u3000wan", GenderType.Male)]
    [InlineData("<Rowan>", GenderType.Male)]
    [InlineData("Rowan", GenderType.None)]
    [InlineData("Rowan", (GenderType)3)]
    public async Task ANameOrGenderThatTheMakerWouldNotSendIsRefusedAndNothingIsKept(string name, GenderType gender)
    {
        var player = await NewcomerAsync();
        await RefusalAsync(new InitUserDataApiRequest { name = name, gender = gender }, player);
        var data = await AskAsync(UserData(), player);
        // Wanderer is the name a newcomer holds before choosing, so finding it shows that the
        // refused one was not stored.
        Assert.Equal((TutorialType.SetNameAndGender, "Wanderer"), (data.tutorialInfo.type, data.user.name));
    }

    /// <summary>The face and colours of the first battle's traveller, by the ids that the battle names, per gender.</summary>
    static (
        long Hair,
        long Eye,
        long Ear,
        long Mouth,
        long Eyebrow,
        long HairColor,
        long Skin,
        long EyeColor
    ) BattleLook(GenderType gender) =>
        gender == GenderType.Female
            ? (951000100, 910000900, 930000100, 920000100, 900000100, 8, 3, 30)
            : (951000100, 910000100, 930000100, 920000100, 900000200, 8, 3, 30);

    /// <summary>
    /// Compares image paths and colour values instead of ids, so an avatar part with another id but
    /// the same picture still passes.
    /// </summary>
    [Theory]
    [InlineData(GenderType.Male)]
    [InlineData(GenderType.Female)]
    public async Task TheNewcomerLooksAsTheFirstBattleShowsTheTraveller(GenderType gender)
    {
        var player = await NewcomerAsync();
        var body = (await AskAsync(new InitUserDataApiRequest { name = "Rowan", gender = gender }, player)).userAvatar;
        var (parts, colors) = (Host.Books.GetMasterOf<AvatarPartMB>(), Host.Books.GetMasterOf<AvatarPartColorMB>());
        // An unknown id turns into a text that names it, which makes the failure readable where a
        // null would not.
        string Part(long id) => parts.Get(id)?.imagePath ?? $"no part {id}";
        string Color(long id) => colors.Get(id)?.color ?? $"no colour {id}";
        var battle = BattleLook(gender);
        Assert.Equal(
            (
                Part(battle.Hair),
                Part(battle.Eye),
                Part(battle.Ear),
                Part(battle.Mouth),
                Part(battle.Eyebrow),
                Color(battle.HairColor),
                Color(battle.Skin),
                Color(battle.EyeColor)
            ),
            (
                Part(body.hairId),
                Part(body.eyeId),
                Part(body.earId),
                Part(body.mouthId),
                Part(body.eyebrowId),
                Color(body.hairColorId),
                Color(body.skinColorId),
                Color(body.eyeColorId)
            )
        );
    }

    [Fact]
    public async Task TheSecondStoryGivesWhatTheLessonsSpendOnceAndLeadsIntoTheZone()
    {
        var player = await NewcomerAsync();
        // The gift is refused while the name is still missing.
        await RefusalAsync(new TutorialGetItemApiRequest(), player);
        await AskAsync(new InitUserDataApiRequest { name = "Rowan", gender = GenderType.Male }, player);
        // Two steps lead from Scenario1 over Battle1 to Scenario3, the stage at which the gift is
        // due.
        await AskAsync(Step, player);
        await AskAsync(Step, player);
        var before = await AskAsync(UserData(), player);

        // The gift also moves the stage on to Gacha, without a step request.
        await AskAsync(new TutorialGetItemApiRequest(), player);
        var after = await AskAsync(UserData(), player);
        Assert.Equal(TutorialType.Gacha, after.tutorialInfo.type);

        var books = Host.Books;
        // Finds the ten-draw entry of box 209 for its price; Single throws if there were none or
        // two of them.
        var tenDraws = books
            .GetMasterOf<GachaBoxMB>()
            .Get(209)!
            .gachaBoxDetailIdList.Select(id => books.GetMasterOf<GachaBoxDetailMB>().Get(id)!)
            .Single(detail => detail.count == 10);
        Assert.True(after.currency.free >= tenDraws.requiredItemCount);
        // The gift is exactly the price of one ten-draw, on top of what was held.
        Assert.Equal(before.currency.free + tenDraws.requiredItemCount, after.currency.free);
        Assert.Equal(before.userReinforcementPoint.weaponSkillLarge + 1, after.userReinforcementPoint.weaponSkillLarge);

        var job = books.GetMasterOf<JobMB>().Get(after.userEquipment.jobId)!;
        // Counts held pieces whose weapon type the current job can use, equipped ones included.
        var usable = after.userEquipmentItemList.Count(item =>
            job.weaponTypeIdList.Contains(books.GetMasterOf<EquipmentItemMB>().Get(item.equipmentItemId)!.typeId)
        );
        // An id of 0 is an empty weapon slot. Having more usable weapons than filled slots means
        // that at least one is spare for the lessons.
        Assert.True(usable > after.userEquipment.weaponIdList.Count(id => id != 0));

        // The equipped list holds the ids of owned pieces, while equipmentItemId points to the
        // master row; mixing them up finds the wrong weapon.
        var weapon = after.userEquipmentItemList.First(item => item.id == after.userEquipment.weaponIdList[0]);
        var row = books.GetMasterOf<EquipmentItemMB>().Get(weapon.equipmentItemId)!;
        // The entry for the weapon's present level gives the points that its next reinforcement
        // takes.
        var next = books
            .GetMasterOf<ReinforcementMapMB>()
            .Get(row.reinforcementMapId)!
            .requiredPointList.First(entry => entry.level == weapon.level);
        Assert.True(after.userReinforcementPoint.weapon >= next.point);

        // A repeated gift request is answered without error but grants nothing and leaves the
        // stage alone.
        await AskAsync(new TutorialGetItemApiRequest(), player);
        var repeated = await AskAsync(UserData(), player);
        Assert.Equal(
            (after.currency.free, after.userEquipmentItemList.Count, after.userReinforcementPoint.weaponSkillLarge),
            (
                repeated.currency.free,
                repeated.userEquipmentItemList.Count,
                repeated.userReinforcementPoint.weaponSkillLarge
            )
        );
        Assert.Equal(TutorialType.Gacha, repeated.tutorialInfo.type);
    }

    [Fact]
    public async Task TheFirstDrawGivesTenWeaponsTheNewTravellersJobCanWield()
    {
        var player = await NewcomerAsync();
        await AskAsync(new InitUserDataApiRequest { name = "Rowan", gender = GenderType.Male }, player);
        await AskAsync(Step, player);
        await AskAsync(Step, player);
        // Supplies the currency for the draw and brings the player to the Gacha stage.
        await AskAsync(new TutorialGetItemApiRequest(), player);

        var drawn = await AskAsync(new DrawGachaApiRequest { boxId = 209, boxDetailId = 2091 }, player);
        var books = Host.Books;
        var job = books.GetMasterOf<JobMB>().Get((await AskAsync(UserData(), player)).userEquipment.jobId)!;
        var rows = drawn.itemList.Select(item => books.GetMasterOf<EquipmentItemMB>().Get(item.equipmentItemId)!);
        // Needed beside the check of the rows, because Assert.All passes on an empty list.
        Assert.Equal(10, drawn.itemList.Count);
        Assert.All(
            rows,
            row =>
                Assert.True(
                    row.slot == SlotType.Weapon && job.weaponTypeIdList.Contains(row.typeId),
                    $"{row.name} is no weapon of a {job.name}"
                )
        );
    }

    [Fact]
    public async Task BothStoriesAreServedAndAnUnwrittenOneIsRefused()
    {
        var player = await SignUpAsync();
        // The player here has not been put through the first run, so the stories are served
        // outside it too.
        foreach (var id in new long[] { 11, 12 })
            Assert.NotEmpty(
                (await AskAsync(new GetScenarioDataApiRequest { scenarioId = id }, player)).scenarioDetailList
            );
        await RefusalAsync(new GetScenarioDataApiRequest { scenarioId = 999_999 }, player);
    }

    [Fact]
    public async Task OnlyTheEndOfTheReinforcementLessonCarriesACoopGuide()
    {
        var player = await SignUpAsync();
        var guided = new List<TutorialType>();
        // Takes the defined stages strictly between Scenario1 and End, whether or not the normal
        // walk passes them.
        foreach (
            var type in Enum.GetValues<TutorialType>()
                .Where(type => type is > TutorialType.Scenario1 and < TutorialType.End)
        )
        {
            // Sets the stage directly, so each round is independent of where the previous step
            // led.
            Change(player, state => state.Profile.Tutorial.type = type);
            // Passes over a missing guide as well as one with zone 0. The stage recorded is the
            // one being left.
            if ((await AskAsync(Step, player)).zoneTransitionGuideInfo is { zoneId: > 0 })
                guided.Add(type);
        }
        Assert.Equal([TutorialType.System4], guided);
    }
}
