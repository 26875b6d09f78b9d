namespace Quorvane.Client.Tutorial;

// A lesson survives every way out of the screens it points into: left, it stands down and starts over from the zone.
public sealed partial class SystemTutorial
{
    /// <summary>
    /// The player has left the screen that the running lesson points into, or came back to the zone while it waited
    /// for another screen. The lesson stops where it is: its guides go and the real controls show again, the layers
    /// above the screens are put away and the zone's header answers again. Once the player is back in the zone with
    /// nothing open, the lesson of the stored type starts over, as a new zone start would begin it.
    /// </summary>
    void StandDown()
    {
        CurrentSequence?.Dispose();
        Reopen();
        ObjectLayer.SetActive(false);
        DialogLayer.SetActive(false);
        // The avatar lesson is begun again whole: the flag tells the next zone that it was run before the zone came.
        SystemTutorialUtil.IsCompleteAvatarTutorial = false;
        if (Ui.FindWindow<ZoneUIScript>() is { } zone)
        {
            zone.zoneHeader?.addCurrencyButton.Interactable = true;
            zone.RemoveInitEventProcess(ZoneInitEvent.Tutorial);
        }
        // Away from the zone, the player is told where the lesson waits; in the zone it starts over at once.
        if (!IsZoneAtRest())
        {
            Ui.AddQueueToast(
                new() { ClearNewsType = QuestClearNewsType.Alert, Message = Texts.Get("[TUTORIAL_LESSON_LEFT]") }
            );
            Ui.DisplayLocalToast(true);
        }
        CurrentSequence = CheckInstanceAsObservable(IsZoneAtRest).Subscribe(_ => StartTutorialInZoneLoaded());
    }

    /// <summary>Stands the zone's running lesson down; outside a lesson nothing runs that could.</summary>
    static void LessonLeft() => SystemTutorialUtil.GetSystemTutorial()?.StandDown();

    /// <summary>The zone is the top window, with no dialog over it and nothing on its way up.</summary>
    static bool IsZoneAtRest() =>
        Ui.currentWindowInfo?.component is ZoneUIScript
        && Ui.currentDialogInfo == null
        && !Ui.asyncOpeningWindow
        && !Ui.asyncOpeningDialog;
}
