/*
 * Shows the job rule of the current room, which Init reads from the running scene, with a button
 * to the dialog that explains it.
 */
namespace Quorvane.Client.Party;

/// <summary>Says whether the room takes one player of each job; its detail button explains what that means.</summary>
public sealed class JobRestrictionPanel : Component
{
    Button _buttonDetail = null!;
    Label _textJob = null!;
    bool _isFixedJobRoom;

    public bool IsFixedJobRoom => _isFixedJobRoom;

    public void Init()
    {
        // In battle the rule comes from the battle's own info, so the connection must already hold
        // a BattleNet. Elsewhere the zone controller supplies it; with neither, the flag keeps its
        // value, false at first, which reads as free.
        if (SceneLoader.loadedSceneType == SceneType.Battle)
            _isFixedJobRoom = ((BattleNet)RoomlinkConnection.Instance.netBase!).battleInfo.isFixedJobRoom;
        else if (SceneLoader.loadedController is ZoneGameController zone)
            _isFixedJobRoom = zone.isPrivateRoomJobFixed;
        _textJob.Text = Texts.Get(_isFixedJobRoom ? "[FIVE_JOBS_FIXED_LIMIT]" : "[FREE]");
        _buttonDetail.OnTap(() => UIManager.Instance.OpenDialog<JobRestrictionDetailDialogUIScript>(null, false));
    }

    protected override Node Template() =>
        Row(
                Caption("[RECRUIT_JOB_RULE]"),
                _textJob = Text().Bold().Grow(),
                _buttonDetail = IconButton(Icons.Info, Theme.Teal)
            )
            .Gap(12);
}
