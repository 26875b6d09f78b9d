/*
 * Fills the header bar from the player's state and answers its taps. OnCreate chooses between job
 * name and battle power, wires the buttons and sets the first values; OnEnable refreshes currency
 * and rank and follows the battle power until OnDisable. A new job arrives through JobId, while
 * other changes come through the public update methods. Apart from the job id and battle power
 * passed in, those methods read ApplicationContext.UserData afresh, so the state must be changed
 * before they are called.
 */
namespace Quorvane.Client.Home;

/// <summary>The bar across the top: job, rank, battle power, growth grade and currency.</summary>
[ResourcePath("UI/Parts/Zone/Parts-ZoneHeader")]
public sealed partial class HeaderUIScript : Component
{
    const long RankLevelMapId = 1;

    static readonly Color DisabledAddCurrency = Color.FromBytes(57, 57, 57);

    static UIManager UI => UIManager.Instance;
    static UserData Player => ApplicationContext.UserData;

    /// <summary>Stores a new balance in the player's state, and shows it.</summary>
    public void SetCurrency(CurrencyInfo info)
    {
        Player.currency = info;
        UpdateCurrentText();
    }

    /// <summary>
    /// Shows free and paid currency as one sum: 120 free and 30 paid give 150. While the player has
    /// no balance, the label keeps its text.
    /// </summary>
    public void UpdateCurrentText()
    {
        if (Player.currency is { } currency)
            _currencyCount.Text = (currency.free + currency.paid).Comma();
    }

    /// <summary>The bar writes its battle power as a plain number, unlike the other screens.</summary>
    public void SetBattlePower(int battlePower)
    {
        // OnEnable subscribes this method in both modes, so the mode is checked here. With battle
        // power off, its label is hidden and stays unwritten.
        if (Player.UseBattlePowerOnHeader)
            _battlePowerText.SetFigure(battlePower);
    }

    public void SwitchEnableAddCurrencyButton(bool enable)
    {
        _addCurrencyButton.Interactable = enable;
        _addCurrencyImage.Tint = enable ? Color.White : DisabledAddCurrency;
    }

    /// <summary>
    /// Clears the windows under the footer, or under the zone if there is no footer, and then opens
    /// the shop. It needs a current window from which FindParent reaches one of those two.
    /// </summary>
    public void ShowBuyCurrencyUI()
    {
        var top = UI.currentWindowInfo!;
        // Written before the windows below are destroyed, since the exchange may be among them.
        if (top.FindParent<ItemExchangeUIScript>() is { } exchange)
            exchange.param!["sourceType"] = ItemExchangeUIScript.SourceType.DiscoveryItemExchange;
        if (top.FindParent<FooterUIScript>() is { component: FooterUIScript footer } footerInfo)
        {
            footerInfo.child?.DestoryRecursively();
            footer.SetGroup(FooterUIScript.Group.Shop);
        }
        else
        {
            // With no footer to switch, the zone's child is removed and a new footer is opened,
            // told by its parameter to start on the Shop group.
            top.FindParent<ZoneUIScript>()!.child?.DestoryRecursively();
            UI.OpenWindowAsync<FooterUIScript>(new() { ["SetGroup"] = FooterUIScript.Group.Shop }, false);
        }
        UI.OpenWindowAsync<ShopUIScript>(new() { ["FromHeader"] = null }, previousActive: true);
    }

    /// <summary>
    /// Runs from OnCreate with the equipped job and then for each value of JobId. An id without a
    /// JobMB record changes nothing.
    /// </summary>
    public void SetJobId(long jobId)
    {
        if (MasterRecord.GetMasterOf<JobMB>().Get(jobId) is not { } job)
            return;
        if (!Player.UseBattlePowerOnHeader)
            _jobName.Text = job.name;
        // A picture that fails to load leaves the present one in place.
        _jobIcon.Sprite = ResourceManager.Instance.LoadAsset<Sprite>(job.iconPath) ?? _jobIcon.Sprite;
    }

    /// <summary>A rank with nothing more to earn shows a full gauge.</summary>
    public void UpdateRankInfo()
    {
        var rank = Player.Rank;
        // A missing map, a missing row for the level or a missing figure all end as 0, which the
        // gauge below shows as full.
        var required =
            MasterRecord
                .GetMasterOf<RankLevelMapMB>()
                .Get(RankLevelMapId)
                ?.requiredXpList.Find(row => row.level == rank.level)
                ?.xp
            ?? 0;
        _userRank.SetFigure(rank.level);
        // The check keeps a requirement of 0 out of the division. The cast keeps the fraction: 150
        // earned of 600 fills 0.25 of the gauge.
        _rankGauge.FillAmount = required > 0 ? (float)rank.xp / required : 1;
    }

    /// <summary>
    /// Also handed to the growth guide as a callback, so that the guide can refresh the bar beneath
    /// it.
    /// </summary>
    public void UpdateGradeDisplay()
    {
        UpdateGradeText();
        SetGradeBadge();
    }

