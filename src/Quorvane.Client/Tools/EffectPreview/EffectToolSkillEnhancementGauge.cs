namespace Quorvane.Client.Tools;

/// <summary>The preview's dragonize gauge: full at 1000, when a tap reserves the enhanced form of the next skill.</summary>
public sealed class EffectToolSkillEnhancementGauge : ScriptedSkillGauge
{
    public bool isReserved;

    public void Initiailze()
    {
        StartCharge();
        ListenToTaps(() => isReserved = !isReserved);
    }
}
