/*
 * Aims a monster's rays at one chosen character. Init must come first, since it stores the monster
 * and creates the glow at the rays' root. ChangeTarget then moves the aim and calls Play, which
 * fires at once and again at every interval until Stop. Both keep the target's
 * HateAttackTargetMark in step by adding or removing the monster's id.
 */
namespace Quorvane.Client.Battle;

/// <summary>The rays by which a monster shows whom it is about to strike, whatever its hate.</summary>
public sealed class BattleFixTargetEffect
{
    public const string RootEffectPath = "UI/UIEffect/HateAttackRootPositionEffect";

    const double INTERVAL = 0.75;

    BattleCharacter _emitCharacter = null!;
    BattleCharacter? _targetCharacter;
    Node _rootPositionEffect = null!;
    Vector3 _rayRootPosition;
    IDisposable? _timer;

    public void Init(BattleCharacter emitCharacter)
    {
        _emitCharacter = emitCharacter;
        _rootPositionEffect = ResourceManager
            .Instance.LoadAsset<NodeTemplate>(RootEffectPath)!
            .Instantiate(UIManager.Instance.targetMarkParent);
        _rootPositionEffect.SetActive(false);
    }

    public void ChangeTarget(BattleCharacter targetCharacter)
    {
        // The old target's mark must be released before the field changes, because the Stop below
        // already works on the new target.
        _targetCharacter?.HateAttackTargetMark?.RemoveTarget(_emitCharacter.Info.batteCharacterId);
        _targetCharacter = targetCharacter;
        Stop();
        var bar = _emitCharacter.StatusUI.hpBar.Node.WorldRect;
        // The rays start at the left edge of the HP bar, halfway up: edges at 2 and 4 give 3. The
        // point is taken here and kept until the next ChangeTarget.
        _rayRootPosition = new(bar.X, (bar.Y + bar.YMax) * 0.5f, 0);
        _rootPositionEffect.Position = _rayRootPosition;
        Play();
    }

    public void Play()
    {
        if (_targetCharacter == null)
        {
            QuorvaLogger.LogError("The fixed target of the attack is not set.");
            return;
        }
        Show(true);
        _targetCharacter.HateAttackTargetMark?.AddTarget(_emitCharacter.Info.batteCharacterId);
        // The interval's first tick comes only after 0.75 seconds, so the first ray is fired by
        // hand.
        FireBullets();
        // Ends the timer of an earlier Play, as two running timers would double the rays.
        _timer?.Dispose();
        _timer = FrameStreams.Interval(INTERVAL).Subscribe(_ => FireBullets());
    }

    public void Stop()
    {
        Show(false);
        _timer?.Dispose();
        _targetCharacter?.HateAttackTargetMark?.RemoveTarget(_emitCharacter.Info.batteCharacterId);
    }

    public void FireBullets()
    {
        // With the target or its mark gone no ray is fired, but the timer goes on until Stop.
        if (!_targetCharacter.IsAlive() || !_targetCharacter.TargetMark.IsAlive())
            return;
        var laser = UIManager.Instance.CreateContent<HomingLaser>(UIManager.Instance.targetMarkParent);
        laser.SetRootPosition(_rayRootPosition);
        laser.Reset(_targetCharacter.TargetMark.Node);
    }

    void Show(bool isShown)
    {
        _rootPositionEffect.SetActive(isShown);
        _emitCharacter.StatusUI.SetVisibleHateAttackCharacterNameBackEffect(isShown);
    }
}
