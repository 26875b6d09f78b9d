using Quorvane.Client.Chat;
using Quorvane.Client.Equipment;
using Quorvane.Client.Gacha;
using Quorvane.Client.Zone;
using Quorvane.Journeys.Platform;

namespace Quorvane.Journeys.Tutorial;

/// <summary>
/// Every lesson survives every way out of the screens it points into: the player leaves by the footer, the header, or
/// the frame's Back and Close, and finds the guide gone, the real control shown again and the back key answering on
/// every screen; back in the zone, the lesson starts over and can be followed to its end. Within the guided screen or
/// dialog, every control but the guided one is held.
/// </summary>
public static class LessonExitJourneys
{
    static UIManager Ui => UIManager.Instance;
    static UserData Player => ApplicationContext.UserData;

    /// <summary>
    /// A way out of a screen of a lesson: how many of its guides are followed first, how the player leaves, and the
    /// first words of the description that the lesson then shows back in the zone, when it goes on rather than start over.
    /// </summary>
    sealed record Exit(int Guides, string Way, Action<Driver> Leave, string? Then = null);

    /// <summary>A lesson: its first words, the descriptions read before some of its guides, and the ways out of its screens.</summary>
    sealed record Lesson(string? FirstWords, (int Guide, string Words)[] Descriptions, Exit[] Exits);

    static readonly Action<Driver> FooterGear = game => game.Tap("[FOOTER_EQUIPMENT]");
    static readonly Action<Driver> FooterGrow = game => game.Tap("[FOOTER_GROWTH]");
    static readonly Action<Driver> FooterHome = game => game.Tap("[FOOTER_MY_PAGE]");
    static readonly Action<Driver> FooterGacha = game => game.Tap(game.Find<FooterUIScript>()!.gachaButton.Node);
    static readonly Action<Driver> BackButton = game => game.Tap("[BACK]");
    static readonly Action<Driver> CloseButton = game => game.Tap("[CLOSE]");
    static readonly Action<Driver> HeaderAdd = game => game.Tap(game.Find<HeaderUIScript>()!.addCurrencyButton.Node);

    /// <summary>
    /// Ten draws: the zone's menu, the footer's gacha page, the tutorial box, its ten draws and their confirmation. The
    /// draw takes the step, so what follows it is the equipment lesson's.
    /// </summary>
    static readonly Lesson Gacha = new(
        "ten draws",
        [],
        [
            new(1, "the menu page by Close", CloseButton),
            new(1, "the menu page by the header's gem shop", HeaderAdd),
            new(2, "the gacha page by the footer's Gear", FooterGear),
            new(2, "the gacha page by Close", CloseButton),
            new(3, "the box by Back", BackButton),
        ]
    );

    /// <summary>
    /// From the zone: the menu, the footer's equipment page, automatic equipping with its choice and confirmation, then
    /// the support slots, the picker and the swap's confirmation.
    /// </summary>
    static readonly Lesson Equipment = new(
        null,
        [(2, "fill your slots"), (5, "One more blade")],
        [
            new(1, "the menu page by the footer's Grow", FooterGrow),
            new(1, "the menu page by the footer's Gacha", FooterGacha),
            new(2, "the equipment page by the footer's Grow", FooterGrow),
            new(2, "the equipment page by Close", CloseButton),
            new(5, "the equipment page by the header's gem shop", HeaderAdd),
            new(7, "the support picker by Back", BackButton),
        ]
    );

    /// <summary>
    /// The avatar lesson: the zone's menu, the avatar page, the editor's Close, then the zone list's button and the
    /// second zone in it. Left from the editor, the lesson goes on in the zone with the zone list.
    /// </summary>
    static readonly Lesson Avatar = new(
        "see you in something",
        [(2, "Change whatever you like"), (3, "Duskwood is open")],
        [
            new(1, "the menu page by Close", CloseButton),
            new(1, "the menu page by the footer's Gear", FooterGear),
            new(4, "the zone list by Close", CloseButton),
            new(2, "the editor by the back key", game => game.Back(), Then: "Duskwood is open"),
        ]
    );

