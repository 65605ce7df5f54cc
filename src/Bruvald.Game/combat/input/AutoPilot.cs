using System.Numerics;
using Bruvald.Engine;
using Bruvald.Engine.Core;
using Bruvald.Engine.Input;
using Bruvald.Game.Level;

namespace Bruvald.Game.Combat;

/// <summary>
/// Plays the fighter the way a competent player would, through the same input broadcasts the
/// controls use: walks up to the nearest enemy, lines up in depth, fights with combos and the odd
/// jump kick, blocks a blow it sees coming, takes weapons and health packs, jumps gaps and keeps
/// walking on when a wave is cleared. Soak runs and demos play with it. Every output goes out as a
/// control event, so a recording keeps it; on a replay the pilot does not decide but plays back
/// the events recorded for the frame.
/// </summary>
public sealed class AutoPilot : Behaviour
{
    /// <summary>Set by the host (--autoplay): every level's input manager gets a pilot.</summary>
    public static bool FlyEveryLevel
    {
        get => GameState.Current.FlyEveryLevel;
        set => GameState.Current.FlyEveryLevel = value;
    }

    public float attackReach = 1.0f;
    public float depthTolerance = 0.3f;
    public float pressInterval = 0.16f;
    public float blockTime = 0.4f;
    public float jumpKickEvery = 6f;
    public float lowHealth = 0.45f;

    /// <summary>The panel buttons the pilot presses, in the order a level brings them up: skip the entry, then start.</summary>
    public static readonly string[] PanelButtons = { "skip", "start_the_game" };

    /// <summary>How many frames a panel button stays on screen before the pilot presses it, as a player would take a moment.</summary>
    public int pressAfterFrames = 20;

    /// <summary>Seconds of trying to reach an item before the pilot leaves it.</summary>
    public float giveUpOnItemAfter = 5f;

    /// <summary>Seconds without progress before the pilot deals with what is in its way.</summary>
    private const float StuckSeconds = 0.6f;

    /// <summary>How long the pilot walks in depth to get round an obstacle.</summary>
    private const float DetourSeconds = 0.8f;

    /// <summary>How far ahead the pilot looks for the edge it jumps from.</summary>
    private const float TakeOffBeforeEdge = 0.5f;
    private const float ClimbOutBeforeWall = 1.1f;
    private const float RightUnderTheWall = 0.5f;

    /// <summary>How long the fighter backs off from a sewer's wall before running at it.</summary>
    private const float RunUpSeconds = 0.45f;

    /// <summary>An enemy this near along the road guards the edge the fighter would climb.</summary>
    private const float EdgeGuardReach = 2.8f;

    /// <summary>How close under a guarded edge the fighter stands to draw a swing.</summary>
    private const float BaitDistance = 1.3f;

    /// <summary>How long after a swing the fighter may still jump out before the next one.</summary>
    private const float AfterSwingWindow = 0.8f;

    /// <summary>How long the fighter waits under a guarded edge for a swing before it jumps anyway.</summary>
    private const float BaitSeconds = 2f;

    /// <summary>A swing seen this far beyond the enemy's reach is still worth a block.</summary>
    private const float SwingReachMargin = 0.3f;

    /// <summary>Standing this far below the road, the fighter is down in a sewer.</summary>
    private const float DownInASewer = -0.5f;

    /// <summary>A knock-down throws the fighter up to about 4 m, its slide included: the pilot looks that far behind it for a gap.</summary>
    private const int GapBehindProbes = 5;
    private const float GapBehindSpacing = 0.9f;

    /// <summary>Closer than this to a deadly gap's edge, the fighter stands on its rim.</summary>
    private const float RimWidth = 0.3f;

    /// <summary>How long the pilot tries to step back off a rim before it gives up and fights from it.</summary>
    private const float RimPatience = 1f;

