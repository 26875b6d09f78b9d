/*
 * Drives the skill panel with fed touches and checks what taps and holds do to the reservation
 * queue, to the detail panel and to the requests sent. The constructor loads the sample data,
 * gives the player weapons, opens a StandInBattleRoom and initializes its panel, in that order,
 * since the panel's buttons are filled from the player's weapons. The room's server answers
 * nothing, so a test that needs a reply calls the queue's receiving method itself. Private fields
 * are read through FieldOf.
 */
using Quorvane.Client.Battle;
using Quorvane.Client.Tests.Master;

namespace Quorvane.Client.Tests.Battle;

/// <summary>The skill panel's buttons under a finger, in a battle whose requests the test hears.</summary>
public sealed class SkillPanelTests : GameTest
{
    /// <summary>
    /// Ids of the player's own weapons, not of the equipment rows. NotHeld is listed in a slot but
    /// has no item entry.
    /// </summary>
    const long A = 11,
        B = 12,
        NotHeld = 13;

    readonly StandInBattleRoom _room;
    readonly SkillCommandControl _queue;
    readonly BattleControllerUIScript _panel;
    readonly EquipmentItemMB[] _rows;

    public SkillPanelTests()
    {
        SampleBooks.Load();
        // The first two weapons whose skill has a row, so that both buttons have a skill to
        // reserve and to show.
        _rows =
        [
            .. MasterRecord
                .GetMasterOf<EquipmentItemMB>()
                .GetAll()
                .Where(row =>
                    row.slot == SlotType.Weapon && MasterRecord.GetMasterOf<CommandSkillMB>().Get(row.skillId) != null
                )
                .Take(2),
        ];
        var player = ApplicationContext.UserData;
        // Slots 0 and 1 can be used, slot 2 names a weapon without an item, and the other five are
        // empty.
        player.UserEquipmentInfo.weaponIdList = [A, B, NotHeld, 0, 0, 0, 0, 0];
        player.UserEquipmentItemInfoList = new()
        {
            [A] = new() { id = A, equipmentItemId = _rows[0].id },
            [B] = new() { id = B, equipmentItemId = _rows[1].id },
        };
        _room = new();
        _panel = _room.Window.controllerUI;
        _panel.Initialize(isAutoSkill: false);
        _queue = _panel.SkillControl;
        // Number sprites of their own, so that the number a button shows can be told from its picture.
        foreach (var command in _panel.skillCommand)
        {
            var numbers = FieldOf<Sprite?[]>(command, "reserveNumImageList");
            // The sprites share a texture but are separate objects, so ShownNumber can find a
            // sprite's place by reference.
            for (var i = 0; i < numbers.Length; i++)
                numbers[i] = new Sprite(Texture.White);
        }
        Step(2);
    }

    public override void Dispose()
    {
        _room.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Worked out at each call, so a touch lands where the button is at that moment.
    /// </summary>
    Vector2 At(int slot) => Canvas.ScreenRectOf(_panel.skillCommand[slot].button.Node).Center;

    /// <summary>
    /// A touch held for about the given time; with 0 it is a short tap. The step after each event
    /// lets the game handle it before the next one.
    /// </summary>
    void Press(int slot, double seconds)
    {
        Input.FeedPointer(TouchPhase.Began, At(slot));
        Step();
        StepSeconds(seconds);
        Input.FeedPointer(TouchPhase.Ended, At(slot));
        Step();
    }

    [Fact]
    public void OneTapReservesTwoQuickTapsReplaceTheQueueAndSlowTapsAreSingle()
    {
        Press(0, 0);
        StepSeconds(0.1);
        // At 0.1 s a second tap could still come, the limit being 170 ms, so nothing is sent yet.
        // At 0.25 s the tap counts as single and the request goes out.
        Assert.Empty(_room.Sent);
        StepSeconds(0.15);
        Assert.Equal(["reserve 11"], _room.Sent);
        // Stands in for the server's answer, from which A is in the queue that the next taps
        // change.
        _queue.OnReserveSkillReceived(A);

        // Two taps apart: B joins the queue, then leaves it again; nothing is asked of the server.
        Press(1, 0);
        StepSeconds(0.3);
        Assert.Equal([A, B], _queue.ReserveOrder);
        Step(2);
        Assert.Equal((1, 2), (ShownNumber(_panel.skillCommand[0]), ShownNumber(_panel.skillCommand[1])));
        Press(1, 0);
        StepSeconds(0.3);
        Assert.Equal([A], _queue.ReserveOrder);
        Step(2);
        Assert.Equal((1, 0), (ShownNumber(_panel.skillCommand[0]), ShownNumber(_panel.skillCommand[1])));

        // Two taps within 170 ms: B takes the queue's place at once.
        _room.Sent.Clear();
        // Sent hands out the list it keeps adding to, so it was cleared above to leave only what
        // the double tap causes.
        Press(1, 0);
        StepSeconds(0.05);
        Press(1, 0);
        StepSeconds(0.3);
        Assert.Equal(["reserve 12"], _room.Sent);
    }

    [Fact]
    public void AHoldShowsTheSkillReservesNothingAndSlidingShowsTheNextButtonsSkill()
    {
        var details = _panel.Node.GetInChildren<SkillCommandDetailPanel>(includeInactive: true)!;
        Input.FeedPointer(TouchPhase.Began, At(0));
        StepSeconds(0.4);
        Assert.True(details.Node.ActiveSelf);
        Assert.Equal(_rows[0].name, FieldOf<Label>(details, "textWeaponName").Text);

        // The finger is still down, so the open panel changes to the second weapon without a new
        // hold.
        Input.FeedPointer(TouchPhase.Moved, At(1));
        Step(2);
        Assert.Equal(_rows[1].name, FieldOf<Label>(details, "textWeaponName").Text);
        Input.FeedPointer(TouchPhase.Ended, At(1));
        StepSeconds(0.3);
        Assert.False(details.Node.ActiveSelf);

        // The click that ends a hold on its own button is dropped.
        Press(0, 0.4);
        StepSeconds(0.3);
        Assert.False(details.Node.ActiveSelf);
        // Covers both holds above: neither the slide nor the release on the same button reserved a
        // skill.
        Assert.Empty(_room.Sent);
    }

    [Fact]
    public void ASlotWithoutItsWeaponTakesNoTapAndACoolDownOfNoButtonsWeaponIsIgnored()
    {
        // Slot 2 holds NotHeld, the weapon without an item.
        Assert.False(_panel.skillCommand[2].button.Interactable);
        _panel.OnEventSkillCoolDown(new() { [99] = [30, 130] });
        Step();
        Assert.All(
            _panel.skillCommand,
            command => Assert.False(FieldOf<Label>(command, "coolTimeNumText").Node.ActiveSelf)
        );
    }

    /// <summary>The reservation number a button shows: its sprite's place in the list, counted from 1, or 0.</summary>
    static int ShownNumber(SkillCommand command)
    {
        // IndexOf gives -1 for a sprite that isn't in the list, so such a picture also reads as 0,
        // like a hidden one.
        var image = FieldOf<Image>(command, "reserveNumImg");
        return image.Node.ActiveSelf
            ? Array.IndexOf(FieldOf<Sprite?[]>(command, "reserveNumImageList"), image.Sprite) + 1
            : 0;
    }
}
