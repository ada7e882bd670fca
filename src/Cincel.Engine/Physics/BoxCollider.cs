using System.Numerics;
using Cincel.Engine.Scenes;

namespace Cincel.Engine.Physics;

/// <summary>
/// A box that rays find and, unless it is a trigger, that bodies bump into. It follows its object's world
/// transform, parents' rotation and scale included. While active and enabled it belongs to the world's physics.
/// </summary>
public sealed class BoxCollider : Component
{
    /// <summary>Size in the object's local units.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Centre in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>A trigger is found by rays but nothing collides with it.</summary>
    public bool IsTrigger { get; set; }

    public OrientedBox WorldBox => OrientedBox.FromMatrix(Transform.WorldMatrix, Center, Size);

    protected internal override void OnEnable() => World.Physics.Add(this);

    protected internal override void OnDisable() => World.Physics.Remove(this);
}
