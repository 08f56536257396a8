using DunkFellows.Platform.Core;

namespace DunkFellows.Platform.Rendering;

/// <summary>
/// The scene's enabled cameras and renderers, in the order they were enabled: what a window draws each frame.
/// Components join when enabled on an active object and leave when disabled or destroyed.
/// </summary>
public sealed class RenderWorld
{
    private readonly List<Camera> cameras = new();
    private readonly List<Renderer> renderers = new();

    /// <summary>The scene's render world, made on first use.</summary>
    public static RenderWorld Of(Scene scene) => scene.GetOrAddService(static _ => new RenderWorld());

    /// <summary>The enabled cameras in the order they were enabled; a live view that changes as cameras are enabled and disabled.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>The enabled renderers in the order they were enabled: the window's draw list; a live view.</summary>
    public IReadOnlyList<Renderer> Renderers => renderers;

    /// <summary>The first camera tagged "MainCamera", else the first camera; null when there is none.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (Camera c in cameras)
            {
                if (c.SceneObject.CompareTag(Camera.MainCameraTag)) return c;
            }
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    internal void Add(Camera c)
    {
        if (!cameras.Contains(c)) cameras.Add(c);
    }

    internal void Remove(Camera c) => cameras.Remove(c);

    internal void Add(Renderer r)
    {
        if (!renderers.Contains(r)) renderers.Add(r);
    }

    internal void Remove(Renderer r) => renderers.Remove(r);
}
