using Quorvane.Client.Equipment;
using Quorvane.Client.Home;
using Quorvane.Journeys.Growth;

namespace Quorvane.Journeys.Soak;

static class SoakSkillHistoryJourneys
{
    const int AnyVeteran = 1;

    static UserData Held => ApplicationContext.UserData;

    /// <summary>As a soak veteran, the combine window of the first piece in the list that has a sibling of its slot.</summary>
    internal static (CombineEquipmentUIScript Window, UserEquipmentItemInfo Piece) OpenACombineWithASibling(
        this Driver game
    )
    {
        game.EnterZoneAsVeteran(player => SoakVeterans.Prepare(player, AnyVeteran));
        var rows = MasterRecord.GetMasterOf<EquipmentItemMB>();
        var pieces = Held
            .UserEquipmentItemInfoList.Values.Where(item =>
                rows.Get(item.equipmentItemId) is { combinedPassiveSkillSlotCount: > 0 }
            )
            .ToList();
        bool HasSibling(UserEquipmentItemInfo item) =>
            pieces.Exists(other =>
                other.id != item.id && rows.Get(other.equipmentItemId)!.slot == rows.Get(item.equipmentItemId)!.slot
            );

        var list = game.OpenGrowth<CombineEquipmentBaseSelectUIScript>(TransferSpotType.EquipmentCombine);
        var cell = list
            .Node.GetAllInChildren<EquipmentItemThumbnail>()
            .First(cell => cell.Node.ActiveInHierarchy && cell.ShownItem is { } item && HasSibling(item));
        var piece = cell.ShownItem!;
        game.Tap(cell.Node);
        var window = game.WaitFor<CombineEquipmentUIScript>();
        game.WaitUntil(() => !UIManager.Instance.asyncOpeningWindow);
        game.Wait(0.5);
        return (window, piece);
    }

    /// <summary>
    /// From the combine window, the inheritance into a slot of the piece from the first sibling that has a skill the
    /// piece may take: the choice of the sibling's skills, and that skill's row in it, unticked.
    /// </summary>
    internal static (
        InheritanceSkillSelectionDialogUIScript Selection,
        InheritanceSkillSelectionPanel Choice
    ) ChooseASiblingToInheritFrom(this Driver game, CombineSlotInfoPanel slot, UserEquipmentItemInfo piece)
    {
        game.Tap(slot.Node);
        var sources = game.WaitFor<SkillInheritanceBaseSelectUIScript>();
        game.Wait(0.5);
        var siblings = sources
            .Node.GetAllInChildren<EquipmentItemThumbnail>()
            .Where(cell => cell.Node.ActiveInHierarchy && cell.ShownItem is { } item && item.id != piece.id)
            .ToList();
        InheritanceSkillSelectionDialogUIScript? selection = null;
        InheritanceSkillSelectionPanel? choice = null;
        foreach (var source in siblings)
        {
            game.Tap(source.Node);
            selection = game.WaitFor<InheritanceSkillSelectionDialogUIScript>();
            game.Wait(0.5);
            choice = selection
                .Node.GetAllInChildren<InheritanceSkillSelectionPanel>()
                .FirstOrDefault(panel =>
                    panel.Node.ActiveInHierarchy
                    && !game.Sees("[INHERITANCE_TARGET_HAS_EQUIVALENT_EFFECT]", panel.Node)
                    && !game.Sees("[INHERITANCE_TARGET_HAS_EQUIVALENT_OR_HIGHER_EFFECT]", panel.Node)
                );
            if (choice != null)
                break;
            game.Tap("[CANCEL]", selection.Node);
            game.WaitUntilGone<InheritanceSkillSelectionDialogUIScript>();
        }
        Assert.True(choice != null, $"None of {siblings.Count} siblings has a skill to inherit");
        return (selection!, choice!);
    }

    /// <summary>
    /// Whichever piece a soak veteran first finds in the combine list with a sibling of its slot, its first slot has a
    /// skill to switch back to and a sibling to inherit from (not every sibling has one: some held only weak skills): the switch asks to confirm and switches, and an
    /// inheritance from the sibling goes through to its completion.
    /// </summary>
    [Journey]
    static void ASoakVeteransPieceHasSkillsToSwitchBackToAndToInherit(Driver game)
    {
        var (window, piece) = game.OpenACombineWithASibling();
        var slots = window.Node.GetAllInChildren<CombineSlotInfoPanel>();
        var perRow = slots.Count / 3;

        game.Tap(slots[perRow].Node);
        var switcher = game.WaitFor<CombinedPassiveSkillSwitchDialogUIScript>();
        game.Wait(0.5);
        var other = switcher
            .Node.GetAllInChildren<CombinedPassiveSkillSwitchingPanel>()
            .First(panel =>
                panel.Node.ActiveInHierarchy && !Private.FieldOf<Node>(panel, "_coveRectTransform").ActiveSelf
            );
        game.Tap(other.Node);
        var ask = game.WaitFor<CombinedPassiveSkillSwitchConfirmDialogUIScript>();
        game.Tap("[SWITCH]", ask.Node);
        var switched = game.WaitFor<CombineEquipmentCompleteDialogUIScript>();
        game.AssertGrowthMatchesServer();
        game.Tap("[OK]", switched.Node);
        game.WaitUntilGone<CombineEquipmentCompleteDialogUIScript>();
        game.WaitUntilGone<CombinedPassiveSkillSwitchDialogUIScript>();

        var (selection, choice) = game.ChooseASiblingToInheritFrom(slots[2 * perRow], piece);
        game.Tap(choice.Node);
        var chosen = selection.Node;
        game.WaitUntil(() => game.ControlShowing("[NEXT]", chosen).Get<Button>()!.Interactable);
        game.Tap("[NEXT]", chosen);
        var confirm = game.WaitFor<SkillInheritanceConfirmDialogUIScript>();
        game.Tap("[SKILL_INHERITANCE]", confirm.Node);
        game.WaitFor<SkillInheritanceCompleteDialogUIScript>();
        game.AssertGrowthMatchesServer();
    }

