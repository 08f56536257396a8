using System.Numerics;
using DunkFellows.Effects;
using DunkFellows.Match;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Hosting;
using DunkFellows.Platform.Rendering;
using DunkFellows.Platform.Settings;
using DunkFellows.Platform.UI;
using DunkFellows.Scenes;
using DunkFellows.Tests.Match;
using DunkFellows.Tests.Support;
using DunkFellows.UI;

namespace DunkFellows.Tests.UI;

[Collection(GameManagerStatics.Name)]
public class PausePanelTests
{
    private static void ToTipOff(MatchFixture f)
    {
        GameManager.StartGame();
        Assert.True(f.Until(() => f.Manager.InPlay, 3f));
    }

    private static void PressKey(MatchFixture f, string key)
    {
        f.Input.Keys.Add(key);
        f.Seconds(1f / 60f);
        f.Input.Keys.Remove(key);
        f.Seconds(1f / 60f);
    }

    private static void Click(MatchFixture f, string buttonName)
    {
        Button b = f.Scene.Find(buttonName)!.GetComponent<Button>()!;
        f.Input.Tap(b.GetComponent<RectTransform>()!.ScreenRect.Center);
        f.Seconds(1f / 60f);
    }

    [Fact]
    public void Esc_freezes_the_match_under_the_overlay_and_esc_again_plays_on_with_the_control_back()
    {
        using var f = new MatchFixture();
        ToTipOff(f);
        f.Seconds(0.3f);
        PausePanel pause = PausePanel.Of(f.Scene)!;

        PressKey(f, PausePanel.EscapeKey);
        Assert.True(pause.IsPaused);
        Assert.True(pause.panel!.ActiveSelf);
        Assert.Null(f.Manager.PlayerController!.cor);
        Vector3 ball = f.Manager.MatchBall!.Transform.Position;
        double gameTime = f.Scene.Clock.FrameTime;
        long steps = f.Scene.Clock.PhysicsStepCount;
        f.Seconds(2f);
        Assert.Equal(ball, f.Manager.MatchBall!.Transform.Position);
        Assert.Equal(gameTime, f.Scene.Clock.FrameTime);
        Assert.Equal(steps, f.Scene.Clock.PhysicsStepCount);

        // A tap pressed and released between two frames counts too.
        f.Input.KeyTaps.Add(PausePanel.EscapeKey);
        f.Seconds(1f / 60f);
        Assert.False(pause.IsPaused);
        Assert.False(pause.panel.ActiveSelf);
        Assert.NotNull(f.Manager.PlayerController.cor);
        f.Seconds(0.2f);
        Assert.True(f.Scene.Clock.PhysicsStepCount > steps);
    }

    [Fact]
    public void Losing_the_focus_pauses_getting_it_back_does_not_resume_and_a_window_that_never_had_it_starts_unpaused()
    {
        using var f = new MatchFixture();
        f.Input.Focused = false;
        f.Seconds(0.5f);
        PausePanel pause = PausePanel.Of(f.Scene)!;
        Assert.False(pause.IsPaused);

        f.Input.Focused = true;
        f.Seconds(0.1f);
        f.Input.Focused = false;
        f.Seconds(1f / 60f);
        Assert.True(pause.IsPaused);
        f.Input.Focused = true;
        f.Seconds(0.5f);
        Assert.True(pause.IsPaused);
    }

    [Fact]
    public void Resume_clicked_on_the_menu_resumes_without_starting_the_match_under_it()
    {
        using var f = new MatchFixture();
        f.Seconds(0.5f);
        PressKey(f, PausePanel.EscapeKey);
        Click(f, "Resume Button");
        f.Seconds(0.5f);
        Assert.False(PausePanel.Of(f.Scene)!.IsPaused);
        Assert.Equal(GameManager.Status.NOT_STARTED, GameManager.status);
    }

    [Fact]
    public void The_toggles_change_the_runs_settings_and_say_so_and_quit_and_restart_are_asked_for()
    {
        using var f = new MatchFixture();
        var settings = new GameSettings();
        var services = new HostServices();
        f.Scene.SetService(settings);
        f.Scene.SetService(services);
        f.Seconds(0.2f);
        PressKey(f, PausePanel.EscapeKey);
        PausePanel pause = PausePanel.Of(f.Scene)!;

        Click(f, "Sound Button");
        Click(f, "Shake Button");
        Assert.False(settings.SoundOn);
        Assert.False(settings.CameraShakeOn);
        Assert.Equal("SOUND: OFF", pause.soundLabel!.Text);
        Assert.Equal("CAMERA SHAKE: OFF", pause.shakeLabel!.Text);
        Assert.Equal(0f, settings.EffectiveVolume);

        Click(f, "Quit Button");
        Assert.True(services.QuitRequested);
        Click(f, "Restart Button");
        Assert.Equal(LevelFailedPanel.RetryScene, f.Scene.RequestedScene);
    }

    [Theory]
    [InlineData(false, "RESTART LEVEL", LevelFailedPanel.RetryScene)]
    [InlineData(true, "RESTART MATCH", GameManager.VersusScene)]
    public void The_restart_button_names_what_it_restarts_a_level_alone_or_a_versus_match(bool versus, string text, string scene)
    {
        using var f = new MatchFixture(versus: versus);
        f.Seconds(0.2f);
        PressKey(f, PausePanel.EscapeKey);

        Assert.Equal(text, f.Scene.Find("Restart Button Text")!.GetComponent<TextLabel>()!.Text);
        Click(f, "Restart Button");
        Assert.Equal(scene, f.Scene.RequestedScene);
    }

