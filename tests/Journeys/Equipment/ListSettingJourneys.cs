/*
 * Drives the list-arrangement row and the job filter dialog the way a player would, then checks
 * what each choice left behind. The first journey shows an ArrangedListHost, opens the dialogs
 * behind its three buttons, and compares the ids listed, the setting held by the row and the
 * setting stored in the preferences. The second opens the job dialog by itself and reads its
 * answer from a property that it passes in. Steps build on earlier ones: each dialog has to be
 * gone before the next tap, and the last asserts depend on choices made or cancelled before them.
 */
using Quorvane.Client.Core;
using Quorvane.Client.Equipment;
using Quorvane.Client.Title;
using Quorvane.Client.UI;
using Quorvane.Contracts.Master;
using Quorvane.Engine.Controls;
using Quorvane.Engine.Streams;

namespace Quorvane.Journeys.Equipment;

static class ListSettingJourneys
{
    static UIManager UI => UIManager.Instance;

    // The row's display, filter and sort buttons, by their pictures.
    static Node RowButton(Driver game, ArrangedListHost host, int index) =>
        game.ControlShowing(((VectorShape[])[Icons.Menu, Icons.Filter, Icons.Sort])[index], host.Buttons.Node);

    /// <summary>
    /// Reads the preferences on each call, so an assert sees what was persisted, whereas
    /// host.Buttons.GetListArrangementSetting() gives the setting the row is working with.
    /// </summary>
    static ListArrangementSetting Stored() => PlayerPrefsUtil.GetListArrangementSetting(ArrangedListHost.ContentName)!;

