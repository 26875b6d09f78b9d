namespace Quorvane.Client.Core;

/// <summary>The base of a component of which one object exists at a time.</summary>
public abstract class SingletonComponent<T> : Component
    where T : SingletonComponent<T>, new()
{
    // Read also by LiveService, for work that must not make the object.
    internal static T? instance;

    /// <summary>The live object; made, with a warning, when there is none.</summary>
    public static T Instance
    {
        get
        {
            if (instance.IsAlive())
                return instance;
            instance = Scenes.Find<T>();
            if (instance != null)
                return instance;
            var made = new Node(typeof(T).Name).Add<T>();
            QuorvaLogger.LogWarning($"{typeof(T).FullName} does not exist.");
            return instance = made;
        }
    }

    /// <summary>Makes this the instance, or removes it if another one is.</summary>
    protected bool CheckInstance()
    {
        if (!instance.IsAlive())
            instance = (T)this;
        if (instance != this)
            Node.Destroy();
        return instance == this;
    }

    /// <summary>
    /// The engine's set-up hook. A class with a set-up of its own replaces it, runs <see cref="CheckInstance"/> first
    /// and skips the rest in a second object; a class whose object must outlive a scene load keeps it there (or when it
    /// is initialized), the others live on an object that the scene or a kept object provides.
    /// </summary>
    protected override void OnCreate() => CheckInstance();
}
