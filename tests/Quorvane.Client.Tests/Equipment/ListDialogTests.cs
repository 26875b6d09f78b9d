/*
 * Tests the dialogs that filter, sort and caption equipment lists, and the button row that opens
 * them. Controls are fetched from private fields by name and tapped through the canvas by Press,
 * so that layout and hit testing take part. The filter dialog writes into the
 * ListArrangementSetting it was opened with at each tap; OK hands that same record on, while
 * leaving by the back key restores it. The button row stores its setting in the player preferences
 * under ContentName, from where the tests read it back.
 */
using System.Reflection;
using Quorvane.Client.Equipment;
using D = Quorvane.Client.Equipment.CaptionAndSortDisplayType;
using P = Quorvane.Client.Equipment.FilterDialogParts;

namespace Quorvane.Client.Tests.Equipment;

/// <summary>
/// Pure layout rules are checked through the dialogs' static methods, behaviour through dialogs
/// opened for real. Fields and methods reached by name have to follow a rename, since the compiler
/// does not check the strings.
/// </summary>
public sealed class ListDialogTests : GameTest
{
    /// <summary>
    /// Asks the filter dialog's own rule which parts it shows for a list type and category, without
    /// opening a dialog.
    /// </summary>
    static FilterDialogLayout LayoutFor(D displayType, UniversalEquipmentCategory category) =>
        StaticOf<FilterDialogLayout>(typeof(FilterSelectDialog), "LayoutFor", displayType, category);

    /// <summary>
    /// The sort dialog's rule gives the values to hide; tests that want the offered ones take the
    /// complement.
    /// </summary>
    static HashSet<CaptionAndSortType> HiddenValues(
        D displayType,
        bool isCaptionSelect,
        bool changePossesion,
        UniversalEquipmentCategory category
    ) =>
        StaticOf<HashSet<CaptionAndSortType>>(
            typeof(CaptionSortSelectDialog),
            "HiddenValues",
            displayType,
            isCaptionSelect,
            changePossesion,
            category
        );

    /// <summary>
    /// The key under which the row stores its setting. Row and the reads through PlayerPrefsUtil
    /// must use the same one, or the tests would read another list's setting.
    /// </summary>
    const string ContentName = "Quorvane.UI.EquipmentSellUIScriptWeapon";

    public ListDialogTests()
    {
        // The ids are out of order on purpose of the check below: the filter dialog shows types 1
        // and 4, sorted by id, and leaves out 6, 100 and 101.
        MasterRecord.Tables.SetRows(
            new long[] { 4, 1, 6, 100, 101 }.Select(id => new WeaponTypeMB { id = id, name = $"Type{id}" })
        );
        MasterRecord.Tables.SetRows(Enumerable.Range(1, 5).Select(id => new JobMB { id = id, name = $"Job{id}" }));
    }

    /// <summary>
    /// Looks on the object's run-time type. Reflection does not return private fields declared in a
    /// base class, so the owner must declare the field itself; an unknown name ends in a null
    /// reference.
    /// </summary>
    static T Field<T>(object owner, string name) =>
        (T)owner.GetType().GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(owner)!;

    /// <summary>Taps a control through hit testing, scrolling its list until it is in view.</summary>
    static void Press(Component control)
    {
        // Gives a dialog that was just opened or changed time to be laid out before positions are
        // read.
        Step(2);
        if (control.Node.GetInParent<ScrollArea>() is { } area)
        {
            var viewport = Canvas.ScreenRectOf(area.Viewport);
            // Goes from top (1) to bottom (0) in fortieths, so step 20 is the middle at 0.5. It
            // stops as soon as the control's centre lies in the viewport, and a control already in
            // view moves nothing. The tap follows even if no position brought it in.
            for (var step = 0; step <= 40 && !viewport.Contains(Canvas.ScreenRectOf(control.Node).Center); step++)
            {
                area.VerticalNormalizedPosition = 1 - step / 40f;
                Step();
            }
        }
        Tap(Canvas.ScreenRectOf(control.Node).Center);
    }

    /// <summary>
    /// A button is drawn as chosen when the veil over it is fully transparent.
    /// </summary>
    static bool IsShownChosen(FilterButton button) => Field<Image>(button, "_imageHide").Color.A == 0;

