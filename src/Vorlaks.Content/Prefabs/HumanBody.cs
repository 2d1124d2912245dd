using System.Numerics;

namespace Vorlaks.Content.Prefabs;

/// <summary>
/// The body parts of a computer-driven human: each is a bone of the animation and a body of the ragdoll, placed at
/// its pivot (hip, shoulder, neck) in the model's space, feet at the origin, facing +z. The skins' models are cut
/// into these parts by where each triangle lies.
/// </summary>
public static class HumanBody
{
    public const string Hips = "Hips";
    public const string Head = "Head";
    public const string LeftArm = "LeftArm";
    public const string RightArm = "RightArm";
    public const string LeftLeg = "LeftLeg";
    public const string RightLeg = "RightLeg";

    /// <summary>A part: its name, pivot, collider box (centre and size, in the part's space) and mass in kilograms.</summary>
    public readonly record struct Part(string Name, Vector3 Pivot, Vector3 BoxCentre, Vector3 BoxSize, float Mass);

    /// <summary>The parts in hierarchy order; the hips come first, the others join it.</summary>
    public static readonly Part[] Parts =
    [
        new(Hips, new Vector3(0, 0.88f, 0), new Vector3(0, 0.3f, 0), new Vector3(0.52f, 0.6f, 0.28f), 15),
        new(Head, new Vector3(0, 1.47f, 0), new Vector3(0, 0.2f, 0), new Vector3(0.34f, 0.4f, 0.34f), 4),
        new(LeftArm, new Vector3(-0.34f, 1.44f, 0), new Vector3(-0.03f, -0.32f, 0), new Vector3(0.15f, 0.62f, 0.17f), 3),
        new(RightArm, new Vector3(0.34f, 1.44f, 0), new Vector3(0.03f, -0.32f, 0), new Vector3(0.15f, 0.62f, 0.17f), 3),
        new(LeftLeg, new Vector3(-0.12f, 0.88f, 0), new Vector3(0, -0.44f, 0), new Vector3(0.18f, 0.86f, 0.22f), 6),
        new(RightLeg, new Vector3(0.12f, 0.88f, 0), new Vector3(0, -0.44f, 0), new Vector3(0.18f, 0.86f, 0.22f), 6),
    ];

    // Where the torso's sides and the neck are in the skins' models.
    private const float NeckHeight = 1.48f;
    private const float ShoulderOutside = 0.262f;
    private const float ArmLowest = 0.68f;
    private const float WaistHeight = 0.85f;

    /// <summary>The index in <see cref="Parts"/> of the part that a triangle centred at <paramref name="centre"/> belongs to.</summary>
    public static int PartOf(Vector3 centre)
    {
        if (centre.Y >= NeckHeight)
            return 1;
        if (MathF.Abs(centre.X) > ShoulderOutside && centre.Y > ArmLowest)
            return centre.X < 0 ? 2 : 3;
        if (centre.Y < WaistHeight)
            return centre.X < 0 ? 4 : 5;
        return 0;
    }
}
