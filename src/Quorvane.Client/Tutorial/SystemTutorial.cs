namespace Quorvane.Client.Tutorial;

/// <summary>
/// The lessons of the first run over the real zone and its screens: each is a chain of steps that yield once, waits
/// for a screen, tap guides on its real controls and descriptions, ended by the server's next tutorial step.
/// </summary>
public sealed partial class SystemTutorial
{
    const long ZoneLessonDescription = 1004005;
    const long System6Description = 1009005;
    const long System7Description = 1008005;

    /// <summary>The running lesson; the zone controller disposes it when it leaves the zone.</summary>
    public IDisposable? CurrentSequence { get; set; }

    /// <summary>Runs when the zone's preview ends.</summary>
    public Action? OnZonePreviewEnd { get; set; }

    static UIManager Ui => UIManager.Instance;
    static UserData Player => ApplicationContext.UserData;
    static ConfigData Config => ConfigData.Instance;

    /// <summary>Waits for the zone window, then runs the lesson of the player's tutorial type.</summary>
    public void StartTutorialInZoneLoaded()
    {
        CurrentSequence?.Dispose();
        CurrentSequence = CheckWindowAndReturnInstance<ZoneUIScript>().Subscribe(Start);
    }

    void Start(ZoneUIScript zone)
    {
        zone.AddInitEventProcess(ZoneInitEvent.Tutorial);
        CurrentSequence = null;
        var type = Player.TutorialInfo.type;
        void Withdraw() => zone.RemoveInitEventProcess(ZoneInitEvent.Tutorial);
        // Once the lesson ends, however it ends, the controls it took open again.
        void Run(IObservable<Unit> sequence) =>
            CurrentSequence = sequence.Finally(() => Reopen()).Subscribe(_ => Withdraw());

        switch (type)
        {
            case TutorialType.Gacha:
            {
                var check = CheckNecessaryGachaData();
                var gacha = StartGachaTutorial();
                var equipment = StartEquipmentTutorialFromGacha();
                Run(check.Then(_ => gacha).Then(_ => equipment).Then(_ => StartZoneTutorial()));
                break;
            }
            case TutorialType.System1:
            {
                var equipment = StartEquipmentTutorialFromZone();
                Run(equipment.Then(_ => StartZoneTutorial()));
                break;
            }
            case TutorialType.System2:
                Run(StartZoneTutorial());
                break;
            case TutorialType.System3:
                StartSystem3(zone, Run);
                break;
            case TutorialType.System4 or TutorialType.System5:
            {
                var cleared = ShowGuideUnlessCleared();
                if (!cleared)
                    zone.EnableTap(true);
                else
                    Run(StartGrowthLesson(type));
                break;
            }
            case TutorialType.System6 or TutorialType.System7:
            {
                if (!ShowGuideUnlessCleared())
                {
                    zone.EnableTap(true);
                    break;
                }
                zone.AddInitEventProcess(ZoneInitEvent.Tutorial);
                var description = type == TutorialType.System6 ? System6Description : System7Description;
                Run(
                    PostStep(() => zone.EnableTap(true))
                        .Then(_ => SetGeneralDescription(description))
                        .Do(_ =>
                        {
                            zone.EnableTap(true);
                            if (type == TutorialType.System6)
                                FindZoneSymbolTapGuide()?.SetActive(true);
                            else
                                RemoveZoneSymbolTapGuide();
                        })
                );
                break;
            }
            default:
                QuorvaLogger.LogWarning($"An unexpected tutorial type is used: {type}");
                zone.EnableTap(true);
                break;
        }
        if (CurrentSequence == null)
            Withdraw();
    }

    // The avatar lesson: once cleared, it runs here; once run, the second zone only posts the step.
    void StartSystem3(ZoneUIScript zone, Action<IObservable<Unit>> run)
    {
        var guide = FindZoneSymbolTapGuide();
        if (SystemTutorialUtil.IsCompleteAvatarTutorial)
        {
            zone.EnableTap(true);
            OnZonePreviewEnd = () => guide?.SetActive(true);
            PostStep().Subscribe(_ => zone.RemoveInitEventProcess(ZoneInitEvent.Tutorial));
            return;
        }
        if (SystemTutorialUtil.GetTutorialQuestClearStatus())
        {
            SystemTutorialUtil.IsCompleteAvatarTutorial = false;
            RemoveZoneSymbolTapGuide();
            zone.EnableTap(false);
            run(StartAvatarLesson());
            return;
        }
        guide?.SetActive(true);
        zone.EnableTap(true);
    }