    /// <summary>
    /// Without a callback of the test's own, OK closes the dialog. That has to be done by the
    /// callback, as the dialog does not close itself.
    /// </summary>
    FilterSelectDialog OpenFilter(
        ListArrangementSetting setting,
        D displayType,
        Action<ListArrangementSetting>? callback = null
    )
    {
        var dialog = UI.OpenDialog<FilterSelectDialog>(
            new()
            {
                ["currentArrangementSetting"] = setting,
                ["callback"] = callback ?? (_ => UI.CloseDialog()),
                ["captionAndSortDisplayType"] = displayType,
                ["equipmentCategory"] = UniversalEquipmentCategory.All,
            },
            false
        );
        Step(3);
        return dialog;
    }

    [Fact]
    public void AJobTapFromAllKeepsThatJobAndEmptyingTheGroupReturnsToAll()
    {
        var setting = new ListArrangementSetting();
        var jobs = Field<FilterButton[]>(OpenFilter(setting, D.CombinedPassiveSkillSearch), "_jobButtons");

        // Under All every job is drawn as chosen, yet the first tap does not take the job away: it
        // narrows the group to that job. A second tap empties the group, which means All again.
        Press(jobs[2]);
        Assert.Equal(FilterJobType.Job3, setting.filterJobType);
        Assert.Equal([false, false, true, false, false], jobs.Select(IsShownChosen));
        Press(jobs[2]);
        Assert.Equal((FilterJobType.All, true), (setting.filterJobType, jobs.All(IsShownChosen)));

        // Adding the jobs one by one until all five are chosen ends in All as well, not in a
        // separate state. The next tap shows this by narrowing to Job4.
        Press(jobs[0]);
        foreach (var job in jobs.Skip(1))
            Press(job);
        Assert.Equal(FilterJobType.All, setting.filterJobType);
        Press(jobs[3]);
        Assert.Equal(FilterJobType.Job4, setting.filterJobType);
    }

    [Fact]
    public void TheCategoryGroupNarrowsFromCompleteAndFillsAgainWhenEmptied()
    {
        // A new setting is complete: every category and both weapon types. Categories and weapon
        // types act as one group, so a tap on either side narrows the other.
        var setting = new ListArrangementSetting();
        var dialog = OpenFilter(setting, D.EquipmentEditing);
        var categories = Field<FilterButton[]>(dialog, "_equipmentButtons");
        var weapons = Field<List<WeaponFilterButton>>(dialog, "_weaponButtonList");
        Assert.Equal(["Type1", "Type4"], weapons.Select(button => Field<Label>(button, "_label").Text));

        // Choosing upper body from the complete state clears the weapon types.
        Press(categories[0]);
        Assert.Equal(
            (FilterEquipmentCategory.UpperBody, 0),
            (setting.filterEquipmentCategory, setting.weaponTypeIds!.Length)
        );
        Assert.DoesNotContain(weapons, IsShownChosen);
        // Tapped on and off again, a weapon type leaves the upper body choice as it was.
        Press(weapons[1]);
        Press(weapons[1]);
        Assert.Equal(
            (FilterEquipmentCategory.UpperBody, 0),
            (setting.filterEquipmentCategory, setting.weaponTypeIds!.Length)
        );
        // Taking away the last choice fills the whole group again, with the weapon types written
        // out as 1 and 4 and not left empty.
        Press(categories[0]);
        Assert.Equal(FilterEquipmentCategory.All, setting.filterEquipmentCategory);
        Assert.Equal([1, 4], setting.weaponTypeIds);

        // From complete, a weapon tap leaves that type alone: Weapon with 4.
        Press(weapons[1]);
        Assert.Equal(
            (FilterEquipmentCategory.Weapon, 4),
            (setting.filterEquipmentCategory, setting.weaponTypeIds.Single())
        );
        // Type 1 joins 4, then 4 is taken away. What remains is 1, and since the group is not
        // empty it does not fill up again.
        Press(weapons[0]);
        Press(weapons[1]);
        Assert.Equal(
            (FilterEquipmentCategory.Weapon, 1),
            (setting.filterEquipmentCategory, setting.weaponTypeIds.Single())
        );
    }

