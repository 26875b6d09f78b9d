using Quorvane.Client.Tutorial.Battle;

namespace Quorvane.Journeys.Running;

// A lesson's guide points at one control and at nothing else: its fingertip rests on that control, and neither the hand
// nor its word lies over another control, a figure of the field or a word, nor stays over a page the player has left.
static partial class ScreenFaults
{
    /// <summary>How far inside its control's edge the fingertip must rest to be read as on it, not on the one beside.</summary>
    const float TipDepth = 4;

    /// <summary>How far the word may stand from the hand it belongs to and still be read as its.</summary>
    const float WordReach = 24;

    /// <summary>The pointing hand that a lesson's finger and every other guide of the game draw, by its one path.</summary>
    static readonly string HandPath = (string)
        typeof(TutorialStepButton)
            .Assembly.GetType("Quorvane.Client.Quest.QuestKit", throwOnError: true)!
            .GetField("TapGuidePath")!
            .GetRawConstantValue()!;

    /// <summary>
    /// What is wrong with each tap guide shown with <paramref name="screen"/>: a fingertip off its control, a hand or
    /// word over another live control, figure, picture or word, the word over the control it guides or far from its
    /// hand, the word twice on the screen, and a guide that stays while the page of its control is no longer shown.
    /// </summary>
    public static IEnumerable<string> GuideProblems(Component screen)
    {
        foreach (var problem in HandProblems(screen))
            yield return problem;
        if (screen is ZoneUIScript)
            foreach (var problem in FieldFingerProblems())
                yield return problem;
        // The guides as the player sees them now, judged by what is drawn over their controls, not by the guide's own
        // verdict of where it may show.
        var guides = Sight
            .Running<TutorialStepButton>()
            .Where(guide => guide.Node.ActiveInHierarchy && guide.Shows() && OwnScreen(guide, screen))
            .ToList();
        foreach (var guide in guides)
            if (guide.Target is { IsDestroyed: false } shown && CoverOver(shown, guide) is { } cover)
                yield return $"the tap guide shows over {shown.Name}, which {cover.Node.Name} covers at its place";
        if (guides.Count == 0)
            yield break;
        var tapWord = Texts.Get("[TAP_GUIDE]");
        var said = Sight.Labels().Count(label => label.Node.ActiveInHierarchy && label.Text == tapWord);
        if (said > 1)
            yield return $"\"{tapWord}\" shows {said} times";
        var figures = FiguresShown().ToList();
        foreach (var guide in guides)
        {
            var target = guide.Target;
            if (target is { IsDestroyed: false, ActiveInHierarchy: false })
            {
                yield return $"the tap guide stays over {target.Name}, whose page is no longer shown";
                continue;
            }
            // The finger looks for its place a few times a second, so a control that opened since may lie under it for
            // a moment: it looks at once here, as its next look would.
            Private.Call(guide, "Place", true);
            var aimed = GuidedArea(guide);
            var tip = Fingertip(guide);
            var depth = Math.Min(TipDepth, Math.Min(aimed.Width, aimed.Height) / 4);
            if (!new Rect(aimed.Min + new Vector2(depth), aimed.Size - new Vector2(2 * depth)).Contains(tip))
                yield return $"the tap guide's fingertip at ({tip.X:0}, {tip.Y:0}) is off {target?.Name}";
            // A control laid over a figure points at the figure: the tip rests on it as drawn, not in the box around it.
            foreach (var (name, whole, drawn) in figures)
                if (aimed.Contains(whole.Center) && !drawn.Exists(part => part.Contains(tip)))
                    yield return $"the tap guide's fingertip at ({tip.X:0}, {tip.Y:0}) is off the figure of {name}";
            foreach (var problem in CoverProblems(guide, screen, figures))
                yield return problem;
        }
    }

