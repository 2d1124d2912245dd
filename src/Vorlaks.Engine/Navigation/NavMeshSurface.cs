namespace Vorlaks.Engine.Navigation;

/// <summary>
/// Bakes and owns the navigation mesh of one agent type for the current map. <see cref="Bake"/> gathers every
/// <see cref="INavGeometrySource"/> (in its children, or in the whole scene) and hands the mesh to the
/// <see cref="NavigationSystem"/>. Hooks: on enable it bakes if it has no mesh yet and registers the mesh; on
/// disable it withdraws it.
/// </summary>
public sealed class NavMeshSurface : Behaviour
{
    /// <summary>The body baked for. Agents with the same <see cref="NavAgentSettings.TypeId"/> use this mesh.</summary>
    public NavAgentSettings AgentSettings = new();
    public NavBakeSettings BakeSettings = new();
    /// <summary>True: sources under this object only; false (default): every source in the scene.</summary>
    public bool CollectFromChildrenOnly;

    [NonSerialized] private NavMesh? _mesh;
    [NonSerialized] private bool _live;
    [NonSerialized] private readonly List<INavGeometrySource> _sources = new();

    public NavMesh? Mesh => _mesh;

    protected override void OnEnable()
    {
        _live = true;
        if (_mesh is null) Bake();
        else Runtime?.GetSystem<NavigationSystem>().AddMesh(_mesh);
    }

    protected override void OnDisable()
    {
        _live = false;
        if (_mesh is not null) Runtime?.GetSystem<NavigationSystem>().RemoveMesh(_mesh);
    }

    /// <summary>Bakes from the current sources and replaces the registered mesh. Returns the new mesh.</summary>
    public NavMesh Bake()
    {
        var input = new NavBakeInput();
        _sources.Clear();
        if (CollectFromChildrenOnly || Runtime is null) GetComponentsInChildren(false, _sources);
        else Runtime.FindAllOfType(_sources, includeInactive: false);
        foreach (INavGeometrySource source in _sources) source.CollectNavGeometry(input);
        _sources.Clear();
        return UseBake(input);
    }

    /// <summary>Bakes from input gathered elsewhere (a map builder) and registers the mesh.</summary>
    public NavMesh UseBake(NavBakeInput input)
    {
        NavMesh mesh = NavMeshBuilder.Bake(input, AgentSettings, BakeSettings);
        if (_mesh is not null) Runtime?.GetSystem<NavigationSystem>().RemoveMesh(_mesh);
        _mesh = mesh;
        if (_live) Runtime?.GetSystem<NavigationSystem>().AddMesh(mesh);
        return mesh;
    }
}
