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
        ApiException.Require(
            player.World.Book<AvatarPartMB>().Get(id) is { } part
                && part.type == type
                && AvatarRules.CanUse(player, part, gender),
            $"You cannot take that {type}."
        );

    internal static void RequireColor(Player player, AvatarPartColorType type, long id) =>
        ApiException.Require(
            player.World.Book<AvatarPartColorMB>().Get(id) is { } color && color.type == type,
            $"There is no such {type} colour."
        );

    /// <summary>
    /// A look is that of an item of the slot that the player has held at some time, or one of the first battle's traveller
    /// that every player may show; none shows the worn item.
    /// </summary>
    internal static void RequireLook(Player player, SlotType slot, long equipmentId) =>
        ApiException.Require(
            equipmentId == 0
                || player.World.Book<EquipmentItemMB>().Get(equipmentId) is { } item
                    && item.slot == slot
                    && (
                        Array.IndexOf(NewPlayer.TravellerLooks, (slot, equipmentId)) >= 0
                        || player.Equipment.History.Exists(entry => entry.equipmentId == equipmentId)
                        || player.Equipment.Items.Values.Any(owned => owned.equipmentItemId == equipmentId)
                    ),
            $"You have never held that {slot}."
        );
}
