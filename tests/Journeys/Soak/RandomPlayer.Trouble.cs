using Quorvane.Client.Fishing;
using Quorvane.LocalServer.Api;
using Quorvane.LocalServer.Fishing;

namespace Quorvane.Journeys.Soak;

/// <summary>
/// The server's trouble: failed, broken, cut and held requests, ended sign-ins and dropped room links, and now and then
/// a word to the account (a warning, read at the next sign-in, or an invitation to review) or a ban for a while. A banned player can only close the
/// game, as the ban asks: the soak ends the launch and plays on in the next, once the ban is lifted.
/// </summary>
partial class RandomPlayer
{
    const double LongestStallSeconds = 8;

    /// <summary>
    /// Of so many troubles one, on average, is a warning, of so many an invitation to review (offered at the end of the
    /// next story, with a new version of the game), and of so many a ban.
    /// </summary>
    const int TroublesPerWarning = 30;
    const int TroublesPerInvitation = 40;
    const int TroublesPerBan = 60;

    /// <summary>The k-th ban of a soak comes no sooner than k times so many steps: a soak is not all bans.</summary>
    const int StepsBetweenBans = 4000;

    /// <summary>A ban that the player never met ends after so many steps.</summary>
    const int StepsABanLasts = 300;

    /// <summary>Steps that the player reads the ban for, and presses what it offers, before closing the game.</summary>
    const int StepsSpentOnTheBan = 15;

    static readonly UserWarningMessageInfo Warning = new()
    {
        warningTitle = "A word from the wardens",
        warningText =
            "Other travellers have said that this account was rude in the chat. Please read the manners again.",
    };

    static readonly AppReviewInfo Invitation = new()
    {
        enqueteTitle = "Enjoying the road?",
        enqueteBody = "Are the lanterns of Lanternfold burning bright for you?",
        enqueteDecide = "Yes",
        enqueteCancel = "Not really",
        reviewRequestTitle = "A few kind words?",
        reviewRequestBody = "Other travellers would like to hear of your journey. Leave a word at {0}.",
        reviewRequestDecide = "Gladly",
        reviewRequestCancel = "Later",
    };

    const string BanReason = "This account was seen selling lanterns that it did not own. It is suspended for a while.";

    /// <summary>
    /// A stall holds requests for some seconds from the first one it holds: one that ran out while the player was on
    /// screens that ask nothing of the server would have held nothing at all.
    /// </summary>
    (IDisposable Handle, double Seconds, int StruckBefore, double? Until)? _stall;
    int _linksDropped = resumed?.LinksDropped ?? 0;
    int _sessionsEnded = resumed?.SessionsEnded ?? 0;
    int _warnings = resumed?.Warnings ?? 0;
    int _bans = resumed?.Bans ?? 0;
    int? _bannedAtStep;
    int _stepsOnTheBan;

    /// <summary>Bans make the player close the game, so only a soak that starts it again gives them.</summary>
    public bool Bans { get; init; }

    /// <summary>
    /// On average one step in so many draws trouble, and three times fewer in a little-seen flow. A short run, which can
    /// spend most of its steps in battles, draws it more often, so that its few steps still meet the server's trouble.
    /// </summary>
    public int StepsBetweenTroubles { get; init; } = UsualStepsBetweenTroubles;

    public const int UsualStepsBetweenTroubles = 75;

    static bool HasAccount => PlayerPrefsUtil.GetUserId() != null;

    /// <summary>
    /// Troubles drawn while a fishing run's line is in the water, kept for later. The game calls nothing while the line
    /// is in, and trouble meets the next call: struck at once, the forty-odd steps that a run waits would all fall on
    /// the run's end, which then failed in nearly half the runs, where a call elsewhere meets the trouble of the few
    /// steps since the call before it. So they strike once the line is out or the run is left, one a step that draws
    /// none, on the calls that follow (the next run's start among them); and the step after each strike draws as
    /// anywhere, so that the run's end, sent as the arrow comes to rest, can meet trouble as a call sent after a press does.
    /// </summary>
    int _troublesKept;

    internal int TroublesKept => _troublesKept;

    bool _struckOnTheLastStep;

    /// <summary>
    /// What the step's draw of trouble brings: trouble now, or kept while a run's line is in the water; and, once the
    /// line is out, a kept one on a step that draws none.
    /// </summary>
    internal void MeetTheTrouble(int step, bool strikes)
    {
        var lineIn = IsALineInTheWater();
        var keeps = lineIn && !_struckOnTheLastStep;
        _struckOnTheLastStep = false;
        if (strikes && keeps)
            _troublesKept++;
        else if (strikes)
            CauseTrouble(step);
        else if (_troublesKept > 0 && !lineIn)
        {
            _troublesKept--;
            CauseTrouble(step);
        }
    }

    /// <summary>
    /// A run's window is open, its result has yet to show, and the server has yet to hear of the run's end: the next
    /// call the game makes is that end.
    /// </summary>
    bool IsALineInTheWater() =>
        UI.currentWindowInfo?.component is FishingBattleUIScript run
        && !Sight.Running<FishingBattleResult>(run.Node).Any()
        && HasAccount
        && game.OnServer(player => player.Get<FishingState>().Run != null);

