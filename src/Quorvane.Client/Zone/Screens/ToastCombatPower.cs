namespace Quorvane.Client.Zone;

/// <summary>Counts the battle power from its old value to the new one, and removes itself.</summary>
[ResourcePath("UI/Parts/Zone/Toast/Parts-ToastCombatPower")]
public sealed class ToastCombatPower : Component
{
    const float StartDelay = 0.3f;
    const float CountSeconds = 0.4f;
    const float HeaderInset = 28;
    const string Rising = "combatPower_toast_plus";
    const string Falling = "combatPower_toast_minus";

    Animator _animator = null!;
    Node _toast = null!;
    Node _newRecord = null!;
    Label _combatPowerText = null!;
    Label _differentPowerText = null!;
    Label _parenthesesText = null!;
    float _tempCombatPowerNumber;
    bool _forcedInvisibleNewRecord;

    /// <summary>The number passes through single precision, so that above 2^24 it is shown rounded.</summary>
    public int CombatPowerNumber
    {
        get => (int)_tempCombatPowerNumber;
        set
        {
            _tempCombatPowerNumber = value;
            _combatPowerText.Text = CombatPowerNumber.Digits();
        }
    }

    public void Display(bool forcedInvisibleNewRecord)
    {
        if (_animator == null)
            QuorvaLogger.LogError("ToastAnimator is Null.");
        _forcedInvisibleNewRecord = forcedInvisibleNewRecord;
        Node.SetAsLastSibling();
        FrameStreams.Timer(StartDelay).Subscribe(_ => StartToast()).AddTo(this);
    }

    /// <summary>Stands the toast this high above the bottom of the screen instead of near its top.</summary>
    public void StandAbove(float bottom) => _toast.At(Align.Bottom, 0, bottom);

    public void Disable()
    {
        if (this.IsAlive())
            Node.Destroy();
    }

    public void StartToast()
    {
        if (!this.IsAlive() || _animator == null)
            return;
        var player = ApplicationContext.UserData;
        var (before, after) = (player.PreBattlePower, player.BattlePower);
        var hasFallen = after < before;
        Node.SetAsLastSibling();
        CombatPowerNumber = before;
        _newRecord.SetActive(player.MaxBattlePower == after && before < after && !_forcedInvisibleNewRecord);
        _differentPowerText.Text = (hasFallen ? "" : "+") + _differentPowerText.FigureText(after - before);
        _parenthesesText.Text = "(             )";
        _animator.SetTrigger(hasFallen ? "minus" : "plus");
        var playing = hasFallen ? Falling : Rising;
        Tween.Value(before, after, CountSeconds, value => CombatPowerNumber = (int)value).BoundTo(Node);
        _animator.StateExited.Where(state => state.Name == playing).Take(1).Subscribe(_ => Disable()).AddTo(this);
    }

    protected override Node Template()
    {
        const string fade = "0 0, .15 1, 1.7 1, 2 0";
        var toast = Strip(
                Theme.Night,
                Icon(Icons.Sword, 36).Colored(Theme.Gold),
                Text("[COMBAT_TOAST_POWER]").Colored(Theme.Muted),
                _combatPowerText = Figure().Figures(FigureForm.Plain).Sized(40),
                // The difference lies over the gap between the parentheses.
                Stack(
                    _parenthesesText = Heading(),
                    _differentPowerText = Text().Bold().Centered().Figures(FigureForm.Plain)
                ),
                _newRecord = Badge("[COMBAT_TOAST_NEW_RECORD]").At(Align.TopRight, -16, 20).Hidden()
            )
            .Rounded(Theme.Pill)
            .Bordered(Theme.Gold)
            .Pad(32, 14)
            .With(new CanvasGroup { Alpha = 0, BlocksRaycasts = false })
            // Over the header's strip, whose power it tells of: lower down it would hide the top rows of the list
            // that the change was made in.
            .At(Align.Top, 0, -HeaderInset);
        _toast = toast.Node;
        return Overlay(toast)
            .Animated(
                out _animator,
                new AnimatorGraph()
                    .State("waiting")
                    .State(Rising, on: "plus", then: "waiting")
                    .Key(toast, "alpha", fade)
                    .Key(toast, "y", "0 -48, .35 0 outBack")
                    .State(Falling, on: "minus", then: "waiting")
                    .Key(toast, "alpha", fade)
                    .Key(toast, "y", "0 48, .35 0 outCubic")
            );
    }
}