    /// <summary>
    /// Blocks with less than this between them are one stand: after the longest, the fighter goes
    /// in with its own blows for a while, whatever it sees coming, as a player tired of waiting does.
    /// </summary>
    private const float BlockStreakGap = 0.6f;
    private const float LongestBlockStreak = 2.5f;
    private const float PressOnSeconds = 1.5f;

    /// <summary>How long after pressing jump for a gap the pilot holds its course even before the jump shows.</summary>
    private const float TakeOffSeconds = 0.1f;

    /// <summary>Deeper than a sewer, which the fighter climbs out of: a fall that far is a fall to death.</summary>
    private const float DeadlyDrop = 3f;

    private readonly List<SceneObject> _found = new();
    private int _nextPanelButton;
    private int _panelButtonSeenFor;
    private InputManager? _input;
    private SceneObject? _fighter;
    private PlayerCombat? _combat;
    private UnitState? _state;
    private HealthSystem? _health;
    private float _nextPress;
    private float _blockUntil;
    private float _nextJumpKick;
    private float _kickAfterJumpAt = -1f;
    private int _pressCount;
    private Vector3 _lastPosition;
    private float _stuckSince;
    private float _detourUntil;
    private float _runUpUntil;
    private float _lastSwingSeen = -100f;
    private float _baitSince;
    private bool _inSewer;
    private float _detourDepth;
    private SceneObject? _fetching;
    private float _fetchingSince;
    private SceneObject? _givenUp;

    /// <summary>The life of the item given up on: a pickup's copy comes back as a new pickup, not given up on.</summary>
    private int _givenUpLife;
    private float _onRimSince = -1f;
    private float _blockStreakSince;
    private float _pressOnUntil;
    private float _gapJumpSteer;
    private float _gapJumpAt = -100f;

    protected override void OnFirstFrame()
    {
        _input = GetComponent<InputManager>() ?? Runtime.Services.Get<InputManager>();
        _nextJumpKick = Clock + jumpKickEvery;
    }

    private float Clock => (float)Runtime.Time.Time;

    protected override void OnFrame()
    {
        // The level's input manager comes with the fighter, after the entry.
        _input ??= Runtime.Services.Get<InputManager>();
        if (Runtime.Input.ReplaysControlEvents)
        {
            PlayBack();
            return;
        }

        if (PressPanelButtons())
        {
            return;
        }

        Fly();
    }

    /// <summary>Before the fight: presses the entry's skip, then the start button, through the buttons a player uses.</summary>
    private bool PressPanelButtons()
    {
        if (_nextPanelButton >= PanelButtons.Length)
        {
            return false;
        }

        var button = Runtime.Ui.FindButton(PanelButtons[_nextPanelButton]);
        if (button is null && _nextPanelButton == 0 && !entry_character.is_entry)
        {
            // The entry is over already: on to the start button.
            _nextPanelButton++;
            button = Runtime.Ui.FindButton(PanelButtons[_nextPanelButton]);
        }

        if (button is null)
        {
            _panelButtonSeenFor = 0;
            if (!entry_character.is_entry && Runtime.Time.TimeScale > 0f)
            {
                // The fight is on without the pilot's press.
                _nextPanelButton = PanelButtons.Length;
                return false;
            }

            return true;
        }

        if (++_panelButtonSeenFor >= pressAfterFrames)
        {
            _panelButtonSeenFor = 0;
            Send(PilotControl.Press, new Vector2(_nextPanelButton, 0f));
            _nextPanelButton++;
        }

        return true;
    }

