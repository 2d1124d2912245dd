using System.Numerics;

namespace Vorlaks.Engine.Navigation;

/// <summary>
/// A box that paints the floor inside it with an area (such as "Loot"). Only its rotation about y is
/// used: floor cells whose centre lies inside the footprint and whose height lies inside the box get the area.
/// Painting "Not Walkable" removes the floor.
/// </summary>
public readonly record struct NavAreaVolume(Vector3 Center, Vector3 HalfExtents, Quaternion Rotation, int Area);
