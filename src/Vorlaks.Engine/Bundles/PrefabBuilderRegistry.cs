namespace Vorlaks.Engine.Bundles;

/// <summary>The prefab builders that bundle entries name by id. Content registers them; ids compare exactly.</summary>
public sealed class PrefabBuilderRegistry
{
    private readonly Dictionary<string, PrefabBuilder> _builders = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) the builder behind <paramref name="id"/>.</summary>
    public void Register(string id, PrefabBuilder builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        ArgumentNullException.ThrowIfNull(builder);
        _builders[id] = builder;
    }

    public bool Contains(string id) => _builders.ContainsKey(id);

    public bool TryGet(string id, out PrefabBuilder builder) => _builders.TryGetValue(id, out builder!);
}