    /// <summary>Shows the field guide while the lesson's quests wait; tells whether they are cleared.</summary>
    bool ShowGuideUnlessCleared()
    {
        var cleared = SystemTutorialUtil.GetTutorialQuestClearStatus();
        FindZoneSymbolTapGuide()?.SetActive(!cleared);
        return cleared;
    }

    /// <summary>The zone lesson, which ends the gacha and equipment lessons: the zone list's guide on the field.</summary>
    public IObservable<Unit> StartZoneTutorial() =>
        Observable
            .Defer(() =>
            {
                Ui.CloseAllWindow(false, true);
                return PostStep();
            })
            .Then(_ =>
                CheckInstanceAsObservable(() =>
                    Ui.currentWindowInfo?.FindParent<ZoneUIScript>()?.component is ZoneUIScript
                )
            )
            .Do(_ => SetActiveZoneSymbolTapGuide(true))
            .Then(_ => SetGeneralDescription(ZoneLessonDescription))
            .Do(_ => Ui.floatingObjectParent.SetActive(false));

    /// <summary>"tutorial/step/", whose answer becomes the player's record. A refusal runs <paramref name="onRefused"/>.</summary>
    static IObservable<TutorialStepApiResponse> PostStep(Action? onRefused = null) =>
        Observable.Defer(() =>
            APIConnection
                .TutorialStep(onRefused == null ? null : _ => onRefused())
                .Do(answer => Player.TutorialInfo = answer.tutorialInfo)
        );

    /// <summary>
    /// Puts a tap guide over a control of a window, on the layer above the windows. For a cell of a list that lends its
    /// cells to other items, <paramref name="again"/> finds the cell that shows the guided item now, or none.
    /// </summary>
    public static IObservable<Unit> SetTapGuide(Node target, Func<Node?>? again = null) =>
        GuideOn(target, Ui.floatingObjectParent, false, again);

    /// <summary>Puts a tap guide over a control of a dialog, on the layer above the dialogs.</summary>
    public static IObservable<Unit> SetDialogTapGuide(Node target) =>
        GuideOn(target, Ui.floatingDialogObjectParent, false);

    /// <summary>
    /// Yields once the player has tapped the copy, and the tap has gone on to the real control. While a dialog lies over
    /// the guided screen the copy waits out of sight; once the player has left that screen, by whatever way, the lesson
    /// stands down.
    /// </summary>
    static IObservable<Unit> GuideOn(Node target, Node layer, bool isHorizontal, Func<Node?>? again = null) =>
        Observable.Create<Unit>(observer =>
        {
            // A control guided again takes its tap again.
            Reopen(target);
            var copy = target.Clone();
            var tapped = false;
            var step = copy.Add<TutorialStepButton>();
            step.SetButton(
                target,
                layer,
                () =>
                {
                    tapped = true;
                    Shut(step.Target);
                    observer.OnNext(Unit.Default);
                    observer.OnCompleted();
                },
                isHorizontal
            );
            step.FindAgain = again;
            // A cell scrolled away is out of sight, not left: the guide waits for its item to come back into view.
            var screen = new GuidedScreen(target, again == null ? null : target.Parent);
            var hold = HoldAllBut(target);
            var watch = FrameStreams
                .EveryLateUpdate()
                .Subscribe(_ =>
                {
                    if (tapped || copy.IsDestroyed)
                        return;
                    var look = screen.Now();
                    if (look == GuidedScreen.Look.Left)
                    {
                        LessonLeft();
                        return;
                    }
                    var shown = look == GuidedScreen.Look.Shown;
                    if (copy.ActiveSelf == shown)
                        return;
                    // Put away, the copy shows the real control; back, it shows itself once the control shows at its place.
                    if (!shown)
                        step.Show(false);
                    copy.SetActive(shown);
                });
            return Disposable.Create(() =>
            {
                watch.Dispose();
                hold.Dispose();
                if (tapped || copy.IsDestroyed)
                    return;
                step.SetTargetVisible(true);
                copy.Destroy();
            });
        });

