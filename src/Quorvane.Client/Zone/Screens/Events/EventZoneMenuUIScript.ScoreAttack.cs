/*
 * Decides which score-attack groups are open to the player and settles the class choice before the
 * menu is filled. Init calls CheckScoreAttackGroupList, which fills _scoreAttackGroupList, lets
 * StartAutomaticClassSelection send the choices that need no decision, and then calls SetContents.
 * From there CheckClassSelectButton offers the choices that remain, and IsListedScoreAttackZone
 * filters the zones for BannerRecords. All of them read _scoreAttackGroupList, so it must be
 * filled first.
 */
namespace Quorvane.Client.Zone;

// Score attacks: which groups are open, the class chosen for the player when only one fits, and the zones it lists.
partial class EventZoneMenuUIScript
{
    /// <summary>
    /// SetContents comes last because a score-attack zone is listed only once its class is chosen.
    /// Outside review mode it waits for the automatic choices, which can take several requests.
    /// </summary>
    public void CheckScoreAttackGroupList(WindowInfo info)
    {
        var now = APIConnection.CurrentTime;
        // Both ends of the date range count as open. A group with a null class list fails the
        // test, so the code that reads this list uses scoreAttackList without a null check.
        _scoreAttackGroupList = MasterRecord
            .GetMasterOf<ScoreAttackGroupMB>()
            .FindAll(group =>
                group.startDate <= now && now <= group.endDate && group.scoreAttackList?.Exists(Fits) == true
            );
        if (ApplicationContext.IsReviewMode)
            SetContents(info);
        else
            StartAutomaticClassSelection().Take(1).Subscribe(_ => SetContents(info)).AddTo(this);
    }

    /// <summary>A class fits the player who registered inside its window, both ends included.</summary>
    static bool Fits(ScoreAttackClassMI scoreAttack)
    {
        var registered = Player.UserInfo.registerTime;
        return scoreAttack.registerStartDate <= registered && registered <= scoreAttack.registerEndDate;
    }

    /// <summary>Chooses, one group after another, the only class that fits; an error ends the choosing early.</summary>
    public IObservable<Unit> StartAutomaticClassSelection()
    {
        // Takes groups with no choice yet and exactly one fitting class. For a player registered
        // on day 10, classes for days 1–7 and 8–14 leave one fit and the group is taken; classes
        // for days 1–10 and 10–20 both fit, and the choice is left to the player.
        var candidates = _scoreAttackGroupList
            .Where(group =>
                !Player.scoreAttackChoiceInfoList.Exists(choice => choice.groupId == group.id)
                && group.scoreAttackList.Count(Fits) == 1
            )
            .ToList();
        if (candidates.Count == 0)
            return FrameStreams.Once;
        // Shown once for the whole chain, which is why each request below passes
        // displayLoadingView: false. Done hides it on success and on error.
        Ui.ShowLoadingView();
        return Observable.Create<Unit>(observer =>
        {
            // Sends a value but no completion; the caller ends the stream with Take(1).
            void Done()
            {
                Ui.TryHideLoadingView();
                observer.OnNext(Unit.Default);
            }
            // Sends one request and is called again from its answer, so the requests run one at a
            // time until candidates is empty.
            void Next()
            {
                if (candidates.Count == 0)
                {
                    Done();
                    return;
                }
                // Held in a local because the answer removes the group from candidates and still
                // needs its id. First cannot fail, as each candidate has one fitting class.
                var group = candidates[0];
                var scoreAttackId = group.scoreAttackList.First(Fits).scoreAttackId;
                APIConnection
                    .ChoiceScoreAttackClass(
                        scoreAttackId,
                        group.id,
                        displayLoadingView: false,
                        error =>
                        {
                            // The menu is still built after an error; the groups not reached
                            // simply stay without a choice.
                            QuorvaLogger.LogError($"error : {error.Message}trace : {error.StackTrace}");
                            Done();
                        }
                    )
                    .Subscribe(_ =>
                    {
                        // Must come before Next, which would otherwise request the same group
                        // again. The choice is then recorded in the user data, unless it is there
                        // already, so that IsListedScoreAttackZone finds it.
                        candidates.RemoveAt(0);
                        if (Player.GetScoreAttackChoiceInfo(group.id) == null)
                            Player.scoreAttackChoiceInfoList.Add(
                                new()
                                {
                                    userId = Player.UserInfo.id,
                                    groupId = group.id,
                                    scoreAttackId = scoreAttackId,
                                }
                            );
                        Next();
                    })
                    .AddTo(this);
            }
            Next();
            // Disposing the stream cancels nothing itself; the requests are tied to the window by
            // AddTo.
            return Disposable.Empty;
        });
    }

