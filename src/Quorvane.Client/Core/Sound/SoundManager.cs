/*
 * Builds the mixer and the players once, on a node that outlives scene loads, and turns the volume
 * and mute settings into mixer levels. Each setter saves its value in the preferences, then passes
 * the mute state and volume to Apply, which converts them to decibels. The scenario players share
 * the BGM, SE and VOICE groups with the ordinary ones.
 */
namespace Quorvane.Client.Core;

/// <summary>The mixer and the seven players through which all sound goes.</summary>
public sealed class SoundManager : SingletonComponent<SoundManager>
{
    readonly float masterVolume = 1;
    const string BgmParameter = "BGMVolume";
    const string SeParameter = "SEVolume";
    const string VoiceParameter = "VOICEVolume";

    public SoundMixer Mixer = null!;
    public BGMPlayer BGM = null!;
    public SFXPlayer SFX = null!;
    public SFXPlayer Voice = null!;
    public BGMPlayer ScenarioBGM = null!;
    public SFXPlayer ScenarioSFX = null!;
    public SFXPlayer ScenarioUiSFX = null!;
    public SFXPlayer ScenarioVoice = null!;

    /// <summary>
    /// Converts a linear volume to decibels: 1 gives 0, 0.5 gives about -6, and anything above 1 is
    /// held at 0. Zero and below are handled first because the logarithm has no finite value there.
    /// </summary>
    public static float VolumeToDecibel(float volume) =>
        volume <= 0 ? SoundGroup.SilentDecibels : Math.Clamp(20 * MathF.Log10(volume), SoundGroup.SilentDecibels, 0);

    public static void SetComponentVolume(Component component, float volume)
    {
        foreach (var source in component.Node.GetAllInChildren<SoundSource>(includeInactive: true))
            source.Volume = volume;
    }

    /// <summary>
    /// The volume is saved even while muted; the mixer then stays silent and the new level is there
    /// for unmuting.
    /// </summary>
    public void SetBgmVolume(float volume)
    {
        PlayerPrefsUtil.SetBgmVolume(volume);
        Apply(BgmParameter, PlayerPrefsUtil.GetBgmMute(), volume);
    }

    /// <summary>
    /// Muting leaves the saved volume alone, so unmuting can read the earlier level back.
    /// </summary>
    public void SetBgmMute(int isMute)
    {
        PlayerPrefsUtil.SetBgmMute(isMute > 0);
        Apply(BgmParameter, isMute != 0, PlayerPrefsUtil.GetBgmVolume());
    }

    public void SetSeVolume(float volume)
    {
        PlayerPrefsUtil.SetSeVolume(volume);
        Apply(SeParameter, PlayerPrefsUtil.GetSeMute(), volume);
    }

    public void SetSeMute(int isMute)
    {
        PlayerPrefsUtil.SetSeMute(isMute > 0);
        Apply(SeParameter, isMute != 0, PlayerPrefsUtil.GetSeVolume());
    }

    public void SetVoiceVolume(float volume)
    {
        PlayerPrefsUtil.SetVoiceVolume(volume);
        Apply(VoiceParameter, PlayerPrefsUtil.GetVoiceMute(), volume);
    }

    public void SetVoiceMute(int isMute)
    {
        PlayerPrefsUtil.SetVoiceMute(isMute > 0);
        Apply(VoiceParameter, isMute != 0, PlayerPrefsUtil.GetVoiceVolume());
    }

    protected override void OnCreate()
    {
        if (!CheckInstance())
            return;
        Node.KeepAcrossScenes();
        // The mixer must be loaded before the players are made, because CreatePlayer looks up
        // their groups in it.
        Mixer = ResourceManager.Instance.LoadAsset<SoundMixer>("System/Mixer")!;
        BGM = CreatePlayer<BGMPlayer>("BgmPlayer", "BGM");
        SFX = CreatePlayer<SFXPlayer>("SfxPlayer", "SE");
        Voice = CreatePlayer<SFXPlayer>("SfxPlayer", "VOICE");
        ScenarioBGM = CreatePlayer<BGMPlayer>("ScenarioBGMPlayer", "BGM");
        ScenarioSFX = CreatePlayer<SFXPlayer>("ScenarioSfxPlayer", "SE");
        ScenarioUiSFX = CreatePlayer<SFXPlayer>("ScenarioUiSfxPlayer", "SE");
        ScenarioVoice = CreatePlayer<SFXPlayer>("ScenarioVoicePlayer", "VOICE");
        Apply("MasterVolume", isMuted: false, masterVolume);
    }

    void Apply(string parameter, bool isMuted, float volume) =>
        Mixer.SetDecibels(parameter, VolumeToDecibel(isMuted ? 0 : volume));

    T CreatePlayer<T>(string name, string group)
        where T : Component, new()
    {
        var node = new Node(name, Node);
        // The source goes in before the player, whose OnCreate then finds this one, with its
        // group, instead of adding another.
        node.Add(new SoundSource { Group = Mixer.FindGroup(group) });
        return node.Add<T>();
    }
}
