using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Events;
using DunkFellows.Tests.Support;

namespace DunkFellows.Tests.Platform.Core;

public class InstantiateTests
{
    private sealed class Part : Component
    {
        public Transform? Hand;
        public Part? Other;
        public Part[] Siblings = [];
        public List<int> Numbers = new();
        public GameEvent<bool> Caught = new();
        public string Label = "";
        public int Awakened;
        protected internal override void Awake() => Awakened++;
    }

    [Fact]
    public void Copy_is_deep_and_references_point_into_the_copy()
    {
        SceneObject template = SceneObject.CreateTemplate("Character");
        template.Tag = "Player";
        template.Layer = 8;
        SceneObject hand = SceneObject.CreateTemplate("Hand", template);
        hand.Transform.LocalPosition = new Vector3(0.5f, 1, 0);
        var root = template.AddComponent<Part>(p => p.Label = "root");
        var handPart = hand.AddComponent<Part>(p => p.Label = "hand");
        root.Hand = hand.Transform;
        root.Other = handPart;
        root.Siblings = [handPart, root];
        root.Numbers.AddRange([3, 1, 2]);
        Assert.Equal(0, root.Awakened); // templates get no engine moments

        var scene = new TestHost().Scene;
        SceneObject copy = scene.Instantiate(template, new Vector3(-3, 0, 0), Quaternion.Identity);

        var c = copy.GetComponent<Part>()!;
        Assert.NotSame(root, c);
        Assert.Equal("root", c.Label);
        Assert.Equal("Player", copy.Tag);
        Assert.Equal(8, copy.Layer);
        Assert.Same(copy.Transform.Find("Hand"), c.Hand);
        Assert.Same(c.Hand!.SceneObject.GetComponent<Part>(), c.Other);
        Assert.Same(c.Other, c.Siblings[0]);
        Assert.Same(c, c.Siblings[1]);
        Assert.NotSame(root.Numbers, c.Numbers);
        Assert.Equal(new[] { 3, 1, 2 }, c.Numbers);
        Assert.Equal(new Vector3(-2.5f, 1, 0), c.Hand.Position);
        Assert.Equal(1, c.Awakened);
        Assert.Equal(1, c.Other!.Awakened);

        int heard = 0;
        c.Caught.AddListener(_ => heard++);
        root.Caught.Invoke(true);
        Assert.Equal(0, heard); // events are not shared between a template and its copies
        Assert.Same(root.Hand, hand.Transform); // the template is untouched
    }

    private sealed class PoseAtAwake : Component
    {
        public Vector3 Seen;
        protected internal override void Awake() => Seen = Transform.Position;
    }

    [Fact]
    public void Copy_placed_at_a_pose_wakes_already_in_place()
    {
        SceneObject template = SceneObject.CreateTemplate("Body");
        template.Transform.Position = new Vector3(100, 0, 0);
        template.AddComponent<PoseAtAwake>();
        var scene = new TestHost().Scene;
        SceneObject copy = scene.Instantiate(template, new Vector3(-6, 0.36f, 0), Rotations.FromEuler(0, 90, 0));
        Assert.Equal(new Vector3(-6, 0.36f, 0), copy.GetComponent<PoseAtAwake>()!.Seen);
    }

    [Fact]
    public void Inactive_template_copies_stay_asleep_until_activated()
    {
        SceneObject template = SceneObject.CreateTemplate("Ball");
        template.AddComponent<Part>();
        template.SetActive(false);
        var scene = new TestHost().Scene;
        SceneObject copy = scene.Instantiate(template);
        Assert.Equal(0, copy.GetComponent<Part>()!.Awakened);
        copy.SetActive(true);
        Assert.Equal(1, copy.GetComponent<Part>()!.Awakened);
    }
}
