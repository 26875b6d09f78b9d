/*
 * Saves a player's body and outfit as numbered decks and puts them back on later. The Change
 * handlers copy the current look into the AvatarDecks lists, replacing the deck of the same
 * number; the Apply handlers find a deck there, check its contents again and only then overwrite
 * the look. Two observers work on the same lists: one puts them into the user data response, the
 * other fills them for a newly created veteran.
 */
namespace Quorvane.LocalServer.Handlers;

/// <summary>The player's saved bodies and outfits, by deck number.</summary>
[StoredAs("AvatarDecks")]
public sealed class AvatarDecks
{
    /// <summary>
    /// Holds at most one deck per number, in rising order of deckNo; code that adds a deck must
    /// keep to both, as ChangeBody does.
    /// </summary>
    public List<UserAvatarDeckInfo> Bodies = [];
    public List<UserAppearanceEquipmentDeckInfo> Outfits = [];
}

/// <summary>
/// Keeping the current look in a deck and taking a deck on. A deck is taken from what the player has now, never from
/// what the client sends; taking one on checks again that every part, colour, voice and outfit may still be worn.
/// </summary>
static class AvatarDeckHandlers
{
    [Observer]
    internal static void AddDecks(Player player, GetUserDataApiResponse data)
    {
        // The response gets the stored lists themselves, not copies, so changing them through the
        // response would change the player's decks.
        var decks = player.Get<AvatarDecks>();
        data.userAvatarDeckList = decks.Bodies;
        data.userAppearanceEquipmentDeckList = decks.Outfits;
    }

    /// <summary>
    /// The veteran keeps her own look and a second one, with the premium eyes she owns, and an outfit with her head
    /// gear hidden and another with the first weapon she obtained.
    /// </summary>
    [Observer]
    internal static void StockVeteran(Player player, VeteranCreated created)
    {
        const long StarlitEyes = 207;
        const long Curls = 106;
        // A colour id, while the 207 of StarlitEyes is a part id; the equal numbers do not refer
        // to the same thing.
        const long RoseHair = 207;
        // The festival deck uses these eyes, and ApplyBody puts a deck's eyes through RequirePart
        // again, so the part is recorded as hers along with the deck.
        player.Look.PremiumParts.Add(new() { avatarPartId = StarlitEyes });
        var decks = player.Get<AvatarDecks>();
        var own = Snapshot(player, 1, "Everyday");
        // Each Snapshot call builds a new object, so the hair and eyes set on this one touch
        // neither the first deck nor the body she wears.
        var festival = Snapshot(player, 2, "Festival");
        (festival.hairId, festival.hairColorId, festival.eyeId) = (Curls, RoseHair, StarlitEyes);
        decks.Bodies = [own, festival];
        // Takes the first weapon in the order of the history. An entry without an equipment row
        // yields null and is passed over; with no weapon at all, the second deck keeps weaponId 0.
        var weapon = player
            .Equipment.History.Select(entry => player.World.Book<EquipmentItemMB>().Get(entry.equipmentId))
            .FirstOrDefault(row => row?.slot == SlotType.Weapon);
        decks.Outfits =
        [
            new()
            {
                deckNo = 1,
                name = "Bareheaded",
                isHairDisabled = true,
            },
            new()
            {
                deckNo = 2,
                name = "First arms",
                weaponId = weapon?.id ?? 0,
            },
        ];
    }

    /// <summary>
    /// Copies the worn body field by field, so later changes to the look do not reach a saved deck.
    /// The voice is read from the profile details, as the body does not supply it. A new body field
    /// has to be added both here and in ApplyBody, or it is lost on the way.
    /// </summary>
    static UserAvatarDeckInfo Snapshot(Player player, int deckNo, string name)
    {
        var body = player.Look.Body;
        return new()
        {
            deckNo = deckNo,
            name = name,
            gender = body.gender,
            skinColorId = body.skinColorId,
            hairId = body.hairId,
            hairColorId = body.hairColorId,
            eyeColorId = body.eyeColorId,
            eyeId = body.eyeId,
            earId = body.earId,
            mouthId = body.mouthId,
            eyebrowId = body.eyebrowId,
            makeupId = body.makeupId,
            voiceTypeId = player.Profile.Details.voiceTypeId,
        };
    }

