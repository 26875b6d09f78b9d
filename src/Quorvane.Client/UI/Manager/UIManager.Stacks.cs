namespace Quorvane.Client.UI;

public sealed partial class UIManager
{
    public WindowInfo? currentWindowInfo;
    public DialogInfo? currentDialogInfo;

    public bool asyncOpeningWindow { get; private set; }
    public bool asyncOpeningDialog { get; private set; }

    /// <summary>A window above the root window is up or being opened.</summary>
    public bool isWindowAtLast
    {
        get;
        internal set
        {
            field = value;
            InputSource.isEnabled = !isVisibleUiAtLast;
        }
    }

    /// <summary>A dialog is up or being opened.</summary>
    public bool isDialogAtLast
    {
        get;
        internal set
        {
            field = value;
            InputSource.isEnabled = !isVisibleUiAtLast;
        }
    }

    public bool isVisibleUiAtLast => isWindowAtLast || isDialogAtLast;

    public T OpenWindow<T>(ParamTable? param, bool previousActive)
        where T : WindowBase
    {
        if (currentWindowInfo != null)
            isWindowAtLast = true;
        var window = CreateContent<T>();
        var info = Push(window, param, previousActive);
        window.Init(info);
        window.Open(info);
        return window;
    }

    /// <summary>Puts a window on the stack without opening it; it opens when the one above it closes.</summary>
    public T StackWindow<T>(ParamTable? param, bool previousActive)
        where T : WindowBase
    {
        if (currentWindowInfo != null)
            isWindowAtLast = true;
        var window = CreateContent<T>();
        window.Init(Push(window, param, previousActive));
        return window;
    }

    public T OpenDialog<T>(ParamTable? param, bool displayingOnDialog)
        where T : DialogBase
    {
        isDialogAtLast = true;
        var dialog = CreateContent<T>(dialogParant);
        var info = Push(dialog, param, displayingOnDialog);
        dialog.Init(info);
        dialog.Open(info);
        return dialog;
    }

    public void OpenWindowAsync<T>(
        ParamTable? param,
        bool previousActive,
        Action<T>? callback = null,
        Action? loadEndCallback = null
    )
        where T : WindowBase
    {
        asyncOpeningWindow = true;
        if (currentWindowInfo != null)
            isWindowAtLast = true;
        ShowLoadingView();
        OpenInBackground<T>(
            windowParent,
            open: window =>
            {
                var info = Push(window, param, previousActive);
                window.Init(info);
                window.Open(info);
            },
            settle: () =>
            {
                asyncOpeningWindow = false;
                isWindowAtLast = currentWindowInfo?.parent != null;
            },
            callback,
            loadEndCallback
        );
    }

    public void OpenDialogAsync<T>(
        ParamTable? param,
        bool displayingOnDialog,
        Action<T>? callback = null,
        Action? loadEndCallback = null
    )
        where T : DialogBase
    {
        ShowLoadingView();
        asyncOpeningDialog = isDialogAtLast = true;
        OpenInBackground<T>(
            dialogParant,
            open: dialog =>
            {
                var info = Push(dialog, param, displayingOnDialog);
                dialog.Init(info);
                dialog.Open(info);
            },
            settle: () =>
            {
                asyncOpeningDialog = false;
                isDialogAtLast = currentDialogInfo != null;
            },
            callback,
            loadEndCallback
        );
    }

    /// <summary>Closes the top window, without its <c>Back</c>. The root window stays unless forced.</summary>
    public void CloseWindow(bool openLastWindow, bool forceCloseParent)
    {
        if (currentWindowInfo is not { } top || (top.parent == null && !forceCloseParent))
            return;
        var below = top.parent;
        top.CloseAndDestroy();
        currentWindowInfo = below;
        below?.component.SetActive(true);
        if (openLastWindow)
            below?.component.Open(below);
        if (currentWindowInfo?.parent == null)
            isWindowAtLast = false;
    }

    public void CloseDialog()
    {
        if (currentDialogInfo is not { } top)
            return;
        var below = top.parent;
        top.CloseAndDestroy();
        currentDialogInfo = below;
        below?.component.SetActive(true);
        below?.component.Open(below);
        if (currentDialogInfo == null)
            isDialogAtLast = false;
    }

    public void CloseAllDialog()
    {
        currentDialogInfo?.Root.DestoryRecursively();
        isDialogAtLast = false;
    }

    /// <summary>
    /// Closes every dialog as the player sets out for another scene. What it closes belongs to the screen being left, as
    /// when the screen is emptied, so a dialog still owed an answer (<see cref="ShowUntilAnswered"/>) does not come back
    /// over the way there.
    /// </summary>
    public void CloseAllDialogForNextScene()
    {
        CloseAllDialog();
        _generation++;
    }

