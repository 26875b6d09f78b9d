/*
 * Holds the interface's symbols as vector shapes made from SVG path strings, built once when the
 * class is initialised and then shared by whoever shows them. A path given a pen width is stroked
 * along its line, and one without is filled. The private helpers at the end cover the shapes made
 * from a single path string: stroked, filled, or both at once. Symbols that mix fills and strokes
 * list their paths directly. Code that has an element rather than a symbol in hand goes through
 * the lookup by element, which returns one of these same shapes.
 */
namespace Quorvane.Client.UI;

/// <summary>The interface's symbols, drawn on a 24-unit grid in the colour of the image that shows them.</summary>
public static class Icons
{
    /// <summary>
    /// A stroke is centred on its path, so this pen reaches 1.4 units to either side. The bars of
    /// Menu, 6 units apart, thus keep 3.2 units clear between them.
    /// </summary>
    const float Pen = 2.8f;
    const float FinePen = 2.2f;
    /// <summary>
    /// A circle of radius 9.5 around (12, 12), made of two half arcs. Stroked with FinePen it spans
    /// 1.4 to 22.6 and stays on the grid. Closing it returns the pen to the top of the circle, so
    /// whatever is appended must start with an absolute M.
    /// </summary>
    const string Ring = "M12 2.5a9.5 9.5 0 1 0 0 19a9.5 9.5 0 1 0 0-19z";

