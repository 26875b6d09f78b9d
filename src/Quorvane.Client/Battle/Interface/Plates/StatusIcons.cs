/*
 * Draws the small status and resistance icons of the battle's effect panels and keeps them for
 * reuse. A panel asks its shelf for an icon by position, then calls SetIcon on it, which
 * overwrites the picture and the text. BuffDebuffIconUIScript turns a battle effect into plain
 * values first and formats those in its other SetIcon overload. Shelved icons are hidden rather
 * than destroyed, so an icon still carries its last content when it is shown again.
 */
using System.Globalization;

namespace Quorvane.Client.Battle;

/// <summary>A status: its icon, the letters of its stacking group, its strength and how often it still acts.</summary>
[ResourcePath("UI/Parts/Battle/Parts-BuffDebuffIcon")]
public sealed class BuffDebuffIconUIScript : Component
{
    const float Side = 48;

    static readonly Color DebuffColor = Color.Parse("#AA8FFFFF");
    static readonly Color BuffColor = Color.Parse("#FF9D2EFF");

    public Image icon = null!;
    public Label textGroup = null!;
    public Label textStrength = null!;
    public Label textCount = null!;

    /// <summary>
    /// Cuts rather than rounds, so 1999 reads "1K" and 999999 reads "999K". Values below 1000,
    /// negative ones included, lose their fraction and get no letter.
    /// </summary>
    static string ShortStrength(double strength) =>
        strength switch
        {
            < 1e3 => $"{(long)strength}",
            < 1e6 => $"{(long)(strength / 1e3)}K",
            < 1e9 => $"{(long)(strength / 1e6)}M",
            _ => $"{(long)(strength / 1e9)}G",
        };

    /// <param name="stackingGroup">The group's place among those of its effect type, or -1.</param>
    public void SetIcon(bool isDeBuff, string iconPath, int stackingGroup, double strength, int count)
    {
        // A path that yields no sprite leaves the picture that is already there.
        icon.Sprite = SpriteAt(iconPath) ?? icon.Sprite;
        if (stackingGroup != -1)
            textGroup.Text = SkillInfoUtil.GetStackingGroupText(stackingGroup, "\n");
        textGroup.Color = isDeBuff ? DebuffColor : BuffColor;
        // An effect that is only counted shows no strength; with neither strength nor count, the
        // figure "0" remains.
        textStrength.Text = strength <= 0 && count >= 1 ? "" : ShortStrength(strength);
        if (count >= 1)
            textCount.SetFigure(count);
        else
            textCount.Text = "";
    }

    public void SetIcon(BattleTemporalEffect effect)
    {
        var status = effect.WrappedData!;
        var groups = (SceneLoader.loadedController as BattleGameController)?.GetStackingGroupList(
            status.EffectStat.type
        );
        // Without a battle controller, or when the group is not in its list, the index is -1 and
        // no group letters are written. The effect's own strength wins over the master strength
        // when it is above zero.
        SetIcon(
            status.IsHarmful,
            status.IconPath,
            groups?.IndexOf(status.StackingGroup) ?? -1,
            effect.Strength > 0 ? effect.Strength : status.EffectStat.strength,
            effect.StatusChangingCount
        );
    }

    protected override Node Template() =>
        Area(
                icon = Picture().Fill(2),
                textGroup = Mark().At(Align.TopLeft, 0, 4),
                textCount = Mark().At(Align.TopRight, 0, 4).Figures(FigureForm.Plain),
                textStrength = Mark().At(Align.BottomRight, 0, -4).Figures(FigureForm.Plain)
            )
            .Size(Side);

    static Label Mark() => OverlayText().Heavy().Sized(15).Set(label => label.LineSpacing = 0.7f);
}

/// <summary>How well a monster withstands poison or critical hits.</summary>
[ResourcePath("UI/Parts/Battle/Parts-ResistanceStatusIcon")]
public sealed class ResistanceStatusIconUIScript : Component
{
    Image _icon = null!;
    Label _value = null!;

    public void SetIcon(string iconPath, double resistValue)
    {
        _icon.Sprite = SpriteAt(iconPath) ?? _icon.Sprite;
        // Fifteen digits hide the noise of the multiplication: 0.07 * 100 is 7.000000000000001 as
        // a double but reads "7%".
        _value.Text = (resistValue * 100).ToString("G15", CultureInfo.InvariantCulture) + "%";
    }

    protected override Node Template() =>
        Row(_icon = Picture().Size(44), _value = Text().Bold().Colored(Color.White)).Gap(6);
}

/// <summary>The icons of one panel, made when first needed and then reused.</summary>
sealed class IconShelf<T>
    where T : Component
{
    readonly List<T> _icons = [];

    /// <summary>
    /// Indices must rise from zero without gaps, since an icon is made only when the index equals
    /// the count; a larger one throws at the lookup. The parent matters only for that first making.
    /// </summary>
    public T Show(int index, Node parent)
    {
        if (index == _icons.Count)
            _icons.Add(UIManager.Instance.CreateContent<T>(parent));
        _icons[index].SetActive(true);
        return _icons[index];
    }

    public void HideAll() => _icons.ForEach(icon => icon.SetActive(false));
}
