using System.Collections;
using System.Reflection;
using System.Text.RegularExpressions;
using Quorvane.Client.Chat;
using Quorvane.Client.Tutorial.Battle;

namespace Quorvane.Journeys.Running;

/// <summary>What the tour objects to on a screen.</summary>
static partial class ScreenFaults
{
    static readonly NullabilityInfoContext Nullability = new();

    /// <param name="isSettled">
    /// The player acts on the screen, so it has finished opening: what it draws is judged as it stands, not in the
    /// middle of an animation.
    /// </param>
    public static IEnumerable<string> Of(Component screen, bool isSettled) =>
        TextProblems(screen)
            .Concat(isSettled ? ScreenLayoutFaults.Of(screen) : [])
            .Concat(UnwiredFields(screen))
            .Concat(FiguresOutOfForm(Sight.Labels(screen)))
            .Concat(ZoneControlsBeneath(screen))
            .Concat(GuideProblems(screen))
            .Concat(
                // A change of scene covers the whole screen with its tip, names and chat alike.
                Sight.Running<Quorvane.Client.Title.LoadingUIScript>().Any()
                    ? []
                    : screen switch
                    {
                        ZoneUIScript zone => NameProblems(zone.Node)
                            .Concat(NamesOutOfSight())
                            .Concat(MarkProblems(zone.Node))
                            .Concat(FieldCoverProblems())
                            .Concat(NamesLosingLetters())
                            .Concat(ToastProblems(zone.Node))
                            .Concat(ChatOverPartyBar(zone.Node)),
                        BattleUIScript => FighterNameProblems()
                            .Concat(PlateProblems())
                            .Concat(PlatesOnHeads())
                            .Concat(ChatOverCurtain()),
                        TutorialBattleUIScript tutorial => PlateProblems().Concat(ChatOverCurtain(tutorial)),
                        _ => [],
                    }
            );

    /// <summary>
    /// The zone's own controls that still show beneath a window over the zone, which keeps the field in sight: dimmed,
    /// they would read through the window's gaps. A window that a journey builds bare, outside the stack of windows,
    /// does not stand over the zone.
    /// </summary>
    static IEnumerable<string> ZoneControlsBeneath(Component screen) =>
        screen is WindowBase and not ZoneUIScript
        && UIManager.Instance.currentWindowInfo?.component is not ZoneUIScript
        && Sight.Running<ZoneUIScript>().FirstOrDefault() is { } zone
            ? Sight.Labels(zone.Node).Select(label => $"the zone's \"{Sight.Plain(label.Text)}\" shows beneath it")
            : [];

    /// <summary>
    /// Fighters' names, HP bars and the words of the curtain between waves that the chat's log covers where the player
    /// has not raised it, or its open text form covers, and names that a skill's name covers.
    /// </summary>
    public static IEnumerable<string> FighterNameProblems()
    {
        var chatUI = LiveService.Of<ChatManager>()?.ExistingChatUI;
        var log = chatUI is { IsLogRaised: false } ? chatUI.chatWindowSizeChangeUI.chatLogPartsRect : null;
        var form = chatUI?.chatCommandUI is { IsInputFormShown: true } command
            ? Private.FieldOf<TextField?>(command, "_inputFormField")?.Node.GetInParent<ChatInputFormUIScript>()?.Node
            : null;
        var chat = new[] { ("log", log), ("text form", form) }
            .Where(part => part.Item2 is { ActiveInHierarchy: true } && chatUI!.canvasGroup.Alpha > 0)
            .Select(part => (What: part.Item1, Area: Canvas.ScreenRectOf(part.Item2!)))
            .ToList();
        var plates = Sight.Running<BattleCharacterStatusUIScript>().ToList();
        var names = plates
            // A plate is named after the fighter whose name it shows.
            .SelectMany(plate => Sight.Running<Label>(plate.Node).Where(label => label.Text == plate.Node.Name).Take(1))
            .Where(name => name.Text.Length > 0)
            .Select(name => (name.Text, Area: Canvas.ScreenRectOf(name.Node)))
            .ToList();
        var skills = Sight
            .Running<CommandSkillNamePartsUIScript>()
            // The name comes before the level.
            .Select(plate => Sight.Running<Label>(plate.Node).First())
            .Select(name => (name.Text, Area: Canvas.ScreenRectOf(name.Node.Parent!)))
            .ToList();
        foreach (var (what, area) in chat)
        {
            foreach (var (name, _) in names.Where(name => name.Area.Overlaps(area)))
                yield return $"the chat's {what} covers the name \"{name}\"";
            foreach (var plate in plates.Where(plate => plate.hpBar.Node.ActiveInHierarchy))
                if (Canvas.ScreenRectOf(plate.hpBar.Node).Overlaps(area))
                    yield return $"the chat's {what} covers the HP bar of \"{plate.Node.Name}\"";
            foreach (var banner in WaveBanners().Where(banner => banner.Area.Overlaps(area)))
                yield return $"the chat's {what} covers the banner \"{banner.Text}\"";
        }
        foreach (var (skill, banner) in skills)
        {
            foreach (var (name, _) in names.Where(name => name.Area.Overlaps(banner)))
                yield return $"the skill name \"{skill}\" covers the name \"{name}\"";
            foreach (var plate in plates.Where(plate => plate.hpBar.Node.ActiveInHierarchy))
                if (Canvas.ScreenRectOf(plate.hpBar.Node).Overlaps(banner))
                    yield return $"the skill name \"{skill}\" covers the HP bar of \"{plate.Node.Name}\"";
        }
    }

