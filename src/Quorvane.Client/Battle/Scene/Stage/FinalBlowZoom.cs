namespace Quorvane.Client.Battle;

/// <summary>The slow-motion close-up of the blow that wins a battle. Its waits are in game time.</summary>
static class FinalBlowZoom
{
    const float SlowMotion = 0.3f;
    const float Ratio = 4.34f;
    const float InSpeed = 3.7f;
    const float OutSpeed = 7;
    const double SettleSeconds = 1.5;

    /// <summary>Zooms in on <paramref name="target"/>, and out again after <paramref name="timer"/> seconds when above 0.</summary>
    public static IDisposable Play(Node target, BattleObjectPool damagePops, float timer)
    {
        Aim(target, Ratio, InSpeed, SlowMotion);
        ShowPlates(false, damagePops);
        if (timer <= 0)
            return Disposable.Empty;
        return FrameStreams
            .Timer(timer)
            .Where(_ => CameraController.Instance.isZoom)
            .Do(_ => Aim(null, 1, OutSpeed, 1))
            .Delay(SettleSeconds)
            .Subscribe(_ => ShowPlates(true, damagePops));
    }

    static void Aim(Node? target, float ratio, float speed, float timeScale)
    {
        var camera = CameraController.Instance;
        Time.Scale = timeScale;
        (camera.isZoom, camera.TrackingTarget) = (target != null, target);
        (camera.ZoomRatio, camera.OffsetTransitionSpeed) = (ratio, speed);
        camera._currentOffsetX = camera._currentOffsetY = 0;
        (camera.OffsetX, camera.OffsetY) = (-target?.Position.X ?? 0, -target?.Position.Y ?? 0);
    }

    // Plates do not zoom with the field, so they are hidden, and the numbers are lent to the field's camera.
    static void ShowPlates(bool isShown, BattleObjectPool damagePops)
    {
        BattleChat.SetBalloonsVisible(isShown);
        CameraController.Instance._CharacterCanvas.Enabled = isShown;
        damagePops.SwitchLayer(isShown ? LayerMaskUtil.UILayer : LayerMaskUtil.FieldLayer);
    }
}
