namespace Quorvane.Journeys.Driving;

/// <summary>The frame's loading view, which a journey waits on before it goes on.</summary>
public static class LoadingView
{
    /// <summary>Whether the view stands in front, holding input.</summary>
    public static bool LoadingViewShown(this UIManager ui) => (bool)Private.Call(ui, "get_IsLoadingViewShown")!;
}