    [Fact]
    public void LeavingWithoutOkPutsTheFilterBackInTheSameRecord()
    {
        var setting = new ListArrangementSetting { weaponTypeIds = [1, 4] };
        // Kept to compare references at the end, after the taps and the restore.
        var ids = setting.weaponTypeIds;
        var dialog = OpenFilter(setting, D.EquipmentEditing);
        Press(Field<FilterButton[]>(dialog, "_rarityButtons")[1]);
        Press(Field<List<WeaponFilterButton>>(dialog, "_weaponButtonList")[0]);
        Press(Field<Toggle>(dialog, "_textSearchSkillOptionButton"));
        // The tap is already in the record before OK, so there is something for the back key to
        // undo.
        Assert.Equal(FilterRarityType.Rarity2, setting.filterRarityType);

        PressBack();

        Assert.Null(UI.currentDialogInfo);
        Assert.Equal(
            (FilterRarityType.All, FilterEquipmentCategory.All, false),
            (setting.filterRarityType, setting.filterEquipmentCategory, setting.isTextSearchSkillSelect)
        );
        Assert.Equal([1, 4], setting.weaponTypeIds!);
        // The ids are equal in value but sit in a new array. Code that held on to the old array
        // would not see the restored one.
        Assert.NotSame(ids, setting.weaponTypeIds);
    }

    [Fact]
    public void OkHandsOnTheSameRecordWithItsTextWhileResetLeavesTheOptions()
    {
        var setting = new ListArrangementSetting
        {
            filterText = "ember",
            isTextSearchSkillSelect = true,
            isFilterLimitBreakBaseSelect = true,
        };
        ListArrangementSetting? chosen = null;
        // This callback records the setting and leaves the dialog open, so the state after OK can
        // be checked before and after closing.
        var dialog = OpenFilter(setting, D.LimitBreak, each => (chosen, _) = (each, 0));
        var field = Field<TextField>(dialog, "_textSearchInputField");
        Assert.Equal("ember", field.Text);
        // With the limit-break base option on, the check mark of the locked-material option is
        // off.
        Assert.False(Field<Node>(dialog, "_limiteBreakMaterialLockedCheckGO").ActiveSelf);
        Press(Field<FilterButton[]>(dialog, "_rarityButtons")[0]);

        // Reset empties the text field and sets the rarity to All at once, but the record keeps
        // its old text until OK. The search and limit-break options are left as they were.
        Press(Field<Button>(dialog, "_resetButton"));
        Assert.Equal(("", "ember", FilterRarityType.All), (field.Text, setting.filterText, setting.filterRarityType));
        Assert.Equal(
            (true, true, true),
            (setting.isTextSearchEquipSelect, setting.isTextSearchSkillSelect, setting.isFilterLimitBreakBaseSelect)
        );
        // Turning on the locked-material option switches the base option off.
        Press(Field<Button>(dialog, "_limitBreakMaterialLockedButton"));
        Press(Field<Button>(dialog, "_okButton"));

        Assert.Same(setting, chosen);
        Assert.Equal(("", false), (setting.filterText, setting.isFilterLimitBreakBaseSelect));
        // After OK, closing must not bring the old filter back, as leaving without OK does.
        UI.CloseDialog();
        Assert.Equal(("", false), (setting.filterText, setting.isFilterLimitBreakBaseSelect));
    }

    [Fact]
    public void OkWithTheTextSearchHiddenKeepsTheText()
    {
        // This list type shows no filter parts at all. OK takes the text from the field only where
        // the text search is shown; otherwise the hidden field would wipe out the stored text.
        var setting = new ListArrangementSetting { filterText = "ember" };
        Press(Field<Button>(OpenFilter(setting, D.CombinedPassiveSkillSwitch), "_okButton"));

        Assert.Equal("ember", setting.filterText);
        Assert.Null(UI.currentDialogInfo);
    }

