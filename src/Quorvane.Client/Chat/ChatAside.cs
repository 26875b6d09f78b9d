namespace Quorvane.Client.Chat;

/// <summary>The chat window set aside, by the battle and the tutorial battle alike.</summary>
public static class ChatAside
{
    /// <summary>
    /// Keeps the chat window out of sight and out of reach while something stands in front of what it is drawn over (a
    /// battle not drawn yet, the curtain between waves), and brings it back after.
    /// </summary>
    public static void StepAside(bool aside)
    {
        if (LiveService.Of<ChatManager>()?.ExistingChatUI is { } chat)
            (chat.canvasGroup.Alpha, chat.canvasGroup.BlocksRaycasts) = (aside ? 0 : 1, !aside);
    }
}
