namespace Quorvane.Client.Battle;

/// <summary>
/// The name of a skill, which slides out of its user's status plate and then removes itself, or rests hidden under
/// that plate for its user's next skill when it was shown through <see cref="Show{T}"/>. The battle and the skill
/// effect preview each show it under their own plates; they differ in how far below it hangs and in what a user of no
/// known kind gets.
/// </summary>
public abstract class SkillNamePlate : Component
{
    public enum TargetType
    {
        Self,
        Other,
        Monster,
    }

    const float Padding = 20;
    const float Drop = 0.3f;

    /// <summary>How far a monster's plate reaches past its middle, in world units.</summary>
    const float MonsterOverhang = 0.5f;

    /// <summary>The plate that the animator colours, slides and fades, found by its name.</summary>
    const string Background = "SkillNameBg";

    /// <summary>
    /// Keyed by name rather than by object, one graph serves every plate: a plate is made for each skill used, and
    /// reading the same curves for each would cost more than the rest of the plate.
    /// </summary>
    static readonly AnimatorGraph Graph = BuildGraph();

    Resting? _rest;
    Vector3? _home;

    /// <summary>The pieces of a plate, which each kind of plate holds in members of its own.</summary>
    protected sealed record Pieces(
        Animator Animator,
        Box NameBg,
        Image Attribute,
        Label SkillName,
        Label Lv,
        Box Bg1,
        Box Bg2,
        Box Bg3,
        Box OtherBg
    );

    /// <summary>Takes the pieces of the plate just built.</summary>
    protected abstract void Keep(Pieces pieces);

    /// <summary>The pieces that <see cref="Keep"/> took.</summary>
    protected abstract Pieces Held { get; }

    /// <summary>How far the name hangs below the middle of the status plate, in pixels.</summary>
    protected abstract float BelowThePlate { get; }

    /// <summary>The font size, the width per character and the animation of a user that is no known kind.</summary>
    protected abstract (int FontSize, int PerCharacter, string? Trigger) UnknownUserLook(bool isEnhance);

    protected static (int FontSize, int PerCharacter, string? Trigger) SelfLook(bool isEnhance) =>
        (24, 20, isEnhance ? "EnhanceSkill" : "NormalSkill");

    /// <summary>
    /// A plate under <paramref name="statusPlate"/>: one of its plates that played out, or a new one that will rest
    /// there once it has. A fighter names a skill every few seconds, and building a plate from its template and binding
    /// its animator's keys cost more than all else in such a frame.
    /// </summary>
    public static T Show<T>(Node statusPlate)
        where T : SkillNamePlate
    {
        var rest = RestUnder(statusPlate);
        if (rest.Take<T>() is not { } plate)
            return Build<T>(statusPlate, rest);
        // In front of its siblings, as a new plate would be.
        plate.Node.SetAsLastSibling();
        plate.Node.SetActive(true);
        return plate;
    }

    /// <summary>Builds a plate that rests hidden under <paramref name="statusPlate"/>, for its fighter's first skill.</summary>
    public static void Prepare<T>(Node statusPlate)
        where T : SkillNamePlate
    {
        var rest = RestUnder(statusPlate);
        var plate = Build<T>(statusPlate, rest);
        plate.Node.SetActive(false);
        rest.Put(plate);
    }

    static Resting RestUnder(Node statusPlate) => statusPlate.Get<Resting>() ?? statusPlate.Add(new Resting());

    static T Build<T>(Node statusPlate, Resting rest)
        where T : SkillNamePlate
    {
        var plate = UIManager.Instance.CreateContent<T>(statusPlate);
        plate._rest = rest;
        return plate;
    }

    public void SetSkillInfo(
        TargetType type,
        bool isEnhance,
        string skillName,
        ElementAffinity attribute,
        int lv,
        bool isPlayer
    )
    {
        var (fontSize, perCharacter, trigger) = type switch
        {
            TargetType.Monster => (19, 18, "MonsterSkill"),
            TargetType.Other => (19, 18, isEnhance ? "OtherEnhanceSkill" : "OtherNormalSkill"),
            TargetType.Self => SelfLook(isEnhance),
            _ => UnknownUserLook(isEnhance),
        };
        var pieces = Held;
        if (trigger != null)
        {
            pieces.SkillName.FontSize = fontSize;
            pieces.Animator.SetTrigger(trigger);
        }
        pieces.Attribute.Sprite = SpriteImageUtil.LoadAttributeImage(attribute);
        pieces.SkillName.Text = skillName;
        pieces.Lv.Text = Texts.Get("[LV_AND_VALUE]", lv);

        var width = perCharacter * skillName.Length + Padding;
        foreach (var background in (ReadOnlySpan<Box>)[pieces.Bg1, pieces.Bg2, pieces.Bg3, pieces.OtherBg])
            background.Node.OffsetMax = new(width, background.Node.OffsetMax.Y);
        var shift = isPlayer ? 0 : MonsterOverhang - width / Sprite.DefaultPixelsPerUnit;
        // Placed from where it hangs under the status plate, which follows its fighter between one use and the next.
        Node.LocalPosition = _home ??= Node.LocalPosition;
        Node.Position = new(Node.Position.X + shift, Node.Position.Y - Drop, 0);
    }

