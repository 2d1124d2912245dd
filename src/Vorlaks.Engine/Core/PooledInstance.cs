namespace Vorlaks.Engine;

/// <summary>
/// One copy a pool made of a prefab: its objects and components beside the prefab's own, in the same order (taken
/// from instantiation's map, before any wake-up could move things), so a use can be undone piece by piece.
/// </summary>
internal sealed class PooledInstance
{
    public PooledInstance(SceneObject prefab, SceneObject root, Dictionary<EngineObject, EngineObject> map, int generation)
    {
        Prefab = prefab;
        Root = root;
        Generation = generation;
        var prefabObjects = new List<SceneObject>();
        var prefabComponents = new List<Component>();
        Collect(prefab, prefabObjects, prefabComponents);
        PrefabObjects = prefabObjects.ToArray();
        PrefabComponents = prefabComponents.ToArray();
        Objects = new SceneObject[PrefabObjects.Length];
        ComponentCounts = new int[PrefabObjects.Length];
        for (int i = 0; i < Objects.Length; i++)
        {
            Objects[i] = (SceneObject)map[PrefabObjects[i]];
            ComponentCounts[i] = Objects[i].ComponentList.Count;
        }
        Components = new Component[PrefabComponents.Length];
        for (int i = 0; i < Components.Length; i++) Components[i] = (Component)map[PrefabComponents[i]];
    }

    public SceneObject Prefab { get; }
    public SceneObject Root { get; }

    /// <summary>The pool's generation it was made in; after the pool is cleared, a copy still out is destroyed when handed back.</summary>
    public int Generation { get; }

    /// <summary>The prefab's objects, depth first (the root first), and the copy's at the same places.</summary>
    public SceneObject[] PrefabObjects { get; }
    public SceneObject[] Objects { get; }
    public int[] ComponentCounts { get; }

    /// <summary>Every component but the transforms, object by object.</summary>
    public Component[] PrefabComponents { get; }
    public Component[] Components { get; }

    /// <summary>Counts the takes, so a hand-back asked for during one use never ends the next.</summary>
    public int Use { get; set; }

    public bool Parked { get; set; }

    /// <summary>A hand-back is queued for the end of this frame.</summary>
    public bool Returning { get; set; }

    /// <summary>
    /// The copy still has the prefab's shape: the same objects under the same parents, each with the same components.
    /// A use that moved a child away or added or removed a component cannot be undone, so such a copy is destroyed.
    /// </summary>
    public bool KeepsItsShape()
    {
        int index = 0;
        return Matches(Root, ref index) && index == Objects.Length;
    }

    private bool Matches(SceneObject o, ref int index)
    {
        if (index >= Objects.Length || !ReferenceEquals(Objects[index], o) || o.ComponentList.Count != ComponentCounts[index] || o.IsDestroyed)
            return false;
        index++;
        var children = o.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            if (!Matches(children[i].SceneObject, ref index)) return false;
        return true;
    }

    private static void Collect(SceneObject o, List<SceneObject> objects, List<Component> components)
    {
        objects.Add(o);
        foreach (var component in o.ComponentList)
            if (component is not Transform && !component.IsDestroyed) components.Add(component);
        var children = o.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            if (!children[i].SceneObject.IsDestroyed) Collect(children[i].SceneObject, objects, components);
    }
}
