using System.Globalization;

namespace Quorvane.Client.Zone;

/// <summary>The plate that names someone on the field.</summary>
[ResourcePath("UI/Parts/FieldObject/QuestSymbolBalloon")]
public sealed class QuestSymbolTextBalloon : FieldObject
{
    const int QUEST_SYMBOL_MESSAGE_MAXIMUM_ROW = 2;
    const int QUEST_SYMBOL_MESSAGE_MAXIMUM_WORDS_IN_ONE_ROW = 12;
    const float WIDTH_OF_TEXT_BALLOON = 0.135f;
    const float HEIGHT_OF_TEXT_BALLOON = 0.014f;

    SpriteRenderer _plate = null!;
    Label _label = null!;

    public void InitPosition(float x, float y)
    {
        Node.LocalPosition = new(x, y, 0);
        NameTags.AddFixed(_plate, _label);
    }

    public void SetText(string text) =>
        _label.Text = TextUtil.SplitRichText(
            QUEST_SYMBOL_MESSAGE_MAXIMUM_ROW,
            QUEST_SYMBOL_MESSAGE_MAXIMUM_WORDS_IN_ONE_ROW,
            text
        );

    /// <summary>Fits the plate to the text's rows and to its size tag, or without one to <paramref name="fontSize"/>.</summary>
    public void ResizeTextBalloon(float fontSize, int row, string sizeTagString)
    {
        var text = _label.Text;
        // The size is read where the tag stands in the text as shown, line feeds and all: counted in the text
        // without them, a tag on a later row would be read some digits late, and the plate sized from the wrong ones.
        if (text.Split(sizeTagString, 2) is [_, var tagged])
            fontSize = float.Parse(tagged.Split('>')[0], CultureInfo.InvariantCulture);
        _plate.Size = fontSize * new Vector2(WIDTH_OF_TEXT_BALLOON, HEIGHT_OF_TEXT_BALLOON * (row + text.Count('\n')));
    }

    public override void SwitchDisplaySymbolMark(bool isDisplay) => SetActive(isDisplay);

    // Over every figure, as every name on the field is, so that no one who walks or stands by hides it.
    protected override Node Template()
    {
        _plate = FieldArt.Picture("Zone/Marks/NamePlate", SortingLayers.CharacterUI).Get<SpriteRenderer>()!;
        _label = WorldText().Sized(20).Bold().Colored(Theme.Paper);
        (_label.SortingLayer, _label.SortingOrder) = (_plate.SortingLayer, 1);
        _label.Node.SetParent(_plate);
        return _plate;
    }
}
