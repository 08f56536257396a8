using DunkFellows.Match;

namespace DunkFellows.Tests.Match;

[Collection(GameManagerStatics.Name)]
public class InstanceLifetimeTests
{
    [Fact]
    public void The_controller_is_the_instance_from_its_set_up_until_its_scene_goes()
    {
        var first = new MatchFixture();
        Assert.Same(first.Manager, GameManager.Instance);
        first.Dispose();
        Assert.Null(GameManager.Instance);

        using var second = new MatchFixture();
        Assert.Same(second.Manager, GameManager.Instance);
        Assert.NotSame(first.Manager, GameManager.Instance);
    }
}
