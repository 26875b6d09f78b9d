namespace Quorvane.Client.Avatar;

/// <summary>The two groups of tabs: which one is shown, its check marks and the list each tab builds.</summary>
public sealed partial class AvatarPartsUpdateUIScript
{
    /// <summary>Opens on the tab that a jump names: the second group for the eye to the mouth, else the first.</summary>
    void SetTransitionContents(AvatarTransitionType transition)
    {
        var isSub = transition is >= AvatarTransitionType.Eye and <= AvatarTransitionType.Mouth;
        var name = transition.ToString();
        _currentSubTabType = isSub && Enum.TryParse<AvatarTabTypeSub>(name, out var sub) ? sub : 0;
        _currentMainTabType = !isSub && Enum.TryParse<AvatarTabTypeMain>(name, out var main) ? main : 0;
        if (!Enum.IsDefined(transition))
            (_currentMainTabType, _currentSubTabType) = (0, 0);
        UpdateTabCheckMark(_mainCheckMarkList, (int)_currentMainTabType);
        UpdateTabCheckMark(_subCheckMarkList, (int)_currentSubTabType);
        SwitchPartsContents(isMain: !isSub);
    }

    static void UpdateTabCheckMark(Image[] marks, int index)
    {
        for (var i = 0; i < marks.Length; i++)
            marks[i].Enabled = i == index;
    }

    void RegisterAvatarTab(AvatarTabTypeMain tab) =>
        _mainTabList[(int)tab]
            .OnTap(
                () =>
                {
                    if (!_mainTabGroup.ActiveSelf)
                        return;
                    ClearAvatarPartsList();
                    UpdateTabCheckMark(_mainCheckMarkList, (int)tab);
                    CreateAvatarList(tab);
                },
                intent: ButtonClickIntent.IntervalTap
            );

    void RegisterAvatarTab(AvatarTabTypeSub tab) =>
        _subTabList[(int)tab]
            .OnTap(
                () =>
                {
                    if (!_subTabGroup.ActiveSelf)
                        return;
                    ClearAvatarPartsList();
                    UpdateTabCheckMark(_subCheckMarkList, (int)tab);
                    CreateAvatarList(tab);
                },
                intent: ButtonClickIntent.IntervalTap
            );

    void SwitchPartsContents(bool isMain)
    {
        ClearAvatarPartsList();
        if (isMain)
            CreateAvatarList(_currentMainTabType);
        else
            CreateAvatarList(_currentSubTabType);
        _mainTabGroup.SetActive(isMain);
        _subTabGroup.SetActive(!isMain);
    }

    /// <summary>Builds the current tab of the group that is shown, after clearing the list.</summary>
    void RebuildShownList()
    {
        ClearAvatarPartsList();
        if (_mainTabGroup.ActiveSelf)
            CreateAvatarList(_currentMainTabType);
        else
            CreateAvatarList(_currentSubTabType);
    }
}
