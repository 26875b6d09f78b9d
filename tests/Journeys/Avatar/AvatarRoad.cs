using Quorvane.Client.Avatar;
using Quorvane.Client.Zone;

namespace Quorvane.Journeys.Avatar;

/// <summary>
/// From the zone, through the footer: new hair and a new hair colour saved, the look kept in a deck and taken on, and
/// the gender changed, after which the toast leads back to the zone. The window run plays it too.
/// </summary>
public static class AvatarRoad
{
    static UIManager UI => UIManager.Instance;
    static UserData Held => ApplicationContext.UserData;

    static AvatarInfo ZoneLook() => ((ZoneGameController)SceneLoader.loadedController!).localPlayer!.currentAvatarInfo!;

    [Journey]
    static void ThePlayerRestylesKeepsTheLookInADeckAndChangesGender(Driver game)
    {
        game.EnterZone();
        Walk(game, picture: _ => { });
    }

    /// <summary>Plays the road for a player who stands in a zone with no window open.</summary>
    public static void Walk(Driver game, Action<string> picture)
    {
        var editor = game.OpenAvatarEditor();
        picture("avatar-editor");
        var saved = Held.UserAvatarInfo.GetCopy();
        game.Tap<AvatarPartsSlot>(cell => cell.avatarPartId != saved.hairId);
        game.WaitUntil(() => ZoneLook().hairId != saved.hairId);
        game.Tap("[AVATAR_HAIR_COLOR]", editor.Node);
        game.Wait(0.6);
        game.Tap(Sight.Running<AvatarColorPartsSlot>(editor.Node).Last().Node);
        game.WaitUntil(() => ZoneLook().hairColorId != saved.hairColorId);
        game.Tap("[SAVE]", editor.Node);
        game.WaitForText("[SAVE_COMPLETE]");
        game.TapAt(new(360, 640));
        game.WaitUntil(() => UI.currentDialogInfo == null);
        var styled = Held.UserAvatarInfo.GetCopy();
        Assert.Equal((ZoneLook().hairId, ZoneLook().hairColorId), (styled.hairId, styled.hairColorId));

        game.Tap("[AVATAR_DECK]", editor.Node);
        var decks = game.WaitFor<AvatarDeckUpdateUIScript>();
        game.Wait(1);
        game.Tap<AvatarDeckPanel>(cell => cell.DeckNo == 1);
        game.Wait(0.6);
        game.Tap("[OVERWRITE]", decks.Node);
        game.WaitFor<SetAvatarRegistrationDialogUIScript>();
        game.Type("Road");
        game.Tap("[REGISTRATION]");
        game.WaitUntilGone<SetAvatarRegistrationDialogUIScript>();
        game.WaitForText("Road");
        game.Wait(1);
        picture("avatar-decks");
        game.Tap("[AVATAR_DECK_LOAD]", decks.Node);
        game.WaitForText("[APPLY_SET_EQUIPMENT_CONFIRMATION_TITLE]");
        game.Tap("[yes]");
        game.WaitUntil(() => UI.currentDialogInfo == null);
        game.AssertLookMatchesServer();
        game.Tap("[BACK]");
        game.WaitUntil(() => UI.currentWindowInfo?.component == editor);
        game.Wait(1);

        var gender = Held.UserAvatarInfo.gender == GenderType.Male ? GenderType.Female : GenderType.Male;
        game.Tap("[AVATAR_GENDER]", editor.Node);
        game.WaitForText("[GENDER_CHANGE_CONFIRM_DETAIL]");
        game.Tap("[yes]");
        game.WaitForText("[GENDER_CHANGED_SUCCESSFULLY]");
        game.WaitUntil(() => ZoneLook().gender == gender);
        game.TapAt(new(360, 640));
        game.WaitUntil(() => UI.currentDialogInfo == null && UI.currentWindowInfo?.component is ZoneUIScript);
        game.Wait(1);
        picture("avatar-gender");
        game.AssertLookMatchesServer();
    }
}
