/*
 * Keeps released objects on a stack, so that Get makes a new one only when the stack is empty.
 * Release runs its callback before the push, which is how the list pool empties a list on its way
 * back rather than on its way out.
 */
namespace Quorvane.Client.UI;

/// <summary>Lends out objects, the most recently returned first.</summary>
public sealed class UiEffectObjectPool<T>(Action<T>? actionOnGet, Action<T>? actionOnRelease)
    where T : class, new()
{
    readonly Stack<T> m_Stack = [];
    readonly Action<T>? m_ActionOnGet = actionOnGet;
    readonly Action<T>? m_ActionOnRelease = actionOnRelease;

    int countAll;
    public int countInactive => m_Stack.Count;
    /// <summary>
    /// Objects made here and not now on the stack: 3 made with 1 returned gives 2.
    /// </summary>
    public int countActive => countAll - countInactive;

    public T Get()
    {
        if (!m_Stack.TryPop(out var element))
        {
            element = new T();
            countAll++;
        }
        m_ActionOnGet?.Invoke(element);
        return element;
    }

    public void Release(T element)
    {
        if (m_Stack.TryPeek(out var top) && top == element)
        {
            QuorvaLogger.LogError("Internal error. Trying to destroy object that is already released to pool.");
            return;
        }
        m_ActionOnRelease?.Invoke(element);
        m_Stack.Push(element);
    }
}

/// <summary>The scratch lists that mesh effects share. A returned list is emptied.</summary>
public static class UiEffectListPool<T>
{
    /// <summary>
    /// Static in a generic class, so each element type has its own pool.
    /// </summary>
    static readonly UiEffectObjectPool<List<T>> s_ListPool = new(null, static list => list.Clear());

    public static List<T> Get() => s_ListPool.Get();

    public static void Release(List<T> toRelease) => s_ListPool.Release(toRelease);
}