    [Theory]
    [InlineData(true, false, "SOUND: ON")]
    [InlineData(false, false, "SOUND: OFF")]
    [InlineData(true, true, "SOUND: NO DEVICE")]
    [InlineData(false, true, "SOUND: NO DEVICE")]
    public void The_sound_toggle_says_when_there_is_no_audio_device_to_play_on(bool soundOn, bool noDevice, string label)
    {
        using var f = new MatchFixture();
        f.Scene.SetService(new GameSettings { SoundOn = soundOn, NoSoundDevice = noDevice });
        f.Seconds(0.2f);
        PressKey(f, PausePanel.EscapeKey);

        Assert.Equal(label, PausePanel.Of(f.Scene)!.soundLabel!.Text);
    }

    [Fact]
    public void The_camera_toggle_switches_between_the_close_and_the_wide_view_behind_the_panel()
    {
        using var f = new MatchFixture();
        var settings = new GameSettings();
        f.Scene.SetService(settings);
        ToTipOff(f);
        Camera cam = Camera.Main(f.Scene)!;
        Assert.Equal(f.Manager.sidePlacement, cam.Transform.LocalPosition);
        PausePanel pause = PausePanel.Of(f.Scene)!;
        PressKey(f, PausePanel.EscapeKey);
        Assert.Equal("CAMERA: CLOSE", pause.cameraLabel!.Text);

        Click(f, "Camera Button");
        Assert.Equal(CameraView.Wide, settings.CameraView);
        Assert.Equal("CAMERA: WIDE", pause.cameraLabel.Text);
        // Behind the panel by the next frame, and so it stays as play goes on.
        f.Seconds(1f / 60f);
        Assert.Equal(GameManager.FrontCameraPosition, cam.Transform.LocalPosition);
        PressKey(f, PausePanel.EscapeKey);
        f.Seconds(0.1f);
        Assert.Equal(GameManager.FrontCameraPosition, cam.Transform.LocalPosition);
        Assert.Equal(System.Numerics.Vector3.Zero, f.Manager.racerCamera!.Transform.Position);
        Assert.Equal(f.Manager.FrontFov(), cam.FieldOfView, 1);

        PressKey(f, PausePanel.EscapeKey);
        Click(f, "Camera Button");
        Assert.Equal("CAMERA: CLOSE", pause.cameraLabel.Text);
        PressKey(f, PausePanel.EscapeKey);
        f.Seconds(0.1f);
        Assert.Equal(CameraView.Close, settings.CameraView);
        Assert.Equal(f.Manager.sidePlacement, cam.Transform.LocalPosition);
        Assert.True(f.Manager.racerCamera.follow, "the close view's rig does not follow the play");
    }

    [Fact]
    public void A_pause_during_slow_motion_keeps_the_slowed_scale_and_the_rest_of_the_slow_motion_for_after()
    {
        var t = new TestHost();
        SlowMotion slow = t.Scene.CreateObject("Slow Motion").AddComponent<SlowMotion>(s => s.slowFactor = 4f);
        PausePanel pause = MatchInterface.BuildPause(t.Scene);
        t.Frames(1);
        slow.Init();
        int ended = 0;
        slow.Apply(1f, () => ended++, 0f);
        t.Frames(30); // half of the slow motion's real second

        pause.Pause();
        double gameTime = t.Scene.Clock.FrameTime;
        t.Frames(5 * 60);
        Assert.Equal(gameTime, t.Scene.Clock.FrameTime);
        Assert.Equal(0f, t.Scene.Clock.EffectiveTimeScale);
        Assert.True(slow.IsSlowed);
        Assert.Equal(0, ended);

        pause.Resume();
        t.Frames(1);
        Assert.Equal(0.25f, t.Scene.Clock.EffectiveTimeScale);
        Assert.True(t.StepUntil(() => ended == 1, 1f));
        Assert.Equal(1f, t.Scene.Clock.EffectiveTimeScale);
        // The slow motion lasted its real second of play, the five paused seconds not counted.
        Assert.InRange(t.Scene.Clock.RealTime, 1f, 1.06f);
    }

    [Theory]
    [InlineData("space", true)]
    [InlineData("return", false)]
    public void The_keyboard_alone_starts_the_match_and_presses_the_results_button(string key, bool won)
    {
        using var f = new MatchFixture();
        f.Seconds(0.5f);
        f.Input.KeyTaps.Add(key);
        f.Seconds(1f / 60f);
        Assert.Equal(GameManager.Status.STARTED, GameManager.status);
        Assert.True(f.Until(() => f.Manager.InPlay, 3f));

        if (won) GameManager.playerScore = 5;
        else GameManager.aiScore = 5;
        GameManager.GameOver(won);
        f.Seconds(3f);
        Assert.Null(f.Scene.RequestedScene);
        f.Input.KeyTaps.Add(key);
        f.Seconds(1f / 60f);
        Assert.Equal(won ? LevelCompletePanel.NextScene : LevelFailedPanel.RetryScene, f.Scene.RequestedScene);
    }
}
