namespace Quorvane.Client.Home;

/// <summary>The footer page that a window stands on, as the windows over it reach it.</summary>
public static class FooterBelow
{
    /// <summary>Runs the "init" action of the footer below the current window, if there is one.</summary>
    public static void Configure(ContentOperator.OperationType type, FooterUIScript.FooterState state) =>
        UIManager
            .Instance.currentWindowInfo?.FindParent<FooterUIScript>()
            ?.param.Get<Action<ContentOperator.OperationType, FooterUIScript.FooterState>>("init")
            ?.Invoke(type, state);
}