    /// <summary>
    /// Each pointing hand shown with <paramref name="screen"/>, a lesson's finger or a list's pointer on its row, that a
    /// mask around it clips, as a scrolled list clips its rows: only its tip would show. A hand stands over every clip.
    /// A pointer that a screen puts on its own control rests its tip on that control, and its hand lies over no word
    /// and no other control that answers.
    /// </summary>
    static IEnumerable<string> HandProblems(Component screen)
    {
        var hand = ResourceManager.Instance.LoadAsset<NodeTemplate>(HandPath);
        var hands = Sight
            .Running<VectorClip>(screen.Node)
            .Concat(Sight.Running<TutorialStepButton>().SelectMany(guide => Sight.Running<VectorClip>(guide.Node)))
            .Where(clip => ReferenceEquals(clip.Data, hand) && clip.Node.ActiveInHierarchy)
            .Distinct()
            .ToList();
        foreach (var clip in hands)
        {
            Node? clipping = null;
            for (var node = clip.Node; node != null && clipping == null; node = node.Parent)
            {
                if (node.Get<OverMask>() is { IsRunning: true })
                    break;
                if (node != clip.Node && node.Get<Mask>() is { IsRunning: true })
                    clipping = node;
            }
            var holder = clip.Node.Parent!;
            var owner = holder.Parent?.GetInParent<Selectable>()?.Node ?? holder.Parent;
            var name = owner?.Name ?? holder.Name;
            if (clipping != null)
                yield return $"the pointing hand on {name} is clipped by {clipping.Name}";
            if (clip.Node.GetInParent<TutorialStepButton>() != null || owner == null)
                continue;
            var tip = Canvas.LocalToScreen(holder, Vector2.Zero);
            if (!Canvas.ScreenRectOf(owner).Contains(tip))
                yield return $"the pointing hand's fingertip at ({tip.X:0}, {tip.Y:0}) is off {name}";
            var area = Private.StaticOf<Rect>(typeof(TutorialStepButton), "HandAreaOf", holder, false);
            foreach (var label in Sight.Labels(screen.Node))
                if (label.Node.ActiveInHierarchy && !label.Node.IsWithin(owner) && WordsOf(label).Overlaps(area))
                    yield return $"the pointing hand on {name} covers \"{Sight.Plain(label.Text)}\"";
            foreach (var control in Sight.Running<Selectable>(screen.Node))
                if (
                    control.Node.ActiveInHierarchy
                    && control.IsInteractable
                    && !control.Node.IsWithin(owner)
                    && !owner.IsWithin(control.Node)
                    && IsDrawn(control.Node)
                    && Canvas.ScreenRectOf(control.Node).Overlaps(area)
                )
                    yield return $"the pointing hand on {name} covers the control {control.Node.Name}";
        }
    }

    /// <summary>
    /// What lies over the guided control at its place, by the tour's own measure: a graphic drawn after the control, in
    /// the order in which the screens are drawn, that shows (on, not faded out, in holders that are active, in view and
    /// not faded out) and catches a tap (a target of the pointer, under no group that lets taps through), and that covers
    /// the middle of the control's box where the clips around it leave it drawn. The guide's copy and finger, and the
    /// control's own parts, are none. Null when nothing covers it, or its middle lies off the screen.
    /// </summary>
    static Graphic? CoverOver(Node target, TutorialStepButton guide)
    {
        var middle = Canvas.ScreenRectOf(target).Center;
        if (!new Rect(Vector2.Zero, Screen.Size).Contains(middle))
            return null;
        var root = target;
        while (root.Parent is { } parent)
            root = parent;
        var passed = false;
        Graphic? cover = null;
        void Walk(Node node, bool catches)
        {
            if (cover != null || node.IsWithin(guide.Node))
                return;
            if (node == target)
            {
                passed = true;
                return;
            }
            if (!node.ActiveSelf || node.OutOfView || node.Get<CanvasGroup>() is { Enabled: true, Alpha: <= 0 })
                return;
            catches &= node.Get<CanvasGroup>() is not { Enabled: true, BlocksRaycasts: false };
            // A clip that leaves the middle out hides all it holds there.
            if (node.Get<Mask>() is { Enabled: true } && !Canvas.ScreenRectOf(node).Contains(middle))
                return;
            if (
                passed
                && catches
                && node.Get<Graphic>() is { Enabled: true, Alpha: > 0, RaycastTarget: true } graphic
                && Canvas.ScreenRectOf(node).Contains(middle)
            )
            {
                cover = graphic;
                return;
            }
            foreach (var child in node.Children.ToList())
                Walk(child, catches);
        }
        Walk(root, catches: true);
        return cover;
    }

    /// <summary>
    /// The fingertip of each finger shown on the field rests on the figure of the person or thing it points at, as the
    /// figure is drawn: a tip beside the figure, on a window or a tree behind it, points at that.
    /// </summary>
    public static IEnumerable<string> FieldFingerProblems()
    {
        if (LiveService.Of<CameraController>()?.GetMainCamera() is not { } camera)
            yield break;
        foreach (var guide in Sight.Running<TutorialSymbolTapGuide>())
        {
            if (!guide.Node.ActiveInHierarchy || guide.Node.GetInParent<ZoneNpcObject>() is not { } person)
                continue;
            var finger = Sight.Running<VectorClip>(guide.Node).FirstOrDefault(clip => clip.Node.ActiveInHierarchy);
            if (finger == null)
                continue;
            // The clip of the pointing hand draws it from its tip; the hand itself is a picture within it.
            var tip = camera.WorldToScreen(finger.Node.LocalToWorldPoint(Vector2.Zero));
            var drawn = Sight
                .Running<SkeletonRenderer>(person.Node)
                .Where(part => part.Visible)
                .SelectMany(part => part.PartBounds)
                .Concat(
                    Sight
                        .Running<SpriteRenderer>(person.Node)
                        .Where(sprite => sprite.Node.Name != "Shadow" && sprite.Enabled)
                        .Select(sprite => sprite.Bounds)
                )
                .Select(part => Rect.FromCorners(camera.WorldToScreen(part.Min), camera.WorldToScreen(part.Max)))
                .ToList();
            if (!drawn.Exists(part => part.Contains(tip)))
                yield return $"the field's finger at ({tip.X:0}, {tip.Y:0}) is off the figure of {person.Node.Name}";
        }
    }

