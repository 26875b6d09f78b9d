namespace Quorvane.Client.Gacha;

// Nothing but the draw button's holder at the bottom and, once it has gone, the skip button at the bottom right,
// below the balls' flight and fall: the world is the picture.
public sealed partial class GachaExcuteUIScript
{
    Node _gachaButtonObj = null!;
    Button _skipButton = null!;

    protected override Node Template() =>
        Overlay(
                _gachaButtonObj = Area().Size(320, 320).At(Align.Bottom, 0, 60),
                _skipButton = NightButton("[SKIP]", Icons.Skip).Small().At(Align.BottomRight, -24, 60).Hidden()
            )
            .Named("ExcuteGacha");
}