    /// <summary>
    /// The chat shown while the curtain between waves, or the tutorial battle's wave banner, stands over the field, or
    /// alone over the tutorial battle's black screen before its field is drawn.
    /// </summary>
    static IEnumerable<string> ChatOverCurtain(TutorialBattleUIScript? tutorial = null)
    {
        if (
            LiveService.Of<ChatManager>()?.ExistingChatUI is not { canvasGroup.Alpha: > 0 } chat
            || !chat.Node.ActiveInHierarchy
        )
            yield break;
        if (
            Sight
                .Running<BattleWaveShift>()
                .Any(curtain => Private.FieldOf<Animator>(curtain, "_lowerAnimation").Node.ActiveSelf)
        )
            yield return "the chat shows over the curtain between waves";
        if (Sight.Running<TutorialBattleWaveShift>().FirstOrDefault(banner => banner.IsShown) is { } shown)
            yield return $"the chat shows over the wave banner \"{Private.FieldOf<Label>(shown, "_waveText").Text}\"";
        if (tutorial?.blackScreenObj is { ActiveInHierarchy: true })
            yield return "the chat shows alone over the black screen before the battle";
    }

    /// <summary>The words of the curtain between waves, while it is drawn.</summary>
    static IEnumerable<(string Text, Rect Area)> WaveBanners() =>
        from curtain in Sight.Running<BattleWaveShift>()
        from words in Sight.Running<Label>(curtain.Node)
        where words.Text.Length > 0 && words.Alpha > 0
        select (words.Text, Canvas.ScreenRectOf(words.Node));

    /// <summary>Fighters' HP bars that run past an edge of the window or lie under the skill panel.</summary>
    public static IEnumerable<string> PlateProblems()
    {
        var bars = Sight
            .Running<BattleCharacterStatusUIScript>()
            .Select(plate => (plate.Node.Name, Bar: plate.hpBar.Node))
            .Concat(
                Sight
                    .Running<TutorialBattleCharacterStatusUIScript>()
                    .Select(plate => (plate.Node.Name, Bar: plate.hpBar.Node))
            );
        var window = new Rect(Vector2.Zero, Screen.Size);
        var panels = Sight
            .Running<BattleControllerUIScript>()
            .Select(panel => panel.Node)
            .Concat(Sight.Running<TutorialBattleControllerUIScript>().Select(panel => panel.Node))
            .Where(panel => panel.ActiveInHierarchy)
            .Select(Canvas.ScreenRectOf)
            .ToList();
        foreach (var (name, bar) in bars)
        {
            if (!bar.ActiveInHierarchy)
                continue;
            var area = Canvas.ScreenRectOf(bar);
            if (area.Union(window) != window)
                yield return $"the HP bar of \"{name}\" runs past the window's edge ({area.X:0} to {area.XMax:0} across)";
            if (panels.Exists(area.Overlaps))
                yield return $"the HP bar of \"{name}\" lies under the skill panel ({area.Y:0} to {area.YMax:0} down)";
        }
    }

