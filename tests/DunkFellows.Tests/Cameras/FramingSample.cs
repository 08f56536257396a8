using System.Numerics;
using DunkFellows.Balls;
using DunkFellows.Character;
using DunkFellows.Match;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Hosting;
using DunkFellows.Platform.Rendering;
using DunkFellows.Platform.Settings;
using DunkFellows.Players;
using DunkFellows.Scenes;

namespace DunkFellows.Tests.Cameras;

/// <summary>
/// What a player sees of one match played by the scripted player, measured through the main camera frame by frame from
/// the tip-off to the end: how tall the player's character stands on screen, whether the ball and both characters are
/// on it, and whether each shot's basket came into view while the ball flew.
/// </summary>
internal sealed class FramingSample
{
    private readonly List<float> heights = new();
    private int frames, allOnScreen, shots, shotsSeen;

    /// <summary>Fraction of the screen height the player's character covers, head top to feet; the median over the play.</summary>
    public float MedianHeight
    {
        get
        {
            if (heights.Count == 0) return 0f;
            var sorted = heights.Order().ToArray();
            return sorted[sorted.Length / 2];
        }
    }

    /// <summary>Share of the frames in play with the ball and both characters (head to feet) on screen.</summary>
    public float OnScreenShare => frames == 0 ? 0f : allOnScreen / (float)frames;

    public int Shots => shots;

    /// <summary>Shots whose basket was on screen at some moment of the flight.</summary>
    public int ShotsSeen => shotsSeen;

    public int Frames => frames;

    public override string ToString() =>
        $"median height {MedianHeight:F3} of the screen, all on screen {OnScreenShare:P1} of {frames} frames, baskets seen in {shotsSeen} of {shots} shots";


    /// <summary>Plays one match on a <paramref name="width"/> × <paramref name="height"/> screen with the given view.</summary>
    public static FramingSample Play(int width, int height, CameraView view, int seed, float maxSeconds = 240f)
    {
        var screen = new ScreenInfo();
        screen.Resize(width, height);
        var settings = new GameSettings { CameraView = view };
        var host = new GameHost(GameScenes.Catalog(), "Main", new AutoPlayer(seed), seed, screen);
        host.Scene.SetService(settings);
        var sample = new FramingSample();
        bool flying = false, seen = false;
        int limit = (int)(maxSeconds * 60f);
        for (int i = 0; i < limit; i++)
        {
            host.Step(1f / 60f);
            if (GameManager.status == GameManager.Status.COMPLETED) break;
            GameManager? m = GameManager.Instance;
            if (m == null || !m.InPlay || Camera.Main(host.Scene) is not { } cam) continue;
            Ball ball = m.MatchBall!;
            sample.Observe(cam, m);
            bool inFlight = ball.thrown && !ball.caught && !ball.resetting;
            if (inFlight)
            {
                if (!flying) seen = false;
                Basket target = m.baskets[m.aiHoldingBall ? 0 : 1];
                seen |= OnScreen(cam, target.Transform.Position);
            }
            else if (flying)
            {
                sample.shots++;
                if (seen) sample.shotsSeen++;
            }
            flying = inFlight;
        }
        host.Scene.Unload();
        return sample;
    }

    private void Observe(Camera cam, GameManager m)
    {
        KinetraController player = m.PlayerController!, opponent = m.OpponentController!;
        (Vector3 top, Vector3 feet) = Extent(player);
        float tall = (cam.WorldToScreenPoint(top).Y - cam.WorldToScreenPoint(feet).Y) / cam.PixelHeight;
        heights.Add(tall);
        frames++;
        if (OnScreen(cam, m.MatchBall!.Transform.Position) && WhollyOnScreen(cam, player) && WhollyOnScreen(cam, opponent)) allOnScreen++;
    }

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
