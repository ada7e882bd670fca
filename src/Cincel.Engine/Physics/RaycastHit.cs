using System.Numerics;

namespace Cincel.Engine.Physics;

/// <summary>Where a ray first meets a collider: the point, its distance along the ray and the face's outward normal.</summary>
public readonly record struct RaycastHit(BoxCollider Collider, Vector3 Point, float Distance, Vector3 Normal);