    /// <summary>
    /// A deck's name is required and limited in length, and is kept as it was sent, spaces and all. Like every text a
    /// player sends, it may hold no control or format character: a direction override or an escape sequence would
    /// disguise what the screens show.
    /// </summary>
    static string CheckedName(string? name, int maxLength)
    {
        ApiException.Require(!string.IsNullOrEmpty(name), "The deck name is empty.");
        // The empty check comes first, so name is not null here. The limit itself is allowed, and
        // Length counts UTF-16 units: an emoji outside the basic plane takes two.
        ApiException.Require(name.Length <= maxLength, "The deck name is too long.");
        ApiException.Require(PlayerText.IsSendable(name), "The deck name holds characters that cannot be sent.");
        return name;
    }

    [ApiHandler]
    internal static ChangeAvatarDeckApiResponse ChangeBody(Player player, ChangeAvatarDeckApiRequest request)
    {
        CheckNumber(request.deckNo, ConstUserAvatarDeck.MAX_COUNT);
        var name = CheckedName(request.name, ConstUserAvatarDeck.MAX_NAME_LENGTH);
        var deck = Snapshot(player, request.deckNo, name);
        var decks = player.Get<AvatarDecks>().Bodies;
        // Removing before adding makes a save replace the old deck: with decks 1, 2 and 3, saving
        // 2 leaves 1, 3, then 1, 3, 2, and the sort restores 1, 2, 3.
        decks.RemoveAll(old => old.deckNo == deck.deckNo);
        decks.Add(deck);
        decks.Sort((a, b) => a.deckNo.CompareTo(b.deckNo));
        return new() { deckInfo = deck };
    }

    [ApiHandler]
    internal static ChangeAppearanceEquipmentDeckApiResponse ChangeOutfit(
        Player player,
        ChangeAppearanceEquipmentDeckApiRequest request
    )
    {
        CheckNumber(request.deckNo, ConstUserAppearanceEquipmentDeck.MAX_COUNT);
        var name = CheckedName(request.name, ConstUserAppearanceEquipmentDeck.MAX_NAME_LENGTH);
        var outfit = player.Look.Outfit;
        // The request gives only the number and the name; the pieces come from the outfit worn
        // now.
        var deck = new UserAppearanceEquipmentDeckInfo
        {
            deckNo = request.deckNo,
            name = name,
            weaponId = outfit.weaponId,
            headAccessoryId = outfit.headAccessoryId,
            upperBodyId = outfit.upperBodyId,
            lowerBodyId = outfit.lowerBodyId,
            upperAccessoryId = outfit.upperAccessoryId,
            lowerAccessoryId = outfit.lowerAccessoryId,
            isHairDisabled = outfit.isHairDisabled,
        };
        var decks = player.Get<AvatarDecks>().Outfits;
        decks.RemoveAll(old => old.deckNo == deck.deckNo);
        decks.Add(deck);
        decks.Sort((a, b) => a.deckNo.CompareTo(b.deckNo));
        return new() { deckInfo = deck };
    }

