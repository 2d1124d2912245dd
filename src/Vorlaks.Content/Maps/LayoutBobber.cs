using System.Numerics;

namespace Vorlaks.Content.Maps;

/// <summary>A drawn box that bobs up and down; with <see cref="Pop"/> it vanishes when the player touches it.</summary>
public sealed class LayoutBobber
{
    public Vector3 Center;
    public Vector3 Size = Vector3.One;
    public string Mat = "";
    public float Amplitude = 1f;
    /// <summary>Seconds.</summary>
    public float Period = 1f;
    public bool Pop;
}
