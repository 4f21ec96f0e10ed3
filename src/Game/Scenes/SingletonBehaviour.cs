using Shelterfall.Platform.Core;

namespace Shelterfall.Game.Scenes;

/// <summary>Single-instance base of the manager objects: the first live instance of <typeparamref name="T"/> registers itself and is reached as <see cref="Instance"/>; a later one removes its whole object.</summary>
/// <typeparam name="T">The concrete manager type.</typeparam>
public abstract class SingletonBehaviour<T> : Behaviour where T : SingletonBehaviour<T>
{
    private static T? uniqueInstance;

    /// <summary>The registered instance, or null when none is registered; never searches the scene or creates one.</summary>
    public static T? Instance => uniqueInstance;

    /// <summary>True while an instance is registered.</summary>
    public static bool Exists { get; private set; }

    /// <summary>Creation step: registers this object unless a live instance is already registered, in which case this object is destroyed.</summary>
    protected override void Awake()
    {
        if (uniqueInstance is null || uniqueInstance.IsDestroyed)
        {
            uniqueInstance = (T)this;
            Exists = true;
        }
        else if (!ReferenceEquals(uniqueInstance, this))
        {
            World.Destroy(GameObject);
        }
    }

    /// <summary>Destruction step: clears the registration when this is the registered instance; a duplicate changes nothing.</summary>
    protected override void OnDestroy()
    {
        if (!ReferenceEquals(uniqueInstance, this)) return;
        uniqueInstance = null;
        Exists = false;
    }
}
