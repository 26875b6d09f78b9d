namespace Quorvane.Client.Progression;

/// <summary>The stamp that celebrates a completed grade; the way on opens once it has played.</summary>
public sealed class GrowthGradeCompletePerformance : Component
{
    public const float ANIMATION_FINISHED_TIME = 2.0f;

    public Label _textStamp1 = null!;
    public Label _textStamp2 = null!;
    public Label _textStamp3 = null!;

    public void SetText(string text) => _textStamp1.Text = _textStamp2.Text = _textStamp3.Text = text;

    public void SetAnimationFinishedCallback(Action onEndAnimation) =>
        FrameStreams.Timer(ANIMATION_FINISHED_TIME).Subscribe(_ => onEndAnimation()).AddTo(this);
}

/// <summary>The gain that floats beside the gauge while it grows.</summary>
public sealed class GrowthGaugeProgressPercent : Component
{
    public Label _text = null!;

    public void SetText(double difference) =>
        _text.Text = Texts.Get("[GROWTH_GUIDE_GAIN]", Math.Round(difference, 1, MidpointRounding.AwayFromZero));

    /// <summary>Called by the label's clip when its sparkle bursts.</summary>
    public void OnExecuteParticle() => Sfx.Play("Sound/SE/Common/SE_System_000012_VirtualMoney");
}
