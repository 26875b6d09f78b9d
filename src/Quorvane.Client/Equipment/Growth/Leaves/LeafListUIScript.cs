/*
 * Runs the leaf list page: it loads the player's leaves, fills the list and uses all waiting
 * leaves on one tap. Init requests the leaves through RefreshPage, and OnLeaves rebuilds badge,
 * buttons and list from the answer. A tap on the use button goes through Consume to OnConsumed,
 * which stores the new user data, plays the effect and opens the result dialog. Closing that
 * dialog calls RefreshPage, which starts the cycle again with fresh data. The two list fields are
 * what the scroll callback reads.
 */
namespace Quorvane.Client.Equipment;

/// <summary>
/// The status leaves: every kind with what its uses have given, a button that uses every waiting leaf at once, and the
/// totals of all used leaves.
/// </summary>
[ResourcePath("UI/Contents/Content-LeafList")]
public sealed partial class LeafListUIScript : WindowBase
{
    /// <summary>The most waiting leaves that the badge counts; more show as this number and a plus.</summary>
    public const int DISPLAY_UPPER_LIMIT = 999;

    const double EffectDelaySeconds = 0.25;

    List<UserStatusLeafInfo>? _userLeafInfoList;
    List<StatusLeafMB>? _mbList;
    /// <summary>
    /// OnLeaves runs again after each refresh, so the earlier tap handlers are kept here to be
    /// disposed; otherwise one tap would run several of them.
    /// </summary>
    IDisposable? _statusButtonDisposable;
    IDisposable? _useLeafButtonDisposable;

    static UIManager UI => UIManager.Instance;

    public override void Init(WindowInfo info)
    {
        ZoneTitle.Set(info, "[LEAF_OF_GOD_TREE_LIST]");
        if (info.FindParent<FooterUIScript>() != null)
            FooterBelow.Configure(ContentOperator.OperationType.BOTH, FooterUIScript.FooterState.None);
        _helpButton.OnTap(() => HelpPages.Show(ConfigData.Instance.statusLeafHelpRootPath));
        RefreshPage();
    }

    public override void Open(WindowInfo info) { }

    // The battle-power toast of the result does not outlive the window.
    public override void Back(WindowInfo info) => UI.DisableCombatToast();

    public override void Close(WindowInfo info) => UI.DisableCombatToast();

    /// <summary>Reads the leaves again and rebuilds the page.</summary>
    public void RefreshPage() => APIConnection.GetUserStatusLeaf().Subscribe(OnLeaves).AddTo(this);

    void OnLeaves(GetUserStatusLeafInfoApiResponse answer)
    {
        _userLeafInfoList = answer.userStatusLeafs;
        _statusButtonDisposable?.Dispose();
        // The handler captures this answer, so the totals dialog shows the same leaves as the list
        // without another request.
        _statusButtonDisposable = _statusButton.OnTap(() =>
            UI.OpenDialogAsync<LeafStatusUpDetailDialogUIScript>(new() { ["response"] = answer }, false)
        );
        // The button is locked first and unlocked only if the badge has a text, that is, if at
        // least one leaf is waiting.
        _useLeafButton.ChangeInteractableRecursively(false);
        if (_userLeafInfoList.Count == 0)
            _leafBadgeIcon.SetActive(false);
        else
        {
            // The waiting leaves of all kinds are summed: 0 gives null and hides the badge, 12
            // gives "12" and 1200 gives "999+".
            var badge = LeafRules.BadgeText(_userLeafInfoList.Sum(leaf => leaf.notUsedCount));
            _leafBadgeIcon.SetActive(badge != null);
            if (badge != null)
            {
                _badgeNum.Text = badge;
                _leafBadgeAnimator.Play("FlashingLoop");
                _useLeafButton.ChangeInteractableRecursively(true);
            }
            _useLeafButtonDisposable?.Dispose();
            _useLeafButtonDisposable = _useLeafButton.OnTap(Consume, intent: ButtonClickIntent.IntervalTap);
        }
        // The list holds every row of the book, including kinds the player has no record of.
        _mbList = LeafRules.Ordered(MasterRecord.GetMasterOf<StatusLeafMB>().GetAll());
        _scroll.Clear();
        _scroll.Init<StatusLeafScrollItem>(_mbList.Count, OnUpdateContent);
    }

    void OnUpdateContent(int index, StatusLeafScrollItem cell)
    {
        if (_mbList == null || _userLeafInfoList == null)
            return;
        // An index outside the list hides its cell; the cell is switched on again below once it
        // gets a valid index.
        if (index < 0 || index >= _mbList.Count)
        {
            cell.Node.SetActive(false);
            return;
        }
        cell.Node.SetActive(true);
        var row = _mbList[index];
        // Find gives null for a kind without a record, and setData counts that as zero uses.
        cell.setData(_userLeafInfoList.Find(leaf => leaf.leafId == row.id), row);
    }

    void Consume() => APIConnection.ConsumeStatusLeaf().Subscribe(OnConsumed).AddTo(this);

    void OnConsumed(ConsumeStatusLeafApiResponse answer)
    {
        // The new status sum and leaf list are stored before the battle power is refreshed, so
        // that the refresh runs on the new state.
        var held = ApplicationContext.UserData;
        held.UserBaseStatusInfo = answer.baseStatSum;
        held.UserStatusLeafInfoList = answer.userStatusLeafInfoList;
        held.RefreshBattlePower();
        // The result dialog reads both keys and invokes the callback when it closes, so the page
        // is reloaded only then.
        ParamTable param = new() { ["response"] = answer, ["closeDialogCallback"] = (Action)RefreshPage };
        FrameStreams
            .Timer(EffectDelaySeconds)
            .Subscribe(_ =>
            {
                // The effect node is hidden between uses. Take(1) limits each use to one state
                // exit, so the effect's later states cannot open a second result dialog.
                _leafEffect.Node.SetActive(true);
                // The effect's first state to end, whichever its graph names, ends the effect.
                _leafEffect
                    .StateExited.Take(1)
                    .Subscribe(_ =>
                    {
                        _leafEffect.Node.SetActive(false);
                        UI.OpenDialog<StatusLeafConsumeResultDialogUIScript>(param, false);
                    })
                    .AddTo(this);
            })
            .AddTo(this);
    }
}
