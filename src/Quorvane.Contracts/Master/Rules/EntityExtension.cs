using System.Reflection;

namespace Quorvane.Contracts.Master;

/// <summary>
/// Small operations on player records and rows that need nothing but their arguments. Those that return the record
/// they were given have changed it in place.
/// </summary>
public static partial class EntityExtension
{
    static readonly Func<object, object> ShallowClone = typeof(object)
        .GetMethod(nameof(MemberwiseClone), BindingFlags.Instance | BindingFlags.NonPublic)!
        .CreateDelegate<Func<object, object>>();

    /// <summary>The level cap after a number of limit breaks. Each adds a whole number, so the top may stay out of reach.</summary>
    public static int GetEquipmentItemCurrentMaxLevel(this EquipmentItemMB mb, int limitBreakCount) =>
        mb.maxLimitBreakCount == 0
            ? mb.initialLevelLimit
            : mb.initialLevelLimit
                + limitBreakCount * ((mb.maxLevelLimit - mb.initialLevelLimit) / mb.maxLimitBreakCount);

    public static UserAvatarInfo UpdateParts(this UserAvatarInfo info, AvatarType partsType, long avatarInfoId)
    {
        switch (partsType)
        {
            case AvatarType.Hair:
                info.hairId = avatarInfoId;
                break;
            case AvatarType.Eye:
                info.eyeId = avatarInfoId;
                break;
            case AvatarType.Ear:
                info.earId = avatarInfoId;
                break;
            case AvatarType.Mouth:
                info.mouthId = avatarInfoId;
                break;
            case AvatarType.Eyebrow:
                info.eyebrowId = avatarInfoId;
                break;
            case AvatarType.MakeUp:
                info.makeupId = avatarInfoId;
                break;
            default:
                RuleLog.Error?.Invoke($"Tried to wear a part of an AvatarType that does not exist. ID: {avatarInfoId}");
                break;
        }
        return info;
    }

    public static bool CheckEquippableGender(this AvatarPartMB data, GenderType currentGender)
    {
        switch (data.genderType)
        {
            case AvatarGenderType.Common or AvatarGenderType.Both:
                return true;
            case AvatarGenderType.OnlyMale:
                return currentGender == GenderType.Male;
            case AvatarGenderType.OnlyFemale:
                return currentGender == GenderType.Female;
            default:
                RuleLog.Warning?.Invoke(
                    $"The AvatarGenderType of the AvatarPartMB row is not set correctly. ID: {data.id}"
                );
                return false;
        }
    }

    /// <summary>The gender folder that holds a part's images.</summary>
    public static string? GetAvatarPartsGenderString(this AvatarPartMB data, GenderType currentGender)
    {
        var folder = (data.genderType, currentGender) switch
        {
            (AvatarGenderType.Common, _) => "C",
            (AvatarGenderType.OnlyMale, _) or (AvatarGenderType.Both, GenderType.Male) => "M",
            (AvatarGenderType.OnlyFemale, _) or (AvatarGenderType.Both, GenderType.Female) => "F",
            _ => null,
        };
        if (folder == null)
            RuleLog.Error?.Invoke($"Could not take the prefix from the AvatarGenderType. ID: {data.id}");
        return folder;
    }

    public static bool GetIsAvatarDeckRegistered(this UserAvatarDeckInfo data) =>
        AnySet(data.hairId, data.hairColorId, data.skinColorId, data.makeupId, data.eyeId, data.eyeColorId)
        || AnySet(data.eyebrowId, data.earId, data.mouthId)
        || data.gender != GenderType.None;

    public static bool GetIsAppearanceDeckRegistered(this UserAppearanceEquipmentDeckInfo data) =>
        AnySet(data.weaponId, data.upperBodyId, data.lowerBodyId)
        || AnySet(data.headAccessoryId, data.upperAccessoryId, data.lowerAccessoryId)
        || data.isHairDisabled;

    /// <summary>The chat line at a position, or 0. Leaves the row's list in descending order, as the chat lists expect.</summary>
    public static long GetRPVoiceSoundIdFromOrder(this RPVoiceTypeMB voiceType, int order)
    {
        // A row read with its list as null has no lines.
        if (voiceType.chatVoiceList is null)
            return 0;
        // The row's own list is put in order, for whoever holds it; stable, so that asking twice names the same line.
        var lines = voiceType.chatVoiceList;
        List<RPChatVoiceMI> ordered = [.. lines.OrderByDescending(voice => voice.sortOrder)];
        lines.Clear();
        lines.AddRange(ordered);
        return lines.ElementAtOrDefault(order)?.rpVoiceSoundId ?? 0;
    }

    /// <summary>Adds each block into <paramref name="info"/> field by field and returns it.</summary>
    public static BaseStatInfo SumBaseStatInfo(this BaseStatInfo info, params ReadOnlySpan<BaseStatInfo> parameters)
    {
        foreach (var other in parameters)
        {
            info.critChance += other.critChance;
            info.critMultiplier += other.critMultiplier;
            info.evasionRating += other.evasionRating;
            info.hitRating += other.hitRating;
            info.maxHitPoint += other.maxHitPoint;
            info.physicalPower += other.physicalPower;
            info.physicalResist += other.physicalResist;
            info.spellPower += other.spellPower;
            info.spellResist += other.spellResist;
        }
        return info;
    }

    /// <summary>Adds each block into <paramref name="info"/> element by element and returns it.</summary>
    public static AffinityStatInfo SumAffinityStatInfo(
        this AffinityStatInfo info,
        params ReadOnlySpan<AffinityStatInfo> parameters
    )
    {
        foreach (var other in parameters)
        {
            info.fire += other.fire;
            info.water += other.water;
            info.wind += other.wind;
            info.earth += other.earth;
            info.light += other.light;
            info.dark += other.dark;
        }
        return info;
    }

    /// <summary>A shallow copy: lists and nested records are shared with the source.</summary>
    public static T GetCopy<T>(this T S)
        where T : class => (T)ShallowClone(S);

    static bool AnySet(params ReadOnlySpan<long> ids) => ids.ContainsAnyExcept(0);
}
