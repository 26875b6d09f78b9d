/*
 * Checks which looks a player may save and that a saved look is what the user data shows
 * afterwards. SetBooks swaps the part, colour and voice rows for a few known ids, Body builds a
 * valid male look from them, and each case alters one thing. MaleAsync ties these together: it
 * sets the rows, signs up a player, writes a starting look straight into the store and reads the
 * data back. The last test leaves the host's own rows in place and sends back the looks that
 * players begin with.
 */
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Json;
using Quorvane.Contracts.Master;

namespace Quorvane.Tools.Tests.Server;

public sealed class AvatarTests : ServerTest
{
    /// <summary>
    /// The ids in the tests below depend on these rows, so changing a row here can turn a refused
    /// case into an allowed one or the reverse.
    /// </summary>
    void SetBooks()
    {
        // Hair has one row for each reason to allow or refuse it: common, male, female and
        // premium. The other parts use separate tens, so an id put in the wrong place, such as eye
        // 10 as an ear, exists but has the wrong type.
        Host.Books.SetRows<AvatarPartMB>(
            Part(1, AvatarType.Hair, AvatarGenderType.Common),
            Part(2, AvatarType.Hair, AvatarGenderType.OnlyMale),
            Part(3, AvatarType.Hair, AvatarGenderType.OnlyFemale),
            Part(4, AvatarType.Hair, AvatarGenderType.Both, PremiumAvatarType.Premium),
            Part(10, AvatarType.Eye, AvatarGenderType.Common),
            Part(20, AvatarType.Ear, AvatarGenderType.Common),
            Part(30, AvatarType.Mouth, AvatarGenderType.Common),
            Part(40, AvatarType.Eyebrow, AvatarGenderType.Common),
            Part(50, AvatarType.MakeUp, AvatarGenderType.Common)
        );
        // Colours of all types share one run of ids. Id 2 is therefore a real colour, yet a wrong
        // one for the skin.
        Host.Books.SetRows<AvatarPartColorMB>(
            new() { id = 1, type = AvatarPartColorType.Skin },
            new() { id = 2, type = AvatarPartColorType.Hair },
            new() { id = 3, type = AvatarPartColorType.Hair },
            new() { id = 4, type = AvatarPartColorType.Eye }
        );
        // For a male player voice 1 is free to take, voice 2 has to be owned, and voice 3 belongs
        // to the other gender.
        Host.Books.SetRows<RPVoiceTypeMB>(
            new() { id = 1, gender = GenderType.Male },
            new()
            {
                id = 2,
                gender = GenderType.Male,
                premiumType = PremiumAvatarType.Premium,
            },
            new() { id = 3, gender = GenderType.Female }
        );
    }

    static AvatarPartMB Part(
        long id,
        AvatarType type,
        AvatarGenderType gender,
        PremiumAvatarType premium = PremiumAvatarType.None
    ) =>
        new()
        {
            id = id,
            type = type,
            genderType = gender,
            premiumType = premium,
        };

    /// <summary>
    /// Builds a new object on each call, so a change made for one case cannot leak into the next.
    /// Make-up is left at 0, the one part that may be missing; the change runs last and so
    /// overrides the defaults.
    /// </summary>
    static UserAvatarInfo Body(Action<UserAvatarInfo>? change = null)
    {
        var body = new UserAvatarInfo
        {
            gender = GenderType.Male,
            hairId = 2,
            eyeId = 10,
            earId = 20,
            mouthId = 30,
            eyebrowId = 40,
            skinColorId = 1,
            hairColorId = 3,
            eyeColorId = 4,
        };
        change?.Invoke(body);
        return body;
    }

    async Task<(Caller Player, GetUserDataApiResponse Data)> MaleAsync()
    {
        // The rows are set before the sign-up and the stored look, so that the ids written below
        // exist by the time the data is read.
        SetBooks();
        var player = await SignUpAsync();
        Change(
            player,
            stored =>
            {
                // Hair 1 differs from the hair 2 that Body gives by default. A refused request
                // that still stored its body would therefore show, even when only its voice or
                // outfit was wrong.
                stored.Look.Body = Body(body => body.hairId = 1);
                stored.Profile.Details.voiceTypeId = 1;
            }
        );
        // Read after the store was edited, so Data holds the look written above and not the one
        // from the sign-up.
        return (player, await AskAsync(UserData(), player));
    }

