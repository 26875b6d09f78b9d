namespace Quorvane.Client.UI;

/// <summary>A line of good news that bursts over the screen. Its animator leaves the state "start" when it is over.</summary>
public static class Proclamation
{
    public static Node Build(string text, Color color)
    {
        var rays = Picture("UI/Image/Zone/Rays").Colored(color).Size(720).At(Align.Center);
        var ribbon = Strip(Theme.Night, Kit.Title(text).Sized(40))
            .Rounded(Theme.Pill)
            .Bordered(color, 5)
            .Pad(48, 20)
            .At(Align.Center);
        var sheet = Scrim(rays, ribbon).With(new CanvasGroup());
        return sheet.Node.Animated(
            new AnimatorGraph()
                .State("start", then: "end")
                .Key(sheet, "alpha", "0 0, .2 1, 1.7 1, 2 0")
                .Key(rays, "angle", "0 0, 2 40")
                .Key(rays, "scale", "0 .2, .6 1 outCubic")
                .Key(ribbon, "scale", "0 0, .15 0, .5 1 outBack")
                .State("end")
                .Key(sheet, "active", "0")
        );
    }
}
