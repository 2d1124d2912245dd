using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>A debug label: the name of a renderer's material, written once. Hooks: Start.</summary>
public sealed class DisplayMaterialName : Behaviour
{
    public MeshRenderer? mesh;
    public Text? materialText;

    protected override void Start()
    {
        if (mesh?.Material is { } material && materialText != null) materialText.Content = material.Name;
    }
}
