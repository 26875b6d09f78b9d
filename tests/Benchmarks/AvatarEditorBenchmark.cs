using Quorvane.Client.Avatar;
using Quorvane.Client.Home;

namespace Quorvane.Benchmarks;

/// <summary>
/// The avatar editor's hair list with its rendered thumbnails over the zone, scrolled and rebuilt by a tab switch
/// back and forth, on software OpenGL once the thumbnails are drawn.
/// </summary>
sealed class AvatarEditorBenchmark : SceneBenchmark
{
    const float WheelNotches = 2;

    public override void Run()
    {
        _ = Window;
        Driver.EnterZone();
        Driver.Tap("[ZONE_MENU]");
        var page = Driver.WaitFor<MyPageUIScript>();
        Driver.Wait(2);
        while (UIManager.Instance.currentDialogInfo != null)
        {
            Driver.Back();
            Driver.Wait(0.5);
        }
        Driver.Tap("[AVATAR]", page.Node);
        var editor = Driver.WaitFor<AvatarPartsUpdateUIScript>();
        Driver.Wait(2);
        var list = editor.Node.GetInChildren<ScrollArea>()!;
        var middle = Canvas.ScreenRectOf(list.Node).Center;

        void Scroll()
        {
            for (var i = 0; i < 20; i++)
            {
                Driver.Wheel(middle, i % 2 == 0 ? -WheelNotches : WheelNotches);
                Driver.Wait(0.1);
            }
        }
        void SwitchTabs()
        {
            for (var i = 0; i < 4; i++)
            {
                Driver.Tap("[AVATAR_HAIR_COLOR]", editor.Node);
                Driver.Wait(0.6);
                Driver.Tap("[AVATAR_HAIR]", editor.Node);
                // The thumbnails come from the cache of the first build, drawn already.
                Driver.Wait(1);
            }
        }
        MeasureFrames(
            Scroll,
            () =>
            {
                Scroll();
                SwitchTabs();
                Scroll();
            },
            garbageGoal: int.MaxValue,
            profile: Scroll
        );
    }
}