    public static readonly VectorShape Close = Drawn("M6 6L18 18M18 6L6 18");
    /// <summary>
    /// The shaft starts at 4.5, half a unit behind the tip at 4, so that its end lies within the
    /// arrowhead. Arrow and Swap do the same.
    /// </summary>
    public static readonly VectorShape Back = Drawn("M9 5L4 10L9 15M4.5 10H15a4.8 4.8 0 0 1 0 9.6H11");
    public static readonly VectorShape Left = Drawn("M15 5L8 12L15 19");
    public static readonly VectorShape Right = Drawn("M9 5L16 12L9 19");
    public static readonly VectorShape Up = Drawn("M5 15L12 8L19 15");
    public static readonly VectorShape Down = Drawn("M5 9L12 16L19 9");
    public static readonly VectorShape Arrow = Drawn("M4 12H19M13 5.5L19.5 12L13 18.5");
    public static readonly VectorShape Check = Drawn("M5 12.5L10 17.5L19 7");
    public static readonly VectorShape Plus = Drawn("M12 5V19M5 12H19");
    public static readonly VectorShape Minus = Drawn("M5 12H19");
    public static readonly VectorShape Menu = Drawn("M4 6H20M4 12H20M4 18H20");
    public static readonly VectorShape Sort = Drawn("M4 6H20M4 12H15M4 18H10");
    public static readonly VectorShape Swap = Drawn("M4 8H19M15 4L19.5 8L15 12M20 16H5M9 12L4.5 16L9 20", FinePen);
    public static readonly VectorShape Refresh = Drawn("M19.5 14A7.8 7.8 0 1 1 18.5 7.5M19.5 3.5V8.5H14.5");
    public static readonly VectorShape Search = Drawn("M10 3.5a6.5 6.5 0 1 0 0 13a6.5 6.5 0 1 0 0-13zM15 15L20.5 20.5");
    public static readonly VectorShape Download = Drawn("M12 3.5V15M7 10.5L12 15.5L17 10.5M4.5 20H19.5");
    public static readonly VectorShape Copy = Drawn("M9 9H20V20H9zM5 15H4V4H15V5", FinePen);
    public static readonly VectorShape Clock = Drawn(Ring + "M12 7V12L15.5 14", FinePen);
    /// <summary>
    /// The second stroke is only 0.2 units long: what shows as the dot of the i comes almost wholly
    /// from the pen's width. Help and Alert make their dots the same way.
    /// </summary>
    public static readonly VectorShape Info = Drawn(Ring + "M12 11.2V17M12 7.2V7.4", FinePen);
    public static readonly VectorShape Help = Drawn(
        Ring + "M9 9.5a3 3 0 1 1 4.5 2.6Q12 12.9 12 14M12 17.3V17.5",
        FinePen
    );
    public static readonly VectorShape Alert = Drawn("M12 5V13.5M12 18.8V19", 3.6f);
    /// <summary>
    /// The outline runs clockwise while the bar and the dot run counter-clockwise, which cuts them
    /// out of the triangle as holes. Reversing one of them could fill it in.
    /// </summary>
    public static readonly VectorShape Warning = Solid(
        "M10.3 3.5Q12 1 13.7 3.5L22.5 18.5Q23.7 21.5 20.5 21.5H3.5Q0.3 21.5 1.5 18.5zM10.8 8V14.5H13.2V8zM10.8 16.3V18.7H13.2V16.3z"
    );
    public static readonly VectorShape Dot = Solid(Ring);
    public static readonly VectorShape Play = Rounded("M7 4.5L19.5 12L7 19.5z");
    public static readonly VectorShape Skip = Rounded("M3 6L11 12L3 18zM13.5 6L21.5 12L13.5 18z");
    public static readonly VectorShape Filter = Rounded("M4 5H20L13.5 12.5V20L10.5 18V12.5z");
    public static readonly VectorShape Edit = Rounded("M4 20L5 16L16.5 4.5L19.5 7.5L8 19z");
    public static readonly VectorShape Star = Rounded(
        "M12 2.5L14.9 8.6L21.5 9.4L16.6 14L17.9 20.6L12 17.3L6.1 20.6L7.4 14L2.5 9.4L9.1 8.6z"
    );
    public static readonly VectorShape Heart = Solid(
        "M12 21.5C4 16 1.8 12.3 1.8 8.7A5.4 5.4 0 0 1 12 6.2A5.4 5.4 0 0 1 22.2 8.7C22.2 12.3 20 16 12 21.5z"
    );
    /// <summary>
    /// The door is a notch in the outline, 6 units wide from 9 to 15. The added stroke takes 0.8
    /// from each side, so it shows 4.4 wide.
    /// </summary>
    public static readonly VectorShape Home = Rounded("M12 3L21 11H18.5V20.5H15V14H9V20.5H5.5V11H3z");
    /// <summary>
    /// The cloth begins at x 5, the centre line of the pole, so no gap can open between the two.
    /// </summary>
    public static readonly VectorShape Flag = new(new("M5 3V21.5", FinePen), new("M5 3.5H20.5L17 8.5L20.5 13.5H5z"));
    public static readonly VectorShape Crown = Rounded("M3 7L8 11.5L12 4.5L16 11.5L21 7L19 19H5z");
    public static readonly VectorShape Shield = Solid("M12 2L21 5V11Q21 18.5 12 22.5Q3 18.5 3 11V5z");
    public static readonly VectorShape Sword = new(
        new("M21.5 2.5L20.7 7.3L11 17L7 13L16.7 3.3z"),
        new("M5 11.5L12.5 19M8.5 15.5L3.5 20.5", FinePen)
    );
    public static readonly VectorShape Chat = Solid(
        "M6 3H18Q22 3 22 7V13Q22 17 18 17H12L6.5 22V17H6Q2 17 2 13V7Q2 3 6 3z"
    );
    public static readonly VectorShape Mail = Drawn("M3 5.5H21V18.5H3zM3.5 6.5L12 13L20.5 6.5", FinePen);
    /// <summary>
    /// The folds at x 9 and 15 join corners of the outline, so a corner that moves must take its
    /// fold along.
    /// </summary>
    public static readonly VectorShape Map = Drawn("M3 6L9 4L15 6L21 4V18L15 20L9 18L3 20zM9 4V18M15 6V20", FinePen);
    public static readonly VectorShape Person = Solid(
        "M12 2.5a4.7 4.7 0 1 0 0 9.4a4.7 4.7 0 1 0 0-9.4zM3.5 21.5Q3.5 13.5 12 13.5Q20.5 13.5 20.5 21.5z"
    );
    /// <summary>
    /// In one colour only gaps tell the two figures apart: at the base the front one ends at x 16
    /// and the one behind starts at 17.7.
    /// </summary>
    public static readonly VectorShape People = Solid(
        "M8.5 4a4 4 0 1 0 0 8a4 4 0 1 0 0-8zM1 20.5Q1 13.5 8.5 13.5Q16 13.5 16 20.5zM17.2 5.5a3.2 3.2 0 1 0 0 6.4a3.2 3.2 0 1 0 0-6.4zM15 13.7Q23 12.3 23 20.5H17.7Q17.7 16 15 13.7z"
    );
    /// <summary>
    /// The gaps between the four filled blocks, 2 units across and 1.5 down, read as the ribbon.
    /// The bow is stroked above them.
    /// </summary>
    public static readonly VectorShape Gift = new(
        new("M2.5 7.5H11V12H2.5zM13 7.5H21.5V12H13zM4 13.5H11V21.5H4zM13 13.5H20V21.5H13z"),
        new("M12 7C9 0 3.5 5 9 7H15C20.5 5 15 0 12 7", 1.6f)
    );
    public static readonly VectorShape Camera = Solid(
        "M4 6.5H7L8.5 4H15.5L17 6.5H20Q22 6.5 22 8.5V18Q22 20 20 20H4Q2 20 2 18V8.5Q2 6.5 4 6.5zM12 9a4 4 0 1 0 0 8a4 4 0 1 0 0-8z"
    );
    public static readonly VectorShape Sound = new(
        new("M2.5 9H6.5L12 4V20L6.5 15H2.5z"),
        new("M15.5 9Q17.5 12 15.5 15M18.5 6Q23 12 18.5 18", 2)
    );
    public static readonly VectorShape Trash = Drawn(
        "M4 6.5H20M9.5 6V3.5H14.5V6M6 7L7 20.5H17L18 7M10.2 11V16.5M13.8 11V16.5",
        2
    );
    /// <summary>
    /// The shackle runs down to 10.5, half a unit into the body that starts at 10, so the two join.
    /// The keyhole is a hole because it winds against the body.
    /// </summary>
    public static readonly VectorShape Lock = new(
        new("M8 10.5V7.5a4 4 0 0 1 8 0V10.5", FinePen),
        new(
            "M6.5 10H17.5Q20 10 20 12.5V19Q20 21.5 17.5 21.5H6.5Q4 21.5 4 19V12.5Q4 10 6.5 10zM12 13.8a2 2 0 1 0 0 4a2 2 0 1 0 0-4z"
        )
    );
    /// <summary>
    /// The pen of 4 turns the circle of radius 5.5 into a band from 3.5 to 7.5. The teeth start
    /// about 7 from the centre, inside that band, so they stay attached to it.
    /// </summary>
    public static readonly VectorShape Gear = new(
        new("M12 6.5a5.5 5.5 0 1 0 0 11a5.5 5.5 0 1 0 0-11z", 4),
        new("M12 3.3V5M12 19V20.7M3.3 12H5M19 12H20.7M5.9 5.9L7 7M17 17L18.1 18.1M5.9 18.1L7 17M17 7L18.1 5.9", 3.6f)
    );
    /// <summary>
    /// The left half is drawn again in translucent white as a facet. This path has a colour of its
    /// own, so it stays white whatever colour the gem is given.
    /// </summary>
    public static readonly VectorShape Gem = new(
        new("M7 3.5H17L22 9.5L12 22L2 9.5z"),
        new("M7 3.5H12L8.5 9.5L12 22L2 9.5z", color: Color.White.WithAlpha(0.4f))
    );

