using Quorvane.Client.Api;
using Quorvane.Client.Core;
using Quorvane.Client.Equipment;
using Quorvane.Client.Gacha;
using Quorvane.Client.Home;
using Quorvane.Client.UI;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Master;
using Quorvane.Engine.Controls;

namespace Quorvane.Journeys.Equipment;

static class EffectSearchJourneys
{
    const long CrownOfWicks = 20004;
    const ushort FirstSlot = 1;

    static UIManager UI => UIManager.Instance;

    /// <summary>The veteran's first or last copy of the crown: the first has a history of its own, the last none.</summary>
    static UserEquipmentItemInfo Crown(bool grown) =>
        grown
            ? ApplicationContext.UserData.UserEquipmentItemInfoList.Values.Where(Crowns).MinBy(item => item.id)!
            : ApplicationContext.UserData.UserEquipmentItemInfoList.Values.Where(Crowns).MaxBy(item => item.id)!;

    static bool Crowns(UserEquipmentItemInfo item) => item.equipmentItemId == CrownOfWicks;

    /// <summary>Asks the server for the histories, as the growth screens do, and opens the search with them.</summary>
    static EffectOnMaterialSearchDialogUIScript OpenSearch(
        Driver game,
        UserEquipmentItemInfo baseItem,
        EffectOnMaterialSearchDialogUIScript.DialogType type,
        List<EquipmentThumbnailInfo> chosen,
        List<long> paidFor
    )
    {
        var answer = game.Await(
            APIConnection.GetInheritUserEquipmentItem(SlotType.HeadAccessory, FirstSlot, baseItem.id)
        )!;
        Dictionary<string, object?> param = new()
        {
            ["dialogType"] = type,
            ["baseItemInfo"] = baseItem,
            ["baseUserCombinedPassiveSkillHistoryList"] = answer.baseUserCombinedPassiveSkillHistoryList,
            ["targetUserCombinedPassiveSkillHistoryList"] = answer.targetUserCombinedPassiveSkillHistoryList,
            ["callback"] = (Action<EquipmentThumbnailInfo>)chosen.Add,
            ["slotNumber"] = (int)FirstSlot,
        };
        if (type == EffectOnMaterialSearchDialogUIScript.DialogType.Combine)
            param["useCurrencyCallback"] = (Action<long>)paidFor.Add;
        UI.OpenDialogAsync<EffectOnMaterialSearchDialogUIScript>(param, false);
        return game.WaitFor<EffectOnMaterialSearchDialogUIScript>();
    }

    static List<CombinedPassiveSkillSwitchingPanel> Shown(EffectOnMaterialSearchDialogUIScript dialog) =>
        dialog.Node.GetAllInChildren<CombinedPassiveSkillSwitchingPanel>(includeInactive: true);

