namespace Quorvane.Client.Quest;

public enum QuestJoinSymbolType
{
    None = 0,

    /// <summary>The quests that the opener searched.</summary>
    SimpleSymbol = 1,

    /// <summary>Every quest of the zone.</summary>
    AllSymbol = 2,
}

/// <summary>A tab of the room list. Tapping the chosen one searches again, which a toggle would not.</summary>
[ResourcePath("UI/Parts/Quest/QuestJoin/Parts-QuestJoinTab")]
public sealed class QuestJoinTabUIScript : Component
{
    Button _button = null!;
    Box _face = null!;
    Label _label = null!;
    QuestJoinSymbolType _kind;
    Action<QuestJoinSymbolType>? _onTabAction;

    public void Init(QuestJoinSymbolType kind, Action<QuestJoinSymbolType> onTabAction)
    {
        _kind = kind;
        _onTabAction = onTabAction;
        _label.Text = Texts.Get(
            kind == QuestJoinSymbolType.SimpleSymbol ? "[QUEST_JOIN_SYMBOL_TAB_SIMPLE]" : "[QUEST_JOIN_SYMBOL_TAB_ALL]"
        );
        _button.OnTap(() => OnTabTapped(true));
    }

    /// <summary>Shows whether this tab is the chosen one; a tab turned on reports its kind.</summary>
    public void OnTabTapped(bool isOn)
    {
        ShowActiveImage(isOn);
        if (isOn)
            _onTabAction!(_kind);
    }

    /// <summary>Shows this tab as not chosen, unless it is the tab of the given kind.</summary>
    public void HideTabActiveImage(QuestJoinSymbolType kind)
    {
        if (kind != _kind)
            ShowActiveImage(false);
    }

    void ShowActiveImage(bool isOn)
    {
        _face.Color = isOn ? Theme.Night : Theme.Sand;
        _label.Color = Theme.TextOn(_face.Color);
    }

    protected override void OnDestroy() => _onTabAction = null;

    protected override Node Template() =>
        _button = Tappable(_face = Strip(Theme.Sand, _label = Text().Bold()).Centered().Tall(Theme.ControlHeight));
}