    /// <summary>
    /// While a guide stands, every other control of the screen it points into is held, and of the page that screen shows
    /// under the frame: its tabs, its lists' cells, those a scroll brings into view among them, its "+" and "&gt;", its
    /// other buttons and menus. They take no tap and look as they did, so that nothing is chosen or spent that the step
    /// does not name. The frame around the pages, the footer with its return and close bar, and the zone's header stay
    /// the player's ways out; a dialog holds all but its guided choice. Once the guide goes, they answer again.
    /// </summary>
    static IDisposable HoldAllBut(Node target)
    {
        var lidded = new List<Node>();
        void Lid(Node node, bool open)
        {
            lidded.Add(node);
            if (!Lids.TryGetValue(node, out var held) || held.Lid.IsDestroyed)
            {
                var found = node.Get<CanvasGroup>();
                var lid = found ?? node.Add<CanvasGroup>();
                held = new(lid, 0, found == null, lid.Interactable, lid.IgnoreParentGroups);
            }
            Lids[node] = held with { Holds = held.Holds + 1 };
            if (open)
                held.Lid.IgnoreParentGroups = true;
            else
                held.Lid.Interactable = false;
        }
        void Hold(Component? screen)
        {
            if (screen is null or FooterUIScript or ZoneUIScript || !screen.IsAlive() || lidded.Contains(screen.Node))
                return;
            Lid(screen.Node, open: false);
            if (!lidded.Contains(target) && target is { IsDestroyed: false } && target.IsWithin(screen.Node))
                Lid(target, open: true);
        }
        if (target.GetInParent<DialogBase>() is { } dialog)
            Hold(dialog);
        else
            Hold(target.GetInParent<WindowBase>());
        // The page that the frame shows may come up after the guide: it is held once it is on top.
        var pages =
            target.GetInParent<DialogBase>() != null
                ? Disposable.Empty
                : FrameStreams
                    .EveryLateUpdate()
                    .Subscribe(_ =>
                    {
                        if (!Ui.asyncOpeningWindow)
                            Hold(Ui.currentWindowInfo?.component);
                    });
        return Disposable.Create(() =>
        {
            pages.Dispose();
            foreach (var node in lidded)
                Unlid(node);
        });
    }

    /// <summary>
    /// The groups that hold screens and open guided controls, shared by the guides that stand at once, as a step's guide
    /// and the next one on the same screen for the moment between them: each is put back as it was once the last lets go.
    /// </summary>
    static readonly Dictionary<Node, HeldLid> Lids = [];

    readonly record struct HeldLid(CanvasGroup Lid, int Holds, bool Added, bool WasOpen, bool WasOwn);

    static void Unlid(Node node)
    {
        if (!Lids.TryGetValue(node, out var held))
            return;
        if (held.Holds > 1 && !held.Lid.IsDestroyed)
        {
            Lids[node] = held with { Holds = held.Holds - 1 };
            return;
        }
        Lids.Remove(node);
        if (held.Lid.IsDestroyed)
            return;
        // A guided control that its tap has shut keeps the group that shuts it.
        if (held.Added && !Taken.Exists(taken => taken.Lid == held.Lid))
            held.Lid.RemoveComponent();
        else if (held.Added)
            held.Lid.IgnoreParentGroups = false;
        else
            (held.Lid.Interactable, held.Lid.IgnoreParentGroups) = (held.WasOpen, held.WasOwn);
    }

    /// <summary>
    /// The controls whose tap the running lesson has taken, shut until it ends: the group that shuts each, whether the
    /// lesson added it, and whether it let the control answer before.
    /// </summary>
    static readonly List<(CanvasGroup Lid, bool Added, bool WasOpen)> Taken = [];

    /// <summary>
    /// The control that a guide led the player to tap takes no second tap while the lesson runs on: tapped again from
    /// a later step, as the start of a reinforcement that is done, it would do again what the lesson did once. It looks
    /// as it did, and a tap on it goes no further, to what lies behind it. The frame around the pages, the footer with
    /// its return and close bar, is the player's way out of every lesson, and stays open.
    /// </summary>
    static void Shut(Node? control)
    {
        if (control is not { IsDestroyed: false } || control.GetInParent<WindowBase>() is null or FooterUIScript)
            return;
        var lid = control.Get<CanvasGroup>();
        var added = lid == null;
        lid ??= control.Add<CanvasGroup>();
        Taken.Add((lid, added, lid.Interactable));
        lid.Interactable = false;
    }