    /// <summary>
    /// Names and ready marks on the field that cover or touch one another, or that the chat covers, or the party bar of a
    /// private room in <paramref name="zone"/>.
    /// </summary>
    public static IEnumerable<string> NameProblems(Node? zone = null)
    {
        // Judged as the next drawn frame shows them, which lays out what came after this frame's layout.
        NameTags.LayOut();
        var marks = ReadyMarks().ToList();
        var names = NameTags
            .Shown()
            .Where(name => !marks.Exists(mark => mark.Label == name.Label))
            .Concat(marks)
            .ToList();
        var chat = NameTags.ChatAreas();
        var bars = PartyBarAreas(zone);
        for (var i = 0; i < names.Count; i++)
        {
            var (label, area) = names[i];
            foreach (var (other, otherArea) in names.Skip(i + 1))
                if (otherArea.Overlaps(area))
                    yield return $"the names \"{label.Text}\" and \"{other.Text}\" cover each other";
                else if (otherArea.Overlaps(NameTags.Spaced(area)))
                    yield return $"the names \"{label.Text}\" and \"{other.Text}\" touch, as if one word";
            if (chat.Any(area.Overlaps))
                yield return $"the chat covers the name \"{label.Text}\"";
            if (bars.Any(area.Overlaps))
                yield return $"the party bar covers the name \"{label.Text}\"";
        }
    }

    /// <summary>
    /// Names of walkers who stand wholly out of sight that still show on the screen: left at its edge, they lie over
    /// whoever stands there.
    /// </summary>
    public static IEnumerable<string> NamesOutOfSight()
    {
        var camera = CameraController.Instance.GetMainCamera();
        var view = Rect.FromCorners(camera.ScreenToWorld(Vector2.Zero), camera.ScreenToWorld(Screen.Size));
        NameTags.LayOut();
        var shown = NameTags.Shown().ToList();
        foreach (var walker in Sight.Running<ZonePlayer>())
        {
            if (Figure(walker.Node) is not { } figure || figure.Area.Overlaps(view))
                continue;
            foreach (var (label, area) in shown.Where(name => name.Label.Node.IsWithin(walker.Node)))
                if (area.Overlaps(view))
                    yield return $"the name \"{label.Text}\" shows on the screen while its walker is out of sight";
        }
    }

    /// <summary>
    /// Buttons of a private room's party bar that the chat's log or its text form covers, at any height of the log: the
    /// player who raised it must still reach Ready and Follow.
    /// </summary>
    public static IEnumerable<string> ChatOverPartyBar(Node zone)
    {
        if (LiveService.Of<ChatManager>()?.ExistingChatUI is not { } chat || !chat.Node.ActiveInHierarchy)
            yield break;
        var command = chat.chatCommandUI;
        Node?[] parts =
        [
            chat.chatWindowSizeChangeUI.chatLogPartsRect,
            command.IsInputFormShown
                ? Private
                    .FieldOf<TextField?>(command, "_inputFormField")
                    ?.Node.GetInParent<ChatInputFormUIScript>()
                    ?.Node
                : null,
        ];
        var areas = parts.OfType<Node>().Where(part => part.ActiveInHierarchy).Select(Canvas.ScreenRectOf).ToList();
        var buttons =
            from bar in new[] { "OwnerPartyBar", "MemberPartyBar" }.Select(zone.FindDeep).OfType<Node>()
            where bar.ActiveInHierarchy
            from button in bar.GetAllInChildren<Button>()
            where button.Node.ActiveInHierarchy
            select button.Node;
        foreach (var button in buttons)
            if (areas.Exists(Canvas.ScreenRectOf(button).Overlaps))
                yield return $"the chat covers the party bar's button \"{ButtonWords(button)}\"";
    }

    static string ButtonWords(Node button) =>
        string.Join(" ", Sight.Labels(button).Select(label => Sight.Plain(label.Text))) is { Length: > 0 } words
            ? words
            : button.Name;

