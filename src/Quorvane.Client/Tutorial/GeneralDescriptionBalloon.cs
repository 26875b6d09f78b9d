namespace Quorvane.Client.Tutorial;

/// <summary>Types out a sentence of a description, one unit a frame.</summary>
public sealed class GeneralDescriptionBalloon : Component
{
    Label _body = null!;
    Label? _npcName;
    Box? _nameBandImage;
    string _sentence = "";
    int _wordIndex;

    public bool IsScenarioFinished { get; private set; } = true;

    /// <summary>The speaker's paper balloon with a name band, or the narrator's dark one.</summary>
    public static GeneralDescriptionBalloon Build(bool isSpoken)
    {
        var balloon = new GeneralDescriptionBalloon { _body = Paragraph().Sized(26) };
        var box = Panel(isSpoken ? Theme.Paper : Theme.Night, balloon._body)
            .Rounded(Theme.FrameRadius)
            .Bordered(Theme.Gold, 4)
            .Pad(36, 40, 36, 24)
            .Holding(Icon(Icons.Down).Colored(Theme.Teal).At(Align.BottomRight, -24, 16));
        if (isSpoken)
            box.Holding(
                balloon._nameBandImage = Strip(Theme.Teal, balloon._npcName = Text().Bold())
                    .Rounded(Theme.Pill)
                    .Pad(24, 6)
                    .At(Align.TopLeft, 36, 20)
            );
        return box.Tall(232).Dock(Align.Bottom, Theme.Gap, 48).Hidden().Node.Add(balloon);
    }

    /// <summary>The mark in a sentence that stands for what the opener says was earned.</summary>
    public const string EarnedMark = "{EARNED}";

    public void SetTutorialScenario(GeneralDescriptionMI entry, string? earned = null)
    {
        _sentence = ScenarioUtil.WithPlayerName(entry.sentence).Replace(EarnedMark, earned ?? "");
        IsScenarioFinished = _sentence == "";
        if (IsScenarioFinished)
            return;
        (_body.Text, _wordIndex) = ("", 0);
        if (MasterRecord.GetMasterOf<ScenarioObjectAssetMB>().Get(entry.scenarioObjectAssetId) is { } speaker)
            _npcName?.Text = speaker.description;
        _nameBandImage?.Color = ScenarioUtil.HexToColor(entry.nameBandColor);
    }

    public void ShowAllSentence()
    {
        if (_sentence != "")
            _body.Text = _sentence.Replace("\\n", "\r\n");
        IsScenarioFinished = true;
    }

    protected override void OnUpdate()
    {
        IsScenarioFinished |= _wordIndex >= _sentence.Length;
        if (IsScenarioFinished)
            return;
        var next = ScenarioUtil.GetRichTextWord(_sentence, _wordIndex);
        _body.Text += next.Word;
        _wordIndex = next.WordIndex;
    }
}