    /// <summary>
    /// The reinforcement lesson's guides, in order: the zone's menu, the footer's growth page, its reinforcement tile,
    /// the weapon in the base list, then (after a description) the start and its confirmation.
    /// </summary>
    static readonly Lesson Reinforcement = new(
        "gets better",
        [(4, "spend some of yours on one level")],
        [
            new(1, "the menu page by the footer's Gear", FooterGear),
            new(1, "the menu page by Close", CloseButton),
            new(2, "the growth page by the footer's Gear", FooterGear),
            new(2, "the growth page by Close", CloseButton),
            new(2, "the growth page by the footer's Home", FooterHome),
            new(2, "the growth page by the header's gem shop", HeaderAdd),
            new(
                3,
                "the base list by Back then Close",
                game =>
                {
                    BackButton(game);
                    game.WaitFor<EquipmentGrowingMenuUIScript>();
                    CloseButton(game);
                }
            ),
            new(3, "the base list by the footer's Home", FooterHome),
            new(4, "the reinforcement page by Back", BackButton),
            new(4, "the reinforcement page by Close", CloseButton),
        ]
    );

    /// <summary>The skill lesson: the reinforcement page's skill tab, then the large stone, the start and its confirmation.</summary>
    static readonly Lesson Skill = new(
        "Every weapon knows a skill",
        [(5, "Add a Great Whetstone")],
        [new(4, "the reinforcement page by Close", CloseButton), new(5, "the skill tab by Back", BackButton)]
    );

    [Journey]
    static void TheGachaLessonSurvivesEveryWayOutOfItsScreens(Driver game)
    {
        game.ReachLesson(TutorialType.Gacha);
        game.LeaveEveryWay(Gacha);
        game.FollowGachaAndEquipmentLessons();
    }

    [Journey]
    static void TheEquipmentLessonSurvivesEveryWayOutOfItsScreens(Driver game)
    {
        game.ReachLesson(TutorialType.System1);
        game.LeaveEveryWay(Equipment);
        game.FollowLesson(Equipment, 9);
        game.WaitUntil(() => Player.TutorialInfo.type == TutorialType.System2);
        game.AssertTutorialAsOnServer(TutorialType.System2);
    }

    [Journey]
    static void TheAvatarLessonSurvivesEveryWayOutOfItsScreens(Driver game)
    {
        game.ReachLesson(TutorialType.System3, 1041, zone: 1);
        game.LeaveEveryWay(Avatar);
        game.FollowGuide();
        game.FollowGuide();
        game.WaitUntil(() => game.OnServer(player => player.Profile.Tutorial.type) == TutorialType.System4, 60);
    }

    [Journey]
    static void TheReinforcementLessonSurvivesEveryWayOutOfItsScreens(Driver game)
    {
        game.ReachLesson(TutorialType.System4, 1042, zone: 2);
        game.LeaveEveryWay(Reinforcement);
        game.FollowReinforcementLesson();
    }

    /// <summary>The reinforcement lesson left by each way out of its screens, then followed to its end, in the real window.</summary>
    [WindowWalk("lesson-exits", "The reinforcement lesson left by every way out of its screens", Order = 4)]
    public static void ReinforcementExitsInTheWindow(Driver game, Action<string> picture)
    {
        game.ReachLesson(TutorialType.System4, 1042, zone: 2);
        game.LeaveEveryWay(Reinforcement, picture);
        game.FollowReinforcementLesson();
        game.Wait(1);
        picture("lesson-done");
    }

    [Journey]
    static void TheSkillLessonSurvivesEveryWayOutOfItsScreens(Driver game)
    {
        game.ReachLesson(TutorialType.System5, 1051, zone: 2);
        game.LeaveEveryWay(Skill);
        game.FollowSkillLesson();
    }

    /// <summary>
    /// At every step of the reinforcement lesson the player taps, in turn, every other control that the screen shows
    /// and answers, found on the screen itself: its tabs, the zone's chat and map, the footer's pages, the header. After
    /// each, no copy, finger or word of the lesson shows where its control is not on top, no item grew but by the
    /// lesson's own guided taps, and the lesson goes on where it was or comes back once the player is in the zone again.
    /// </summary>
    [Journey]
    static void EveryOtherTapAtEveryStepOfTheReinforcementLessonLeavesNoGuideAstray(Driver game)
    {
        game.ReachLesson(TutorialType.System4, 1042, zone: 2);
        game.TapBesideEveryGuide(Reinforcement, 6);
        game.FollowGuide();
        game.WaitUntil(() => Player.TutorialInfo.type == TutorialType.System5, 60);
        game.AssertTutorialAsOnServer(TutorialType.System5);
    }

