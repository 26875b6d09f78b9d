/*
 * Lists the results that a room request can return, as 16-bit numbers. Zero is success, and
 * failures stand on both sides of it: -1 to -3, and 32742 up to 32767, the largest short. The
 * game's own codes run from 12345 to 20053 and so stay clear of the service's block.
 */
namespace Quorvane.Contracts.Realtime;

/// <summary>Return codes of the room service.</summary>
public static class RoomErrorCode
{
    /// <summary>
    /// Test for failure by comparing with this value, not by sign, since most failures are
    /// positive.
    /// </summary>
    public const short Ok = 0;
    public const short InternalServerError = -1;
    /// <summary>
    /// Shares -2 with InvalidOperation, so a lookup from number to name cannot tell them apart, and
    /// a switch can have a case for just one.
    /// </summary>
    public const short InvalidOperationCode = -2;
    public const short InvalidOperation = -2;
    public const short OperationNotAllowedInCurrentState = -3;
    public const short InvalidAuthentication = 32767;
    public const short GameIdAlreadyExists = 32766;
    public const short GameFull = 32765;
    public const short GameClosed = 32764;
    public const short AlreadyMatched = 32763;
    public const short ServerFull = 32762;
    public const short UserBlocked = 32761;
    public const short NoRandomMatchFound = 32760;
    /// <summary>
    /// The block has gaps, such as 32759 just above, so a received code may have no name here and a
    /// handler needs a default branch.
    /// </summary>
    public const short GameDoesNotExist = 32758;
    public const short MaxCcuReached = 32757;
    public const short InvalidRegion = 32756;
    public const short CustomAuthenticationFailed = 32755;
    public const short AuthenticationTicketExpired = 32753;
    public const short PluginReportedError = 32752;
    public const short PluginMismatch = 32751;
    public const short JoinFailedPeerAlreadyJoined = 32750;
    public const short JoinFailedFoundInactiveJoiner = 32749;
    public const short JoinFailedWithRejoinerNotFound = 32748;
    public const short JoinFailedFoundExcludedUserId = 32747;
    public const short JoinFailedFoundActiveJoiner = 32746;
    public const short HttpLimitReached = 32745;
    public const short ExternalHttpCallFailed = 32744;
    public const short SlotError = 32742;

    // The game's own
    public const short RoomNotExistInConnectingGameServer = 12345;
    /// <summary>
    /// A clash of jobs has several codes, among them this one, 19002, 19003 and 20053, so a handler
    /// for such clashes must test each.
    /// </summary>
    public const short FailFixJobBecauseExistSameJob = 18000;
    public const short JoinRoomDifferentFromYourReservedJob = 18014;
    public const short FailGoToBattle = 19001;
    public const short FailGoToBattleBecauseExistSameJob = 19002;
    public const short AlreadyExistSameJobInPrivateRoom = 19003;
    public const short invaildRequestUserData = 19992;
    public const short CantFixRoom = 19994;
    public const short CantJoinedFixedRoom = 19996;
    public const short DifferentHash = 20000;
    public const short BannedFromPostingToRecruitmentBoard = 20030;
    public const short ClosingPostRecruitmentBoard = 20036;
    public const short AlreadyRemovedPost = 20037;
    /// <summary>
    /// Characters beyond U+FFFF, many emoji among them, take four bytes in UTF-8 and two char
    /// values in a C# string.
    /// </summary>
    public const short Including4ByteCharacter = 20038;
    public const short OverlappingJobOnHelperMode = 20053;
}
