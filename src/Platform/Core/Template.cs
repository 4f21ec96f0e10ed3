using System.Numerics;

namespace Shelterfall.Platform.Core;

/// <summary>
/// A factory that builds a fresh object tree, the code form of an editor's prefab. The tree is built under an
/// inactive root so that no behaviour wakes before its fields are wired; the root is then activated (unless the
/// template starts inactive), which runs the creation steps.
/// </summary>
public sealed class Template
{
    private readonly Action<GameObject> build;

    /// <summary>Creates a template from a name and the code that fills a root object.</summary>
    public Template(string name, Action<GameObject> build, bool startsActive = true)
    {
        Name = name;
        this.build = build;
        StartsActive = startsActive;
    }

    /// <summary>Name given to every instance's root.</summary>
    public string Name { get; }

    /// <summary>Whether instances are active once built.</summary>
    public bool StartsActive { get; }

    /// <summary>Builds an instance at a position and rotation local to the parent (world when no parent).</summary>
    public GameObject Instantiate(World world, Vector3 position, float rotation = 0, Transform? parent = null)
    {
        var root = world.CreateObject(Name, parent, active: false);
        root.Place(position, rotation);
        build(root);
        if (StartsActive) root.SetActive(true);
        return root;
    }
}
