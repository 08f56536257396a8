using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;

namespace DunkFellows.Scenes;

/// <summary>Look-only pieces of the court shared by the scenes that show one: the hoop net and its picture, stick figures.</summary>
public static class CourtPieces
{
    /// <summary>Names of the net's two blend shapes: a bulge outwards and a stretch downwards.</summary>
    public const string BulgeShape = "Bulge";
    public const string StretchShape = "Stretch";

    /// <summary>
    /// An open, tapering tube hanging from a hoop of radius <paramref name="topRadius"/>, with the two blend shapes
    /// (index 0 bulges the middle out, index 1 pulls the bottom down).
    /// </summary>
    public static Mesh NetMesh(float topRadius = 0.46f, float bottomRadius = 0.28f, float depth = 0.5f, int segments = 20, int rows = 6)
    {
        var b = new MeshBuilder();
        for (int r = 0; r <= rows; r++)
        {
            float v = r / (float)rows;
            float radius = topRadius + (bottomRadius - topRadius) * v;
            for (int s = 0; s <= segments; s++)
            {
                float a = s * MathF.Tau / segments;
                var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
                b.Vertex(dir * radius + new Vector3(0f, -depth * v, 0f), dir, new Vector2(s / (float)segments * 4f, 1f - v));
            }
        }
        int row = segments + 1;
        for (int r = 0; r < rows; r++)
        {
            for (int s = 0; s < segments; s++) b.Quad(r * row + s, r * row + s + 1, (r + 1) * row + s + 1, (r + 1) * row + s);
        }
        Mesh mesh = b.Build("Net");
        var bulge = new Vector3[mesh.VertexCount];
        var stretch = new Vector3[mesh.VertexCount];
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            float v = (i / row) / (float)rows;
            Vector3 outwards = mesh.Normals[i];
            bulge[i] = outwards * (0.12f * MathF.Sin(v * MathF.PI));
            stretch[i] = new Vector3(0f, -0.25f * v, 0f);
        }
        mesh.AddBlendShape(BulgeShape, bulge);
        mesh.AddBlendShape(StretchShape, stretch);
        return mesh;
    }

    /// <summary>A see-through white diamond mesh picture for the net.</summary>
    public static Texture2D NetTexture()
    {
        const int size = 32;
        var t = new Texture2D(size, size) { Name = "Net" };
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                bool strand = (x + y) % 16 < 2 || ((x - y) % 16 + 16) % 16 < 2;
                t.SetPixel(x, y, strand ? Color.White : Color.Clear);
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>A hoop at <paramref name="hoop"/> with its ring, net, backboard (behind it, away from the centre) and pole.</summary>
    public static SkinnedMeshRenderer Basket(Scene scene, string name, Vector3 hoop, Color boardColor)
    {
        SceneObject root = scene.CreateObject(name);
        root.Transform.LocalPosition = hoop;
        float outward = MathF.Sign(hoop.X);
        Shapes.Create(scene, "Ring", PrimitiveMeshes.Torus(0.48f, 0.035f), Vector3.Zero, Vector3.One, Color.FromHex("#FF5A1F"), root.Transform);
        Shapes.Create(scene, "Backboard", PrimitiveType.Box, new Vector3(outward * 0.78f, 0.375f, 0f), new Vector3(0.06f, 1.05f, 1.8f), Color.FromHex("#F4F6FA"), root.Transform);
        Shapes.Create(scene, "Board Square", PrimitiveType.Box, new Vector3(outward * 0.745f, 0.2f, 0f), new Vector3(0.02f, 0.45f, 0.6f), boardColor, root.Transform);
        Shapes.Create(scene, "Pole", PrimitiveType.Cylinder, new Vector3(outward * 1.2f, -1.5f, 0f), new Vector3(0.16f, 1.5f, 0.16f), Color.FromHex("#3A3F4B"), root.Transform).CastShadows = true;
        Shapes.Create(scene, "Arm", PrimitiveType.Box, new Vector3(outward * 1.0f, 0.3f, 0f), new Vector3(0.4f, 0.08f, 0.08f), Color.FromHex("#3A3F4B"), root.Transform);

        SceneObject net = scene.CreateObject("Net", root.Transform);
        return net.AddComponent<SkinnedMeshRenderer>(r =>
        {
            r.Mesh = NetMesh();
            r.Material = new Material(Color.White) { Name = "Net", MainTexture = NetTexture(), Blend = BlendMode.Transparent, DoubleSided = true };
        });
    }

    /// <summary>A stick figure standing on the floor at <paramref name="feet"/>, facing +z, in <paramref name="color"/>.</summary>
    public static SceneObject StickFigure(Scene scene, string name, Vector3 feet, Color color)
    {
        SceneObject root = scene.CreateObject(name);
        root.Transform.LocalPosition = feet;
        Transform t = root.Transform;
        var skin = Color.FromHex("#F2C9A0");
        Shapes.Create(scene, "Torso", PrimitiveType.Capsule, new Vector3(0f, 1.35f, 0f), new Vector3(0.5f, 0.4f, 0.36f), color, t).CastShadows = true;
        Shapes.Create(scene, "Head", PrimitiveType.Sphere, new Vector3(0f, 2.02f, 0f), new Vector3(0.4f), skin, t);
        for (int side = -1; side <= 1; side += 2)
        {
            Shapes.Create(scene, side < 0 ? "Left Leg" : "Right Leg", PrimitiveType.Capsule, new Vector3(side * 0.13f, 0.45f, 0f), new Vector3(0.18f, 0.45f, 0.18f), Color.FromHex("#2B2F3A"), t).CastShadows = true;
            MeshRenderer arm = Shapes.Create(scene, side < 0 ? "Left Arm" : "Right Arm", PrimitiveType.Capsule, new Vector3(side * 0.36f, 1.3f, 0f), new Vector3(0.14f, 0.38f, 0.14f), skin, t);
            arm.Transform.LocalRotation = Rotations.FromEuler(0f, 0f, side * 12f);
        }
        return root;
    }
}
