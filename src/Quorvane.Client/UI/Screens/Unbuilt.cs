namespace Quorvane.Client.UI;

public abstract class UnbuiltWindow : WindowBase
{
    Node Template() => new();
}

public abstract class UnbuiltDialog : DialogBase
{
    Node Template() => new();
}
