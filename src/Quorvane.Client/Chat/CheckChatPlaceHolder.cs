namespace Quorvane.Client.Chat;

/// <summary>Shows the icon beside the input's placeholder exactly while the placeholder shows.</summary>
public sealed class CheckChatPlaceHolder : Component
{
    public Node placeHolder = null!;
    public Node? placeHolderIcon;
    readonly ReactiveProperty<bool> active = new(true);

    protected override void OnStart()
    {
        active.Subscribe(isShown => placeHolderIcon?.SetActive(isShown)).AddTo(this);
        FrameStreams.Watch(() => placeHolder.ActiveSelf).Subscribe(isShown => active.Value = isShown).AddTo(this);
    }
}
