/*
 * Ties each part of a look to a byte key and a row slot in one table, All, which the reading,
 * comparing and applying below share. ReadRow builds a whole player by slot, Differences gathers
 * changed parts by key, and Apply writes such a set onto an existing look. Values travel boxed,
 * and Write unboxes them to the exact type: an id must arrive as a long, since a boxed int would
 * throw.
 */
using static Quorvane.Contracts.Realtime.ZoneEquippedStateParameterCode;

namespace Quorvane.Client.Zone;

/// <summary>The parts of an avatar's look as a zone room exchanges them.</summary>
static class LookParts
{
    const int NameSlot = 2;
    /// <summary>
    /// Slots 0 and 1 hold the position, 2 the name and 3 to 20 the parts; anything beyond is
    /// ignored.
    /// </summary>
    const int RowLength = 21;

    /// <summary>In the order in which changes are sent; the slot is the part's place in a row of the player list.</summary>
    static readonly Part[] All =
    [
        new(IS_HAIR_DISABLED_KEY, 3, look => look.isHairDisabled, (look, value) => look.isHairDisabled = (bool)value),
        Id(EAR_ID_KEY, 4, look => ref look.earId),
        Id(EYE_COLOR_ID_KEY, 5, look => ref look.eyeColorId),
        Id(EYE_ID_KEY, 6, look => ref look.eyeId),
        Id(EYEBROW_ID_KEY, 7, look => ref look.eyebrowId),
        new(GENDER_KEY, 8, look => (byte)look.gender, (look, value) => look.gender = (GenderType)value),
        Id(HAIR_COLOR_ID_KEY, 9, look => ref look.hairColorId),
        Id(HAIR_ID_KEY, 10, look => ref look.hairId),
        Id(MAKEUP_ID_KEY, 11, look => ref look.makeupId),
        Id(MOUTH_ID_KEY, 12, look => ref look.mouthId),
        Id(SKIN_COLOR_ID_KEY, 13, look => ref look.skinColorId),
        Id(VOICE_TYPE_ID_KEY, 14, look => ref look.voiceTypeId),
        Id(UPPER_BODY_KEY, 16, look => ref look.upperBodyId),
        Id(LOWER_BODY_KEY, 17, look => ref look.lowerBodyId),
        Id(HEAD_ACCESSORY_KEY, 18, look => ref look.headAccessoryId),
        Id(UP_ACCESSORY_KEY, 19, look => ref look.upperAccessoryId),
        Id(LOW_ACCESSORY_KEY, 20, look => ref look.lowerAccessoryId),
        Id(WEAPON_KEY, 15, look => ref look.weaponId),
    ];

    /// <summary>
    /// Func cannot return a ref; this lets one lambda serve an id's reading and writing.
    /// </summary>
    delegate ref long IdField(AvatarInfo look);

    /// <summary>Null when the value is not a row of the player list.</summary>
    public static ZonePlayerInfo? ReadRow(long userId, object? value)
    {
        if (value is not object?[] { Length: >= RowLength } row || row is not [float x, float y, ..])
            return null;
        var look = new AvatarInfo { userId = userId, userName = row[NameSlot] as string ?? "" };
        foreach (var part in All)
            part.Write(look, row[part.Slot]!);
        return new(look, new(x, y));
    }

    /// <summary>
    /// Equals compares the boxed values, where != would compare references. An earId going from 5
    /// to 7 yields one entry, EAR_ID_KEY with 7; equal looks yield an empty dictionary.
    /// </summary>
    public static Dictionary<byte, object?> Differences(AvatarInfo previous, AvatarInfo next) =>
        All.Where(part => !part.Read(previous).Equals(part.Read(next)))
            .ToDictionary(part => part.Key, object? (part) => part.Read(next));

    public static void Apply(AvatarInfo look, Dictionary<byte, object?> changes)
    {
        // Walking the table skips unknown keys, and a part whose key is absent or null keeps its
        // value.
        foreach (var part in All)
            if (changes.GetValueOrDefault(part.Key) is { } value)
                part.Write(look, value);
    }

    static Part Id(byte key, int slot, IdField field) =>
        new(key, slot, look => field(look), (look, value) => field(look) = (long)value);

    sealed record Part(byte Key, int Slot, Func<AvatarInfo, object> Read, Action<AvatarInfo, object> Write);
}
