using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;

namespace Quorvane.LocalServer.Handlers;

/// <summary>Server discovery, sign-in, the content check and room registration.</summary>
static class StartUpHandlers
{
    const int ClientKeySize = 128;
    const int DeviceIdLengthMax = 256;

    // What a report of the client's errors may put in the log.
    const int ErrorsLogged = 10;
    const int ErrorLogLength = 500;

    [ApiHandler(AlwaysOpen = true)]
    static EndpointApiResponse Discover(World world, EndpointApiRequest request)
    {
        var host = world.Host;
        return new()
        {
            apiEndpoint = host.ApiBase,
            assetBundleCatalogUri = host.Address + ServedContent.AssetCatalog,
            assetBundleLocationRoot = host.Address + ServedContent.AssetRoot,
            sharedAssetLocationRoot = host.Address + ServedContent.PageRoot,
            masterCatalogUri = host.Address + ServedContent.MasterCatalog,
            masterLocationRoot = host.Address + ServedContent.MasterRoot,
            socketEndpoint = host.SocketEndpoint,
        };
    }

    // Passing admission is the whole answer.
    [ApiHandler]
    internal static ServerStatusApiResponse Status(World world, ServerStatusApiRequest request) => new();

    [ApiHandler]
    internal static CreateUserApiResponse CreateUser(World world, CreateUserApiRequest request)
    {
        ApiException.Require(
            (request.uuid?.Length ?? 0) <= DeviceIdLengthMax,
            $"A device identifier has at most {DeviceIdLengthMax} characters."
        );
        world.Host.Pace.Take(world, Pace.Accounts, world.CallerAddress);
        var player = NewPlayer.Create(world);
        NewPlayer.DressAsTheTraveller(player);
        if (world.Host.StartsNewPlayersAtFirstRun)
            player.Profile.Tutorial.type = TutorialType.SetNameAndGender;
        BindClientKey(player, request.clientKey);
        return new() { userId = player.Id };
    }

    // A banned player does get a session: the client shows the reason only when loading the player's data fails.
    [ApiHandler]
    internal static NewSessionApiResponse SignIn(World world, NewSessionApiRequest request)
    {
        var found = world.FindPlayer(request.userId);
        if (
            found == null
            && world.State.Counter(GameStore.LastPlayerOfRestoredCopy) is { } lastOfCopy
            && request.userId > lastOfCopy
            && request.userId <= (world.State.Counter(GameStore.PlayerIdCounter) ?? 0)
        )
        {
            throw new ApiException(
                "This server went back to an earlier copy of its world, made before this account was, so it no longer holds the account. Start anew, or move an account registered before then."
            )
            {
                Title = "Cannot sign in",
                Handling = ApiErrorHandlingType.BackToTitle,
            };
        }
        if (!Secrets.KeyMatches(request.clientKey, found?.Account.ClientKeyHash))
        {
            throw new ApiException(
                "This server has no such player on this device. The account may have been moved; you can move it back from the title screen."
            )
            {
                Title = "Cannot sign in",
                Handling = ApiErrorHandlingType.BackToTitle,
            };
        }
        world.Host.Pace.Take(Pace.SignIns, request.userId);
        var errors = request.clientErrors ?? [];
        foreach (var entry in errors.Take(ErrorsLogged))
            world.Host.Options.Log($"Player {request.userId} reported: {Loggable(GameJson.Serialize(entry))}");
        if (errors.Count > ErrorsLogged)
            world.Host.Options.Log($"Player {request.userId} reported {errors.Count - ErrorsLogged} more.");
        return new() { sessionToken = world.Host.Sessions.Open(request.userId) };
    }

    [ApiHandler]
    internal static CheckHashSummaryApiResponse CheckHashSummary(Player player, CheckHashSummaryApiRequest request)
    {
        var content = player.World.Host.Content;
        var addresses = Discover(player.World, new());
        return new()
        {
            masterIsUpdated = request.masterHashSummary != content.MasterHash,
            assetIsUpdated = request.assetHashSummary != content.AssetHash,
            assetBundleCatalogUri = addresses.assetBundleCatalogUri,
            assetBundleLocationRoot = addresses.assetBundleLocationRoot,
            masterCatalogUri = addresses.masterCatalogUri,
            masterLocationRoot = addresses.masterLocationRoot,
            userChapterProgressList = player.Progress.Chapters,
            userEventProgressList = player.Progress.Events,
        };
    }

    // Login bonuses, search spots, passes and guides add their own fields as observers.
    [ApiHandler]
    internal static RoomRegistrationApiResponse RegisterRoom(Player player, RoomRegistrationApiRequest request)
    {
        // The zone is the one the player is in, whatever the client names: it decides search spots and areas reached.
        var rooms = player.World.Host.Module<RoomModule>().Service;
        var zoneId =
            rooms.ZoneOf(player.Id) is { } entered && OpenZones.IsOpen(player, entered) ? entered : (long?)null;
        (request.isZone, request.zoneId) = (request.isZone && zoneId != null, request.isZone ? zoneId ?? 0 : 0);
        var response = new RoomRegistrationApiResponse
        {
            success = true,
            menuNoticeMark = new() { receivableMissionCountInfo = MissionCounts.Of(player), myPageIconInfoList = [] },
        };
        player.Publish(new RoomEntered(request, response));
        return response;
    }

    // Cut short, and with no character that a terminal would take as a command.
    static string Loggable(string text)
    {
        var shown = text.Length > ErrorLogLength ? text[..ErrorLogLength] + "..." : text;
        return string.Concat(shown.Select(c => char.IsControl(c) || char.IsSurrogate(c) ? "?" : c.ToString()));
    }

    /// <summary>Makes this key the only one that signs the player in. A key ends with the MD5 of its other bytes.</summary>
    [SuppressMessage(
        "Security",
        "CA5351",
        Justification = "The key ends with the MD5 of its other bytes, which shows it whole; the digest keeps nothing secret."
    )]
    internal static void BindClientKey(Player player, byte[] key)
    {
        ApiException.Require(
            key.Length == ClientKeySize && key.AsSpan().EndsWith(MD5.HashData(key.AsSpan(..^MD5.HashSizeInBytes))),
            "This device's key is damaged."
        );
        player.Account.ClientKeyHash = Secrets.HashKey(key);
    }
}

/// <summary>Published when a player registers a room, with the answer for observers to add to.</summary>
public sealed record RoomEntered(RoomRegistrationApiRequest Request, RoomRegistrationApiResponse Response);