    /// <summary>
    /// Full sets of parts for the category All. They are compared as a whole, so a part too many
    /// fails just like a missing one. The types differ in few places: available equipment appears
    /// for editing and the present box, combine slots for editing and plain equipment, and the
    /// limit-break option for limit break.
    /// </summary>
    public static TheoryData<D, P> ShownWithEveryCategory =>
        new()
        {
            {
                D.EquipmentEditing,
                P.TextSearch
                    | P.AvailableEquipment
                    | P.Rarity
                    | P.WeaponTypes
                    | P.Armor
                    | P.Accessory
                    | P.CombineSlot
                    | P.WeaponEmotion
                    | P.SkillRow
                    | P.PlusEquipment
            },
            {
                D.Equipment,
                P.TextSearch
                    | P.Rarity
                    | P.WeaponTypes
                    | P.Armor
                    | P.Accessory
                    | P.CombineSlot
                    | P.WeaponEmotion
                    | P.SkillRow
                    | P.PlusEquipment
            },
            {
                D.Material,
                P.TextSearch
                    | P.Rarity
                    | P.WeaponTypes
                    | P.Armor
                    | P.Accessory
                    | P.WeaponEmotion
                    | P.SkillRow
                    | P.PlusEquipment
            },
            {
                D.PresentBox,
                P.TextSearch
                    | P.AvailableEquipment
                    | P.Rarity
                    | P.WeaponTypes
                    | P.Armor
                    | P.Accessory
                    | P.WeaponEmotion
                    | P.SkillRow
                    | P.PlusEquipment
            },
            { D.EquipmentCombineBaseSelect, P.TextSearch | P.Rarity | P.Armor | P.Accessory | P.PlusEquipment },
            { D.CombinedPassiveSkillSwitch, P.None },
            { D.CombinedPassiveSkillSearch, P.Job | P.Rank },
            {
                D.LimitBreak,
                P.TextSearch
                    | P.Rarity
                    | P.WeaponTypes
                    | P.Armor
                    | P.Accessory
                    | P.WeaponEmotion
                    | P.SkillRow
                    | P.PlusEquipment
                    | P.LimitBreakOption
            },
        };

    [Theory]
    [MemberData(nameof(ShownWithEveryCategory))]
    public void TheFilterDialogShowsWhatFitsTheList(D displayType, P shown) =>
        Assert.Equal(shown, LayoutFor(displayType, UniversalEquipmentCategory.All).Shown);

    [Fact]
    public void ACategoryNarrowsTheGroupsAndRelabelsItsHeading()
    {
        // Compared with the full set for editing, the weapon category drops armor, accessories,
        // combine slots and plus equipment.
        var weapon = LayoutFor(D.EquipmentEditing, UniversalEquipmentCategory.Weapon);
        // Armor drops weapon types, accessories, weapon emotion and the skill row, and its heading
        // gets another label.
        var armor = LayoutFor(D.Equipment, UniversalEquipmentCategory.Armor);
        var stock = LayoutFor(D.EquipmentStock, UniversalEquipmentCategory.EquipmentStock);
        // The heading can change under All too: choosing a combine base relabels the armor heading
        // although accessories are shown beside it.
        var combine = LayoutFor(D.EquipmentCombineBaseSelect, UniversalEquipmentCategory.All);

        Assert.Equal(
            P.TextSearch | P.AvailableEquipment | P.Rarity | P.WeaponTypes | P.WeaponEmotion | P.SkillRow,
            weapon.Shown
        );
        Assert.Equal(
            (P.TextSearch | P.Rarity | P.Armor | P.CombineSlot | P.PlusEquipment, P.Armor),
            (armor.Shown, armor.RelabelledHeading)
        );
        Assert.Equal(
            (P.TextSearch | P.Rarity | P.WeaponTypes | P.Armor | P.Accessory | P.SkillRow | P.PlusEquipment, P.None),
            (stock.Shown, stock.RelabelledHeading)
        );
        Assert.Equal((P.Armor, 806f), (combine.RelabelledHeading, combine.ScrollHeight));
        Assert.Equal(610f, LayoutFor(D.CombinedPassiveSkillSearch, UniversalEquipmentCategory.All).ScrollHeight);
    }

    /// <summary>
    /// Numbers are values of CaptionAndSortType, written in rising order. Range takes a start and a
    /// count, so Range(4, 18) is 4 to 21. For equipment editing the possession switch adds 25; for
    /// limit break it adds 25 and takes out 2.
    /// </summary>
    public static TheoryData<D, bool, bool, int[]> Offered =>
        new()
        {
            // The values that the caption and sort dialog offers: display type, caption mode, possession switch.
            { D.Avatar, true, false, [1, 2, .. Enumerable.Range(4, 18), 26, 27, 28, 29] },
            { D.EquipmentStock, true, true, [4, 22] },
            { D.EquipmentStock, false, false, [1, 2, 4, 22] },
            { D.EquipmentCombineBaseSelect, false, true, [.. Enumerable.Range(0, 27), 29] },
            { D.Material, true, false, [25] },
            { D.Material, false, true, [25, 29] },
            { D.ComboSearchResult, true, true, [.. Enumerable.Range(4, 19), 25, 27, 28] },
            { D.ComboSearchResult, false, false, [1, 2, .. Enumerable.Range(4, 19), 27, 28] },
            { D.ElementConvert, false, true, [1, .. Enumerable.Range(4, 19), 25, 27, 28, 29] },
            { D.EquipmentEditing, true, false, [0, .. Enumerable.Range(3, 22), 26, 27, 28] },
            { D.EquipmentEditing, true, true, [0, .. Enumerable.Range(3, 26)] },
            { D.LimitBreak, false, false, [.. Enumerable.Range(0, 25), 26, 27, 28] },
            { D.LimitBreak, false, true, [0, 1, .. Enumerable.Range(3, 26)] },
        };

