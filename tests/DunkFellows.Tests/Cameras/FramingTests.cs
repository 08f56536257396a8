using DunkFellows.Match;
using DunkFellows.Platform.Settings;
using DunkFellows.Tests.Match;
using Xunit.Abstractions;

namespace DunkFellows.Tests.Cameras;

/// <summary>A match played by the scripted player, seen through the match camera at three window shapes.</summary>
[Collection(GameManagerStatics.Name)]
public sealed class FramingTests(ITestOutputHelper output)
{
    // A match that runs to the end at every shape, with shots both ways and the contests and knocked-loose balls of
    // ordinary play.
    private const int Seed = 3;

    /// <summary>16:9, 4:3 and 21:9.</summary>
    public static TheoryData<int, int> Shapes => new() { { 1280, 720 }, { 960, 720 }, { 1680, 720 } };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void In_the_close_view_the_players_character_stands_a_sixth_of_the_screen_with_the_play_and_each_shots_basket_in_view(int width, int height)
    {
        FramingSample s = Play(width, height, CameraView.Close);
        output.WriteLine($"close {width}x{height}: {s}");

        Assert.True(s.Shots > 0, "no shot was thrown");
        Assert.True(s.MedianHeight >= 1f / 6f, $"the player's character stands only {s.MedianHeight:F3} of the screen height");
        Assert.True(s.OnScreenShare >= 0.95f, $"the ball and both characters were on screen in only {s.OnScreenShare:P1} of the play");
        Assert.Equal(s.Shots, s.ShotsSeen);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_wide_view_shows_the_whole_court_with_the_characters_small_as_it_always_did(int width, int height)
    {
        FramingSample s = Play(width, height, CameraView.Wide);
        output.WriteLine($"wide {width}x{height}: {s}");

        // The whole court across the window: the characters stand a tenth of it or less, as before the close view.
        Assert.InRange(s.MedianHeight, 0.06f, 0.125f);
        Assert.True(s.Shots > 0, "no shot was thrown");
        Assert.Equal(s.Shots, s.ShotsSeen);
    }

    private static FramingSample Play(int width, int height, CameraView view) => FramingSample.Play(width, height, view, Seed);
}
