using Quorvane.Client.Chat;
using Quorvane.Client.Tutorial;
using Quorvane.Client.Tutorial.Battle;
using Quorvane.Contracts.Api;

namespace Quorvane.Benchmarks;

/// <summary>
/// The scripted first battle, played through its guided taps into the second wave; measured from the tap that strikes
/// both shield monsters at once, through the two bursts of numbers and the falls that follow.
/// </summary>
sealed class TutorialBattleBenchmark : SceneBenchmark
{
    const string MultiHitStep = "Wave2Sequence5";
    const double MeasuredSeconds = 3;
    const double ProfiledSeconds = 1.8;

    TutorialBattleUIScript? _ui;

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
        Driver.SetOut();
        Driver.WaitForScene(SceneType.TutorialBattle);
        var ui = _ui = Driver.WaitFor<TutorialBattleUIScript>();
        MeasureFrames(
            () => PlayUntil(ui, MultiHitStep),
            () =>
            {
                Driver.Tap(ui.CurrentGuide);
                Driver.Wait(MeasuredSeconds);
            },
            garbageGoal: 4096,
            profile: () => Driver.Wait(ProfiledSeconds),
            moment: () => ui.CurrentStep
        );
    }

    /// <summary>Taps through each description and guide until the script waits for the guide of a step.</summary>
    void PlayUntil(TutorialBattleUIScript ui, string step)
    {
        while (!(ui.CurrentStep == step && ui.CurrentGuide != null))
        {
            if (Driver.Find<GeneralDescription>() is { } description)
                Driver.Tap(description.Node);
            else if (ui.CurrentGuide is { } guide)
                Driver.Tap(guide);
            Driver.Wait(0.2);
        }
    }
}
