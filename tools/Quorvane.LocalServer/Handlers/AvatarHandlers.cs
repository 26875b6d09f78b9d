using Quorvane.LocalServer.Fishing;
using static Quorvane.Contracts.Realtime.ZoneEquippedStateParameterCode;

namespace Quorvane.LocalServer.Handlers;

/// <summary>Saving the look that the avatar editor made.</summary>
static class AvatarHandlers
{
    [ApiHandler]
    internal static UpdateAvatarApiResponse Update(Player player, UpdateAvatarApiRequest request)
    {
        var (body, outfit) = (request.avatar, request.appearanceEquipment);
        ApiException.Require(body != null && outfit != null, "Send the avatar and its outfit.");
        var gender = player.Look.Body.gender;
        ApiException.Require(body!.gender == gender, "The gender changes on its own.");
        RequirePart(player, AvatarType.Hair, body.hairId, gender);
        RequirePart(player, AvatarType.Eye, body.eyeId, gender);
        RequirePart(player, AvatarType.Ear, body.earId, gender);
        RequirePart(player, AvatarType.Mouth, body.mouthId, gender);
        RequirePart(player, AvatarType.Eyebrow, body.eyebrowId, gender);
        // Make-up alone may be left off.
        if (body.makeupId != 0)
            RequirePart(player, AvatarType.MakeUp, body.makeupId, gender);
        RequireColor(player, AvatarPartColorType.Skin, body.skinColorId);
        RequireColor(player, AvatarPartColorType.Hair, body.hairColorId);
        RequireColor(player, AvatarPartColorType.Eye, body.eyeColorId);
        RequireLook(player, SlotType.Weapon, outfit!.weaponId);
        RequireLook(player, SlotType.HeadAccessory, outfit.headAccessoryId);
        RequireLook(player, SlotType.UpperBody, outfit.upperBodyId);
        RequireLook(player, SlotType.LowerBody, outfit.lowerBodyId);
        RequireLook(player, SlotType.UpperAccessory, outfit.upperAccessoryId);
        RequireLook(player, SlotType.LowerAccessory, outfit.lowerAccessoryId);
        ApiException.Require(
            player.World.Book<RPVoiceTypeMB>().Get(request.voiceTypeId) is { } voice
                && AvatarRules.CanUse(player, voice, gender),
            "You cannot take that voice."
        );

        var look = player.Look;
        look.Body = new()
        {
            userId = player.Id,
            gender = gender,
            skinColorId = body.skinColorId,
            hairId = body.hairId,
            hairColorId = body.hairColorId,
            eyeColorId = body.eyeColorId,
            eyeId = body.eyeId,
            earId = body.earId,
            mouthId = body.mouthId,
            eyebrowId = body.eyebrowId,
            makeupId = body.makeupId,
        };
        look.Outfit = new()
        {
            weaponId = outfit.weaponId,
            headAccessoryId = outfit.headAccessoryId,
            upperBodyId = outfit.upperBodyId,
            lowerBodyId = outfit.lowerBodyId,
            upperAccessoryId = outfit.upperAccessoryId,
            lowerAccessoryId = outfit.lowerAccessoryId,
            isHairDisabled = outfit.isHairDisabled,
        };
        player.Profile.Details.voiceTypeId = request.voiceTypeId;
        return new() { receivableMissionCountInfo = MissionCounts.Of(player) };
    }

    internal static void RequirePart(Player player, AvatarType type, long id, GenderType gender) =>
        ApiException.Require(CanTake(player, type, id, gender), $"You cannot take that {type}.");

    internal static void RequireColor(Player player, AvatarPartColorType type, long id) =>
        ApiException.Require(IsColor(player, type, id), $"There is no such {type} colour.");

    internal static void RequireLook(Player player, SlotType slot, long equipmentId) =>
        ApiException.Require(HasHeldLook(player, slot, equipmentId), $"You have never held that {slot}.");

    static bool CanTake(Player player, AvatarType type, long id, GenderType gender) =>
        player.World.Book<AvatarPartMB>().Get(id) is { } part
        && part.type == type
        && AvatarRules.CanUse(player, part, gender);

