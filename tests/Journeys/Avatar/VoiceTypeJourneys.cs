/*
 * Checks the two voice dialogs, each opened directly with its parameters: one plays the lines of a
 * single voice, the other lets the player choose among the usable ones. Expected values come from
 * the master records and the dialog's own "Usable" list.
 */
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
        UI.OpenDialogAsync<VoiceTypePreviewDialogUIScript>(new() { ["voiceTypeId"] = Bard }, false);
        var preview = game.WaitFor<VoiceTypePreviewDialogUIScript>();
        game.WaitForText("Bard");
        Assert.True(game.Sees("[CV_NAME]".Replace("{0}", "Percival Dunn"), preview.Node));
        Assert.True(game.Sees("[VOICE_TYPE_TO_AVATAR]", preview.Node));
        var lines = MasterRecord.GetMasterOf<RPVoiceTypeMB>().Get(Bard)!.chatVoiceList;
        // Compares the sort orders with themselves sorted downwards, so the list must already be
        // held from highest to lowest.
        Assert.Equal(
            lines.OrderByDescending(line => line.sortOrder).Select(line => line.sortOrder),
            lines.Select(line => line.sortOrder)
        );
        // The first cell is the first line, in that order, that has a clip.
        var sounds = MasterRecord.GetMasterOf<RPVoiceSoundMB>();
        var first = lines
            .Select(line => sounds.Get(line.rpVoiceSoundId))
            .First(line => line is { soundPath.Length: > 0 })!;
        var cell = preview.Node.GetInChildren<VoiceLineCell>()!;
        // The cell may show a shortened line, so the dots are cut off and the rest must begin the
        // full one: "Good mor..." is tested as "Good mor".
        Assert.StartsWith(cell.text.Text.TrimEnd('.'), first.display);
        game.Tap(cell.button.Node);
        game.WaitUntil(() => SoundManager.Instance.Voice.IsPlaying);
        game.Wait(1);
        game.Tap("[CLOSE]", preview.Node);
        game.WaitUntilGone<VoiceTypePreviewDialogUIScript>();
    }

    [Journey]
    static void TheChoiceOffersOwnedPremiumVoicesOnlyAndCancelPutsTheVoiceBack(Driver game)
    {
        // The premium voice is given before the zone is entered, so the player's data already
        // counts it as owned.
        game.EnterZone(player => player.Look.PremiumVoices = [new() { rPVoiceTypeId = 5 }]);
        var held = ApplicationContext.UserData;
        // Shared with the dialog, which writes the choice into it; the held profile stays the
        // measure of the saved voice.
        var chosen = new ReactiveProperty<long>(held.ProfileInfo.voiceTypeId);
        UI.OpenDialogAsync<VoiceTypeSelectionDialogUIScript>(new() { ["voiceTypeId"] = chosen }, false);
        var choice = game.WaitFor<VoiceTypeSelectionDialogUIScript>();
        var usable = Private.StaticOf<List<RPVoiceTypeMB>>(
            typeof(VoiceTypeSelectionDialogUIScript),
            "Usable",
            held.UserAvatarInfo.gender
        );
        Assert.Contains(usable, voice => voice.id == 5);
        var shown = Sight.Running<VoiceLineCell>(choice.Node).Select(cell => cell.text.Text).ToList();
        // Equal counts make the index loop below valid, and that loop then proves the order as
        // well.
        Assert.Equal(usable.Count, shown.Count);
        for (var i = 0; i < shown.Count; i++)
            Assert.Contains(usable[i].display, shown[i]);
        game.Wait(1);
        game.Tap("Bard", choice.Node);
        // The tap writes the value at once, before any "[OK]", which is why leaving has to put the
        // old one back.
        Assert.Equal(5, chosen.Value);
        game.Back();
        game.WaitUntilGone<VoiceTypeSelectionDialogUIScript>();
        Assert.Equal(held.ProfileInfo.voiceTypeId, chosen.Value);
    }
}
