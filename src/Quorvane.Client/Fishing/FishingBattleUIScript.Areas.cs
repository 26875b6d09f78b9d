/*
 * Builds the two views of one roulette, the coloured slices of the wheel and the colour-and-label
 * list beside it, both by matching _rouletteAreaList with the area master rows. Each uses the
 * single part laid out in Template for its first entry and clones it for the rest. Init calls
 * these methods once per window, after it has set _rouletteAreaList; a second call would add more
 * clones to those already there.
 */
namespace Quorvane.Client.Fishing;

// The roulette's coloured areas and the list of their catch rates beside it.
public sealed partial class FishingBattleUIScript
{
    // Each area fills clockwise from the arrow's zero direction up to where its share ends; later ones lie behind.
    void DrawAreas()
    {
        var areas = MasterRecord.GetMasterOf<FishingRouletteAreaMB>();
        float total = FishingRoulette.TotalWeight(_rouletteAreaList);
        var sum = 0f;
        var isFirst = true;
        foreach (var area in _rouletteAreaList)
        {
            if (areas.Get(area.fishingRouletteAreaId) is not { } row)
            {
                QuorvaLogger.LogWarning($"There is no data for roulette area: {area.fishingRouletteAreaId}.");
                continue;
            }
            var image = isFirst ? _rouletteSuccessAreaParts : _rouletteSuccessAreaParts.Clone(_rouletteSuccessAreaBase);
            if (!isFirst)
                image.Node.SetAsFirstSibling();
            isFirst = false;
            // The fill runs from zero to the running sum, not over this share alone: weights 1, 2
            // and 1 fill 0.25, 0.75 and 1, and the images in front hide all but the last share of
            // each.
            image.FillAmount = sum + area.weight / total;
            image.Color = ScenarioUtil.HexToColor(row.color);
            sum += area.weight / total;
        }
    }

    void FillRateList()
    {
        var isFirst = true;
        // Rows come in the order of the master table, which need not be that of the slices.
        foreach (var row in MasterRecord.GetMasterOf<FishingRouletteAreaMB>().GetAll())
        {
            if (!_rouletteAreaList.Exists(area => area.fishingRouletteAreaId == row.id))
                continue;
            var (swatch, label) = (_successRatePartsColor, _successRatePartsLabel);
            if (!isFirst)
            {
                var copy = _successRateParts.Clone(_successRateBase);
                // The clone's parts are found by node name, so Swatch and Label must stay distinct
                // in Template.
                swatch = copy.FindDeep(_successRatePartsColor.Node.Name)!.Get<Box>()!;
                label = copy.FindDeep(_successRatePartsLabel.Node.Name)!.Get<Label>()!;
            }
            _successRateParts.SetActive(true);
            isFirst = false;
            swatch.Color = ScenarioUtil.HexToColor(row.color);
            label.Text = row.display;
        }
    }

    void WireDetailToggle()
    {
        var isShown = _successRateList.ActiveSelf;
        void Apply()
        {
            _successRateList.SetActive(isShown);
            _detailButtonLabel.Text = Texts.Get(isShown ? "[CLOSE]" : "[DETAIL]");
        }
        // Run once now because Template leaves the button's label empty.
        Apply();
        _successRatesDetailButton.OnTap(() =>
        {
            isShown = !isShown;
            Apply();
        });
    }

    public override void Back(WindowInfo info) { }
}
