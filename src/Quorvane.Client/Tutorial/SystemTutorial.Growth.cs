namespace Quorvane.Client.Tutorial;

// The avatar, reinforcement and skill lessons.
public sealed partial class SystemTutorial
{
    const long AvatarDescription = 1005005;
    const long AvatarEditorDescription = 1005010;
    const long ZoneListDescription = 1005015;
    const long ReinforcementDescription = 1006005;
    const long ReinforcementStartDescription = 1006010;
    const long SkillDescription = 1007005;
    const long SkillMaterialDescription = 1007010;

    IObservable<Unit> StartGrowthLesson(TutorialType type) =>
        type == TutorialType.System4
            ? CheckNecessaryeReinforcementData().Then(StartReinforcementTutorial)
            : CheckNecessaryeSkillReinforcementData().Then(StartSkillReinforcementTutorial);

    IObservable<Unit> StartAvatarLesson()
    {
        var first = StartAvatarTutorialInFirstHarf();
        var last = StartAvatarTutorialInLastHarf();
        return first.Then(_ => last);
    }

    /// <summary>The avatar button of the my page, once the first zone's quests are cleared.</summary>
    public IObservable<Unit> StartAvatarTutorialInFirstHarf() =>
        Observable.Defer(() =>
        {
            if (!SystemTutorialUtil.GetTutorialQuestClearStatus())
                return Observable.Empty<Unit>();
            ObjectLayer.SetActive(true);
            return SetGeneralDescription(AvatarDescription)
                .Then(_ => CheckWindowAndReturnInstance<ZoneUIScript>())
                .Then(zone => SetTapGuide(zone.menuButton.Node))
                .Then(_ => CheckWindowAndReturnInstance<MyPageUIScript>())
                .Then(page => SetTapGuide(page.avatarButton.Node))
                .Do(_ =>
                {
                    SystemTutorialUtil.IsCompleteAvatarTutorial = true;
                    ObjectLayer.SetActive(true);
                })
                .Then(_ => SetGeneralDescription(AvatarEditorDescription))
                .Do(_ => ObjectLayer.SetActive(false));
        });

    /// <summary>Saving in the avatar editor and closing it, then the zone list's way into the second zone.</summary>
    public IObservable<Unit> StartAvatarTutorialInLastHarf()
    {
        var secondZone = Config.tutorialZoneIds[1];
        var zoneWindow = (ZoneUIScript)Ui.currentWindowInfo!.FindParent<ZoneUIScript>()!.component;
        return CheckWindowAndReturnInstance<AvatarPartsUpdateUIScript>()
            .Do(editor => GuideOutOfTheEditor(editor, zoneWindow))
            .Then(_ => CheckWindowAndReturnInstance<ZoneUIScript>())
            .Do(_ => ObjectLayer.SetActive(true))
            .Then(_ => SetGeneralDescription(ZoneListDescription))
            .Then(_ => SetTapGuide(((ZoneUIScript)Ui.currentWindowInfo!.component).zoneButton.Node))
            .Then(_ => CheckWindowAndReturnInstance<ZoneMenuUIScript>())
            .Then(menu =>
                CheckInstanceAsObservable(() => menu.SortedZoneIdList?.Exists(zone => zone.id == secondZone) == true)
                    .Select(_ => menu)
            )
            .Then(menu =>
            {
                var index = Math.Max(0, menu.SortedZoneIdList!.FindIndex(zone => zone.id == secondZone));
                var child = menu.scrollViewContent.Children[index];
                child.SetAsFirstSibling();
                return CheckZoneBanner(child.GetInChildren<ZoneSelectButton>()!)
                    .Then(_ => SetTapGuide(child.GetInChildren<Button>()!.Node));
            })
            .Do(_ => ObjectLayer.SetActive(false));
    }

    // While the editor is open: no decks, no shop, no return; the finger points at saving while there are unsaved
    // changes and at closing once they are saved, and only the closing copy takes the tap.
    static void GuideOutOfTheEditor(AvatarPartsUpdateUIScript editor, ZoneUIScript zoneWindow)
    {
        editor._appearanceDeckButton.SetActive(false);
        editor._tutorialMessagePanel.SetActive(true);
        zoneWindow.zoneHeader!.addCurrencyButton.Interactable = false;
        if (Ui.FindWindow<FooterUIScript>() is not { } footer)
            return;
        var bar = footer._operator!;
        FrameStreams
            .Watch(() => editor.IsAlive() && editor.Node.ActiveInHierarchy)
            .Subscribe(active => bar.ReturnButton.ChangeInteractableRecursively(!active))
            .AddTo(bar);
        var copy = bar.CloseButton.Node.Clone();
        var guide = copy.Add<TutorialStepButton>();
        guide.SetButton(bar.CloseButton.Node, editor.Node, null, isHorizontal: true);
        // The editor may be left without its copy: the bar's own Close shows again on the screens after it.
        Disposable.Create(() => guide.SetTargetVisible(true)).AddTo(copy);
        var copyButton = copy.Get<Button>()!;
        FrameStreams
            .Watch(() => editor.saveButton.Interactable)
            .Subscribe(unsaved => copyButton.ChangeInteractableRecursively(!unsaved))
            .AddTo(copy);
        // The finger points at what the editor's words ask for next: saving while a change is unsaved, then closing.
        // It keeps the height of the copy, which stands where the bar's Close does.
        FrameStreams
            .Watch(() => editor.saveButton.Interactable)
            .Subscribe(unsaved =>
            {
                var copyAt = bar.CloseButton.Node.Position;
                var x = unsaved ? editor.saveButton.Node.Position.X : copyAt.X;
                guide.SetTapGuidePosition(new(x, copyAt.Y));
            })
            .AddTo(copy);
    }