    /// <summary>The walk of every other tap at every step, over the gacha lesson up to its ten draws.</summary>
    [Journey]
    static void EveryOtherTapAtEveryStepOfTheGachaLessonLeavesNoGuideAstray(Driver game)
    {
        game.ReachLesson(TutorialType.Gacha);
        game.TapBesideEveryGuide(Gacha, 5);
        game.FollowGuide();
        game.WaitUntil(() => Player.TutorialInfo.type == TutorialType.System1, 60);
        game.AssertTutorialAsOnServer(TutorialType.System1);
    }

    /// <summary>The walk of every other tap at every step, over the equipment lesson from the zone.</summary>
    [Journey]
    static void EveryOtherTapAtEveryStepOfTheEquipmentLessonLeavesNoGuideAstray(Driver game)
    {
        game.ReachLesson(TutorialType.System1);
        game.TapBesideEveryGuide(Equipment, 9);
        game.FollowGuide();
        game.WaitUntil(() => Player.TutorialInfo.type == TutorialType.System2, 60);
        game.AssertTutorialAsOnServer(TutorialType.System2);
    }

    /// <summary>The walk of every other tap at every step, over the avatar lesson and its way into the second zone.</summary>
    [Journey]
    static void EveryOtherTapAtEveryStepOfTheAvatarLessonLeavesNoGuideAstray(Driver game)
    {
        game.ReachLesson(TutorialType.System3, 1041, zone: 1);
        game.TapBesideEveryGuide(Avatar, 5);
        game.FollowGuide();
        game.WaitUntil(() => game.OnServer(player => player.Profile.Tutorial.type) == TutorialType.System4, 60);
    }

    /// <summary>The walk of every other tap at every step, over the skill lesson.</summary>
    [Journey]
    static void EveryOtherTapAtEveryStepOfTheSkillLessonLeavesNoGuideAstray(Driver game)
    {
        game.ReachLesson(TutorialType.System5, 1051, zone: 2);
        game.TapBesideEveryGuide(Skill, 8);
        game.FollowGuide();
        game.WaitUntil(() => Player.TutorialInfo.type == TutorialType.System6, 60);
    }

    /// <summary>Taps every other live control at each of the lesson's first <paramref name="guides"/> guides.</summary>
    static void TapBesideEveryGuide(this Driver game, Lesson lesson, int guides)
    {
        var grown = Growth(game);
        game.FollowLesson(lesson, 0);
        for (var step = 0; step < guides; step++)
        {
            var tapped = new HashSet<string>();
            while (true)
            {
                var guide = game.WaitFor<TutorialStepButton>(60);
                game.WaitUntil(() => guide.Shows(), 10, "the guide shown");
                game.Wait(0.5);
                var (target, top) = (guide.Target!, Top());
                Looks.TryAdd(target, LooksOf(target));
                if (tapped.Count == 0)
                    game.ScrollEveryListAwayAndBack(guide, $"step {step + 1}");
                (target, top) = (guide.Target!, Top());
                var other = LiveControls(guide).FirstOrDefault(control => !tapped.Contains(NameOf(control)));
                if (other == null)
                    break;
                tapped.Add(NameOf(other));
                // A control that is held is tapped where it shows, as a player would.
                if (other.IsInteractable)
                    game.Tap(other.Node);
                else
                    game.TapAt(Canvas.ScreenRectOf(other.Node).Center);
                game.Wait(1);
                AssertNoGuideAstray(target, $"{NameOf(other)} at step {step + 1}");
                // Within the guided dialog, or the guided screen and the page it shows, every other control is held:
                // its tabs, its cells, its "+" and ">", its other buttons and menus, its own ways out. The lesson stays
                // on its step, with its guide on its control.
                if (IsWithinTheGuidedScreen(other, target, top))
                    Assert.True(
                        guide.IsAlive() && guide.Shows() && guide.Target == target && Top() == top,
                        $"{NameOf(other)} at step {step + 1} was taken in place of the lesson's own control"
                    );
                Assert.Equal(grown, Growth(game));
                // Left by the frame, the lesson gives the back key back at once, wherever the player stands, but on the
                // screens that keep it off by the tutorial's step.
                if (
                    !guide.IsAlive()
                    && Top() is WindowBase { BackButtonDisabled: true } or DialogBase { BackButtonDisabled: true }
                    && !KeepsTheBackKeyOff((Component)Top()!)
                )
                    Assert.Fail($"the back key stays off on {Top()} after {NameOf(other)} at step {step + 1}");
                // Held, or a change that keeps the guided control in view: the lesson stays on its step, and the next
                // control is tried there; the step is followed once every one has been.
                if (guide.IsAlive() && guide.Shows() && guide.Target == target && Top() == top)
                    continue;
                // The screen changed: back to the zone, where the lesson goes on or comes back, up to this step.
                game.BackToTheZone($"{NameOf(other)} at step {step + 1}");
                if (game.Find<TutorialStepButton>() is { } still && still.Shows() && still.Target == target)
                    continue;
                step = Math.Max(step, game.ResumeLesson(lesson, step));
            }
            if (step + 1 < guides)
            {
                game.FollowGuide();
                if (Array.Find(lesson.Descriptions, entry => entry.Guide == step + 1).Words is { } told)
                    game.ReadLesson(told);
            }
        }
    }

