/*
 * Checks over two launches that a player signs in, keeps the same account and survives an ended
 * session. It then loads the master data and compares the battle power that the client works out
 * with the one the server sent.
 */
using System.Reactive.Linq;
using Quorvane.Client.Api;
using Quorvane.Client.Master;
using Quorvane.Client.Title;

namespace Quorvane.Journeys.Api;

static class SignInJourneys
{
    [Journey(Launches = 2)]
    static void TheSamePlayerComesBackAndAgreesWithTheServerOnBattlePower(Driver game)
    {
        game.StartServices();
        game.Await(ApplicationContext.InitializeAPI(onError: null));
        game.Await(ApplicationContext.EstablishSession(isTitle: true, null));
        // The call that makes a user is expected on launch 1 and must be absent on launch 2, where
        // the stored player signs in again.
        Assert.Equal(game.Launch == 1, game.Requests.Any(path => path.EndsWith("init/user/")));

        // An ended session is renewed without the player noticing.
        game.Server.Sessions.EndAll();
        // The sessions were just ended, so this answer can arrive only if the client renews its
        // session underway.
        var data = game.Await(APIConnection.GetUserData(true, null))!;
        Assert.InRange((APIConnection.CurrentTime - game.Server.Now).TotalSeconds, -1, 1);

        var player = ApplicationContext.UserData;
        player.SetUserData(data);
        // LastOrDefaultAsync waits for the whole sequence to complete and accepts one that yields
        // nothing.
        game.Await(MasterRecord.PrepareAndUpdateLocalAssets((_, _) => { }).LastOrDefaultAsync());
        game.Await(MasterRecord.LoadAllMasterData(isInGameLoad: false).LastOrDefaultAsync());
        // The cache is rebuilt after both the user data and the master data are in place, and
        // before the battle power is read.
        player.UpdateUserDataCache();
        Assert.Equal(data.battlePower, player.BattlePower);
        Assert.Equal(player.UserEquipmentItemInfoList.Count, player.UserEquipmentItemHistoryDictionary.Count);
    }
}
