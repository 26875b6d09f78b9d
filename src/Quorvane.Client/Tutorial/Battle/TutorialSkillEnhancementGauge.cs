namespace Quorvane.Client.Tutorial.Battle;

/// <summary>The round skill gauge of the tutorial battle; a tap on the full gauge always reserves.</summary>
public sealed class TutorialSkillEnhancementGauge : ScriptedSkillGauge
{
    public void Initiailze()
    {
        StartCharge();
        ListenToTaps(() => true);
    }
}
