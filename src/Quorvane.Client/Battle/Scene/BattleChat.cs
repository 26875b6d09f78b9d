namespace Quorvane.Client.Battle;

/// <summary>What the battle scene asks of the chat.</summary>
static class BattleChat
{
    public static void ShowFinishedPanel(bool isShown)
    {
        if (isShown)
            ChatManager.Instance.chatUI.chatCommandUI.ShowBattleFinishedChatPanel();
        else
            ChatManager.Instance.ExistingChatUI?.chatCommandUI.HideBattleFinishedChatPanel();
    }

    public static void SetAsTop(bool isTop) => ChatManager.Instance.SetAsTop(isTop);

    public static void SetBalloonsVisible(bool isVisible) => ChatManager.Instance.SetVisibleBalloon(isVisible);

    /// <summary>A skill's line, where the character stands; it does not follow them.</summary>
    public static void ShowBalloon(Vector3 position, ChatMessageType type, string text, int milliseconds)
    {
        var unit = ChatManager.Instance.chatUI.balloonAnimationManager.GetBalloonFromPool();
        unit.PositionTargetObject = null;
        unit.SetInitailizePosition(position);
        unit.Play(type, text, false, milliseconds, false);
    }
}
