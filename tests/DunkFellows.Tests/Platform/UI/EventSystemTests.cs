/*
 * Puts small widget trees on canvases through UiFixture, then drives the event system by setting
 * the test input and stepping frames. Raycast and group tests query the result directly, while the
 * press, tap and hover tests need a frame step after an input change before they read clicks or
 * button state. Widgets created later under the same parent lie in front, and the tests build
 * their covers on that. The second class runs the same frame work in a loop and checks that it
 * allocates nothing once warm.
 */
using System.Numerics;
using DunkFellows.Platform.UI;
using DunkFellows.Tests.Support;

namespace DunkFellows.Tests.Platform.UI;

public class EventSystemTests
{
    [Fact]
    public void Raycasts_list_widgets_front_most_first_by_sorting_order_then_hierarchy()
    {
        var ui = new UiFixture();
        // The front canvas is created first on purpose: its popup can only lead the list through
        // the sorting order, not through creation order.
        Canvas front = ui.Canvas("front", sortingOrder: 10);
        Canvas back = ui.Canvas("back");
        Image panel = ui.Image("panel", back.Transform, Vector2.Zero, new(600f, 400f));
        ui.Image("card", panel.Transform, Vector2.Zero, new(200f, 200f));
        ui.Image("badge", back.Transform, Vector2.Zero, new(50f, 50f));
        ui.Image("popup", front.Transform, Vector2.Zero, new(100f, 100f));
        ui.Image("far away", front.Transform, new(500f, 0f), new(100f, 100f));

        // The badge is a later sibling of the panel, so it precedes the whole panel branch, and
        // the card precedes the panel because a child lies over its parent.
        Assert.Equal(["popup", "badge", "card", "panel"], ui.NamesAt(UiFixture.ScreenCentre));
        // At 250 right of the centre only the panel, 300 wide to each side, is hit; the card ends
        // at 100 and "far away" starts at 450.
        Assert.Equal(["panel"], ui.NamesAt(UiFixture.ScreenCentre + new Vector2(250f, 0f)));
        Assert.Empty(ui.NamesAt(new Vector2(5f, 5f)));
    }

    [Fact]
    public void Groups_that_stop_raycasts_hide_their_whole_branch_and_raycast_targets_opt_out()
    {
        var ui = new UiFixture();
        Canvas canvas = ui.Canvas("canvas");
        Image panel = ui.Image("panel", canvas.Transform, Vector2.Zero, new(600f, 400f));
        ui.Image("card", panel.Transform, Vector2.Zero, new(200f, 200f));
        Image glass = ui.Image("glass", canvas.Transform, Vector2.Zero, new(300f, 300f));
        // The glass is a later sibling over the centre, so it would head the list if it still
        // counted as a target.
        glass.RaycastTarget = false;
        ui.Image("inactive", canvas.Transform, Vector2.Zero, new(300f, 300f)).SceneObject.SetActive(false);

        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        Assert.Equal(["card", "panel"], ui.NamesAt(UiFixture.ScreenCentre));

        // The group sits on the panel, yet the card below it must vanish from the raycast too.
        group.BlocksRaycasts = false;
        Assert.Empty(ui.NamesAt(UiFixture.ScreenCentre));

        // BlocksRaycasts is still false here, so the widgets come back only because a disabled
        // group is ignored.
        group.Enabled = false;
        Assert.Equal(["card", "panel"], ui.NamesAt(UiFixture.ScreenCentre));
    }

    [Fact]
    public void Nested_groups_multiply_alpha_and_any_locked_group_locks_the_branch()
    {
        var ui = new UiFixture();
        Canvas canvas = ui.Canvas("canvas");
        Image panel = ui.Image("panel", canvas.Transform, Vector2.Zero, new(600f, 400f));
        Image card = ui.Image("card", panel.Transform, Vector2.Zero, new(200f, 200f));
        panel.SceneObject.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        card.SceneObject.AddComponent<CanvasGroup>(g => { g.Alpha = 0.5f; g.Interactable = true; });
        // Alpha is the product along the branch: 0.5 on the panel times 0.5 on the card gives
        // 0.25.
        Assert.Equal(new GroupState(0.25f, true, true), CanvasGroup.StateOf(card.SceneObject));

        // The card's own group still says interactable, so the lock can only come from the panel
        // above it.
        panel.GetComponent<CanvasGroup>()!.Interactable = false;
        Assert.False(CanvasGroup.StateOf(card.SceneObject).Interactable);
    }

