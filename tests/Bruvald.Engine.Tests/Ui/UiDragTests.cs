/*
 * Checks that a press on a button inside a scrolling view ends either as a click or as a drag.
 * Screen builds the canvas, view, content and button and binds them to a Strip, whose private
 * methods are called by name and note the order of events. A test sets the pointer and then runs a
 * frame, so that the runtime takes up the new state; afterwards it reads Calls and, for a
 * completed press, the position of the content.
 */
using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Tests.Support;
using Bruvald.Engine.Ui;

namespace Bruvald.Engine.Tests.Ui;

public sealed class UiDragTests
{
    private sealed class Strip : Behaviour
    {
        public readonly List<string> Calls = new();

        /// <summary>
        /// The level is the 3 bound to the button, so a click shows up as "play 3".
        /// </summary>
        private void Play(int level) => Calls.Add("play " + level);

        private void StartDrag() => Calls.Add("start");

        private void EndDrag() => Calls.Add("end");
    }

    /// <summary>A 1280×720 screen: a view over (100,100)-(700,400) whose content holds a button over (300,200)-(400,300).</summary>
    private sealed class Screen : IDisposable
    {
        /// <summary>
        /// The middle of the button: its corner is at (100 + 200, 100 + 100) and its sides are 100
        /// long.
        /// </summary>
        public static readonly Vector2 OnButton = new(350f, 250f);

        public readonly Runtime Runtime = Runtimes.WithoutPhysics();
        public readonly Strip Strip;
        public readonly RectTransform Content;

        public Screen()
        {
            Strip = Runtime.Spawn("menu").AddComponent<Strip>();
            var canvas = Runtime.Spawn("canvas");
            canvas.AddComponent<RectTransform>().Stretch();
            canvas.AddComponent<Canvas>();
            var view = Runtime.Spawn("view", canvas);
            view.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(600f, 300f));
            view.AddComponent<Image>();
            var content = Runtime.Spawn("content", view);
            Content = content.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.Zero, new Vector2(600f, 300f));
            var button = Runtime.Spawn("level", content);
            button.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(200f, 100f), new Vector2(100f, 100f));
            button.AddComponent<Image>();
            button.AddComponent<Button>().Bind(Strip, "Play", 3);
            var scroll = view.AddComponent<ScrollRect>();
            scroll.Content = Content;
            scroll.OnBeginDrag.Add(new ButtonBinding(Strip, "StartDrag"));
            scroll.OnEndDrag.Add(new ButtonBinding(Strip, "EndDrag"));
        }

        /// <summary>Presses on the button, moves right by the distance in steps of at most 4 pixels, and lets go.</summary>
        public void PressMoveRelease(float distance)
        {
            var at = OnButton;
            Runtime.Input.SetPointer(0, at, down: true);
            Runtime.Frame(Frames.Sixtieth);
            // A distance of 0 skips the loop and leaves a press and a release on the same spot.
            for (var moved = 0f; moved < distance; moved += 4f)
            {
                // The last step is cut to what remains, so the pointer does not overshoot the
                // distance.
                at.X += MathF.Min(4f, distance - moved);
                Runtime.Input.SetPointer(0, at, down: true);
                Runtime.Frame(Frames.Sixtieth);
            }

            // The release gets a frame of its own, so that the runtime sees the pointer go up
            // after the last move.
            Runtime.Input.SetPointer(0, at, down: false);
            Runtime.Frame(Frames.Sixtieth);
        }

        public void Dispose() => Runtime.Dispose();
    }

    [Theory]
    [InlineData(0f, new[] { "play 3" }, 0f)]
    [InlineData(8f, new[] { "play 3" }, 0f)]
    [InlineData(40f, new[] { "start", "end" }, 32f)]
    public void A_press_that_moves_far_enough_drags_the_content_instead_of_clicking(float distance, string[] calls, float contentMoved)
    {
        using var screen = new Screen();

        screen.PressMoveRelease(distance);

        // A move of 8 still clicks. Of a move of 40, 8 are used up before the content follows, so
        // it shifts by 40 - 8 = 32.
        Assert.Equal(calls, screen.Strip.Calls);
        Assert.Equal(contentMoved, screen.Content.AnchoredPosition.X, 0.01f);
        Assert.Equal(0f, screen.Content.AnchoredPosition.Y);
        Assert.Empty(screen.Runtime.Log.Errors);
    }

    [Fact]
    public void A_view_hidden_in_the_middle_of_a_drag_ends_it()
    {
        using var screen = new Screen();
        screen.Runtime.Input.SetPointer(0, Screen.OnButton, down: true);
        screen.Runtime.Frame(Frames.Sixtieth);
        // One jump of 30 is well past the 8 that still count as a click, so the drag is under way
        // after this frame.
        screen.Runtime.Input.SetPointer(0, Screen.OnButton + new Vector2(30f, 0f), down: true);
        screen.Runtime.Frame(Frames.Sixtieth);

        // The view is hidden while the pointer is still down, so the end of the drag has to come
        // from the hiding.
        screen.Runtime.Find("view")!.SetActive(false);
        screen.Runtime.Input.SetPointer(0, Screen.OnButton, down: false);
        screen.Runtime.Frame(Frames.Sixtieth);

        // One end only: the later release must add neither a second one nor a click, although the
        // pointer is back over the button's place.
        Assert.Equal(new[] { "start", "end" }, screen.Strip.Calls);
    }
}