    [Theory]
    [MemberData(nameof(Offered))]
    public void TheCaptionAndSortDialogOffersWhatTheListCanShow(D displayType, bool isCaption, bool swap, int[] offered)
    {
        var hidden = HiddenValues(displayType, isCaption, swap, UniversalEquipmentCategory.All);

        // Turns the hidden set into the offered one over 0 to 29. The result is compared in order,
        // which is why the rows above must rise.
        Assert.Equal(offered, Enumerable.Range(0, 30).Where(value => !hidden.Contains((CaptionAndSortType)value)));
    }

    [Fact]
    public void ArmourAndAccessoriesHaveNoCoolTimes()
    {
        foreach (var category in new[] { UniversalEquipmentCategory.Armor, UniversalEquipmentCategory.Accessory })
            Assert.Superset(
                new HashSet<CaptionAndSortType>
                {
                    CaptionAndSortType.NonEnhanceCoolTime,
                    CaptionAndSortType.EnhanceCoolTime,
                },
                HiddenValues(D.EquipmentCombineBaseSelect, false, false, category)
            );
    }

    [Fact]
    public void TheCaptionDialogHandsItsChoiceOnAndDoesNotCloseItself()
    {
        var chosen = new List<CaptionAndSortType>();
        var dialog = UI.OpenDialog<CaptionSortSelectDialog>(
            new()
            {
                ["isCaptionSelect"] = false,
                ["changePossesion"] = false,
                ["displayType"] = D.Material,
                ["callback"] = (Action<CaptionAndSortType>)chosen.Add,
            },
            false
        );
        var buttons = Field<Button[]>(dialog, "_buttons");
        // Buttons sit at the index of their enum value, so the active positions are the offered
        // values themselves.
        Assert.Equal([25, 29], Enumerable.Range(0, 30).Where(value => buttons[value].Node.ActiveSelf));

        Press(buttons[29]);
        Assert.Equal([CaptionAndSortType.Default], chosen);
        // The callback here merely records the choice, and the dialog stays open: closing is left
        // to whoever opened it. Cancel does close it.
        Assert.Same(dialog, UI.currentDialogInfo!.component);
        Press(Field<Button>(dialog, "_cancelButton"));
        Assert.Null(UI.currentDialogInfo);
    }

    /// <summary>
    /// Builds a row for equipment editing whose refresh callback adds an entry to the list, so
    /// tests can count the refreshes. Without visibilities, null is passed on.
    /// </summary>
    ListArrangementButtons Row(ListArrangementSetting setting, List<string> refreshes, bool[]? visible = null)
    {
        var row = UI.CreateContent<ListArrangementButtons>();
        row.Initialize(
            () => refreshes.Add("refresh"),
            ContentName,
            setting,
            default,
            visible,
            UniversalEquipmentCategory.All,
            CaptionAndSortDisplayType.EquipmentEditing
        );
        Step(2);
        return row;
    }

