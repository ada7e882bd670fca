using System.Numerics;
using Cincel.Engine.Scenes;

namespace Cincel.Engine.Cameras;

/// <summary>
/// Objects a camera keeps in view together. Each member counts as a sphere of its radius around its position;
/// members whose object is gone, or whose weight is 0, are left out of the bounding box.
/// </summary>
public sealed class TargetGroup : Component
{
    private readonly List<(Transform Target, float Weight, float Radius)> members = [];

    public int MemberCount => members.Count;

    public void AddMember(Transform target, float weight, float radius) => members.Add((target, weight, radius));

    public void RemoveMember(Transform target) => members.RemoveAll(m => m.Target == target);

    /// <summary>Forgets members whose object is gone, so a board rebuilt many times does not grow the list.</summary>
    public void RemoveGoneMembers() => members.RemoveAll(static m => m.Target.Owner.IsDestroyed);

    /// <summary>The world-space box around every counted member, or null when none counts.</summary>
    public (Vector3 Min, Vector3 Max)? BoundingBox
    {
        get
        {
            bool any = false;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var (target, weight, radius) in members)
            {
                if (weight <= 0f || target.Owner.IsDestroyed) continue;
                var position = target.Position;
                min = Vector3.Min(min, position - new Vector3(radius));
                max = Vector3.Max(max, position + new Vector3(radius));
                any = true;
            }
            return any ? (min, max) : null;
        }
    }
}
