using System.Diagnostics;
using DunkFellows.Desktop;
using DunkFellows.Vocabulary;
using StbImageSharp;

namespace DunkFellows.Tests.Desktop;

/// <summary>Runs the built game in a real window under a virtual X display and looks at the pictures it saves.</summary>
[Trait("Category", "Window")]
public class WindowTests
{
    [WindowFact]
    public void The_gallery_renders_a_picture_with_content()
    {
        ImageResult img = Screenshot("gallery", 1280, 720);

        Assert.Equal((1280, 720), (img.Width, img.Height));
        var colours = new HashSet<int>();
        for (int i = 0; i < img.Data.Length; i += 4 * 7) colours.Add(img.Data[i] << 16 | img.Data[i + 1] << 8 | img.Data[i + 2]);
        Assert.True(colours.Count > 500, $"only {colours.Count} distinct colours: the frame looks blank");
    }

    [WindowFact]
    public void On_the_court_plus_x_is_drawn_right_of_centre_at_an_odd_window_size()
    {
        // The red opponent stands at x = +6 and the blue player at x = −6 (and so are the keys painted at each end): the
        // front camera must show red on the right.
        ImageResult img = Screenshot("court", 1001, 563);

        Assert.Equal((1001, 563), (img.Width, img.Height));
        double red = MeanX(img, CharacterLook.Red.Shirt), blue = MeanX(img, CharacterLook.Blue.Shirt);
        Assert.True(red > img.Width / 2.0, $"red side at x = {red:F0}");
        Assert.True(blue < img.Width / 2.0, $"blue side at x = {blue:F0}");
    }

    private static double MeanX(ImageResult img, DunkFellows.Platform.Rendering.Color c)
    {
        // Shading changes the brightness, so match on which channel leads, strongly.
        bool redLeads = c.R > c.B;
        long sum = 0, n = 0;
        for (int y = 0; y < img.Height; y++)
        {
            for (int x = 0; x < img.Width; x++)
            {
                int i = (y * img.Width + x) * 4;
                int r = img.Data[i], g = img.Data[i + 1], b = img.Data[i + 2];
                bool match = redLeads ? r > 120 && r > 2 * g && r > 2 * b : b > 120 && b > 2 * r && b > g + 40;
                if (!match) continue;
                sum += x;
                n++;
            }
        }
        Assert.True(n > 20, $"no {(redLeads ? "red" : "blue")} figure found");
        return sum / (double)n;
    }

    private static ImageResult Screenshot(string scene, int w, int h)
    {
        string dir = Directory.CreateTempSubdirectory("dunk-window-").FullName;
        string png = Path.Combine(dir, "shots", scene + ".png");
        string dll = typeof(DesktopProgram).Assembly.Location;
        string args = $"\"{dll}\" --scene {scene} --width {w} --height {h} --screenshot \"{png}\" --frames 10 --data-dir \"{dir}\"";
        ProcessStartInfo start = StartInfo(args);
        using Process p = Process.Start(start)!;
        // Both pipes drain while the clock runs, so neither a full pipe nor a hung game can outlast the timeout.
        Task<string> stderr = p.StandardError.ReadToEndAsync();
        Task<string> stdout = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(120_000))
        {
            // xvfb-run starts the display server and the game as children: end them all.
            p.Kill(entireProcessTree: true);
            p.WaitForExit(10_000);
            Assert.Fail("the game did not finish within two minutes");
        }
        Task.WaitAll([stderr, stdout], 10_000);
        Assert.True(p.ExitCode == 0, $"exit code {p.ExitCode}: {(stderr.IsCompletedSuccessfully ? stderr.Result : "")}");
        Assert.True(File.Exists(png), "no screenshot was written");
        using FileStream f = File.OpenRead(png);
        return ImageResult.FromStream(f, ColorComponents.RedGreenBlueAlpha);
    }

    // Under a virtual display when xvfb-run is there; in the current display otherwise (the attribute skips the test
    // where there is neither).
    private static ProcessStartInfo StartInfo(string gameArgs)
    {
        ProcessStartInfo s = WindowHost.XvfbRun is { } xvfb
            ? new ProcessStartInfo(xvfb) { Arguments = $"-n {WindowHost.NextServer()} -a -s \"-screen 0 1280x720x24\" dotnet {gameArgs}" }
            : new ProcessStartInfo("dotnet") { Arguments = gameArgs };
        s.RedirectStandardError = true;
        s.RedirectStandardOutput = true;
        s.UseShellExecute = false;
        return s;
    }
}