    /// <summary>Yields the place in the main weapons of a weapon that the player can raise a level.</summary>
    public IObservable<int> CheckNecessaryeReinforcementData() =>
        Observable.Defer(() =>
        {
            if (!SystemTutorialUtil.GetTutorialQuestClearStatus())
                return Observable.Empty<int>();
            if (SystemTutorialUtil.GetReinforcableEquipment(isLvReinforcement: true) is not { } weapon)
            {
                QuorvaLogger.LogWarning("Skipping: there is no equipment that can be enhanced.");
                SkipReinforcementTutorial();
                return Observable.Empty<int>();
            }
            var next = MasterRecord
                .GetMasterOf<ReinforcementMapMB>()
                .Get(MasterRecord.GetMasterOf<EquipmentItemMB>().Get(weapon.equipmentItemId)?.reinforcementMapId ?? 0)
                ?.requiredPointList.FirstOrDefault(entry => entry.level == weapon.level);
            if (next != null && Player.UserReinforcementPointInfo.weapon >= next.point)
                return Observable.Return(Player.UserEquipmentInfo.weaponIdList.IndexOf(weapon.id));
            QuorvaLogger.LogWarning("Skipping the enhancement tutorial: the enhancement points it needs are lacking.");
            SkipReinforcementTutorial();
            return Observable.Empty<int>();
        });

    /// <summary>Yields the place in the main weapons of a weapon whose skill can grow, with a large stone to grow it.</summary>
    public IObservable<int> CheckNecessaryeSkillReinforcementData() =>
        Observable.Defer(() =>
        {
            if (!SystemTutorialUtil.GetTutorialQuestClearStatus())
                return Observable.Empty<int>();
            if (
                SystemTutorialUtil.GetReinforcableEquipment(isLvReinforcement: false) is { } weapon
                && Player.UserReinforcementPointInfo.weaponSkillLarge != 0
            )
                return Observable.Return(Player.UserEquipmentInfo.weaponIdList.IndexOf(weapon.id));
            QuorvaLogger.LogWarning(
                "Skipping the enhancement tutorial: the skill stones it needs are lacking, or there is no equipment that can be enhanced."
            );
            SkipReinforcementTutorial();
            return Observable.Empty<int>();
        });

    /// <summary>Takes the step without the lesson; on the answer the zone's taps come back.</summary>
    public static void SkipReinforcementTutorial()
    {
        ObjectLayer.SetActive(false);
        APIConnection
            .TutorialStep(null)
            .Subscribe(answer =>
            {
                Ui.FindWindow<ZoneUIScript>()!.EnableTap(true);
                Player.TutorialInfo = answer.tutorialInfo;
            });
    }

    /// <summary>From the zone menu through the growth page and the base list to the reinforcement screen.</summary>
    public static IObservable<EquipmentReinforcementConfirmationUIScript> MoveZoneToReinforcementPage(int index) =>
        Observable
            .Defer(() => SetTapGuide(((ZoneUIScript)Ui.currentWindowInfo!.component).menuButton.Node))
            .Then(_ => CheckInstanceAsObservable(() => Ui.FindWindow<FooterUIScript>() != null))
            .Then(_ => SetTapGuide(Ui.FindWindow<FooterUIScript>()!.growthButton.Node))
            .Then(_ => CheckWindowAndReturnInstance<EquipmentGrowingMenuUIScript>())
            .Do(_ => SetReinforcementFilterSetting())
            .Then(menu => SetTapGuide(menu._reinforcementButton.Node))
            .Then(_ => CheckWindowAndReturnInstance<EquipmentBaseSelectUIScript>())
            .Then(list =>
            {
                // The chosen weapon's own cell, wherever the list's arrangement puts it.
                var weaponId = Player.UserEquipmentInfo.weaponIdList[index];
                var grid = list.Node.GetInChildren<UserEquipmentItemListGenerator>(includeInactive: true)!;
                return CheckInstanceAsObservable(() => grid.RevealCellOf(weaponId) != null)
                    .Then(_ => SetTapGuide(grid.RevealCellOf(weaponId)!, () => grid.ShownCellOf(weaponId)))
                    .Then(_ => CheckWindowAndReturnInstance<EquipmentReinforcementConfirmationUIScript>());
            });

