namespace Vorlaks.Engine.Rendering;

/// <summary>What static geometry is merged by: a square chunk of the ground plane, a material and a layer.</summary>
internal readonly record struct StaticBatchKey(int ChunkX, int ChunkZ, int MaterialId, int Layer);
