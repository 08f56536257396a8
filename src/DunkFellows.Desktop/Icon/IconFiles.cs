using System.Buffers.Binary;
using System.Text;

namespace DunkFellows.Desktop.Icon;

/// <summary>
/// The icon as the systems want it in a release: a PNG for Linux desktops, an ICO for Windows and an ICNS for a
/// macOS bundle, each holding PNG pictures of <see cref="IconArt"/> (both containers take PNG entries).
/// </summary>
public static class IconFiles
{
    public const string PngName = "dunkfellows.png";
    public const string IcoName = "dunkfellows.ico";
    public const string IcnsName = "dunkfellows.icns";

    /// <summary>The Linux picture's size, pixels.</summary>
    public const int PngSize = 256;

    /// <summary>The sizes inside the ICO, smallest first (256 is written as 0 in its directory).</summary>
    public static readonly int[] IcoSizes = [16, 32, 48, 64, 128, 256];

    /// <summary>The ICNS entries: type and size (ic07 128, ic08 256, ic09 512, ic10 the 512 picture at double density).</summary>
    public static readonly (string Type, int Size)[] IcnsEntries = [("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];

    /// <summary>The PNG of the icon at <paramref name="size"/> pixels.</summary>
    public static byte[] Png(int size) => PngFile.Encode(size, size, IconArt.Paint(size));

    /// <summary>Writes the three files into <paramref name="folder"/> (made when missing) and returns their paths.</summary>
    public static string[] WriteAll(string folder)
    {
        Directory.CreateDirectory(folder);
        string png = Path.Combine(folder, PngName), ico = Path.Combine(folder, IcoName), icns = Path.Combine(folder, IcnsName);
        File.WriteAllBytes(png, Png(PngSize));
        File.WriteAllBytes(ico, Ico());
        File.WriteAllBytes(icns, Icns());
        return [png, ico, icns];
    }

    /// <summary>An ICO file: the header, one directory entry per size, then the PNG pictures.</summary>
    public static byte[] Ico()
    {
        byte[][] pictures = IcoSizes.Select(Png).ToArray();
        using var s = new MemoryStream();
        var w = new BinaryWriter(s);
        w.Write((ushort)0);
        w.Write((ushort)1); // an icon, not a cursor
        w.Write((ushort)pictures.Length);
        int offset = 6 + 16 * pictures.Length;
        for (int i = 0; i < pictures.Length; i++)
        {
            byte side = (byte)(IcoSizes[i] >= 256 ? 0 : IcoSizes[i]);
            w.Write(side);
            w.Write(side);
            w.Write((byte)0); // no palette
            w.Write((byte)0);
            w.Write((ushort)1); // colour planes
            w.Write((ushort)32); // bits per pixel
            w.Write(pictures[i].Length);
            w.Write(offset);
            offset += pictures[i].Length;
        }
        foreach (byte[] p in pictures) w.Write(p);
        w.Flush();
        return s.ToArray();
    }

    /// <summary>An ICNS file: "icns" and the whole length, then each entry's type, length and PNG (big-endian lengths).</summary>
    public static byte[] Icns()
    {
        var entries = IcnsEntries.Select(e => (e.Type, Picture: Png(e.Size))).ToArray();
        int total = 8 + entries.Sum(e => 8 + e.Picture.Length);
        var file = new byte[total];
        Encoding.ASCII.GetBytes("icns").CopyTo(file, 0);
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(4), total);
        int at = 8;
        foreach (var (type, picture) in entries)
        {
            Encoding.ASCII.GetBytes(type).CopyTo(file, at);
            BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(at + 4), 8 + picture.Length);
            picture.CopyTo(file, at + 8);
            at += 8 + picture.Length;
        }
        return file;
    }
}
