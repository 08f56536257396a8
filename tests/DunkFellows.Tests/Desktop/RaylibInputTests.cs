using DunkFellows.Desktop.Input;

namespace DunkFellows.Tests.Desktop;

public class RaylibInputTests
{
    [Theory]
    [InlineData("w")] [InlineData("a")] [InlineData("s")] [InlineData("d")] [InlineData("q")] [InlineData("e")] [InlineData("z")]
    [InlineData("up")] [InlineData("down")] [InlineData("left")] [InlineData("right")] [InlineData("space")]
    [InlineData("left ctrl")] [InlineData("left alt")] [InlineData("left shift")]
    public void Every_key_the_game_reads_comes_from_the_keyboard(string name) =>
        Assert.Single(RaylibInput.KeyTable, k => k.Name == name);
}