    /// <summary>
    /// Follows the lesson that came back in the zone up to <paramref name="step"/>: from its start, or from the
    /// description it came back with, past which it may have gone on. Returns the step that it is at.
    /// </summary>
    static int ResumeLesson(this Driver game, Lesson lesson, int step)
    {
        game.WaitUntil(
            () =>
                game.Find<GeneralDescription>() != null
                || game.Find<TutorialStepButton>() is { } shown && shown.Shows(),
            60,
            "the lesson back"
        );
        // A lesson without a first description starts over at its first guide.
        if (game.Find<GeneralDescription>() == null)
        {
            game.FollowLesson(lesson, step);
            return step;
        }
        game.Wait(1);
        var told = Array.Find(lesson.Descriptions, entry => game.Sees(entry.Words) && entry.Words != lesson.FirstWords);
        if (told.Words == null || (lesson.FirstWords != null && game.Sees(lesson.FirstWords)))
        {
            game.FollowLesson(lesson, step);
            return step;
        }
        game.FollowLesson(lesson, Math.Max(step, told.Guide), told.Words);
        return Math.Max(step, told.Guide);
    }

    /// <summary>
    /// What each of the player's items has grown to, level and skill, and what the store holds of what a step could
    /// spend: gems, reinforcement seeds and skill stones.
    /// </summary>
    static string Growth(Driver game) =>
        game.OnServer(player =>
            string.Join(
                ",",
                player
                    .Equipment.Items.Values.OrderBy(item => item.id)
                    .Select(item => $"{item.id}:{item.level}:{item.skillXp}")
            )
            + $" {System.Text.Json.JsonSerializer.Serialize(player.Goods.Points, Fields)} {player.Goods.Currency.Total}"
        );

    static readonly System.Text.Json.JsonSerializerOptions Fields = new() { IncludeFields = true };

    /// <summary>What each guided control showed when its guide first came: the names of its pictures.</summary>
    static readonly Dictionary<Node, string> Looks = [];

    static string LooksOf(Node control) =>
        string.Join(
            ",",
            control.GetAllInChildren<Image>(includeInactive: true).Select(picture => picture.Sprite?.Name ?? "")
        );

    static object? Top() => (object?)Ui.currentDialogInfo?.component ?? Ui.currentWindowInfo?.component;

