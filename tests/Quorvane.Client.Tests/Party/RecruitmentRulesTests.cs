/*
 * Checks the rules behind the recruitment list: the order of posts, their countdown and lifetime,
 * the battle power offered and the reading of typed numbers. Post builds a row whose age is
 * counted back from the client's clock; the other tests pass plain values straight to
 * RecruitmentRules.
 */
using Quorvane.Client.Party;

namespace Quorvane.Client.Tests.Party;

public sealed class RecruitmentRulesTests : GameTest
{
    static BattleTogetherScrollData Post(string name, int minimum, int minutesAgo) =>
        new(
            null,
            new()
            {
                RoomName = name,
                MinimumBattlePower = minimum,
                PostTime = (APIConnection.CurrentTime - TimeSpan.FromMinutes(minutesAgo)).Ticks,
            },
            null
        );

    [Fact]
    public void PostsThatThePlayerMeetsComeFirstThenTheNewest()
    {
        var rows = new[]
        {
            Post("a", 30000, 1),
            Post("b", 0, 5),
            Post("c", 20000, 2),
            Post("d", 20000, 2),
            Post("e", 0, 1),
        };
        // At power 20000 a post asking exactly 20000 is met, so only "a" (30000) drops to the end
        // despite being one minute old. The rest go by age: e (1), c and d (2), b (5). The tied c
        // and d keep their given order.
        var ordered = RecruitmentRules.OrderOthers(rows, battlePower: 20000);
        Assert.Equal(["e", "c", "d", "b", "a"], ordered.Select(row => row.battleRoomInfo!.RoomName));
    }

    /// <summary>
    /// Part seconds are cut, not rounded: 65.5 reads 01:05 and 0.5 reads 00:00.
    /// </summary>
    [Theory]
    [InlineData(600, "10:00")]
    [InlineData(65.5, "01:05")]
    [InlineData(545, "09:05")]
    [InlineData(0.5, "00:00")]
    public void TheCountdownShowsTheMinutesAndSecondsParts(double seconds, string shown) =>
        Assert.Equal(shown, RecruitmentRules.RemainText(TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void APostLivesTenMinutesFromItsPostTime()
    {
        // Posted ten minutes ago, the room ends exactly now. The end itself is no longer live, but
        // one tick earlier still is.
        var room = Post("a", 0, 10).battleRoomInfo!;
        Assert.Equal(APIConnection.CurrentTime, RecruitmentRules.EndTimeOf(room));
        Assert.False(RecruitmentRules.IsLive(room, APIConnection.CurrentTime));
        Assert.True(RecruitmentRules.IsLive(room, APIConnection.CurrentTime.AddTicks(-1)));
    }

    /// <summary>
    /// A remembered 8000 falls short of 12000, so the requirement itself is offered; 0, nothing
    /// remembered, goes the same way.
    /// </summary>
    [Theory]
    [InlineData(0, 12000, 12000)]
    [InlineData(15000, 12000, 15000)]
    [InlineData(8000, 12000, 12000)]
    [InlineData(12000, 12000, 12000)]
    public void ARememberedBattlePowerIsOfferedOnlyWhenItMeetsTheRequirement(
        int remembered,
        int required,
        int offered
    ) => Assert.Equal(offered, RecruitmentRules.OfferedBattlePower(remembered, required));

    /// <summary>
    /// Spaces around the digits are accepted. A sign, a letter or a number too large for the type
    /// gives 0 instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("30000", 30000)]
    [InlineData(" 42 ", 42)]
    [InlineData("", 0)]
    [InlineData("12a", 0)]
    [InlineData("-5", 0)]
    [InlineData("99999999999999999999", 0)]
    public void ATypedNumberThatCannotBeReadCountsAsZero(string text, int value) =>
        Assert.Equal(value, RecruitmentRules.ReadNumber(text));
}
