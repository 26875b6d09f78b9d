namespace Quorvane.Client.Title;

public sealed class TitleLoadingScript : UnbuiltWindow
{
    public Button? _startButton;
}
