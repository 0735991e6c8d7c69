/*
 * Carries one finger's touch data as an immutable, value-compared record.
 */
using System.Numerics;

namespace Engine;

public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase);
