/*
 * Takes a character through standing, flinching, falling, rising and being summoned. The current
 * renderState decides whether a request is accepted, and the events of the motion it starts lead
 * on to the next state. A death that cannot be shown yet is kept in _mustDieSoon, and the next
 * ResetStance plays the fall in place of the idle motion. A fall ends in Die, which reports the
 * death, and Revive clears the flags and leads back to standing.
 */
namespace Quorvane.Client.Battle;

// Standing, flinching, falling, rising and being summoned.
partial class BattleCharacterAnimation
{
    /// <summary>
    /// The flinch that the waiting callback belongs to. Events from any other entry are ignored.
    /// </summary>
    MotionEntry? _damageForceEntry;
    /// <summary>
    /// Kept so that SetShadowColor can stop it; a fade still running would darken or clear the
    /// shadow of a revived character.
    /// </summary>
    Tween? _shadowFade;

    public bool CheckMustDieSoon => _mustDieSoon;

    SpriteRenderer? Shadow => Node.GetInChildren<SpriteRenderer>();

    public void ResetStance()
    {
        meleeState = MeleeState.None;
        StopShadowCloning();
        if (_mustDieSoon)
            PlayDieAnimation();
        else
            PlayIdleAnimation();
    }

    public void PlayIdleAnimation() => Enter(State.Idle, animationNameInfo?.Idle, "Idle ");

    public void PlayNextWaveAnimation() => Enter(State.NextWave, animationNameInfo?.BattleNextWave, "Wave ");

    public void PlayBattleWinAnimation() => Enter(State.Win, animationNameInfo?.BattleWin, "Win ");

    /// <summary>A character that is busy flinches only when it has hurt itself.</summary>
    public void PlayDamageAnimation(bool isSelfHarm)
    {
        if (isSelfHarm ? IsDown : renderState is not (State.Idle or State.Damage))
            return;
        renderState = State.Damage;
        // Without a damage motion no Completed event would come, so the stance is reset here or
        // the state would stay at Damage.
        if (Flinch() is not { } entry)
        {
            ResetStance();
            return;
        }
        entry.Completed += () =>
        {
            // Another command may have changed the state since, and its motion must not be cut off
            // by this reset.
            if (renderState == State.Damage)
                ResetStance();
        };
    }

    /// <summary>Flinches whatever the character is doing. The callback runs once, also if another motion takes over.</summary>
    public void PlayDamageAnimationForce(Action? onCompleted)
    {
        if (_damageForceCallback != null)
        {
            QuorvaLogger.LogWarning("ForceDamage played several times in a row, so the effect is skipped.");
            EndForcedDamage();
        }
        // Stored before the checks below, so that a refused flinch still runs its callback, at
        // once, and the caller is not left waiting.
        _damageForceCallback = onCompleted;
        if (IsDown || renderState is State.ForceDamage or State.Summon)
        {
            EndForcedDamage();
            return;
        }
        renderState = State.ForceDamage;
        if ((_damageForceEntry = Flinch()) is not { } entry)
        {
            EndForcedDamage();
            return;
        }
        // Completed covers a flinch that plays out, Ended one that is replaced. Whichever comes
        // first clears _damageForceEntry, so the other finds no match and the callback runs once.
        entry.Completed += OnOver;
        entry.Ended += OnOver;

        void OnOver()
        {
            if (_damageForceEntry == entry)
                EndForcedDamage();
        }
    }

    /// <summary>Runs the callback that waits for a forced flinch, if there is one.</summary>
    void EndForcedDamage()
    {
        // Cleared before the call, so the callback can ask for a new forced flinch without being
        // taken for one that is still pending. renderState is not changed here.
        var callback = _damageForceCallback;
        (_damageForceCallback, _damageForceEntry) = (null, null);
        callback?.Invoke();
    }

    public void SetMustDie(bool isPlayerSide)
    {
        if (IsDown || _mustDieSoon)
        {
            QuorvaLogger.LogWarning(
                $"Dupplication command _mustDieSoon : {_mustDieSoon} _renderState : {renderState}",
                "[SetMustDie]"
            );
            return;
        }
        QuorvaLogger.LogWarning("CurrentState:" + renderState, "【SetMustDie】");
        StopShadowCloning();
        var isActing = renderState is State.Casting or State.Skill;
        // These fall at once. A monster that is casting or using a skill flinches first, and the
        // remaining states, such as Win or NextWave, only get the flag and fall at their next
        // ResetStance.
        if (renderState is State.Idle or State.ForceDamage || (isActing && isPlayerSide))
        {
            PlayDieAnimation();
            return;
        }
        _mustDieSoon = true;
        if (!isActing)
            return;
        // PlayDamageAnimation(false) turns away a character that is casting or in a skill, so the
        // state is changed first. When the flinch is over, ResetStance finds the flag and starts
        // the fall.
        renderState = State.Damage;
        PlayDamageAnimation(false);
    }

