namespace Quorvane.Client.Tools;

/// <summary>The preview's dragonize gauge: full at 1000, when a tap reserves the enhanced form of the next skill.</summary>
public sealed class EffectToolSkillEnhancementGauge : ScriptedSkillGauge
{
    public bool isReserved;

    /// <summary>The surface's width ratio at a charge of the gauge.</summary>
    public static float SurfaceScale(int charge) => SurfaceScale((float)charge / MAX_CHARGE_AMAUNT);

    public void Initiailze()
    {
        StartCharge();
        ListenToTaps(() => isReserved = !isReserved);
    }
}
