/*
 * Leads the player by tap guides through a ten-draw gacha, automatic equipping and the choice of a
 * support weapon. Each lesson is a chain of observables in which a step waits for a window, dialog
 * or condition and then guides one tap; a step that returns an empty stream stops everything after
 * it. CheckNecessaryGachaData comes before StartGachaTutorial and diverts to the equipment lesson
 * if the draw is impossible. CheckSystemTutorialInGacha makes the real draw while the gacha chain
 * waits for its screen. A diverted lesson stores its replacement chain in CurrentSequence, which
 * EndRefusedDraw disposes.
 */
namespace Quorvane.Client.Tutorial;

// The gacha and support equipment lessons.
public sealed partial class SystemTutorial
{
    /// <summary>
    /// Matched against the count of a gacha detail and against GachaCount of the buttons, so both
    /// must offer exactly ten draws.
    /// </summary>
    const int LessonDraws = 10;
    const long GachaDescription = 1003005;
    const long GachaResultDescription = 1003010;
    const long EquipmentDescription = 1003015;
    const long SupportDescription = 1003020;
    const long EquipmentEndDescription = 1003025;

    static Node ObjectLayer => Ui.floatingObjectParent;
    /// <summary>
    /// Switched apart from ObjectLayer: the lessons turn it on just before they guide a tap in a
    /// dialog and off again when the dialogs are done.
    /// </summary>
    static Node DialogLayer => Ui.floatingDialogObjectParent;

    /// <summary>Yields when the player can make the lesson's ten draws; otherwise skips to the equipment lesson.</summary>
    public IObservable<Unit> CheckNecessaryGachaData() =>
        Observable
            .Defer(APIConnection.RequestGetGachaBoxList)
            .Then(answer =>
            {
                // One value lets the caller's next step run; the empty stream below ends the
                // caller's chain instead.
                if (CanDraw(answer))
                    return FrameStreams.Once;
                QuorvaLogger.LogWarning(
                    "Skipping the gacha tutorial: the currency it needs is lacking, or there is no gacha data."
                );
                // The replacement chain is subscribed on its own, because the caller's chain stops
                // here. PostStep comes first, so the skipped step is still posted before the
                // equipment lesson begins.
                CurrentSequence = PostStep()
                    .Then(_ => StartEquipmentTutorialFromZone())
                    .Then(_ => StartZoneTutorial())
                    .Subscribe();
                return Observable.Empty<Unit>();
            });

    static bool CanDraw(GetGachaBoxListApiResponse answer)
    {
        if (
            MasterRecord.GetMasterOf<GachaBoxMB>().Get(Config.tutorialGachaId) is not { } box
            || box.gachaBoxDetailIdList is not { } ids
            || answer.gachaBoxDetailList is not { } details
        )
            return false;
        // Keeps the details that draw exactly ten and also belong to the tutorial box; the answer
        // may list those of other boxes.
        var tenDraws = details.FindAll(detail => detail.count == LessonDraws && ids.Contains(detail.id));
        // At least one ten-draw must exist, and the free currency alone must cover the first one:
        // with a price of 300, a balance of 300 passes and 299 does not.
        if (tenDraws is not [var first, ..] || Player.currency.free < first.requiredItemCount)
            return false;
        // A missing list of past draws is treated as an empty one.
        var drawn = answer.userGachaBoxDetailList ?? [];
        // With no record for any of the ten-draws, no limit can have been reached.
        if (!tenDraws.Exists(detail => drawn.Exists(entry => entry.gachaBoxDetailId == detail.id)))
            return true;
        // ids cannot be empty here, as tenDraws holds at least one detail whose id is in it. A
        // missing entry counts as 0 draws.
        var count = drawn.Find(entry => entry.gachaBoxDetailId == ids[0])?.permanentCount ?? 0;
        return count < first.permanentLimitCount;
    }

