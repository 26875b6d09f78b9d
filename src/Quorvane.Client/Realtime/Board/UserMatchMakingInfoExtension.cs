/*
 * Fills one record from either of two sources: a recruitment event, or the local player's own
 * data. NetBase.OnChangeMyRecruitmentInfo takes the event road when a recruitment has been posted.
 * Both methods set the same six members, so whichever runs last wins.
 */
namespace Quorvane.Client.Realtime;

/// <summary>Fills the record of a player as the recruitment board shows them.</summary>
public static class UserMatchMakingInfoExtension
{
    public static void EventMappingAsMember(this UserMatchMakingInfo info, ChangeMyRecruitmentInfoEvent post)
    {
        info.userId = post.ownerUserId;
        info.userName = post.ownerName;
        info.battlePower = post.battlePower;
        info.jobId = post.jobId;
        info.rankLevel = post.ownerLank;
        // Builds a new thumbnail instead of editing the old one, so code that still holds the
        // earlier object sees no change.
        info.thumbnail = new()
        {
            userId = post.ownerUserId,
            userName = post.ownerName,
            earId = post.earId,
            eyebrowId = post.eyebrowId,
            eyeColorId = post.eyeColorId,
            eyeId = post.eyeId,
            gender = post.gender,
            hairColorId = post.hairColorId,
            hairId = post.hairId,
            headAccessoryId = post.headAccessoryId,
            isHairDisabled = post.isHairDisabled,
            makeupId = post.makeUpId,
            skinColorId = post.skinColorId,
            upperBodyId = post.upperBodyId,
            upperAccessoryId = post.upperAccessoryId,
            mouthId = post.mouthId,
        };
    }

    /// <summary>
    /// Copies the values as they stand at the call; a later change of job or rank shows only after
    /// another call.
    /// </summary>
    public static void OnMappingAsMine(this UserMatchMakingInfo info)
    {
        var player = ApplicationContext.UserData;
        info.userId = player.UserInfo.id;
        info.userName = player.UserInfo.name;
        info.battlePower = player.BattlePower;
        info.jobId = player.UserEquipmentInfo.jobId;
        info.rankLevel = player.Rank.level;
        info.thumbnail = player.GetAvatarInfo().ToThumbnail();
    }
}