    static bool IsColor(Player player, AvatarPartColorType type, long id) =>
        player.World.Book<AvatarPartColorMB>().Get(id) is { } color && color.type == type;

    /// <summary>
    /// A look is that of an item of the slot that the player has held at some time, or one of the first battle's traveller
    /// that every player may show; none shows the worn item.
    /// </summary>
    static bool HasHeldLook(Player player, SlotType slot, long equipmentId) =>
        equipmentId == 0
        || player.World.Book<EquipmentItemMB>().Get(equipmentId) is { } item
            && item.slot == slot
            && (
                Array.IndexOf(NewPlayer.TravellerLooks, (slot, equipmentId)) >= 0
                || player.Equipment.History.Exists(entry => entry.equipmentId == equipmentId)
                || player.Equipment.Items.Values.Any(owned => owned.equipmentItemId == equipmentId)
            );

    /// <summary>
    /// Whether the player may show this part of a look to a zone room, by the rules that saving the look follows: the
    /// gender stays as it is, parts and colours are of their kind and the player's to take, the voice is one they may
    /// take, and gear is of its slot and held once. In the hand there may also be a rod that the player has fished with
    /// or a fish of their book, as fishing shows them.
    /// </summary>
    internal static bool MayShow(Player player, byte key, object? value)
    {
        var gender = player.Look.Body.gender;
        return (key, value) switch
        {
            (IS_HAIR_DISABLED_KEY, bool) => true,
            (GENDER_KEY, byte shown) => shown == (byte)gender,
            (EAR_ID_KEY, long id) => CanTake(player, AvatarType.Ear, id, gender),
            (EYE_ID_KEY, long id) => CanTake(player, AvatarType.Eye, id, gender),
            (EYEBROW_ID_KEY, long id) => CanTake(player, AvatarType.Eyebrow, id, gender),
            (HAIR_ID_KEY, long id) => CanTake(player, AvatarType.Hair, id, gender),
            (MOUTH_ID_KEY, long id) => CanTake(player, AvatarType.Mouth, id, gender),
            (MAKEUP_ID_KEY, long id) => id == 0 || CanTake(player, AvatarType.MakeUp, id, gender),
            (EYE_COLOR_ID_KEY, long id) => IsColor(player, AvatarPartColorType.Eye, id),
            (HAIR_COLOR_ID_KEY, long id) => IsColor(player, AvatarPartColorType.Hair, id),
            (SKIN_COLOR_ID_KEY, long id) => IsColor(player, AvatarPartColorType.Skin, id),
            (VOICE_TYPE_ID_KEY, long id) => player.World.Book<RPVoiceTypeMB>().Get(id) is { } voice
                && AvatarRules.CanUse(player, voice, gender),
            (WEAPON_KEY, long id) => HasHeldLook(player, SlotType.Weapon, id) || IsFishingLook(player, id),
            (UPPER_BODY_KEY, long id) => HasHeldLook(player, SlotType.UpperBody, id),
            (LOWER_BODY_KEY, long id) => HasHeldLook(player, SlotType.LowerBody, id),
            (HEAD_ACCESSORY_KEY, long id) => HasHeldLook(player, SlotType.HeadAccessory, id),
            (UP_ACCESSORY_KEY, long id) => HasHeldLook(player, SlotType.UpperAccessory, id),
            (LOW_ACCESSORY_KEY, long id) => HasHeldLook(player, SlotType.LowerAccessory, id),
            _ => false,
        };
    }

    // The rods come one after the other, from the first to the player's own.
    static bool IsFishingLook(Player player, long equipmentId)
    {
        var state = player.Get<FishingState>();
        var rods = player.World.Book<FishingRodMB>();
        var rod = rods.Get(FishingRules.FirstRodId);
        for (var step = 0; rod is not null && step < rods.Count; step++)
        {
            if (rod.equipmentItemId == equipmentId)
                return true;
            if (rod.id == state.RodId)
                break;
            rod = rods.Get(rod.nextFishingRodId);
        }
        var fishes = player.World.Book<FishMB>();
        return state.Fish.Exists(caught => fishes.Get(caught.fishId)?.equipmentItemId == equipmentId);
    }
}
