/*
 * Builds a full-screen card with a pulsing flame and puts one randomly picked tip from the master
 * data on it. Template assigns the labels and the image that OnStart writes to, so the layout has
 * to exist first.
 */
namespace Quorvane.Client.Title;

/// <summary>Covers a change of scene with a tip.</summary>
[ResourcePath("UI/Parts/Loading/Parts-TipLoading")]
public sealed class LoadingUIScript : Component
{
    Label titleText = null!;
    Label tipText = null!;
    Image tipImg = null!;

    protected override void OnStart()
    {
        var tips = MasterRecord.GetMasterOf<TipMB>().GetAll();
        // For an empty list Next(0) would return 0, which is no valid index; returning leaves the
        // card with its backdrop and unfilled labels.
        if (tips.Count == 0)
            return;
        var tip = tips[Random.Shared.Next(tips.Count)];
        (titleText.Text, tipText.Text) = (tip.title, tip.display);
        // An empty path or a picture that cannot be found keeps the backdrop set in Template.
        if (tip.imagePath != "" && SpriteAt(tip.imagePath) is { } picture)
            tipImg.Sprite = picture;
    }

    protected override Node Template()
    {
        // Held in a local because the same node is placed in the bottom row and animated by Burn,
        // whose scale starts and ends at 1 so that the loop does not jump.
        Node flame = Icon(Icons.Fire, 36).Colored(Theme.Gold);
        return Plate(
                Theme.DeepNight,
                0,
                Panel(
                        Theme.Paper,
                        Plate(Theme.Night, Theme.Radius, tipImg = Backdrop("UI/Image/Title/InitialDownload/01_View"))
                            .Clipped()
                            .Tall(440),
                        Row(Pill("[TIP_LABEL]", Theme.Teal), titleText = Heading().Grow()),
                        tipText = Paragraph().AtLeast(height: 140)
                    )
                    .Rounded(Theme.FrameRadius)
                    .Bordered(Theme.Gold, 4)
                    .Pad(Theme.Margin)
                    .Gap(Theme.Gap)
                    .Wide(640)
                    .At(Align.Center, 0, 40),
                Row(flame, Heading("[NOW_LOADING]").Colored(Color.White)).Gap(12).At(Align.BottomRight, -40, 48)
            )
            .Fading(Theme.Dusk)
            .Fill()
            .With(
                new Canvas
                {
                    OverrideSorting = true,
                    SortingLayer = nameof(SortingLayers.FrontUI),
                    SortingOrder = 1,
                }
            )
            .Node.Animated(
                out _,
                new AnimatorGraph().State("Burn", loop: true).Key(flame, "scale", "smooth 0 1, .4 1.25, .8 1")
            );
    }
}