    [Fact]
    public async Task ASavedLookIsWhatTheNextStartSees()
    {
        var (player, data) = await MaleAsync();
        var weapon = data.userEquipmentItemList.First(item =>
            Host.Books.GetMasterOf<EquipmentItemMB>().Get(item.equipmentItemId)!.slot == SlotType.Weapon
        );
        var outfit = new UserAppearanceEquipmentInfo { weaponId = weapon.equipmentItemId, isHairDisabled = true };
        var answer = await AskAsync(
            new UpdateAvatarApiRequest
            {
                avatar = Body(body => body.makeupId = 50),
                appearanceEquipment = outfit,
                voiceTypeId = 1,
            },
            player
        );
        Assert.NotNull(answer.receivableMissionCountInfo);

        var fresh = await AskAsync(UserData(), player);
        // The expected body is built anew instead of reusing the one sent, and the whole of it is
        // compared, make-up 50 included.
        Assert.Equal(GameJson.Serialize(Body(body => body.makeupId = 50)), GameJson.Serialize(fresh.userAvatar));
        Assert.Equal(GameJson.Serialize(outfit), GameJson.Serialize(fresh.userAppearanceEquipment));
        Assert.Equal(1, fresh.profile.voiceTypeId);

        // Make-up may be taken off again; the other parts may not.
        await AskAsync(
            new UpdateAvatarApiRequest
            {
                avatar = Body(),
                appearanceEquipment = new(),
                voiceTypeId = 1,
            },
            player
        );
        // Zero stands for no make-up. The next test shows that an eye of 0 is refused.
        Assert.Equal(0, (await AskAsync(UserData(), player)).userAvatar.makeupId);
    }

    [Fact]
    public async Task ALookThatThePlayerMayNotTakeIsRefusedAndChangesNothing()
    {
        var (player, data) = await MaleAsync();
        var neverHeld = Host
            .Books.GetMasterOf<EquipmentItemMB>()
            .GetAll()
            .First(row =>
                row.slot == SlotType.UpperBody
                && !data.userEquipmentItemList.Exists(item => item.equipmentItemId == row.id)
            );
        // The weapon is held by the player, so putting it on the lower body fails for its slot and
        // not for want of owning it.
        var held = data.userEquipmentItemList.First(item =>
            Host.Books.GetMasterOf<EquipmentItemMB>().Get(item.equipmentItemId)!.slot == SlotType.Weapon
        );
        // Each row starts from a valid body, an empty outfit and voice 1 and breaks one rule, so a
        // refusal points to that rule. The text in front becomes the assertion message.
        var refused = new (string Why, UserAvatarInfo? Body, UserAppearanceEquipmentInfo? Outfit, long Voice)[]
        {
            ("female hair", Body(body => body.hairId = 3), new(), 1),
            ("premium hair not owned", Body(body => body.hairId = 4), new(), 1),
            ("an eye in the ear", Body(body => body.earId = 10), new(), 1),
            ("no eye", Body(body => body.eyeId = 0), new(), 1),
            ("no such make-up", Body(body => body.makeupId = 99), new(), 1),
            ("a hair colour for the skin", Body(body => body.skinColorId = 2), new(), 1),
            ("no eye colour", Body(body => body.eyeColorId = 0), new(), 1),
            ("another gender", Body(body => body.gender = GenderType.Female), new(), 1),
            ("a female voice", Body(), new(), 3),
            ("premium voice not owned", Body(), new(), 2),
            ("an item never held", Body(), new() { upperBodyId = neverHeld.id }, 1),
            ("an item of another slot", Body(), new() { lowerBodyId = held.equipmentItemId }, 1),
            ("no body", null, new(), 1),
            ("no outfit", Body(), null, 1),
        };
        foreach (var (why, body, outfit, voice) in refused)
        {
            // The last two rows really send null for the body or the outfit; the exclamation marks
            // only quiet the compiler.
            await RefusalAsync(
                new UpdateAvatarApiRequest
                {
                    avatar = body!,
                    appearanceEquipment = outfit!,
                    voiceTypeId = voice,
                },
                player
            );
            // Read again after every case, so a change that slipped through is reported under the
            // case that caused it.
            var fresh = await AskAsync(UserData(), player);
            Assert.True(
                GameJson.Serialize(fresh.userAvatar) == GameJson.Serialize(data.userAvatar)
                    && GameJson.Serialize(fresh.userAppearanceEquipment)
                        == GameJson.Serialize(data.userAppearanceEquipment)
                    && fresh.profile.voiceTypeId == 1,
                why
            );
        }

        // Hair 4 was refused above. Adding it to the owned premium parts is the only difference
        // now, which ties the earlier refusal to ownership.
        Change(player, stored => stored.Look.PremiumParts.Add(new() { avatarPartId = 4 }));
        await AskAsync(
            new UpdateAvatarApiRequest
            {
                avatar = Body(body => body.hairId = 4),
                appearanceEquipment = new(),
                voiceTypeId = 1,
            },
            player
        );
    }

    [Fact]
    public async Task TheLookThatAPlayerStartsWithMayBeSavedAsItIs()
    {
        // Covers both a fresh player and a veteran taken over. Each sends back exactly the look it
        // was given, so starting data that breaks the update rules would be found here.
        foreach (var player in new[] { await SignUpAsync(), await TakeOverVeteranAsync() })
        {
            var data = await AskAsync(UserData(), player);
            await AskAsync(
                new UpdateAvatarApiRequest
                {
                    avatar = data.userAvatar,
                    appearanceEquipment = data.userAppearanceEquipment,
                    voiceTypeId = data.profile.voiceTypeId,
                },
                player
            );
        }
    }
}
