/*
 * Lays out the preview battle's screen and its header. Template creates the pieces, keeps them in
 * public fields through which the rest of the window class drives them, and stacks them in one
 * overlay. Those fields are null until Template has run, so calls such as SetHeaderText must come
 * after it.
 */
namespace Quorvane.Client.Tools;

public sealed partial class EffectToolBattleUIScript
{
    public EffectToolBattleHeaderUIScript headerUI = null!;
    public EffectToolBattleControllerUIScript controllerUI = null!;
    public EffectToolSkillEnhancementGauge skillEnhancementGauge = null!;
    public Node blackScreenObj = null!;

    protected override Node Template()
    {
        controllerUI = Embed<EffectToolBattleControllerUIScript>();
        skillEnhancementGauge = Embed<EffectToolSkillEnhancementGauge>();
        blackScreenObj = Plate(Color.Black, 0).Fill();
        return Overlay(
            blackScreenObj,
            headerUI = Embed<EffectToolBattleHeaderUIScript>(),
            controllerUI,
            EffectToolBattleControllerUIScript.GaugeSpot(skillEnhancementGauge)
        );
    }
}

/// <summary>The preview's header: the wave counter.</summary>
public sealed class EffectToolBattleHeaderUIScript : Component
{
    /// <summary>
    /// {0} is the current wave, set in size 36, and {1} the highest one: waves 1 and 3 give
    /// "&lt;size=36&gt;1&lt;/size&gt; / 3".
    /// </summary>
    public const string WAVE_FORMAT = "<size=36>{0}</size> / {1}";

    /// <summary>The header's picture, as the template draws it; nothing in code changes it.</summary>
    internal Image _menuImage = null!;
    Label _waveText = null!;

    public void SetWaveText(int currentWaveNum, int maxWaveNum) =>
        _waveText.Text = string.Format(WAVE_FORMAT, currentWaveNum, maxWaveNum);

    /// <summary>
    /// The counter's "2 / 2" is only a starting text; it stands until the first SetWaveText.
    /// </summary>
    protected override Node Template() =>
        Strip(
                Theme.Night.WithAlpha(0.9f),
                _menuImage = Icon(Icons.Flag, 30).Colored(Theme.Gold),
                Text("[EFFECT_TOOL_TITLE]").Bold(),
                Spacer(),
                Text("[BATTLE_WAVE]").Bold(),
                _waveText = Verbatim("<size=36>2</size> / 2").Bold()
            )
            .Rounded(24)
            .Gap(Theme.SmallGap)
            .Pad(20, 12, 20, 12)
            .Tall(88)
            .Dock(Align.Top, 12, -12);
}
