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

    public void Init(QuestJoinSymbolType kind, Action<QuestJoinSymbolType> onTabAction)
    {
        _kind = kind;
        _label.Text = Texts.Get(
            kind == QuestJoinSymbolType.SimpleSymbol ? "[QUEST_JOIN_SYMBOL_TAB_SIMPLE]" : "[QUEST_JOIN_SYMBOL_TAB_ALL]"
        );
        _button.OnTap(() => onTabAction(kind));
    }

    public void ShowChoice(QuestJoinSymbolType chosen)
    {
        _face.Color = chosen == _kind ? Theme.Night : Theme.Sand;
        _label.Color = Theme.TextOn(_face.Color);
    }

    protected override Node Template() =>
        _button = Tappable(_face = Strip(Theme.Sand, _label = Text().Bold()).Centered().Tall(Theme.ControlHeight));
}
