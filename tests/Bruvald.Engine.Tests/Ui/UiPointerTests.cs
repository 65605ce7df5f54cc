/*
 * Checks which button a pointer press reaches and which button a lookup by operation and argument
 * returns. A test builds a Screen, whose buttons share one rectangle, so overlapping ones compete
 * for the same pointer position. Pointer state is set on the runtime's input and acted on when a
 * frame runs, so a click spans two frames: one with the pointer down, one with it up. A click that
 * goes through calls Play on the Menu with the button's argument, and Menu.Calls then shows which
 * button won.
 */
using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Tests.Support;
using Bruvald.Engine.Ui;

namespace Bruvald.Engine.Tests.Ui;

public sealed class UiPointerTests
{
    private sealed class Menu : Behaviour
    {
        public readonly List<string> Calls = new();

        /// <summary>
        /// Reached only through the string "Play" given to Bind, so renaming it means changing that
        /// string and the FindButton lookups too.
        /// </summary>
        private void Play(string mode) => Calls.Add(mode);
    }

    /// <summary>A 1280×720 screen (one canvas unit per pixel) with a menu that records what buttons call.</summary>
    private sealed class Screen : IDisposable
    {
        public static readonly Vector2 Inside = new(200f, 140f);
        /// <summary>
        /// Differs from Inside but still lies within the button, 10 units from its right edge at
        /// 300 and 5 from its edge at 180, so a release need not be at the press position.
        /// </summary>
        public static readonly Vector2 AlsoInside = new(290f, 175f);
        public static readonly Vector2 Outside = new(600f, 400f);

        /// <summary>
        /// Field initialisers run before the constructor body, which needs this runtime to spawn
        /// the menu.
        /// </summary>
        public readonly Runtime Runtime = Runtimes.WithoutPhysics();
        public readonly Menu Menu;

        public Screen()
        {
            Menu = Runtime.Spawn("menu").AddComponent<Menu>();
        }

        public SceneObject Canvas(string name, int sortOrder)
        {
            var obj = Runtime.Spawn(name);
            obj.AddComponent<RectTransform>().Stretch();
            obj.AddComponent<Canvas>().SortOrder = sortOrder;
            return obj;
        }

        /// <summary>A button over canvas units (100,100)-(300,180) that calls Play(mode).</summary>
        public Button Button(SceneObject parent, string mode)
        {
            var obj = Runtime.Spawn(mode, parent);
            // The rectangle is fixed, so two buttons on full-screen canvases cover each other
            // exactly and only the drawing order separates them.
            obj.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(200f, 80f));
            obj.AddComponent<Image>();
            return obj.AddComponent<Button>().Bind(Menu, "Play", mode);
        }

        /// <summary>
        /// Runs a frame after each change; without the first one the pointer would be up again
        /// before the UI had seen it down.
        /// </summary>
        public void Tap(Vector2 press, Vector2 release)
        {
            Runtime.Input.SetPointer(0, press, down: true);
            Runtime.Frame(Frames.Sixtieth);
            Runtime.Input.SetPointer(0, release, down: false);
            Runtime.Frame(Frames.Sixtieth);
        }