    private void Fly()
    {
        if (_input is null || !FindFighter() || GameManager.is_game_ended || _combat!.isDead)
        {
            Steer(Vector2.Zero);
            Send(PilotControl.Defend, Vector2.Zero);
            return;
        }

        if (HoldGapJump())
        {
            return;
        }

        var me = _fighter!.Transform.Position;
        if (_kickAfterJumpAt >= 0f && Clock >= _kickAfterJumpAt)
        {
            _kickAfterJumpAt = -1f;
            Send(PilotControl.Combat, new Vector2((int)INPUTACTION.KICK, 0f));
        }

        var enemy = NearestEnemy(me);
        // Down in a sewer with the enemy up on the road (one that came down too is fought there).
        if (me.Y < DownInASewer && (enemy is null || enemy.Transform.Position.Y > me.Y - DownInASewer))
        {
            if (!_inSewer)
            {
                _inSewer = true;
                _baitSince = Clock;
            }

            ClimbOutOfSewer(me, enemy);
            return;
        }

        _inSewer = false;

        if (StepOffAnEdge(me))
        {
            return;
        }

        if (Clock < _blockUntil)
        {
            Send(PilotControl.Defend, Vector2.UnitX);
            Steer(Vector2.Zero);
            return;
        }

        Send(PilotControl.Defend, Vector2.Zero);
        if (Clock >= _pressOnUntil && IsAboutToBeHit(me))
        {
            if (Clock - _blockUntil > BlockStreakGap)
            {
                _blockStreakSince = Clock;
            }
            else if (Clock - _blockStreakSince > LongestBlockStreak)
            {
                // A crowd swinging in turn from just out of reach would hold the guard up for good.
                _pressOnUntil = Clock + PressOnSeconds;
            }

            _blockUntil = Clock + blockTime;
            Send(PilotControl.Defend, Vector2.UnitX);
            Steer(Vector2.Zero);
            return;
        }

        var goal = ChooseGoal(me, enemy);
        if (goal is null)
        {
            // Nothing to fight or fetch: walk on towards the end of the level.
            Walk(me, me - (Vector3.UnitX * 3f), standOff: 0f);
            return;
        }

        var (target, isEnemy) = goal.Value;
        if (!isEnemy)
        {
            FetchItem(me, target);
            return;
        }

        var there = target.Transform.Position;
        var dx = there.X - me.X;
        if (Walk(me, there, standOff: attackReach * 0.75f))
        {
            Attack(dx);
        }

        else if (MathF.Abs(dx) is > 2f and < 3.2f && MathF.Abs(there.Z - me.Z) < depthTolerance && Clock >= _nextJumpKick && IsReady() && !GapBehind(me, dx))
        {
            // A flying kick to close the distance; never with a gap behind, as a blow in the air knocks down.
            Face(dx);
            Press(INPUTACTION.JUMP);
            _kickAfterJumpAt = Clock + 0.15f;
            _nextJumpKick = Clock + jumpKickEvery;
        }
    }

    /// <summary>
    /// A jump over a gap is seen through: until the fighter lands it steers the way it took off,
    /// whatever turns up behind it, as turning in the air to face an enemy brings it down in the gap.
    /// </summary>
    private bool HoldGapJump()
    {
        if (_gapJumpAt < 0f)
        {
            return false;
        }

        var airborne = _state!.currentState is UNITSTATE.JUMPING or UNITSTATE.JUMPKICK;
        if (!airborne && Clock - _gapJumpAt > TakeOffSeconds)
        {
            _gapJumpAt = -100f;
            return false;
        }

        Send(PilotControl.Defend, Vector2.Zero);
        Steer(new Vector2(_gapJumpSteer, 0f));
        return true;
    }

