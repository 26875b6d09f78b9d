/*
 * Fills the profile dialog from the held user data and runs the editing of the introduction. Init
 * puts the held values on the screen and leaves the record texts to AddTextToScreen, which copes
 * with missing server responses. An edit goes round in a loop: the edit button saves the text and
 * unlocks the field, the end of the edit calls ChangeIntroduction, and either its answer or
 * OnContainedNgWordError enables the button again. _introductionText carries the text to fall back
 * on through that loop.
 */
using System.Globalization;

namespace Quorvane.Client.Social;

/// <summary>The player's own profile, from the held state, where the self-introduction is edited.</summary>
[ResourcePath("UI/Dialog/Dialog-Profile")]
public sealed partial class ProfileDialogUIScript : PlayerDetailDialogUIScript
{
    TextField _inputIntroduction = null!;
    Button _buttonEdit = null!;
    Label _textRanking = null!;
    Label _textBattlePower = null!;
    Label _textMaxBattlePower = null!;

    /// <summary>The introduction as last confirmed, put back when a change is refused.</summary>
    string _introductionText = "";

    /// <summary>The gender of a profile, as a record of its own; no screen makes or reads one.</summary>
    public sealed record UserProfileDto
    {
        public int genderType;
    }

    public override void Init(DialogInfo info)
    {
        base.Init(info);
        var held = ApplicationContext.UserData;
        _buttonEdit.OnTap(() =>
        {
            // Saved before the field is unlocked, since ChangeIntroduction overwrites the field's
            // text and a refusal needs the earlier one.
            _introductionText = _inputIntroduction.Text;
            _inputIntroduction.Interactable = true;
            _inputIntroduction.Focus();
        });
        // Sending hangs on the end of the edit, so there is no separate save button. The
        // subscription ends with the dialog.
        _inputIntroduction.OnEndEditAsObservable().Subscribe(_ => ChangeIntroduction()).AddTo(this);

        SetPlayerInfo(held.UserInfo, held.Rank.level, held.UserEquipmentInfo.jobId, "", held.TitleId);
        _inputIntroduction.Text = held.ProfileInfo.introduction;
        SetEquipmentThumbNail(
            held.UserEquipmentInfo,
            [.. held.UserEquipmentItemInfoList.Values],
            held.UserAvatarInfo.gender,
            showFavaiteImage: true
        );
        SetAvatar(held.GetAvatarInfo());
        // A ranking of 0 means no place and shows as "--", while 12 is passed on as the number.
        // The cast gives the two branches a common type.
        _textRanking.Text = Texts.Get("[PROFILE_RANKING]", held.Ranking == 0 ? (object)"--" : held.Ranking);
        _textBattlePower.Text = Texts.Get("[PROFILE_BATTLE_POWER]", held.BattlePower);
        _textMaxBattlePower.Text = Texts.Get("[PROFILE_MAX_BATTLE_POWER]", held.MaxBattlePower);
        SetStatus(held.UserBaseStatusInfo);
        AddTextToScreen(
            held,
            info.param.Get<GetFishingInfoApiResponse>("fishingRes", forcedIgnore: true),
            info.param.Get<GetFriendListApiResponse>("friendRes", forcedIgnore: true)
        );
    }

    /// <summary>
    /// Fills the record block. Either response may be null: without the fishing response its three
    /// values read "--", and without the friend response, or a follower entry in it, the follower
    /// label is left as it was.
    /// </summary>
    public void AddTextToScreen(
        UserData userData,
        GetFishingInfoApiResponse? fishingRes,
        GetFriendListApiResponse? friendRes
    )
    {
        _dateValueText.Text = ServerClock
            .DeviceTimeFromServerTime(userData.UserInfo.registerTime)
            .ToString("yyyy/MM/dd", CultureInfo.InvariantCulture);
        // A response with no fishingRank counts as rank 1, unlike a missing response. For example,
        // a null fishingRank with a ranking position of 0 gives rank "1", the player's own point
        // total and position "--".
        var (rank, points, position) =
            fishingRes == null
                ? ("--", "--", "--")
                : (
                    fishingRes.fishingRank == null
                        ? "1"
                        : fishingRes.fishingRank.rank.ToString(CultureInfo.InvariantCulture),
                    fishingRes.totalExpertPoint.Digits(),
                    fishingRes.expertPointRankingPosition == 0 ? "--" : fishingRes.expertPointRankingPosition.Digits()
                );
        _fishingRankValueText.Text = rank;
        _fishingExpertPointValueText.Text = ExpertPointsText.Of(points, position);
        if (friendRes?.follower is { } follower)
            _followerNumValueText.SetFigure(follower.friendCount);
        _growthGradeValueText.Text = GetGradeStr(userData.GrowthGradeInfo.completedGradeId);
    }

    /// <summary>
    /// Looks the grade up in the master data and gives an empty string when the id has no entry, so
    /// the label is blank rather than the dialog failing.
    /// </summary>
    public static string GetGradeStr(long userDataGradeId) =>
        MasterRecord.GetMasterOf<GrowthGradeMB>().Get(userDataGradeId)?.name ?? "";

    // Runs on every end of an edit, changed or not; the edit button stays off while a change is on its way.
    void ChangeIntroduction()
    {
        // Both controls are locked before the request goes out, so a second edit cannot start
        // while the first is unanswered. The answer and the refusal turn on just the button; the
        // field waits for the next tap on it.
        _inputIntroduction.Interactable = false;
        _buttonEdit.Interactable = false;
        // Replaced in the field itself, so the player sees the same text that is sent.
        _inputIntroduction.Text = TextUtil.ReplaceSymbolText(_inputIntroduction.Text);
        APIConnection
            .ChangeIntroduction(_inputIntroduction.Text, OnContainedNgWordError)
            .Subscribe(answer =>
            {
                // The server's version of the text wins over the typed one and goes to the field,
                // the fallback and the held profile together, so that reopening the dialog shows
                // it. The mission counts are stored before the badge check on My Page, which would
                // otherwise run ahead of them.
                var held = ApplicationContext.UserData;
                _introductionText = _inputIntroduction.Text = answer.introduction;
                held.ProfileInfo.introduction = _introductionText;
                held.SetMissionCountInfo(answer.receivableMissionCountInfo);
                if (UIManager.Instance.currentWindowInfo!.component is MyPageUIScript myPage)
                    myPage.CheckPanelMissionBadge();
                _buttonEdit.Interactable = true;
            })
            .AddTo(this);
    }

    /// <summary>
    /// Handed to the request as its error handler. If "Hello" was there when editing began and the
    /// new text is refused, "Hello" returns to the field, which stays locked until the edit button
    /// is tapped again.
    /// </summary>
    public void OnContainedNgWordError(APIResponseException error)
    {
        _buttonEdit.Interactable = true;
        _inputIntroduction.Text = _introductionText;
    }
}
