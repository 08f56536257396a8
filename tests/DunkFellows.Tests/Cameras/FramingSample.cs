using System.Numerics;
using DunkFellows.Balls;
using DunkFellows.Character;
using DunkFellows.Match;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;
using DunkFellows.Platform.Settings;
using DunkFellows.Scenes;
using DunkFellows.Scripted;
using DunkFellows.Templates;
using DunkFellows.Vocabulary;
using DunkFellows.Tests.Support;

namespace DunkFellows.Tests.Cameras;

/// <summary>
/// What a player sees of one match played by the scripted player, measured through the main camera's projection
/// frame by frame from the tip-off to the end: how tall the player's character stands on screen (top of the head to
/// the sole of the lower foot), whether the ball and both characters are wholly on it, and whether each shot's
/// basket came into view while the ball flew.
/// </summary>
internal sealed class FramingSample
{
    /// <summary>A flight shorter than this was caught at once: no shot to watch.</summary>
    public const float ShortestShot = 0.5f;

    private readonly List<float> heights = new();
    private int frames, allOnScreen, shots, shotsSeen;

    /// <summary>The median over the play of the player's character's height as a fraction of the screen height.</summary>
    public float MedianHeight
    {
        get
        {
            if (heights.Count == 0) return 0f;
            float[] sorted = heights.Order().ToArray();
            return sorted[sorted.Length / 2];
        }
    }

    /// <summary>Share of the frames in play with the ball and both characters (head to feet) on screen.</summary>
    public float OnScreenShare => frames == 0 ? 0f : allOnScreen / (float)frames;

    public int Shots => shots;

    /// <summary>Shots whose basket was on screen at some moment of the flight.</summary>
    public int ShotsSeen => shotsSeen;

    public override string ToString() =>
        $"median height {MedianHeight:F3} of the screen, all on screen {OnScreenShare:P1} of {frames} frames, baskets seen in {shotsSeen} of {shots} shots";

    /// <summary>Plays one match on a <paramref name="width"/> × <paramref name="height"/> screen in the given view.</summary>
    public static FramingSample Play(int width, int height, CameraView view, int seed, float maxSeconds = 240f)
    {
        var screen = new ScreenInfo();
        screen.Resize(width, height);
        using var host = new TestHost(GameScenes.Catalog(), "Main", new AutoPlayer(seed), seed, screen);
        host.Scene.SetService(new GameSettings { CameraView = view });
        var sample = new FramingSample();
        bool seen = false;
        int flight = 0, limit = (int)(maxSeconds * 60f);
        for (int i = 0; i < limit; i++)
        {
            host.Frames(1);
            if (GameManager.status == GameManager.Status.COMPLETED) break;
            GameManager? m = GameManager.Instance;
            if (m == null || !m.InPlay || Camera.Main(host.Scene) is not { } cam) continue;
            sample.Observe(cam, m);
            Ball ball = m.MatchBall!;
            if (ball.thrown && !ball.caught && !ball.resetting)
            {
                if (flight++ == 0) seen = false;
                seen |= OnScreen(cam, m.baskets[m.aiHoldingBall ? 0 : 1].Transform.Position);
            }
            else if (flight > 0)
            {
                if (flight >= ShortestShot * 60f)
                {
                    sample.shots++;
                    if (seen) sample.shotsSeen++;
                }
                flight = 0;
            }
        }
        host.Scene.Unload();
        return sample;
    }

    private void Observe(Camera cam, GameManager m)
    {
        KinetraController player = m.PlayerController!, opponent = m.OpponentController!;
        (Vector3 top, Vector3 feet) = Extent(player);
        heights.Add((cam.WorldToScreenPoint(top).Y - cam.WorldToScreenPoint(feet).Y) / cam.PixelHeight);
        frames++;
        if (PlayOnScreen(cam, m)) allOnScreen++;
    }

    /// <summary>Whether the ball and both characters, head to feet, are on screen.</summary>
    public static bool PlayOnScreen(Camera cam, GameManager m) =>
        OnScreen(cam, m.MatchBall!.Transform.Position) && WhollyOnScreen(cam, m.PlayerController!) && WhollyOnScreen(cam, m.OpponentController!);

    // The top of the head and the sole of the lower foot.
    private static (Vector3 Top, Vector3 Feet) Extent(KinetraController c)
    {
        float headRadius = CharacterRig.Part(KinetraPart.Head).Size.X, sole = CharacterRig.Part(KinetraPart.RightFoot).Size.Y / 2f;
        Vector3 right = c.RightFoot.Transform.Position, left = c.LeftFoot.Transform.Position;
        Vector3 foot = right.Y < left.Y ? right : left;
        return (c.Head.Transform.Position + Vector3.UnitY * headRadius, foot - Vector3.UnitY * sole);
    }

    private static bool WhollyOnScreen(Camera cam, KinetraController c)
    {
        (Vector3 top, Vector3 feet) = Extent(c);
        return OnScreen(cam, top) && OnScreen(cam, feet);
    }

    private static bool OnScreen(Camera cam, Vector3 world)
    {
        Vector3 s = cam.WorldToScreenPoint(world);
        return s.Z > 0f && s.X >= 0f && s.X <= cam.PixelWidth && s.Y >= 0f && s.Y <= cam.PixelHeight;
    }
}
