using Quorvane.Client.Content;
using Quorvane.LocalServer.Quests;

namespace Quorvane.Journeys.Realtime;

/// <summary>Steps that take the player into rooms without going through the title's screens.</summary>
public static class RoomSteps
{
    const double SceneSettleSeconds = 2;

    public static RoomlinkConnection Link => RoomlinkConnection.Instance;

    public static long PlayerId => ApplicationContext.UserData.UserInfo.id;

    public static ZonePropertyInfo FirstZone(string? roomName = null) => new() { zoneId = 1, RoomName = roomName };

    public static RoomService Rooms(this Driver game) => game.Server.Module<RoomModule>().Service;

    /// <summary>Takes the player as far as the quest, as clearing the quests before it would.</summary>
    public static void ReachQuest(this Driver game, long questId) =>
        game.Server.Transact(world => world.FindPlayer(PlayerId)!.OpenQuest(questId));

    public static void SignInWithContent(this Driver game)
    {
        game.StartServices();
        game.Await(ApplicationContext.InitializeAPI(onError: null));
        game.Await(ApplicationContext.EstablishSession(isTitle: true, null));
        ApplicationContext.UserData.SetUserData(game.Await(APIConnection.GetUserData(true, null))!);
        game.Await(MasterRecord.PrepareAndUpdateLocalAssets(null).LastOrDefaultAsync());
        game.Await(
            ResourceManager.Instance.PrepareAndUpdateLocalAssets((_, _) => { }, (_, _) => { }).LastOrDefaultAsync()
        );
        game.Await(MasterRecord.LoadAllMasterData(isInGameLoad: false).LastOrDefaultAsync());
        GameStart.ReadyLoadedContent();
    }

    /// <summary>Runs a move and waits until its scene has settled, with whatever dialogs it opened closed.</summary>
    public static NetBase Move(this Driver game, Action move)
    {
        var before = Link.netBase;
        move();
        game.WaitUntil(() => Link.netBase is { } net && net != before);
        game.Wait(SceneSettleSeconds);
        UIManager.Instance.CloseAllDialog();
        return Link.netBase!;
    }

    public static ZoneNet EnterFirstZone(this Driver game)
    {
        // A visit to the title forgets the loaded content.
        if (!ResourceManager.Instance.isInited)
            ResourceManager.Instance.Init();
        return (ZoneNet)
            game.Move(() =>
                Link.TransferRandomRoomAndChangeScene(FirstZone(), SceneType.Zone, null, MaintenanceType.DialogOnly)
            );
    }

    /// <summary>Does something and waits for the event of this kind that it causes on a connection.</summary>
    public static T Hear<T>(this Driver game, NetBase listener, Action cause)
        where T : RoomlinkEventContract
    {
        T? heard = null;
        using var subscription = listener.GetEventStream<T>().Subscribe(record => heard ??= record);
        cause();
        game.WaitUntil(() => heard != null, what: typeof(T).Name);
        return heard!;
    }

    public static int RequestCount(this Driver game, string path) =>
        game.Requests.Count(request => request.EndsWith(path));
}
