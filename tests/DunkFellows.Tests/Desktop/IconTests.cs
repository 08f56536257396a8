using System.Buffers.Binary;
using System.Text;
using DunkFellows.Desktop;
using DunkFellows.Desktop.Icon;
using DunkFellows.Tests.Platform.Storage;
using StbImageSharp;

namespace DunkFellows.Tests.Desktop;

public class IconTests
{
    public static TheoryData<int> Sizes => [16, 32, 48, 256];

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_png_decodes_to_the_painted_icon_a_ball_on_a_tile_with_clear_corners(int size)
    {
        byte[] painted = IconArt.Paint(size);

        ImageResult png = ImageResult.FromMemory(IconFiles.Png(size), ColorComponents.RedGreenBlueAlpha);

        Assert.Equal((size, size), (png.Width, png.Height));
        Assert.Equal(painted, png.Data);
        Assert.Equal(0, Pixel(painted, size, 0, 0).A);
        Assert.Equal(0, Pixel(painted, size, size - 1, size - 1).A);
        // Up and left of the centre, a tenth of the icon from every seam: the ball's orange, opaque.
        var ball = Pixel(painted, size, (int)(0.40f * size), (int)(0.28f * size));
        Assert.Equal(255, ball.A);
        Assert.True(ball.R > 150 && ball.R > ball.G + 40 && ball.G > ball.B, $"({ball.R}, {ball.G}, {ball.B}) is not the ball's orange.");
    }

    [Fact]
    public void The_ico_lists_each_size_with_a_png_of_that_size_where_its_entry_points()
    {
        byte[] ico = IconFiles.Ico();

        Assert.Equal((0, 1, IconFiles.IcoSizes.Length), (U16(ico, 0), U16(ico, 2), U16(ico, 4)));
        for (int i = 0; i < IconFiles.IcoSizes.Length; i++)
        {
            int entry = 6 + 16 * i, size = IconFiles.IcoSizes[i];
            Assert.Equal(size % 256, ico[entry]);
            int length = BinaryPrimitives.ReadInt32LittleEndian(ico.AsSpan(entry + 8));
            int offset = BinaryPrimitives.ReadInt32LittleEndian(ico.AsSpan(entry + 12));
            ImageResult png = ImageResult.FromMemory(ico.AsSpan(offset, length).ToArray());
            Assert.Equal((size, size), (png.Width, png.Height));
        }
    }

    [Fact]
    public void The_icns_length_and_every_entry_add_up_to_the_file()
    {
        byte[] icns = IconFiles.Icns();

        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        int at = 8;
        foreach (var (type, size) in IconFiles.IcnsEntries)
        {
            Assert.Equal(type, Encoding.ASCII.GetString(icns, at, 4));
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            ImageResult png = ImageResult.FromMemory(icns.AsSpan(at + 8, length - 8).ToArray());
            Assert.Equal((size, size), (png.Width, png.Height));
            at += length;
        }
        Assert.Equal(icns.Length, at);
    }

    [Fact]
    public void Write_icons_puts_the_three_files_in_the_folder_and_a_file_in_the_way_gets_one_line()
    {
        using var folder = new TempFolder();
        string into = folder.File("icons"), blocked = folder.File("taken");
        File.WriteAllText(blocked, "");
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        Assert.Equal(DesktopProgram.ExitOk, DesktopProgram.Run(["--write-icons", into], stdout, stderr));
        Assert.Equal(DesktopProgram.ExitFailure, DesktopProgram.Run(["--write-icons", blocked], stdout, stderr));

        Assert.Equal(IconFiles.Png(IconFiles.PngSize), File.ReadAllBytes(Path.Combine(into, IconFiles.PngName)));
        Assert.Equal(IconFiles.Ico(), File.ReadAllBytes(Path.Combine(into, IconFiles.IcoName)));
        Assert.Equal(IconFiles.Icns(), File.ReadAllBytes(Path.Combine(into, IconFiles.IcnsName)));
        string error = stderr.ToString().TrimEnd();
        Assert.StartsWith($"Could not write the icon files into '{blocked}'", error);
        Assert.DoesNotContain('\n', error);
    }

    private static (byte R, byte G, byte B, byte A) Pixel(byte[] rgba, int size, int x, int y)
    {
        int i = (y * size + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    private static int U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(at));
}
