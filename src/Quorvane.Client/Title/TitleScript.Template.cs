/*
 * Builds the title screen's node tree and its two animations, and fills the fields that the rest
 * of the class drives. The Opening state slides the landscape into place, raises its finished
 * event at 2.2 seconds and passes to Loop, which keeps the logo drifting. Firing the loop trigger
 * enters Loop early, which is how a tap skips the opening. The controls start hidden and are shown
 * once the opening has finished or been skipped.
 */
namespace Quorvane.Client.Title;

partial class TitleScript
{
    const string Art = "UI/Image/Title/";
    const string OpeningState = "Opening";
    /// <summary>
    /// Used both by the graph below and by SkipOpening's SetTrigger.
    /// </summary>
    const string LoopTrigger = "loop";

    Animator _animator = null!;
    AnimationFinishedHandler _animFinishedHandler = null!;
    Node _interactiveObjects = null!;
    Node titleRectTrans = null!;
    Node _blackScreen = null!;
    Box _fadeImage = null!;
    Label _version = null!;
    Button _inquiryButton = null!;
    Button _cacheClearButton = null!;
    Button _loginToContinueButton = null!;
    Button _noticeButton = null!;

    protected override Node Template()
    {
        // The landscape is split into three groups so that each can move by its own distance in
        // the same 2.2 seconds: 70 for far, 170 for middle and 380 for near. The nearer a layer,
        // the faster it travels, which gives the depth.
        Node far = Overlay(Backdrop(Art + "Peaks"), Effect("Beacons"), Effect("Mist"));
        Node middle = Overlay(Backdrop(Art + "Village"));
        Node near = Overlay(Backdrop(Art + "Ledge"), Effect("Traveller"), Effect("Embers"));
        Node logo = Picture(ConfigData.Instance.logoPath).Size(660, 330).At(Align.Top, 0, -96);
        Node dawn = Plate(Theme.DeepNight, 0).ClickThrough().Fill();

        // The fade plate comes last so that it covers everything, controls included, and it takes
        // the pointer while active. The logo and controls share titleRectTrans, so the safe area
        // insets them while the backdrops still fill the screen. Loop restates each end value
        // because a skip may cut Opening short: at 0.2 seconds the logo's alpha is still 0, and
        // Loop sets it to 1.
        return Overlay(
                Backdrop(Art + "Sky"),
                Effect("Stars"),
                far,
                middle,
                near,
                dawn,
                titleRectTrans = Overlay(logo, _interactiveObjects = Controls().Hidden()),
                _blackScreen = Plate(Color.Black, 0).Fill().Hidden(),
                _fadeImage = Plate(Theme.DeepNight.WithAlpha(0), 0).Fill().Hidden()
            )
            .With(_animFinishedHandler = new AnimationFinishedHandler())
            .Animated(
                out _animator,
                new AnimatorGraph()
                    .State(OpeningState, then: "Loop")
                    .Key(dawn, "alpha", "0 .7, .9 0 outQuad")
                    .Key(far, "y", "0 -70, 2.2 0 outCubic")
                    .Key(middle, "y", "0 -170, 2.2 0 outCubic")
                    .Key(near, "y", "0 -380, 2.2 0 outCubic")
                    .Key(logo, "alpha", "0 0, .3 0, 1.2 1")
                    .Key(logo, "scale", "0 1.2, .3 1.2, 1.8 1 outCubic")
                    .Event(2.2f, nameof(AnimationFinishedHandler.OnAnimationFinished), OpeningState)
                    .State("Loop", on: LoopTrigger, loop: true)
                    .Key(dawn, "active", "0")
                    .Key(far, "y", "0")
                    .Key(middle, "y", "0")
                    .Key(near, "y", "0")
                    .Key(logo, "alpha", "1")
                    .Key(logo, "scale", "1")
                    .Key(logo, "y", "smooth 0 0, 2.5 8, 5 0")
            );
    }

    Node Controls()
    {
        // Click-through, so the prompt does not swallow the very tap that it asks for.
        Node prompt = Plate(Theme.DeepNight.WithAlpha(0.6f), Theme.Pill, OverlayText("[TAP_TO_START]").Sized(34))
            .Bordered(Theme.Gold, 2)
            .Pad(56, 14)
            .ClickThrough()
            .At(Align.Bottom, 0, 176);
        // The pulse starts and ends at alpha 1, with .45 halfway at 1.1 seconds, so the loop
        // repeats without a jump.
        return Overlay(
                prompt,
                _version = OverlayText().Sized(Theme.CaptionSize).At(Align.TopRight, -Theme.Gap, -Theme.Gap),
                Row(
                        _noticeButton = MenuButton("[TITLE_NOTICES]", Icons.Flag),
                        _loginToContinueButton = MenuButton("[TITLE_MOVE_ACCOUNT]", Icons.Swap),
                        _cacheClearButton = MenuButton("[CACHE_CLEAR_MENU]", Icons.Refresh),
                        _inquiryButton = MenuButton("[INQUIRY]", Icons.Mail)
                    )
                    .Gap(Theme.SmallGap)
                    .At(Align.Bottom, 0, Theme.Margin)
            )
            .Animated(
                out _,
                new AnimatorGraph().State("Pulse", loop: true).Key(prompt, "alpha", "smooth 0 1, 1.1 .45, 2.2 1")
            );
    }

    /// <summary>
    /// Four buttons of this width take 664 units plus three gaps, so a wider button or a fifth one
    /// needs the row's total width checked.
    /// </summary>
    static Button MenuButton(string key, VectorShape icon) =>
        RaisedButton(
                Theme.Dusk,
                Column(
                        Icon(icon, 34).Colored(Theme.Gold).Aligned(Align.Center),
                        Text(key).Sized(Theme.CaptionSize).Bold().Colored(Color.White).Centered()
                    )
                    .Gap(4)
            )
            .Pad(4, 0)
            .Size(166, 100);

    static Node Effect(string name)
    {
        // A zero-size holder at the centre, scaled by the pixels per unit, so that an effect laid
        // out in world units appears at canvas size: one unit becomes DefaultPixelsPerUnit pixels.
        var holder = Area().Size(0).At(Align.Center).Scaled(Sprite.DefaultPixelsPerUnit);
        // The result is used without a null check, so a template of this name must exist under the
        // art path.
        ResourceManager.Instance.LoadAsset<NodeTemplate>(Art + name)!.Instantiate<AnimatedRenderer>(holder).Inline =
            true;
        return holder;
    }
}
