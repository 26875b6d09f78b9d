namespace Quorvane.Client.Home;

/// <summary>The room a toast takes, on which the queue's rows and the line's own size agree.</summary>
public static class ToastLayout
{
    /// <summary>The row that each toast takes in the queue: room for a message of two lines.</summary>
    public const float RowHeight = 72;
}
