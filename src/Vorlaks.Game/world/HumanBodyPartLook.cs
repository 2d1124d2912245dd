using Vorlaks.Engine.Rendering;

namespace Vorlaks.Game;

/// <summary>How one body part of a computer-driven human looks: its mesh and one material per slot of the mesh.</summary>
public readonly record struct HumanBodyPartLook(Mesh Mesh, Material[] Materials);