    /// <summary>Closes down to the root window, or with <paramref name="isForce"/> that too, reopening each on the way.</summary>
    public void CloseAllWindow(bool isForce, bool openLastWindow)
    {
        while (isForce && currentWindowInfo != null)
            CloseWindow(openLastWindow: true, forceCloseParent: true);
        while (currentWindowInfo?.parent is { } below && isWindowAtLast)
        {
            CloseWindow(openLastWindow && below.parent == null, false);
            // The root's Open may put a window up again; that one is meant to stay.
            if (below.parent == null)
                break;
        }
    }

    /// <summary>Empties the screen: every dialog, window, floating object and battle object.</summary>
    public void DestoryAll()
    {
        currentDialogInfo?.Root.DestoryRecursively();
        currentWindowInfo?.Root.DestoryRecursively();
        // Counted once the screens are closed: what their closing asks for, such as the next of a chain of notices,
        // belongs to the scene that is going, as much as what was still loading.
        _generation++;
        floatingObjectParent.DestroyChildren();
        floatingDialogObjectParent.DestroyChildren();
        floatingObjectParent.SetActive(false);
        floatingDialogObjectParent.SetActive(false);
        isWindowAtLast = isDialogAtLast = false;
        LocalFiles.errorDialogExist = false;
        SetWindowBlocksRayCasts(true);
        DestroyBattleObjects();
    }

    public void DestroyBattleObjects()
    {
        targetMarkParent.DestroyChildren();
        StatusBarParent.DestroyChildren();
        TextEffectParent.DestroyChildren();
    }

    /// <summary>Counts the times the screen was emptied, so that a screen still loading does not land in the next scene.</summary>
    int _generation;

    /// <summary>
    /// A new window is drawn beneath the other windows, so that one kept shown below it, such as the footer, frames it.
    /// The root window is the scene's own screen, with its controls spread over the field: while it stays shown, every
    /// window above it is drawn in front of it, or its controls would lie over that window.
    /// </summary>
    WindowInfo Push(WindowBase window, ParamTable? param, bool keepBelowShown)
    {
        if (currentWindowInfo != null)
            isWindowAtLast = true;
        var node = window.Node;
        if (RootStayingShown(keepBelowShown) is { } root && root.Parent == node.Parent)
            // Taken out first, a window before the root moves the root up by one.
            node.SiblingIndex = root.SiblingIndex + (node.SiblingIndex < root.SiblingIndex ? 0 : 1);
        else
            node.SetAsFirstSibling();
        return currentWindowInfo = Link(currentWindowInfo, window, param, keepBelowShown);
    }

    /// <summary>The root window's object, when it stays shown beneath the window being opened.</summary>
    Node? RootStayingShown(bool keepBelowShown)
    {
        if (currentWindowInfo is not { Root: var root } below)
            return null;
        var node = root.component.Node;
        return (below == root ? keepBelowShown : node.ActiveSelf) ? node : null;
    }

    DialogInfo Push(DialogBase dialog, ParamTable? param, bool keepBelowShown)
    {
        isDialogAtLast = true;
        dialog.Node.SetAsLastSibling();
        return currentDialogInfo = Link(currentDialogInfo, dialog, param, keepBelowShown);
    }

    static TInfo Link<TInfo, TScreen>(TInfo? below, TScreen screen, ParamTable? param, bool keepBelowShown)
        where TInfo : ScreenInfo<TInfo, TScreen>, new()
        where TScreen : ScreenBase<TInfo>
    {
        var info = new TInfo
        {
            component = screen,
            param = param,
            parent = below,
        };
        if (below != null)
        {
            below.child = info;
            below.component.Back(below);
            below.component.SetActive(keepBelowShown);
        }
        return info;
    }

    // Whatever happens to the load, the loading view and the flags are put right, so that input is never left blocked.
    void OpenInBackground<T>(Node layer, Action<T> open, Action settle, Action<T>? callback, Action? loadEndCallback)
        where T : Component
    {
        var generation = _generation;
        void Settle()
        {
            TryHideLoadingView();
            settle();
        }
        CreateContentAsync<T>(
            layer,
            screen =>
            {
                var isWanted = generation == _generation;
                try
                {
                    if (screen != null && isWanted)
                        open(screen);
                }
                finally
                {
                    Settle();
                }

                if (!isWanted)
                    screen?.Node.Destroy();
                else if (screen == null)
                    QuorvaLogger.LogError($"{typeof(T).Name} could not be opened.");
                else
                {
                    callback?.Invoke(screen);
                    loadEndCallback?.Invoke();
                }
            },
            onFailed: Settle
        );
    }
}
