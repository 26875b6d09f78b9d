using Quorvane.Client.Api;

namespace Quorvane.Journeys.Avatar;

/// <summary>Checks that the client's idea of the player's look is the server's.</summary>
public static class LookSteps
{
    /// <summary>Compares the body, the outfit, the voice and the filled decks with a fresh "user/data/".</summary>
    public static void AssertLookMatchesServer(this Driver game)
    {
        var fresh = new UserData();
        fresh.SetUserData(game.Await(APIConnection.GetUserData(true, null))!);
        Assert.Equal(Look(fresh), Look(ApplicationContext.UserData));
    }

    static string Look(UserData data)
    {
        object?[] records =
        [
            data.UserAvatarInfo,
            data.UserAppearanceEquipmentInfo,
            data.ProfileInfo.voiceTypeId,
            .. data.UserAvatarDeckInfoList.Where(deck => deck.GetIsAvatarDeckRegistered()).OrderBy(deck => deck.deckNo),
            .. data
                .UserAppearanceEquipmentDeckInfoList.Where(deck => deck.GetIsAppearanceDeckRegistered())
                .OrderBy(deck => deck.deckNo),
        ];
        return string.Join('\n', records.Select(record => $"{record?.GetType().Name} {GameJson.Serialize(record)}"));
    }
}
