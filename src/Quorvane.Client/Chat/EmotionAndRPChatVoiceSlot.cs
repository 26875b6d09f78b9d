namespace Quorvane.Client.Chat;

/// <summary>One favourite: a stamp place and a voice-line place, each filled or empty.</summary>
public sealed class EmotionAndRPChatVoiceSlot : CommonSlot
{
    public Node emotionContents = null!;
    public Node emotionEmptyContents = null!;
    public Node rpChatVoiceContents = null!;
    public Node rpChatVoiceEmptyContents = null!;

    /// <summary>Room for a voice line on two rows.</summary>
    const float VoiceRowHeight = 50;

    bool _voiceOnly;

    /// <summary>A voice line alone, for battles.</summary>
    internal static NodeTemplate VoiceOnly { get; } =
        NodeTemplate.From(() => TemplateRegistry.Build(new EmotionAndRPChatVoiceSlot { _voiceOnly = true }).Node);

    internal static NodeTemplate Pair { get; } = NodeTemplate.Of<EmotionAndRPChatVoiceSlot>();

    public void SetEmotion(EmotionMB? emotion)
    {
        thumnail.Sprite = emotion == null ? null : ChatVoiceSender.EmotionSprite(emotion);
        emotionContents.SetActive(emotion != null);
        emotionEmptyContents.SetActive(emotion == null);
    }

    /// <summary>A line fits in twelve font sizes.</summary>
    public void SetVoice(RPVoiceSoundMB? line)
    {
        text.Text = line == null ? "" : ChatVoiceSender.Fit(text, line.display, 12);
        rpChatVoiceContents.SetActive(line != null);
        rpChatVoiceEmptyContents.SetActive(line == null);
    }

    protected override Node Template()
    {
        thumnail = Picture().Size(72);
        // A line that is too long for one row takes two, rather than losing its end.
        text = Text().Plain().Sized(Theme.CaptionSize).Centered().Set(label => label.Wrap = true);
        emotionContents = Stack(thumnail).Size(76).Node;
        emotionEmptyContents = Disc(Theme.Sand, 64, Icon(Icons.Plus, 28).Colored(Theme.Muted)).Node;
        rpChatVoiceContents = Row(Icon(Icons.Sound, 20).Colored(Theme.Teal), text.Grow()).Gap(4).Centered().Node;
        rpChatVoiceEmptyContents = Caption("[CHAT_NO_VOICE]").Centered().Node;
        var content = Column(
                _voiceOnly ? null : Stack(emotionContents, emotionEmptyContents).Tall(76),
                Stack(rpChatVoiceContents, rpChatVoiceEmptyContents).Tall(VoiceRowHeight)
            )
            .Gap(2)
            .Pad(6);
        if (_voiceOnly)
            Stack(emotionContents, emotionEmptyContents).Hidden().Set(stack => content.Holding(stack));
        button = Tappable(Card(content).Rounded(Theme.Radius)).Wide(196);
        return button;
    }
}
