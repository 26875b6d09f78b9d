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
    const string MultiHitStep = "Wave2Sequence5";
    const double MeasuredSeconds = 3;
    const double ProfiledSeconds = 2.4;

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
        MeasureFrames(
            SetOutToMultiHit,
            () => TapAndWait(MeasuredSeconds),
            garbageGoal: 4096,
            profile: () => TapAndWait(ProfiledSeconds),
            moment: () => _ui?.CurrentStep ?? "",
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
        PlayUntil(_ui, MultiHitStep);
    }

    void TapAndWait(double seconds)
    {
        Driver.Tap(_ui!.CurrentGuide);
        Driver.Wait(seconds);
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