    [Fact]
    public void ASortKeyStartsInItsOwnOrderAndEveryChoiceIsStoredBeforeTheRefresh()
    {
        var refreshes = new List<string>();
        // Both values lie outside the usual ones: the order 2 is read as descending for this key,
        // and caption 40 has no text, so its label is empty.
        var setting = new ListArrangementSetting { isAsc = 2, caption = 40 };
        var row = Row(setting, refreshes);
        var order = Field<Label>(row, "_sortPriorityText");
        Assert.Equal(
            (false, Texts.Get("[SORT_DESCENDING]"), ""),
            (row.IsOrderAsc, order.Text, Field<Label>(row, "_captionText").Text)
        );

        // The third button opens the sort dialog, which appears after some steps. Here the row's
        // callback closes it once a key is chosen.
        Press(Field<Button[]>(row, "_buttonList")[2]);
        StepUntil(() => UI.currentDialogInfo?.component is CaptionSortSelectDialog);
        Press(Field<Button[]>(UI.currentDialogInfo!.component, "_buttons")[1]);
        Assert.Null(UI.currentDialogInfo);
        // Key 1 starts ascending. The order is read from the stored setting as well as from the
        // row, so both must have changed.
        Assert.Equal(
            (1, 1, true),
            (setting.sort, PlayerPrefsUtil.GetListArrangementSetting(ContentName)!.isAsc, row.IsOrderAsc)
        );

        Press(Field<Button>(row, "_sortPriorityButton"));
        Assert.Equal(
            (0, Texts.Get("[SORT_DESCENDING]")),
            (PlayerPrefsUtil.GetListArrangementSetting(ContentName)!.isAsc, order.Text)
        );
        // Back to ascending after one switch to descending. Three refreshes in all: one for the
        // key and one for each press of the order button.
        Press(Field<Button>(row, "_sortPriorityButton"));
        Assert.Equal(
            (1, true, 3),
            (PlayerPrefsUtil.GetListArrangementSetting(ContentName)!.isAsc, row.IsOrderAsc, refreshes.Count)
        );
    }

    [Fact]
    public void AnUnforcedSwitchKeepsTheLabelsAndTheCurrentKeyChosenAgainStartsInItsOwnOrder()
    {
        var refreshes = new List<string>();
        var row = Row(new ListArrangementSetting { sort = (int)CaptionAndSortType.Rarity, isAsc = 0 }, refreshes);
        Label[] labels =
        [
            .. new[] { "_captionText", "_sortText", "_sortPriorityText" }.Select(name => Field<Label>(row, name)),
        ];
        string[] shown = [.. labels.Select(label => label.Text)];

        var other = new ListArrangementSetting
        {
            sort = (int)CaptionAndSortType.Attribute,
            caption = 3,
            isAsc = 1,
        };
        // Without force, the row takes over the new record but not its look: the labels stay, and
        // so does the descending order, although the record asks for ascending with 1.
        row.UpdateListArrangementSetting(other, ContentName, isForceUpdate: false);
        Assert.Equal(shown, labels.Select(label => label.Text));
        Assert.Equal((false, other), (row.IsOrderAsc, row.GetListArrangementSetting()));

        // A forced update puts Rarity back in charge. The order button then turns it ascending,
        // away from the order this key starts in.
        row.UpdateListArrangementSetting(new() { sort = (int)CaptionAndSortType.Rarity }, ContentName, true);
        Press(Field<Button>(row, "_sortPriorityButton"));
        Assert.True(row.IsOrderAsc);
        Press(Field<Button[]>(row, "_buttonList")[2]);
        StepUntil(() => UI.currentDialogInfo?.component is CaptionSortSelectDialog);
        // Choosing the key already in use is not ignored: it resets the order to descending, and
        // that is stored as 0.
        Press(Field<Button[]>(UI.currentDialogInfo!.component, "_buttons")[(int)CaptionAndSortType.Rarity]);
        Assert.Equal(
            (false, 0, Texts.Get("[SORT_DESCENDING]")),
            (row.IsOrderAsc, PlayerPrefsUtil.GetListArrangementSetting(ContentName)!.isAsc, labels[2].Text)
        );
    }

    [Fact]
    public void AFilterCancelledFromTheRowIsNeitherStoredNorAppliedByTheNextChoice()
    {
        var refreshes = new List<string>();
        var setting = new ListArrangementSetting();
        var row = Row(setting, refreshes);
        // The second button opens the filter dialog on the row's own setting, so the rarity tap
        // changes the live record until the back key restores it.
        Press(Field<Button[]>(row, "_buttonList")[1]);
        StepUntil(() => UI.currentDialogInfo?.component is FilterSelectDialog);
        Press(Field<FilterButton[]>(UI.currentDialogInfo!.component, "_rarityButtons")[0]);
        PressBack();

        // Changing the order stores the whole setting. Had the cancelled rarity stayed in the
        // record, it would be saved along with it.
        Press(Field<Button>(row, "_sortPriorityButton"));

        Assert.Equal(FilterRarityType.All, PlayerPrefsUtil.GetListArrangementSetting(ContentName)!.filterRarityType);
        Assert.Equal(Texts.Get("[NO_FILTER]"), Field<Label>(row, "_filterText").Text);
    }

