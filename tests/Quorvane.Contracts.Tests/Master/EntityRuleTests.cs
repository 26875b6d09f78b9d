/*
 * Checks how equipment sets, saved decks, voice rows, avatar parts and registration flags answer
 * queries and accept changes. The tests build small objects in memory, call the rule on them and
 * compare the fields or return values afterwards. Several rules mutate the object they are called
 * on, so the order of calls inside a test matters and later expectations start from the state left
 * by earlier ones. An id of 0 stands for an empty place throughout the equipment tests.
 */
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Master;

namespace Quorvane.Contracts.Tests.Master;

public sealed class EntityRuleTests
{
    [Fact]
    public void AnItemThatIsAlreadyEquippedSwapsPlaces()
    {
        var set = new UserEquipmentInfo { weaponIdList = [1, 2, 3, 0], supportArmorIdList = [] };

        // Update changes the set itself and returns it, so the next assert starts from this
        // result. Item 3 was at index 2, and the 1 it displaces from index 0 moves there.
        Assert.Equal([3, 2, 1, 0], set.Update(SlotType.Weapon, 3, 0).weaponIdList);
        // Clearing is not a swap: the list already holds a 0 at index 3, yet the displaced 2 is
        // dropped instead of moving there.
        Assert.Equal([3, 0, 1, 0], set.Update(SlotType.Weapon, 0, 1).weaponIdList);
        // The list starts empty, so it is padded with zeros up to the requested index.
        Assert.Equal([0, 0, 7], set.UpdateSupportEquipment(SlotType.LowerBody, 7, 2).supportArmorIdList);
        // Upper and lower body pieces share this list. Placing 8 gives [8, 0, 7]; placing 7,
        // already held at index 2, makes the two trade places.
        Assert.Equal(
            [7, 0, 8],
            set.UpdateSupportEquipment(SlotType.UpperBody, 8, 0)
                .UpdateSupportEquipment(SlotType.UpperBody, 7, 0)
                .supportArmorIdList
        );
        // A list that is null stays null; the update is dropped and no list is created for it.
        Assert.Null(set.UpdateHighClassSupportEquipment(SlotType.Weapon, 9, 0).highClassSupportWeaponIdList);
    }

    [Theory]
    [InlineData(SlotType.Weapon, "weaponIdList", "supportWeaponIdList")]
    [InlineData(SlotType.UpperBody, "upperBodyId", "supportArmorIdList")]
    [InlineData(SlotType.LowerBody, "lowerBodyId", "supportArmorIdList")]
    [InlineData(SlotType.HeadAccessory, "headAccessoryId", "supportAccessoryIdList")]
    [InlineData(SlotType.UpperAccessory, "upperAccessoryId", "supportAccessoryIdList")]
    [InlineData(SlotType.LowerAccessory, "lowerAccessoryId", "supportAccessoryIdList")]
    public void EachSlotSwapsWithItsOwnSupportList(SlotType slot, string main, string support)
    {
        var set = new UserEquipmentInfo
        {
            weaponIdList = [0],
            supportWeaponIdList = [],
            supportArmorIdList = [],
            supportAccessoryIdList = [],
        };

        // Before the swap the main place holds 1 and the support list is [0, 2]. Item 2 is found
        // by its id at index 1, although the last argument is 0.
        set.Update(slot, 1, 0).UpdateSupportEquipment(slot, 2, 1).SwapMainAndSupportEquipment(slot, 1, 2, 0);

        Assert.Equal((slot == SlotType.Weapon ? "[2]" : "2", "[0, 1]"), (Text(main), Text(support)));
        Assert.True(set.CheckMainInCurrentUse(slot, 2) && set.CheckSupportInCurrentUse(slot, 1));
        Assert.False(set.CheckMainInCurrentUse(slot, 1) || set.CheckHighClassSupportInCurrentUse(slot, 1));

        // Reading the field by name lets one body serve both shapes: a list prints as "[2]", a
        // single id as "2".
        string? Text(string field) => ToStringUtil.ToString(set.GetType().GetField(field)!.GetValue(set));
    }