    /// <summary>
    /// Down in a sewer nothing on the road can be reached: climb out on the side of the enemy, with
    /// a run-up at the wall (right under it a jump goes straight up). An enemy waiting at that edge
    /// would hit the fighter in the air, so the fighter first lets it swing, guard up, and jumps in
    /// the pause after the swing; an enemy that will not swing is not waited for long.
    /// </summary>
    private void ClimbOutOfSewer(Vector3 me, SceneObject? enemy)
    {
        var side = enemy is not null ? enemy.Transform.Position.X - me.X : 0f;
        if (MathF.Abs(side) < 0.5f)
        {
            side = _combat!.currentDirection == DIRECTION.Left ? 1f : -1f;
        }

        var towards = MathF.Sign(side);
        var guard = enemy?.GetComponent<EnemyAI>();
        var edgeGuarded = guard is not null && MathF.Abs(side) < EdgeGuardReach;
        if (guard is { enemyState: UNITSTATE.ATTACK })
        {
            _lastSwingSeen = Clock;
        }

        if (!edgeGuarded || Clock >= _runUpUntil && Clock - _lastSwingSeen > AfterSwingWindow && Clock - _baitSince < BaitSeconds)
        {
            if (!edgeGuarded)
            {
                _baitSince = Clock;
            }
            else if (guard!.enemyState == UNITSTATE.ATTACK || MathF.Abs(side) < BaitDistance)
            {
                // In its reach below the edge: guard up and let it swing.
                _blockUntil = 0f;
                Send(PilotControl.Defend, Vector2.UnitX);
                Steer(Vector2.Zero);
                return;
            }
            else
            {
                Send(PilotControl.Defend, Vector2.Zero);
                Walk(me, new Vector3(me.X + (towards * 3f), me.Y, me.Z), standOff: 0f);
                return;
            }
        }

        _blockUntil = 0f;
        Send(PilotControl.Defend, Vector2.Zero);
        if (Clock >= _runUpUntil && IsReady())
        {
            if (WallWithin(me, towards, RightUnderTheWall))
            {
                _runUpUntil = Clock + RunUpSeconds;
            }
            else if (WallWithin(me, towards, ClimbOutBeforeWall))
            {
                Press(INPUTACTION.JUMP);
                _baitSince = Clock;
            }
        }

        var way = Clock < _runUpUntil ? -towards : towards;
        Walk(me, new Vector3(me.X + (way * 3f), me.Y, me.Z), standOff: 0f);
    }

    /// <summary>
    /// An item: walk onto it and press punch once it is in reach (health packs need no press). One
    /// that cannot be reached (knocked against the railing, past the walk's edge) is given up on
    /// after a while, as a player would leave it.
    /// </summary>
    private void FetchItem(Vector3 me, SceneObject item)
    {
        if (item != _fetching)
        {
            _fetching = item;
            _fetchingSince = Clock;
        }

        if (_combat!.itemInRange == item)
        {
            Steer(Vector2.Zero);
            if (Clock >= _nextPress && IsReady())
            {
                Press(INPUTACTION.PUNCH);
            }

            return;
        }

        Walk(me, item.Transform.Position, standOff: 0f);
        if (Clock - _fetchingSince > giveUpOnItemAfter)
        {
            _givenUp = item;
            _givenUpLife = item.ReuseCount;
        }
    }

    /// <summary>Steers towards a point, stopping <paramref name="standOff"/> short of it along x; true once there.</summary>
    private bool Walk(Vector3 me, Vector3 to, float standOff)
    {
        var dx = to.X - me.X;
        var dz = to.Z - me.Z;
        var input = Vector2.Zero;
        if (MathF.Abs(dx) > standOff + 0.15f)
        {
            // Input to the right moves towards −x.
            input.X = dx < 0f ? 1f : -1f;
        }

        if (MathF.Abs(dz) > depthTolerance)
        {
            input.Y = dz < 0f ? 1f : -1f;
        }

        if (Clock < _detourUntil)
        {
            // Round whatever stopped the walk: along the depth, towards the middle of the walk.
            input = new Vector2(0f, _detourDepth);
        }

        if (input.X != 0f && GapAhead(me, input.X < 0f ? 1f : -1f) && IsReady())
        {
            Press(INPUTACTION.JUMP);
            _gapJumpSteer = input.X;
            _gapJumpAt = Clock;
        }

        UnstickIfNeeded(me, input);
        Steer(input);
        return input == Vector2.Zero;
    }

