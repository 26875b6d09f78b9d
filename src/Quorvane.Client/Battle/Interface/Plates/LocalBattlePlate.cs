namespace Quorvane.Client.Battle;

/// <summary>
/// The status plate of the battles fought without a room, the first battle and the effect preview: its look, the colour
/// of its HP bar and the slots over which its pop-up numbers spread.
/// </summary>
public static class LocalBattlePlate
{
    const float BarWidth = 96;

    /// <summary>The HP bar's colours: full, at half or more, and below half.</summary>
    public static readonly Color Good = Color.FromBytes(141, 255, 146);
    public static readonly Color Normal = Color.FromBytes(255, 238, 52);
    public static readonly Color Bad = Color.FromBytes(255, 94, 83);

    /// <summary>Where a player's plate stands from the player.</summary>
    public static readonly Vector2 PlayerAnchor = new(-0.55f, 0.4f);

    /// <summary>Where the pop-up numbers and the effect icons start, on a player's plate and on a monster's.</summary>
    public static readonly (Vector2 Pop, Vector2 Icon) PlayerOffsets = (new(0, -0.5f), new(0.14f, 0.265f));
    public static readonly (Vector2 Pop, Vector2 Icon) MonsterOffsets = (new(-0.5f, -0.6f), new(-0.34f, 0.915f));

    public static readonly Vector2[] SpreadOffsets =
    [
        new(0.48f, 0),
        new(0.29f, 0.34f),
        new(0.64f, 0.65f),
        new(0.16f, 0.98f),
        new(0.58f, 1.33f),
        new(0.62f, 0.14f),
        new(0.42f, 0.52f),
        new(0.72f, 0.84f),
        new(0.36f, 1.18f),
    ];

    /// <summary>
    /// A player's bar begins at the plate's anchor and runs right, as in the battle with a room, so that a player in
    /// the back row near the window's left edge keeps the whole bar in the window; a monster's is centred on it.
    /// </summary>
    public static void Stand(Node container, bool isPlayerSide) =>
        container.AnchoredPosition = isPlayerSide ? new(BarWidth / 2, 0) : Vector2.Zero;

    public static Color BarColor(float fill) => BarColor(fill, Good, Normal, Bad);

    /// <summary>The colour of a bar filled so far, from the three colours of its plate.</summary>
    public static Color BarColor(float fill, Color good, Color normal, Color bad) =>
        fill >= 1 ? good
        : fill >= 0.5f ? normal
        : bad;

    public static Node Template(
        out Node container,
        out Box hpBar,
        out Label characterName,
        out Label hpText,
        out Image shieldIcon,
        out Image elementIcon
    ) =>
        Area(
                container = Area(
                        hpBar = Gauge(Good, 14).Fill(),
                        characterName = Small().Plain().AtMost(width: 148).Anchor(new(0.5f, 1), new(0.5f, 0), 0, -3),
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
                    )
                    .Size(BarWidth, 14)
                    .At(Align.Center)
            )
            .Size(0);

    static Label Small() => OverlayText().Sized(18).Set(label => label.MinFontSize = 14);
}