    public static TheoryData<string, string, string[]> PressCases => new()
    {
        // where the pointer goes down, where it comes up, clicks expected
        { "ok", "ok", ["ok"] },
        { "ok", "cancel", [] },
        { "ok", "nowhere", [] },
        { "nowhere", "ok", [] },
        { "label of ok", "ok", ["ok"] },
    };

    [Theory]
    [MemberData(nameof(PressCases))]
    public void A_click_needs_press_and_release_on_the_same_button(string down, string up, string[] expected)
    {
        var ui = new UiFixture();
        Canvas canvas = ui.Canvas("canvas");
        var clicks = new List<string>();
        Button ok = ui.Button("ok", canvas.Transform, new(-200f, 0f), new(160f, 60f), clicks);
        ui.Button("cancel", canvas.Transform, new(200f, 0f), new(160f, 60f), clicks);
        // The label covers 10 to 30 above the button's centre, so a press there lands on the child
        // image and has to find its way up to the button.
        ui.Image("label of ok", ok.Transform, new(0f, 20f), new(100f, 20f));
        // The "ok" point lies 10 below the button's centre to miss the label and hit the button's
        // own image.
        var at = new Dictionary<string, Vector2>
        {
            ["ok"] = UiFixture.ScreenCentre + new Vector2(-200f, -10f),
            ["label of ok"] = UiFixture.ScreenCentre + new Vector2(-200f, 20f),
            ["cancel"] = UiFixture.ScreenCentre + new Vector2(200f, 0f),
            ["nowhere"] = new(10f, 10f),
        };

        // One frame with the pointer up makes the held state set next a real change from up to
        // down.
        ui.Test.Frames(1);
        ui.Test.Input.PointerPosition = at[down];
        ui.Test.Input.PointerHeld = true;
        ui.Test.Frames(1);
        Assert.Equal(down is "ok" or "label of ok", ok.IsPressed);
        ui.Test.Input.PointerPosition = at[up];
        // The pointer stays down at the second point for three frames, so the release is judged by
        // where it ends and not by where it began.
        ui.Test.Frames(3);
        ui.Test.Input.PointerHeld = false;
        ui.Test.Frames(1);

        Assert.Equal(expected, clicks);
        // Whatever the case, the release must clear the pressed state, even when no click came of
        // it.
        Assert.False(ok.IsPressed);
    }

    [Fact]
    public void A_tap_within_one_frame_clicks_and_locked_or_covered_buttons_do_not()
    {
        var ui = new UiFixture();
        Canvas canvas = ui.Canvas("canvas");
        var clicks = new List<string>();
        Button ok = ui.Button("ok", canvas.Transform, Vector2.Zero, new(160f, 60f), clicks);
        ui.Test.Frames(1);

        // Press and release both fall inside the single frame that follows.
        ui.Test.Input.Tap(UiFixture.ScreenCentre);
        ui.Test.Frames(1);
        Assert.Equal(["ok"], clicks);

        // Three taps are blocked in turn by the button's own flag, a group and a cover. Each
        // blocker is lifted before the next is set, so one cause is tested at a time, and the list
        // must still hold one click after all three.
        ok.Interactable = false;
        ui.Test.Input.Tap(UiFixture.ScreenCentre);
        ui.Test.Frames(1);
        ok.Interactable = true;
        ok.SceneObject.AddComponent<CanvasGroup>(g => g.Interactable = false);
        ui.Test.Input.Tap(UiFixture.ScreenCentre);
        ui.Test.Frames(1);
        ok.GetComponent<CanvasGroup>()!.Interactable = true;
        Image cover = ui.Image("cover", canvas.Transform, Vector2.Zero, new(400f, 400f));
        ui.Test.Input.Tap(UiFixture.ScreenCentre);
        ui.Test.Frames(1);
        Assert.Equal(["ok"], clicks);

        // With the cover gone the same tap clicks again, which shows that the two earlier locks
        // were fully lifted.
        cover.SceneObject.SetActive(false);
        ui.Test.Input.Tap(UiFixture.ScreenCentre);
        ui.Test.Frames(1);
        Assert.Equal(["ok", "ok"], clicks);
    }