    public void DieImmediately()
    {
        if (renderState == State.Dead)
        {
            QuorvaLogger.Log(Node.Name + " is already dead.", BattleLog.Sequence);
            return;
        }
        Die();
        if (_flickanimAnimations == null)
            return;
        // An earlier fall may have frozen the animation, so it is released for the jump to the
        // last frame and frozen again at the end.
        _disableAnimation = false;
        JumpToFinalFrame(animationNameInfo?.BattleDie);
        SetShadowColor((Shadow?.Color ?? Color.White).WithAlpha(0));
        Freeze();
    }

    public void PlayRessurection() => Revive(stopsVoice: true);

    /// <summary>A pooled character stands again, as at a revival, but keeps its voice going.</summary>
    public void SetReusableAnimation() => Revive(stopsVoice: false);

    void Revive(bool stopsVoice)
    {
        (_mustDieSoon, _disableAnimation, _renderState) = (false, false, State.Idle);
        SetShadowColor(Color.White);
        if (stopsVoice)
            _battleVoicePlayer?.StopVoice();
        // Has to come last: with _mustDieSoon still set it would play the fall again, and a
        // character that still counts as down would refuse to idle.
        ResetStance();
    }

    /// <summary>Holds the summon on its first frame until it is released.</summary>
    public void HoldMonsterInitAnimation()
    {
        if (renderState != State.Idle)
            QuorvaLogger.Log("Another motion is already playing. RenderState: " + renderState);
        else if (animationNameInfo == null)
            QuorvaLogger.LogError("animationNameInfo null");
        else if ((track = Play(animationNameInfo.BattleSummon, loop: false, skipSameAnimation: true)) is not { } entry)
            ResetStance();
        else
        {
            (entry.TimeScale, renderState) = (0, State.Summon);
            // At time scale 0 the motion does not advance, so this comes only after
            // ReleaseMonsterSummonAnimation has set it going.
            entry.Completed += ResetStance;
            entry.Ended += () =>
            {
                if (renderState != State.Idle && track != null)
                    entry.TrackTime = track.TrackEnd;
            };
        }
    }

    public void ReleaseMonsterSummonAnimation(bool isMute)
    {
        if (renderState != State.Summon)
            return;
        track?.TimeScale = 1;
        if (!isMute && _apperanceSoundEffect.Length > 0)
            Sfx.Play(_apperanceSoundEffect);
    }

    void Enter(State state, string? motion, string kind)
    {
        if (IsDown)
            return;
        renderState = state;
        // Win plays once, the others loop. Idle is skipped when it is already playing, so repeated
        // resets do not restart it.
        if (Play(motion, loop: state != State.Win, skipSameAnimation: state == State.Idle) == null)
            QuorvaLogger.LogError($"{kind}animation is not found. {Node.Name}, AnimationName: {motion}");
    }

    /// <summary>
    /// Null means that there is no damage motion and no event will follow, so the caller has to end
    /// its state itself.
    /// </summary>
    MotionEntry? Flinch()
    {
        var motion = animationNameInfo?.BattleDamage;
        if ((track = Play(motion, loop: false, false)) == null)
            QuorvaLogger.LogError($"The damage animation is not found. {Node.Name} {motion}");
        else
            _battleVoicePlayer?.PlayDamagedVoice();
        return track;
    }

    void PlayDieAnimation()
    {
        if (IsDown)
            return;
        // Set before Play, so a handler that fires as the old motion is replaced already sees
        // Dying.
        renderState = State.Dying;
        if (_battleVoicePlayer != null)
            _battleVoicePlayer.PlayDiedVoice();
        else if (_deathSoundEffect.Length > 0)
            Sfx.Play(_deathSoundEffect);

        var motion = animationNameInfo?.BattleDie;
        if ((track = Play(motion, loop: false, skipSameAnimation: true)) is not { } entry)
        {
            QuorvaLogger.LogError($"The death animation is not found. {Node.Name} {motion}");
            // No motion means no Completed event, so the death is reported now.
            Die();
            return;
        }
        entry.Completed += () =>
        {
            // DieImmediately or a revival may have come in between; the check prevents a second
            // report or the death of a character that stands again.
            if (renderState == State.Dying)
                Die();
        };
        if (_deathEffectGrade != MonsterGrade.None)
        {
            var invoker = UIManager.Instance.CreateContent<BattleDeathEffectInvoker>(Node);
            invoker.Node.LocalPosition -= Vector3.UnitZ * InFront;
            invoker.Init(_deathEffectGrade);
        }
        // Follows Play because it disables the animation, which stays so until Revive or
        // DieImmediately lifts it.
        Freeze();
        _shadowFade = Shadow?.TweenAlpha(0, entry.AnimationEnd);
    }

    void Die()
    {
        (_renderState, _mustDieSoon) = (State.Dead, false);
        ForEachGraphics(graphics => graphics.StopAllSFX());
        // Called last, so the listener already finds the state Dead and the pending flag cleared.
        onCharacterDeadEventHandler?.Invoke();
    }

    void Freeze()
    {
        ForEachGraphics(graphics => graphics.StopCastingEffect());
        _disableAnimation = true;
    }

    void SetShadowColor(Color color)
    {
        _shadowFade?.Kill();
        Shadow?.Color = color;
    }
}
