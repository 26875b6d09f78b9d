/*
 * Edits an array of battle powers as text fields, one for each element. Init builds the rows from
 * the opener's array, and the lists of icons, names and fields share its index, which is the job's
 * id less one. Edits live only in the fields: leaving a field corrects a low value with a toast,
 * and the two fill buttons overwrite every field. Save reads the fields into a new array and
 * stores it for the quest. In a battle it then asks the room and finishes in the reply; elsewhere
 * it calls back and closes at once.
 */
using System.Globalization;

namespace Quorvane.Client.Party;

/// <summary>
/// The battle power that a raid room asks of each job, one row per job. Saving remembers the values for the quest on
/// the device and, in a battle, sends them to the room first.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-BattlePowerLimitSetting")]
public sealed class BattlePowerLimitSettingDialogUIScript : DialogBase
{
    const float TOAST_POSITION = 607.5f;
    /// <summary>
    /// Shown in place of a recommended battle power below 1.
    /// </summary>
    const string UnknownValue = "??????";
    const int JobIconSize = 48;

    Button _helpButton = null!;
    /// <summary>
    /// Filled together by AddRow, so one index means the same job in all three lists and in the
    /// array of values.
    /// </summary>
    readonly List<Image> _jobIcons = [];
    readonly List<Label> _jobNameTexts = [];
    readonly List<TextField> _inputFields = [];
    Node _rows = null!;
    Label _recommendBattlePowerText = null!;
    Label _minimumBattlePowerText = null!;
    Button _setAllRecommendButton = null!;
    Button _setAllMinimumButton = null!;
    Button _cancelButton = null!;
    Button _saveButton = null!;
    /// <summary>
    /// Created at the first correction and reused for later ones.
    /// </summary>
    LocalToast? _toast;
    long _questId;
    int _minimum;
    /// <summary>
    /// The opener's array. It sets the number of rows and the length of the saved result, but is
    /// not written to here.
    /// </summary>
    int[] _values = [];
    Action<int[]>? _callback;

    static UIManager Ui => UIManager.Instance;

    /// <summary>A field's number once editing ends: an empty, non-numeric or too small one becomes the minimum.</summary>
    static (int Value, bool IsTooSmall) Checked(string text, int minimum)
    {
        // Digits only once trimmed: a sign, a separator or an overflowing number makes the text
        // unreadable. With a minimum of 5000, an empty text and "4000" both give 5000 and count as
        // too small, while "5000" is kept.
        var isReadable = int.TryParse(text.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var value);
        return !isReadable || value < minimum ? (minimum, true) : (value, false);
    }

