/*
 * Plays a short scenario line by line in a speech balloon. CreateBalloon shows the first line and
 * binds the tap; ShowNextSentence then sets up voice, frame, picture and name for each line and
 * starts a timer whose ticks call TypeOn. CompleteSentence writes out the full text, stops the
 * timer and shows the feed icon. That icon doubles as the state flag: while it is hidden a tap
 * completes the sentence, and once it is visible a tap moves on.
 */
namespace Quorvane.Client.Zone;

/// <summary>The balloon in which someone on the field says a few lines, typed out and tapped through.</summary>
[ResourcePath("UI/Parts/ShortScenario/Parts-ShortScenarioBalloon")]
public sealed class ShortScenarioBalloonUIPartsScript : DialogBase
{
    const double TypingInterval = 0.08;
    const float NamedSentenceDrop = -10;
    const string Art = "UI/Image/Zone/Balloon/";
    const string SpokenColor = "#603F26";
    const string NarratedColor = "#E0E2DF";

    Image _balloon = null!;
    Image _tail = null!;
    Button _backgroundButton = null!;
    Image _thumbnail = null!;
    Box _nameBand = null!;
    Label _nameText = null!;
    Label _sentenceText = null!;
    Animator _feedPageIcon = null!;

    // The balloon's backgrounds and tails, read once with the balloon.
    readonly Sprite? _normalSprite = SpriteAt(Art + "Normal");
    readonly Sprite? _meditationSprite = SpriteAt(Art + "Thought");
    readonly Sprite? _surpriseSprite = SpriteAt(Art + "Surprised");
    readonly Sprite? _narrationSprite = SpriteAt(Art + "Narration");
    readonly Sprite? _surpriseTailSprite = SpriteAt(Art + "SpeechTail");
    readonly Sprite? _meditationTailSprite = SpriteAt(Art + "ThoughtTail");

    ShortScenarioMB shortScenarioMB = null!;
    Action? callback;
    /// <summary>
    /// One-based number of the line on show, 0 before the first, hence the minus one when
    /// detailList is indexed.
    /// </summary>
    int currentScenarioCount;
    string scentenceStr = "";
    FrameType currentFrameType;
    string currentImagePath = "";
    IDisposable? _typing;

    /// <summary>
    /// With 3 lines the count reaches 4 only after the last has been tapped away. Reads the
    /// scenario, so CreateBalloon must have run before.
    /// </summary>
    bool IsPastTheEnd => currentScenarioCount > shortScenarioMB.detailList.Count;

    /// <summary>After the last sentence every dialog closes and the callback runs.</summary>
    public void CreateBalloon(ShortScenarioMB shortScenarioMB, Action? callback)
    {
        (this.shortScenarioMB, this.callback) = (shortScenarioMB, callback);
        ShowNextSentence();
        _backgroundButton.OnTap(
            () =>
            {
                if (_feedPageIcon.Node.ActiveSelf)
                    ShowNextSentence();
                else
                    CompleteSentence();
            },
            sound: null
        );
    }

    public override void Init(DialogInfo info) { }

    public override void Open(DialogInfo info) { }

    /// <summary>
    /// Going back never skips or closes the scenario; it only finishes the sentence being typed.
    /// </summary>
    public override void Back(DialogInfo info) => CompleteSentence();

    public override void Close(DialogInfo info) { }

    public override void BackButton() => CompleteSentence();

    void ShowNextSentence()
    {
        SoundManager.Instance.Voice.Stop();
        // TypeOn takes its place in the sentence from the label's length, so the label must be
        // empty before the new timer starts.
        _sentenceText.Text = "";
        currentScenarioCount++;
        _feedPageIcon.SetActive(false);
        // An empty scenario ends here on the first call, as 1 is greater than 0. The dialogs are
        // closed before the callback runs, so that a dialog opened by the callback is not closed
        // along with them.
        if (IsPastTheEnd)
        {
            UIManager.Instance.CloseAllDialog();
            callback?.Invoke();
            return;
        }

        var line = shortScenarioMB.detailList[currentScenarioCount - 1];
        scentenceStr = PlayerNameTag.Fill(line.sentence);
        // At one character per tick, a sentence of 25 characters takes 25 ticks, about 2 seconds.
        // No earlier timer is running here, because a tap gets this far only after
        // CompleteSentence has disposed it.
        _typing = FrameStreams.Interval(TypingInterval).Subscribe(_ => TypeOn()).AddTo(this);
        SetFrame(line.frameType);
        SetPicture(line.imagePath);
        // Moves the sentence down by 10 when a name band stands above it; only Y is replaced, X is
        // kept.
        _sentenceText.Node.AnchoredPosition = _sentenceText.Node.AnchoredPosition with
        {
            Y = line.speakerName == "" ? 0 : NamedSentenceDrop,
        };
        _nameBand.SetActive(line.speakerName != "");
        _nameText.Text = line.speakerName;
        if (line.soundPath != "")
            SoundManager.Instance.Voice.Play(line.soundPath, 1);
        _nameBand.Color = ScenarioUtil.HexToColor(line.labelColor);
        // The name stays legible on a band of any colour.
        _nameText.Color = Theme.TextOn(_nameBand.Color);
    }

