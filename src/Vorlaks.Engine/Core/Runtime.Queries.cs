namespace Vorlaks.Engine;

public sealed partial class Runtime
{
    /// <summary>The first component of a type on an active object, searching the scene, then the lasting objects.</summary>
    public T? FindFirstOfType<T>() where T : class
    {
        for (int pass = 0; pass < 2; pass++)
        {
            var roots = RootsOfPass(pass);
            for (int i = 0; i < roots.Count; i++)
            {
                var found = roots[i].GetComponentInChildren<T>(includeInactive: false);
                if (found is not null) return found;
            }
        }
        return null;
    }

    /// <summary>Every component of a type in the scene and the lasting objects, in hierarchy order.</summary>
    public void FindAllOfType<T>(List<T> results, bool includeInactive = true) where T : class
    {
        results.Clear();
        for (int pass = 0; pass < 2; pass++)
        {
            var roots = RootsOfPass(pass);
            for (int i = 0; i < roots.Count; i++) roots[i].AppendComponentsInChildren(includeInactive, results);
        }
    }

    /// <summary>A live root object by name, in the scene or the lasting objects.</summary>
    public SceneObject? FindRoot(string name)
    {
        for (int pass = 0; pass < 2; pass++)
        {
            var roots = RootsOfPass(pass);
            for (int i = 0; i < roots.Count; i++)
                if (roots[i].Name == name) return roots[i];
        }
        return null;
    }

    /// <summary>The scene's roots first, then the lasting ones; searches walk both without building a list of lists.</summary>
    private List<SceneObject> RootsOfPass(int pass) => pass == 0 ? _sceneRoots : _lastingRoots;
}
