namespace Quorvane.Contracts.Master;

/// <summary>A voice that an avatar can take, with its chat and battle lines.</summary>
[MasterEntry("master/rPVoiceType", IsClientTarget = true, IsServerTarget = true)]
public sealed class RPVoiceTypeMB : MasterBookBase
{
    public List<RPChatVoiceMI> chatVoiceList { get; set; } = [];
    public string cvName { get; set; } = "";
    public string display { get; set; } = "";
    public GenderType gender { get; set; }
    public int sortOrder { get; set; }
    public List<RPSoundEffectVoiceMI> soundEffectVoiceList { get; set; } = [];
    public PremiumAvatarType premiumType { get; set; }
}

/// <summary>A line offered in chat. Settings name it by its position in descending sortOrder.</summary>
public sealed class RPChatVoiceMI
{
    public long rpVoiceSoundId { get; set; }
    public int sortOrder { get; set; }
}

/// <summary>A line played in battle.</summary>
public sealed class RPSoundEffectVoiceMI
{
    public RPVoicePlayTiming playTiming { get; set; }

    public long rpVoiceSoundId { get; set; }
}