    public override void Init(DialogInfo info)
    {
        var param = info.param;
        _questId = param.GetLong("questId");
        _callback = param.Get<Action<int[]>>("callback", forcedIgnore: true);
        _values = param.Get<int[]>("requestBattlePowers")!;
        var recommended = param.GetInt("recommendBattlePower");
        _minimum = param.GetInt("minimumBattlePower");

        var jobs = MasterRecord.GetMasterOf<JobMB>();
        for (var i = 0; i < _values.Length; i++)
        {
            // Job ids count from 1 and the array from 0. An id without a record still gets a row,
            // with an empty name, so that the fields stay aligned with the values.
            var job = jobs.Get(i + 1);
            AddRow(job);
            _inputFields[i].Text = _values[i].ToString(CultureInfo.InvariantCulture);
        }
        _recommendBattlePowerText.Text =
            recommended < 1 ? UnknownValue : _recommendBattlePowerText.FigureText(recommended);
        _minimumBattlePowerText.SetFigure(_minimum);

        _helpButton.OnTap(
            () => HelpPages.Show(ConfigData.Instance.battlePowerLimitSettingHelpRootPath),
            intent: ButtonClickIntent.IntervalTap
        );
        // The same condition as for the label above: without a recommendation there is no number
        // to fill in.
        if (recommended < 1)
            _setAllRecommendButton.Interactable = false;
        else
            _setAllRecommendButton.OnTap(() => FillAll(recommended));
        _setAllMinimumButton.OnTap(() => FillAll(_minimum));
        _cancelButton.OnTap(Ui.CloseDialog, Sfx.Cancel);
        _saveButton.OnTap(Save, intent: ButtonClickIntent.IntervalTap);
        // Each pass has its own field variable, so each handler corrects the field that it was
        // made for.
        foreach (var field in _inputFields)
            field.OnEndEditAsObservable().Subscribe(text => CheckRow(field, text)).AddTo(this);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    void AddRow(JobMB? job)
    {
        var field = TextInput(Verbatim("0"), limit: 7, content: TextContent.Digits);
        var icon = Picture(job?.iconPath).Size(JobIconSize);
        var name = Verbatim(job?.name ?? "").Bold();
        var row = Row(icon, name.Grow(), field.Wide(240)).Gap(Theme.Gap);
        // Rows are made in Init, after the template has been built, so they are given the dialog's
        // layer explicitly.
        row.Node.SetLayerRecursively(Node.Layer);
        _rows.Holding(row);
        _jobIcons.Add(icon);
        _jobNameTexts.Add(name);
        _inputFields.Add(field);
    }

    /// <summary>
    /// Changes only the text of the fields; nothing is stored or sent until Save.
    /// </summary>
    void FillAll(int value)
    {
        foreach (var field in _inputFields)
            field.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Leaves an acceptable text as it was typed. Otherwise it writes the minimum into the field
    /// and shows the toast, whose callback only deactivates it, so the same toast can be displayed
    /// again.
    /// </summary>
    void CheckRow(TextField field, string text)
    {
        var (value, isTooSmall) = Checked(text, _minimum);
        if (!isTooSmall)
            return;
        field.Text = value.ToString(CultureInfo.InvariantCulture);
        if (_toast == null)
        {
            _toast = Ui.CreateContent<LocalToast>(Node);
            _toast.SetData(
                new()
                {
                    Message = Texts.Get("[THE_VALUE_ENTERED_WAS_TOO_SMALL]"),
                    ClearNewsType = QuestClearNewsType.Alert,
                },
                null,
                toast => toast.IsActive = false
            );
        }
        _toast.Display(TOAST_POSITION);
    }

    void Save()
    {
        // A new array, so the opener's values stay unchanged until it takes the result through the
        // callback.
        var values = new int[_values.Length];
        // Each field as it reads; only one that holds no number is taken as the minimum.
        for (var i = 0; i < values.Length; i++)
            values[i] = int.TryParse(
                _inputFields[i].Text.Trim(),
                NumberStyles.None,
                CultureInfo.InvariantCulture,
                out var value
            )
                ? value
                : _minimum;
        // Stored before the room is asked, so what the device remembers does not depend on the
        // room's reply.
        PlayerPrefsUtil.SetRequestBattlePowers(
            typeof(QuestMB),
            _questId.ToString(CultureInfo.InvariantCulture),
            [.. values]
        );
        // In a battle the callback and the closing wait for the room's reply, and the dialog stays
        // open until then. An opener in a battle must pass a callback; elsewhere it is optional.
        if (SceneLoader.loadedController is BattleGameController battle)
        {
            battle.RequestChangeBattlePowerCondition(
                values,
                () =>
                {
                    _callback!(values);
                    Ui.CloseDialog(this);
                }
            );
            return;
        }
        _callback?.Invoke(values);
        Ui.CloseDialog();
    }

    /// <summary>
    /// The assignments inside the layout fill the fields that Init uses, so the template has to be
    /// built first. The column for the rows starts empty because the number of jobs is known only
    /// from Init's parameters.
    /// </summary>
    protected override Node Template() =>
        Dialog(
            title: "[BATTLE_POWER_LIMIT_SETTING]",
            corner: _helpButton = IconButton(Icons.Help, Theme.Teal),
            body: Column(
                EvenRow(
                        StatTile(
                            "[RECOMMEND_BATTLE_POWER]",
                            _recommendBattlePowerText = Text().Figures(FigureForm.Plain).Bold()
                        ),
                        StatTile(
                            "[MINIMUM_BATTLE_POWER]",
                            _minimumBattlePowerText = Text().Figures(FigureForm.Plain).Bold()
                        )
                    )
                    .Gap(Theme.SmallGap),
                EvenRow(
                        _setAllRecommendButton = SecondaryButton("[SET_ALL_RECOMMEND]").Small(),
                        _setAllMinimumButton = SecondaryButton("[SET_ALL_MINIMUM]").Small()
                    )
                    .Gap(Theme.SmallGap),
                _rows = Column().Gap(Theme.SmallGap)
            ),
            buttons: [_cancelButton = NightButton("[CANCEL]"), _saveButton = PrimaryButton("[SAVE]")]
        );
}
