namespace Quorvane.Client.Quest;

/// <summary>The player's name where a line of a story or a guide holds the player tag.</summary>
public static class PlayerNameTag
{
    /// <summary>Fills in the player's name, as literal text.</summary>
    public static string Fill(string sentence) =>
        sentence.Replace(ScenarioUtil.PLAYER_TAG, Literal.Of(ApplicationContext.UserData.UserInfo.name));
}
