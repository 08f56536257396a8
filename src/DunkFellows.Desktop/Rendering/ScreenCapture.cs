using Raylib_cs;
using static Raylib_cs.Raylib;

namespace DunkFellows.Desktop.Rendering;

/// <summary>Writes what has been drawn so far this frame to a PNG file. Call before EndDrawing.</summary>
internal static class ScreenCapture
{
    /// <exception cref="IOException">When the file cannot be written.</exception>
    public static unsafe void WritePng(string path)
    {
        string full = Path.GetFullPath(path);
        string? dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        Rlgl.DrawRenderBatchActive();
        Image img = LoadImageFromScreen();
        try
        {
            int rw = GetRenderWidth(), rh = GetRenderHeight();
            // The library scales the read-back by the display scale even without high-DPI windows.
            if (img.Width > rw || img.Height > rh) ImageCrop(ref img, new Rectangle(0, img.Height - rh, rw, rh));
            int size = 0;
            byte* png;
            fixed (byte* ext = ".png\0"u8) png = ExportImageToMemory(img, (sbyte*)ext, &size);
            if (png == null || size <= 0) throw new IOException($"Could not encode the screenshot for {full}.");
            try
            {
                File.WriteAllBytes(full, new ReadOnlySpan<byte>(png, size));
            }
            finally
            {
                MemFree(png);
            }
        }
        finally
        {
            UnloadImage(img);
        }
    }
}
