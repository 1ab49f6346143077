using System.Numerics;

namespace Tumbrix.Engine.Physics;

/// <summary>What a ray cast hit first.</summary>
public readonly record struct RaycastHit(BoxCollider Collider, Vector3 Point, float Distance);
