using Quorvane.Client.Chat;
using Quorvane.Client.Tutorial;
using Quorvane.Client.Tutorial.Battle;
using Quorvane.Contracts.Api;

namespace Quorvane.Benchmarks;

/// <summary>
/// The scripted first battle, played through its guided taps into the second wave; measured from the tap that strikes
/// both shield monsters at once, through the two bursts of numbers and the falls that follow. The battle is then set out
/// on again from the title and played to the same tap, so that the profile is drawn over the same frames.
/// </summary>
sealed class TutorialBattleBenchmark : SceneBenchmark
{
    /// <summary>The skill button whose guided tap strikes both shield monsters.</summary>
    const int MultiHitSlot = 3;
    const double MeasuredSeconds = 3;
    const double ProfiledSeconds = 2.4;

    TutorialBattleUIScript? _ui;
    string _moment = "";

    protected override IEnumerable<(string Name, Action<bool> LeaveOut)> Parts()
    {
        if (_ui == null)
            yield break;
        var commands = _ui.controllerUI.SkillCommands;
        yield return Objects("header", _ui.headerUI.Node);
        yield return Objects("skill panel", _ui.controllerUI.Node);
        yield return Objects("skill buttons", commands[0].Node.Parent!);
        // A button's face holds the weapon's picture first.
        yield return Objects("weapon pictures", [.. commands.Select(command => command.Node.Children[0].Children[0])]);
        yield return Objects("gauge", _ui.skillEnhancementGauge.Node);
        if (ChatManager.Instance.ExistingChatUI is { } chat)
            yield return Objects("chat", chat.Node);
    }

    public override void Run()
    {
        _ = Window;
        Driver.StartServices();
        Driver.Server.StartsNewPlayersAtFirstRun = true;
        Driver.SignUp(player => player.Profile.Tutorial.type = TutorialType.Battle1);
        MeasureFrames(
            SetOutToMultiHit,
            () => TapAndWait(MeasuredSeconds),
            garbageGoal: 4096,
            profile: () => TapAndWait(ProfiledSeconds),
            moment: () => _moment,
            toProfile: () =>
            {
                SceneLoader.ChangeScene(SceneType.Title);
                SetOutToMultiHit();
            }
        );
    }

    /// <summary>From the title into the battle, through its guided taps to the tap that strikes both monsters.</summary>
    void SetOutToMultiHit()
    {
        Driver.SetOut();
        Driver.WaitForScene(SceneType.TutorialBattle);
        _ui = Driver.WaitFor<TutorialBattleUIScript>();
        _moment = "the guided taps before the multi hit";
        PlayUntil(_ui.controllerUI.SkillCommands[MultiHitSlot].Node);
    }

    void TapAndWait(double seconds)
    {
        _moment = "the multi hit";
        Driver.Tap(Guide()?.Node);
        Driver.Wait(seconds);
    }

    /// <summary>The tap guide that the script has put up, while there is one.</summary>
    static TutorialStepButton? Guide() => Journeys.Driving.Sight.Running<TutorialStepButton>().FirstOrDefault();

    /// <summary>Taps through each description and guide until the script puts its guide over the control.</summary>
    void PlayUntil(Node control)
    {
        while (Guide()?.Target != control)
        {
            if (Driver.Find<GeneralDescription>() is { } description)
                Driver.Tap(description.Node);
            else if (Guide() is { } guide)
                Driver.Tap(guide.Node);
            Driver.Wait(0.2);
        }
    }
}
