using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;

namespace DunkFellows.Effects;

/// <summary>Raises its mesh's draw order when first enabled, so it is drawn over what shares its depth.</summary>
public class SetSortingOrder : Component
{
    public int sortingOrder = 1;

    protected override void OnEnable()
    {
        if (GetComponent<MeshRenderer>() is { } renderer) renderer.SortingOrder = sortingOrder;
    }
}
