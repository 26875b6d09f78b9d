/*
 * Asks for a last confirmation of a combine and, when it is given, runs the action found under
 * "callback" in its parameter table. Init draws in two steps that do not depend on each other:
 * first the cost, by currency or by material, then the wording, by whether the slot already holds
 * a skill. A tap on the combine button goes to OnCombine, which for a material may put a warning
 * dialog in between, and ends in DoCombine. Two fields carry the material and the action from Init
 * to those taps, so Init has to run before either method.
 */
namespace Quorvane.Client.Equipment;

/// <summary>
/// What a combine will cost and which skills it can give, or for currency the one chosen skill and the balance after;
/// its combine button runs the action that it was handed, after the warning of a grown material.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-CombineEquipmentConfirm")]
public sealed partial class CombineEquipmentConfirmDialogUIScript : DialogBase
{
    const float SkillPanelWidth = 470;
    const float SkillRowHeight = 70;
    const float SkillListPadding = 50;
    /// <summary>
    /// Equal to four rows with their padding, 70 * 4 + 50 = 330. A fifth row would need 400, so
    /// five is the first count at which the list scrolls.
    /// </summary>
    const float SkillListMaxHeight = 330;

    /// <summary>
    /// Null is allowed only for a currency combine; the material branches of Init and OnCombine
    /// dereference it unchecked.
    /// </summary>
    CombineMaterialEquipmentInfo? _materialEquipmentInfo;
    Action? _execCombineCallback;

    static UIManager Ui => UIManager.Instance;
    static UserData Held => ApplicationContext.UserData;