    /// <summary>Takes on a saved body with its gender and voice, each part and the voice checked for that gender.</summary>
    [ApiHandler]
    internal static ApplyAvatarDeckApiResponse ApplyBody(Player player, ApplyAvatarDeckApiRequest request)
    {
        CheckNumber(request.deckNo, ConstUserAvatarDeck.MAX_COUNT);
        var deck = player.Get<AvatarDecks>().Bodies.Find(deck => deck.deckNo == request.deckNo);
        ApiException.Require(deck != null && deck.GetIsAvatarDeckRegistered(), "There is no deck under that number.");
        // The parts and voice are checked for the gender saved in the deck, not the player's
        // present one, because applying the deck changes the gender too.
        var gender = deck!.gender;
        ApiException.Require(gender is GenderType.Male or GenderType.Female, "That deck has no gender.");
        AvatarHandlers.RequirePart(player, AvatarType.Hair, deck.hairId, gender);
        AvatarHandlers.RequirePart(player, AvatarType.Eye, deck.eyeId, gender);
        AvatarHandlers.RequirePart(player, AvatarType.Ear, deck.earId, gender);
        AvatarHandlers.RequirePart(player, AvatarType.Mouth, deck.mouthId, gender);
        AvatarHandlers.RequirePart(player, AvatarType.Eyebrow, deck.eyebrowId, gender);
        // Makeup may be absent, which is stored as 0, so only a set id is checked; the five parts
        // above are checked whatever their id.
        if (deck.makeupId != 0)
            AvatarHandlers.RequirePart(player, AvatarType.MakeUp, deck.makeupId, gender);
        AvatarHandlers.RequireColor(player, AvatarPartColorType.Skin, deck.skinColorId);
        AvatarHandlers.RequireColor(player, AvatarPartColorType.Hair, deck.hairColorId);
        AvatarHandlers.RequireColor(player, AvatarPartColorType.Eye, deck.eyeColorId);
        ApiException.Require(
            player.World.Book<RPVoiceTypeMB>().Get(deck.voiceTypeId) is { } voice
                && AvatarRules.CanUse(player, voice, gender),
            "You cannot take that voice."
        );
        // Written only after all checks have passed, so a refused deck leaves body and voice
        // unchanged. A new object keeps the worn body separate from the saved deck.
        player.Look.Body = new()
        {
            userId = player.Id,
            gender = gender,
            skinColorId = deck.skinColorId,
            hairId = deck.hairId,
            hairColorId = deck.hairColorId,
            eyeColorId = deck.eyeColorId,
            eyeId = deck.eyeId,
            earId = deck.earId,
            mouthId = deck.mouthId,
            eyebrowId = deck.eyebrowId,
            makeupId = deck.makeupId,
        };
        // The voice lives outside the body and has to be set along with it, or the old voice would
        // stay with the new gender.
        player.Profile.Details.voiceTypeId = deck.voiceTypeId;
        return new() { deckInfo = deck };
    }

    [ApiHandler]
    internal static ApplyAppearanceEquipmentDeckApiResponse ApplyOutfit(
        Player player,
        ApplyAppearanceEquipmentDeckApiRequest request
    )
    {
        CheckNumber(request.deckNo, ConstUserAppearanceEquipmentDeck.MAX_COUNT);
        var deck = player.Get<AvatarDecks>().Outfits.Find(deck => deck.deckNo == request.deckNo);
        ApiException.Require(
            deck != null && deck.GetIsAppearanceDeckRegistered(),
            "There is no deck under that number."
        );
        // No slot is skipped when its id is 0, unlike makeup in ApplyBody; RequireLook receives
        // the 0 and has to deal with it.
        AvatarHandlers.RequireLook(player, SlotType.Weapon, deck!.weaponId);
        AvatarHandlers.RequireLook(player, SlotType.HeadAccessory, deck.headAccessoryId);
        AvatarHandlers.RequireLook(player, SlotType.UpperBody, deck.upperBodyId);
        AvatarHandlers.RequireLook(player, SlotType.LowerBody, deck.lowerBodyId);
        AvatarHandlers.RequireLook(player, SlotType.UpperAccessory, deck.upperAccessoryId);
        AvatarHandlers.RequireLook(player, SlotType.LowerAccessory, deck.lowerAccessoryId);
        // Replaces the whole outfit: a slot that is 0 in the deck becomes 0 and does not keep the
        // piece worn before.
        player.Look.Outfit = new()
        {
            weaponId = deck.weaponId,
            headAccessoryId = deck.headAccessoryId,
            upperBodyId = deck.upperBodyId,
            lowerBodyId = deck.lowerBodyId,
            upperAccessoryId = deck.upperAccessoryId,
            lowerAccessoryId = deck.lowerAccessoryId,
            isHairDisabled = deck.isHairDisabled,
        };
        return new() { deckInfo = deck };
    }

    /// <summary>
    /// Both ends are included: with a count of 3, numbers 1 to 3 pass, while 0 and 4 are refused.
    /// The four deck handlers call this before they read or change a deck.
    /// </summary>
    static void CheckNumber(int deckNo, int count) =>
        ApiException.Require(deckNo >= 1 && deckNo <= count, "There is no such deck number.");
}
