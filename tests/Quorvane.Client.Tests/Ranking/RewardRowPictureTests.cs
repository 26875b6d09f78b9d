using Quorvane.Client.Items;
using Quorvane.Client.Ranking;
using Quorvane.Client.Tests.Avatar;

namespace Quorvane.Client.Tests.Ranking;

public sealed class RewardRowPictureTests : AvatarTest
{
    // The event ranking's lists fill a row again as it scrolls into view, when nothing else draws queued pictures.
    [Fact]
    public void ARewardRowDrawsTheHairOfARewardItShows()
    {
        var look = Look();
        var body = ApplicationContext.UserData.UserAvatarInfo;
        (body.gender, body.earId, body.hairColorId, body.skinColorId) =
            (look.gender, look.earId, look.hairColorId, look.skinColorId);
        var row = UI.CreateContent<ScoreAttackRewardSlot>();
        row.Init([new RewardItemMI { type = RewardType.PremiumAvatar, itemId = 101, itemCount = 1 }], "1", null);
        var cell = row.Node.GetInChildren<PremiumAvatarPartsThumbnail>()!;
        var hair = FieldOf<Image>(cell, "imageItem").Sprite!.Texture;
        StepUntil(() => hair.GetPixels().Any(pixel => pixel.A > 0));
    }
}
