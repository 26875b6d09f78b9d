using Quorvane.Client.Battle;

namespace Quorvane.Journeys.Battle;

/// <summary>The skill panel is drawn from a picture of its still parts, with what moves drawn over it.</summary>
static class SkillPanelJourneys
{
    const long Quest = 1042;
    const int PictureFrames = 12;

    // Each change that the panel goes through in play shows at once; the picture is made again and looks as the panel
    // drawn part by part, while the wheel keeps turning over it.
    [Journey]
    static void TheSkillPanelsPictureFollowsEveryChangeInPlay(Driver game)
    {
        game.EnterBattle(Quest);
        game.WaitForWave(1);
        // Nobody falls, so that the wave goes on for as long as the changes take.
        game.Stepped += () =>
            game
                .Fight.Fighters.Concat<LocalServer.Battles.Unit>(game.Fight.Monsters)
                .ToList()
                .ForEach(unit => unit.Hp = unit.MaxHp);
        var ui = game.Find<BattleUIScript>()!;
        var panel = ui.controllerUI;
        var cache = panel.Node.Get<DrawCache>()!;
        var autoFace = Sight.Running<Button>(panel.Node).First(button => button.Node.Name == nameof(Button));
        var commands = panel.skillCommand.Where(command => command.equipmentId != 0).ToList();
        bool IsAuto() => PlayerPrefsUtil.GetIsAutoSkill();

        List<(string Change, Action Make)> changes =
        [
            ("auto play turned on", () => ToggleAuto(game, IsAuto, on: true)),
            ("cool-downs ticking", () => game.Wait(1)),
            (
                "a skill becoming ready",
                () => game.WaitUntil(() => commands.Any(command => command.IsIdle?.Value == true), 30)
            ),
            ("a skill button held down", () => commands[0].Node.LocalScale = new(0.9f)),
            ("the skill button let go", () => commands[0].Node.LocalScale = Vector2.One),
            ("the auto button darkened as when pressed", () => autoFace.TargetGraphic!.Tint = new(0.7f, 0.7f, 0.7f)),
            ("the auto button let go", () => autoFace.TargetGraphic!.Tint = Color.White),
            ("the gauge full", () => ui.skillEnhancementGauge.SetSkillEnhancementChargeValue(1500)),
            ("the skill buttons frozen", () => panel.SetSkillButtonFreeze(true)),
            ("auto play turned off", () => ToggleAuto(game, IsAuto, on: false)),
        ];
        foreach (var (change, make) in changes)
        {
            // The change lands on a picture made before it.
            DrawUntilPictured(game, cache, $"before {change}");
            make();
            DrawUntilPictured(game, cache, $"after {change}");
            var differing = PicturedAgainstFresh(cache, change);
            Assert.True(differing == 0, $"{differing} pixels differ after {change}");
        }
    }

    static void ToggleAuto(Driver game, Func<bool> isAuto, bool on)
    {
        if (isAuto() != on)
            game.Stage.RequestToggleAuto();
        game.WaitUntil(() => isAuto() == on, 5);
        // The button takes its colour over a few frames.
        game.Wait(0.5);
    }

    static void DrawUntilPictured(Driver game, DrawCache cache, string when)
    {
        var view = SkiaSharp.SKRectI.Create(Screen.Width, Screen.Height);
        using var frame = Texture.CreateSurface(view.Width, view.Height);
        for (var i = 0; ; i++)
        {
            Assert.True(i < PictureFrames, $"The panel is never pictured {when}.");
            game.Wait(1.0 / 60);
            FrameRenderer.Draw(frame, view);
            if (cache.DrewPicture)
                return;
        }
    }

    // A capture drawn from the picture against one drawn part by part.
    static int PicturedAgainstFresh(DrawCache cache, string change)
    {
        using var pictured = FrameRenderer.Capture();
        Assert.True(cache.DrewPicture, $"The capture after {change} was drawn afresh.");
        cache.Enabled = false;
        using var fresh = FrameRenderer.Capture();
        cache.Enabled = true;
        return Driver.PixelsDiffering(pictured, fresh);
    }
}
