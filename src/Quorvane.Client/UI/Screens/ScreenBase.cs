using Quorvane.Client.Chat;

namespace Quorvane.Client.UI;

/// <summary>One link of the window stack or the dialog stack.</summary>
public abstract class ScreenInfo<TInfo, TScreen>
    where TInfo : ScreenInfo<TInfo, TScreen>
    where TScreen : ScreenBase<TInfo>
{
    /// <summary>The link below; none for the root.</summary>
    public TInfo? parent;

    public TInfo? child;
    public TScreen component = null!;

    /// <summary>The opener's own table; none when the opener passed none.</summary>
    public ParamTable? param;

    /// <summary>The nearest link, from this one down, whose screen is a <typeparamref name="T"/>.</summary>
    public TInfo? FindParent<T>() => component is T ? (TInfo)this : parent?.FindParent<T>();

    internal TInfo Root => parent?.Root ?? (TInfo)this;

    /// <summary>Closes this screen and those above it, the top first, each with <c>Back</c> and then <c>Close</c>.</summary>
    public void DestoryRecursively()
    {
        child?.DestoryRecursively();
        LeaveStack();
        if (!component.IsAlive())
            return;
        component.Back((TInfo)this);
        CloseAndDestroy();
        LiveService.Of<ChatManager>()?.ResetMobileKeboardText();
    }

    internal void CloseAndDestroy()
    {
        component.Close((TInfo)this);
        parent?.child = null;
        parent = child = null;
        component.Node.Destroy();
        Texture.CloseView();
    }

    /// <summary>Makes the link below the top of the stack.</summary>
    private protected abstract void LeaveStack();
}

/// <summary>What windows and dialogs share: the operations that <see cref="UIManager"/> calls.</summary>
public abstract class ScreenBase<TInfo> : Component
{
    /// <summary>Makes the default back key do nothing.</summary>
    public bool BackButtonDisabled;

    /// <summary>Once, when the screen has become the top of its stack.</summary>
    public abstract void Init(TInfo info);

    /// <summary>After <see cref="Init"/>, and again whenever the screen is returned to: bind buttons in <see cref="Init"/>.</summary>
    public abstract void Open(TInfo info);

    /// <summary>When another screen opens above, and before <see cref="Close"/> when a whole stack is destroyed.</summary>
    public abstract void Back(TInfo info);

    /// <summary>When the screen is closed, before its object is destroyed.</summary>
    public abstract void Close(TInfo info);

    /// <summary>The back key, while the screen is the top.</summary>
    public virtual void BackButton()
    {
        if (BackButtonDisabled)
            return;
        Sfx.Play(Sfx.Cancel);
        CloseTop();
    }

    private protected abstract void CloseTop();
}
