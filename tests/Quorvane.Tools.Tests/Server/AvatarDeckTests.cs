/*
 * Checks saved look decks through the server's own requests: body decks with gender, parts and
 * voice, and outfit decks with shown items and the hair switch. PlayerAsync signs up a player and
 * reads the user data that a test treats as its starting picture. The tests save a deck, alter the
 * look, take the deck on again, and read the user data afresh to see what was stored. Looks are
 * compared as serialized JSON, so a single differing field fails. The refusal test edits stored
 * decks directly through Change to reach states that it then expects to be turned down.
 */
using System.Text.Json.Nodes;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Json;
using Quorvane.Contracts.Master;

namespace Quorvane.Tools.Tests.Server;

public sealed class AvatarDeckTests : ServerTest
{
    /// <summary>
    /// Works on the raw answer, so a test can compare field names, field order and number format as
    /// they are sent. An envelope without a result gives null here, and the test then fails where
    /// it indexes the value.
    /// </summary>
    static JsonNode ResultOf(string envelope) => JsonNode.Parse(envelope)!["result"]!;

    /// <summary>
    /// The data is read before the test changes anything, so later comparisons against it show
    /// whether a look came back or stayed put.
    /// </summary>
    async Task<(Caller Player, GetUserDataApiResponse Data)> PlayerAsync()
    {
        var player = await SignUpAsync();
        return (player, await AskAsync(UserData(), player));
    }

    [Fact]
    public async Task ADeckKeepsTheLookOfTheMomentAndTakingItOnBringsItBack()
    {
        var (player, data) = await PlayerAsync();
        var body = data.userAvatar;
        var voice = data.profile.voiceTypeId;
        // Posted as literal text, so the path and the request's field names are tested along with
        // the saving.
        var saved = ResultOf(await PostAsync("avatarDeck/avatar/change/", """{"deckNo":7,"name":"Dawn"}""", player));
        // The deck joins two sources: the parts come from the body, the voice from the profile.
        // Gender is cast to int because it is sent as a number, and the text must match without
        // spaces and in this field order.
        Assert.Equal(
            $$"""{"deckNo":7,"name":"Dawn","gender":{{(int)body.gender}},"skinColorId":{{body.skinColorId}},"hairId":{{body.hairId}},"hairColorId":{{body.hairColorId}},"eyeColorId":{{body.eyeColorId}},"eyeId":{{body.eyeId}},"earId":{{body.earId}},"mouthId":{{body.mouthId}},"eyebrowId":{{body.eyebrowId}},"makeupId":{{body.makeupId}},"voiceTypeId":{{voice}}}""",
            saved["deckInfo"]!.ToJsonString()
        );

        // Another look is saved, then the deck is taken on again.
        var other = Host
            .Books.GetMasterOf<AvatarPartMB>()
            .GetAll()
            .First(part =>
                part.type == AvatarType.Hair
                && part.id != body.hairId
                && part.CheckEquippableGender(body.gender)
                && part.premiumType != PremiumAvatarType.Premium
            );
        // Copied through JSON so that body keeps the first look. Changing body itself would make
        // the later comparison expect the new hair.
        var changed = GameJson.Deserialize<UserAvatarInfo>(GameJson.Serialize(body))!;
        // The new hair differs from the one worn, fits the gender and is not premium, so the
        // update that follows is a permitted one and really alters the look.
        changed.hairId = other.id;
        await AskAsync(
            new UpdateAvatarApiRequest
            {
                avatar = changed,
                appearanceEquipment = data.userAppearanceEquipment,
                voiceTypeId = voice,
            },
            player
        );
        var applied = await AskAsync(new ApplyAvatarDeckApiRequest { deckNo = 7 }, player);
        // One side is the raw answer to the save, the other a typed answer serialized again, so
        // the save and the apply must describe the same deck in the same form.
        Assert.Equal(saved["deckInfo"]!.ToJsonString(), GameJson.Serialize(applied.deckInfo));
        var fresh = await AskAsync(UserData(), player);
        // The body equals the one read before the hair was changed, so the apply altered the
        // stored look and did not merely answer with the deck.
        Assert.Equal(GameJson.Serialize(body), GameJson.Serialize(fresh.userAvatar));
        // Taking a deck on neither uses it up nor adds a second entry.
        Assert.Equal(saved["deckInfo"]!.ToJsonString(), GameJson.Serialize(Assert.Single(fresh.userAvatarDeckList)));

        // Saving under the same number replaces the deck.
        await AskAsync(new ChangeAvatarDeckApiRequest { deckNo = 7, name = "Dusk" }, player);
        // Assert.Single carries the point: had number 7 been appended instead of replaced, the
        // list would hold both Dawn and Dusk.
        Assert.Equal("Dusk", Assert.Single((await AskAsync(UserData(), player)).userAvatarDeckList).name);
    }

