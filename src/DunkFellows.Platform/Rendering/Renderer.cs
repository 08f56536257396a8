using DunkFellows.Platform.Core;

namespace DunkFellows.Platform.Rendering;

/// <summary>
/// Something the window draws for its object: meshes, lines, trails, particles. The component's
/// <see cref="Component.Enabled"/> flag is the renderer's enable switch: a disabled renderer is not drawn.
/// </summary>
/// <remarks>
/// <para>Materials: <see cref="SharedMaterial"/> may be shared by many renderers; reading <see cref="Material"/>
/// gives this renderer its own copy first (once), so changing it affects this object alone. A copy of an object made
/// by <see cref="Scene.Instantiate(SceneObject, Transform?)"/> gets its own copy of a renderer's own material;
/// shared materials stay shared.</para>
/// <para>Drawing order: opaque materials first, then the rest by <see cref="SortingOrder"/> (lower first) and
/// then from far to near.</para>
/// </remarks>
public abstract class Renderer : Component
{
    private Material? material;
    private bool ownsMaterial;

    /// <summary>Among transparent things, lower orders are drawn first (further back).</summary>
    public int SortingOrder { get; set; }

    /// <summary>The material as assigned, possibly shared with other renderers; a plain white one when none was.</summary>
    public Material SharedMaterial
    {
        get => material ??= new Material();
        set
        {
            material = value;
            ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own material: the first read copies a shared one, later reads return that copy.</summary>
    public Material Material
    {
        get
        {
            if (!ownsMaterial)
            {
                material = (material ?? new Material()).Clone();
                ownsMaterial = true;
            }
            return material!;
        }
        set
        {
            material = value;
            ownsMaterial = true;
        }
    }

    /// <summary>True when the renderer is enabled on an active object of a scene: the window draws it.</summary>
    public bool IsVisible => IsActiveAndEnabled;

    /// <summary>Joins the scene's render world (the window draws it from the next drawing on), then calls <see cref="OnRendererEnabled"/>.</summary>
    protected internal sealed override void OnEnable()
    {
        RenderWorld.Of(Scene).Add(this);
        OnRendererEnabled();
    }

    /// <summary>Leaves the scene's render world, then calls <see cref="OnRendererDisabled"/>.</summary>
    protected internal sealed override void OnDisable()
    {
        RenderWorld.Of(Scene).Remove(this);
        OnRendererDisabled();
    }

    /// <summary>Gives the copy its own material when this renderer owned one, then calls <see cref="OnRendererCopied"/>.</summary>
    protected internal sealed override void OnCopied()
    {
        if (ownsMaterial && material != null) material = material.Clone();
        OnRendererCopied();
    }

    /// <summary>Called after the renderer joined the scene's render world.</summary>
    protected virtual void OnRendererEnabled() { }

    /// <summary>Called after the renderer left the scene's render world.</summary>
    protected virtual void OnRendererDisabled() { }

    /// <summary>Called on a fresh copy after its own material was copied (see <see cref="Component.OnCopied"/>).</summary>
    protected virtual void OnRendererCopied() { }
}
