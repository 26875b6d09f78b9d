namespace Quorvane.LocalServer.Players;

/// <summary>The rules of which parts and voices a player may take.</summary>
public static class AvatarRules
{
    public static bool CanUse(Player player, AvatarPartMB part, GenderType gender) =>
        part.genderType != (gender == GenderType.Male ? AvatarGenderType.OnlyFemale : AvatarGenderType.OnlyMale)
        && (
            part.premiumType != PremiumAvatarType.Premium
            || player.Look.PremiumParts.Exists(owned => owned.avatarPartId == part.id)
        );

    public static bool CanUse(Player player, RPVoiceTypeMB voice, GenderType gender) =>
        voice.gender == gender
        && (
            voice.premiumType != PremiumAvatarType.Premium
            || player.Look.PremiumVoices.Exists(owned => owned.rPVoiceTypeId == voice.id)
        );

    /// <summary>
    /// Gives a newcomer the traveller of the character maker and of the first, scripted battle: a navy ponytail on both,
    /// round eyes and firm brows on him, gentle eyes and soft brows on her, rosy cheeks on both. The look stays theirs until they
    /// change it.
    /// </summary>
    public static void TakeTravellersLook(Player player, GenderType gender)
    {
        var body = player.Look.Body;
        (body.hairId, body.hairColorId, body.skinColorId, body.eyeColorId, body.earId, body.mouthId) = (
            104,
            204,
            103,
            303,
            301,
            401
        );
        (body.eyeId, body.eyebrowId, body.makeupId) = gender == GenderType.Female ? (204, 501, 601) : (203, 502, 601);
        SetGender(player, gender);
    }

    /// <summary>Sets the gender. A part or colour that is missing or no longer fits gives way to the first that does.</summary>
    public static void SetGender(Player player, GenderType gender)
    {
        var body = player.Look.Body;
        body.gender = gender;
        body.hairId = Part(AvatarType.Hair, body.hairId);
        body.eyeId = Part(AvatarType.Eye, body.eyeId);
        body.earId = Part(AvatarType.Ear, body.earId);
        body.mouthId = Part(AvatarType.Mouth, body.mouthId);
        body.eyebrowId = Part(AvatarType.Eyebrow, body.eyebrowId);
        body.makeupId = Part(AvatarType.MakeUp, body.makeupId);
        body.skinColorId = Color(AvatarPartColorType.Skin, body.skinColorId);
        body.hairColorId = Color(AvatarPartColorType.Hair, body.hairColorId);
        body.eyeColorId = Color(AvatarPartColorType.Eye, body.eyeColorId);

        long Part(AvatarType type, long current) =>
            KeepOrFirst<AvatarPartMB>(current, part => part.type == type && CanUse(player, part, gender));

        long Color(AvatarPartColorType type, long current) =>
            KeepOrFirst<AvatarPartColorMB>(current, color => color.type == type);

        long KeepOrFirst<T>(long current, Predicate<T> fits)
            where T : MasterBookBase
        {
            var book = player.World.Book<T>();
            return book.Get(current) is { } row && fits(row) ? current : book.Find(fits)?.id ?? 0;
        }
    }
}