        public void Dispose() => Runtime.Dispose();
    }

    public static TheoryData<Vector2, Vector2, bool> Taps => new()
    {
        { Screen.Inside, Screen.AlsoInside, true },
        { Screen.Inside, Screen.Outside, false },
        { Screen.Outside, Screen.Inside, false },
        { Screen.Outside, Screen.Outside, false },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void Only_a_press_and_release_over_the_button_clicks_it(Vector2 press, Vector2 release, bool clicks)
    {
        using var screen = new Screen();
        var button = screen.Button(screen.Canvas("hud", 0), "arcade");

        screen.Runtime.Input.SetPointer(0, press, down: true);
        screen.Runtime.Frame(Frames.Sixtieth);
        // The pressed state depends on the press alone: the row that releases Outside still
        // expects true here, and the rows that press Outside expect false even if the release is
        // over the button.
        Assert.Equal(press == Screen.Inside, button.IsPressed);
        screen.Runtime.Input.SetPointer(0, release, down: false);
        screen.Runtime.Frame(Frames.Sixtieth);

        Assert.Equal(clicks ? new[] { "arcade" } : Array.Empty<string>(), screen.Menu.Calls);
        Assert.False(button.IsPressed);
        Assert.Empty(screen.Runtime.Log.Errors);
    }

    [Fact]
    public void The_press_goes_to_the_topmost_canvas_whatever_the_creation_order()
    {
        using var screen = new Screen();
        // The popup is created first but sorts at 5 against the hud's 0, so a rule that favoured
        // the newest canvas would pick "hud" and fail.
        screen.Button(screen.Canvas("popup", 5), "popup");
        screen.Button(screen.Canvas("hud", 0), "hud");

        screen.Tap(Screen.Inside, Screen.Inside);

        Assert.Equal(new[] { "popup" }, screen.Menu.Calls);
    }

    [Fact]
    public void The_press_goes_to_the_child_drawn_last()
    {
        using var screen = new Screen();
        var canvas = screen.Canvas("hud", 0);
        screen.Button(canvas, "under");
        screen.Button(canvas, "over");

        screen.Tap(Screen.Inside, Screen.Inside);

        Assert.Equal(new[] { "over" }, screen.Menu.Calls);
    }

    public enum Hiding
    {
        Inactive,
        TransparentImage,
        TransparentGroup,
    }

    private static void Hide(Button button, Hiding hiding)
    {
        switch (hiding)
        {
            case Hiding.Inactive:
                button.Object.SetActive(false);
                break;
            case Hiding.TransparentImage:
                button.GetComponent<Image>()!.Color = Rgba.White.WithAlpha(0f);
                break;
            default:
                // The group goes on the button's own object and leaves the image's colour alone,
                // so the group's alpha is what hides it.
                button.Object.AddComponent<CanvasGroup>().Alpha = 0f;
                break;
        }
    }

    [Theory]
    [InlineData(Hiding.Inactive)]
    [InlineData(Hiding.TransparentImage)]
    [InlineData(Hiding.TransparentGroup)]
    public void A_hidden_button_lets_the_press_through_and_cannot_be_found(Hiding hiding)
    {
        using var screen = new Screen();
        var canvas = screen.Canvas("hud", 0);
        screen.Button(canvas, "under");
        // Created last, this button would take the press if it were visible, so a call from
        // "under" shows that it was passed over.
        var hidden = screen.Button(canvas, "hidden");
        Hide(hidden, hiding);

        screen.Tap(Screen.Inside, Screen.Inside);

        Assert.Equal(new[] { "under" }, screen.Menu.Calls);
        Assert.Null(screen.Runtime.Ui.FindButton("Play", "hidden"));
    }

    [Fact]
    public void Buttons_are_found_by_operation_and_argument_topmost_canvas_first()
    {
        using var screen = new Screen();
        var hud = screen.Canvas("hud", 0);
        var arcade = screen.Button(hud, "arcade");
        var survival = screen.Button(hud, "survival");
        var popup = screen.Canvas("popup", 3);
        var popupSurvival = screen.Button(popup, "survival");

        Assert.Same(popupSurvival, screen.Runtime.Ui.FindButton("Play", "survival"));
        // Being covered does not matter to the lookup: "arcade" lies wholly beneath two other
        // buttons and is still found.
        Assert.Same(arcade, screen.Runtime.Ui.FindButton("Play", "arcade"));
        Assert.Null(screen.Runtime.Ui.FindButton("Play", "story"));
        Assert.Null(screen.Runtime.Ui.FindButton("Quit"));

        popup.SetActive(false);
        // With no argument, both hud buttons match and the first created is returned, whereas a
        // press at that spot goes to the one drawn last.
        Assert.Same(arcade, screen.Runtime.Ui.FindButton("Play"));
        Assert.Same(survival, screen.Runtime.Ui.FindButton("Play", "survival"));

        // The popup is still inactive, so this is the last "survival" button that could be found;
        // once it is not interactable, nothing matches.
        survival.Interactable = false;
        Assert.Null(screen.Runtime.Ui.FindButton("Play", "survival"));
    }
}