    /// <summary>Combos: punches chained while they land, a kick chain now and then.</summary>
    private void Attack(float dx)
    {
        Face(dx);
        if (Clock < _nextPress)
        {
            return;
        }

        var state = _state!.currentState;
        if (state is not (UNITSTATE.IDLE or UNITSTATE.WALK or UNITSTATE.PUNCH or UNITSTATE.KICK))
        {
            return;
        }

        // Punches chained while they land keep an enemy reeling; a kick chain ends in a knock-down
        // that throws the enemy out of reach, so it comes only now and then.
        var kicking = (_pressCount / 4) % 8 == 7;
        Press(kicking ? INPUTACTION.KICK : INPUTACTION.PUNCH);
    }

    private void Face(float dx)
    {
        // Facing follows the input at once; a tap of the stick towards the enemy turns the fighter.
        var wanted = dx > 0f ? DIRECTION.Left : DIRECTION.Right;
        if (_combat!.currentDirection != wanted)
        {
            Send(PilotControl.Move, new Vector2(wanted == DIRECTION.Left ? -1f : 1f, 0f));
            Steer(Vector2.Zero);
        }
    }

    private (SceneObject Target, bool IsEnemy)? ChooseGoal(Vector3 me, SceneObject? enemy)
    {
        var hurt = _health is not null && _health.CurrentHp < _health.MaxHp * lowHealth;
        var pack = hurt ? Nearest(GameState.Of(Runtime).HealthPickups, me, 12f) : null;
        if (pack is not null)
        {
            return (pack, false);
        }

        if (_combat!.currentWeapon is null && Nearest(GameState.Of(Runtime).WeaponPickups, me, 4f) is { } weapon
            && (enemy is null || Vector3.Distance(enemy.Transform.Position, me) > 2.5f))
        {
            return (weapon, false);
        }

        return enemy is null ? null : (enemy, true);
    }

    private static SceneObject? NearestEnemy(Vector3 me)
    {
        SceneObject? best = null;
        var bestDistance = float.MaxValue;
        // Every enemy a player can see, also one that joined after the tactics were last handed out.
        foreach (var enemy in EnemyManager.enemyList)
        {
            if (enemy.IsDestroyed || !enemy.ActiveInHierarchy || enemy.GetComponent<EnemyAI>() is not { } ai || ai.enemyState == UNITSTATE.DEATH)
            {
                continue;
            }

            if (enemy.GetComponent<HealthSystem>() is { CurrentHp: <= 0 })
            {
                continue;
            }

            var distance = Vector3.Distance(enemy.Transform.Position, me);
            if (distance < bestDistance)
            {
                best = enemy;
                bestDistance = distance;
            }
        }

        return best;
    }

    /// <summary>The closest item a search would see; of two as close, the one a search would meet first.</summary>
    private SceneObject? Nearest<T>(List<T> items, Vector3 me, float within)
        where T : Component
    {
        SceneObject? best = null;
        var bestDistance = within;
        foreach (var item in items)
        {
            var obj = item.Object;
            if (item.IsDestroyed || !Runtime.IsFindable(obj) || (obj == _givenUp && obj.ReuseCount == _givenUpLife))
            {
                continue;
            }

            var distance = Vector3.Distance(obj.Transform.Position, me);
            if (distance < bestDistance || (best is not null && distance == bestDistance && Runtime.CompareWalkOrder(obj, best) < 0))
            {
                best = obj;
                bestDistance = distance;
            }
        }

        return best;
    }

