namespace Quorvane.Client.Battle;

/// <summary>Which camera draws the players: the battle scenes and the effect preview switch them alike.</summary>
public static class PlayerLayers
{
    /// <summary>True is the battle view; false lifts the players onto the UI camera while a wave banner plays.</summary>
    public static void ShowOnField(bool isOnField)
    {
        var cameras = CameraController.Instance;
        ReadOnlySpan<int> layers = [LayerMaskUtil.PlayerLayer, LayerMaskUtil.PlayerOtherLayer];
        cameras.SwitchLayer(CameraController.CameraType.Main, isOnField, layers);
        cameras.SwitchLayer(CameraController.CameraType.UI, !isOnField, layers);
        cameras._CharacterCanvas.Enabled = isOnField;
        cameras._baseCanvas.SortingLayer = isOnField
            ? nameof(SortingLayers.BaseUI)
            : nameof(SortingLayers.CharacterBackground);
    }
}
