namespace Vorlaks.Engine.Physics;

/// <summary>Layer masks for queries: bit n stands for layer n.</summary>
public static class PhysicsLayers
{
    public const int AllLayers = -1;

    public static int MaskOf(int layer)
    {
        if ((uint)layer > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is 0 to 31.");
        return 1 << layer;
    }
}
