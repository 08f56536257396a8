using System.Numerics;

namespace DunkFellows.Bench;

/// <summary>
/// The 13-part rag-doll and the court used by the physics benchmark, described once so that the game's physics layer
/// and a bare simulation build the same bodies and constraints.
/// </summary>
internal static class BenchRig
{
    public enum Kind { Box, Sphere, CapsuleX, CapsuleY }

    /// <param name="Size">Box: edge lengths; sphere: (radius, 0, 0); capsule: (radius, cylinder length, 0).</param>
    /// <param name="Bone">The twist axis of the joint to the parent (world, at rest).</param>
    /// <param name="Cone">Swing limit in degrees (0: hinge about +x from −2° to 110°).</param>
    public readonly record struct Part(string Name, int Parent, Kind Kind, Vector3 Size, Vector3 Centre, float Mass, Vector3 Anchor, Vector3 Bone, float Cone, float Twist, float Spring);

    public static readonly Part[] Parts = Build();

    public const float SphereBall = 0.2f;

    private static Part[] Build()
    {
        var right = new List<Part>
        {
            new("pelvis", -1, Kind.Box, new(0.32f, 0.20f, 0.20f), new(0f, 1.08f, 0f), 11f, default, Vector3.UnitY, 0f, 0f, 5000f),
            new("torso", 0, Kind.Box, new(0.36f, 0.44f, 0.22f), new(0f, 1.41f, 0f), 20f, new(0f, 1.18f, 0f), Vector3.UnitY, 90f, 45f, 1500f),
            new("head", 1, Kind.Sphere, new(0.12f, 0f, 0f), new(0f, 1.78f, 0f), 5f, new(0f, 1.65f, 0f), Vector3.UnitY, 45f, 60f, 500f),
            new("upper arm R", 1, Kind.CapsuleX, new(0.055f, 0.19f, 0f), new(0.37f, 1.555f, 0f), 2.2f, new(0.22f, 1.555f, 0f), Vector3.UnitX, 100f, 45f, 2000f),
            new("forearm R", 3, Kind.CapsuleX, new(0.05f, 0.20f, 0f), new(0.69f, 1.555f, 0f), 2.1f, new(0.52f, 1.555f, 0f), Vector3.UnitX, 85f, 80f, 2000f),
            new("thigh R", 0, Kind.CapsuleY, new(0.08f, 0.29f, 0f), new(0.11f, 0.785f, 0f), 7f, new(0.11f, 1.01f, 0f), -Vector3.UnitY, 50f, 40f, 500f),
            new("shin R", 5, Kind.CapsuleY, new(0.06f, 0.33f, 0f), new(0.11f, 0.335f, 0f), 3.2f, new(0.11f, 0.56f, 0f), -Vector3.UnitY, 0f, 0f, 500f),
            new("foot R", 6, Kind.Box, new(0.11f, 0.07f, 0.27f), new(0.11f, 0.035f, 0.06f), 1f, new(0.11f, 0.10f, 0f), Vector3.UnitZ, 40f, 25f, 500f),
        };
        // Index map from the right-side list to the 13-part order (left side mirrored in x).
        var parts = new List<Part> { right[0], right[1], right[2], right[3], right[4] };
        parts.Add(Mirror(right[3], 1));
        parts.Add(Mirror(right[4], 5));
        parts.Add(right[5] with { Parent = 0 });
        parts.Add(right[6] with { Parent = 7 });
        parts.Add(Mirror(right[5], 0));
        parts.Add(Mirror(right[6], 9));
        parts.Add(right[7] with { Parent = 8 });
        parts.Add(Mirror(right[7], 10));
        return parts.ToArray();
    }

    private static Part Mirror(Part p, int parent) => p with
    {
        Name = p.Name.Replace(" R", " L"),
        Parent = parent,
        Centre = p.Centre with { X = -p.Centre.X },
        Anchor = p.Anchor with { X = -p.Anchor.X },
        Bone = p.Bone with { X = -p.Bone.X },
    };

    /// <summary>Static court pieces: boxes (centre, size).</summary>
    public static readonly (Vector3 Centre, Vector3 Size)[] CourtBoxes =
    [
        (new(0f, -0.5f, 0f), new(28f, 1f, 9f)),
        (new(12.5f, 6f, 0f), new(1f, 12f, 9f)),
        (new(-12.5f, 6f, 0f), new(1f, 12f, 9f)),
        (new(0f, 6f, 3f), new(28f, 12f, 1f)),
        (new(0f, 6f, -3f), new(28f, 12f, 1f)),
        (new(9.78f, 3.375f, 0f), new(0.06f, 1.05f, 1.8f)),
        (new(-9.78f, 3.375f, 0f), new(0.06f, 1.05f, 1.8f)),
    ];

    public static readonly float[] HoopX = [9f, -9f];

    /// <summary>Ring capsule i of 16 around a hoop: centre offset from the hoop centre and its tangent.</summary>
    public static (Vector3 Offset, Vector3 Tangent) RingCapsule(int i)
    {
        float phi = i * 2f * MathF.PI / 16f;
        var r = new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi));
        var t = new Vector3(-MathF.Sin(phi), 0f, MathF.Cos(phi));
        return (r * (0.48f * MathF.Cos(MathF.PI / 16f)), t);
    }

    public const float RingTube = 0.035f;
    public static readonly float RingSegment = 2f * 0.48f * MathF.Sin(MathF.PI / 16f);
}
