/*
 * Draws one day of the stamp card and, for today's cell, plays the stamp. Init creates the reward
 * thumbnail, writes the day and passes the icon type to SetRewardItemGetStateImage, which turns on
 * the matching mark. For Get it creates a stamp from _getStampPref, and the animation's end event
 * travels through AnimationFinishedHandler to the callback the dialog supplied.
 */
namespace Quorvane.Client.Progression;

/// <summary>One day of a stamp card: its reward, its day number and its mark.</summary>
[ResourcePath("UI/Parts/LoginBonus/Parts-RichLoginBonusItem")]
public sealed class RichLoginBonusItemUIScript : Component
{
    /// <summary>
    /// Public because the dialog sizes its grid cells, card height and scroll offset from these.
    /// </summary>
    public const float Width = 116;
    public const float Height = 150;
    const string StampSound = "Sound/SE/Common/SE_System_000006_Finish";
    /// <summary>
    /// Out of 255 these are 40% and 80%, so the date of a past day looks fainter than the others.
    /// </summary>
    const byte ClearedDateAlpha = 102;
    const byte DateAlpha = 204;

    Node _contentReward = null!;
    Label _textDate = null!;
    Node _transformGetObj = null!;
    /// <summary>
    /// Made for every cell in Template, but only a Get cell creates a stamp from it.
    /// </summary>
    NodeTemplate _getStampPref = null!;
    Node _objNext = null!;
    Node _objCleared = null!;
    Node _objHideBox = null!;

    public void Init(IconType iconType, CommonItemData itemData, int dayCount, Action? onGetStampAnimationFinished)
    {
        RewardThumbnailUIScript.Create(_contentReward, itemData, detailEnabled: true);
        _textDate.Text = Texts.Get("[CUMULATIVE_DAY_COUNT]", dayCount);
        _textDate.Color = Color.FromBytes(255, 255, 255, iconType == IconType.Cleared ? ClearedDateAlpha : DateAlpha);
        SetRewardItemGetStateImage(iconType, onGetStampAnimationFinished);
    }

    public void SetRewardItemGetStateImage(IconType iconType, Action? onGetStampAnimationFinished)
    {
        // Marks are only switched on here and rely on starting hidden in Template. None matches no
        // case and leaves the cell plain.
        switch (iconType)
        {
            case IconType.Cleared:
                _objCleared.SetActive(true);
                _objHideBox.SetActive(true);
                break;
            case IconType.Next:
                _objNext.SetActive(true);
                break;
            case IconType.Get:
                var stamp = _getStampPref.Instantiate(_transformGetObj);
                // Gives the stamp and its children the layer of the node they are placed under.
                stamp.SetLayerRecursively(_transformGetObj.Layer);
                Sfx.Play(StampSound);
                // Set in the same call that creates the stamp, before its timeline can reach the
                // event. The handler must exist, which Stamp ensures by adding it to the root.
                stamp.Get<AnimationFinishedHandler>()!.OnAnimationFinishedCallback = _ =>
                {
                    // Stops the looping Pressed state, as the stamp is at rest by then, and only
                    // then reports back. Without an Animator this step is skipped.
                    stamp.Get<Animator>()?.Enabled = false;
                    onGetStampAnimationFinished?.Invoke();
                };
                break;
        }
    }

    /// <summary>The stamp pressed on today's cell: it lands, settles and then reports its end.</summary>
    static Node Stamp()
    {
        // A little clear, as ink pressed on the cell, so that the count beneath still reads through it.
        var stamp = Disc(
                Theme.Coral.WithAlpha(0.9f),
                88,
                Kit.Title("[LOGIN_BONUS_STAMP]").Sized(22).OnDark().Aligned(Align.Center)
            )
            .Bordered(Color.White, 4)
            .Rotated(-14)
            // Above the middle, so that its word keeps clear of the reward's count.
            .At(Align.Center, 0, 16)
            .Named("Stamp");
        // The animation keys below address the disc as "Stamp", so its name and the key prefix
        // have to match.
        var root = Area(stamp).Fill().Named("GetStamp");
        root.Add(new AnimationFinishedHandler());
        // The disc shrinks from 2.6 to 1 at .28, swells to 1.08 and is back at 1 by .46. The event
        // at .7 therefore comes after a short rest, and Pressed holds the scale at 1.
        root.Animated(
            out _,
            new AnimatorGraph()
                .State("Press", then: "Pressed")
                .Key("Stamp.scale", "0 2.6, .28 1 inQuad, .36 1.08, .46 1")
                // It fades in to the ink of the disc, not past it.
                .Key("Stamp.alpha", "0 0, .12 .9")
                .Event(.7f, nameof(AnimationFinishedHandler.OnAnimationFinished), "Press")
                .State("Pressed", loop: true)
                .Key("Stamp.scale", "1")
        );
        return root;
    }

    protected override Node Template()
    {
        // Children further down the tile lie over earlier ones: the dark box dims the reward,
        // while the date, the marks and the stamp stay bright above it. The box lets clicks
        // through, so the reward under it can still be tapped for its details.
        _getStampPref = NodeTemplate.From(Stamp, "GetStamp");
        return TileFrame(
                _contentReward = Stack().Size(Width - 16).At(Align.Top, 0, -8),
                _objHideBox = Plate(Theme.Ink.WithAlpha(0.5f), 14).Fill().ClickThrough().Hidden().Node,
                _textDate = Caption().Bold().OnDark().At(Align.Bottom, 0, 6),
                _objCleared = Icon(Icons.Check, 48).Colored(Theme.Mint).At(Align.Center, 0, 12).Hidden().Node,
                _objNext = Pill("[LOGIN_BONUS_NEXT]", Theme.Gold).At(Align.Top, 0, 10).Hidden().Node,
                _transformGetObj = Area().Fill()
            )
            .Size(Width, Height);
    }
}
