/*
 * Shows status names with their icons above a character, spaced out in time so that they don't
 * cover each other. Enqueue builds each one hidden, then shows it at once or queues it if another
 * was shown less than an interval ago. Show starts the interval's timer, and HandleNext takes the
 * next from the queue or marks the sequence as idle. Three statuses enqueued together appear at 0,
 * 0.75 and 1.5 seconds.
 */
namespace Quorvane.Client.Battle;

/// <summary>The names of the statuses that land on one character, rising from it one after another.</summary>
public sealed class AdditionalEffectText
{
    /// <summary>
    /// In units per second: over the 1.75 seconds of a full fade a name rises by 2/7 × 1.75 = 0.5.
    /// </summary>
    const float RiseSpeed = 2 / 7f;
    const float FadeSeconds = 1.75f;
    const double Interval = 0.75;

    static readonly Color BUFF_COLOR = Color.Parse("#FF9D2EFF");
    static readonly Color DEBUFF_COLOR = Color.Parse("#AA8FFFFF");

    readonly Queue<BattleTemporalEffectIconAndText> _queueEffect = [];

    /// <summary>
    /// Overwritten by every Enqueue and read when an effect is shown, so those still waiting use
    /// the latest target and offsets.
    /// </summary>
    Node? _targetTransform;
    float _offsetX;
    float _offsetY;
    /// <summary>
    /// True from the first Show until an interval ends with an empty queue.
    /// </summary>
    bool _running;

    public void Enqueue(
        Node transform,
        float offsetX,
        float offsetY,
        StatusChangingSkillWrapper statusChangingSkillWrapper,
        int fontSize
    )
    {
        (_targetTransform, _offsetX, _offsetY) = (transform, offsetX, offsetY);
        var (ui, stat) = (UIManager.Instance, statusChangingSkillWrapper.EffectStat);
        var effect = ui.CreateContent<BattleTemporalEffectIconAndText>(ui.TextEffectParent);
        var icon = ui.CreateContent<BuffDebuffIconUIScript>(effect.Node);
        if (effect.TextBattleEffect is { } text)
        {
            text.Sized(fontSize).Colored(statusChangingSkillWrapper.IsHarmful ? DEBUFF_COLOR : BUFF_COLOR).Text =
                statusChangingSkillWrapper.Name;
            text.SetActive(false);
        }

        // Outside a BattleGameController there is no group list, and the icon gets the index -1,
        // as it does for a group that is not in the list.
        var groups = (SceneLoader.loadedController as BattleGameController)?.GetStackingGroupList(stat.type);
        icon.SetIcon(
            statusChangingSkillWrapper.IsHarmful,
            statusChangingSkillWrapper.IconPath,
            groups?.IndexOf(statusChangingSkillWrapper.StackingGroup) ?? -1,
            stat.type == EffectStatType.Barrier ? 0 : stat.strength,
            stat.count
        );
        effect.SetBuffDebuffIcon(icon);
        effect.SetActive(false);

        if (_running)
            _queueEffect.Enqueue(effect);
        else
            Show(effect);
    }

    void Show(BattleTemporalEffectIconAndText tempEffect)
    {
        _running = true;
        // Started before the check below, so that a target or effect that is gone doesn't hold up
        // the rest of the queue.
        FrameStreams.Timer(Interval).Subscribe(_ => HandleNext());
        // Copied into locals, so a later Enqueue doesn't move an effect that is already rising.
        var (target, offset) = (_targetTransform, new Vector3(_offsetX, _offsetY, 0));
        if (!tempEffect.IsAlive() || !target.IsAlive())
            return;
        tempEffect.SetActive(true);
        tempEffect.TextBattleEffect?.SetActive(true);
        tempEffect.Node.Position = target.Position + offset;
        // Must come after the text and icon have their colours and before the first TransferColor,
        // which fades from the colours remembered here.
        tempEffect.SetColor();
        tempEffect
            .UpdateAsObservable()
            .TakeUntilDestroy(target)
            .Subscribe(_ =>
            {
                offset.Y += RiseSpeed * Time.Delta;
                tempEffect.TransferColor(Time.Delta / FadeSeconds);
                tempEffect.Node.Position = target.Position + offset;
                if (tempEffect.Alpha <= 0)
                    tempEffect.Node.Destroy();
            });
    }

    void HandleNext()
    {
        if (_queueEffect.TryDequeue(out var next))
            Show(next);
        else
            _running = false;
    }
}