    void CauseTrouble(int step)
    {
        if (Traces)
            Console.WriteLine($"T trouble at step {step}{(_troublesKept > 0 ? $", {_troublesKept} kept" : "")}");
        const string AnyCall = "/api/";
        var faults = game.Server.Faults;
        _troubles++;
        _stepsSinceTrouble = 0;
        if (HasAccount && random.Next(TroublesPerWarning) == 0)
        {
            game.OnServer(player => player.Account.Warnings.Add(Warning));
            _warnings++;
            return;
        }
        if (HasAccount && random.Next(TroublesPerInvitation) == 0)
        {
            InviteToReview();
            return;
        }
        if (
            Bans
            && HasAccount
            && _bannedAtStep == null
            && step >= (_bans + 1) * StepsBetweenBans
            && random.Next(TroublesPerBan) == 0
        )
        {
            game.OnServer(player => player.Account.BanReason = BanReason);
            (_bannedAtStep, _stepsOnTheBan) = (step, 0);
            _bans++;
            return;
        }
        switch (random.Next(7))
        {
            case 0:
                faults.Fail(AnyCall, new ApiException("The server is having a bad day."));
                break;
            case 1:
                faults.FailHttp(AnyCall);
                break;
            case 2:
                faults.Drop(AnyCall);
                break;
            case 3:
                game.Server.Sessions.EndAll();
                _sessionsEnded++;
                break;
            case 4:
                _stall ??= (faults.Stall(AnyCall), random.NextDouble() * LongestStallSeconds, faults.Struck, null);
                break;
            default:
                // A skill or a post already on its way when the link goes is refused by the room client, which the
                // battle and the zone log as the failure of that one operation and do not retry.
                game.AllowError("Unable to send operation");
                _linksDropped += game.Rooms().DropLinks(ApplicationContext.UserData.UserInfo.id);
                break;
        }
    }

    /// <summary>
    /// The server asks for a review with each new version of the game, also a player who reviewed an earlier one; the
    /// question waits for the end of the next story.
    /// </summary>
    internal void InviteToReview() =>
        game.OnServer(player =>
        {
            player.Account.HasReviewed = false;
            player.Account.ReviewInvitation ??= Invitation;
        });

    void MindTheStall()
    {
        if (_stall is not { } stall)
            return;
        if (stall.Until == null && game.Server.Faults.Struck > stall.StruckBefore)
            _stall = stall with { Until = Time.RealNow + stall.Seconds };
        else if (Time.RealNow > stall.Until)
            EndStall();
    }

    void EndStall()
    {
        _stall?.Handle.Dispose();
        _stall = null;
    }

    static bool IsShutOut => UI.currentDialogInfo?.component is BanMessageDialogUIScript;

    /// <summary>
    /// After each step: a ban the player has read for a while sends it out of the game, and one that it never met ends.
    /// </summary>
    void MindTheBan(int step)
    {
        if (IsShutOut && ++_stepsOnTheBan >= StepsSpentOnTheBan)
            CloseTheGame(step);
        else if (step - _bannedAtStep >= StepsABanLasts)
            LiftTheBan();
    }

    void LiftTheBan()
    {
        if (_bannedAtStep == null)
            return;
        game.OnServer(player => player.Account.BanReason = null);
        _bannedAtStep = null;
    }

    /// <summary>The ban is lifted while the game is closed; the next launch plays on from the next step.</summary>
    void CloseTheGame(int step)
    {
        LiftTheBan();
        var progress = Tally(step);
        progress.Step = step + 1;
        SoakProgress.Keep(game.Folder, progress);
        Console.WriteLine($"Banned at step {step}: the game is closed and started again.");
        log.Keep();
        game.Kill();
    }

    /// <summary>What this and the earlier launches of the soak have played and met.</summary>
    SoakProgress Tally(int step) =>
        new()
        {
            Step = step,
            Troubles = _troubles,
            Struck = game.Server.Faults.Struck + earlier.Struck,
            LinksDropped = _linksDropped,
            SessionsEnded = _sessionsEnded,
            Warnings = _warnings,
            Bans = _bans,
            Minutes = Time.RealNow / 60 + earlier.Minutes,
            Moment = game.Clock.GetUtcNow(),
            Launches = earlier.Launches + 1,
            Presses = _presses,
            LeadsTo = _leadsTo,
            FreshLeft = _freshLeft,
            BringsUp = _bringsUp,
            WaysBack = _waysBack,
            StepsOnTop = log.StepsOnTop,
            StepsInPlaces = _stepsInPlaces,
        };

    int _struckBeforeThePress;

    /// <summary>
    /// A press that the server's trouble met, whose request failed or was cut so that the game's message of it came up
    /// in place of where the press leads, has taught the player nothing of that: it is forgotten, and the control draws
    /// as one not yet pressed, as a player tries again what the connection let down (a sort whose list failed to come).
    /// </summary>
    bool TroubleMetThePress(string key)
    {
        if (Top is not CommonDialogUIScript || game.Server.Faults.Struck <= _struckBeforeThePress)
            return false;
        if (Presses(key) <= 1)
            _presses.Remove(key);
        else
            _presses[key]--;
        return true;
    }
}