    /// <summary>From the zone menu to the ten draws of the tutorial box and back to the equipment page.</summary>
    public IObservable<Unit> StartGachaTutorial()
    {
        ObjectLayer.SetActive(true);
        // Filled in by a late step and read by the one after it, which is why it lives outside the
        // chain.
        FooterUIScript? footer = null;
        return SetGeneralDescription(GachaDescription)
            .Then(_ => CheckWindowAndReturnInstance<ZoneUIScript>())
            .Then(zone => SetTapGuide(zone.menuButton.Node))
            .Then(_ => CheckInstanceAsObservable(() => Ui.FindWindow<FooterUIScript>() != null))
            .Then(_ => SetTapGuide(Ui.FindWindow<FooterUIScript>()!.gachaButton.Node))
            .Then(_ => CheckWindowAndReturnInstance<GachaGroupUIScript>())
            .Do(group => group.ChangeGachaTab(GachaGroupUIScript.TabIndex.Job))
            .Then(group =>
                CheckInstanceAsObservable(() =>
                        group.SortedGachaBox is { Count: > 0 } boxes
                        && group.jobContent.ChildCount == boxes.Count
                        && boxes.Exists(box => box.id == Config.tutorialGachaId)
                    )
                    .Select(_ => group)
            )
            .Then(group =>
            {
                // The wait above holds until jobContent has one child per sorted box, so an index
                // in the list also serves for the children: the box at index 2 is taken to be
                // child 2. Max turns a failed search, -1, into the first entry.
                var index = Math.Max(0, group.SortedGachaBox!.FindIndex(box => box.id == Config.tutorialGachaId));
                var child = group.jobContent.Children[index];
                // Moves the tutorial box to the front of the list. From here on the children no
                // longer match SortedGachaBox by index, so the button is taken from the child
                // itself.
                child.SetAsFirstSibling();
                var button = child.GetInChildren<GachaGroupSelectButton>()!;
                return CheckGachaBanner(button).Then(_ => SetTapGuide(button._button.Node));
            })
            .Then(_ => CheckWindowAndReturnInstance<GachaSelectUIScript>())
            .Then(select =>
                select
                    .scrollContent.GetAllInChildren<GachaExcuteButton>()
                    .FirstOrDefault(b => b.GachaCount == LessonDraws)
                    is { } draw
                    ? SetTapGuide(draw.Node.GetInChildren<Button>()!.Node)
                    : Observable.Empty<Unit>()
            )
            .Do(_ => DialogLayer.SetActive(true))
            .Then(_ => CheckDialogAndReturnInstance<GachaExcuteConfirmationDialogUIScript>())
            .Then(dialog => SetDialogTapGuide(dialog.decideButton.Node))
            .Then(_ => CheckInstanceAsObservable(() => Ui.currentWindowInfo?.component is GachaExcuteUIScript))
            .Do(_ =>
            {
                // The draw screen has come up, so both guide layers are hidden while it runs.
                // ObjectLayer returns once the result's effect is no longer active.
                ObjectLayer.SetActive(false);
                DialogLayer.SetActive(false);
            })
            .Then(_ => CheckWindowAndReturnInstance<GachaResultUIScript>())
            .Then(result =>
                CheckInstanceAsObservable(() =>
                    result._resultEffect is { IsDestroyed: false } effect && !effect.ActiveSelf
                )
            )
            .Do(_ => ObjectLayer.SetActive(true))
            .Then(_ => SetGeneralDescription(GachaResultDescription))
            .Then(_ =>
            {
                footer = Ui.FindWindow<FooterUIScript>()!;
                var back = footer._operator!.ReturnButton;
                // The return button has to accept taps, or the guide would point at a control that
                // cannot answer and the chain would wait on it.
                back.Interactable = true;
                // Return is guided twice in a row: the second guide is set only after the first
                // has yielded, and the equipment button follows both.
                return SetTapGuide(back.Node).Then(_ => SetTapGuide(back.Node));
            })
            .Then(_ => SetTapGuide(footer!.equipmentButton.Node));
    }