    public void CheckClassSelectButton()
    {
        // One button serves one group: the lowest id among open groups with at least two classes
        // and no choice. If groups 12 and 7 both wait, 7 is offered. With none waiting, 0 hides
        // the button.
        var target =
            _scoreAttackGroupList
                .Where(group => group.scoreAttackList.Count >= 2 && Player.GetScoreAttackChoiceInfo(group.id) == null)
                .MinBy(group => group.id)
                ?.id
            ?? 0;
        _classButton.SetActive(target > 0);
        if (target <= 0)
            return;
        // Falls back from the group's own image to that of the zone for its lowest scoreAttackId,
        // and then to an empty path.
        var background = "";
        if (MasterRecord.GetMasterOf<ScoreAttackGroupMB>().Get(target) is { } row)
            background = !string.IsNullOrEmpty(row.bannerImagePath)
                ? row.bannerImagePath
                : QuestProgressUtil
                    .GetZoneMBbyScoreAttackId(row.scoreAttackList.Min(scoreAttack => scoreAttack.scoreAttackId))
                    ?.bannerImagePath
                    ?? "";
        // Subscribes once however often this method runs, so one tap opens one dialog. The handler
        // keeps the target and background of the call that made it.
        _buttonDisposable ??= _classButton
            .OnClickAsObservable()
            .Subscribe(_ =>
            {
                Sfx.Play(Sfx.Tap);
                Ui.OpenDialogAsync<ScoreAttackClassInductionDialogUIScript>(
                    new() { ["groupId"] = target, ["bgPath"] = background },
                    false
                );
            })
            .AddTo(this);
    }

    /// <summary>A score-attack zone is listed only for the class the player chose in an open group.</summary>
    bool IsListedScoreAttackZone(ZoneMB zone, out long groupId, out long scoreAttackId)
    {
        // The local copy is needed because a lambda cannot capture an out parameter. An id of 0 is
        // never listed.
        var id = scoreAttackId = QuestProgressUtil.GetZoneScoreAttackId(zone);
        var group = _scoreAttackGroupList.Find(open => open.scoreAttackList.Exists(entry => entry.scoreAttackId == id));
        groupId = group?.id ?? 0;
        return id != 0 && group != null && Player.GetScoreAttackChoiceInfo(group.id)?.scoreAttackId == id;
    }

    /// <summary>The open group whose classes hold a quest of these quest groups; a later quest group wins.</summary>
    public long GetScoreAttackGroupId(List<long>? questGroupId)
    {
        // 0 means no open group, and callers test for 1 or more to recognise a score attack.
        long result = 0;
        if (questGroupId is not { Count: > 0 })
            return result;
        var groups = MasterRecord.GetMasterOf<QuestGroupMB>();
        var scoreAttacks = MasterRecord.GetMasterOf<ScoreAttackMB>();
        foreach (var id in questGroupId)
        {
            if (groups.Get(id) is not { } questGroup)
                continue;
            // The link runs from the group's class to its ScoreAttackMB row, and from that row's
            // questId to the quest group.
            var open = _scoreAttackGroupList.Find(group =>
                group.scoreAttackList.Exists(entry =>
                    scoreAttacks.Get(entry.scoreAttackId) is { } row && questGroup.questIdList.Contains(row.questId)
                )
            );
            // A quest group without a match leaves the earlier result in place.
            if (open != null)
                result = open.id;
        }
        return result;
    }
}
