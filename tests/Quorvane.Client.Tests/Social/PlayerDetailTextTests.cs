using Quorvane.Client.Social;

namespace Quorvane.Client.Tests.Social;

public sealed class PlayerDetailTextTests : GameTest
{
    // The place always takes the label's word after it, also the dashes of a player without one; the word reads right
    // after any number, as an ordinal ending would not.
    [Theory]
    [InlineData("1029", "130", "1029(130 place)")]
    [InlineData("5000", "1", "5000(1 place)")]
    [InlineData("0", "--", "0(-- place)")]
    public void TheAnglersPointsShowThePlaceFollowedByItsWord(string points, string place, string shown) =>
        Assert.Equal(shown, ExpertPointsText.Of(points, place));

    [Theory]
    [InlineData(3, "Lamp Keeper")]
    [InlineData(0, "")]
    public void TheGradeShowsItsNameOrNothingWithoutOne(long gradeId, string shown)
    {
        MasterRecord.Tables.SetRows(new GrowthGradeMB { id = 3, name = "Lamp Keeper" });
        Assert.Equal(shown, ProfileDialogUIScript.GetGradeStr(gradeId));
    }

    // Without a fishing answer all three values are dashes; an angler without a rank record is rank 1 and a place of 0
    // shows dashes before its word. The follower count keeps the template's text without a follower list.
    [Theory]
    [InlineData("none", "--", "--(-- place)", "--")]
    [InlineData("no rank", "1", "12776(-- place)", "--")]
    [InlineData("ranked", "4", "12776(3 place)", "1234")]
    public void TheOwnProfileShowsTheAnglersRecordAndFollowers(
        string fishing,
        string rank,
        string points,
        string followers
    )
    {
        MasterRecord.Tables.SetRows<GrowthGradeMB>();
        var held = ApplicationContext.UserData;
        held.UserInfo = new() { registerTime = new DateTime(2026, 3, 9, 12, 0, 0, DateTimeKind.Utc) };
        var dialog = UI.CreateContent<ProfileDialogUIScript>();
        dialog.AddTextToScreen(
            held,
            fishing == "none"
                ? null
                : new()
                {
                    fishingRank = fishing == "ranked" ? new() { rank = 4 } : null!,
                    totalExpertPoint = 12776,
                    expertPointRankingPosition = fishing == "ranked" ? 3 : 0,
                },
            fishing == "ranked" ? new() { follower = new() { friendCount = 1234 } } : new()
        );
        Assert.Equal(rank, FieldOf<Label>(dialog, "_fishingRankValueText").Text);
        Assert.Equal(points, FieldOf<Label>(dialog, "_fishingExpertPointValueText").Text);
        Assert.Equal(followers, FieldOf<Label>(dialog, "_followerNumValueText").Text);
    }

    [Theory]
    [InlineData(7, "???")]
    [InlineData(8, "123456789")]
    public void AnOperatorsPlayerIdReadsAsQuestionMarks(long userId, string shown)
    {
        ConfigData.Instance.operatorIdList = [7];
        MasterRecord.Tables.SetRows(new UserTitleMB { id = 1, title = "Wayfarer" });
        MasterRecord.Tables.SetRows(new JobMB { id = 1, name = "Swordhand" });
        var dialog = UI.CreateContent<OtherPlayerDetailDialogUIScript>();
        dialog.SetPlayerInfo(
            new()
            {
                id = userId,
                name = "Ash",
                playerId = "123456789",
            },
            4,
            0,
            "",
            1
        );
        var texts = dialog.Node.GetAllInChildren<Label>().Select(label => label.Text).ToList();
        Assert.Contains(shown, texts);
        Assert.DoesNotContain(shown == "???" ? "123456789" : "???", texts);
        ConfigData.Instance.operatorIdList = [];
    }

    // The shown weapon is the avatar's own one, else the first of its list; only an axe idles in its battle stance.
    [Theory]
    [InlineData(0, 1, "Battle_Basic_Cleave_battle_idle")]
    [InlineData(2, 1, "Zone_Basic_Slash_idle")]
    [InlineData(0, 2, "Zone_Basic_Slash_idle")]
    public void OnlyAnAxeIdlesInItsBattleStance(long weaponId, long firstListed, string idle)
    {
        MasterRecord.Tables.SetRows(
            new EquipmentItemMB
            {
                id = 1,
                typeId = 12,
                weaponAnimationKeyId = 3,
            },
            new EquipmentItemMB
            {
                id = 2,
                typeId = 1,
                weaponAnimationKeyId = 4,
            }
        );
        MasterRecord.Tables.SetRows(
            new WeaponAnimationKeyMB { id = 3, motionName = "Cleave" },
            new WeaponAnimationKeyMB { id = 4, motionName = "Slash" }
        );
        var names = new AnimationNameInfo(isAvatarType: true);
        names.SetMainWeaponAnimationName(AvatarAssetType.Zone, "Slash");
        var asset = AvatarAssets.FromParts([], null!, names, 1, null, null);
        PlayerDetailDialogUIScript.SetIdleMotion(asset, new() { weaponId = weaponId, weaponIdList = [firstListed, 2] });
        Assert.Equal(idle, names.Idle);
    }
}
