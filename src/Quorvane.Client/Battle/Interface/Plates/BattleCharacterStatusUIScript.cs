namespace Quorvane.Client.Battle;

/// <summary>A battle character's name, HP bar and badges, and the place from which its numbers pop up.</summary>
[ResourcePath("UI/Parts/StatusBar/BattleCharacterStatusBar")]
public sealed partial class BattleCharacterStatusUIScript : Component
{
    const float MONSTER_UI_MARGIN_Y = -0.32f;
    const float BarWidth = 96;
    const float BarHeight = 14;
    const float PlayerNameGap = 4;
    const float PlayerDrop = 32;
    const float FrameLerpSpeed = 0.1f;
    const float AttachLerpSpeed = 1;
    const float SnapDistance = 0.01f;
    const float GlowToName = 1.5f;

    static readonly Vector2 PlayerMargin = new(-0.45f, 0.4f);
    static readonly Color hpColorGood = Color.FromBytes(141, 255, 146);
    static readonly Color hpColorNormal = Color.FromBytes(255, 238, 52);
    static readonly Color hpColorBad = Color.FromBytes(255, 94, 83);
    static readonly Color TargetingNameColor = Color.FromBytes(255, 85, 0);

    public Box hpBar = null!;
    public Image elementIcon = null!;

    Node container = null!;
    Label hpText = null!;
    Label characterName = null!;
    Node characterNameRect = null!;
    Node hateAttackNameBackEffect = null!;
    Image shieldIcon = null!;

    BattleCharacterInfo? battleCharacterInfo;
    ElementAffinity elementType;
    float targetFillAmount;
    IDisposable? hpRenderingUpdater;

    public void AttachToCharacter(BattleCharacterInfo battleCharacterInfo, Node? trackingTarget)
    {
        container.SetActive(true);
        this.battleCharacterInfo = battleCharacterInfo;
        ResetDisplayDamagePopPosList();
        hpRenderingUpdater?.Dispose();
        hpRenderingUpdater = FrameStreams
            .Watch(() => battleCharacterInfo.renderedHp)
            .Subscribe(_ => ShowRenderedHp(battleCharacterInfo))
            .AddTo(this);
        AnimateHpRatio(targetFillAmount, AttachLerpSpeed);
        // A player's plate begins at its anchor and hangs down to the feet; a monster's is centred on it.
        container.AnchoredPosition = battleCharacterInfo.isPlayerSide ? new(BarWidth / 2, -PlayerDrop) : Vector2.Zero;
        if (battleCharacterInfo.isPlayerSide)
            characterName.Anchor(Vector2.Zero, Vector2.Zero, 0, BarHeight - PlayerNameGap).Justify(Align.Left);
        SetPosition(
            battleCharacterInfo.originalPosition.X,
            battleCharacterInfo.originalPosition.Y,
            battleCharacterInfo.isPlayerSide
        );
        characterName.Color = Color.White;
    }

    /// <summary>
    /// Moves the plate to the character that stands at this point of the stage: the anchor beside the character, turned
    /// into the plate's own units as a direction, with no move of its own.
    /// </summary>
    public void SetPosition(float position_x, float position_y, bool isPlayerSide)
    {
        var anchor = new Vector2(position_x, position_y) + (isPlayerSide ? PlayerMargin : new(0, MONSTER_UI_MARGIN_Y));
        var local = Matrix3x2.Invert(Node.LocalToWorld, out var worldToLocal)
            ? Vector2.TransformNormal(anchor, worldToLocal)
            : default;
        Node.LocalPosition = new(local, 0);
    }

    public void SetCharacterName(string text)
    {
        Node.Name = characterName.Text = text;
        if (battleCharacterInfo is { isPlayerSide: true })
            SetActive(true);
    }

    public void SetVisibleCharacterName(bool isVisible) => characterName.SetActive(isVisible);

    public void IsLocalUserTargetOfEnemy(bool isTarget) =>
        characterName.Color = isTarget ? TargetingNameColor : Color.White;

