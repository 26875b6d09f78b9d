using Quorvane.Client.Api;
using Quorvane.Client.Home;
using Quorvane.Client.Social;
using Quorvane.Client.Title;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Master;
using Quorvane.Journeys.Social;
using Quorvane.LocalServer.Handlers;
using Quorvane.LocalServer.Players;

namespace Quorvane.Benchmarks;

/// <summary>
/// The friend window's follow tab, opened from the menu page, with a full follow list of 600: a page of 100 rows with their thumbnails scrolled
/// through, then every page turned to, on software OpenGL once the thumbnails are drawn.
/// </summary>
sealed class FriendListBenchmark : SceneBenchmark
{
    const int Follows = ConstFollow.FOLLOW_FRIEND_LIMIT;
    const float WheelNotches = 3;

    static UIManager UI => UIManager.Instance;

    public override void Run()
    {
        _ = Window;
        Driver.EnterZone();
        var playerId = ApplicationContext.UserData.UserInfo.id;
        Driver.Server.Transact(world =>
        {
            for (var i = 0; i < Follows; i++)
                SocialHandlers.Follow(
                    world,
                    playerId,
                    NewPlayer.Create(world, $"Walker {i}", (GenderType)(1 + i % 2)).Id
                );
        });
        // As a player comes to it, from the menu page, with the zone closed in on the player behind.
        Driver.Tap("[ZONE_MENU]");
        var page = Driver.WaitFor<MyPageUIScript>();
        Driver.Wait(2);
        while (UI.currentDialogInfo != null)
        {
            Driver.Back();
            Driver.Wait(0.5);
        }
        Driver.Tap(Icons.People, page.Node);
        var friends = Driver.WaitFor<FriendUIScript>();
        Driver.Tap("[FRIEND_CATEGORY_FOLLOW]", friends.Node);
        Driver.WaitUntil(() => friends.Listed().Count == SocialHandlers.FriendPageSize && !UI.LoadingViewShown());
        Driver.Wait(2);
        var list = friends.Node.GetInChildren<InfiniteScroll>()!;
        var middle = Canvas.ScreenRectOf(list.Node).Center;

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
        void TurnPages()
        {
            for (var page = 2; page <= Follows / SocialHandlers.FriendPageSize; page++)
            {
                Driver.Tap(Icons.Right, friends.Node);
                var shown = page;
                Driver.WaitUntil(() =>
                    Private
                        .FieldOf<List<GetFriendRequestInfo>?>(friends, "_currentRequestInfoList")
                        ?[(int)FriendUIScript.FriendTabType.Follow]!.page == shown
                    && !UI.LoadingViewShown()
                );
                Driver.Wait(1.5);
            }
        }
        MeasureFrames(
            Scroll,
            () =>
            {
                Scroll();
                TurnPages();
            },
            garbageGoal: int.MaxValue,
            profile: Scroll,
            settle: true
        );
    }
}
