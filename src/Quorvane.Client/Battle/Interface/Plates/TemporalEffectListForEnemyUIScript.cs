/*
 * Fills and clears the panel that describes one enemy. Display writes the texts, then takes one
 * shelved icon for each effect and each resistance, and Hide empties all of it again. Display
 * switches icons on but not off, so Hide has to run between two displays, or surplus icons of the
 * longer list stay visible. The sheet and the number of icons per row come from the player's
 * panel.
 */
namespace Quorvane.Client.Battle;

/// <summary>The species, row, statuses and resistances of a monster that is held down.</summary>
[ResourcePath("UI/Parts/Battle/Parts-TemporalEffectListForEnemy")]
public sealed class TemporalEffectListForEnemyUIScript : Component
{
    readonly IconShelf<BuffDebuffIconUIScript> temporalEffectIconList = new();
    readonly IconShelf<ResistanceStatusIconUIScript> tempResistEffectIconList = new();
    Label _targetName = null!;
    Label _species = null!;
    Label _row = null!;
    Node temporalEffectListObj = null!;
    Node resistanceListObj = null!;

    /// <summary>
    /// Poison comes before critical, and a resistance of zero or less gets no entry, so the list
    /// holds from zero to two items.
    /// </summary>
    public static List<MonsterResistEffectData> GetResistDataList(MonsterMB monster)
    {
        var list = new List<MonsterResistEffectData>();
        if (monster.poisonResist > 0)
            list.Add(new(MonsterResistEffectData.ResistType.Poison, monster.poisonResist));
        if (monster.critResist > 0)
            list.Add(new(MonsterResistEffectData.ResistType.Critical, monster.critResist));
        return list;
    }

    public void Display(BattleCharacter character, List<BattleTemporalEffect> effects)
    {
        SetActive(true);
        var info = character.Info;
        _targetName.Text = info.name ?? "";
        var monster = MasterRecord.GetMasterOf<MonsterMB>().Get(info.monsterId);
        // The species name is itself a text key, made from the enum name in capitals, and is
        // looked up before it goes into the surrounding phrase.
        if (monster != null)
            _species.Text = Texts.Get(
                "[SPECIES_NAME]",
                Texts.Get($"[{monster.speciesType.ToString().ToUpperInvariant()}]")
            );
        if (info.rowType != RowType.None)
            _row.Text = Texts.Get(info.rowType == RowType.Front ? "[ROW_TYPE_FRONT]" : "[ROW_TYPE_BACK]");

        // The grid is shown only when it has something in it, so an empty one takes no room in the
        // sheet.
        temporalEffectListObj.SetActive(effects.Count > 0);
        foreach (var (index, effect) in effects.Index())
            temporalEffectIconList.Show(index, temporalEffectListObj).SetIcon(effect);

        // Resistances come from the master record, so without one their row stays as Hide left it.
        if (monster == null)
            return;
        var resistances = GetResistDataList(monster);
        resistanceListObj.SetActive(resistances.Count > 0);
        foreach (var (index, resistance) in resistances.Index())
            tempResistEffectIconList.Show(index, resistanceListObj).SetIcon(resistance.IconPath, resistance.Value);
    }

    public void Hide()
    {
        // The icons are switched off one by one, because the next Display shows the grid again
        // along with whatever is still active in it.
        temporalEffectIconList.HideAll();
        tempResistEffectIconList.HideAll();
        temporalEffectListObj.SetActive(false);
        resistanceListObj.SetActive(false);
        _targetName.Text = _species.Text = _row.Text = "";
        SetActive(false);
    }

    protected override Node Template() =>
        TemporalEffectListUIScript.Sheet(
            Theme.Coral,
            Row((_targetName = Heading()).Grow(), _species = Caption(), _row = Text().Bold().Colored(Theme.Gold)),
            temporalEffectListObj = Grid(TemporalEffectListUIScript.IconsPerRow).Gap(4).Justify(Align.Left).Hidden(),
            resistanceListObj = Row(Caption("[BATTLE_RESISTANCES]")).Hidden()
        );
}
