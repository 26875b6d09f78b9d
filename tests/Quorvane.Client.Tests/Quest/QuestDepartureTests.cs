using Quorvane.Client.Quest;

namespace Quorvane.Client.Tests.Quest;

public sealed class QuestDepartureTests
{
    static readonly DateTime Now = new(2027, 1, 3, 12, 0, 0);

    static bool IsPostStanding(BattleRoomInfo? post, DateTime now) =>
        GameTest.StaticOf<bool>(typeof(QuestDetailUIScript), "IsPostStanding", post, now);

    // A post stands on the recruitment board for 600 s and is withdrawn before a start only while it does.
    [Theory]
    [InlineData(true, 599, true)]
    [InlineData(true, 601, false)]
    [InlineData(false, 10, false)]
    public void APostIsWithdrawnOnlyWithinTenMinutesOfPosting(bool isPosted, int secondsAgo, bool standing)
    {
        var post = new BattleRoomInfo { IsPosted = isPosted, PostTime = Now.AddSeconds(-secondsAgo).Ticks };
        Assert.Equal(standing, IsPostStanding(post, Now));
        Assert.False(IsPostStanding(null, Now));
    }
}
