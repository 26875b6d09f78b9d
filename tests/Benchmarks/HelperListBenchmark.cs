/*
 * Measures scrolling through a full list of favourite helpers. Run fills the server's world with
 * helpers who follow the player and are followed back, each with a deck and a place among the
 * favourites. It then opens the helper list for their job, waits for its panels to load, and
 * scrolls down and up by mouse wheel. The world must be filled before the window opens, as the
 * window is given the job id found while filling it.
 */
using Quorvane.Client.Api;
using Quorvane.Client.Party;
using Quorvane.Client.Title;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Master;
using Quorvane.LocalServer.Handlers;
using Quorvane.LocalServer.Players;

namespace Quorvane.Benchmarks;

/// <summary>
/// The helper list's favourites tab holding the most favourites a player may keep, all of one job, with their
/// avatars: scrolled down and up on software OpenGL once the thumbnails are drawn.
/// </summary>
sealed class HelperListBenchmark : SceneBenchmark
{
    const int Favorites = ConstHelper.FAVORITE_HELPER_TOTAL_LIMIT;
    const float WheelNotches = 3;

    static UIManager UI => UIManager.Instance;

    public override void Run()
    {
        _ = Window;
        Driver.EnterZone();
        var playerId = ApplicationContext.UserData.UserInfo.id;
        // Overwritten by each helper in turn, so the last one's worn job is requested; this relies
        // on new players all starting with the same job.
        var jobId = 0L;
        Driver.Server.Transact(world =>
        {
            var player = world.FindPlayer(playerId)!;
            var choices = player.Get<HelperChoices>();
            for (var i = 0; i < Favorites; i++)
            {
                // The gender alternates between the values 1 and 2: helper 0 gets 1, helper 1 gets
                // 2, helper 2 gets 1.
                var helper = NewPlayer.Create(world, $"Helper {i}", (GenderType)(1 + i % 2));
                SocialHandlers.Follow(world, playerId, helper.Id);
                SocialHandlers.Follow(world, helper.Id, playerId);
                helper.Get<HelperDeck>().Helper = HelperDeck.OfWorn(helper, $"Ready when you are, {i}", false);
                choices.Favorites.Add(helper.Id);
                jobId = helper.Equipment.Worn.jobId;
            }
        });
        UI.OpenWindowAsync<HelperSelectionListUIScript>(
            new()
            {
                ["requestJobId"] = jobId,
                ["helperListItemInfo"] = new HelperListItemInfo { helperInfo = new() },
                ["questId"] = 0L,
            },
            false
        );
        var list = Driver.WaitFor<HelperSelectionListUIScript>();
        Driver.WaitUntil(() =>
            list.Node.GetAllInChildren<HelperInformationPanel>().Count > 2 && !UI.LoadingViewShown()
        );
        Driver.Wait(3);
        var middle = Canvas.ScreenRectOf(list.Node).Center;

        // Turns 40 times 3 notches down, then as many up, so a run that starts at the top also
        // ends there and can be repeated.
        void Scroll()
        {
            for (var i = 0; i < 40; i++)
            {
                Driver.Wheel(middle, -WheelNotches);
                Driver.Wait(0.1);
            }
            for (var i = 0; i < 40; i++)
            {
                Driver.Wheel(middle, WheelNotches);
                Driver.Wait(0.1);
            }
        }
        // The largest int as garbage goal leaves allocation effectively unbounded here.
        MeasureFrames(Scroll, Scroll, garbageGoal: int.MaxValue, profile: Scroll, settle: true);
    }
}
