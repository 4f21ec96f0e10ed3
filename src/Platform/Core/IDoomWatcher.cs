namespace Shelterfall.Platform.Core;

/// <summary>Told by an object when its <see cref="GameObject.IsDestroyed"/> changes: at the destroy request (its own or
/// an ancestor's), not at the flush, and again when the pool hands the object out.</summary>
public interface IDoomWatcher
{
    /// <summary>The object's <see cref="GameObject.IsDestroyed"/> has just changed.</summary>
    void DoomChanged(GameObject go);
}
