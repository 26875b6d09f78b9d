namespace Quorvane.Client.UI;

/// <summary>The colours and measures that every screen shares.</summary>
public static class Theme
{
    public const float Gap = 16;
    public const float SmallGap = 8;
    public const float Margin = 24;
    public const float Radius = 16;
    public const float FrameRadius = 28;
    public const float Pill = 1000;
    public const float ControlHeight = 64;
    public const float ButtonHeight = 88;
    public const float TileSize = 112;

    /// <summary>Kept free above a window for the player's header, and below it for the return and close bar.</summary>
    public const float HeaderHeight = 120;
    public const float FooterHeight = 128;

    public const float CaptionSize = 20;
    public const float TextSize = 24;
    public const float HeadingSize = 28;
    public const float FigureSize = 30;
    public const float TitleSize = 34;

    /// <summary>No text shrinks below this size, or this share of its own, to fit.</summary>
    public const float SmallestSize = 16;
    public const float SmallestScale = 0.7f;

    public static readonly Color Ink = Color.FromRgb(0x2B2440);
    public static readonly Color Muted = Color.FromRgb(0x6B6280);
    public static readonly Color Night = Color.FromRgb(0x232A4D);
    public static readonly Color DeepNight = Color.FromRgb(0x12162E);
    public static readonly Color Dusk = Color.FromRgb(0x3A4373);
    public static readonly Color Mist = Color.FromRgb(0xC3C9EA);
    public static readonly Color Paper = Color.FromRgb(0xFBF4E4);
    public static readonly Color Sand = Color.FromRgb(0xEFE3C8);
    public static readonly Color Line = Color.FromRgb(0xDCCBA4);
    public static readonly Color Gold = Color.FromRgb(0xF5B942);
    public static readonly Color Silver = Color.FromRgb(0xC5CCDD);
    public static readonly Color Bronze = Color.FromRgb(0xC58B4A);
    public static readonly Color Teal = Color.FromRgb(0x2BA79B);
    public static readonly Color Mint = Color.FromRgb(0xDCF0E4);
    public static readonly Color Coral = Color.FromRgb(0xE8604C);
    public static readonly Color Blush = Color.FromRgb(0xFADFD6);
    public static readonly Color Ice = Color.FromRgb(0x7FE0F0);

    /// <summary>Teal and coral dark enough for text on paper.</summary>
    public static readonly Color GoodText = Color.FromRgb(0x17796F);
    public static readonly Color BadText = Color.FromRgb(0xC23E2B);

    /// <summary>Dims what lies behind a window or dialog.</summary>
    public static readonly Color Scrim = DeepNight.WithAlpha(0.6f);

    public static readonly Color Fire = Coral;
    public static readonly Color Water = Color.FromRgb(0x3E9BE0);
    public static readonly Color Wind = Color.FromRgb(0x5CBF6A);
    public static readonly Color Earth = Bronze;
    public static readonly Color Light = Color.FromRgb(0xF2D55C);
    public static readonly Color Dark = Color.FromRgb(0x8A62D0);

    /// <summary>The order in which screens list the six elements: that of the filter flags, Earth before Wind.</summary>
    public static readonly ElementAffinity[] ElementOrder =
    [
        ElementAffinity.Fire,
        ElementAffinity.Water,
        ElementAffinity.Earth,
        ElementAffinity.Wind,
        ElementAffinity.Light,
        ElementAffinity.Dark,
    ];

    public static Color ColorOf(ElementAffinity element) =>
        element switch
        {
            ElementAffinity.Fire => Fire,
            ElementAffinity.Water => Water,
            ElementAffinity.Wind => Wind,
            ElementAffinity.Earth => Earth,
            ElementAffinity.Light => Light,
            ElementAffinity.Dark => Dark,
            _ => Silver,
        };

    public static bool IsDark(Color color) => 0.3f * color.R + 0.59f * color.G + 0.11f * color.B < 0.62f;

    /// <summary>White or ink, whichever can be read on a background.</summary>
    public static Color TextOn(Color background) => IsDark(background) ? Color.White : Ink;
}