    [Fact]
    public void Only_the_interactable_button_a_press_would_reach_is_hovered()
    {
        var ui = new UiFixture();
        Canvas canvas = ui.Canvas("canvas");
        var clicks = new List<string>();
        Button ok = ui.Button("ok", canvas.Transform, new(-200f, 0f), new(160f, 60f), clicks);
        Button cancel = ui.Button("cancel", canvas.Transform, new(200f, 0f), new(160f, 60f), clicks);
        // The cover spans 140 to 180 and cancel 120 to 280, so x = 160 is over both, while 240 is
        // over cancel alone.
        ui.Image("cover", canvas.Transform, new(160f, 0f), new(40f, 40f));
        Vector2 onOk = UiFixture.ScreenCentre + new Vector2(-200f, 0f);

        ui.Test.Input.PointerPosition = onOk;
        ui.Test.Frames(1);
        Assert.Equal((true, false), (ok.IsHovered, cancel.IsHovered));

        ui.Test.Input.PointerPosition = UiFixture.ScreenCentre + new Vector2(160f, 0f); // the cover shields cancel
        ui.Test.Frames(1);
        Assert.Equal((false, false), (ok.IsHovered, cancel.IsHovered));

        ui.Test.Input.PointerPosition = UiFixture.ScreenCentre + new Vector2(240f, 0f);
        ui.Test.Frames(1);
        Assert.Equal((false, true), (ok.IsHovered, cancel.IsHovered));

        // The pointer does not move here: locking the button must end its hover by the next frame.
        cancel.Interactable = false;
        ui.Test.Frames(1);
        Assert.False(cancel.IsHovered);

        // Held down on a button and dragged off: still pressed, no longer hovered.
        ui.Test.Input.PointerPosition = onOk;
        ui.Test.Input.PointerHeld = true;
        ui.Test.Frames(1);
        ui.Test.Input.PointerPosition = new Vector2(10f, 10f);
        ui.Test.Frames(1);
        Assert.Equal((true, false), (ok.IsPressed, ok.IsHovered));

        ui.Test.Input.PointerPosition = onOk;
        ui.Test.Frames(1);
        // No frame runs before the check, so a deactivated button must stop reading as hovered at
        // once.
        ok.SceneObject.SetActive(false);
        Assert.False(ok.IsHovered);
    }
}

public class InterfaceFrameAllocationTests
{
    [Fact]
    public void A_frame_of_layout_hover_and_draw_order_allocates_nothing_once_warm()
    {
        var ui = new UiFixture();
        Canvas back = ui.Canvas("back"), front = ui.Canvas("front", sortingOrder: 5);
        var clicks = new List<string>();
        // Even panels go to the back canvas and odd ones to the front, 15 each, so both canvases
        // have groups, images and buttons to walk.
        for (int i = 0; i < 30; i++)
        {
            Image panel = ui.Image("panel " + i, (i % 2 == 0 ? back : front).Transform, new Vector2(i * 10f, 0f), new(120f, 80f));
            panel.SceneObject.AddComponent<CanvasGroup>();
            ui.Button("button " + i, panel.Transform, Vector2.Zero, new(60f, 30f), clicks);
        }
        // Both lists are created once and refilled in each frame, so their growth falls into the
        // warm-up.
        var canvases = new List<Canvas>();
        var widgets = new List<Graphic>();
        void Frame()
        {
            ui.Test.Frames(1);
            UiDrawOrder.Canvases(ui.Scene, canvases);
            foreach (Canvas c in canvases)
            {
                c.Layout();
                UiDrawOrder.Widgets(c, widgets);
                foreach (Graphic g in widgets) _ = CanvasGroup.StateOf(g.SceneObject);
            }
        }
        // Ten unmeasured frames let buffers reach their size; without them first-use allocations
        // would count.
        for (int i = 0; i < 10; i++) Frame();
        Assert.Equal(0, Allocations.Quietest(() =>
        {
            for (int i = 0; i < 20; i++) Frame();
        }));
        // Draw order runs from back to front, the reverse of the raycast order, and this also
        // proves that the loop had canvases to visit.
        Assert.Equal([back, front], canvases);
    }
}