    /// <summary>The draw of the gacha lesson, in place of the confirmation dialog's own.</summary>
    public void CheckSystemTutorialInGacha(
        GachaBoxInfo gachaBoxInfo,
        GachaBoxDetailInfo gachaBoxDetailInfo,
        Action? decideCallback,
        Action<GachaResultInfo?, GachaBoxInfo, GachaBoxDetailInfo, Action?> gachaCompleteCallback
    ) =>
        APIConnection
            .RequestDrawGacha(gachaBoxInfo.id, gachaBoxDetailInfo.id, _ => EndRefusedDraw())
            .Then(draw => PostStep().Select(_ => draw))
            .Subscribe(draw =>
                gachaCompleteCallback(
                    GachaResultInfo.Conversion(draw),
                    gachaBoxInfo,
                    gachaBoxDetailInfo,
                    decideCallback
                )
            );

    // No draw screen will come: the lesson ends, and the next zone start repeats it.
    void EndRefusedDraw()
    {
        // Hiding comes first, then the guides themselves are destroyed, so that none is left over
        // when a later lesson shows the layers again.
        ObjectLayer.SetActive(false);
        DialogLayer.SetActive(false);
        ObjectLayer.DestroyChildren();
        DialogLayer.DestroyChildren();
        // The gacha chain may still be waiting for the draw screen; disposing it ends that wait,
        // and clearing the property leaves no finished chain behind.
        CurrentSequence?.Dispose();
        CurrentSequence = null;
        Ui.CloseAllDialog();
    }

    /// <summary>From the zone menu to the equipment page, then the equipment lesson.</summary>
    public IObservable<Unit> StartEquipmentTutorialFromZone()
    {
        ObjectLayer.SetActive(true);
        // Calling the method here runs its immediate part now: the job is read and
        // SetGeneralDescription is called before the zone steps start. The steps chained after
        // that wait until this stream is subscribed to in the last Then.
        var equipment = StartEquipmentTutorialFromGacha();
        return CheckWindowAndReturnInstance<ZoneUIScript>()
            .Then(zone => SetTapGuide(zone.menuButton.Node))
            .Then(_ => CheckInstanceAsObservable(() => Ui.FindWindow<FooterUIScript>() != null))
            .Then(_ => SetTapGuide(Ui.FindWindow<FooterUIScript>()!.equipmentButton.Node))
            .Then(_ => equipment);
    }