    /// <summary>
    /// The marks over quest givers, shops and other symbols of the field that lie under one of the zone's buttons, which
    /// hide them.
    /// </summary>
    public static IEnumerable<string> MarkProblems(Node zone)
    {
        var camera = CameraController.Instance.GetMainCamera();
        var buttons = zone.GetAllInChildren<Button>()
            .Where(button => button.Node.ActiveInHierarchy)
            .Select(button => (Button: button, Area: Canvas.ScreenRectOf(button.Node)))
            .Where(button => button.Area is { Width: > 0, Height: > 0 })
            .ToList();
        var marks = Sight
            .Running<ProgressSymbolMark>()
            .Select(mark => (mark.Node, Over: mark.TargetSymbol?.Node.Name ?? mark.Node.Name))
            .Concat(
                Sight
                    .Running<MarkedSymbol>()
                    .Select(symbol => (Node: Private.FieldOf<Node?>(symbol, "_symbolMark"), symbol))
                    .Where(marked => marked.Node != null)
                    .Select(marked =>
                        (Node: marked.Node!, Over: marked.symbol.Node.Parent?.Name ?? marked.symbol.Node.Name)
                    )
            );
        foreach (var (mark, giver) in marks.Where(mark => mark.Node.ActiveInHierarchy))
        {
            if (mark.GetInChildren<SpriteRenderer>() is not { Enabled: true } picture)
                continue;
            var world = picture.Bounds;
            var area = Rect.FromCorners(camera.WorldToScreen(world.Min), camera.WorldToScreen(world.Max));
            foreach (var (button, _) in buttons.Where(button => button.Area.Overlaps(area)))
                yield return $"the mark over {giver} lies under the button \"{ButtonWords(button.Node)}\"";
            // A mark stands over its owner as drawn: one beside the figure stands over nobody.
            if (
                mark.GetInParent<ZoneNpcObject>() is { } owner
                && OwnerAcross(owner, camera) is { } across
                && (area.Center.X < across.Min || area.Center.X > across.Max)
            )
                yield return $"the mark over {giver} stands beside its figure, over nobody";
        }
    }

    /// <summary>Where a person or thing of the field is drawn across the screen, its marks, name and shadow left out.</summary>
    static (float Min, float Max)? OwnerAcross(ZoneNpcObject owner, Camera camera)
    {
        var drawn = Sight
            .Running<SkeletonRenderer>(owner.Node)
            .Select(figure => figure.Bounds)
            .Concat(
                Sight
                    .Running<SpriteRenderer>(owner.Node)
                    .Where(sprite =>
                        sprite.Node.Name != "Shadow"
                        && sprite.Node.GetInParent<ProgressSymbolMark>() == null
                        && sprite.Node.GetInParent<QuestSymbolTextBalloon>() == null
                        && sprite.Node.GetInParent<ClearOfZoneButtons>() == null
                    )
                    .Select(sprite => sprite.Bounds)
            )
            .Select(world => (camera.WorldToScreen(world.Min).X, camera.WorldToScreen(world.Max).X))
            .ToList();
        return drawn.Count == 0
            ? null
            : (drawn.Min(x => Math.Min(x.Item1, x.Item2)), drawn.Max(x => Math.Max(x.Item1, x.Item2)));
    }

    /// <summary>
    /// The toasts shown that run beneath one of the zone's buttons, which stand over them and cut them off, or whose
    /// words run out of their box.
    /// </summary>
    public static IEnumerable<string> ToastProblems(Node zone)
    {
        var buttons = zone.GetAllInChildren<Button>()
            .Where(button => button.Node.ActiveInHierarchy)
            .Select(button => (button.Node, Area: Canvas.ScreenRectOf(button.Node)))
            .Where(button => button.Area is { Width: > 0, Height: > 0 })
            .ToList();
        // A toast sliding in from the right passes beneath them on its way: it is judged once it stands.
        foreach (
            var toast in Sight
                .Running<LocalToast>()
                .Where(toast => toast.IsActive && toast.Node.AnchoredPosition.X <= 0)
        )
        {
            var area = Canvas.ScreenRectOf(toast.Node);
            var words = string.Join(" ", Sight.Labels(toast.Node).Select(label => Sight.Plain(label.Text)));
            foreach (var (button, _) in buttons.Where(button => button.Area.Overlaps(area)))
                yield return $"the toast \"{words}\" runs beneath the button \"{ButtonWords(button)}\"";
            if (
                Sight
                    .Labels(toast.Node)
                    .Any(label =>
                        label.IsOverflowing
                        || label.IsCut
                        // Its lines whole, descenders too, within the box.
                        || label.Lines.Sum(line => line.Height) > Canvas.ScreenRectOf(label.Node).Height
                    )
            )
                yield return $"the toast \"{words}\" runs out of its box";
        }
    }

    /// <summary>
    /// Where a figure of the field is drawn, its skeletons together, and when: after what it is drawn over. Nothing
    /// before its look has loaded.
    /// </summary>
    static (Rect Area, SortKey Drawn)? Figure(Node node)
    {
        var parts = node.GetAllInChildren<SkeletonRenderer>();
        return parts.Count == 0
            ? null
            : (parts.Select(part => part.Bounds).Aggregate((a, b) => a.Union(b)), parts.Max(part => part.SortKey));
    }

