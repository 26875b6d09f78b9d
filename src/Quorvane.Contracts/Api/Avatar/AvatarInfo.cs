using System.Text.Json.Serialization;

namespace Quorvane.Contracts.Api;

/// <summary>Everything needed to draw one player; equipment ids are master ids.</summary>
public sealed class AvatarInfo
{
    public long userId;
    public string userName;
    public GenderType gender;

    /// <summary>Left out when it is 0.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public long voiceTypeId;
    public List<long>? weaponIdList;
    public long weaponId;
    public long headAccessoryId;
    public long upperBodyId;
    public long lowerBodyId;
    public long upperAccessoryId;
    public long lowerAccessoryId;
    public long skinColorId;
    public long hairId;
    public long hairColorId;
    public bool isHairDisabled;
    public long eyeId;
    public long eyeColorId;
    public long earId;
    public long mouthId;
    public long eyebrowId;
    public long makeupId;

    /// <summary>A shallow copy: the weapon list is shared with the original.</summary>
    public AvatarInfo Clone() => (AvatarInfo)MemberwiseClone();
}