    /// <summary>A guide is read with its own screen: a dialog's over the dialog, a window's under no dialog's shade.</summary>
    static bool OwnScreen(TutorialStepButton guide, Component screen)
    {
        var dialog = guide.Target?.GetInParent<DialogBase>();
        return dialog == screen || (dialog == null && screen is not DialogBase);
    }

    static IEnumerable<string> CoverProblems(
        TutorialStepButton guide,
        Component screen,
        List<(string Name, Rect Whole, List<Rect> Parts)> figures
    )
    {
        var target = guide.Target;
        var carrier = Private.FieldOf<Node>(guide, "_tapGuideParent");
        var hand = HandArea(guide, withTip: false);
        var parts = new List<(string What, Rect Area)> { ("finger", hand) };
        Label? word = carrier.GetInChildren<Label>() is { Node.ActiveInHierarchy: true, Enabled: true } shown
            ? shown
            : null;
        if (word != null)
            parts.Add(($"\"{Sight.Plain(word.Text)}\"", Canvas.ScreenRectOf(word.Node)));
        bool IsTarget(Node node) => target != null && (node.IsWithin(target) || target.IsWithin(node));
        // The words and pictures of the guided control show on its copy, beneath the finger. Words of other screens
        // count where they are seen, as the zone's counters over a window, or the battle's chat strip: over a dialog's
        // control, those beneath its shade are not.
        var copy = Sight.Labels(guide.Node).Where(label => !label.Node.IsWithin(carrier));
        var words = Sight
            .Labels(screen.Node)
            .Concat(
                Sight
                    .Labels()
                    .Where(label => !label.Node.IsWithin(screen.Node) && screen is not DialogBase)
                    .Where(label => label.Node.GetInParent<DialogBase>() == null)
                    .Where(label => Pointer.IsFrontAt(label.Node, WordsOf(label).Center, guide.Node))
            )
            .Where(label => !IsTarget(label.Node) && !label.Node.IsWithin(guide.Node))
            .Concat(copy)
            .ToList();
        // The words painted into a picture, as a banner's, are words as a label's are.
        var paintedWords = Sight
            .Running<PaintedWords>(screen.Node)
            .Concat(Sight.Running<PaintedWords>(guide.Node))
            .Where(painted => painted.Node.ActiveInHierarchy && !IsTarget(painted.Node))
            .ToList();
        var controls = Sight
            .Running<Selectable>(screen.Node)
            .Where(control => control.Node.ActiveInHierarchy && !IsTarget(control.Node))
            .Where(control => IsDrawn(control.Node))
            .ToList();
        // The guided control's own icons on its copy, and the icons of the controls beside it.
        var pictures = Sight
            .Running<Image>(guide.Node)
            .Where(picture => !picture.Node.IsWithin(carrier))
            .Concat(controls.SelectMany(control => Sight.Running<Image>(control.Node)))
            .Where(picture => picture is not Box && picture.Enabled && picture.Alpha > 0)
            .Where(picture => picture.Node.ActiveInHierarchy && !IsTarget(picture.Node))
            .Where(picture =>
                Canvas.ScreenRectOf(picture.Node).Width
                < Canvas.ScreenRectOf(Sight.ControlOf(picture.Node)).Width * 0.8f
            )
            .Distinct()
            .ToList();
        var aimed = GuidedArea(guide);
        var whole = HandArea(guide, withTip: true);
        if (word != null)
        {
            var place = parts[1].Area;
            if (place.Overlaps(aimed))
                yield return $"the tap guide's {parts[1].What} covers the control it guides, {target?.Name}";
            var gap = Math.Max(
                Math.Max(whole.X - place.XMax, place.X - whole.XMax),
                Math.Max(whole.Y - place.YMax, place.Y - whole.YMax)
            );
            if (gap > WordReach)
                yield return $"the tap guide's {parts[1].What} stands {gap:0} px from its finger";
        }
        // Only a hand that lies wholly on its control, as in a grid of tiles where every place beside it lies on another,
        // or one that points at the control's picture, its tip on it, may cover that picture; the control's words no
        // more than another's.
        var onItsOwn = aimed.Union(whole) == aimed;
        var fingertip = Fingertip(guide);
        bool MayCover(string what, Node node) =>
            what == "finger"
            && node.IsWithin(guide.Node)
            && (onItsOwn || Canvas.ScreenRectOf(node).Contains(fingertip));
        foreach (var (what, area) in parts)
        {
            // No word lies under the hand, its tip included: its tip rests on the control beside the words.
            foreach (var label in words)
                if (label.Node.ActiveInHierarchy && WordsOf(label).Overlaps(what == "finger" ? whole : area))
                    yield return $"the tap guide's {what} covers \"{Sight.Plain(label.Text)}\"";
            foreach (var picture in pictures)
                if (Canvas.ScreenRectOf(picture.Node).Overlaps(area) && !MayCover(what, picture.Node))
                    yield return $"the tap guide's {what} covers the picture {picture.Node.Name} of {Sight.ControlOf(picture.Node).Name}";
            foreach (var painted in paintedWords)
                if (Canvas.ScreenRectOf(painted.Node).Overlaps(what == "finger" ? whole : area))
                    yield return $"the tap guide's {what} covers the words painted on {Sight.ControlOf(painted.Node).Name}";
            // The finger may lie over the bare box of a control that does not answer, such as an empty slot; its word
            // over none.
            foreach (var control in controls)
                if ((what != "finger" || control.IsInteractable) && Canvas.ScreenRectOf(control.Node).Overlaps(area))
                    yield return $"the tap guide's {what} covers the control {control.Node.Name}";
            // A figure that the guided control stands over is what it points at.
            foreach (var (name, figure, drawn) in figures)
                if (!figure.Contains(aimed.Center) && drawn.Exists(area.Overlaps))
                    yield return $"the tap guide's {what} covers the figure of {name}";
        }
    }

