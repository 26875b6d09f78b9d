using Quorvane.Client.Chat;
using Quorvane.Contracts.Json;

namespace Quorvane.Client.Tests.Chat;

public sealed class StampPageTests : GameTest
{
    const long Censer = 90021;
    const long Mace = 90022;

    static void Wear(long weapon) =>
        ApplicationContext.UserData.SetUserData(
            GameJson.Deserialize<GetUserDataApiResponse>(
                $$"""
                {"userEquipment":{"weaponIdList":[1]},"userEquipmentItemList":[{"id":1,"equipmentItemId":{{weapon}}}]}
                """
            )!
        );

    static EmotionMB Stamp(long id, int sortOrder, string display, EmotionType type = EmotionType.None) =>
        new()
        {
            id = id,
            sortOrder = sortOrder,
            display = display,
            emotionType = type,
            thumbnailPath = "UI/Image/Emotion/Wave",
        };

    // Stamps stand by sort order, lowest first, and of the weapon-bound ones only the worn weapon's; the next showing
    // of the page after a change of weapon offers the new weapon's stamp instead.
    [Fact]
    public void StampsStandBySortOrderWithTheWornWeaponsOwnStampOnly()
    {
        MasterRecord.Tables.SetRows(
            Stamp(1, 3, "Cheer"),
            Stamp(2, 1, "Wave"),
            Stamp(3, 2, "Bow"),
            Stamp(11, 5, "Chorus", EmotionType.UniqueWeapon),
            Stamp(12, 4, "Maypole", EmotionType.UniqueWeapon)
        );
        MasterRecord.Tables.SetRows(
            new EquipmentItemMB { id = Censer, uniqueEmotionId = 11 },
            new EquipmentItemMB { id = Mace, uniqueEmotionId = 12 }
        );
        Wear(Censer);
        var page = Make<ChatEmotionSelectUIScript>();
        string[] Shown() => [.. FieldOf<List<CommonSlot>>(page, "_slotList").Select(slot => slot.text.Text)];
        Assert.Equal(["Wave", "Bow", "Cheer", "Chorus"], Shown());

        Wear(Mace);
        page.Node.SetActive(false);
        page.Node.SetActive(true);
        Assert.Equal(["Wave", "Bow", "Cheer", "Maypole"], Shown());
    }

    // Outside a zone a stamp only starts the send lock and closes the panel unless it is kept open; while the lock
    // holds every stamp is greyed out, and they come back when it ends.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void AStampLocksEveryStampAndClosesThePanelUnlessKeptOpen(bool keepOpen, bool panelStaysOpen)
    {
        MasterRecord.Tables.SetRows(Stamp(1, 1, "Wave"), Stamp(2, 2, "Bow"));
        MasterRecord.Tables.SetRows(new EquipmentItemMB { id = Censer });
        Wear(Censer);
        var panel = new Node("Panel");
        var page = Make<ChatEmotionSelectUIScript>();
        page._chatPanel = panel;
        page._continueButton = new Node("Keep open").Add<Toggle>();
        page._continueButton.IsOn = keepOpen;
        var slots = FieldOf<List<CommonSlot>>(page, "_slotList");

        slots[0].button.Click();
        Assert.Equal(
            (panelStaysOpen, false, false),
            (panel.ActiveSelf, slots[0].button.Interactable, slots[1].button.Interactable)
        );
        StepSeconds(ConfigData.Instance.chatSendIntervalTime + 0.1);
        Assert.True(slots.All(slot => slot.button.Interactable));
    }
}