    // A rim with a stamped diamond, in the icon's one colour, so that it reads on any disc or button.
    public static readonly VectorShape Coin = new(new(Ring, FinePen), new("M12 6.8L16.6 12L12 17.2L7.4 12z"));

    public static readonly VectorShape Fire = Solid(
        "M12 1.5C13 6 20 9 20 15A8 7.5 0 0 1 4 15C4 12 5.5 10 7 8C7.5 10 8.3 11 9.3 11.3C9 7.5 9.8 4 12 1.5z"
    );
    /// <summary>
    /// The bottom arc joins points 15 units apart with a radius of 7.5, an exact half circle, so
    /// the drop ends at 22.5.
    /// </summary>
    public static readonly VectorShape Water = Solid(
        "M12 1.5C15 6.5 19.5 10.5 19.5 15A7.5 7.5 0 0 1 4.5 15C4.5 10.5 9 6.5 12 1.5z"
    );
    public static readonly VectorShape Wind = Drawn(
        "M3 9H12A2.8 2.8 0 1 0 9.5 5M3 13.3H18A3.2 3.2 0 1 0 15.3 8.5M5 17.5H13A2.4 2.4 0 1 1 11 21.2",
        2.4f
    );
    public static readonly VectorShape Earth = Rounded("M2.5 19.5L9.5 5L14 13.5L16.5 10L21.5 19.5z");
    public static readonly VectorShape Light = Solid(
        "M12 1Q13.8 10.2 23 12Q13.8 13.8 12 23Q10.2 13.8 1 12Q10.2 10.2 12 1z"
    );
    public static readonly VectorShape Dark = Solid("M11 2.2A10 10 0 1 0 21.7 14.3A8 8 0 0 1 11 2.2z");

    /// <summary>
    /// An element without a case of its own gets the plain dot instead of an exception, so a new
    /// element needs a line here to show its symbol.
    /// </summary>
    public static VectorShape Of(ElementAffinity element) =>
        element switch
        {
            ElementAffinity.Fire => Fire,
            ElementAffinity.Water => Water,
            ElementAffinity.Wind => Wind,
            ElementAffinity.Earth => Earth,
            ElementAffinity.Light => Light,
            ElementAffinity.Dark => Dark,
            _ => Dot,
        };

    static VectorShape Drawn(string path, float pen = Pen) => new(new VectorPath(path, pen));

    static VectorShape Solid(string path) => new(new VectorPath(path));

    static VectorShape Rounded(string path) => new(new(path), new(path, strokeWidth: 1.6f));
}