    /// <summary>
    /// A control that shows: a picture of its own, or, for a bare area laid over a tile, one of the tile's. An area that
    /// takes taps over a good part of the screen, as a dialog's shade, is no control beside another.
    /// </summary>
    static bool IsDrawn(Node control)
    {
        var area = Canvas.ScreenRectOf(control);
        if (area.Width * area.Height >= Screen.Width * Screen.Height / 4f)
            return false;
        bool Shows(Node? node) =>
            node != null
            && node.GetAllInChildren<Graphic>()
                .Exists(graphic => graphic is { Enabled: true, Alpha: > 0 } && graphic.Node.ActiveInHierarchy);
        return Shows(control) || (control.Get<Graphic>() is not { Alpha: > 0 } && Shows(control.Parent));
    }

    /// <summary>The field shows, with no window over the zone: under one, its figures lie behind that window's frame.</summary>
    static bool FieldInSight() => UIManager.Instance.currentWindowInfo?.component is ZoneUIScript or null;

    /// <summary>Where the fighters and the walkers and folk of the field are drawn on the screen, part by part.</summary>
    static IEnumerable<(string Name, Rect Whole, List<Rect> Parts)> FiguresShown()
    {
        if (LiveService.Of<CameraController>()?.GetMainCamera() is not { } camera)
            yield break;
        var bodies = Sight
            .Running<TutorialBattleCharacter>()
            .Select(fighter => (Name: fighter.Info.name ?? fighter.Node.Name, fighter.Node))
            .Concat(Sight.Running<BattleCharacter>().Select(fighter => (Name: fighter.Node.Name, fighter.Node)))
            .Concat(
                FieldInSight()
                    ? Sight.Running<ZonePlayer>().Select(walker => (Name: walker.Node.Name, walker.Node))
                    : []
            )
            .Concat(
                FieldInSight()
                    ? Sight.Running<ZoneNpcObject>().Select(person => (Name: person.Node.Name, person.Node))
                    : []
            );
        foreach (var (name, node) in bodies)
        {
            if (!node.ActiveInHierarchy)
                continue;
            var parts = Sight
                .Running<SkeletonRenderer>(node)
                .Where(part => part.Visible)
                .SelectMany(part => part.PartBounds)
                .Select(part => Rect.FromCorners(camera.WorldToScreen(part.Min), camera.WorldToScreen(part.Max)))
                .ToList();
            if (parts.Count > 0)
                yield return (name, parts.Aggregate((a, b) => a.Union(b)), parts);
        }
    }

    // Where the guide's finger, its hand, its word and the control it points at lie on the screen, as the guide
    // itself measures them.
    static Rect HandArea(TutorialStepButton guide, bool withTip) => (Rect)Private.Call(guide, "HandArea", withTip)!;

    static Vector2 Fingertip(TutorialStepButton guide) => (Vector2)Private.Call(guide, "Fingertip")!;

    static Rect GuidedArea(TutorialStepButton guide) => (Rect)Private.Call(guide, "GuidedArea")!;

    static Rect WordsOf(Label label) => Private.StaticOf<Rect>(typeof(TutorialStepButton), "WordsOf", label);
}