    /// <summary>
    /// The controls that the screen shows and that a tap at their middle reaches: on top there, whether they answer
    /// or are held, other than the guided one and its copy.
    /// </summary>
    static List<Selectable> LiveControls(TutorialStepButton guide) =>
        [
            .. Sight
                .Running<Selectable>()
                .Where(control =>
                    control.Node.ActiveInHierarchy
                    && control.Enabled
                    && !control.Node.IsWithin(guide.Node)
                    && guide.Target is { } target
                    && !control.Node.IsWithin(target)
                    && !target.IsWithin(control.Node)
                    && Canvas.ScreenRectOf(control.Node) is var area
                    && area.Width * area.Height < Screen.Width * Screen.Height / 4f
                    && new Rect(Vector2.Zero, Screen.Size).Contains(area.Center)
                    && Pointer.Raycast(area.Center)?.IsWithin(control.Node) == true
                )
                .OrderByDescending(control => Canvas.ScreenRectOf(control.Node).Center.Y)
                .ThenBy(control => Canvas.ScreenRectOf(control.Node).Center.X),
        ];

    /// <summary>
    /// Whether a control lies in what the guide holds: the dialog of its control, or the window of its control and the
    /// page on top, but for the frame around the pages and the zone with its header.
    /// </summary>
    static bool IsWithinTheGuidedScreen(Selectable control, Node target, object? top)
    {
        if (target.GetInParent<DialogBase>() is { } dialog)
            return control.Node.IsWithin(dialog.Node);
        return new Component?[] { target.GetInParent<WindowBase>(), top as WindowBase }.Any(screen =>
            screen is not (null or FooterUIScript or ZoneUIScript) && control.Node.IsWithin(screen.Node)
        );
    }

    /// <summary>
    /// Turns the wheel over each list on the screen, three notches down and back up to where it stood: the guide, put
    /// away while its item is out of sight, comes back on the same item once it shows again.
    /// </summary>
    static void ScrollEveryListAwayAndBack(this Driver game, TutorialStepButton guide, string at)
    {
        var looked = LooksOf(guide.Target!);
        var screen = new Rect(Vector2.Zero, Screen.Size);
        var lists = Sight
            .Running<ScrollArea>()
            .Where(list => list.Node.ActiveInHierarchy && list.Vertical && list.Content != null)
            .Select(list => (list, onIt: PointOn(list, screen)))
            .Where(each => each.onIt != null)
            .ToList();
        foreach (var (list, onIt) in lists)
        {
            var from = list.VerticalNormalizedPosition;
            // A notch at a time, so that the guided cell passes the list's edge part way.
            for (var notch = 0; notch < 3; notch++)
            {
                game.Wheel(onIt!.Value, -1);
                game.Wait(0.3);
                Assert.True(
                    !guide.Shows() || guide.Target is { } moved && LooksOf(moved) == looked,
                    $"the guide shows over another item once {list.Node.Name} scrolled at {at}"
                );
                if (guide.Shows() && ClipPast(guide.Target!) is { } clip)
                    Assert.Fail($"the guide shows whole over the edge of {clip.Name} once it scrolled at {at}");
            }
            for (var notches = 0; notches < 12 && list.VerticalNormalizedPosition < from - 0.001f; notches++)
                game.Wheel(onIt!.Value, 1);
            game.Wait(1);
            Assert.True(
                guide.IsAlive() && guide.Shows() && LooksOf(guide.Target!) == looked,
                $"the guide never came back on its item once {list.Node.Name} scrolled away and back at {at}"
            );
        }
    }

    /// <summary>The clip around a control that cuts part of it off, as a list's edge does a cell scrolled past it.</summary>
    static Node? ClipPast(Node control)
    {
        var box = Canvas.ScreenRectOf(control);
        for (var node = control.Parent; node != null; node = node.Parent)
            if (
                node.Get<Mask>() is { IsRunning: true }
                && Canvas.ScreenRectOf(node) is var clip
                && (box.Y < clip.Y - 8 || box.YMax > clip.YMax + 8 || box.X < clip.X - 8 || box.XMax > clip.XMax + 8)
            )
                return node;
        return null;
    }

    /// <summary>A place on a list, in sight, where the wheel reaches it and not another control over it.</summary>
    static Vector2? PointOn(ScrollArea list, Rect screen)
    {
        var box = Canvas.ScreenRectOf(list.Node);
        foreach (var share in new[] { 0.5f, 0.25f, 0.75f, 0.1f, 0.9f })
        {
            var point = new Vector2(box.X + box.Width / 2, box.Y + box.Height * share);
            if (screen.Contains(point) && Pointer.Raycast(point)?.IsWithin(list.Node) == true)
                return point;
        }
        return null;
    }