    /// <summary>
    /// Any enemy swinging at the fighter from within its own reach, not only the nearest: a
    /// kickboxer kicks from further off than a brawler punches, and a player sees either coming.
    /// </summary>
    private bool IsAboutToBeHit(Vector3 me)
    {
        foreach (var enemy in EnemyManager.enemyList)
        {
            if (!enemy.IsDestroyed && enemy.GetComponent<EnemyAI>() is { enemyState: UNITSTATE.ATTACK } ai && IsSwingingAtMe(enemy, ai, me))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>An enemy close by, facing the fighter and swinging: block instead of trading blows.</summary>
    private bool IsSwingingAtMe(SceneObject enemy, EnemyAI ai, Vector3 me)
    {
        var there = enemy.Transform.Position;
        if (MathF.Abs(there.X - me.X) > ai.attackRangeDistance + SwingReachMargin || MathF.Abs(there.Z - me.Z) > (ai.hitZRange * 0.5f) + SwingReachMargin)
        {
            return false;
        }

        // Blocks hold only from the front. Half the time the fighter trades blows instead, but not
        // against a big swing that knocks down (its wind-up shows), nor with a gap at its back,
        // where a blow that knocks it down throws it in.
        if (!_combat!.isFacingTarget(enemy) || !IsReady())
        {
            return false;
        }

        var tradesBlows = Runtime.Randomness.Pilot.Next(2) != 0;
        return !tradesBlows || ai.lastAttack is { knockDown: true } || GapBehind(me, there.X - me.X);
    }

    /// <summary>
    /// A deadly gap within a knock-down's flight behind the fighter, as seen from an enemy at
    /// <paramref name="towardsEnemyX"/>: no ground below for a long way (a sewer has a floor).
    /// </summary>
    private bool GapBehind(Vector3 me, float towardsEnemyX)
    {
        var back = towardsEnemyX > 0f ? -1f : 1f;
        for (var step = 1; step <= GapBehindProbes; step++)
        {
            if (NoFloorBelow(me + new Vector3(back * step * GapBehindSpacing, 0f, 0f)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Standing on a deadly gap's very rim: the next push, even a blocked blow, slides the fighter
    /// in. A player steps back onto the roof first, away from the gap, and lowers the guard for it:
    /// a blow taken on firm ground beats one blocked on the rim. A sewer, which has a floor, is no
    /// such gap: the fighter walks into it on purpose.
    /// </summary>
    private bool StepOffAnEdge(Vector3 me)
    {
        if (_state!.currentState is not (UNITSTATE.IDLE or UNITSTATE.WALK or UNITSTATE.DEFEND))
        {
            return false;
        }

        var gapTowardsPlusX = NoFloorBelow(me + new Vector3(RimWidth, 0f, 0f));
        var gapTowardsMinusX = NoFloorBelow(me - new Vector3(RimWidth, 0f, 0f));
        if (gapTowardsPlusX == gapTowardsMinusX)
        {
            // Firm ground on both sides, or a ledge too narrow to step off either way.
            _onRimSince = -1f;
            return false;
        }

        if (_onRimSince < 0f)
        {
            _onRimSince = Clock;
        }
        else if (Clock - _onRimSince > RimPatience)
        {
            // The step back did not take (the screen's edge holds the fighter in): fight from here.
            return false;
        }

        _blockUntil = 0f;
        Send(PilotControl.Defend, Vector2.Zero);
        // Input to the right moves towards −x.
        Steer(new Vector2(gapTowardsPlusX ? 1f : -1f, 0f));
        return true;
    }

    /// <summary>No ground under the point for a fall's depth: a deadly gap, not a sewer.</summary>
    private bool NoFloorBelow(Vector3 point)
    {
        var ground = LayerMasks.Of(Runtime.Layers, LayerMasks.Environment);
        return !Runtime.Physics.Raycast(point + new Vector3(0f, 0.5f, 0f), -Vector3.UnitY, DeadlyDrop, ground, out _);
    }

    /// <summary>
    /// No ground just ahead: a gap to jump. A standing jump carries about 2 m, so the fighter takes
    /// off close to the edge, as a player would, to clear the widest gap.
    /// </summary>
    private bool GapAhead(Vector3 me, float towardsX)
    {
        var probe = me + new Vector3(towardsX * TakeOffBeforeEdge, 0.5f, 0f);
        var ground = LayerMasks.Of(Runtime.Layers, LayerMasks.Environment);
        return !Runtime.Physics.Raycast(probe, -Vector3.UnitY, 1.2f, ground, out _);
    }

    /// <summary>
    /// Walking but not moving: something is in the way. A crate or a barrel is broken open; else
    /// the fighter walks round it in depth, and jumps when that did not help either.
    /// </summary>
    private void UnstickIfNeeded(Vector3 me, Vector2 input)
    {
        if (input == Vector2.Zero || Vector3.DistanceSquared(me, _lastPosition) > 0.0004f)
        {
            _stuckSince = Clock;
            _lastPosition = me;
            return;
        }

        var stuckFor = Clock - _stuckSince;
        if (stuckFor < StuckSeconds || !IsReady())
        {
            return;
        }

        var towardsX = input.X < 0f ? 1f : -1f;
        if (input.X != 0f && BreakableAhead(me, towardsX))
        {
            Face(towardsX);
            Press(INPUTACTION.PUNCH);
            return;
        }

        // One detour per obstacle: stuck again soon after one, the fighter jumps instead.
        if (input.X != 0f && Clock - _detourUntil > 2f * DetourSeconds)
        {
            _detourDepth = me.Z > 0f ? 1f : -1f;
            _detourUntil = Clock + DetourSeconds;
            return;
        }

        Press(INPUTACTION.JUMP);
        _stuckSince = Clock;
    }

    /// <summary>A wall within <paramref name="distance"/> in front of the fighter's body.</summary>
    private bool WallWithin(Vector3 me, float towardsX, float distance)
    {
        var walls = LayerMasks.Of(Runtime.Layers, LayerMasks.Environment);
        return Runtime.Physics.Raycast(me + new Vector3(0f, 0.5f, 0f), new Vector3(towardsX, 0f, 0f), distance, walls, out _);
    }

    /// <summary>A breakable prop right in front of the fighter, at the height of a punch.</summary>
    private bool BreakableAhead(Vector3 me, float towardsX)
    {
        var breakables = LayerMasks.Of(Runtime.Layers, LayerMasks.DestroyableObject);
        return Runtime.Physics.Raycast(me + new Vector3(0f, 0.5f, 0f), new Vector3(towardsX, 0f, 0f), 1.2f, breakables, out _);
    }

    private bool IsReady() => _state!.currentState is UNITSTATE.IDLE or UNITSTATE.WALK;

    private void Press(INPUTACTION action)
    {
        Send(PilotControl.Combat, new Vector2((int)action, 0f));
        _nextPress = Clock + pressInterval;
        _pressCount++;
    }

    private void Steer(Vector2 input) => Send(PilotControl.Steer, InputManager.Normalised(input));

    /// <summary>Sends one output to the controls and leaves it in the frame's control events for a recording.</summary>
    private void Send(PilotControl control, Vector2 value)
    {
        Runtime.Input.AddControlEvent(new ControlEvent((int)control, value));
        Apply(control, value);
    }

    private void PlayBack()
    {
        foreach (var controlEvent in Runtime.Input.ControlEvents)
        {
            Apply((PilotControl)controlEvent.Kind, controlEvent.Value);
        }
    }

    private void Apply(PilotControl control, Vector2 value)
    {
        switch (control)
        {
            case PilotControl.Combat:
                InputManager.CombatInputEvent((INPUTACTION)(int)value.X);
                break;
            case PilotControl.Move:
                InputManager.InputEvent(value);
                break;
            case PilotControl.Defend:
                InputManager.defendKeyDown = value.X != 0f;
                break;
            case PilotControl.Press:
                Runtime.Ui.FindButton(PanelButtons[(int)value.X])?.Click();
                break;
            case PilotControl.Steer when _input is not null:
                // As the on-screen joystick does: the input manager sends the direction every frame.
                _input.dir = value;
                break;
        }
    }

    private bool FindFighter()
    {
        if (_fighter is { IsDestroyed: false })
        {
            return true;
        }

        _found.Clear();
        Runtime.FindAllWithTag("Player", _found);
        _fighter = _found.Count > 0 ? _found[0] : null;
        _combat = _fighter?.GetComponent<PlayerCombat>();
        _state = _fighter?.GetComponent<UnitState>();
        _health = _fighter?.GetComponent<HealthSystem>();
        return _combat is not null && _state is not null;
    }
}