    /// <summary>In the zone as a soak veteran: the equipment book and the held pieces that take combined skills.</summary>
    static (CachedRecords<EquipmentItemMB> Rows, List<UserEquipmentItemInfo> Pieces) EnterWithPiecesThatTakeSkills(
        this Driver game
    )
    {
        game.EnterZoneAsVeteran(player => SoakVeterans.Prepare(player, AnyVeteran));
        var rows = MasterRecord.GetMasterOf<EquipmentItemMB>();
        return (
            rows,
            [
                .. Held.UserEquipmentItemInfoList.Values.Where(item =>
                    rows.Get(item.equipmentItemId) is { combinedPassiveSkillSlotCount: > 0 }
                ),
            ]
        );
    }

    /// <summary>
    /// Whichever piece a soak veteran opens the inheritance of, some other piece of its slot holds a skill that the
    /// piece holds no equal or stronger of: the skill selection has a row to pick, wherever the player stands.
    /// </summary>
    [Journey]
    static void EverySoakVeteransPieceHasASiblingToInheritFrom(Driver game)
    {
        var (rows, pieces) = game.EnterWithPiecesThatTakeSkills();
        var skills = MasterRecord.GetMasterOf<CombinedPassiveSkillMB>();
        List<string> blocked = [];
        foreach (var piece in pieces)
        {
            var slot = rows.Get(piece.equipmentItemId)!.slot;
            if (!pieces.Exists(other => other.id != piece.id && rows.Get(other.equipmentItemId)!.slot == slot))
                continue;
            var answer = game.Await(APIConnection.GetInheritUserEquipmentItem(slot, 1, piece.id))!;
            var held = InheritanceRules.Rows(answer.baseUserCombinedPassiveSkillHistoryList, skills);
            var open = (answer.targetUserCombinedPassiveSkillHistoryList ?? [])
                .GroupBy(entry => entry.userEquipmentItemId)
                .Any(source =>
                    InheritanceRules
                        .SourceSkills(InheritanceRules.Rows(source, skills), 0)
                        .Exists(skill => !InheritanceRules.Judge(skill, held).Blocked)
                );
            if (!open)
                blocked.Add($"{piece.id} ({rows.Get(piece.equipmentItemId)!.name})");
        }
        Assert.True(
            blocked.Count == 0,
            $"Nothing to inherit for {blocked.Count} of {pieces.Count}: {string.Join(", ", blocked)}"
        );
    }

    /// <summary>
    /// Some of a soak veteran's pieces once held only weak skills, so that on at least half of its pieces the inheritance
    /// search by effect has every row open, and two or more: effects that a sibling offers stronger than the piece ever
    /// held, or that it never held.
    /// </summary>
    [Journey]
    static void ASoakVeteransSearchByEffectHasOpenRowsOnWeakPieces(Driver game)
    {
        const int OpenRows = 2;
        var (rows, pieces) = game.EnterWithPiecesThatTakeSkills();
        var skills = MasterRecord.GetMasterOf<CombinedPassiveSkillMB>();
        List<(int Open, int Offered)> searches = [];
        foreach (var piece in pieces)
        {
            var slot = rows.Get(piece.equipmentItemId)!.slot;
            var answer = game.Await(APIConnection.GetInheritUserEquipmentItem(slot, 1, piece.id))!;
            var held = EffectSearchRules.DistinctRows(answer.baseUserCombinedPassiveSkillHistoryList ?? [], skills);
            var offered = EffectSearchRules.StrongestOfEachType(
                EffectSearchRules.DistinctRows(answer.targetUserCombinedPassiveSkillHistoryList ?? [], skills)
            );
            var open = offered.Count(row => EffectSearchRules.Cover(row, slot, true, held) == null);
            searches.Add((open, offered.Count));
        }
        var allOpen = searches.Count(search => search.Open >= OpenRows && search.Open == search.Offered);
        Assert.True(
            allOpen * 2 >= pieces.Count,
            $"Only {allOpen} of {pieces.Count} pieces have every row open, and {OpenRows} or more (open/offered): "
                + string.Join(", ", searches.Select(search => $"{search.Open}/{search.Offered}"))
        );
    }
}