    [Fact]
    public async Task AnOutfitDeckKeepsTheShownItemsAndTheHeadgearSwitch()
    {
        var (player, data) = await PlayerAsync();
        // A weapon that the player holds, since an outfit with an item never held is refused.
        var weapon = data.userEquipmentItemList.First(item =>
            Host.Books.GetMasterOf<EquipmentItemMB>().Get(item.equipmentItemId)!.slot == SlotType.Weapon
        );
        // Only the weapon and the switch are set, so the other five places must appear as 0 in the
        // saved deck.
        var outfit = new UserAppearanceEquipmentInfo { weaponId = weapon.equipmentItemId, isHairDisabled = true };
        await AskAsync(
            new UpdateAvatarApiRequest
            {
                avatar = data.userAvatar,
                appearanceEquipment = outfit,
                voiceTypeId = data.profile.voiceTypeId,
            },
            player
        );
        // Deck 30 is the highest number accepted; the refusal test below shows 31 turned down.
        var saved = ResultOf(
            await PostAsync("avatarDeck/appearanceEquipment/change/", """{"deckNo":30,"name":"Sword"}""", player)
        );
        Assert.Equal(
            $$"""{"deckNo":30,"name":"Sword","weaponId":{{weapon.equipmentItemId}},"headAccessoryId":0,"upperBodyId":0,"lowerBodyId":0,"upperAccessoryId":0,"lowerAccessoryId":0,"isHairDisabled":true}""",
            saved["deckInfo"]!.ToJsonString()
        );
        // The outfit is emptied first. Without this step the final comparison would pass even if
        // applying the deck did nothing.
        await AskAsync(
            new UpdateAvatarApiRequest
            {
                avatar = data.userAvatar,
                appearanceEquipment = new(),
                voiceTypeId = data.profile.voiceTypeId,
            },
            player
        );
        var applied = ResultOf(await PostAsync("avatarDeck/appearanceEquipment/apply/", """{"deckNo":30}""", player));
        Assert.Equal(saved["deckInfo"]!.ToJsonString(), applied["deckInfo"]!.ToJsonString());
        Assert.Equal(
            GameJson.Serialize(outfit),
            GameJson.Serialize((await AskAsync(UserData(), player)).userAppearanceEquipment)
        );
    }

    [Fact]
    public async Task ABodyDeckSavedBeforeAGenderChangeBringsItsGenderBack()
    {
        var (player, data) = await PlayerAsync();
        // The test needs a male start: for a female player the change below would alter nothing,
        // and the return to male could not be shown.
        Assert.Equal(GenderType.Male, data.userAvatar.gender);
        await AskAsync(new ChangeAvatarDeckApiRequest { deckNo = 1, name = "Before" }, player);
        // The request brings a voice along with the gender, which is why the voice is compared at
        // the end as well.
        await AskAsync(new ChangeGenderApiRequest { genderType = GenderType.Female, rPVoiceTypeId = 2 }, player);
        var applied = await AskAsync(new ApplyAvatarDeckApiRequest { deckNo = 1 }, player);
        Assert.Equal(GenderType.Male, applied.deckInfo.gender);
        var fresh = await AskAsync(UserData(), player);
        // The whole body is compared, not just the gender, so any part that differs after the
        // round trip is caught.
        Assert.Equal(GameJson.Serialize(data.userAvatar), GameJson.Serialize(fresh.userAvatar));
        Assert.Equal(data.profile.voiceTypeId, fresh.profile.voiceTypeId);
    }

