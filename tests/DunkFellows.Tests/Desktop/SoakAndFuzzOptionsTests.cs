using DunkFellows.Desktop;
using DunkFellows.Desktop.Modes;

namespace DunkFellows.Tests.Desktop;

public class SoakAndFuzzOptionsTests
{
    public static TheoryData<string[], RunMode> Accepted => new()
    {
        // arguments, the mode
        { ["--headless", "--soak"], new SoakMode(SoakRunner.DefaultMatches, 1) },
        { ["--headless", "--soak", "--matches", "25", "--first-match", "51", "--seed", "4"], new SoakMode(25, 51) },
        { ["--headless", "--fuzz", "300"], new FuzzMode(300, Windowless: true) },
        { ["--fuzz", "20", "--width", "333", "--height", "257"], new FuzzMode(20) },
        // The largest counts there are, up to the last match number and no further.
        { ["--headless", "--soak", "--matches", "2147483647"], new SoakMode(int.MaxValue, 1) },
        { ["--headless", "--soak", "--first-match", "2147483647", "--matches", "1"], new SoakMode(1, int.MaxValue) },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void Soak_and_fuzz_options_are_read_with_their_defaults(string[] args, RunMode mode)
    {
        Assert.Equal(mode, DesktopOptions.Parse(args).Mode);
    }

    [Theory]
    [InlineData(new[] { "--soak" }, "--soak runs without a window")]
    [InlineData(new[] { "--headless", "--soak", "--autoplay" }, "leave out --autoplay")]
    [InlineData(new[] { "--headless", "--soak", "--frames", "9" }, "leave out --frames")]
    [InlineData(new[] { "--headless", "--soak", "--fuzz", "9" }, "--soak or --fuzz, not both")]
    [InlineData(new[] { "--headless", "--first-match", "3" }, "give --soak too")]
    [InlineData(new[] { "--headless", "--soak", "--first-match", "0" }, "at least 1")]
    [InlineData(new[] { "--headless", "--soak", "--first-match", "2147483646", "--matches", "3" }, "would go past match 2147483647")]
    [InlineData(new[] { "--headless", "--soak", "--first-match", "2" , "--matches", "2147483647" }, "would go past match 2147483647")]
    [InlineData(new[] { "--fuzz", "0" }, "at least 1")]
    [InlineData(new[] { "--fuzz" }, "needs a value")]
    [InlineData(new[] { "--fuzz", "10", "--scene", "lab" }, "every scene: leave out --scene")]
    [InlineData(new[] { "--fuzz", "10", "--autoplay" }, "its own random input")]
    [InlineData(new[] { "--fuzz", "10", "--screenshot", "a.png" }, "--screenshot or --bench-draw")]
    [InlineData(new[] { "--fuzz", "10", "--matches", "2" }, "--matches counts")]
    public void Bad_combinations_are_refused_with_a_clear_message(string[] args, string message)
    {
        var e = Assert.Throws<FormatException>(() => DesktopOptions.Parse(args));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void The_usage_names_the_soak_and_the_fuzz()
    {
        Assert.Contains("--soak [--matches N] [--first-match K]", DesktopOptions.Usage);
        Assert.Contains("--fuzz SECONDS", DesktopOptions.Usage);
    }
}
