using System.Numerics;

namespace Cincel.Engine.Physics;

/// <summary>
/// Finds where boxes touch the floor or each other. Box pairs use the separating-axis test: a face axis gives
/// the face of the other box clipped against it (up to four points), a crossed-edge axis gives one point.
/// </summary>
internal static class BoxContacts
{
    /// <summary>Boxes this close count as touching, so resting ones do not flicker in and out of contact.</summary>
    public const float Margin = 0.01f;

    /// <summary>An edge axis must beat the best face axis by this much, so resting faces stay face to face.</summary>
    private const float FacePreference = 0.01f;

    private const int MaxPoints = 4;

    /// <summary>The corners of <paramref name="box"/> at the floor, below it, or within <paramref name="reach"/> above it.</summary>
    public static void Floor(in OrientedBox box, int solid, int floor, float height, float reach, ContactSolver into)
    {
        for (int i = 0; i < 8; i++)
        {
            var corner = box.Corner(i);
            float depth = height - corner.Y;
            if (depth >= -reach) into.Add(solid, floor, corner, -Vector3.UnitY, depth);
        }
    }

    /// <summary>
    /// Adds the contacts between two boxes (normals from A to B), counting gaps up to <paramref name="reach"/> as
    /// contacts about to happen; false when they are farther apart.
    /// </summary>
    public static bool Between(in OrientedBox a, int ia, in OrientedBox b, int ib, float reach, ContactSolver into)
    {
        var offset = b.Center - a.Center;
        float best = float.MaxValue;
        var normal = Vector3.Zero;
        int found = -1;
        for (int i = 0; i < 6; i++)
        {
            var axis = i < 3 ? a.Axis(i) : b.Axis(i - 3);
            if (!Overlap(in a, in b, offset, axis, reach, out float overlap, out var towardsB)) return false;
            if (overlap < best)
            {
                best = overlap;
                normal = towardsB;
                found = i;
            }
        }
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(a.Axis(i), b.Axis(j));
                float length = axis.Length();
                // Parallel edges: the face axes already cover them.
                if (length < 1e-3f) continue;
                if (!Overlap(in a, in b, offset, axis / length, reach, out float overlap, out var towardsB)) return false;
                if (overlap < best - FacePreference)
                {
                    best = overlap;
                    normal = towardsB;
                    found = 6 + i * 3 + j;
                }
            }
        }

        if (found < 3) FaceContacts(in a, in b, normal, found, normal, reach, ia, ib, into);
        else if (found < 6) FaceContacts(in b, in a, -normal, found - 3, normal, reach, ia, ib, into);
        else EdgeContact(in a, in b, (found - 6) / 3, (found - 6) % 3, normal, best, ia, ib, into);
        return true;
    }

    private static bool Overlap(in OrientedBox a, in OrientedBox b, Vector3 offset, Vector3 axis, float reach, out float overlap, out Vector3 towardsB)
    {
        float distance = Vector3.Dot(offset, axis);
        overlap = a.ProjectedRadius(axis) + b.ProjectedRadius(axis) - MathF.Abs(distance);
        towardsB = distance < 0f ? -axis : axis;
        return overlap >= -reach;
    }

    /// <summary>
    /// The face of <paramref name="incident"/> that looks most against <paramref name="faceNormal"/>, clipped to the
    /// face of <paramref name="reference"/> on axis <paramref name="axis"/>; the points inside become contacts.
    /// </summary>
    private static void FaceContacts(
        in OrientedBox reference, in OrientedBox incident, Vector3 faceNormal, int axis, Vector3 normal, float reach, int ia, int ib, ContactSolver into)
    {
        var faceCenter = reference.Center + faceNormal * reference.Half(axis);

        int facing = 0;
        float most = -1f;
        for (int k = 0; k < 3; k++)
        {
            float along = MathF.Abs(Vector3.Dot(incident.Axis(k), faceNormal));
            if (along > most)
            {
                most = along;
                facing = k;
            }
        }
        var facingAxis = incident.Axis(facing);
        var incidentCenter = incident.Center
            + facingAxis * (Vector3.Dot(facingAxis, faceNormal) > 0f ? -incident.Half(facing) : incident.Half(facing));
        var side1 = incident.Axis((facing + 1) % 3) * incident.Half((facing + 1) % 3);
        var side2 = incident.Axis((facing + 2) % 3) * incident.Half((facing + 2) % 3);

        Span<Vector3> polygon = stackalloc Vector3[8];
        Span<Vector3> clipped = stackalloc Vector3[8];
        polygon[0] = incidentCenter + side1 + side2;
        polygon[1] = incidentCenter - side1 + side2;
        polygon[2] = incidentCenter - side1 - side2;
        polygon[3] = incidentCenter + side1 - side2;
        int count = 4;
        for (int k = 1; k <= 2 && count > 0; k++)
        {
            var sideAxis = reference.Axis((axis + k) % 3);
            float sideReach = reference.Half((axis + k) % 3);
            float middle = Vector3.Dot(faceCenter, sideAxis);
            count = Clip(polygon[..count], clipped, sideAxis, middle + sideReach);
            count = Clip(clipped[..count], polygon, -sideAxis, sideReach - middle);
        }

        Span<float> depths = stackalloc float[8];
        int kept = 0;
        for (int k = 0; k < count; k++)
        {
            float depth = Vector3.Dot(faceCenter - polygon[k], faceNormal);
            if (depth < -reach) continue;
            polygon[kept] = polygon[k];
            depths[kept++] = depth;
        }
        AddReduced(polygon[..kept], depths[..kept], faceNormal, normal, ia, ib, into);
    }

    /// <summary>Sutherland–Hodgman: keeps the part of the polygon where dot(p, axis) ≤ limit.</summary>
    private static int Clip(ReadOnlySpan<Vector3> polygon, Span<Vector3> into, Vector3 axis, float limit)
    {
        int count = 0;
        for (int i = 0; i < polygon.Length; i++)
        {
            var from = polygon[i];
            var to = polygon[(i + 1) % polygon.Length];
            float fromOut = Vector3.Dot(from, axis) - limit;
            float toOut = Vector3.Dot(to, axis) - limit;
            if (fromOut <= 0f) into[count++] = from;
            if ((fromOut <= 0f) != (toOut <= 0f)) into[count++] = from + (to - from) * (fromOut / (fromOut - toOut));
        }
        return count;
    }

    /// <summary>
    /// Adds at most four of the points, halfway into the overlap: the deepest, the one farthest from it, and the
    /// two that span the widest area on either side of the line between those.
    /// </summary>
    private static void AddReduced(Span<Vector3> points, Span<float> depths, Vector3 faceNormal, Vector3 normal, int ia, int ib, ContactSolver into)
    {
        if (points.Length <= MaxPoints)
        {
            for (int i = 0; i < points.Length; i++) Add(points[i], depths[i], faceNormal, normal, ia, ib, into);
            return;
        }
        int deepest = 0;
        for (int i = 1; i < points.Length; i++)
        {
            if (depths[i] > depths[deepest]) deepest = i;
        }
        int farthest = deepest;
        float farthestDistance = -1f;
        for (int i = 0; i < points.Length; i++)
        {
            float distance = Vector3.DistanceSquared(points[i], points[deepest]);
            if (distance > farthestDistance)
            {
                farthestDistance = distance;
                farthest = i;
            }
        }
        int left = -1;
        int right = -1;
        float leftArea = 0f;
        float rightArea = 0f;
        var line = points[farthest] - points[deepest];
        for (int i = 0; i < points.Length; i++)
        {
            float area = Vector3.Dot(Vector3.Cross(line, points[i] - points[deepest]), faceNormal);
            if (area > leftArea)
            {
                leftArea = area;
                left = i;
            }
            else if (area < rightArea)
            {
                rightArea = area;
                right = i;
            }
        }
        Add(points[deepest], depths[deepest], faceNormal, normal, ia, ib, into);
        Add(points[farthest], depths[farthest], faceNormal, normal, ia, ib, into);
        if (left >= 0) Add(points[left], depths[left], faceNormal, normal, ia, ib, into);
        if (right >= 0) Add(points[right], depths[right], faceNormal, normal, ia, ib, into);
    }

    private static void Add(Vector3 point, float depth, Vector3 faceNormal, Vector3 normal, int ia, int ib, ContactSolver into) =>
        into.Add(ia, ib, point + faceNormal * (depth * 0.5f), normal, depth);

    /// <summary>One point midway between the closest points of the two crossing edges.</summary>
    private static void EdgeContact(in OrientedBox a, in OrientedBox b, int i, int j, Vector3 normal, float depth, int ia, int ib, ContactSolver into)
    {
        var edgeA = a.Axis(i);
        var edgeB = b.Axis(j);
        var onA = a.Center;
        var onB = b.Center;
        for (int k = 0; k < 3; k++)
        {
            if (k != i) onA += a.Axis(k) * (Vector3.Dot(a.Axis(k), normal) > 0f ? a.Half(k) : -a.Half(k));
            if (k != j) onB += b.Axis(k) * (Vector3.Dot(b.Axis(k), normal) > 0f ? -b.Half(k) : b.Half(k));
        }
        var between = onA - onB;
        float cosine = Vector3.Dot(edgeA, edgeB);
        float denominator = 1f - cosine * cosine;
        float alongA = denominator > 1e-6f
            ? (cosine * Vector3.Dot(edgeB, between) - Vector3.Dot(edgeA, between)) / denominator
            : 0f;
        alongA = Math.Clamp(alongA, -a.Half(i), a.Half(i));
        float alongB = Math.Clamp(Vector3.Dot(edgeB, onA + edgeA * alongA - onB), -b.Half(j), b.Half(j));
        alongA = Math.Clamp(Vector3.Dot(edgeA, onB + edgeB * alongB - onA), -a.Half(i), a.Half(i));
        into.Add(ia, ib, (onA + edgeA * alongA + onB + edgeB * alongB) * 0.5f, normal, depth);
    }
}
