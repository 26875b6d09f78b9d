/*
 * Feeds hand-built battle events to the decoding code and checks the state that comes out. Some
 * tests raise events through the client's OnRoomEvent callback, where a BattleNet holds them until
 * SetEventProtocol is called; others hand tables straight to SkillAction, BattleCharacterInfo or
 * BattleNetRouter. The tables are keyed by byte and the boxed type of a value matters as much as
 * the value, so 60L where an int is expected counts as broken. Attack builds a bare attack table
 * that tests extend, and Receive wraps a table with its event code and raises it.
 */
using Quorvane.Client.Battle;

namespace Quorvane.Client.Tests.Realtime;

public class BattleIntakeTests : GameTest
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so callbacks hooked to this
    /// client do not leak into the next one.
    /// </summary>
    readonly RoomClient _client = new(ConnectionProtocol.Udp);

    [Fact]
    public void EventsWaitForTheSceneAndSurviveBrokenOnesAmongThem()
    {
        // The net has to exist before the first Receive, because Receive calls the client's
        // callback without checking it for null.
        var net = new BattleNet(_client, new BattlePropertyInfo());
        Receive(21, new() { [22] = 50 });
        Receive(21, new() { [22] = 60L });
        _client.OnRoomEvent!(new(21, []));
        Receive(21, new() { [22] = 40 });
        // Still 0 although usable counters 50 and 40 have arrived: nothing is applied until the
        // protocol is set.
        Assert.Equal(0, net.CurrentLoopCount);

        // The waiting events are worked through here. Event 21 sets the counter outright, so 50
        // followed by 40 ends at 40, and the unusable events between them do not stop the later
        // one from being applied.
        net.SetEventProtocol();
        Assert.Equal(40, net.CurrentLoopCount);
        Receive(21, []);
        // This is the total for the whole test so far, so a failure logged for one of the good
        // events would break it too.
        Assert.Equal(2, LoggedFailures.Count);

        // An attack only raises the counter, and still does after the finish.
        Receive(16, Attack(loop: 30));
        Assert.Equal(40, net.CurrentLoopCount);
        // Unlike an attack, a finish may lower the counter: it stands at 40 and ends at 36. A
        // second finish is still applied, so the values checked below are those of the later
        // event, with key 0 giving isWin.
        Receive(20, new() { [0] = false, [22] = 35 });
        Receive(20, new() { [0] = true, [22] = 36 });
        Assert.Equal((true, true, 36), (net.isFinish, net.isWin, net.CurrentLoopCount));
        Receive(16, Attack(loop: 70));
        Assert.Equal(70, net.CurrentLoopCount);
    }

    /// <summary>
    /// The room may report an attack after the battle scene has closed, on the way to the next scene, until the link is
    /// left: the closed scene, which has let its own player go, is not told.
    /// </summary>
    [Fact]
    public void AnAttackReportedAfterTheSceneClosedIsNotToldToIt()
    {
        // The scene must be the loader's current controller before the attack comes in, otherwise
        // the test would not show how a closed scene is treated.
        var scene = new BattleGameController();
        SceneLoader.SetController(scene);
        var net = new BattleNet(_client, new BattlePropertyInfo());
        net.SetEventProtocol();
        scene.Deactivate(new()).Subscribe();

        var data = Attack(loop: 5);
        data[111] = Array.Empty<object>();
        Receive(16, data);

        // The counter going from 0 to 5 proves that the event was handled and not dropped; the
        // empty failure list then proves that handling it did not trip over the closed scene.
        Assert.Equal(5, net.CurrentLoopCount);
        Assert.Empty(LoggedFailures);
    }

    /// <summary>
    /// Traces one attack into two results: the base effect on character 7 and the run of effects on
    /// character 2. In that run the leading effect of category 0 is dropped, -10 and -20 merge into
    /// -30 with the later HP of 70 and two summaries, the two heals of 5 stay apart although they
    /// are alike, and -7 stands alone because the heals separate it from the earlier attacks.
    /// </summary>
    [Fact]
    public void ASkillActionKeepsItsTargetsInOrderAndMergesRunsOfAttacks()
    {
        // Lays out one effect: a list with a single hit of three elements, then category, change,
        // HP and a zero. Whatever is in more follows as a sixth element, which is where triggers
        // are read from.
        static object?[] Effect(byte category, long change, long hp, params object?[] more) =>
            [new object[] { new object[] { change != 0, false, change } }, category, change, hp, 0L, .. more];
        // The outer index is the position of the trigger. Position 0 is empty and yields no entry,
        // while position 1 keeps its number, hence the expected 1. It is passed as [triggers]
        // because a bare array would be spread over the params instead of becoming one element.
        object?[] triggers = [Array.Empty<object>(), new object[] { new object[] { 8L, true } }];
        var data = Attack(loop: 1);
        // Key 0 holds base effects, key 1 lists of effects and key 2 loot, each by character id.
        data[99] = new RoomTable
        {
            [0] = new RoomTable { [7] = Effect(1, -5, 95, [triggers]), [99] = Effect(1, -1, 1) },
            [1] = new RoomTable
            {
                [2] = new object[]
                {
                    Effect(0, 0, 100),
                    Effect(1, -10, 90),
                    Effect(1, -20, 70),
                    Effect(3, 5, 75),
                    Effect(3, 5, 80),
                    Effect(1, -7, 73),
                },
            },
            [2] = new RoomTable { [7] = new byte[] { 1, 3 } },
        };
        // A change of nothing is left out of the log.
        data[111] = new object[]
        {
            new object[] { (byte)3, 0L, false, true },
            new object[] { (byte)3, 12L, false, true },
        };

        // The lookup finds nobody for id 99, so that effect is logged and skipped while the others
        // still become results.
        var action = new SkillAction(new(data), id => id == 99 ? null : new Node("Target").Add<BattleCharacter>());

        Assert.Equal(["battleCharacterId :: 99 is missing."], LoggedFailures);
        Assert.Equal(2, action.Results.Count);
        var (position, triggered) = Assert.Single(action.Results[0].baseEffectData!.triggerEffect!);
        Assert.Equal((1, new DamageTakenSkill(8, true)), (position, Assert.Single(triggered)));
        Assert.Equal(
            [(-30L, 70L, 2), (5L, 75L, 1), (5L, 80L, 1), (-7L, 73L, 1)],
            action.Results[1].procEffectData!.Select(proc => (proc.HpChange, proc.currentHp, proc.attackSummary!.Count))
        );
        // Five elements carry no triggers, and a hit of three elements shows no miss.
        Assert.All(action.Results[1].procEffectData!, proc => Assert.Empty(proc.triggerEffect!));
        Assert.Equal(MissDisplayType.None, action.Results[0].baseEffectData!.attackSummary![0].MissDisplayType);
        Assert.Equal([BoxType.Wood, BoxType.Gold], action.Loots![7]);
        // The skill table is left without rows, so the log text has to be built without finding
        // the skill there.
        MasterRecord.Tables.SetRows<CommandSkillMB>();
        Assert.Contains(
            "(isForce)\n<Skill activation result>\n -HealByAction: 12\n -Base: ",
            BattleNet.LogSkillAction(true, 1, 2, 3, action.ByActions, action.Results)
        );
    }

    /// <summary>
    /// Both rows carry the id 42 of the signed-in user, so it is the name that decides whether a
    /// row is read as the user's own. A wrong choice would shift the statuses by two elements.
    /// </summary>
    [Theory]
    [InlineData("Me", true)]
    [InlineData("Namesake of the id", false)]
    public void OnlyTheOwnRowHasTheTwoExtraElementsBeforeItsStatuses(string name, bool isOwn)
    {
        ApplicationContext.UserData.UserInfo = new() { id = 42, name = "Me" };
        MasterRecord.Tables.SetRows(
            new StatusChangingSkillMB
            {
                id = 1,
                effectStat = new() { type = EffectStatType.MaxHitPoint, value = "0.2" },
            },
            new StatusChangingSkillMB
            {
                id = 2,
                effectStat = new() { type = EffectStatType.FullCleanse },
            }
        );
        static IEnumerable<object> Ids(int first, int last) =>
            Enumerable.Range(first, last - first + 1).Select(id => (object)(long)id);
        object[] own = isOwn ? [300, new long[][] { [1, 2] }] : [];
        // From element 9 to 32 the ids equal their own index, apart from the byte at 13, so an
        // expected look id of 27 means that element 27 was read. The statuses start at element 33,
        // or at 35 in the own row.
        object?[] row =
        [
            42L,
            900L,
            1000L,
            (byte)2,
            3L,
            777,
            true,
            name,
            true,
            .. Ids(9, 12),
            (byte)2,
            .. Ids(14, 32),
            .. own,
            new[] { 1L, 2L },
            new[] { 5, 5 },
            new[] { false, false },
            new[] { 1, 1 },
        ];

        var info = new BattleCharacterInfo();
        info.OpMappingAsPlayer(4, row, 100);

        // Status 1 adds 0.2 of 1000 to the maximum, giving 1200, and leaves the HP of 900 alone.
        Assert.Equal((isOwn ? 300 : 0, 1200, 900), (info.skillEnhancementCharge, info.maxHp, info.renderedHp));
        // Two statuses go in and one entry stays. Its end is the current loop 100 plus the
        // duration of 5.
        Assert.Equal(105, Assert.Single(info.CurrentTempEffectList).DurationEndLoopCount);
        var look = info.avatarInfo!;
        Assert.Equal(
            (10, 16, 19, 27, 28, 32),
            (
                look.eyeColorId,
                look.makeupId,
                look.voiceTypeId,
                look.weaponIdList![7],
                look.upperBodyId,
                look.lowerAccessoryId
            )
        );
    }

    [Fact]
    public void AMonsterKeepsItsPointWhateverItsFlagAndABrokenRowKeepsWhatCameBeforeTheBreak()
    {
        var monster = new BattleCharacterInfo();
        // Element 4 is true, yet hasOverridedPosition is expected to stay false while the point is
        // still taken over.
        monster.MappingAsMonster(3, [7L, 900L, 1000L, (byte)1, true, 0f, 2.5f], 100);
        Assert.Equal(
            (false, new Vector3(0, 2.5f, 2.5f), 100L, 900L, 1000L),
            (
                monster.hasOverridedPosition,
                monster.originalPosition,
                monster.createdTimeLoopCount,
                monster.currentHp,
                monster.maxHp
            )
        );

        // The maximum is read before the current HP, and the loop counter only after the point.
        var broken = new BattleCharacterInfo();
        // The current HP is a boxed int here, and unboxing it as a long throws.
        Assert.Throws<InvalidCastException>(() =>
            broken.MappingAsMonster(3, [7L, 900, 1000L, (byte)1, true, 0f, 0f], 100)
        );
        Assert.Equal(
            (7L, 1000L, 0L, 0L),
            (broken.monsterId, broken.maxHp, broken.currentHp, broken.createdTimeLoopCount)
        );

        // The text at element 6 breaks the row just after the battle power at element 5, so 777 is
        // kept and what is read later keeps its default.
        var player = new BattleCharacterInfo();
        Assert.Throws<InvalidCastException>(() =>
            player.OpMappingAsPlayer(4, [42L, 900L, 1000L, (byte)2, 3L, 777, "online"], 100)
        );
        Assert.Equal((777, 0L, false), (player.battlePower, player.createdTimeLoopCount, player.isintrusion));
    }

    [Fact]
    public void TheRecruitmentEventIsKnownOnZoneAndBattleConnectionsAlike() =>
        Assert.Equal(
            (typeof(ChangeMyRecruitmentInfoEvent), typeof(ChangeMyRecruitmentInfoEvent)),
            (ZoneNetRouter.EventCodeToType(55), BattleNetRouter.EventCodeToType(55))
        );

    [Theory]
    [InlineData(18)]
    [InlineData(29)]
    [InlineData(99)]
    public void ACodeOutsideTheBattleEventsHasNoRecord(byte code)
    {
        Assert.Null(BattleNetRouter.EventCodeToType(code));
        // The table would be readable for code 16, so the null comes from the code alone, and it
        // is returned without an exception.
        Assert.Null(BattleNetRouter.GetInstance(code, Attack(loop: 1)));
    }

    [Fact]
    public void OptionalPartsOfAnEventReadAsEmptyAndRequiredOnesFailIt()
    {
        // Attack leaves out the optional keys, which must read as empty collections and not as
        // null.
        var attack = Assert.IsType<BattleUnitAttackEvent>(BattleNetRouter.GetInstance(16, Attack(loop: 1)));
        Assert.Equal(
            (0, 0, 0, 0),
            (
                attack.attackActionData.Count,
                attack.ByActionList.Length,
                attack.userTargetEnemyChanged.Count,
                attack.userTargetAllyChanged.Count
            )
        );

        // Key 55 packs the two body ids and key 56 the three accessory ids, in the order checked
        // below.
        var joined = new RoomTable
        {
            [16] = (byte)2,
            [0] = 7L,
            [3] = 100L,
            [2] = (byte)1,
            [40] = 5,
            [42] = false,
            [43] = 1L,
            [44] = 1L,
            [45] = 1L,
            [46] = 1L,
            [47] = (byte)1,
            [48] = 1L,
            [49] = 1L,
            [50] = 1L,
            [51] = 1L,
            [52] = 1L,
            [53] = 1L,
            [54] = Array.Empty<long>(),
            [55] = new[] { 3L, 4L },
            [56] = new[] { 5L, 6L, 7L },
            [22] = 9,
            [1] = (byte)0,
            [20] = 0,
            [57] = 2L,
            [58] = true,
        };
        var player = Assert.IsType<BattleUserCreatedEvent>(BattleNetRouter.GetInstance(12, joined));
        Assert.Equal(
            (0, 3L, 4L, 5L, 6L, 7L),
            (
                player.weapons.Count,
                player.upperBodyId,
                player.lowerBodyId,
                player.headAccessoryId,
                player.upperAccessoryId,
                player.lowerAccessoryId
            )
        );

        // The cast matters: a boxed int 56 does not equal a boxed byte 56.
        joined.Remove((byte)56);
        Assert.ThrowsAny<Exception>(() => BattleNetRouter.GetInstance(12, joined));
        var wrongType = Attack(loop: 1);
        // An optional key may be absent, but when present with the wrong kind of value it fails
        // the event.
        wrongType[99] = 5;
        Assert.ThrowsAny<Exception>(() => BattleNetRouter.GetInstance(16, wrongType));
    }

    /// <summary>
    /// The loop counter under key 22 must stay an int. Keys 99 and 111 are left out on purpose, so
    /// tests that need effects or by-actions add them.
    /// </summary>
    static RoomTable Attack(int loop) =>
        new()
        {
            [16] = (byte)1,
            [12] = 2L,
            [10] = 3L,
            [11] = 4L,
            [22] = loop,
            [0] = false,
            [30] = 1,
        };

    void Receive(byte code, RoomTable data) => _client.OnRoomEvent!(RoomEvent.WithData(code, data));
}
