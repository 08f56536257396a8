/*
 * Checks which button answers a submit key, how a modal group shuts out what lies outside it, and
 * when a click-on-press button fires. TwoScreens supplies two groups with default buttons that
 * write their names into one shared click list, so the list shows both who was clicked and in what
 * order. Which screen is in front depends on which became active last, so tests reorder them by
 * switching their objects off and on.
 */
using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.UI;

namespace DunkFellows.Tests.Platform.UI;

public class SubmitAndModalTests
{
    // Two screens on one canvas, each a group with its own default button; the second shown is the front one.
    private sealed class TwoScreens
    {
        public readonly UiFixture Ui = new();
        public readonly List<string> Clicks = new();
        public readonly CanvasGroup First, Second;

        public TwoScreens()
        {
            Canvas canvas = Ui.Canvas("canvas");
            // The order matters: the second screen is created last and so counts as the one in
            // front.
            First = Screen(canvas, "first", new(-300f, 0f));
            Second = Screen(canvas, "second", new(300f, 0f));
            Ui.Test.Frames(1);
        }

        private CanvasGroup Screen(Canvas canvas, string name, Vector2 at)
        {
            // The button is made a child of this object, so switching the object off takes the
            // group and its button away together.
            SceneObject o = Ui.Scene.CreateObject(name + " screen", canvas.Transform);
            o.AddComponent<RectTransform>();
            CanvasGroup g = o.AddComponent<CanvasGroup>();
            g.DefaultButton = Ui.Button(name, o.Transform, at, new(160f, 60f), Clicks);
            return g;
        }

        /// <summary>
        /// Held keys are down for just the one frame that sees the tap, then removed, so a modifier
        /// cannot leak into the next key.
        /// </summary>
        public void Key(string key, params string[] held)
        {
            foreach (string h in held) Ui.Test.Input.Keys.Add(h);
            Ui.Test.Input.KeyTaps.Add(key);
            Ui.Test.Frames(1);
            foreach (string h in held) Ui.Test.Input.Keys.Remove(h);
        }
    }

    public static TheoryData<string, string[], string[]> SubmitCases => new()
    {
        // key, keys held with it, clicks expected
        { EventSystem.SubmitKey, [], ["second"] },
        { EventSystem.EnterKey, [], ["second"] },
        { EventSystem.EnterKey, ["left alt"], [] }, // Alt+Enter is the window's
        { "escape", [], [] },
    };

    [Theory]
    [MemberData(nameof(SubmitCases))]
    public void A_submit_key_clicks_the_default_button_of_the_screen_shown_last(string key, string[] held, string[] expected)
    {
        var s = new TwoScreens();
        s.Key(key, held);
        Assert.Equal(expected, s.Clicks);
    }

    [Fact]
    public void A_submit_clicks_nothing_when_the_front_default_is_locked_and_goes_back_once_that_screen_goes()
    {
        var s = new TwoScreens();
        // The front default is locked, not removed: the submit must stop there and not fall
        // through to the first screen.
        s.Second.DefaultButton!.Interactable = false;
        s.Key(EventSystem.SubmitKey);
        Assert.Empty(s.Clicks); // not the screen behind

        // Key runs a frame itself, so the first screen's default answers right after the second is
        // hidden.
        s.Second.SceneObject.SetActive(false);
        s.Key(EventSystem.SubmitKey);
        // Both screens are shown again, the second one last, so the submit has to return to it.
        s.First.SceneObject.SetActive(false);
        s.First.SceneObject.SetActive(true);
        s.Second.SceneObject.SetActive(true);
        s.Second.DefaultButton.Interactable = true;
        s.Ui.Test.Frames(1);
        s.Key(EventSystem.SubmitKey);
        Assert.Equal(["first", "second"], s.Clicks);
    }

    [Fact]
    public void A_modal_layer_takes_the_pointer_and_the_submit_keys_until_it_goes()
    {
        var s = new TwoScreens();
        // Sorting order -1 puts this canvas under the screens, and its button lies at the centre,
        // where neither screen's button reaches.
        Canvas back = s.Ui.Canvas("behind", sortingOrder: -1);
        Button under = s.Ui.Button("under", back.Transform, Vector2.Zero, new(100f, 100f), s.Clicks);
        // The modal layer lies on the first screen's branch and covers only its own button.
        s.First.Modal = true;
        // Showing the first screen again makes it the one shown last, after its modal flag is set.
        s.First.SceneObject.SetActive(false);
        s.First.SceneObject.SetActive(true);
        s.Ui.Test.Frames(1);

        Assert.Equal(["first"], s.Ui.NamesAt(UiFixture.ScreenCentre + new Vector2(-300f, 0f)));
        // The second screen's button and the one on the other canvas are both out of reach, so the
        // modal group works across canvases.
        Assert.Empty(s.Ui.NamesAt(UiFixture.ScreenCentre + new Vector2(300f, 0f)));
        Assert.Empty(s.Ui.NamesAt(UiFixture.ScreenCentre));
        s.Ui.Test.Input.Tap(UiFixture.ScreenCentre + new Vector2(300f, 0f));
        s.Ui.Test.Frames(1);
        s.Ui.Test.Input.Tap(UiFixture.ScreenCentre);
        s.Ui.Test.Frames(1);
        s.Key(EventSystem.SubmitKey);
        // The two taps leave no trace; the only click comes from the submit key.
        Assert.Equal(["first"], s.Clicks);

        // Hiding the modal screen gives both ways in back: the submit reaches the second screen
        // and the tap reaches the button behind.
        s.First.SceneObject.SetActive(false);
        s.Ui.Test.Frames(1);
        s.Key(EventSystem.SubmitKey);
        s.Ui.Test.Input.Tap(UiFixture.ScreenCentre);
        s.Ui.Test.Frames(1);
        Assert.Equal(["first", "second", "under"], s.Clicks);
        Assert.NotNull(under);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void A_click_on_press_button_answers_in_the_frame_the_pointer_goes_down(bool onPress, int frameOfClick)
    {
        var ui = new UiFixture();
        Canvas canvas = ui.Canvas("canvas");
        var clicks = new List<string>();
        Button b = ui.Button("play", canvas.Transform, Vector2.Zero, new(160f, 60f), clicks);
        b.ClickOnPress = onPress;
        ui.Test.Frames(1);

        ui.Test.Input.PointerPosition = UiFixture.ScreenCentre;
        ui.Test.Input.PointerHeld = true;
        ui.Test.Frames(1);
        // Zero means no click yet. A click counted after the first frame came from the press, one
        // that appears only after the second came from the release.
        int clickedAt = clicks.Count == 1 ? 1 : 0;
        ui.Test.Input.PointerHeld = false;
        ui.Test.Frames(1);
        if (clickedAt == 0 && clicks.Count == 1) clickedAt = 2;

        Assert.Equal(frameOfClick, clickedAt);
        // A button that clicked on the press must not click again on the release.
        Assert.Single(clicks);
    }
}
