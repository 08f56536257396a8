using DunkFellows.Platform.Settings;

namespace DunkFellows.Tests.Platform.Settings;

public class GameSettingsTests
{
    public static TheoryData<string, Action<GameSettings>> NewValues => new()
    {
        { "sound", s => s.SoundOn = false },
        { "volume", s => s.Volume = 0.25f },
        { "shake", s => s.CameraShakeOn = false },
        { "camera view", s => s.CameraView = CameraView.Wide },
        { "window size", s => s.WindowWidth = 900 },
        { "window place", s => s.WindowX = 12 },
        { "fullscreen", s => s.Fullscreen = true },
        { "no device", s => s.NoSoundDevice = true },
    };

    [Theory]
    [MemberData(nameof(NewValues))]
    public void A_new_value_tells_the_listeners_once_and_the_same_value_again_tells_nobody(string what, Action<GameSettings> change)
    {
        var settings = new GameSettings();
        int told = 0;
        settings.Changed += s => { Assert.Same(settings, s); told++; };

        change(settings);
        change(settings);

        Assert.True(told == 1, $"{what}: told {told} times");
    }

    [Fact]
    public void A_copy_keeps_the_values_but_not_the_listeners()
    {
        var settings = new GameSettings { Volume = 0.5f };
        int told = 0;
        settings.Changed += _ => told++;

        GameSettings copy = settings.Copy();
        copy.SoundOn = false;

        Assert.Equal((0, 0.5f, true), (told, copy.Volume, settings.SoundOn));
    }
}
