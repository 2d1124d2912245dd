/*
 * Holds one world-space segment and its colour, as DebugLines.Add queues it.
 */
using System.Numerics;

namespace Vorlaks.Engine;

public readonly record struct DebugLine(Vector3 From, Vector3 To, Color Color);
