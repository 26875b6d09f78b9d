using System.Text.Json.Nodes;
using Quorvane.Client.Tools;

namespace Quorvane.Benchmarks;

/// <summary>
/// The skill effect preview with every player row filled and five monsters: the test effect on all of them every
/// second, a monster's skill every two seconds and one of the local player's every three. Five, as a skill's impact
/// shows on five targets at most and logs an error for each one past them.
/// </summary>
sealed class EffectToolBenchmark : SceneBenchmark
{
    const int WarmUpSeconds = 10;
    const int MeasuredSeconds = 20;
    const int ProfiledSeconds = 6;
    const double LocalSkillSeconds = 3;

    EffectToolBattleGameController? _controller;

    protected override IEnumerable<(string Name, Action<bool> LeaveOut)> Parts()
    {
        if (_controller?._battleUI is not { } ui)
            yield break;
        var commands = ui.controllerUI.Node.GetAllInChildren<EffectToolSkillCommand>();
        yield return Objects("header", ui.headerUI.Node);
        yield return Objects("skill panel", ui.controllerUI.Node);
        yield return Objects("skill buttons", commands[0].Node.Parent!);
        // A button's face holds the weapon's picture first.
        yield return Objects("weapon pictures", [.. commands.Select(command => command.Node.Children[0].Children[0])]);
        yield return Objects("gauge", ui.skillEnhancementGauge.Node);
    }

    public override void Run()
    {
        _ = Window;
        Driver.EnterZone();
        UIManager.Instance.DestoryAll();
        var settings = Path.Combine(Scratch, "effect-tool.json");
        File.WriteAllText(
            settings,
            new JsonObject
            {
                ["dummyPlayerNum"] = 4,
                ["monsterBattleId"] = 10100010100L,
                ["monsterNum"] = 5,
                ["enemyAutoAction"] = true,
                ["enemyAttackTermTime"] = 2,
                ["SetTestSkillEffectAllCharacter"] = true,
                ["testSkillTermTime"] = 1,
                ["testSkillEffect"] = new JsonObject
                {
                    ["effect"] = "Effect/BattleEffect/awakingEffect/awakening_0001",
                },
            }.ToJsonString()
        );
        Game.StartEffectTool(settings);
        Driver.WaitUntil(
            () => SceneLoader.loadedController is EffectToolBattleGameController { IsBattleStarted: true },
            60
        );
        var controller = _controller = (EffectToolBattleGameController)SceneLoader.loadedController!;
        var next = Time.RealNow;
        var slot = 0;
        Driver.Stepped += () =>
        {
            if (Time.RealNow < next)
                return;
            next = Time.RealNow + LocalSkillSeconds;
            controller._battleUI?.ExcuteSkillForLocalUser(slot++ % 3);
        };
        MeasureFrames(
            () => Driver.Wait(WarmUpSeconds),
            () => Driver.Wait(MeasuredSeconds),
            garbageGoal: 4096,
            profile: () => Driver.Wait(ProfiledSeconds),
            moment: () => $"after local skill {(slot + 2) % 3}"
        );
    }
}
