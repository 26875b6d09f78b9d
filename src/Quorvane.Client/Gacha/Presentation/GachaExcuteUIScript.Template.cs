namespace Quorvane.Client.Gacha;

// Nothing but the draw button's holder at the bottom and the skip button at the top right: the world is the picture.
public sealed partial class GachaExcuteUIScript
{
    Node _gachaButtonObj = null!;
    Button _skipButton = null!;

    protected override Node Template() =>
        Overlay(
                _gachaButtonObj = Area().Size(320, 320).At(Align.Bottom, 0, 60),
                _skipButton = NightButton("[SKIP]", Icons.Skip).Small().At(Align.TopRight, -24, -140).Hidden()
            )
            .Named("ExcuteGacha");
}
