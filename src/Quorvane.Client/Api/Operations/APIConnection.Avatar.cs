/*
 * Sends avatar and appearance changes through Post with its defaults: the loading view is up while
 * a request runs, the limit is 60 seconds, and an ended session may be renewed. No method takes an
 * error handler, so a caller should not count on its stream ending after a failure.
 */
namespace Quorvane.Client.Api;

public static partial class APIConnection
{
    public static IObservable<UpdateAvatarApiResponse> RequestUpdateAvatar(
        UserAvatarInfo userAvatarInfo,
        UserAppearanceEquipmentInfo appearanceInfo,
        long voiceTypeId
    ) =>
        Post(
            new UpdateAvatarApiRequest
            {
                avatar = userAvatarInfo,
                appearanceEquipment = appearanceInfo,
                voiceTypeId = voiceTypeId,
            }
        );

    /// <summary>
    /// Sends a name along with the deck number, whereas RequestApplyAvatarDeck sends the number
    /// alone.
    /// </summary>
    public static IObservable<ChangeAvatarDeckApiResponse> RequestChangeAvatarDeck(int deckNo, string deckName) =>
        Post(new ChangeAvatarDeckApiRequest { deckNo = deckNo, name = deckName });

    public static IObservable<ChangeAppearanceEquipmentDeckApiResponse> RequestChangeAppearanceDeck(
        int deckNo,
        string deckName
    ) => Post(new ChangeAppearanceEquipmentDeckApiRequest { deckNo = deckNo, name = deckName });

    public static IObservable<ApplyAvatarDeckApiResponse> RequestApplyAvatarDeck(int deckNo) =>
        Post(new ApplyAvatarDeckApiRequest { deckNo = deckNo });

    public static IObservable<ApplyAppearanceEquipmentDeckApiResponse> RequestApplyAppearanceDeck(int deckNo) =>
        Post(new ApplyAppearanceEquipmentDeckApiRequest { deckNo = deckNo });
}