    /// <summary>Opens again the shut controls within <paramref name="within"/>, or all of them.</summary>
    static void Reopen(Node? within = null)
    {
        for (var i = Taken.Count - 1; i >= 0; i--)
        {
            var (lid, added, wasOpen) = Taken[i];
            if (lid.IsDestroyed)
                Taken.RemoveAt(i);
            else if (within == null || lid.Node.IsWithin(within))
            {
                if (added)
                    lid.RemoveComponent();
                else
                    lid.Interactable = wasOpen;
                Taken.RemoveAt(i);
            }
        }
    }

    /// <summary>Opens a description and yields when the player has read all its pages.</summary>
    public static IObservable<Unit> SetGeneralDescription(long descriptionId) =>
        Observable.Create<Unit>(observer =>
        {
            Ui.OpenGeneralDescription(
                descriptionId,
                () =>
                {
                    observer.OnNext(Unit.Default);
                    observer.OnCompleted();
                }
            );
            return Disposable.Empty;
        });

    /// <summary>Makes sure the tutorial box's button shows its banner before a guide copies it.</summary>
    public static IObservable<Unit> CheckGachaBanner(GachaGroupSelectButton button) =>
        CheckBanner(button.bannerImage, MasterRecord.GetMasterOf<GachaBoxMB>().Get(Config.tutorialGachaId)?.bannerPath);

    /// <summary>Makes sure the second tutorial zone's button shows its banner before a guide copies it.</summary>
    public static IObservable<Unit> CheckZoneBanner(ZoneSelectButton button) =>
        CheckBanner(
            button.buttonBG,
            MasterRecord.GetMasterOf<ZoneMB>().Get(Config.tutorialZoneIds[1])?.bannerImagePath
        );

    static IObservable<Unit> CheckBanner(Image? image, string? path)
    {
        var content = ResourceManager.Instance;
        var isWaiting = image?.Sprite == null || image.Sprite == content.defaultBanner;
        if (image == null || string.IsNullOrEmpty(path) || !isWaiting)
            return FrameStreams.Once;
        return Observable.Create<Unit>(observer =>
        {
            ResourceManager.Instance.ReserveGetAssetAndDownload<Sprite>(
                path,
                sprite =>
                {
                    if (image.IsAlive())
                    {
                        image.Type = ImageType.Simple;
                        image.Sprite = sprite;
                    }
                    observer.OnNext(Unit.Default);
                    observer.OnCompleted();
                }
            );
            return Disposable.Empty;
        });
    }

    /// <summary>Shows or hides the field guide on the quest symbol; a private room never shows it.</summary>
    public static void SetActiveZoneSymbolTapGuide(bool isActive)
    {
        if (FindZoneSymbolTapGuide() is not { } guide)
            return;
        var isPrivate = (RoomlinkConnection.Instance.netBase as ZoneNet)?.zoneInfo?.isPrivateRoom == true;
        guide.SetActive(isActive && !isPrivate);
    }

    static TutorialSymbolTapGuide? FindZoneSymbolTapGuide() =>
        FieldObject.FieldObjectList.OfType<TutorialSymbolTapGuide>().FirstOrDefault(guide => guide.IsAlive());

    static void RemoveZoneSymbolTapGuide()
    {
        if (FindZoneSymbolTapGuide() is not { } guide)
            return;
        FieldObject.FieldObjectList.Remove(guide);
        guide.Node.Destroy();
    }

    /// <summary>Opens the co-op guidance that a step's answer carried; yields whether or not a dialog opened.</summary>
    public static IObservable<Unit> CheckForceTransitionCoopBattleGuide(ZoneTransitionGuideInfo? guideInfo) =>
        Observable.Defer(() =>
        {
            if (guideInfo != null)
            {
                Ui.currentWindowInfo?.param?.Remove("zoneTransitionGuideInfo");
                if (!ApplicationContext.IsReviewMode)
                    Ui.OpenDialog<GuidanceCoopBattleDialogUIScript>(new() { ["guideInfo"] = guideInfo }, false);
            }
            return FrameStreams.Once;
        });
}
