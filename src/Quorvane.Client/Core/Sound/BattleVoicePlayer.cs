/*
 * Sorts the clips of one voice type into four lists by play timing, then plays a random clip from
 * the list that fits a battle event. The constructor looks up the type's row and hands its entries
 * to AddVoice, which loads each clip and files it through ListOf. The public Play methods all go
 * through PlayRandom, which cuts off the source's current sound and plays by way of the sound
 * manager's Voice player.
 */
namespace Quorvane.Client.Core;

/// <summary>One battle character's voices, played at random on its own source.</summary>
public sealed class BattleVoicePlayer
{
    readonly SoundSource _audioSource;
    /// <summary>
    /// The four lists stay null when the voice type is 0 or has no row; PlayRandom then plays
    /// nothing.
    /// </summary>
    readonly List<SoundClip>? _skillNormalVoiceList;
    readonly List<SoundClip>? _skillCriticalVoiceList;
    readonly List<SoundClip>? _damagedVoiceList;
    readonly List<SoundClip>? _diedVoiceList;

    public BattleVoicePlayer(long voiceTypeId, SoundSource audioSource)
    {
        _audioSource = audioSource;
        if (voiceTypeId == 0)
            QuorvaLogger.LogError("The voice type is not set.");
        else if (MasterRecord.GetMasterOf<RPVoiceTypeMB>().Get(voiceTypeId) is not { } voiceType)
            QuorvaLogger.LogError($"There is no voice type {voiceTypeId}.");
        else
        {
            (_skillNormalVoiceList, _skillCriticalVoiceList, _damagedVoiceList, _diedVoiceList) = ([], [], [], []);
            // The lists must be assigned before this call, because AddVoice reaches them through
            // ListOf.
            voiceType.soundEffectVoiceList.Do(AddVoice);
        }
    }

    public void PlaySkillVoice(bool isCritical) =>
        PlayRandom(isCritical ? _skillCriticalVoiceList : _skillNormalVoiceList);

    public void PlayDamagedVoice() => PlayRandom(_damagedVoiceList);

    public void PlayDiedVoice() => PlayRandom(_diedVoiceList);

    public void StopVoice() => _audioSource.Stop();

    void AddVoice(RPSoundEffectVoiceMI entry)
    {
        if (MasterRecord.GetMasterOf<RPVoiceSoundMB>().Get(entry.rpVoiceSoundId) is not { } sound)
        {
            QuorvaLogger.LogError($"There is no voice sound {entry.rpVoiceSoundId}.");
            return;
        }
        var path = sound.soundPath;
        var clip = ResourceManager.Instance.LoadAsset<SoundClip>(path);
        // An unusable entry is logged and left out, and the remaining entries are still loaded.
        if (clip == null || entry.playTiming == RPVoicePlayTiming.None)
            QuorvaLogger.LogError(
                $"The voice {entry.rpVoiceSoundId} cannot be used. Timing: {entry.playTiming}, path: {path}, clip: {clip?.Name}"
            );
        else
            ListOf(entry.playTiming)?.Add(clip);
    }

    List<SoundClip>? ListOf(RPVoicePlayTiming timing) =>
        timing switch
        {
            RPVoicePlayTiming.Skill => _skillNormalVoiceList,
            RPVoicePlayTiming.SkillCritical => _skillCriticalVoiceList,
            RPVoicePlayTiming.Damaged => _damagedVoiceList,
            RPVoicePlayTiming.Died => _diedVoiceList,
            _ => null,
        };

    void PlayRandom(List<SoundClip>? list)
    {
        if (list?.SelectRandom() is not { } clip)
            return;
        StopVoice();
        // The Voice player puts this source into its own mixer group before playing on it.
        SoundManager.Instance.Voice.Play(clip, 1, _audioSource);
    }
}