    [Fact]
    public void EveryCaptionAndSortKeyIsWrittenWholeOnItsButton()
    {
        var row = Row(new ListArrangementSetting(), []);
        var cut = new List<string>();
        foreach (var type in Enum.GetValues<CaptionAndSortType>())
        {
            var setting = new ListArrangementSetting { sort = (int)type, caption = (int)type };
            // The update is forced, since an unforced one would leave the old labels and the check
            // would measure the same text each time.
            row.UpdateListArrangementSetting(setting, ContentName, isForceUpdate: true);
            Step(1);
            foreach (var name in new[] { "_sortText", "_captionText" })
                if (Field<Label>(row, name) is { IsCut: true } label)
                    cut.Add($"{type} {name}: {label.Text}");
        }

        Assert.Empty(cut);
    }

    /// <summary>
    /// An array of three is applied button by button. With two or four entries it is ignored and
    /// all three buttons stay visible.
    /// </summary>
    [Theory]
    [InlineData(new[] { false, true, true }, new[] { false, true, true })]
    [InlineData(new[] { false, true }, new[] { true, true, true })]
    [InlineData(new[] { false, false, false, false }, new[] { true, true, true })]
    public void OnlyThreeVisibilitiesChangeTheButtons(bool[] given, bool[] shown)
    {
        var row = Row(new ListArrangementSetting(), [], given);

        Assert.Equal(shown, Field<Button[]>(row, "_buttonList").Select(button => button.Node.ActiveSelf));
    }

    [Fact]
    public void AJobIsWrittenIntoTheOpenersPropertyOnlyWhenItChanges()
    {
        var property = new ReactiveProperty<long>(2);
        var notified = new List<long>();
        // Subscribing delivers the current value straight away, which accounts for the 2 at the
        // start of the list.
        using var watch = property.Subscribe(notified.Add);
        var dialog = UI.OpenDialog<SetEquipmentFilterJobDialogUIScript>(new() { ["jobProperty"] = property }, false);
        Step(3);
        var jobs = Scenes.FindAll<SetEquipmentFilterJobButton>();
        Assert.Equal(5, jobs.Count);

        // This is job 2, which the property already holds: the dialog closes and nothing is
        // notified.
        Press(Field<Button>(jobs[1], "_button"));
        Assert.Null(UI.currentDialogInfo);
        // The first choice closed the dialog, so it is opened again to reach the button that
        // clears the filter. That writes 0, the single change after the starting value.
        UI.OpenDialog<SetEquipmentFilterJobDialogUIScript>(new() { ["jobProperty"] = property }, false);
        Step(3);
        Press(Field<Button>(UI.currentDialogInfo!.component, "_cancelFilterButton"));

        Assert.Equal([2, 0], notified);
        Assert.Equal(0, property.Value);
        Assert.NotNull(dialog);
    }

    [Fact]
    public void AnOptionShowsPlainWhenOnAndUnderAHalfVeilWhenOff()
    {
        var option = TextFilterButton.Create("[FILTER_ALL]");
        option.Node.SetParent(UI.windowParent);
        // The same veil that IsShownChosen reads by its alpha: 0 means on, 0.5 black means off.
        var veil = Field<Image>(option, "_imageHide");

        option.SetFilterButtonColor(false);
        Assert.Equal(new Color(0, 0, 0, 0.5f), veil.Color);
        option.SetFilterButtonColor(true);
        Assert.Equal(new Color(0, 0, 0, 0), veil.Color);
    }

    [Fact]
    public void AJobButtonLabelledTwiceAnswersOnlyItsSecondCallback()
    {
        var button = UI.CreateContent<SetEquipmentFilterJobButton>();
        var called = new List<string>();
        // The second SetData must replace the callback of the first. If it were added instead, one
        // tap would call both, as could happen when a button is reused.
        button.SetData("Job1", () => called.Add("first"));
        button.SetData("Job2", () => called.Add("second"));

        Press(Field<Button>(button, "_button"));

        Assert.Equal(["second"], called);
        Assert.Equal("Job2", Field<Label>(button, "_text").Text);
    }
}
