using System.Runtime.InteropServices;
using DunkFellows.Desktop.Icon;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace DunkFellows.Desktop.Window;

/// <summary>Gives the open window the program's icon, at the sizes a title bar and a task switcher pick from.</summary>
internal static class WindowIcon
{
    private static readonly int[] Sizes = [32, 64, 128];

    /// <summary>Sets the icon; the library copies the pictures, so nothing is kept. Systems that take the icon from the program's bundle ignore it.</summary>
    public static unsafe void Set()
    {
        var images = new Image[Sizes.Length];
        var pins = new GCHandle[Sizes.Length];
        try
        {
            for (int i = 0; i < Sizes.Length; i++)
            {
                byte[] rgba = IconArt.Paint(Sizes[i]);
                pins[i] = GCHandle.Alloc(rgba, GCHandleType.Pinned);
                images[i] = new Image
                {
                    Data = (void*)pins[i].AddrOfPinnedObject(),
                    Width = Sizes[i],
                    Height = Sizes[i],
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            fixed (Image* p = images) SetWindowIcons(p, images.Length);
        }
        finally
        {
            foreach (GCHandle pin in pins)
            {
                if (pin.IsAllocated) pin.Free();
            }
        }
    }
}