    /// <summary>
    /// The row over a list: a filter narrows it, each kind of list gets the filter groups that fit it, a filter left
    /// without OK is neither kept nor stored by the next choice, and a sort key starts in its own order. Stored text
    /// that does not parse leaves the list at its defaults.
    /// </summary>
    [Journey]
    static void TheFilterRowNarrowsAListAndEachDialogFitsItsList(Driver game)
    {
        game.EnterZoneAsVeteran();
        // The JSON stops after the key's colon, so it cannot parse. It has to be written before
        // the host is shown, and the [NO_FILTER] label then proves the fall back to defaults.
        PlayerPrefsUtil.SetValue("listArrangementSetting", "{\"Quorvane.UI.EquipmentListUIScriptAll\":");
        var host = ArrangedListHost.Show();
        game.WaitForText("[NO_FILTER]");
        var everything = host.Listed.Count;

        game.Tap(RowButton(game, host, 1));
        game.WaitFor<FilterSelectDialog>();
        game.Tap("[PLUS_ARMS]");
        game.Wait(0.5);
        game.TourPicture("FilterSelectDialog-EquipmentEditing");
        game.Tap("[OK]");
        game.WaitUntilGone<FilterSelectDialog>();
        var book = MasterRecord.GetMasterOf<EquipmentItemMB>();
        // The upper bound proves that the filter removed at least one item. The lower bound
        // matters because Assert.All on the next line passes on an empty list.
        Assert.InRange(host.Listed.Count, 1, everything - 1);
        Assert.All(host.Listed, id => Assert.Equal(PlusEquipmentItemType.Plus, book.Get(id)!.plusItemType));
        Assert.Equal(FilterPlusEquipmentType.PlusEquip, Stored().filterPlusEquipmentType);
        game.WaitForText("[PLUS_ARMS]");

        foreach (
            var (kind, name) in new[]
            {
                (CaptionAndSortDisplayType.LimitBreak, "LimitBreak"),
                (CaptionAndSortDisplayType.CombinedPassiveSkillSearch, "CombinedPassiveSkillSearch"),
                (CaptionAndSortDisplayType.CombinedPassiveSkillSwitch, "CombinedPassiveSkillSwitch"),
                (CaptionAndSortDisplayType.EquipmentCombineBaseSelect, "EquipmentCombineBaseSelect"),
            }
        )
        {
            // The same host is switched from kind to kind, so a choice that leaked out of one
            // cancelled dialog would show up in the next pass.
            host.Buttons.ChangeDisplayAndEquipmentCategory(kind, UniversalEquipmentCategory.All);
            game.Tap(RowButton(game, host, 1));
            var dialog = game.WaitFor<FilterSelectDialog>();
            if (kind == CaptionAndSortDisplayType.CombinedPassiveSkillSwitch)
            {
                // Its short list shows the elements alone, and all of them, none cut off at its foot.
                game.Wait(0.5);
                // A rectangle lies wholly inside the scroll area when both its Min and Max corners
                // do, so a label cut off at any edge fails.
                var view = Canvas.ScreenRectOf(dialog.Node.GetInChildren<ScrollArea>()!.Node);
                foreach (var element in Theme.ElementOrder)
                {
                    var key = ElementFilterLabels.KeyOf(element);
                    var label = Canvas.ScreenRectOf(game.LabelShowing(key, dialog.Node).Node);
                    Assert.True(view.Contains(label.Min) && view.Contains(label.Max), $"{key} outside {view}");
                }
            }
            game.Tap("[FIRE]");
            if (kind == CaptionAndSortDisplayType.LimitBreak)
                game.Tap("[FILTER_LIMIT_BREAK_LOCKED_MATERIAL]");
            game.Wait(0.5);
            // The tap reaches the row's working setting at once, before any OK. Leaving by the
            // back key must therefore undo it, which the assert after the dialog closes checks.
            Assert.Equal(FilterAttributeType.Fire, host.Buttons.GetListArrangementSetting()!.filterAttributeType);
            game.TourPicture($"FilterSelectDialog-{name}");
            game.Back();
            game.WaitUntilGone<FilterSelectDialog>();
            var setting = host.Buttons.GetListArrangementSetting()!;
            // The limit-break flag is only tapped in the LimitBreak pass; in the others this
            // checks that it stays false.
            Assert.Equal(
                (FilterAttributeType.All, false),
                (setting.filterAttributeType, setting.isFilterLimitBreakBaseSelect)
            );
        }

        // The loop ends on EquipmentCombineBaseSelect, so the kind is set back before a caption
        // and a sort key are chosen.
        host.Buttons.ChangeDisplayAndEquipmentCategory(
            CaptionAndSortDisplayType.EquipmentEditing,
            UniversalEquipmentCategory.All
        );
        game.Tap(RowButton(game, host, 0));
        game.WaitFor<CaptionSortSelectDialog>();
        game.Wait(0.5);
        game.TourPicture("CaptionSortSelectDialog-Caption");
        game.Tap("[RARITY]");
        // Choosing a key closes the dialog without an OK. The sort button opens the same dialog
        // type, so this one must be gone first or the next WaitFor could find it instead.
        game.WaitUntilGone<CaptionSortSelectDialog>();
        game.Tap(RowButton(game, host, 2));
        game.WaitFor<CaptionSortSelectDialog>();
        game.Wait(0.5);
        game.TourPicture("CaptionSortSelectDialog-Sort");
        game.Tap("[ATTRIBUTE]");
        game.WaitUntilGone<CaptionSortSelectDialog>();

        // The fire chosen and cancelled above never reached the record, so the sort stored none of it.
        var stored = Stored();
        Assert.Equal(
            (FilterAttributeType.All, (int)CaptionAndSortType.Rarity, (int)CaptionAndSortType.Attribute, 1),
            (stored.filterAttributeType, stored.caption, stored.sort, stored.isAsc)
        );
        // The ascending order is checked in three places: stored as 1, held by the row as true,
        // and shown on its label.
        Assert.True(host.Buttons.IsOrderAsc);
        game.WaitForText("[SORT_ASCENDING]");
        game.TourPicture("ArrangedListHost-Arranged");
    }

    /// <summary>The equipment-set selection's job filter, before that selection exists.</summary>
    [Journey]
    static void TheJobFilterWritesTheChosenJob(Driver game)
    {
        game.EnterZone();
        // The dialog receives this very object and writes the chosen id into it, so the journey
        // reads the result here and not from the dialog.
        var job = new ReactiveProperty<long>(0);
        UI.OpenDialogAsync<SetEquipmentFilterJobDialogUIScript>(new() { ["jobProperty"] = job }, false);
        var second = MasterRecord.GetMasterOf<JobMB>().GetAll()[1];
        game.WaitForText(second.name);
        game.Wait(0.5);
        game.Tap(second.name);
        game.WaitUntilGone<SetEquipmentFilterJobDialogUIScript>();
        Assert.Equal(second.id, job.Value);

        // The property still holds the second job's id from the first round, so a cancel that
        // merely left it alone would fail the last assert.
        UI.OpenDialogAsync<SetEquipmentFilterJobDialogUIScript>(new() { ["jobProperty"] = job }, false);
        game.Tap("[SET_EQUIPMENT_FILTER_JOB_CANCEL]");
        game.WaitUntilGone<SetEquipmentFilterJobDialogUIScript>();
        Assert.Equal(SetEquipmentFilterJobDialogUIScript.CANCEL_FILTER_VALUE, job.Value);
    }
}
