namespace Quorvane.Client.Battle;

/// <summary>What the battle scene asks of the chat. Unbuilt: the chat has no window to ask yet.</summary>
static class BattleChat
{
    /// <summary>chatUI.chatCommandUI.ShowBattleFinishedChatPanel or HideBattleFinishedChatPanel.</summary>
    public static void ShowFinishedPanel(bool isShown) { }

    /// <summary>ChatManager.SetAsTop.</summary>
    public static void SetAsTop(bool isTop) { }

    /// <summary>ChatManager.SetVisibleBalloon.</summary>
    public static void SetBalloonsVisible(bool isVisible) { }

    /// <summary>GetBalloonFromPool, no PositionTargetObject, SetInitailizePosition, Play(type, text, false, time, false).</summary>
    public static void ShowBalloon(Vector3 position, ChatMessageType type, string text, int milliseconds) { }
}
