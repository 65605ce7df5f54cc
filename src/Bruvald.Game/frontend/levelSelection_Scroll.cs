using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Input;
using Bruvald.Engine.Ui;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Frontend;

/// <summary>
/// The level strip. When it opens it glides toward the newest unlocked level of the shown mission
/// (its last level once the mission is complete) until that level's card meets the centre marker,
/// also while the player drags; then it rests with a card on the marker: the one the player
/// dragged it nearest to, or stepped to with the arrows, the wheel or a pad. Dragged past either
/// end it eases back. Enter plays the card on the marker.
/// </summary>
public sealed class levelSelection_Scroll : ScrollStrip
{
    /// <summary>How close the newest card's box comes to the marker's before the opening glide ends.</summary>
    public const float MeetsMarkerWithin = 0.2f;

    /// <summary>The easing rate once the opening glide is over.</summary>
    public const float SettledSpeed = 10f;

    private const float StickThreshold = 0.5f;
    private const float RepeatAfter = 0.35f;
    private const float RepeatEvery = 0.1f;

    public BoxCollider2D? mid_coll;

    /// <summary>The level cards by position in the shown mission, 1 to 21 (entry 0 is not used).</summary>
    public SceneObject?[] unlocked = [];
    public int unlocked_level_number;
    public float coll_size_x;
    public float coll_size_y;
    public float speed = 1f;
    public bool start;

    /// <summary>The easing rate of the opening glide.</summary>
    public float opening_speed = 3f;

    /// <summary>How many levels the game has; past them a card shows locked.</summary>
    public int levels_available = int.MaxValue;

    /// <summary>The position (1 to 21) of the card the strip rests on.</summary>
    public int centred = 1;

    private int _newest;
    private float _wheel;
    private int _held;
    private float _heldFor;

    protected override float EaseRate => speed;

    protected override float Along
    {
        get => panel!.AnchoredPosition.X;
        set => panel!.AnchoredPosition = new(value, panel.AnchoredPosition.Y);
    }

    /// <summary>The position of the newest unlocked level in the shown mission; 0 when none is shown.</summary>
    public int Newest => _newest;

    protected override float AlongOf(Button button) => XOf(button);

    protected override void OnEnabled()
    {
        if (panel is not null)
        {
            panel.AnchoredPosition = Vector2.Zero;
        }

        dragging = false;
        _wheel = 0f;
        _held = 0;
        centred = 1;
        start = true;
        unlocked_level_number = Runtime.Prefs.GetInt(ProfileKeys.LevelsUnlocked, 0);

        // A stored value past one beyond the last level is not a level: there is nothing to glide to.
        const int LastLevel = mission_sel_locking.missions * mission_sel_locking.levels_in_mission;
        _newest = unlocked_level_number > LastLevel + 1
            ? 0
            : level_selection_locking.UnlockedCount(unlocked_level_number, main_menu_1.mission_no, levels_available);
        if (ItemAt(_newest) is not { } newest)
        {
            _newest = 0;
            EndOpening();
            return;
        }

        centred = _newest;
        if (newest.GetComponent<BoxCollider2D>() is { } box)
        {
            coll_size_x = box.Size.X;
            coll_size_y = box.Size.Y;
        }

        for (var i = 1; i < _newest; i++)
        {
            RemoveBody(ItemAt(i));
        }

        speed = opening_speed;
    }

    protected override void OnDisabled()
    {
        // Every card gets its box back, so the next opening can measure the newest one again.
        for (var i = 1; i < unlocked.Length; i++)
        {
            if (unlocked[i] is not { } item)
            {
                continue;
            }

            if (item.GetComponent<Rigidbody2D>() is null)
            {
                item.AddComponent<Rigidbody2D>();
            }

            if (item.GetComponent<BoxCollider2D>() is null)
            {
                item.AddComponent<BoxCollider2D>().Size = new Vector2(coll_size_x, coll_size_y);
            }
        }
    }

    protected override void OnFrame()
    {
        if (panel is null)
        {
            return;
        }

        if (start)
        {
            var item = ItemAt(_newest);
            var box = item?.GetComponent<BoxCollider2D>();
            if (box is null || mid_coll is null)
            {
                EndOpening();
            }
            else if (Physics2D.Distance(box, mid_coll) < MeetsMarkerWithin)
            {
                EndOpening();
                RemoveBody(item);
            }
        }

        if (start)
        {
            LerpToBttn(-ItemX(_newest));
        }

        if (!dragging && HasEnds && !EaseBackPastEnds() && !start && centred >= 1 && centred <= bttn.Length)
        {
            LerpToBttn(-XOf(bttn[centred - 1]));
        }

        ReadSteps();
    }

    /// <summary>Moves the rest by a number of cards (the arrows, the wheel, a pad); the opening glide gives way.</summary>
    public void step_by(int cards)
    {
        if (bttn.Length == 0)
        {
            return;
        }

        centred = Math.Clamp(centred + cards, 1, bttn.Length);
        if (start)
        {
            EndOpening();
        }
    }

    /// <summary>Plays the level on the marker, when it is unlocked.</summary>
    public void play_centred()
    {
        if (centred >= 1 && centred <= bttn.Length)
        {
            bttn[centred - 1]?.Click();
        }
    }

    /// <summary>Let go, the strip rests on the card nearest the marker.</summary>
    protected override void DragEnded()
    {
        var p = Along;
        var best = float.MaxValue;
        for (var i = 0; i < bttn.Length; i++)
        {
            var off = MathF.Abs(p + XOf(bttn[i]));
            if (off < best)
            {
                best = off;
                centred = i + 1;
            }
        }
    }

    private void EndOpening()
    {
        start = false;
        speed = SettledSpeed;
    }

    private SceneObject? ItemAt(int position) => position >= 1 && position < unlocked.Length ? unlocked[position] : null;

    private float ItemX(int position) => ItemAt(position)?.GetComponent<RectTransform>()?.AnchoredPosition.X ?? 0f;

    private static void RemoveBody(SceneObject? item)
    {
        item?.GetComponent<Rigidbody2D>()?.DestroyComponent();
        item?.GetComponent<BoxCollider2D>()?.DestroyComponent();
    }

    /// <summary>The arrows, the d-pad and the stick step one card, repeating while held; the wheel a card a notch.</summary>
    private void ReadSteps()
    {
        if (Runtime.Slots.Get<FocusInputs>().TakenAtFrame == Runtime.Time.FrameCount)
        {
            return;
        }

        var input = Runtime.Input;
        var held = HeldDirection(input);
        if (held != 0 && held != _held)
        {
            _heldFor = 0f;
            step_by(held);
        }
        else if (held != 0)
        {
            _heldFor += Runtime.Time.RealDeltaTime;
            if (_heldFor >= RepeatAfter)
            {
                _heldFor -= RepeatEvery;
                step_by(held);
            }
        }

        _held = held;

        // The wheel turned away from the player goes back toward the first level.
        _wheel += input.ScrollWheel;
        for (; _wheel >= 1f; _wheel -= 1f)
        {
            step_by(-1);
        }

        for (; _wheel <= -1f; _wheel += 1f)
        {
            step_by(1);
        }
    }

    private static int HeldDirection(InputState input)
    {
        var x = input.Axis(GamepadAxis.LeftX);
        if (input.IsKeyDown(Key.Left) || input.IsButtonDown(GamepadButton.LeftFaceLeft) || x < -StickThreshold)
        {
            return -1;
        }

        return input.IsKeyDown(Key.Right) || input.IsButtonDown(GamepadButton.LeftFaceRight) || x > StickThreshold ? 1 : 0;
    }
}
