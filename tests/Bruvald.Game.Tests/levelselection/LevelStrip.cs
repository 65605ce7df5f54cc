using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Input;
using Bruvald.Game.Content;
using Bruvald.Game.Frontend;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Tests.LevelSelection;

/// <summary>
/// The menu scene on a profile with some levels unlocked, its level selection opened as the play
/// button opens it; the strip, its cards and its position, and a player's keys and pointer.
/// </summary>
internal sealed class LevelStrip : IDisposable
{
    /// <summary>The middle of the strip's band on a 1280×720 screen, over the card on the marker.</summary>
    public static readonly Vector2 BandMiddle = new(640f, 400f);

    private const int FramesToSettle = 400;

    public LevelStrip(int levelsUnlocked)
    {
        Game = new TestGame(firstScene: SceneNames.MainMenu);
        Game.Prefs.SetInt(ProfileKeys.LevelsUnlocked, levelsUnlocked);
        Game.Prefs.SetInt(ProfileKeys.LanguageSelected, 1);
        Game.RunFrames(2);
        Menu = Game.Runtime.FindObjectOfType<main_menu_1>() ?? throw new Xunit.Sdk.XunitException("the menu scene has no main_menu_1");
        Menu.main_menu_panel!.SetActive(false);
        Menu.level_selection_panel!.SetActive(true);
        Scroll = Menu.level_selection_panel.GetComponentInChildren<levelSelection_Scroll>()
            ?? throw new Xunit.Sdk.XunitException("the level selection has no strip");
    }

    public TestGame Game { get; }

    public main_menu_1 Menu { get; }

    public levelSelection_Scroll Scroll { get; }

    public float X
    {
        get => Scroll.panel!.AnchoredPosition.X;
        set => Scroll.panel!.AnchoredPosition = new Vector2(value, Scroll.panel.AnchoredPosition.Y);
    }

    /// <summary>Where the strip stands with the card at a position (1 to 21) on the marker.</summary>
    public float XCentring(int position) => -Scroll.bttn[position - 1].GetComponent<Engine.Ui.RectTransform>()!.AnchoredPosition.X;

    public SceneObject OpenCard(int position) => Scroll.unlocked[position]!;

    public SceneObject LockedCard(int position) => Scroll.Object.GetComponent<level_selection_locking>()!.locked_levels[position]!;

    /// <summary>Runs until the opening glide is over and the strip rests on a card.</summary>
    public void Settle()
    {
        Game.RunUntil(() => !Scroll.start, FramesToSettle, "the opening glide ends");
        Game.RunUntil(() => MathF.Abs(X - XCentring(Scroll.centred)) < 0.5f, FramesToSettle, "the strip rests on a card");
    }

    public void Press(Key key)
    {
        Game.Runtime.Input.SetKey(key, down: true);
        Game.RunFrames(1);
        Game.Runtime.Input.SetKey(key, down: false);
        Game.RunFrames(1);
    }

    public void Wheel(float notches)
    {
        Game.Runtime.Input.ScrollWheel = notches;
        Game.RunFrames(1);
        Game.Runtime.Input.ScrollWheel = 0f;
        Game.RunFrames(1);
    }

    /// <summary>Presses the pointer at a point and moves it along x in steps of 20 pixels a frame, still held.</summary>
    public Vector2 PressAndMove(Vector2 from, float dx)
    {
        var input = Game.Runtime.Input;
        input.SetPointer(0, from, down: true);
        Game.RunFrames(1);
        var at = from;
        for (var moved = 0f; moved < MathF.Abs(dx); moved += 20f)
        {
            at.X += MathF.Sign(dx) * MathF.Min(20f, MathF.Abs(dx) - moved);
            input.SetPointer(0, at, down: true);
            Game.RunFrames(1);
        }

        return at;
    }

    public void Release(Vector2 at)
    {
        Game.Runtime.Input.SetPointer(0, at, down: false);
        Game.RunFrames(1);
    }

    public void Dispose() => Game.Dispose();
}
