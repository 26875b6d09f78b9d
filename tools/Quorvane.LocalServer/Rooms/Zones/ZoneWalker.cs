using System.Numerics;
using static Quorvane.Contracts.Realtime.ZoneArrivalKey;
using static Quorvane.Contracts.Realtime.ZoneEquippedStateParameterCode;

namespace Quorvane.LocalServer.Rooms;

/// <summary>Someone who can be seen in a zone: where they stand and what they look like.</summary>
public sealed class ZoneWalker(AvatarInfo look, Vector2 position)
{
    // In the order of a row of the player list, after the position and the name.
    readonly OrderedDictionary<byte, object?> _parts = new()
    {
        [IS_HAIR_DISABLED_KEY] = look.isHairDisabled,
        [EAR_ID_KEY] = look.earId,
        [EYE_COLOR_ID_KEY] = look.eyeColorId,
        [EYE_ID_KEY] = look.eyeId,
        [EYEBROW_ID_KEY] = look.eyebrowId,
        [GENDER_KEY] = (byte)look.gender,
        [HAIR_COLOR_ID_KEY] = look.hairColorId,
        [HAIR_ID_KEY] = look.hairId,
        [MAKEUP_ID_KEY] = look.makeupId,
        [MOUTH_ID_KEY] = look.mouthId,
        [SKIN_COLOR_ID_KEY] = look.skinColorId,
        [VOICE_TYPE_ID_KEY] = look.voiceTypeId,
        [WEAPON_KEY] = look.weaponId,
        [UPPER_BODY_KEY] = look.upperBodyId,
        [LOWER_BODY_KEY] = look.lowerBodyId,
        [HEAD_ACCESSORY_KEY] = look.headAccessoryId,
        [UP_ACCESSORY_KEY] = look.upperAccessoryId,
        [LOW_ACCESSORY_KEY] = look.lowerAccessoryId,
    };

    public long UserId => look.userId;

    public Vector2 Position { get; private set; } = position;

    /// <summary>Whether the next position report lists this walker.</summary>
    public bool HasMoved { get; set; }

    /// <summary>The parts changed since the room last told the others, or null when it has told them all.</summary>
    public Dictionary<byte, object?>? Untold { get; private set; }

    public void MoveTo(Vector2 target)
    {
        HasMoved |= target != Position;
        Position = target;
    }

    /// <summary>Refuses changed parts of which one is no part that other clients could read.</summary>
    public void CheckKinds(Dictionary<byte, object?> changes) =>
        RoomRefusal.ThrowIf(
            changes.Any(change =>
                !_parts.TryGetValue(change.Key, out var old) || old!.GetType() != change.Value?.GetType()
            ),
            RoomErrorCode.InvalidOperation,
            "Not a part of a look."
        );

    /// <summary>Takes over changed parts, which are the others' to be told of.</summary>
    public void Change(Dictionary<byte, object?> changes)
    {
        Untold ??= [];
        foreach (var (key, value) in changes)
            _parts[key] = Untold[key] = value;
    }

    /// <summary>The parts to tell the others of now, which are told from then on.</summary>
    public Dictionary<byte, object?>? TakeUntold()
    {
        var untold = Untold;
        Untold = null;
        return untold;
    }

    public object?[] ToListRow() => [Position.X, Position.Y, look.userName, .. _parts.Values];

    public RoomTable ToCreatedEvent()
    {
        long[] Ids(params byte[] keys) => Array.ConvertAll(keys, key => (long)_parts[key]!);

        var data = new RoomTable
        {
            [0] = UserId,
            [1] = Position.X,
            [2] = Position.Y,
            [USER_NAME_KEY] = look.userName,
            [BODY_IDS_KEY] = Ids(UPPER_BODY_KEY, LOWER_BODY_KEY),
            [ACCESSORY_IDS_KEY] = Ids(HEAD_ACCESSORY_KEY, UP_ACCESSORY_KEY, LOW_ACCESSORY_KEY),
        };
        for (var key = IS_HAIR_DISABLED_KEY; key <= WEAPON_KEY; key++)
            data[key] = _parts[key];
        return data;
    }
}