    /// <summary>
    /// Stores caption 0, sort 4, descending under the base list's own type name, right before the list opens, while a
    /// reinforcement lesson runs. The list reads its arrangements per tab and never this entry: the lesson finds the
    /// chosen weapon's cell by its id, wherever the list's own arrangement puts it.
    /// </summary>
    public static void SetReinforcementFilterSetting()
    {
        if (
            SystemTutorialUtil.GetSystemTutorial() == null
            || Player.TutorialInfo.type is not (TutorialType.System4 or TutorialType.System5)
        )
            return;
        PlayerPrefsUtil.SetListArrangementSetting(
            typeof(EquipmentBaseSelectUIScript).FullName,
            new ListArrangementSetting
            {
                caption = 0,
                sort = 4,
                isAsc = 0,
            }
        );
    }

    /// <summary>One level of reinforcement on the chosen weapon.</summary>
    public IObservable<Unit> StartReinforcementTutorial(int index)
    {
        ObjectLayer.SetActive(true);
        ZoneTransitionGuideInfo? guide = null;
        EquipmentReinforcementConfirmationUIScript? screen = null;
        return SetGeneralDescription(ReinforcementDescription)
            .Then(_ => MoveZoneToReinforcementPage(index))
            .Do(found => screen = found)
            .Then(_ => SetGeneralDescription(ReinforcementStartDescription))
            .Then(_ => SetTapGuide(screen!.levelUpSettingPanel.startButton.Node))
            .Do(_ => DialogLayer.SetActive(true))
            .Then(_ => CheckDialogAndReturnInstance<CommonDialogUIScript>())
            .Then(dialog => SetDialogTapGuide(dialog.twoButtonConfirm.Node))
            .Then(_ => CheckInstanceAsObservable(() => screen!.TutorialReinforcementAnimation != null))
            .Then(_ => PostStep())
            .Do(answer =>
            {
                DialogLayer.SetActive(false);
                guide = answer.zoneTransitionGuideInfo;
            })
            .Then(_ => CheckInstanceAsObservable(() => screen!.TutorialReinforcementAnimation == null))
            .Then(_ => BackToTheZone())
            .Then(_ => CheckForceTransitionCoopBattleGuide(guide));
    }

    /// <summary>The skill tab of the reinforcement screen, then the large stone and the start.</summary>
    public IObservable<Unit> StartSkillReinforcementTutorial(int index)
    {
        ObjectLayer.SetActive(true);
        return SetGeneralDescription(SkillDescription)
            .Then(_ => MoveZoneToReinforcementPage(index))
            .Then(screen => SetTapGuide(screen.skillLvTab.Node))
            .Then(_ => SetGeneralDescription(SkillMaterialDescription))
            .Then(_ => CountUpSkillMaterial());
    }

    /// <summary>The large stone's count-up, the start and its confirmation, and back to the zone.</summary>
    public IObservable<Unit> CountUpSkillMaterial()
    {
        var screen = (EquipmentReinforcementConfirmationUIScript)Ui.currentWindowInfo!.component;
        var panel = screen.skillExpUpSettingPanel;
        // The guide stands on a button added to the arrow picture; its tap goes on to the count-up button that the
        // picture holds, which listens for the press, and is taken there as that button's own click.
        var arrow = panel.rightCountButtonImgL;
        arrow.Node.GetInChildren<Button>()!.Node.Get<Graphic>()!.RaycastTarget = false;
        arrow.Node.Add<Button>();
        return SetTapGuide(arrow.Node)
            .Then(_ => SetTapGuide(panel.skillReinforcementStartButton.Node))
            .Then(_ => CheckDialogAndReturnInstance<CommonDialogUIScript>())
            .Do(_ => DialogLayer.SetActive(true))
            .Then(dialog => SetDialogTapGuide(dialog.twoButtonConfirm.Node))
            .Then(_ => CheckInstanceAsObservable(() => screen.TutorialSkillreinforcementAnimation != null))
            .Then(_ => PostStep())
            .Do(_ => DialogLayer.SetActive(false))
            .Then(_ => CheckInstanceAsObservable(() => screen.TutorialSkillreinforcementAnimation == null))
            .Then(_ => BackToTheZone());
    }

    static IObservable<Unit> BackToTheZone() =>
        Observable
            .Defer(() => SetTapGuide(Ui.FindWindow<FooterUIScript>()!._operator!.CloseButton.Node))
            .Then(_ => CheckWindowAndReturnInstance<ZoneUIScript>())
            .Do(_ => ObjectLayer.SetActive(false))
            .AsUnit();
}