    public override void Init(DialogInfo info)
    {
        var param = info.param;
        // A currency combine arrives with null here and under "treasureList", and the missing list
        // becomes an empty one below.
        _materialEquipmentInfo = param.Get<CombineMaterialEquipmentInfo>("materialEquipmentInfo", forcedIgnore: true);
        _execCombineCallback = param.Get<Action>("callback");
        var baseItem = param.Get<UserEquipmentItemInfo>("baseEquipmentInfo");
        var treasures = param.Get<List<CombineMaterialTreasureInfo>>("treasureList", forcedIgnore: true) ?? [];
        var slotNumber = param.GetInt("slotNumber");
        var useCurrency = param.GetBool("useCurrency");
        // This unboxes, so the caller has to store a long even when no skill was chosen; a boxed
        // int 0 would throw an InvalidCastException.
        var skillId = (long)param!["selectedCombinePassiveSkillId"]!;
        var skills = MasterRecord.GetMasterOf<CombinedPassiveSkillMB>();

        string kindWord;
        if (useCurrency)
        {
            var row = skills.Get(skillId)!;
            AddSkillRow(_skillListScrollPlaceholder, row);
            RewardThumbnailUIScript.Create(
                _thumbnailPlaceholder,
                new CommonItemData { type = RewardType.Currency, isFrame = true },
                true
            );
            kindWord = Texts.Get("[GEMSTONE]");
            _grantText.Text = Texts.Get("[EFFECT_ON_MATERIAL_FIX_SELECTION_MESSAGE]");
            _gemstoneObj.SetActive(true);

            long cost = row.needCurrency;
            var (free, paid) = (Held.currency.free, Held.currency.paid);
            // The rule for splitting the cost between the two balances lives in CombineRules; this
            // dialog only displays its result.
            var (freeAfter, paidAfter) = CombineRules.CurrencyAfter(cost, free, paid);
            _costNumText.SetFigure(cost);
            _possessionFreeCurrencyNumText.SetFigure(free);
            _possessionPaidCurrencyNumText.SetFigure(paid);
            _afterFreeCurrencyNumText.SetFigure(freeAfter);
            _afterPaidCurrencyNumText.SetFigure(paidAfter);
            // Red marks a balance that the combine changes. If free goes from 100 to 40 and paid
            // stays at 30, only the free figure turns red.
            _afterFreeCurrencyNumText.Color = freeAfter != free ? _redTextColor : Theme.Ink;
            _afterPaidCurrencyNumText.Color = paidAfter != paid ? _redTextColor : Theme.Ink;
        }
        else
        {
            kindWord = Texts.Get("[ITEM]");
            // The row of the material itself decides which skills are possible; neither the base
            // item nor the slot narrows the list.
            var material = _materialEquipmentInfo!.GetEquipmentItemMB()!;
            var possible = material.combinedPassiveSkillIds;
            foreach (var id in possible)
                AddSkillRow(_skillListScrollPlaceholder, skills.Get(id)!);
            // The dialog's room caps the rectangle; past it the list scrolls.
            _skillDetailsRect.Tall(Math.Min(SkillRowHeight * possible.Count + SkillListPadding, SkillListMaxHeight));
            SetMaterialItem(_materialEquipmentInfo, treasures);
            // One short entry is enough to disable the button. TrueForAll is true for an empty
            // list, so a material without further costs leaves it enabled.
            _combineButton.ChangeInteractableRecursively(treasures.TrueForAll(entry => entry.HasEnoughItemCount));
            _materialObj.SetActive(true);
        }

        // Applies to both ways of paying: a filled slot loses its skill to the new one, so the
        // title changes and the current skill is shown beside the possible ones.
        if (CombineRules.SkillOfSlot(baseItem, slotNumber) is { } current)
        {
            _titleText.Text = Texts.Get("[SUBSTITUTE_COMBINE_EQUIPMENT_CONFIRMATION_TITLE]");
            _messageText.Text = Texts.Get("[SUBSTITUTE_COMBINE_EQUIPMENT_CONFIRMATION_CONTENT]", kindWord, slotNumber);
            _currentCombinedSkillObj.SetActive(true);
            AddSkillRow(_currentCombinedSkillPlaceholder, skills.Get(current.skillId)!);
        }
        else
            _messageText.Text = Texts.Get("[COMBINE_EQUIPMENT_CONFIRMATION_CONTENT]", kindWord, slotNumber);

        _combineButton.OnTap(() => OnCombine(useCurrency), Sfx.Tap, ButtonClickIntent.IntervalTap);
        _cancelButton.OnTap(Ui.CloseDialog, Sfx.Cancel);
        _combineProbabilityButton.OnTap(CombineRules.ShowProbabilityPage, Sfx.Cancel);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    static void AddSkillRow(Node parent, CombinedPassiveSkillMB row) =>
        Ui.CreateContent<SimplePassiveSkillPanel>(parent).CreateScrollItem(row, SkillPanelWidth);

    void OnCombine(bool useCurrency)
    {
        // A currency combine uses up no equipment, so there is nothing to warn about and it goes
        // straight to DoCombine.
        if (!useCurrency)
        {
            var warnings = EquipmentItemUtil.GetConfirmEquipmentList([_materialEquipmentInfo!.ItemId]);
            if (warnings.Count > 0)
            {
                Ui.OpenDialog<EquipmentDetailConfirmDialogUIScript>(
                    new()
                    {
                        ["callback"] = (Action)(
                            () =>
                            {
                                Ui.CloseDialog();
                                DoCombine();
                            }
                        ),
                        ["userEquipmentItemConfirmInfoList"] = warnings,
                    },
                    false
                );
                // From here only the warning's callback can start the combine. Without this return
                // it would run at once, behind the open warning.
                return;
            }
        }
        DoCombine();
    }

    /// <summary>Closes every dialog and runs the combine.</summary>
    public void DoCombine()
    {
        Ui.CloseAllDialog();
        // Runs last because the action goes on to look at the current window and to send the
        // request, with no dialog left open.
        _execCombineCallback!();
    }

    /// <summary>The material's cell, then one cell per material item, shaded and labelled where the player lacks.</summary>
    public void SetMaterialItem(CombineMaterialEquipmentInfo material, List<CombineMaterialTreasureInfo> treasures)
    {
        var scale = new Vector2(_materialThumbnailScale, _materialThumbnailScale);
        var row = material.GetEquipmentItemMB()!;
        // Cells are appended and none are removed, so a second call on the same dialog would show
        // the material twice.
        var cell = Ui.CreateContent<EquipmentItemThumbnail>(_materialScrollPlaceholder);
        // An owned item is drawn with its own user data, found by its user item id, and has to be
        // in the cache or the lookup throws. A stock unit has no such data and is drawn from its
        // master row.
        if (material.EquipmentType == CombineEquipmentItemCostType.UserEquipmentItem)
            cell.CreateFromUserData(
                row,
                Held.UserEquipmentItemInfoList[material.ItemId],
                false,
                GenderType.None,
                false,
                false,
                null,
                true
            );
        else
        {
            cell.CreateFromMasterData(row, true, 0, GenderType.None, false, true);
            cell.SetStockIconVisible(true);
        }
        cell.SetRowIconVisible(false);
        cell.SetCommandSkillIconVisible(false);
        cell.ShowDetailDialogByTouch();
        cell.Node.LocalScale = scale;
        foreach (var entry in treasures)
        {
            var reward = RewardThumbnailUIScript.Create(_materialScrollPlaceholder, entry.ItemData, true);
            reward.Node.LocalScale = scale;
            reward.SetShadowFilterVisible(!entry.HasEnoughItemCount);
            reward.SetShortageLabel(!entry.HasEnoughItemCount);
        }
    }
}