    static string NameOf(Selectable control) =>
        control.Node.Name + ":" + string.Join("/", Sight.Labels(control.Node).Select(label => Sight.Plain(label.Text)));

    /// <summary>
    /// Every copy of the lesson that shows lies over its own control, which is on top at its place; the one guided at
    /// the step, or one the lesson came back with.
    /// </summary>
    static void AssertNoGuideAstray(Node guided, string after)
    {
        foreach (var guide in Sight.Running<TutorialStepButton>())
        {
            if (!guide.Node.ActiveInHierarchy || !guide.Shows() || guide.Target is not { IsDestroyed: false } target)
                continue;
            var middle = Canvas.ScreenRectOf(target).Center;
            Assert.True(
                Pointer.IsFrontAt(target, middle, guide.Node),
                $"the guide shows over {target.Name}, which is covered, after {after}"
            );
            // A list may lend the guided cell to another item, as another tab of it does.
            if (Looks.TryGetValue(target, out var looked))
                Assert.True(
                    looked == LooksOf(target),
                    $"the guide shows over {target.Name}, which shows {LooksOf(target)} in place of {looked}, after {after}"
                );
            Assert.True(
                target == guided || InTheZone() || Ui.currentWindowInfo?.component is FooterUIScript,
                $"the guide moved from {guided.Name} to {target.Name} after {after}"
            );
        }
    }

    /// <summary>Back to the zone with nothing open over it, by each screen's own way back.</summary>
    static void BackToTheZone(this Driver game, string after)
    {
        for (
            var presses = 0;
            !InTheZone() || LiveService.Of<ChatManager>()?.ExistingChatUI?.CloseWhatIsOpen() == true;
            presses++
        )
        {
            Assert.True(presses < 10, $"no way back to the zone after {after}");
            game.WaitUntil(() => !Ui.asyncOpeningWindow && !Ui.asyncOpeningDialog, 10, "the screens opened");
            game.Wait(0.5);
            if (InTheZone())
            {
                game.Wait(0.5);
                continue;
            }
            var top = Top();
            var within = (top as Component)?.Node;
            var bar = Ui.FindWindow<FooterUIScript>() is { } footer
                ? Private.FieldOf<ContentOperator?>(footer, "_operator")?.CloseButton
                : null;
            if (top is GeneralDescription)
                game.ReadDescription();
            else if (
                top is WindowBase
                && bar is { Interactable: true }
                && bar.Node.ActiveInHierarchy
                && Pointer.Raycast(Canvas.ScreenRectOf(bar.Node).Center)?.IsWithin(bar.Node) == true
            )
                game.Tap(bar.Node);
            else if (game.CanTap("[CLOSE]", within))
                game.Tap("[CLOSE]", within);
            else if (game.CanTap("[CANCEL]", within))
                game.Tap("[CANCEL]", within);
            else if (game.CanTap("[no]", within))
                game.Tap("[no]", within);
            else if (game.CanTap("[CLOSE]"))
                CloseButton(game);
            else
                game.Back();
            game.WaitUntil(() => Top() != top, 5, $"a way back from {top} after {after}");
            game.Wait(0.3);
        }
        game.Wait(1);
    }

    /// <summary>Leaves the lesson by each of its ways out in turn, following it each time up to the screen left.</summary>
    static void LeaveEveryWay(this Driver game, Lesson lesson, Action<string>? picture = null)
    {
        string? words = null;
        foreach (var (exit, place) in lesson.Exits.Select((exit, place) => (exit, place)))
        {
            game.FollowLesson(lesson, exit.Guides, words);
            game.LeaveAndComeBack(exit, left => left.Picture($"exit-{place + 1}", picture));
            words = exit.Then;
        }
        if (words != null)
            game.ReadLesson(words);
    }

    /// <summary>Follows the lesson from its start, or from the description of <paramref name="resumed"/>, through so many guides.</summary>
    static void FollowLesson(this Driver game, Lesson lesson, int guides, string? resumed = null)
    {
        var first = resumed == null ? 0 : Array.Find(lesson.Descriptions, entry => entry.Words == resumed).Guide;
        if (resumed != null)
            game.ReadLesson(resumed);
        else if (lesson.FirstWords != null)
            game.ReadLesson(lesson.FirstWords);
        for (var guide = first; guide <= guides; guide++)
        {
            if (guide != first || resumed == null)
                if (Array.Find(lesson.Descriptions, entry => entry.Guide == guide).Words is { } told)
                    game.ReadLesson(told);
            if (guide < guides)
                game.FollowGuide();
        }
    }

