namespace Quorvane.Client.Battle;

/// <summary>One pooled number or word that pops up over a character. It stands in the world, under no canvas.</summary>
[ResourcePath("UI/Parts/Battle/Parts-DamagePop")]
public sealed class BattleDamagePop : Component
{
    public enum NumberType
    {
        Normal,
        Advantage,
        Disadvantage,
        Exception,
        Resist,
        Heal,
        None,
    }

    public enum TextType
    {
        None,
        Miss,
        Critical,
        Block,
        NotDisplayMiss,
    }

    public enum PatternType
    {
        Base,
        ByAction,
        Proc,
    }

    const string CriticalMark = "damageTextSprite";
    const string CriticalPrefix = $"<size=6><voffset=-0.2em><sprite=\"{CriticalMark}\" index=0></size></voffset>";

    /// <summary>The pop-up's markup measures sizes in tenths of a world unit.</summary>
    const float MarkupPoint = Sprite.DefaultPixelsPerUnit / 10;
    const float FadeSeconds = 0.2f;
    const float MinorScale = 0.9f;

    /// <summary>Plates lie at a character's feet; the text is drawn this much higher, over its body.</summary>
    const float Lift = 0.6f;

    Label _number = null!;
    Label missSprite = null!;
    Label blockSprite = null!;
    Sequence? _sequence;
    Action? _hide;

    Label Shown =>
        missSprite.Node.ActiveSelf ? missSprite
        : blockSprite.Node.ActiveSelf ? blockSprite
        : _number;

    public void PlayTextEffect(NumberType numberType, TextType textType, long value, PatternType patternType)
    {
        // The ring may hand out a pop-up still playing another character's number, which it has just moved here.
        if (textType == TextType.NotDisplayMiss)
        {
            _sequence?.Kill();
            SetActive(false);
            return;
        }

        Node.LocalScale = Vector2.One;
        SetActive(true);
        missSprite.SetActive(false);
        blockSprite.SetActive(false);
        var isHeal = numberType == NumberType.Heal;
        if (textType == TextType.Miss)
            ShowWord(missSprite);
        else if (textType == TextType.Block)
        {
            ShowWord(blockSprite);
            patternType = PatternType.Base;
        }
        else
        {
            _number.Text = textType == TextType.Critical && !isHeal ? $"{CriticalPrefix}{value}" : $"{value}";
            _number.Color = numberType switch
            {
                NumberType.Advantage => new(1, 0.49019f, 0.35294f),
                NumberType.Disadvantage => new(0.63529f, 0.6196f, 0.6196f),
                NumberType.Heal => new(0.352944f, 1, 0.35294f),
                NumberType.None => _number.Color,
                _ => Color.White,
            };
        }
        _number.SetActive(textType is not (TextType.Miss or TextType.Block));

        // The pool hands out pop-ups that may still be playing.
        _sequence?.Kill();
        _sequence = Tween.Sequence();
        _sequence.BoundTo(Node);
        // A heal stays up, faded out, until the pool hands it out again.
        if (isHeal)
        {
            _sequence.Append(Node.TweenLocalY(Node.LocalPosition.Y + 0.4f, 1.1f)).Append(FadeOut());
            return;
        }
        Animate(_sequence, patternType);
        _sequence.OnComplete(_hide ??= () => SetActive(false));
    }

    /// <summary>A word that faded out at the end of its last showing is drawn whole again.</summary>
    static void ShowWord(Label word)
    {
        word.SetActive(true);
        if (word.Alpha == 0)
            word.Alpha = 1;
    }

    void Animate(Sequence sequence, PatternType pattern)
    {
        var from = Node.LocalPosition;
        if (pattern != PatternType.Base)
            Node.LocalScale = new(MinorScale);
        if (pattern == PatternType.ByAction)
            sequence
                .Append(Node.TweenLocalJump(from + new Vector3(0.7f, -0.5f, 0), 0.6f, 2, 1))
                .Insert(0.5f, FadeOut());
        else if (pattern == PatternType.Proc)
            sequence.Append(Node.TweenShake(0.25f, 0.3f, vibrato: 30)).Wait(0.7f).Append(FadeOut());
        else
            sequence
                .Append(Node.TweenPunchScale(Vector2.One, 0.1f))
                .Append(Node.TweenLocalY(from.Y + 0.3f, 0.9f).WithEase(Ease.OutExpo))
                .Wait(0.2f)
                .Append(FadeOut());
    }

    public Tween FadeOut() => Shown.TweenAlpha(0, FadeSeconds);

    protected override Node Template()
    {
        var root = new Node();
        // A hit's damage, written plain: no count or battle power.
        _number = Word("", 46, Color.White).Figures(FigureForm.Plain);
        _number.MarkupPoint = MarkupPoint;
        missSprite = Word("[BATTLE_MISS]", 34, Theme.Mist);
        blockSprite = Word("[BATTLE_BLOCK]", 34, Theme.Ice);
        missSprite.SetActive(false);
        blockSprite.SetActive(false);
        if (SpriteAt("UI/Image/Battle/Hud/Critical") is { } mark)
            _number.Sprites = new Dictionary<string, Sprite> { [CriticalMark] = mark };
        root.SetLayerRecursively(LayerMaskUtil.UILayer);
        return root;

        Label Word(string text, int size, Color color)
        {
            var label = WorldText(text).Sized(size).Heavy().Colored(color).Outlined(Theme.Ink, 5);
            label.SortingLayer = nameof(SortingLayers.CharacterUIEffect);
            label.Node.SetParent(root);
            label.Node.LocalPosition = new(0, Lift, 0);
            return label;
        }
    }
}