    [Fact]
    public void TheLowestSavedSetThatHoldsAnItemIsFound()
    {
        List<UserEquipmentDeckInfo> decks =
        [
            new()
            {
                deckNo = 5,
                weaponIdList = [0, 1],
                supportWeaponIdList = [2],
            },
            new()
            {
                deckNo = 2,
                weaponIdList = [1],
                highClassSupportWeaponIdList = [2],
            },
        ];

        // Both decks hold weapon 1 and the lower deckNo wins although it is listed second. Weapon
        // 2 sits only in support lists, so the main lookup gives -1.
        Assert.Equal((2, -1), (decks.GetDeckNo(SlotType.Weapon, 1), decks.GetDeckNo(SlotType.Weapon, 2)));
        Assert.Equal(
            (5, 2),
            (
                decks.GetDeckNoInSupportSlot(SlotType.Weapon, 2),
                decks.GetDeckNoInHighClassSupportSlot(SlotType.Weapon, 2)
            )
        );
        Assert.False(decks.CheckDeckIsSet(SlotType.None, 0));

        // The converted set shares its lists with the deck, so a swap made through it shows up in
        // the deck.
        decks[1].ToUserEquipmentInfo().SwapMainAndHightClassSupportEquipment(SlotType.Weapon, 1, 2, 0);
        Assert.Equal((2, 1), (decks[1].weaponIdList[0], decks[1].highClassSupportWeaponIdList![0]));
    }

    [Fact]
    public void ChatVoicesAreNumberedInDescendingOrder()
    {
        var voice = new RPVoiceTypeMB
        {
            chatVoiceList =
            [
                .. new[] { 1, 3, 2 }.Select(order => new RPChatVoiceMI
                {
                    sortOrder = order,
                    rpVoiceSoundId = 10 * order,
                }),
            ],
        };

        // A screen that took the row's list before asking sees it in the new order too.
        var held = voice.chatVoiceList;
        // Orders count from 0 at the highest sortOrder, so order 0 gives sound 30. The positions
        // -1 and 3 lie outside the three lines and give 0.
        Assert.Equal([0, 30, 20, 10, 0], Enumerable.Range(-1, 5).Select(voice.GetRPVoiceSoundIdFromOrder));
        Assert.Equal([3, 2, 1], held.Select(line => line.sortOrder));
        Assert.Same(held, voice.chatVoiceList);
        // A row whose list is null, as a book may give it, names no line.
        Assert.Equal(0, new RPVoiceTypeMB { chatVoiceList = null! }.GetRPVoiceSoundIdFromOrder(0));
    }

    /// <summary>
    /// The two answers are independent: an OnlyMale part does not fit a female avatar but still
    /// names its folder, M. The avatar's own gender picks the folder only for Both.
    /// </summary>
    [Theory]
    [InlineData(AvatarGenderType.Common, true, "C")]
    [InlineData(AvatarGenderType.Both, true, "F")]
    [InlineData(AvatarGenderType.OnlyMale, false, "M")]
    [InlineData(AvatarGenderType.OnlyFemale, true, "F")]
    [InlineData(AvatarGenderType.None, false, null)]
    public void PartsForAFemaleAvatar(AvatarGenderType type, bool fits, string? folder)
    {
        var part = new AvatarPartMB { genderType = type };
        Assert.Equal(
            (fits, folder),
            (part.CheckEquippableGender(GenderType.Female), part.GetAvatarPartsGenderString(GenderType.Female))
        );
    }

    [Fact]
    public void ASavedSetCountsWithOneIdOrItsOnlyFlag()
    {
        // One accessory id or the hair flag alone is enough; a set with nothing assigned does not
        // count.
        Assert.Equal(
            [true, true, false],
            new UserAppearanceEquipmentDeckInfo[]
            {
                new() { lowerAccessoryId = 5 },
                new() { isHairDisabled = true },
                new(),
            }.Select(set => set.GetIsAppearanceDeckRegistered())
        );
        Assert.Equal(
            [true, true, false],
            new UserAvatarDeckInfo[]
            {
                new() { gender = GenderType.Female },
                new() { mouthId = 3 },
                new(),
            }.Select(set => set.GetIsAvatarDeckRegistered())
        );
    }
}
