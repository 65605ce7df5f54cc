/*
 * Guards the rule that a new runtime starts clean, in two ways. The theory takes each row of
 * Statics, changes that value in one TestGame, disposes of it, and expects the default again in a
 * second one. The other test uses reflection to look for static fields in the game's assembly that
 * could carry data across, so a new one is caught even if nobody adds a row for it. The rows are
 * delegates that act on the current runtime, so they may run only while a TestGame is open.
 */
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Bruvald.Engine.Core;
using Bruvald.Game.Combat;
using Bruvald.Game.Content;
using Bruvald.Game.Frontend;
using Bruvald.Game.Level;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Tests.State;

/// <summary>What the game keeps beyond a scene lives in the runtime's game state, never in a static a new runtime would inherit.</summary>
public sealed class GameStateTests
{
    /// <summary>Each static the behaviours share: how a run changes it, and whether it is back at its default.</summary>
    public static TheoryData<string, Action, Func<bool>> Statics => new()
    {
        { "GameManager.is_game_ended", () => GameManager.is_game_ended = true, () => !GameManager.is_game_ended },
        { "GameManager.make_weapon_selection", () => GameManager.make_weapon_selection = true, () => !GameManager.make_weapon_selection },
        { "GameManager.waves_completed", () => GameManager.waves_completed = true, () => !GameManager.waves_completed },
        { "entry_character.is_entry", () => entry_character.is_entry = true, () => !entry_character.is_entry },
        { "main_menu_1.ignore_country", () => main_menu_1.ignore_country = true, () => !main_menu_1.ignore_country },
        { "InputManager.defendKeyDown", () => InputManager.defendKeyDown = true, () => !InputManager.isDefendKeyDown() },
        { "InputManager.onInputEvent", () => InputManager.onInputEvent += Heard, () => !Raises(() => InputManager.InputEvent(Vector2.One)) },
        { "InputManager.onCombatInputEvent", () => InputManager.onCombatInputEvent += Heard, () => !Raises(() => InputManager.CombatInputEvent(INPUTACTION.PUNCH)) },
        { "HealthSystem.onHealthChange", () => HealthSystem.onHealthChange += Heard, () => !Raises(() => NewUnit().AddComponent<HealthSystem>().SendUpdateEvent()) },
        { "EnemyActions.OnUnitDestroy", () => EnemyActions.OnUnitDestroy += Heard, () => !Raises(() => NewUnit().AddComponent<EnemyActions>().DestroyUnit()) },
        { "BangBang.bang_effect", () => BangBang.bang_effect = true, () => !BangBang.bang_effect },
        { "GlobalAudioPlayer.audioPlayer", () => GlobalAudioPlayer.audioPlayer = NewUnit().AddComponent<AudioPlayer>(), () => GlobalAudioPlayer.audioPlayer is null },
        { "AutoPilot.FlyEveryLevel", () => AutoPilot.FlyEveryLevel = true, () => !AutoPilot.FlyEveryLevel },
        { "EnemyManager.enemyList", () => EnemyManager.enemyList.Add(NewUnit()), () => EnemyManager.enemyList.Count == 0 },
        { "EnemyManager.activeEnemies", () => EnemyManager.activeEnemies.Add(NewUnit()), () => EnemyManager.activeEnemies.Count == 0 },
        { "game_data.Instance", () => game_data.Instance.level_no = 9, () => game_data.Instance.level_no == 1 },
    };

    /// <summary>
    /// Counts calls to the Heard handlers. It is not reset between rows, as Raises only compares
    /// its value before and after an action.
    /// </summary>
    private static int _heard;

    [Theory]
    [MemberData(nameof(Statics))]
    public void A_new_runtime_starts_with_every_shared_static_at_its_default(string name, Action change, Func<bool> isDefault)
    {
        using (new TestGame(firstScene: SceneNames.MainMenu))
        {
            Assert.True(isDefault(), name + " is not at its default in a fresh run");
            change();
            // Proves that the row really changes something and that its check notices; otherwise
            // the second run would pass for a row that does nothing.
            Assert.False(isDefault(), name + " did not change");
        }

        // The change is not made again here. For an event row, a handler left over from the first
        // run would be called by the check and reported as a kept value.
        using (new TestGame(firstScene: SceneNames.MainMenu))
        {
            Assert.True(isDefault(), name + " kept the last run's value");
        }
    }

    [Fact]
    public void No_static_of_the_game_outlives_its_runtime()
    {
        var escaped = new List<string>();
        foreach (var type in typeof(GameState).Assembly.GetTypes())
        {
            // The compiler's caches of lambdas and method groups hold the same delegate in every run.
            if (type.IsDefined(typeof(CompilerGeneratedAttribute)))
            {
                continue;
            }

            // DeclaredOnly reports a field just under the type that declares it. Compiler-made
            // fields are not filtered out, so a static auto-property with a setter is caught
            // through its backing field.
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var name = $"{type.FullName}.{field.Name}";
                // Constants are fixed at compile time and cannot carry anything from one run to
                // the next.
                if (field.IsLiteral)
                {
                    continue;
                }

                if (!field.IsInitOnly)
                {
                    escaped.Add(name + " (assignable)");
                }
                else if (IsGrowable(field.FieldType))
                {
                    // A readonly field can still keep data if its object can grow: a static
                    // readonly List<int> is reported, while a static readonly int[] passes.
                    escaped.Add(name + " (a collection that grows)");
                }
            }
        }

        Assert.True(escaped.Count == 0, "Statics outside the game state: " + string.Join(", ", escaped));
    }

    /// <summary>
    /// Read-only arrays are the game's tables (names, colours, layouts), sized where they are
    /// written; a read-only list, set or dictionary is a place where a run keeps things.
    /// </summary>
    private static bool IsGrowable(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() is var definition
        && (definition == typeof(List<>) || definition == typeof(Dictionary<,>) || definition == typeof(HashSet<>)
            || definition == typeof(Queue<>) || definition == typeof(Stack<>) || definition == typeof(SortedDictionary<,>));

    /// <summary>
    /// Fits the events with one argument, whatever its type; the overload below serves
    /// onHealthChange, which passes two.
    /// </summary>
    private static void Heard<T>(T _) => _heard++;

    private static void Heard(float _, SceneObject __) => _heard++;

    /// <summary>
    /// An event's subscribers cannot be read from outside its class, so this raises it and sees
    /// whether a Heard handler ran during the call.
    /// </summary>
    private static bool Raises(Action action)
    {
        var before = _heard;
        action();
        return _heard != before;
    }

    /// <summary>
    /// Spawns into whichever runtime is current, so it needs an open TestGame.
    /// </summary>
    private static SceneObject NewUnit() => Engine.Runtime.Current.Spawn("unit");
}
