/*
 * Builds one cell of the result list: an item thumbnail on a disc whose colour loop follows the
 * item's rarity. Template makes the disc, the thumbnail's parent and the animator, and must have
 * run before SetThumbnailInfo uses them. SetThumbnailInfo fills the thumbnail, picks the trigger
 * and calls StartAnimation. GachaResultUIScript calls StartAnimation again when its screen is
 * reopened, which fires the remembered trigger once more.
 */
namespace Quorvane.Client.Gacha;

/// <summary>One drawn item on the result screen, in a frame that glows in its rarity's colour.</summary>
[ResourcePath("UI/Parts/Gacha/Parts-GachaResultThumbnail")]
public sealed class GachaResultThumbnail : Component
{
    Animator _animator = null!;
    Node _thumbnailParent = null!;
    /// <summary>
    /// Stays null when no rarity case matched, and StartAnimation then does nothing.
    /// </summary>
    string? triggerName;
    const string SILVER_END_IDLE_TRIGGER_NAME = "silver_idle";
    const string GOLD_END_IDLE_TRIGGER_NAME = "gold_idle";
    const string RAINBOW_END_IDLE_TRIGGER_NAME = "rainbow_idle";

    /// <summary>Four rows of these, a draw of ten, fit the result screen without scrolling.</summary>
    const float Size = 144;

    Box _glow = null!;

    public void SetThumbnailInfo(GachaQuorvaAnimationInfo item)
    {
        // A new thumbnail is made on each call, so a cell should be filled once; a second call
        // would add another under the same parent.
        var thumbnail = UIManager.Instance.CreateContent<EquipmentItemThumbnail>(_thumbnailParent);
        if (item.EquipmentItemMB is { } row)
        {
            // A present has no owned-item record, so its level comes from PresentBoxInfo. The
            // constructor loads a row for a present only if PresentBoxInfo is not null, which is
            // what the null-forgiving access relies on.
            if (item.IsPresent)
                thumbnail.CreateFromMasterData(
                    row,
                    true,
                    item.PresentBoxInfo!.itemLevel,
                    GenderType.None,
                    false,
                    true
                );
            else
                thumbnail.CreateFromUserData(
                    row,
                    item.UserEquipmentItemInfo,
                    true,
                    GenderType.None,
                    false,
                    false,
                    null,
                    true
                );
        }
        thumbnail.ShowDetailDialogByTouch();
        thumbnail.SetNewIcon(item.IsNew);
        thumbnail.SetPresentIcon(item.IsPresent);
        switch (item.EquipmentItemMB?.rarity)
        {
            case RarityType.OneStar or RarityType.TwoStar:
                triggerName = SILVER_END_IDLE_TRIGGER_NAME;
                break;
            case RarityType.ThreeStar:
                triggerName = GOLD_END_IDLE_TRIGGER_NAME;
                break;
            case RarityType.FourStar:
                triggerName = RAINBOW_END_IDLE_TRIGGER_NAME;
                break;
            // An entry without a master row also lands here, since its rarity is null.
            default:
                QuorvaLogger.LogError("The rarity setting is wrong.");
                break;
        }
        StartAnimation();
    }

    public void StartAnimation()
    {
        if (!string.IsNullOrEmpty(triggerName))
            _animator.SetTrigger(triggerName);
    }

    protected override Node Template()
    {
        // The disc starts fully transparent, so nothing glows until a trigger enters one of the
        // looping states.
        _glow = Disc(Color.White.WithAlpha(0), Size);
        // Each glow state shares its name with its trigger, so a renamed constant changes both.
        // Every colour track ends on the colour it began with, at 1.8 or 2, so the loop shows no
        // jump.
        var graph = new AnimatorGraph()
            .State("none")
            .State(SILVER_END_IDLE_TRIGGER_NAME, on: SILVER_END_IDLE_TRIGGER_NAME, loop: true)
            .Key(_glow.Node, "color", "smooth 0 #D8DEE6, .9 #F4F7FA, 1.8 #D8DEE6")
            .State(GOLD_END_IDLE_TRIGGER_NAME, on: GOLD_END_IDLE_TRIGGER_NAME, loop: true)
            .Key(_glow.Node, "color", "smooth 0 #F5B942, .9 #FFE08A, 1.8 #F5B942")
            .State(RAINBOW_END_IDLE_TRIGGER_NAME, on: RAINBOW_END_IDLE_TRIGGER_NAME, loop: true)
            .Key(_glow.Node, "color", "0 #E8604C, .4 #F5B942, .8 #5CBF6A, 1.2 #3E9BE0, 1.6 #8A62D0, 2 #E8604C");
        return Stack(_glow.Node.Aligned(Align.Center), _thumbnailParent = Stack().Aligned(Align.Center))
            .Size(Size, Size)
            .Node.Animated(out _animator, graph);
    }
}
