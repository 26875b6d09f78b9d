/*
 * Shows a lesson's sentence in a balloon docked at the bottom, growing the text as a timed stream
 * ticks. SetTutorialScenario loads a sentence and clears IsScenarioFinished, TypeNext then appends
 * one unit per tick until the text runs out, and ShowAllSentence jumps straight to the end. The
 * component must have been enabled once before a sentence is set, because the first OnEnable marks
 * typing as finished and zeroes _length.
 */
namespace Quorvane.Client.Tutorial;

/// <summary>Types out a sentence of a description, one unit a frame.</summary>
public sealed class GeneralDescriptionBalloon : Component
{
    Label _body = null!;
    Label? _npcName;
    Box? _nameBandImage;

    // Milliseconds between two typed units: the typing ticks at most once a frame.
    const int SCENARIO_SPEED = 1;

    string _sentence = "";
    /// <summary>
    /// Position in _sentence, not in _body.Text, where the next unit starts.
    /// </summary>
    int _wordIndex;
    int _length;
    CachedRecords<ScenarioObjectAssetMB>? _scenarioObjectAssetMB;

    public bool IsScenarioFinished = true;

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

    public void SetTutorialScenario(GeneralDescriptionMI entry)
    {
        // An empty sentence counts as finished at once; the body keeps whatever text it had.
        if (entry.sentence == "")
        {
            (_sentence, IsScenarioFinished) = ("", true);
            return;
        }
        _sentence = PlayerNameTag.Fill(entry.sentence);
        (_length, _body.Text, _wordIndex) = (_sentence.Length, "", 0);
        var speakers = _scenarioObjectAssetMB ?? MasterRecord.GetMasterOf<ScenarioObjectAssetMB>();
        if (speakers.Get(entry.scenarioObjectAssetId) is { } speaker)
            _npcName?.Text = speaker.description;
        _nameBandImage?.Color = ScenarioUtil.HexToColor(entry.nameBandColor);
        IsScenarioFinished = false;
    }

    public void ShowAllSentence()
    {
        // The sentence carries a line break as two characters, a backslash and an n, which become
        // a real break here.
        if (_sentence != "")
            _body.Text = _sentence.Replace("\\n", "\r\n");
        IsScenarioFinished = true;
    }

    // The first time the balloon shows, it starts typing for as long as it lives.
    protected override void OnEnable()
    {
        // The kept records double as the mark that the stream runs: a second subscription would
        // type two units a tick.
        if (_scenarioObjectAssetMB != null)
            return;
        (IsScenarioFinished, _length) = (true, 0);
        _scenarioObjectAssetMB = MasterRecord.GetMasterOf<ScenarioObjectAssetMB>();
        FrameStreams.Interval(SCENARIO_SPEED / 1000.0).Subscribe(_ => TypeNext()).AddTo(this);
    }

    void TypeNext()
    {
        if (IsScenarioFinished)
            return;
        // The end is noticed one tick after the last unit was added, not together with it.
        if (_wordIndex >= _length)
        {
            IsScenarioFinished = true;
            return;
        }
        var next = ScenarioUtil.GetRichTextWord(_sentence, _wordIndex);
        _body.Text += next.Word;
        _wordIndex = next.WordIndex;
    }
}