    /// <summary>
    /// The combine search over the whole book, narrowed to one element: its first and last page, the panels of the
    /// skills that the crown cannot take covered; a tap asks for the gacha list every time and opens the result with
    /// its three tabs, where a banner leads to the gacha window with the footer on its group.
    /// </summary>
    [Journey]
    static void TheCombineSearchPagesThroughTheBookAndABannerOpensTheGacha(Driver game)
    {
        game.EnterZoneAsVeteran();
        UI.OpenWindowAsync<FooterUIScript>(new() { ["SetGroup"] = FooterUIScript.Group.Growth }, false);
        var footer = game.WaitFor<FooterUIScript>();
        List<EquipmentThumbnailInfo> chosen = [];
        List<long> paidFor = [];
        var dialog = OpenSearch(
            game,
            Crown(grown: false),
            EffectOnMaterialSearchDialogUIScript.DialogType.Combine,
            chosen,
            paidFor
        );
        game.WaitForText("1/5");
        game.Wait(1);
        game.TourPicture("EffectOnMaterialSearchDialogUIScript-Combine-First");
        var firstPage = Shown(dialog).Where(panel => panel.Node.ActiveSelf).ToList();
        Assert.Equal(5, firstPage.Count);
        Assert.All(firstPage, panel => Assert.False(Private.FieldOf<Node>(panel, "_coveRectTransform").ActiveSelf));

        game.Tap(Icons.Skip, dialog.Node);
        game.WaitForText("5/5");
        game.Wait(1);
        game.TourPicture("EffectOnMaterialSearchDialogUIScript-Combine-Last");
        Assert.Contains(
            Shown(dialog),
            panel => panel.Node.ActiveSelf && Private.FieldOf<Node>(panel, "_coveRectTransform").ActiveSelf
        );
        game.WaitForText(Texts.Get("[EFFECT_ON_MATERIAL_DO_NOT_COMBINE]", Texts.Get("[HEAD_ACCESSORY]")));

        // A filter returns to the first page; paging back and forth makes no panel twice.
        game.Tap("[FILTER]", dialog.Node);
        game.WaitFor<FilterSelectDialog>();
        game.Tap("[FIRE]");
        game.Tap("[OK]");
        game.WaitUntilGone<FilterSelectDialog>();
        game.WaitForText("1/2");
        var made = Shown(dialog).Count;
        game.Tap(Icons.Right, dialog.Node);
        game.WaitForText("2/2");
        game.Tap(Icons.Left, dialog.Node);
        game.WaitForText("1/2");
        Assert.Equal(made + 2, Shown(dialog).Count);

        var asked = game.Requests.Count(path => path.Contains("gacha/list/"));
        game.Tap("Hearth Brand IV");
        var result = game.WaitFor<CombineEquipmentSearchResultDialogUIScript>();
        Assert.Equal(asked + 1, game.Requests.Count(path => path.Contains("gacha/list/")));
        game.WaitForText("[HIT_EQUIPMENT_TITLE]");
        Assert.True(game.SeesBadgeOn("[SEARCH_RESULT_TAB_CURRENCY]"));
        Assert.True(game.SeesBadgeOn("[SEARCH_RESULT_TAB_GACHA]"));
        game.Wait(1);
        game.TourPicture("CombineEquipmentSearchResultDialogUIScript-Equipment");
        // The title bar names the open tab, and a row of fewer than five stands in the middle, under the tabs.
        var title = game.LabelShowing("[HIT_EQUIPMENT_TITLE]", result.Node).Node;
        Assert.True(InTitleBar(title));
        var found = Sight.Running<EquipmentItemThumbnail>(result.Node).Select(tile => Canvas.ScreenRectOf(tile.Node));
        var tabs = Canvas.ScreenRectOf(result.Node.GetInChildren<TabMenuSelector>()!.Node);
        Assert.InRange((found.Min(tile => tile.X) + found.Max(tile => tile.XMax)) / 2 - tabs.Center.X, -4, 4);
        game.Tap(result.Node.GetInChildren<EquipmentItemThumbnail>()!.Node);
        game.WaitUntil(() => chosen.Count == 1);
        Assert.Equal(20003, chosen[0].masterItemInfo.id);

        game.Tap("[SEARCH_RESULT_TAB_CURRENCY]");
        game.WaitForText("[DO_COMBINE_EQUIPMENT_BY_CURRENCY_TITLE]");
        game.Wait(1);
        game.TourPicture("CombineEquipmentSearchResultDialogUIScript-Currency");
        game.Tap("[COMBINE_BY_CURRENCY]");
        game.WaitUntil(() => paidFor.Count == 1);
        Assert.Equal(1104, paidFor[0]);
        Assert.False(game.SeesBadgeOn("[SEARCH_RESULT_TAB_CURRENCY]"));

        game.Tap("[SEARCH_RESULT_TAB_GACHA]");
        game.WaitForText("[AVAILABLE_GACHA]");
        game.Wait(1);
        game.TourPicture("CombineEquipmentSearchResultDialogUIScript-Gacha");
        var banners = result.Node.GetAllInChildren<GachaGroupSelectButton>();
        Assert.Equal(3, banners.Count);
        game.Tap(banners[0].Node);
        // The banner opens the gacha window on its box, which goes straight on to the box's draw screen.
        var draws = game.WaitFor<GachaSelectUIScript>();
        Assert.NotNull(draws.GetGacahGroupUI());
        game.WaitUntilGone<CombineEquipmentSearchResultDialogUIScript>();
        Assert.Null(game.Find<EffectOnMaterialSearchDialogUIScript>());
        game.Wait(1);
        game.Tap("[BACK]");
        game.WaitFor<GachaGroupUIScript>();
        Assert.True(game.SeesTicked("[GACHA]", footer.Node));
    }

    /// <summary>
    /// The inheritance search lists the strongest skill of each effect that the other crowns and circlets held,
    /// covers those that the base already holds as strongly, and a tap lists the items that held the skill.
    /// </summary>
    [Journey]
    static void TheInheritanceSearchCoversWhatTheBaseHoldsAndListsWhoHeldTheRest(Driver game)
    {
        game.EnterZoneAsVeteran();
        PlayerPrefsUtil.SetListArrangementSetting("EffectOnMaterialSearchDialogUIScript", new());
        var dialog = OpenSearch(
            game,
            Crown(grown: true),
            EffectOnMaterialSearchDialogUIScript.DialogType.Inheritance,
            [],
            []
        );
        game.WaitForText("[PASSIVE_SKILL_SEARCH_DIALOG_TITLE]");
        game.WaitForText("1/1");
        game.Wait(1);
        game.TourPicture("EffectOnMaterialSearchDialogUIScript-Inheritance");
        var panels = Shown(dialog);
        Assert.Equal(4, panels.Count);
        Assert.Equal(3, panels.Count(panel => Private.FieldOf<Node>(panel, "_coveRectTransform").ActiveSelf));
        Assert.True(game.Sees("[INHERITANCE_TARGET_HAS_EQUIVALENT_EFFECT]"));
        Assert.True(game.Sees("[INHERITANCE_TARGET_HAS_EQUIVALENT_OR_HIGHER_EFFECT]"));

        game.Tap("Hollow Night III");
        var result = game.WaitFor<InheritEquipmentSearchResultUIScript>();
        game.Wait(1);
        game.TourPicture("InheritEquipmentSearchResultUIScript");
        var cells = result.Node.GetAllInChildren<EquipmentItemThumbnail>().Where(cell => cell.Node.ActiveSelf);
        Assert.Single(cells);
        game.Tap(cells.Single().Node);
        game.WaitFor<InheritanceSkillSelectionDialogUIScript>();
    }

    static bool InTitleBar(Node node) => node.Parent is { } parent && (parent.Name == "TitleBar" || InTitleBar(parent));
}
