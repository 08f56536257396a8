using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;
using DunkFellows.Platform.Tweening;
using DunkFellows.Platform.UI;
using DunkFellows.Tests.Match;
using DunkFellows.Tests.Support;
using DunkFellows.UI;

namespace DunkFellows.Tests.UI;

public sealed class ObjectPoolTests
{
    private static (DefaultObjectPool Pool, TestHost Test) Pool(int capacity)
    {
        var test = new TestHost();
        DefaultObjectPool pool = null!;
        test.Scene.Build(s =>
        {
            SceneObject template = SceneObject.CreateTemplate("Token");
            template.AddComponent<CanvasGroup>();
            pool = s.CreateObject("Pool").AddComponent<DefaultObjectPool>(p => { p.poolCapacity = capacity; p.objectToPool = template; });
        });
        pool.InitPool();
        return (pool, test);
    }

    [Fact]
    public void Objects_come_out_in_the_order_they_were_made_and_a_returned_one_waits_behind_the_rest()
    {
        var (pool, _) = Pool(3);
        SceneObject a = pool.Take()!, b = pool.Take()!;
        Assert.True(a.ActiveSelf);
        a.GetComponent<CanvasGroup>()!.Alpha = 0.2f;
        a.Transform.LocalScale = new Vector3(3f);
        pool.Return(a);
        Assert.Equal((false, 1f, Vector3.One), (a.ActiveSelf, a.GetComponent<CanvasGroup>()!.Alpha, a.Transform.LocalScale));
        Assert.Same(pool.Transform, a.Transform.Parent);
        SceneObject c = pool.Take()!;
        Assert.NotSame(a, c);
        Assert.NotSame(b, c);
        Assert.Same(a, pool.Take());
        Assert.Null(pool.Take()); // empty: it never grows
    }

    [Fact]
    public void An_object_returned_twice_is_in_the_pool_once()
    {
        var (pool, _) = Pool(2);
        SceneObject a = pool.Take()!;
        pool.Return(a);
        pool.Return(a);
        Assert.Equal(2, pool.Count);
        var taken = new[] { pool.Take(), pool.Take(), pool.Take() };
        Assert.Equal(2, taken.Distinct().Count(t => t != null));
        Assert.Null(taken[2]);
    }
}

[Collection(GameManagerStatics.Name)]
public sealed class RewardTests
{
    private static DefaultObjectPool PoolOf(MatchFixture f) => f.Ui.plusOnePool!;

    private static SceneObject? Flying(MatchFixture f) =>
        PoolOf(f).GetComponentsInChildren<PlusOne>().Select(p => p.SceneObject).SingleOrDefault();

    [Fact]
    public void A_token_rises_straight_from_just_above_the_character_fades_from_a_tenth_of_a_second_and_is_back_at_eight_tenths()
    {
        using var f = new MatchFixture();
        // The close view first settles on the two characters standing on their spots.
        f.Seconds(1f);
        Transform root = f.Manager.playerRoot!;
        Camera camera = Camera.Main(f.Scene)!;
        Vector3 start = camera.WorldToScreenPoint(root.Position + new Vector3(0f, 0.3f, 0f));
        float barY = f.Ui.LevelBarPosition.Y;
        f.Manager.StartRoutine(f.Ui.PlayPlusOneAnimation(root, 20, 100f));
        Assert.Null(Flying(f)); // it waits a frame
        f.Seconds(1f / 60f);

        SceneObject token = Flying(f)!;
        Assert.Equal(start.X, token.Transform.Position.X, 1);
        Assert.InRange(token.Transform.Position.Y - start.Y, -6f, 6f); // placed there, and one frame on its way
        Assert.Equal([false, false, true, false], token.GetComponent<PlusOne>()!.images.Select(i => i.SceneObject.ActiveSelf));
        CanvasGroup group = token.GetComponent<CanvasGroup>()!;
        f.Seconds(0.05f);
        Assert.Equal(1f, group.Alpha);
        f.Seconds(0.4f);
        Assert.InRange(group.Alpha, 0.05f, 0.95f);
        Assert.Equal(start.X, token.Transform.Position.X, 1); // never sideways
        Assert.True(MathF.Abs(token.Transform.Position.Y - barY) < MathF.Abs(start.Y - barY));
        f.Seconds(0.4f);
        Assert.Null(Flying(f));
        Assert.Equal((false, 1f), (token.ActiveSelf, group.Alpha));
    }

    [Fact]
    public void With_every_token_in_the_air_a_reward_ends_without_one()
    {
        using var f = new MatchFixture();
        while (PoolOf(f).Take() != null) { }
        RoutineHandle reward = f.Manager.StartRoutine(f.Ui.PlayPlusOneAnimation(new Vector3(0f, 1f, 0f), 1, 0f));
        f.Seconds(0.1f);
        Assert.False(reward.IsRunning);
    }

    [Fact]
    public void A_token_taken_again_while_its_last_move_runs_follows_only_its_new_path()
    {
        using var f = new MatchFixture(tables: (_, m) => m.ui!.plusOnePool!.poolCapacity = 1);
        f.Manager.StartRoutine(f.Ui.PlayPlusOneAnimation(new Vector3(-6f, 1f, 0f), 1, 0f));
        f.Seconds(1f); // back in the pool; its first move runs on until 3.5 s
        TweenManager tweens = TweenManager.For(f.Scene);
        int running = tweens.ActiveCount;
        f.Manager.StartRoutine(f.Ui.PlayPlusOneAnimation(new Vector3(6f, 1f, 0f), -1, 0f));
        f.Seconds(1f / 60f);
        Assert.Equal(running, tweens.ActiveCount); // the old flight made way for the new one
        SceneObject token = Flying(f)!;
        float x = token.Transform.Position.X;
        var xs = new List<float>();
        f.Seconds(0.6f, () => xs.Add(token.Transform.Position.X));
        Assert.All(xs, v => Assert.Equal(x, v, 1));
    }
}