    protected override Node Template()
    {
        // The element's disc at the left end, and the ribbon of the name running right from under it to the width
        // that the name needs: its shadow, its face, its sheen and the line of the user's colour along its foot.
        Label name,
            lv;
        Image attribute;
        Box otherBg,
            bg1,
            bg2,
            bg3;
        var nameBg = Plate(
                Theme.Night,
                Theme.Pill,
                otherBg = Ribbon(Plate(new Color(0, 0, 0, 0.35f), RibbonRadius), RibbonStart + 4, -21, 13, "OtherBg"),
                bg1 = Ribbon(
                    Plate(
                        Theme.Night,
                        RibbonRadius,
                        name = OverlayText().Set(label => label.MinFontSize = 0).Fill(DiscOverlap, 0, 4, 0),
                        lv = OverlayText().Sized(15).Anchor(new(1, 0), new(1, 1), -6, -3)
                    ),
                    RibbonStart,
                    -RibbonHalfHeight,
                    RibbonHalfHeight,
                    "Bg1"
                ),
                bg2 = Ribbon(Plate(new Color(1, 1, 1, 0.08f), RibbonRadius), RibbonStart, 0, RibbonHalfHeight, "Bg2"),
                bg3 = Ribbon(
                    Plate(Color.White, 0),
                    RibbonStart + RibbonRadius,
                    -RibbonHalfHeight,
                    3 - RibbonHalfHeight,
                    "Bg3"
                ),
                attribute = Picture().Size(30).At(Align.Center)
            )
            .Bordered(Color.White, 2)
            .Size(DiscSize)
            .Anchor(new(0.5f, 0.5f), new(0, 0.5f), 0, -BelowThePlate)
            .With(new CanvasGroup { Alpha = 0, BlocksRaycasts = false })
            .Named(Background);

        var root = Area(nameBg).Size(0).Animated(out var animator, Graph);
        Keep(new(animator, nameBg, attribute, name, lv, bg1, bg2, bg3, otherBg));
        return root;
    }

    const float DiscSize = 40;
    const float RibbonStart = 30;
    const float RibbonHalfHeight = 16;
    const float RibbonRadius = 4;

    /// <summary>How far the ribbon's face reaches under the disc, kept clear of the name.</summary>
    const float DiscOverlap = DiscSize - RibbonStart;

    /// <summary>A rectangle held by the disc's left edge, from <paramref name="left"/> to the plate's right end.</summary>
    static Box Ribbon(Box box, float left, float bottom, float top, string name) =>
        box.Named(name)
            .Anchor(new(0, 0.5f), new(0, 0.5f))
            .Set(it =>
            {
                it.Node.Get<SizeFitter>()?.RemoveComponent();
                it.Node.OffsetMin = new(left, bottom);
                it.Node.OffsetMax = new(Padding, top);
            });

    /// <summary>The end of the animation: the plate rests hidden if it has a place to, and is removed otherwise.</summary>
    void PlayedOut()
    {
        if (_rest == null || _rest.Node.IsDoomed)
        {
            Node.Destroy();
            return;
        }
        Node.SetActive(false);
        _rest.Put(this);
    }

    static AnimatorGraph BuildGraph()
    {
        var graph = new AnimatorGraph().State("Waiting");
        foreach (
            var (trigger, color, slide) in (ReadOnlySpan<(string, string, string)>)
                [
                    ("NormalSkill", "#1E7F76", "0 -40, .2 0 outCubic"),
                    ("EnhanceSkill", "0 #FFE9A8, .3 #E8604C, .6 #F09A3E, .9 #E8604C", "0 -60, .2 0 outCubic"),
                    ("OtherNormalSkill", "#3A4373", "0 -30, .2 0 outCubic"),
                    ("OtherEnhanceSkill", "#B8503F", "0 -30, .2 0 outCubic"),
                    ("MonsterSkill", "#5E3A94", "0 30, .2 0 outCubic"),
                ]
        )
            graph
                .State(trigger, on: trigger)
                .Key($"{Background}.color", color)
                .Key("Bg3.color", color)
                .Key($"{Background}.x", slide)
                .Key($"{Background}.alpha", "0 0, .1 1, 1.3 1, 1.5 0")
                .Event(1.5f, nameof(PlayedOut));
        return graph;
    }

    /// <summary>The plates that rest under one status plate, hidden.</summary>
    sealed class Resting : Component
    {
        readonly List<SkillNamePlate> _plates = [];

        public void Put(SkillNamePlate plate) => _plates.Add(plate);

        public T? Take<T>()
            where T : SkillNamePlate
        {
            for (int i = _plates.Count - 1; i >= 0; i--)
            {
                if (_plates[i] is not T plate)
                    continue;
                _plates.RemoveAt(i);
                if (!plate.Node.IsDoomed)
                    return plate;
            }
            return null;
        }
    }
}
