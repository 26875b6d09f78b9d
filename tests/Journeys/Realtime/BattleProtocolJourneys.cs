using Quorvane.Journeys.Platform;

namespace Quorvane.Journeys.Realtime;

/// <summary>The battle connection alone, against a simulation that answers what the journey tells it to.</summary>
static class BattleProtocolJourneys
{
    static readonly object?[] Monster = [5L, 40L, 50L, RowType.Front, false, 0f, 2f];

    [Journey]
    static void ABattleStartsFromRepliesThatHoldTheirWaveAndTheirListsOfCharacters(Driver game)
    {
        var (net, script) = Enter(game);
        // A reply that cannot be read is logged as the error it raised, whose trace runs through the check.
        game.AllowError($"{nameof(RoomlinkResponseDataContract)}.CheckValid");
        void AssertFails<T>(IObservable<T> request, RoomParameters reply)
        {
            script.Reply = reply;
            Assert.IsType<RoomlinkErrorException>(game.Await(request.Materialize().FirstAsync())!.Exception);
        }

        script.Reply = new()
        {
            [22] = 7L,
            [2] = new RoomTable
            {
                [19] = new[] { 1, 3 },
                [23] = (byte)3,
                [17] = "bg",
                [18] = "bgm",
            },
        };
        game.Await(
            net.SendWaveDataInitialize(wave =>
                Assert.Equal(new(1, 3, BattleIntroType.Boss, "bg", "bgm"), wave.WaveInfo)
            )
        );
        script.Reply = new()
        {
            [22] = 8L,
            [1] = new RoomTable { [9] = Monster, [6] = Monster },
        };
        Assert.Equal(
            [9, 6],
            game.Await(net.SendMonsterDataInitialize())!.MonsterInfoList.Select(info => (int)info.batteCharacterId)
        );

        // A reply that fails inside its entries goes on with the characters read before; one without its table fails.
        script.Reply = new()
        {
            [22] = 9L,
            [1] = new RoomTable { [9] = Monster, [6] = Monster[..3] },
        };
        Assert.Equal(
            [9],
            game.Await(net.SendMonsterDataInitialize())!.MonsterInfoList.Select(info => (int)info.batteCharacterId)
        );
        AssertFails(net.SendMonsterDataInitialize(), new() { [22] = 9L });
        var players = -1;
        script.Reply = new()
        {
            [1] = 1L,
            [2] = (byte)1,
            [22] = 8L,
            [0] = new RoomTable { [1] = Monster },
        };
        game.Await(net.SendUserDataInitialize(users => players = users.PlayerInfoList.Count));
        Assert.Equal(0, players);
        AssertFails(
            net.SendUserDataInitialize(_ => Assert.Fail()),
            new()
            {
                [1] = 1L,
                [2] = (byte)1,
                [22] = 8L,
            }
        );
        AssertFails(net.SendBattleReady(_ => Assert.Fail()), new() { [22] = 9L, [1] = (byte)1 });
        Assert.Equal(8, net.CurrentLoopCount);

        script.Reply = new() { [22] = 9, [1] = (byte)1 };
        game.Await(net.SendBattleReady(ready => Assert.Empty(ready.PlayerInfoList)));
        Assert.Equal(9, net.CurrentLoopCount);

        var ticks = script.Ticks;
        game.Wait(3);
        Assert.Equal(30, script.Ticks - ticks);
    }

    [Journey]
    static void RefusedCommandsAreNotReportedAsDone(Driver game)
    {
        var (net, script) = Enter(game);
        var heard = new List<string>();
        foreach (
            var reply in new RoomParameters?[]
            {
                null,
                new() { [10] = 6L, [1] = false },
                new() { [10] = 5L, [1] = true },
            }
        )
        {
            script.Reply = reply;
            net.SendReserveSkill(
                5,
                result => heard.Add($"reserved {result.UserWeaponId}"),
                id => heard.Add($"failed {id}")
            );
            game.Wait(0.2);
        }
        Assert.Equal(["failed 5", "failed 6", "reserved 5"], heard);

        var changes = 0;
        net.SendChangeBattlePowerCondition([1, 2], () => changes++);
        game.WaitUntil(() => changes == 1);
        game.Rooms().Faults.Plan(RoomRole.Game, BattleOperationCode.ChangeBattlePowerCondition, LinkFault.Refuse);
        net.SendChangeBattlePowerCondition([3, 4], () => changes++);
        game.WaitForText("[CHANGE_BATTLE_POWER_CONDITION_ERROR_MESSAGE]");
        Assert.Equal([1, 2], net.battleInfo.RequestBattlePowers!);
        Assert.Equal(1, changes);
    }

    [Journey]
    static void ARetireAnswerWithoutItsKeyCallsNothingAndAStatusListAsksWhetherTheCharacterIsAPlayer(Driver game)
    {
        var (net, script) = Enter(game);
        var retired = 0;
        script.Reply = new() { [1] = true };
        net.SendRetireOperation(() => retired++);
        game.Wait(0.2);
        Assert.Equal(0, retired);
        script.Reply = new() { [0] = true };
        net.SendRetireOperation(() => retired++);
        game.WaitUntil(() => retired == 1);

        script.Reply = new() { [28] = Array.Empty<object>(), [1] = true };
        var lists = 0;
        foreach (var userId in new[] { 0L, 7L })
        {
            var character = new Node("Fighter").Add<BattleCharacter>();
            character.Info.userId = userId;
            net.SendTemporalListTarget(character, _ => lists++);
        }
        game.WaitUntil(() => lists == 2);
        Assert.Equal(
            [false, true],
            script
                .Requests.Where(request => request.OperationCode == BattleOperationCode.GetTemporalEffectList)
                .Select(request => request.Parameters![27])
        );
    }

    static (BattleNet, Script) Enter(Driver game)
    {
        game.SignInWithContent();
        var script = new Script();
        game.Rooms().CreateBattle = _ => script;
        // The room asks a battle power of two jobs, which its owner may change. Its quest is one of the books', as the
        // room service takes only those.
        var room = new BattlePropertyInfo
        {
            joinQuestId = MainRoad.FirstBattle,
            questGroupId = QuestRules.GroupIdOf(MainRoad.FirstBattle),
            RequestBattlePowers = [0, 0],
        };
        return (new(new Guest(game).Create(room).Client, room), script);
    }

    sealed class Script : IBattleSimulation
    {
        public RoomParameters? Reply;
        public int Ticks;

        public void OnEntered(RoomPlace place) { }

        public void OnLeft(RoomPlace place) { }

        public readonly List<RoomRequest> Requests = [];

        public RoomParameters? Handle(RoomPlace sender, RoomRequest request)
        {
            Requests.Add(request);
            return Reply ?? throw new RoomRefusal(RoomErrorCode.OperationNotAllowedInCurrentState, "Not now.");
        }

        public void Tick() => Ticks++;
    }
}
