/*
 * Lays out the postcard screen and supplies the nine card templates that the other half of the
 * class loads by path. Two holders lie on canvases of their own, and each flip swaps their orders
 * while the texts stay above both. The animator brings in the first holder, and the end of that
 * state starts the turning.
 */
namespace Quorvane.Client.Content;

partial class InitialLoadingUIScript
{
    const string Postcards = "UI/Parts/Title/InitialDownload/";

    // Each holder has a canvas of its own, whose order decides which card is in front; the card's words have one over
    // both. The cards keep clear of the window's button and progress bar, which its own canvas draws.
    const int BehindOrder = 1;
    /// <summary>
    /// Must stay exactly one above BehindOrder: a flip lowers the front holder by one and raises
    /// the other by one, which turns 2 and 1 into 1 and 2.
    /// </summary>
    const int FrontOrder = 2;
    const int TextsOrder = 3;

    Animator _animator = null!;
    Button _screenButton = null!;
    public Button _completeButton = null!;
    Node _cardParentObj1 = null!;
    Node _cardParentObj2 = null!;
    Image _cardTitleImage = null!;
    Image _cardSentensImage = null!;

    /// <summary>
    /// On the start trigger the first holder's y runs from 1200 to 0 in 0.7 seconds and its angle
    /// from 14 to 0 in 0.8. Moving on to "Shown" raises the state exit that Open waits for. The
    /// complete button starts hidden and is public, so that code outside this class can show it.
    /// </summary>
    protected override Node Template() =>
        Overlay(
                Plate(Theme.DeepNight, 0).Fading(Theme.Dusk).Fill(),
                Overlay(
                    _cardParentObj2 = Area().At(Align.Center, 0, 90).With(OverWindows(BehindOrder)),
                    _cardParentObj1 = Area().At(Align.Center, 0, 90).With(OverWindows(FrontOrder))
                ),
                Overlay(
                        _cardTitleImage = Picture().Size(560, 72).At(Align.Center, 0, -146),
                        _cardSentensImage = Picture().Size(560, 132).At(Align.Center, 0, -252)
                    )
                    .With(OverWindows(TextsOrder)),
                _screenButton = TapArea(),
                _completeButton = PrimaryButton("[GAME_START]").Size(440, 104).At(Align.Bottom, 0, 72).Hidden()
            )
            .Animated(
                out _animator,
                new AnimatorGraph()
                    .State("Waiting")
                    .State(START_NAME, on: START_NAME, then: "Shown")
                    .Key(_cardParentObj1, "y", "0 1200, .7 0 outCubic")
                    .Key(_cardParentObj1, "angle", "0 14, .8 0 outBack")
                    .State("Shown")
            );

    /// <summary>A canvas of its own, drawn over the windows' canvas by <paramref name="above"/> orders.</summary>
    static Canvas OverWindows(int above)
    {
        // The windows' canvas is read once, while the tree is built, so a later change of its
        // order is not followed. If it has order 10, the holders get 11 and 12 and the texts 13.
        var windows = UIManager.Instance.windowParent.GetInParent<Canvas>()!;
        return new Canvas
        {
            OverrideSorting = true,
            SortingLayer = windows.SortingLayer,
            SortingOrder = windows.SortingOrder + above,
        };
    }

    /// <summary>
    /// The number selects the picture: 3 loads the sprite "03_View". The card lets clicks through
    /// so that a tap on it can still reach the screen button.
    /// </summary>
    static Node Card(int number) =>
        Plate(
                Theme.Paper,
                Theme.FrameRadius,
                Picture().Set(view => view.Sprite = CardSprite(number, "View")).Size(592, 624).At(Align.Top, 0, -24)
            )
            .Bordered(Theme.Gold, 4)
            .ClickThrough()
            .Size(640, 900)
            .At(Align.Center);

    /// <summary>
    /// The path must match the one SetNextCard puts together from "PostcardBG_0" and the card's
    /// number. A further card needs a method here as well as a higher CardCount.
    /// </summary>
    [ResourcePath(Postcards + "PostcardBG_01")]
    internal static Node Card1() => Card(1);

    [ResourcePath(Postcards + "PostcardBG_02")]
    internal static Node Card2() => Card(2);

    [ResourcePath(Postcards + "PostcardBG_03")]
    internal static Node Card3() => Card(3);

    [ResourcePath(Postcards + "PostcardBG_04")]
    internal static Node Card4() => Card(4);

    [ResourcePath(Postcards + "PostcardBG_05")]
    internal static Node Card5() => Card(5);

    [ResourcePath(Postcards + "PostcardBG_06")]
    internal static Node Card6() => Card(6);

    [ResourcePath(Postcards + "PostcardBG_07")]
    internal static Node Card7() => Card(7);

    [ResourcePath(Postcards + "PostcardBG_08")]
    internal static Node Card8() => Card(8);

    [ResourcePath(Postcards + "PostcardBG_09")]
    internal static Node Card9() => Card(9);
}
