namespace Quorvane.Client.Core;

/// <summary>One battle character's voices, played at random on its own source.</summary>
public sealed class BattleVoicePlayer
{
    readonly SoundSource _audioSource;
    readonly Dictionary<RPVoicePlayTiming, List<SoundClip>> _voices = [];

    public BattleVoicePlayer(long voiceTypeId, SoundSource audioSource)
    {
        _audioSource = audioSource;
        if (voiceTypeId == 0)
            QuorvaLogger.LogError("The voice type is not set.");
        else if (MasterRecord.GetMasterOf<RPVoiceTypeMB>().Get(voiceTypeId) is not { } voiceType)
            QuorvaLogger.LogError($"There is no voice type {voiceTypeId}.");
        else
            voiceType.soundEffectVoiceList.Do(AddVoice);
    }

    public void PlaySkillVoice(bool isCritical) =>
        PlayRandom(isCritical ? RPVoicePlayTiming.SkillCritical : RPVoicePlayTiming.Skill);

    public void PlayDamagedVoice() => PlayRandom(RPVoicePlayTiming.Damaged);

    public void PlayDiedVoice() => PlayRandom(RPVoicePlayTiming.Died);

    public void StopVoice() => _audioSource.Stop();

    void AddVoice(RPSoundEffectVoiceMI entry)
    {
        var path = MasterRecord.GetMasterOf<RPVoiceSoundMB>().Get(entry.rpVoiceSoundId)?.soundPath;
        var clip = path == null ? null : ResourceManager.Instance.LoadAsset<SoundClip>(path);
        if (clip == null || entry.playTiming == RPVoicePlayTiming.None)
            QuorvaLogger.LogError($"The voice {entry.rpVoiceSoundId} ({entry.playTiming}, {path}) cannot be used.");
        else if (!_voices.TryAdd(entry.playTiming, [clip]))
            _voices[entry.playTiming].Add(clip);
    }

    void PlayRandom(RPVoicePlayTiming timing)
    {
        if (_voices.GetValueOrDefault(timing)?.SelectRandom() is not { } clip)
            return;
        StopVoice();
        SoundManager.Instance.Voice.Play(clip, 1, _audioSource);
    }
}