    /// <summary>Automatic equipping, then a support weapon from the picker.</summary>
    public IObservable<Unit> StartEquipmentTutorialFromGacha()
    {
        // Read when the chain is built, not when its steps run; the worn equipment is read again
        // later, after automatic equipping has changed it.
        var job = MasterRecord.GetMasterOf<JobMB>().Get(Player.UserEquipmentInfo.jobId);
        var books = MasterRecord.GetMasterOf<EquipmentItemMB>();
        // Set by the step after automatic equipping and used by the picker steps, which share it
        // through this variable.
        var firstSupportEquipmentIndex = 0;
        return SetGeneralDescription(EquipmentDescription)
            .Then(_ => CheckWindowAndReturnInstance<EquipmentMenuUIScript>())
            .Then(menu => SetTapGuide(menu.autoEquipmentButton.Node))
            .Do(_ => DialogLayer.SetActive(true))
            .Then(_ => CheckAutoEquipmentDialog())
            .Then(_ => CheckInstanceAsObservable(() => Ui.currentDialogInfo == null))
            .Do(_ => DialogLayer.SetActive(false))
            .Then(_ =>
            {
                // Taken only now, because the dialogs have closed and the automatic choice is in
                // place.
                var worn = Player.UserEquipmentInfo;
                // A weapon slot holding 0 is empty, so ids 5, 0 and 7 give 2.
                firstSupportEquipmentIndex = worn.weaponIdList.Count(id => id != 0);
                // Counts the owned items whose type the job can wield; an item without a master
                // record is left out.
                var usable = Player.UserEquipmentItemInfoList.Values.Count(item =>
                    books.Get(item.equipmentItemId) is { } row && job!.weaponTypeIdList.Contains(row.typeId)
                );
                // A support slot held as 0 is an empty one.
                var hasSupport = worn.supportWeaponIdList.Exists(id => id != 0);
                // The lesson needs an empty support slot and more usable weapons than are worn.
                // With 2 worn and 3 usable it goes on and later points at index 2, the third cell;
                // with 2 and 2 nothing is left to choose.
                if (!hasSupport && firstSupportEquipmentIndex < usable)
                    return FrameStreams.Once;
                // Both reasons can hold at once, and then both are logged.
                if (firstSupportEquipmentIndex >= usable)
                    QuorvaLogger.Log("Skipping the sub-weapon tutorial: the weapon it needs is missing");
                if (hasSupport)
                    QuorvaLogger.Log("Skipping: a sub-weapon is already equipped");
                // This chain does the closing work of the skipped lesson, the post and the end
                // description, and moves on to the zone lesson. The empty stream returned below
                // keeps the outer chain from doing the same work again.
                CurrentSequence = PostStep()
                    .Then(_ => SetGeneralDescription(EquipmentEndDescription))
                    .Then(_ => StartZoneTutorial())
                    .Do(_ => ObjectLayer.SetActive(false))
                    .Subscribe();
                return Observable.Empty<Unit>();
            })
            .Then(_ => SetGeneralDescription(SupportDescription))
            .Then(_ => CheckWindowAndReturnInstance<EquipmentMenuUIScript>())
            .Then(menu =>
                SetTapGuide(menu.supportEquipmentUpdateButton.Node)
                    .Then(_ =>
                        SetTapGuide(
                            menu.supportEquipmentUpdatePanel.weaponContents.Children[0].GetInChildren<Button>()!.Node
                        )
                    )
            )
            .Then(_ => CheckWindowAndReturnInstance<SupportEquipmentSelectUIScript>())
            .Then(picker =>
                CheckInstanceAsObservable(() => PickerButtons(picker).Count > firstSupportEquipmentIndex)
                    .Then(_ =>
                    {
                        // The wait above guarantees that this index exists: for index 2 the picker
                        // must show at least 3 cells.
                        var cell = PickerButtons(picker)[firstSupportEquipmentIndex];
                        // The item's id is remembered, not just the cell, so that the function
                        // passed to SetTapGuide can find the cell showing the same item if the
                        // list has rebuilt its cells. With no item id it finds nothing.
                        var item = cell.Get<EquipmentItemThumbnail>()?.ShownItem?.id;
                        return SetTapGuide(
                            cell,
                            () =>
                                PickerButtons(picker)
                                    .Find(shown =>
                                        item != null && shown.Get<EquipmentItemThumbnail>()?.ShownItem?.id == item
                                    )
                        );
                    })
            )
            .Do(_ => DialogLayer.SetActive(true))
            .Then(_ => CheckDialogAndReturnInstance<EquipmentSwapConfirmationDialog>())
            .Then(dialog => SetDialogTapGuide(dialog.okButton.Node))
            .Then(_ => CheckInstanceAsObservable(() => Ui.currentWindowInfo?.component is EquipmentMenuUIScript))
            .Do(_ => DialogLayer.SetActive(false))
            .Then(_ => PostStep())
            .Then(_ => SetGeneralDescription(EquipmentEndDescription));
    }

    /// <summary>Automatic equipping with no element, and its confirmation.</summary>
    public IObservable<Unit> CheckAutoEquipmentDialog() =>
        CheckDialogAndReturnInstance<AutoEquipmentSelectionDialogUIScript>()
            .Then(choice => SetDialogTapGuide(choice.noneButton.Node))
            .Then(_ => CheckDialogAndReturnInstance<AutoEquipmentConfirmationUIScript>())
            .Then(confirm => SetDialogTapGuide(confirm.decide.Node));

    // The picker's cells in the list's order. A picker that has closed has let go of its list, and shows none.
    static List<Node> PickerButtons(SupportEquipmentSelectUIScript picker) =>
        picker.equipmentScrollContent is not { } list
            ? []
            :
            [
                .. list
                    .Node.GetAllInChildren<EquipmentItemThumbnail>()
                    .Select(cell => cell.Node),
            ];
}
