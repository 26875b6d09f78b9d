/*
 * Checks separate display rules for players: how worn items, outfit pieces and a base look merge,
 * how a support player's gaps are filled, who counts as an operator, and when a voice cell writes
 * its label. Several tests write the shared player data, configuration or master tables that the
 * called code reads, so that setup has to come before the call.
 */
namespace Quorvane.Client.Tests.Avatar;

public class AvatarDescriptionTests : GameTest
{
    static UserData Player => ApplicationContext.UserData;

    [Fact]
    public void AnOutfitPieceWinsOverTheWornItemAndAWornItemNoLongerOwnedShowsNothing()
    {
        Player.UserEquipmentItemInfoList = new()
        {
            [11] = new() { id = 11, equipmentItemId = 10101 },
            [12] = new() { id = 12, equipmentItemId = 30001 },
        };
        // Worn slots hold ids of owned items, not of equipment: 11 leads to 10101 and 12 to 30001.
        // Nothing owned has id 99, so the lower body must come out as 0.
        Player.UserEquipmentInfo = new()
        {
            weaponIdList = [11],
            upperBodyId = 12,
            lowerBodyId = 99,
        };
        Player.UserAvatarInfo = new() { gender = GenderType.Female };
        // The outfit's weapon 10501 replaces the worn 10101, and hair 105 comes from the last
        // argument. The gender comes from the player's own avatar info, not from the Male given
        // here.
        var shown = AvatarPartsUtil.SetAvatarParts(
            new(),
            new() { weaponId = 10501 },
            new() { gender = GenderType.Male, hairId = 105 }
        );
        Assert.Equal(
            (10501L, 30001L, 0L, 105L, GenderType.Female),
            (shown.weaponId, shown.upperBodyId, shown.lowerBodyId, shown.hairId, shown.gender)
        );
    }

    [Fact]
    public void ASupportPlayerWithoutAnUpperBodyTakesTheOneItWearsWhateverItsUpperAccessory()
    {
        var look = new AvatarInfo { upperAccessoryId = 40001, lowerBodyId = 30002 };
        // The look is changed in place and only its empty slots are filled: upper body and weapon
        // are taken over, while 30002 and 40001 stay. A slot empty on both sides stays 0.
        AvatarPartsUtil.GetOptimizedAvatarParts(
            look,
            new()
            {
                weaponInfoList = [new() { equipmentItemId = 10101 }],
                upperBodyInfo = new() { equipmentItemId = 30001 },
                lowerBodyInfo = new() { equipmentItemId = 30009 },
                upperAccessoryInfo = new() { equipmentItemId = 40009 },
            }
        );
        Assert.Equal(
            (30001L, 30002L, 40001L, 10101L, 0L),
            (look.upperBodyId, look.lowerBodyId, look.upperAccessoryId, look.weaponId, look.headAccessoryId)
        );
    }

    [Fact]
    public void MinusOneAsksWhetherTheOwnAccountIsAnOperator()
    {
        // The list holds 7 alone, so the answer for -1 follows the player's own id, while asking
        // for 7 directly does not depend on it.
        ConfigData.Instance.operatorIdList = [7];
        Player.UserInfo.id = 7;
        Assert.True(EventPlayerUtil.IsOperatoerId(-1));
        Player.UserInfo.id = 8;
        Assert.False(EventPlayerUtil.IsOperatoerId(-1));
        Assert.True(EventPlayerUtil.IsOperatoerId(7));
    }

    [Fact]
    public void AVoiceCellAskedNotToShowTheNameKeepsItsLabel()
    {
        MasterRecord.Tables.SetRows(
            new RPVoiceTypeMB
            {
                id = 3,
                display = "Calm",
                gender = GenderType.Female,
            }
        );
        var cell = UI.CreateContent<PremiumVoiceTypeThumbnail>();
        cell.Init(3, showDisplay: true);
        cell.Init(3, showDisplay: false);
        // The row changes under the same id, so a cell that rewrote its label on the next Init
        // would read "Bright" and be caught.
        MasterRecord.Tables.SetRows(
            new RPVoiceTypeMB
            {
                id = 3,
                display = "Bright",
                gender = GenderType.Male,
            }
        );
        cell.Init(3, showDisplay: false);
        var label = cell.Node.GetAllInChildren<Label>().Single();
        Assert.Equal("Calm", label.Text);
    }
}