    protected override void OnCreate()
    {
        var showsPower = Player.UseBattlePowerOnHeader;
        _jobName.SetActive(!showsPower);
        _battlePowerObject.SetActive(showsPower);
        SetJobId(Player.UserEquipmentInfo.jobId);
        if (showsPower)
            SetBattlePower(Player.BattlePower);
        UpdateCurrentText();
        JobId.Subscribe(SetJobId).AddTo(this);
        _addCurrencyButton.OnTap(ShowBuyCurrencyUI);
        _changeJobButton.Enabled = showsPower;
        if (showsPower)
            _changeJobButton.OnTap(ShowJobDetailDialogUI);
        // Review mode stops here, so the grade button gets no tap handler and the grade's text and
        // badge are not filled in.
        if (ApplicationContext.IsReviewMode)
            return;
        // In battle the button is off and opens no guide, but the grade's name and badge are still
        // set below.
        _growthGradeButton.Enabled = SceneLoader.loadedSceneType != SceneType.Battle;
        if (_growthGradeButton.Enabled)
            _growthGradeButton.OnTap(() =>
                UI.OpenWindow<GrowthGuideUIScript>(new() { ["updateGradeDisplay"] = (Action)UpdateGradeDisplay }, false)
            );
        UpdateGradeText();
        SetGradeBadge();
    }

    protected override void OnEnable()
    {
        if (Player.currency != null)
            UpdateCurrentText();
        // UpdateRankInfo reads the rank's level without a check of its own, so a player without a
        // rank must be kept out here.
        if (Player.Rank != null)
            UpdateRankInfo();
        // Followed while shown, whichever screen changed it.
        _battlePowerWatch = Player.BattlePowerNow.Subscribe(SetBattlePower);
    }

    /// <summary>
    /// Made in OnEnable and disposed in OnDisable, so a hidden bar is not written to and showing it
    /// again does not leave two subscriptions running.
    /// </summary>
    IDisposable? _battlePowerWatch;

    protected override void OnDisable() => _battlePowerWatch?.Dispose();

    /// <summary>The current job's description; in the zone it leads on to the job selection.</summary>
    public void ShowJobDetailDialogUI()
    {
        if (MasterRecord.GetMasterOf<JobMB>().Get(Player.UserEquipmentInfo.jobId) is not { } job)
            return;
        // Battle gets the description alone, and the zone also gets a button that leads to the job
        // selection. In any other scene nothing opens.
        if (SceneLoader.loadedSceneType == SceneType.Battle)
            UI.ShowInformationDialog(job.name, job.display, null, false, Align.Center);
        else if (SceneLoader.loadedSceneType == SceneType.Zone)
            UI.ShowTwoButtonDialog(
                job.name,
                job.display,
                () =>
                {
                    UI.CloseDialog();
                    TransitionPageUtil.TransitionPage(
                        TransferSpotType.SelectJob,
                        0,
                        ItemExchangeUIScript.SourceType.DiscoveryItemExchange,
                        null
                    );
                },
                null,
                displayingOnDialog: true,
                parameter: new()
                {
                    ["twoButtonCancelText"] = Texts.Get("[CLOSE]"),
                    ["twoButtonConfirmText"] = Texts.Get("[JOB_CHANGE]"),
                }
            );
    }

    void UpdateGradeText()
    {
        if (MasterRecord.GetMasterOf<GrowthGradeMB>().Get(Player.GrowthGradeInfo.completedGradeId) is not { } grade)
            return;
        // A base type of 0 gives null and keeps the present medal; 2, for example, gives the
        // silver one. The grade's name is written in either case.
        var icon = (int)grade.gradeBaseType switch
        {
            0 => null,
            1 => AssetPathConstants.GROWTH_GRADE_HEADER_BASE_BRONZE_PATH,
            2 => AssetPathConstants.GROWTH_GRADE_HEADER_BASE_SILVER_PATH,
            3 => AssetPathConstants.GROWTH_GRADE_HEADER_BASE_GOLD_PATH,
            4 => AssetPathConstants.GROWTH_GRADE_HEADER_BASE_RAINBOW_PATH,
            _ => "",
        };
        if (icon != null && ResourceManager.Instance.LoadAsset<Sprite>(icon) is { } sprite)
            _growthGradeImage.Sprite = sprite;
        _growthGradeText.Text = grade.name;
    }

    /// <summary>A daily reminder of the growth guide, until its last grade is done.</summary>
    void SetGradeBadge()
    {
        // The last grade is the one with the highest gradeOrder, not the highest id. With no
        // grades at all this is null, and the guide does not count as complete.
        var last = MasterRecord.GetMasterOf<GrowthGradeMB>().GetAll().MaxBy(grade => grade.gradeOrder);
        var isAllComplete =
            last?.id == Player.GrowthGradeInfo.completedGradeId && PlayerPrefsUtil.GetGrowthGradeAllCompleteFlag();
        // Calendar dates are compared, not elapsed hours: a time stored at 23:50 brings the badge
        // back at 00:10, twenty minutes later.
        _growthGradeBadge.SetActive(
            !isAllComplete && PlayerPrefsUtil.GetGrowthGradeBadgeDisplayTime().Date != APIConnection.CurrentTime.Date
        );
    }
}
