namespace Quorvane.Client.Tutorial.Battle;

public sealed partial class TutorialBattleUIScript
{
    const float TargetButtonSize = 200;

    protected override Node Template()
    {
        controllerUI = Embed<TutorialBattleControllerUIScript>();
        skillEnhancementGauge = Embed<TutorialSkillEnhancementGauge>();
        // A place on the stage rather than a drawn control: the script moves it over the monster it points at.
        targetButton = TapArea();
        targetButton.Node.Size(TargetButtonSize).At(Align.Center);
        blackScreenObj = Plate(Color.Black, 0).Fill();
        return Overlay(
            targetButton.Node,
            headerUI = Embed<TutorialBattleHeaderUIScript>(),
            controllerUI,
            TutorialBattleControllerUIScript.GaugeSpot(skillEnhancementGauge),
            WaveShift = Embed<TutorialBattleWaveShift>(),
            blackScreenObj
        );
    }
}