    // A line-break code and the break that it becomes are equally long, so the label's length is the place in the sentence.
    void TypeOn()
    {
        var typed = _sentenceText.Text.Length;
        if (typed > scentenceStr.Length)
            return;
        // The last character is left to CompleteSentence: of 5 characters, four ticks add 0 to 3
        // and the fifth completes. An empty sentence completes on its first tick, since 0 is not
        // below -1.
        if (typed >= scentenceStr.Length - 1)
            CompleteSentence();
        else
            _sentenceText.Text += ScenarioUtil.GetRichTextWord(scentenceStr, typed).Word;
    }

    void CompleteSentence()
    {
        // After the end scentenceStr still holds the last sentence, which a late back press would
        // otherwise write again.
        if (IsPastTheEnd)
            return;
        // The master text carries a break as a backslash and an n; both characters are replaced by
        // a real line break.
        _sentenceText.Text = scentenceStr.Replace("\\n", "\r\n");
        _feedPageIcon.SetActive(true);
        _feedPageIcon.SetBool("isLoop", true);
        _typing?.Dispose();
    }

    void SetFrame(FrameType frame)
    {
        // The template already draws the normal background, and that look stands as long as the
        // lines use the enum's default value.
        if (frame == currentFrameType)
            return;
        currentFrameType = frame;
        // A height of 0 marks a frame type without a look of its own, for which the balloon stays
        // as it was. A null tail, as for narration, hides the tail.
        var (background, height, tail) = frame switch
        {
            FrameType.Normal => (_normalSprite, 212, _surpriseTailSprite),
            FrameType.Thought => (_meditationSprite, 218, _meditationTailSprite),
            FrameType.Surprised => (_surpriseSprite, 210, _surpriseTailSprite),
            FrameType.Narration => (_narrationSprite, 212, null),
            _ => (null, 0, null),
        };
        if (height == 0)
            return;
        _balloon.Tall(height).Sprite = background;
        _tail.SetActive(tail != null);
        if (tail != null)
            _tail.Sprite = tail;
        _sentenceText.Color = ScenarioUtil.HexToColor(frame == FrameType.Narration ? NarratedColor : SpokenColor);
    }

    void SetPicture(string path)
    {
        // Forgetting the path lets the same picture be loaded and shown again after a line without
        // one.
        if (path == "")
        {
            _thumbnail.SetActive(false);
            currentImagePath = "";
            return;
        }
        if (path == currentImagePath)
            return;
        // Remembered before loading, so a path that yields no sprite is not tried again by the
        // next line that names it, and the thumbnail stays hidden.
        currentImagePath = path;
        if (SpriteAt(path) is not { } picture)
        {
            _thumbnail.SetActive(false);
            return;
        }
        _thumbnail.Sprite = picture;
        _thumbnail.SetActive(true);
    }

    protected override Node Template()
    {
        var feed = Icon(Icons.Down).Colored(Theme.Teal).At(Align.BottomRight, -36, 28);
        // The icon rests until CompleteSentence sets isLoop, then bobs 6 units and back in a cycle
        // of 0.8 seconds.
        feed.Node.Animated(
            out _feedPageIcon,
            new AnimatorGraph()
                .State("Still")
                .State("Loop", on: "Still:isLoop", loop: true)
                .Key(feed, "y", "smooth 0 0, .4 -6, .8 0")
        );
        // Size and background match the normal frame in SetFrame, so the two have to be changed
        // together.
        _balloon = Sliced(Art + "Normal")
            .Set(image => image.Fit = ImageFit.Stretch)
            .Size(688, 212)
            .Holding(
                _tail = Picture().Size(56, 48).At(Align.Top, 40, 34).Hidden(),
                _thumbnail = Picture().Size(144).At(Align.TopRight, -40, 128).Hidden(),
                _sentenceText = Paragraph().Sized(26).Size(600, 128).At(Align.Center),
                _nameBand = Strip(Theme.Teal, _nameText = Text().Bold())
                    .Rounded(Theme.Pill)
                    .Bordered(Theme.Ink)
                    .Pad(24, 6)
                    .At(Align.TopLeft, 36, 14)
                    .Hidden(),
                feed.Hidden()
            );
        return Overlay(_balloon.At(Align.Bottom, 0, 120), _backgroundButton = TapArea());
    }
}
