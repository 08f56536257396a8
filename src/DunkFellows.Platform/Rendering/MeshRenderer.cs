namespace DunkFellows.Platform.Rendering;

/// <summary>Draws a mesh at its object's world placement (scale included) with its material.</summary>
public class MeshRenderer : Renderer
{
    /// <summary>The mesh to draw, shared between copies of the object; nothing is drawn while it is null.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>Draws a soft round shadow on the shadow plane under the object.</summary>
    public bool CastShadows { get; set; }

    /// <summary>Uses the shared mesh of a built-in shape.</summary>
    public void SetPrimitive(PrimitiveType type) => Mesh = PrimitiveMeshes.Get(type);
}
