using Quorvane.Client.Avatar;
using Quorvane.Engine.Streams;

namespace Quorvane.Journeys.Avatar;

static class VoiceTypeJourneys
{
    static UIManager UI => UIManager.Instance;

    [Journey]
    static void APreviewPlaysALineAndShowsItWholeOnAHold(Driver game)
    {
        const long Bard = 5;
        game.EnterZone();
        UI.OpenDialogAsync<VoiceTypePreviewDialogUIScript>(new() { ["voiceTypeId"] = Bard });
        var preview = game.WaitFor<VoiceTypePreviewDialogUIScript>();
        game.WaitForText("Bard");
        Assert.True(game.Sees("[CV_NAME]".Replace("{0}", "Percival Dunn"), preview.Node));
        Assert.True(game.Sees("[VOICE_TYPE_TO_AVATAR]", preview.Node));
        var lines = MasterRecord.GetMasterOf<RPVoiceTypeMB>().Get(Bard)!.chatVoiceList;
        Assert.Equal(
            lines.OrderByDescending(line => line.sortOrder).Select(line => line.sortOrder),
            lines.Select(line => line.sortOrder)
        );
        var first = preview.Lines[0];
        Assert.NotEmpty(first.soundPath);
        game.Tap(preview.Node.GetInChildren<VoiceLineCell>()!.button.Node);
        game.WaitUntil(() => SoundManager.Instance.Voice.IsPlaying);
        game.Wait(1);
        game.Tap("[CLOSE]", preview.Node);
        game.WaitUntilGone<VoiceTypePreviewDialogUIScript>();
    }

    [Journey]
    static void TheChoiceOffersOwnedPremiumVoicesOnlyAndCancelPutsTheVoiceBack(Driver game)
    {
        game.EnterZone(player => player.Look.PremiumVoices = [new() { rPVoiceTypeId = 5 }]);
        var held = ApplicationContext.UserData;
        var chosen = new ReactiveProperty<long>(held.ProfileInfo.voiceTypeId);
        UI.OpenDialogAsync<VoiceTypeSelectionDialogUIScript>(new() { ["voiceTypeId"] = chosen });
        var choice = game.WaitFor<VoiceTypeSelectionDialogUIScript>();
        Assert.Equal(
            VoiceTypeSelectionDialogUIScript.Usable(held.UserAvatarInfo.gender).Select(voice => voice.id),
            choice.Offered.Select(voice => voice.id)
        );
        Assert.Contains(choice.Offered, voice => voice.id == 5);
        game.Wait(1);
        game.Tap("Bard", choice.Node);
        Assert.Equal(5, chosen.Value);
        game.Back();
        game.WaitUntilGone<VoiceTypeSelectionDialogUIScript>();
        Assert.Equal(held.ProfileInfo.voiceTypeId, chosen.Value);
    }
}
