namespace Quorvane.Client.Chat;

/// <summary>
/// The game's own text form, over the input bar, as wide as the place it is put in. Its counter shows how much of the
/// limit a text takes.
/// </summary>
[ResourcePath(ChatCommandUIScript.CHATFORM_FOR_STALLO)]
public sealed class ChatInputFormUIScript : Component
{
    public TextField field = null!;
    public Label counter = null!;
    public Node counterBase = null!;

    protected override void OnCreate() =>
        field
            .OnValueChangedAsObservable()
            .Subscribe(text =>
            {
                counterBase.SetActive(text != "");
                counter.Text = ChatLineLimit.CounterText(text);
            })
            .AddTo(this);

    protected override Node Template()
    {
        // The field stops at the most that a message may hold, rather than take more and refuse it on sending.
        field = TextInput("[CHAT_INPUT_PLACEHOLDER]", limit: ChatLineLimit.MessageLengthLimit);
        var icon = Icon(Icons.Edit, 26).Colored(Theme.Mist);
        field.Node.Add(new CheckChatPlaceHolder { placeHolder = field.Placeholder!.Node, placeHolderIcon = icon.Node });
        return Strip(
                Theme.Night.WithAlpha(0.94f),
                icon,
                field.Node.Grow(),
                counterBase = Pill(counter = Text(), Theme.Dusk).Node
            )
            .Rounded(Theme.Radius)
            .Pad(Theme.SmallGap)
            .Dock(Align.Center);
    }
}
