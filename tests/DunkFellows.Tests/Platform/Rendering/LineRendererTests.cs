using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;
using DunkFellows.Tests.Support;

namespace DunkFellows.Tests.Platform.Rendering;

public class LineRendererTests
{
    [Fact]
    public void Growing_the_point_count_keeps_the_points_and_local_points_follow_the_object()
    {
        var t = new TestHost();
        SceneObject o = t.Scene.CreateObject("stroke");
        o.Transform.Position = new Vector3(10f, 0f, 0f);
        o.Transform.LocalScale = new Vector3(2f);
        LineRenderer line = o.AddComponent<LineRenderer>(l => l.UseWorldSpace = false);

        line.PositionCount = 1;
        line.SetPosition(0, new Vector3(1f, 0f, 0f));
        line.PositionCount = 2;
        line.SetPosition(1, new Vector3(0f, 1f, 0f));

        Assert.Equal(new Vector3(1f, 0f, 0f), line.GetPosition(0));
        Assert.Equal(new Vector3(12f, 0f, 0f), line.GetWorldPosition(0));
        Assert.Equal(new Vector3(10f, 2f, 0f), line.GetWorldPosition(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(2, Vector3.Zero));
    }

    [Fact]
    public void Width_and_colour_run_from_start_to_end()
    {
        var line = new LineRenderer { StartWidth = 1f, EndWidth = 0f, WidthMultiplier = 0.5f, StartColor = Color.Black, EndColor = Color.White };
        Assert.Equal(0.25f, line.WidthAt(0.5f), 5);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), line.ColorAt(0.5f));
    }
}
