/*
 * Pairs a start point with a direction, which is not normalised here.
 */
using System.Numerics;

namespace Engine;

public readonly record struct Ray(Vector3 origin, Vector3 direction);
