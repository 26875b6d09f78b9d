namespace Quorvane.Client.Battle;

/// <summary>The names of the statuses that land on one character, rising from it one after another.</summary>
public sealed class AdditionalEffectText
{
    const float RiseSpeed = 2 / 7f;
    const float FadeSeconds = 1.75f;
    const double Interval = 0.75;

    static readonly Color BUFF_COLOR = Color.Parse("#FF9D2EFF");
    static readonly Color DEBUFF_COLOR = Color.Parse("#AA8FFFFF");

    readonly Queue<BattleTemporalEffectIconAndText> _queueEffect = [];

    Node? _targetTransform;
    float _offsetX;
    float _offsetY;
    bool _running;

    public void Enqueue(Node transform, float offsetX, float offsetY, StatusChangingSkillWrapper status, int fontSize)
    {
        (_targetTransform, _offsetX, _offsetY) = (transform, offsetX, offsetY);
        var (ui, stat) = (UIManager.Instance, status.EffectStat);
        var effect = ui.CreateContent<BattleTemporalEffectIconAndText>(ui.TextEffectParent);
        if (effect.TextBattleEffect is { } text)
        {
            text.Sized(fontSize).Colored(status.IsHarmful ? DEBUFF_COLOR : BUFF_COLOR).Text = status.Name;
            text.SetActive(false);
        }

        var groups = (SceneLoader.loadedController as BattleGameController)?.GetStackingGroupList(stat.type);
        var icon = ui.CreateContent<BuffDebuffIconUIScript>(effect.Node);
        icon.SetIcon(
            status.IsHarmful,
            status.IconPath,
            groups?.IndexOf(status.StackingGroup) ?? -1,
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

    void Show(BattleTemporalEffectIconAndText effect)
    {
        _running = true;
        FrameStreams.Timer(Interval).Subscribe(_ => HandleNext());
        var (target, offset) = (_targetTransform, new Vector3(_offsetX, _offsetY, 0));
        if (!effect.IsAlive() || !target.IsAlive())
            return;
        effect.SetActive(true);
        effect.TextBattleEffect?.SetActive(true);
        effect.Node.Position = target.Position + offset;
        effect.SetColor();
        effect
            .UpdateAsObservable()
            .TakeUntilDestroy(target)
            .Subscribe(_ =>
            {
                offset.Y += RiseSpeed * Time.Delta;
                effect.TransferColor(Time.Delta / FadeSeconds);
                effect.Node.Position = target.Position + offset;
                if (effect.Alpha <= 0)
                    effect.Node.Destroy();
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