    public void SetVisibleHateAttackCharacterNameBackEffect(bool isVisible) =>
        hateAttackNameBackEffect.SetActive(isVisible);

    /// <summary>Half as wide again as the name, and begun half a name's width before the name's pivot.</summary>
    public void AdjustHateAttackCharacterNameBackEffect()
    {
        var nameWidth = characterNameRect.RectSize.X;
        hateAttackNameBackEffect.Wide(GlowToName * nameWidth);
        hateAttackNameBackEffect.AnchoredPosition = hateAttackNameBackEffect.AnchoredPosition with
        {
            X = characterNameRect.AnchoredPosition.X - 0.5f * nameWidth,
        };
    }

    public void SetMonsterElement(bool isShieldMonster, ElementAffinity elementType)
    {
        this.elementType = elementType;
        shieldIcon.Enabled = isShieldMonster;
        shieldIcon.SetActive(elementType != ElementAffinity.None);
        if (elementType != ElementAffinity.None)
            elementIcon.Sprite = SpriteImageUtil.LoadAttributeImage(elementType);
    }

    /// <summary>For when the maximum has changed.</summary>
    public void RefreshRenderHp()
    {
        var info = battleCharacterInfo!;
        targetFillAmount = info.maxHp > 0 ? MathUtil.Clamp01((float)info.renderedHp / info.maxHp) : 0;
    }

    protected override void OnUpdate()
    {
        if (battleCharacterInfo == null)
            return;
        AnimateHpRatio(targetFillAmount, FrameLerpSpeed);
    }

    void ShowRenderedHp(BattleCharacterInfo info)
    {
        hpText.SetFigure(Math.Max(0, Math.Min(info.renderedHp, info.maxHp)));
        RefreshRenderHp();
        if (!info.isPlayerSide)
            container.SetActive(info.renderedHp > 0);
    }

    /// <summary>At a speed of 0.1 the bar covers about a tenth of the distance per hundredth of a second.</summary>
    void AnimateHpRatio(float target, float lerpSpeed)
    {
        var fill = hpBar.FillAmount;
        hpBar.FillAmount = fill =
            MathF.Abs(fill - target) >= SnapDistance
                ? fill + (target - fill) * MathUtil.Clamp01(Time.Delta * lerpSpeed * 100)
                : target;
        hpBar.Color = fill switch
        {
            >= 1 => hpColorGood,
            >= 0.5f => hpColorNormal,
            _ => hpColorBad,
        };
    }

    protected override Node Template()
    {
        var plate = Area(
                container = Area(
                        hateAttackNameBackEffect = Picture("UI/Image/Battle/Hud/Glow")
                            .Set(glow => glow.Fit = ImageFit.Stretch)
                            .Colored(Theme.Coral)
                            .Size(BarWidth, 56)
                            // A sixth of the way in, so that the glow placed from the name's centre stands centred on it.
                            .Anchor(new(0.5f), new(1 / 6f, 0.5f), 0, 20)
                            .Hidden(),
                        hpBar = Gauge(hpColorGood, BarHeight).Fill(),
                        characterName = Small()
                            .Plain()
                            .Set(name => name.IsCached = true)
                            .AtMost(width: 148)
                            .Anchor(new(0.5f, 1), new(0.5f, 0), 0, -3),
                        hpText = Small()
                            .Sized(16)
                            .Justify(Align.Right)
                            .Size(BarWidth, 22)
                            .At(Align.Right, 0, -12)
                            .Figures(FigureForm.Plain),
                        shieldIcon = Picture("UI/Image/Battle/Hud/Shield")
                            .Size(44)
                            .At(Align.Left, -35, -4)
                            .Holding(elementIcon = Picture().Size(26).At(Align.Center))
                            .Hidden()
                    )
                    .Size(BarWidth, BarHeight)
                    .At(Align.Center)
                    // A plate stands where its fighter stands, and its outlined number changes only when a blow lands.
                    .With(new DrawCache())
            )
            .Size(0);
        characterNameRect = characterName.Node;
        return plate;
    }

    static Label Small() => OverlayText().Sized(18).Set(label => label.MinFontSize = 14);
}
