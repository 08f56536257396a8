using DunkFellows.Platform.Core;

namespace DunkFellows.Platform.UI;

/// <summary>The object layer that interface widgets live on.</summary>
public static class UiLayer
{
    /// <summary>The layer's name, as scenes look it up.</summary>
    public const string Name = "UI";

    /// <summary>The layer index used when nobody has named a "UI" layer yet.</summary>
    public const int DefaultIndex = 5;

    /// <summary>The index of the "UI" layer, naming layer <see cref="DefaultIndex"/> "UI" when no layer has that name.</summary>
    public static int Index
    {
        get
        {
            int index = Layers.NameToLayer(Name);
            if (index >= 0) return index;
            Layers.Define(DefaultIndex, Name);
            return DefaultIndex;
        }
    }
}
