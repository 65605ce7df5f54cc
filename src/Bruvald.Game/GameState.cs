using Bruvald.Engine;
using Bruvald.Engine.Core;
using Bruvald.Game.Ads;
using Bruvald.Game.Combat;

namespace Bruvald.Game;

/// <summary>
/// Everything the game keeps beyond a scene and outside the profile: the flags, broadcasts and
/// registries that the behaviours reach through their classes' static members. There is one per
/// runtime, so a new runtime starts from these defaults without anything resetting itself.
/// </summary>
public sealed class GameState
{
    public GameState()
    {
        // Taking an item out of these lists asks for its type's default comparer, which the runtime
        // makes on first use: made with the state, the first pickup taken in a fight makes none.
        _ = EqualityComparer<SceneObject>.Default;
        _ = EqualityComparer<HealthPickup>.Default;
        _ = EqualityComparer<WeaponPickup>.Default;
    }

    /// <summary>The state of the thread's current runtime.</summary>
    public static GameState Current => Of(Runtime.Current);

    public static GameState Of(Runtime runtime) => runtime.Slots.Get<GameState>();

    /// <summary>Backs <c>GameManager.is_game_ended</c>.</summary>
    public bool GameEnded { get; set; }

    /// <summary>Backs <c>GameManager.make_weapon_selection</c>.</summary>
    public bool MakeWeaponSelection { get; set; }

    /// <summary>Backs <c>GameManager.waves_completed</c>.</summary>
    public bool WavesCompleted { get; set; }

    /// <summary>Backs <c>entry_character.is_entry</c>.</summary>
    public bool EntryRunning { get; set; }

    /// <summary>Backs <c>IngameGui.rate_us_iterator</c>: level wins counted for the rate and share prompts.</summary>
    public int RateUsIterator { get; set; } = 1;

    /// <summary>Backs the <c>links</c> table's addresses (rate, more games, privacy).</summary>
    public LinkTable Links { get; } = new();

    /// <summary>Backs <c>read_date.dev_release</c>: banners may show.</summary>
    public bool BannerReleased { get; set; }

    /// <summary>Backs <c>read_date_starter.dev_release</c>: the level-start ad may show.</summary>
    public bool StarterReleased { get; set; }

    /// <summary>Backs <c>main_menu_1.ignore_country</c>.</summary>
    public bool IgnoreCountry { get; set; }

    /// <summary>Backs <c>main_menu_1.mission_no</c>.</summary>
    public int MissionNo { get; set; }

    /// <summary>Backs <c>InputManager.defendKeyDown</c>.</summary>
    public bool DefendHeld { get; set; }

    /// <summary>Backs the event <c>InputManager.onInputEvent</c>.</summary>
    public InputEventHandler? MovementInput { get; set; }

    /// <summary>Backs the event <c>InputManager.onCombatInputEvent</c>.</summary>
    public CombatInputEventHandler? CombatInput { get; set; }

    /// <summary>Backs the event <c>HealthSystem.onHealthChange</c>.</summary>
    public OnHealthChange? HealthChanged { get; set; }

    /// <summary>Backs the event <c>EnemyActions.OnUnitDestroy</c>.</summary>
    public UnitEventHandler? EnemyDestroyed { get; set; }

    /// <summary>Backs <c>BangBang.bang_effect</c>.</summary>
    public bool BangEffect { get; set; }

    /// <summary>Backs <c>GlobalAudioPlayer.audioPlayer</c>.</summary>
    public AudioPlayer? AudioPlayer { get; set; }

    /// <summary>Backs <c>AutoPilot.FlyEveryLevel</c>.</summary>
    public bool FlyEveryLevel { get; set; }

    /// <summary>Backs <c>EnemyManager.enemyList</c>.</summary>
    public List<SceneObject> Enemies { get; } = new(RoomAhead);

    /// <summary>Backs <c>EnemyManager.activeEnemies</c>.</summary>
    public List<SceneObject> ActiveEnemies { get; } = new(RoomAhead);

    /// <summary>Every health pack created and not destroyed, in creation order; the pilot looks here instead of searching.</summary>
    public List<HealthPickup> HealthPickups { get; } = new(RoomAhead);

    /// <summary>Every weapon lying in the level, created and not destroyed, in creation order.</summary>
    public List<WeaponPickup> WeaponPickups { get; } = new(RoomAhead);

    /// <summary>What a level's lists of enemies and pickups hold at once at most, made when the run starts rather than in a fight.</summary>
    private const int RoomAhead = 64;

    /// <summary>The instance of each <c>Singleton</c> type, by type.</summary>
    public Dictionary<Type, Behaviour> Singletons { get; } = new();

    /// <summary>Backs <c>Language_Changer.language_number</c>: the language read at the latest enable of a text.</summary>
    public int LanguageNumber { get; set; }

    /// <summary>The language the host asked to show for this run only, over the profile's; null to follow the profile.</summary>
    public int? LanguageForThisRun { get; set; }

    /// <summary>What the host asked for at start that has not been applied yet (level and fighter).</summary>
    public GameStartOptions? PendingStart { get; set; }
}