    /// <summary>
    /// Leaves the lesson's screen one way, checks that nothing of the lesson stays over what the player went to and that
    /// the guided control is itself again, then goes back to the zone by the back key alone, a screen at a time.
    /// </summary>
    static void LeaveAndComeBack(this Driver game, Exit exit, Action<Driver>? whereLeft = null)
    {
        var guide = game.WaitFor<TutorialStepButton>();
        var target = guide.Target!;
        game.Wait(0.5);
        // On the guided screen the back key is held while a guide shows over it, and the lesson goes on; the editor's
        // own guide lies within it, where the back key is the editor's.
        if (guide.Node.Parent == Ui.floatingObjectParent || guide.Node.Parent == Ui.floatingDialogObjectParent)
        {
            game.Back();
            game.Wait(0.5);
            Assert.False(guide.IsDestroyed, $"the back key took the guide down before {exit.Way}");
        }
        exit.Leave(game);
        game.Wait(1);
        // Only a lesson started over in the zone may guide again.
        if (game.Find<TutorialStepButton>() is { } stays)
            Assert.True(
                stays != guide && InTheZone(),
                $"a guide stays over {Ui.currentDialogInfo?.component ?? (object?)Ui.currentWindowInfo?.component} after leaving {exit.Way}"
            );
        if (target.IsAlive())
            Assert.All(
                target.GetAllInChildren<Graphic>(includeInactive: true),
                graphic => Assert.True(graphic.Enabled)
            );
        whereLeft?.Invoke(game);
        // Back in the zone, the lesson starts over with its first description.
        for (var presses = 0; !InTheZone(); presses++)
        {
            Assert.True(presses < 8, $"the back key never brought the zone back after {exit.Way}");
            var top = (object?)Ui.currentDialogInfo?.component ?? Ui.currentWindowInfo?.component;
            // A description's back key turns its pages, as a tap does.
            if (top is GeneralDescription)
                game.ReadDescription();
            else if (top is Component screen && KeepsTheBackKeyOff(screen))
            {
                game.Back();
                game.Wait(0.3);
                Assert.Same(top, Top());
                if (game.CanTap("[CANCEL]", screen.Node))
                    game.Tap("[CANCEL]", screen.Node);
                else
                    CloseButton(game);
            }
            else
                game.Back();
            game.WaitUntil(
                () => ((object?)Ui.currentDialogInfo?.component ?? Ui.currentWindowInfo?.component) != top,
                5,
                $"the back key to answer on {top} after {exit.Way}"
            );
            game.Wait(0.3);
        }
    }

    /// <summary>
    /// The screens whose back key stays off by the tutorial's step, however the lesson was left: the zone list, the
    /// gacha's list and box page and the reinforcement's base list while the step is early, the equipment page at the
    /// equipment lesson's step and the draw's confirmation until the tutorial ends. The player leaves them by their own
    /// way out.
    /// </summary>
    static bool KeepsTheBackKeyOff(Component screen) =>
        screen switch
        {
            ZoneMenuUIScript or GachaGroupUIScript or GachaSelectUIScript or EquipmentBaseSelectUIScript => (
                (WindowBase)screen
            ).BackButtonDisabled,
            EquipmentMenuUIScript => ApplicationContext.UserData.TutorialInfo.type == TutorialType.System4,
            GachaExcuteConfirmationDialogUIScript => ApplicationContext.UserData.TutorialInfo.type != TutorialType.End,
            _ => false,
        };

    static void Picture(this Driver game, string name, Action<string>? picture)
    {
        if (picture == null)
            return;
        game.WaitUntilAtRest();
        picture(name);
    }

    static bool InTheZone() =>
        Ui.currentWindowInfo?.component is ZoneUIScript
        && Ui.currentDialogInfo?.component is null or GeneralDescription
        && !Ui.asyncOpeningWindow;
}