    static float Overlap(Rect a, Rect b) =>
        Math.Max(0, Math.Min(a.XMax, b.XMax) - Math.Max(a.X, b.X))
        * Math.Max(0, Math.Min(a.YMax, b.YMax) - Math.Max(a.Y, b.Y));

    /// <summary>The ready marks shown under the walkers of a private room, their words and pictures, on the field.</summary>
    static IEnumerable<(Label Label, Rect Area)> ReadyMarks() =>
        from player in Sight.Running<ZonePlayer>()
        let mark = player.Node.FindDeep("Parts-OK")
        where mark is { ActiveInHierarchy: true, LocalScale.X: > 0 }
        let words = mark.GetInChildren<Label>()
        let picture = mark.Get<SpriteRenderer>()
        where words != null && picture != null
        select (words, picture.Bounds.Union(NameTags.AreaOf(words)));

    /// <summary>The party bars shown over the field, as rectangles of the field.</summary>
    static List<Rect> PartyBarAreas(Node? zone)
    {
        if (zone == null)
            return [];
        var camera = CameraController.Instance.GetMainCamera();
        return
        [
            .. new[] { "OwnerPartyBar", "MemberPartyBar" }
                .Select(zone.FindDeep)
                .OfType<Node>()
                .Where(bar => bar.ActiveInHierarchy)
                .Select(Canvas.ScreenRectOf)
                .Select(area => Rect.FromCorners(camera.ScreenToWorld(area.Min), camera.ScreenToWorld(area.Max))),
        ];
    }

    static IEnumerable<string> TextProblems(Component screen)
    {
        foreach (var label in Sight.Labels(screen))
        {
            if (Sight.IsTextKey(label.Text))
                yield return $"shows the key {label.Text}";
            else if (label.IsOverflowing)
                yield return $"\"{Sight.Plain(label.Text)}\" overflows its {label.Node.Rect.Width:0} x {label.Node.Rect.Height:0} box";
        }
    }

    /// <summary>
    /// Texts of the game in another language than its own: the game's words come from the text tables, in English.
    /// What players typed is exempt; it is shown as plain text, or stands in a text field.
    /// </summary>
    public static IEnumerable<string> ForeignTexts(IEnumerable<Label> labels) =>
        from label in labels
        where
            label.Markup
            && label.Node.GetInParent<TextField>() == null
            && Japanese().IsMatch(label.Text)
            && !Figures().IsMatch(Sight.Plain(label.Text))
        select $"\"{Sight.Plain(label.Text)}\" is not in English ({OwnerOf(label)})";

    /// <summary>The nearest of the game's own components at or above the label, by which it can be found.</summary>
    static bool IsMarkOfALabel(Component component) =>
        component is Label or DeclaredFigureForm or FollowsBattlePower or IntendedCut;

    static string OwnerOf(Label label)
    {
        for (var node = label.Node; node != null; node = node.Parent)
            if (
                node.Components.FirstOrDefault(each =>
                    each.GetType().Assembly != typeof(Component).Assembly && !IsMarkOfALabel(each)
                ) is
                { } own
            )
                return own.GetType().Name;
        return label.Node.Name;
    }

    // Kana, the common ideographs, and the brackets and stops of Japanese writing.
    [GeneratedRegex(@"[\u3000-\u30FF\u3400-\u4DBF\u4E00-\u9FFF\uFF01-\uFF60]")]
    private static partial Regex Japanese();

    // Figures with the full-width signs of their format, such as a completion band of the list filters: no words.
    [GeneratedRegex(@"^[\d\s％～]+$")]
    private static partial Regex Figures();

    /// <summary>The fields for objects and components that are declared never to be null, and are.</summary>
    static IEnumerable<string> UnwiredFields(Component screen)
    {
        const BindingFlags Declared =
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var component in Sight.Running<Component>(screen))
            for (var type = component.GetType(); type.Assembly != typeof(Component).Assembly; type = type.BaseType!)
                foreach (var field in type.GetFields(Declared))
                    if (
                        HoldsObjects(field.FieldType)
                        && field.GetValue(component) == null
                        && Nullability.Create(field).ReadState == NullabilityState.NotNull
                    )
                        yield return $"{type.Name}.{field.Name} is not wired";
    }

    static bool HoldsObjects(Type type) =>
        type == typeof(Node)
        || type.IsAssignableTo(typeof(Component))
        || (
            type.IsAssignableTo(typeof(IList))
            && (type.GetElementType() ?? type.GenericTypeArguments.FirstOrDefault()) is { } item
            && HoldsObjects(item)
        );
}