    [Fact]
    public async Task ANameOfSpacesWithinTheLengthIsKeptAsItWasSent()
    {
        var (player, _) = await PlayerAsync();
        var body = await AskAsync(new ChangeAvatarDeckApiRequest { deckNo = 1, name = "   " }, player);
        var outfit = await AskAsync(
            new ChangeAppearanceEquipmentDeckApiRequest { deckNo = 1, name = "        " },
            player
        );
        // Three spaces and eight spaces both come back untrimmed. Eight is the longest length that
        // passes, as nine characters are refused below, and spaces do not count as an empty name.
        Assert.Equal(("   ", "        "), (body.deckInfo.name, outfit.deckInfo.name));
    }

    [Fact]
    public async Task DecksOutsideTheSlotsEmptyOnesAndLooksNoLongerAllowedAreRefused()
    {
        var (player, data) = await PlayerAsync();
        // With 1 and 30 accepted elsewhere in these tests, 0 and 31 mark the two edges of the
        // allowed range.
        await RefusalAsync(new ChangeAvatarDeckApiRequest { deckNo = 0, name = "A" }, player);
        await RefusalAsync(new ChangeAvatarDeckApiRequest { deckNo = 31, name = "A" }, player);
        await RefusalAsync(new ChangeAppearanceEquipmentDeckApiRequest { deckNo = 31, name = "A" }, player);
        // Nine characters with the space counted, one over the limit.
        await RefusalAsync(new ChangeAvatarDeckApiRequest { deckNo = 1, name = "Nine char" }, player);
        await RefusalAsync(new ChangeAvatarDeckApiRequest { deckNo = 1, name = "" }, player);
        // Number 2 lies within the range but was never saved, so there is nothing to take on.
        await RefusalAsync(new ApplyAvatarDeckApiRequest { deckNo = 2 }, player);
        await RefusalAsync(new ApplyAppearanceEquipmentDeckApiRequest { deckNo = 2 }, player);

        // A deck whose parts are not of its gender, and one whose premium hair is no longer owned, are not taken on.
        await AskAsync(new ChangeAvatarDeckApiRequest { deckNo = 1, name = "Mine" }, player);
        var other = data.userAvatar.gender == GenderType.Male ? GenderType.Female : GenderType.Male;
        // Index 0 is deck 1 because the refused saves above stored nothing. Only the gender is
        // flipped; the parts stay as they were and no longer fit it.
        Change(player, stored => stored.Get<Quorvane.LocalServer.Handlers.AvatarDecks>().Bodies[0].gender = other);
        await RefusalAsync(new ApplyAvatarDeckApiRequest { deckNo = 1 }, player);
        var premium = Host
            .Books.GetMasterOf<AvatarPartMB>()
            .GetAll()
            .First(part => part.type == AvatarType.Hair && part.premiumType == PremiumAvatarType.Premium);
        Change(
            player,
            stored =>
            {
                var deck = stored.Get<Quorvane.LocalServer.Handlers.AvatarDecks>().Bodies[0];
                // The gender is put back first, or the refusal could still come from the mismatch
                // and would say nothing about the premium hair.
                deck.gender = data.userAvatar.gender;
                deck.hairId = premium.id;
            }
        );
        await RefusalAsync(new ApplyAvatarDeckApiRequest { deckNo = 1 }, player);

        // An outfit deck whose item the player never held is not put on either.
        var neverHeld = Host
            .Books.GetMasterOf<EquipmentItemMB>()
            .GetAll()
            .First(row =>
                row.slot == SlotType.UpperBody
                && !data.userEquipmentItemList.Exists(item => item.equipmentItemId == row.id)
            );
        // The deck is saved from the outfit worn now, then the unheld item is written into it,
        // since wearing that item first would itself be refused.
        await AskAsync(new ChangeAppearanceEquipmentDeckApiRequest { deckNo = 4, name = "Borrowed" }, player);
        Change(
            player,
            stored => stored.Get<Quorvane.LocalServer.Handlers.AvatarDecks>().Outfits[0].upperBodyId = neverHeld.id
        );
        await RefusalAsync(new ApplyAppearanceEquipmentDeckApiRequest { deckNo = 4 }, player);
        // Read once after all the refusals: none of them, nor the edits to the stored decks,
        // touched the body being worn.
        Assert.Equal(
            GameJson.Serialize(data.userAvatar),
            GameJson.Serialize((await AskAsync(UserData(), player)).userAvatar)
        );
    }
}
