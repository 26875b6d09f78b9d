using System.Globalization;
using System.Net.WebSockets;
using Quorvane.Contracts.Realtime;
using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Rooms;

namespace Quorvane.Tools.Tests.Server;

// The room service as a hostile player speaks to it: by the numbers, over its own sockets.
public sealed partial class HostileClientTests
{
    /// <summary>Another player of the world, signed in, whom the attacker meets.</summary>
    Caller Stranger()
    {
        var id = Host.Transact(world => NewPlayer.Create(world).Id);
        return new(id, [], Host.Sessions.Open(id));
    }

    RoomParameters BattleRoom(long questId, long raidEventId = 0, bool isVisible = true) =>
        new()
        {
            [RoomParameterCode.LobbyName] = raidEventId > 0 ? RoomService.RaidLobby : "QuestGroup_1",
            [RoomParameterCode.LobbyType] = (byte)RoomLobbyType.Default,
            [RoomParameterCode.BattleHash] = Host.Module<RoomModule>().BattleHash,
            [RoomParameterCode.UniqueRoom] = false,
            [RoomParameterCode.RoomProperties] = new RoomTable
            {
                [RoomPropertyKey.Quest] = questId,
                [RoomPropertyKey.QuestGroup] = 1L,
                [RoomPropertyKey.Zone] = 1L,
                [RoomPropertyKey.RaidEvent] = raidEventId,
                [RoomPropertyKey.IsVisible] = isVisible,
            },
        };

    /// <summary>The master's answer to a player who asks for a room.</summary>
    async Task<RoomReply> AskMasterAsync(Caller player, byte code, RoomParameters request)
    {
        using var master = await RoomClient.SignInAsync(this, player, RoomService.MasterPath);
        return await master.AskAsync(code, WithJob(code, request));
    }
}
