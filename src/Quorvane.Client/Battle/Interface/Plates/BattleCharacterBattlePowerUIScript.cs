/*
 * Shows a player's job icon and battle power, either at once or as a timed rise, count and fade.
 * SetData drives both ways, and its animated path takes the node's current place as the place of
 * rest, so SetPosition has to come before it.
 */
namespace Quorvane.Client.Battle;

/// <summary>The job and battle power that rise over a player who enters the battle.</summary>
[ResourcePath("UI/Parts/Battle/Parts-BattlePower")]
public sealed class BattleCharacterBattlePowerUIScript : Component
{
    const float HeadHeight = 1.8f;
    const float Rise = 30;

    Image jobIcon = null!;
    Label battlePowerText = null!;
    CanvasGroup _group = null!;
    Tween? _showing;

    public int Num
    {
        get;
        set => battlePowerText.SetFigure(field = value);
    }

    /// <summary>Over the head of the player who stands at this point; the plate keeps to the screen's plane.</summary>
    public void SetPosition(float x, float y, float z) => Node.Position = new(x, y + HeadHeight, 0);

    /// <summary>
    /// battlePower is read only on the animated path; the still path shows the figure Num already
    /// holds. An unknown jobId leaves the icon as it was.
    /// </summary>
    public void SetData(long jobId, int battlePower, bool isAnimation)
    {
        if (MasterRecord.GetMasterOf<JobMB>().Get(jobId) is { } job)
            jobIcon.Sprite = SpriteAt(job.iconPath);
        if (!isAnimation)
        {
            SetActive(true);
            return;
        }

        // Ends an earlier run before rest is read, so that a plate caught halfway is not taken to
        // be at rest.
        _showing?.Complete();
        _group.Alpha = 0;
        SetActive(true);
        var rest = Node.LocalPosition;
        Node.LocalPosition = rest with { Y = rest.Y - Rise };
        // With rest at Y 0 the plate waits 2 s unseen at -30, rises to 0 in 0.7 s, stays 2 s and
        // leaves for 30 in 0.3 s, 5 s in all. The Call sets the exact power after a count that was
        // cast to int on the way.
        _showing = Tween
            .Sequence()
            .Wait(2)
            .Append(Node.TweenLocalY(rest.Y, 0.7f).WithEase(Ease.OutBack))
            .Join(_group.TweenAlpha(1, 0.3f))
            .Join(Tween.Value(Num, battlePower, 0.7f, value => Num = (int)value).WithEase(Ease.Linear))
            .Call(() => Num = battlePower)
            .Wait(2)
            .Append(Node.TweenLocalY(rest.Y + Rise, 0.3f).WithEase(Ease.OutQuart))
            .Join(_group.TweenAlpha(0, 0.3f))
            .OnComplete(() =>
            {
                // Put back at rest with full alpha, so that a later showing without animation
                // finds a whole plate.
                SetActive(false);
                (Node.LocalPosition, _group.Alpha) = (rest, 1);
            })
            .BoundTo(Node);
    }

    protected override Node Template() =>
        Strip(
                Theme.Night.WithAlpha(0.9f),
                jobIcon = Picture().Size(34),
                battlePowerText = Text().Heavy().Colored(Theme.Gold).Figures(FigureForm.Grouped)
            )
            .Rounded(Theme.Pill)
            .Bordered(Theme.Gold, 2)
            .Gap(6)
            .Pad(5, 4, 14, 4)
            .At(Align.Center)
            .With(_group = new CanvasGroup { BlocksRaycasts = false })
            .Hidden();
}
