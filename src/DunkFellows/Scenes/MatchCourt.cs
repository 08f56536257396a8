using System.Numerics;
using DunkFellows.Cameras;
using DunkFellows.Character;
using DunkFellows.Effects;
using DunkFellows.Match;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;
using DunkFellows.Platform.UI;
using DunkFellows.Players;
using DunkFellows.Templates;
using DunkFellows.Vocabulary;

namespace DunkFellows.Scenes;

/// <summary>
/// The court and everything a match sets itself up from: character and ball templates, the level table, and the
/// match controller wired to the court's baskets and aim points. The player's character stands at x = −6 facing +x,
/// the opponent at x = +6 facing −x.
/// </summary>
public static class MatchCourt
{
    public static readonly Vector3 PlayerSpot = new(-6f, 0.36f, 0f);
    public static readonly Vector3 OpponentSpot = new(6f, 0.36f, 0f);
    public static readonly Quaternion FacingPlusX = Rotations.FromEuler(0f, 90f, 0f);
    public static readonly Quaternion FacingMinusX = Rotations.FromEuler(0f, -90f, 0f);

    /// <param name="practice">An opponent without a decision loop, which only stands and throws back.</param>
    /// <param name="versus">A second person steers the opponent: no decision loop, and a match that starts at once.</param>
    public static GameManager Build(Scene scene, bool practice = false, bool versus = false)
    {
        Court court = CourtScene.Build(scene);
        SceneObject[] players = TeamRoster.Players.Select(t =>
            Character(new CharacterSetup("Player", true, GameLayers.Player1Name, GameTags.Player, false, t.Look), PlayerSpot, FacingPlusX)).ToArray();
        SceneObject[] opponents = TeamRoster.Opponents.Select(t =>
        {
            SceneObject o = Character(new CharacterSetup("AI", false, GameLayers.Player2Name, GameTags.AI, false, t.Look) { DecisionLoop = !practice && !versus }, OpponentSpot, FacingMinusX);
            if (o.GetComponent<AI>() is { } ai) ai.myName = t.Name;
            return o;
        }).ToArray();
        ThrowZone(scene);
        SceneObject marker = PowerMarker.Build(scene);
        FollowTheTracker(court);
        SlowMotion slowMotion = scene.CreateObject("Slow Motion").AddComponent<SlowMotion>(m => m.slowFactor = SlowFactor);

        return scene.CreateObject("GameManager").AddComponent<GameManager>(g =>
        {
            g.versus = versus;
            g.players = players;
            g.ais = opponents;
            g.balls = Balls();
            g.levels = LevelTable();
            g.baskets = court.Baskets;
            g.slowMotion = slowMotion;
            g.racerCamera = court.Rig;
            g.camTracker = court.CamTracker;
            g.cameraMode = GameManager.CameraMode.SIDE;
            g.cameraFocus = GameManager.CameraFocus.FOCUS_BASKET;
            g.powerThrow = marker;
            g.complimentTextures = ComplimentPictures.All();
            g.confettiPS = ParticlePresets.Confetti(scene, new Vector3(0f, 9f, 0f));
            g.showerPS = ParticlePresets.Shower(scene, new Vector3(0f, 10f, 0f));
            g.collisionFx = ParticlePresets.Sparks(scene, Vector3.Zero, Color.FromHex("#FFE68A"));
            g.playerTarget = court.PlayerTarget;
            g.playerFailTarget = court.PlayerFailTarget;
            g.aiTarget = court.AiTarget;
            g.aiFailTarget = court.AiFailTarget;
            g.themes = ThemeScenery.Build(scene);
            g.towers = TowerScenery.Build(scene);
        });
    }

    /// <summary>How long the close view's rig takes to catch up with the play, seconds: calm, yet it keeps a run in view.</summary>
    public const float FollowSmoothTime = 0.35f;

    // The close view's rig follows the tracker along the court, at its own height and distance.
    private static void FollowTheTracker(Court court)
    {
        RacerCamera rig = court.Rig;
        rig.playerBody = court.CamTracker;
        rig.follow = true;
        rig.lockYPosition = true;
        rig.lockZPosition = true;
        rig.cameraSmoothTime = FollowSmoothTime;
    }

    /// <summary>
    /// The level table: each world of three levels meets three opponents in turn and dresses the player in that
    /// world's colours; the table repeats after three worlds.
    /// </summary>
    public static Level[] LevelTable()
    {
        Sprite home = new(FlagPictures.Picture(TeamRoster.HomeFlag), "Home Flag");
        var rows = new Level[9];
        for (int i = 0; i < rows.Length; i++)
        {
            int world = i / GameManager.LevelsPerWorld;
            // World 0 meets opponents 0, 1, 2; world 1 meets 3, 4, 5; world 2 mixes them, the strongest last.
            int opponent = world < 2 ? i : new[] { 1, 4, 5 }[i % 3];
            TeamRoster.Team team = TeamRoster.Opponents[opponent];
            rows[i] = new Level
            {
                playerIndex = world % TeamRoster.Players.Count,
                aiIndex = opponent,
                playerFlag = home,
                aiFlag = new Sprite(FlagPictures.Picture(team.Flag), team.Name),
            };
        }
        return rows;
    }

    private static SceneObject[] Balls()
    {
        SceneObject[] balls = BallLook.All.Select(look => BallTemplate.Create("Ball", look)).ToArray();
        foreach (SceneObject b in balls) b.AddComponent<PlayLane>(l => l.body = b.GetComponent<Platform.Physics.Rigidbody>());
        foreach (SceneObject b in balls) b.Transform.Position = CourtLayout.TipOffSpot;
        return balls;
    }

    /// <summary>How much a power marker slows the game: enough to see the ball take it, not so much it drags.</summary>
    public const float SlowFactor = 2.5f;

    /// <summary>The opponent's throw zone: the stretch of court where it shoots from once it backs off its basket.</summary>
    public static readonly Vector3 ThrowZoneCentre = new(-2f, 1f, 0f), ThrowZoneSize = new(4f, 2f, 4f);

    private static void ThrowZone(Scene scene)
    {
        SceneObject zone = scene.CreateObject("AI Throw Zone");
        zone.Transform.Position = ThrowZoneCentre;
        zone.AddComponent<Platform.Physics.BoxCollider>(b =>
        {
            b.Size = ThrowZoneSize;
            b.IsTrigger = true;
        });
        zone.AddComponent<AIGoalTrigger>();
    }

    /// <summary>A character template standing on its spot, its wrapper pointing at its root.</summary>
    public static SceneObject Character(CharacterSetup setup, Vector3 spot, Quaternion heading)
    {
        SceneObject t = CharacterTemplate.Create(setup);
        t.Transform.SetPositionAndRotation(spot, heading);
        t.GetComponent<Player>()!.playerRoot = t.GetComponent<KinetraController>()!.Root.Transform;
        PushZone.Add(t);
        KinetraController c = t.GetComponent<KinetraController>()!;
        t.AddComponent<PlayLane>(l => l.body = c.Root.GetComponent<Platform.Physics.Rigidbody>());
        return t;
    }
}
