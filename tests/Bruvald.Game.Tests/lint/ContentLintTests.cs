/*
 * Starts a TestGame in each test, loads templates or level scenes through its runtime, and
 * compares the names and numbers they carry with what exists. Problems go as messages into a local
 * offenders list that the helpers append to, and AssertNone turns that list into a pass or a
 * failure at the end. The names to check come from the rosters and the level catalogue, from
 * fields and animation events on the built templates, and from string literals that two regular
 * expressions find in the game's source. That source is read from disk, so the tests must run from
 * a folder below the repository root.
 */
using System.Text.RegularExpressions;
using Bruvald.Engine.Animation;
using Bruvald.Engine.Core;
using Bruvald.Engine.Physics;
using Bruvald.Game.Combat;
using Bruvald.Game.Content;
using Bruvald.Game.Content.Effects;
using Bruvald.Game.Content.Enemies;
using Bruvald.Game.Content.Fighters;
using Bruvald.Game.Content.Level;
using Bruvald.Game.Content.Props;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Tests.Lint;

/// <summary>
/// The content checked against itself: names that only meet at run time (triggers, sounds,
/// templates) and the numbers a level is laid out with. Each check lists every offender, so one
/// run shows everything there is to mend.
/// </summary>
public sealed partial class ContentLintTests
{
    /// <summary>
    /// Shared by the trigger check, which reads each weapon's attack, and by PropNames, which adds
    /// these pickups even when no level lays them out.
    /// </summary>
    private static readonly string[] WeaponPickups = { PropTemplates.BatPickup, PropTemplates.BottlePickup, PropTemplates.PipePickup };

    /// <summary>
    /// Collects the trigger names from each unit's attack records and hands them to CheckTriggers
    /// with that unit's own controller, since the same trigger may be answered in one controller
    /// and missing in another.
    /// </summary>
    [Fact]
    public void Every_attack_trigger_is_a_trigger_its_controller_reacts_to()
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        var templates = game.Runtime.Templates;
        var offenders = new List<string>();
        // A deferred query, run again for each fighter below, so it must be used while the game is
        // alive. The weapons' triggers are held against the fighters' controllers, not the
        // enemies'.
        var weaponTriggers = WeaponPickups.Select(name => templates.Load(name)!.GetComponent<WeaponPickup>()!.weapon.damageObject.animTrigger);
        foreach (var kit in FighterRoster.All)
        {
            var name = FighterTemplates.NameOf(kit.Number);
            var fighter = templates.Load(name)!;
            var combat = fighter.GetComponent<PlayerCombat>()!;
            // The combos are lists and the other three attacks are single records, so they are
            // chained into one sequence. A new kind of attack on PlayerCombat has to be added here
            // and in SoundFields to be checked.
            var records = combat.PunchCombo.Concat(combat.KickCombo).Append(combat.JumpKickData).Append(combat.GroundPunchData).Append(combat.GroundKickData);
            CheckTriggers(name, ControllerOf(fighter), records.Select(r => r.animTrigger).Concat(weaponTriggers), offenders);
        }

        foreach (var kit in EnemyRoster.All)
        {
            var name = kit.Kind.TemplateName();
            var enemy = templates.Load(name)!;
            var attacks = enemy.GetComponent<EnemyAI>()!.AttackList.Select(r => r.animTrigger);
            CheckTriggers(name, ControllerOf(enemy), attacks, offenders);
        }

        AssertNone(offenders, "triggers no controller state answers to");
    }

    /// <summary>
    /// Works in two stages: first that the clips behind each sound item exist, then that each name
    /// in use is found in the audio player's list. The names in use come from animation events,
    /// component fields, the level's music and literals in the source.
    /// </summary>
    [Fact]
    public void Every_sound_name_the_content_plays_is_in_the_sound_bank()
    {
        // Starts in the level scene, because the music name is read from its LevelInit component
        // further down.
        using var game = new TestGame(firstScene: SceneNames.Level);
        var runtime = game.Runtime;
        var templates = runtime.Templates;
        var offenders = new List<string>();

        foreach (var (item, clips, _, _) in SoundNames.Items)
        {
            // An item can list several clips, and each one without audio gives its own message.
            offenders.AddRange(clips.Where(clip => runtime.Audio.GetClip(clip) is null).Select(clip => $"sound '{item}': clip '{clip}' is not synthesised"));
        }

        // An item without clips is left out of the bank, so a name that refers to it is reported
        // just like an unknown one.
        var bank = templates.Load(CoreTemplates.AudioPlayerName)!.GetComponent<AudioPlayer>()!.AudioList
            .Where(item => item.clip.Count > 0).Select(item => item.name).ToHashSet();
        var used = new List<(string Where, string Sound)>();
        foreach (var name in UnitTemplateNames().Where(templates.Contains))
        {
            // The argument of a PlaySFX animation event is a sound name, which neither the
            // component fields nor the source scan would reveal.
            used.AddRange(EventArguments(templates.Load(name)!, nameof(UnitAnimator.PlaySFX)));
        }

        // A name the build lacks is the template check's to report.
        foreach (var name in UnitTemplateNames().Concat(PropNames()).Append(InGameUiTemplate.Name).Where(templates.Contains))
        {
            used.AddRange(SoundFields(templates.Load(name)!).Select(sound => (name, sound)));
        }

        used.Add(("the level start-up's music", game.Component<LevelInit>().LevelMusic));
        used.AddRange(SourceLiterals(SoundCall()).Select(hit => (hit.File, hit.Name)));

        // An empty name means that no sound is set, so it passes. Distinct works on the finished
        // messages: one missing sound used twice in the same place is listed once, but used in two
        // places it is listed twice.
        offenders.AddRange(used.Where(u => u.Sound.Length > 0 && !bank.Contains(u.Sound)).Select(u => $"{u.Where}: '{u.Sound}'").Distinct());
        AssertNone(offenders, "sounds the sound bank does not hold");
    }

    /// <summary>
    /// Gathers pairs of a source and a name, then loads each one. A name counts as broken if it is
    /// not registered, if loading gives null, or if loading adds an error to the log.
    /// </summary>
    [Fact]
    public void Every_template_name_the_content_loads_is_registered_and_builds()
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        var templates = game.Runtime.Templates;
        var names = new List<(string Where, string Name)>
        {
            ("the level start-up", LevelInit.AudioPlayerTemplate),
            ("the level start-up", LevelInit.InputManagerTemplate),
            ("the level start-up", LevelInit.UiTemplate),
            ("the level start-up", LevelInit.GameCameraTemplate),
            ("the enemies' hit effects", HitEffectTemplates.Bang),
            ("the enemies' hit effects", HitEffectTemplates.Poof),
            ("the enemies' hit effects", HitEffectTemplates.Zap),
        };

        // The built-in resources the game's rules name, by the names the rules give them.
        names.AddRange(new[] { "AudioPlayer", "InputManager", "UI", "GameCamera", "Bang01", "Poof01", "Zap01" }.Select(name => ("the game's built-in resources", name)));
        names.AddRange(UnitTemplateNames().Select(name => ("the rosters", name)));
        // Goes through the enum itself as well as the roster, so a kind that has no roster entry
        // must still have a template.
        names.AddRange(Enum.GetValues<EnemyKind>().Select(kind => ("the enemy kinds", kind.TemplateName())));
        names.AddRange(LevelCatalogue.All.Select(layout => ("the level catalogue", LevelTemplates.NameOf(layout.Number))));
        names.AddRange(PropNames().Select(name => ("the level props", name)));
        names.AddRange(SourceLiterals(TemplateCall()).Select(hit => (hit.File, hit.Name)));
        // Only registered units can be loaded to read their projectile events; an unregistered one
        // is already in the list and is reported by the loop below.
        foreach (var name in UnitTemplateNames().Where(templates.Contains))
        {
            names.AddRange(EventArguments(templates.Load(name)!, nameof(UnitAnimator.SpawnProjectile)));
        }

        var offenders = new List<string>();
        // Distinct compares the pair, so a name that two sources use is checked and reported once
        // for each of them.
        foreach (var (where, name) in names.Distinct())
        {
            // The log keeps growing over the test, so its length is noted before each load and
            // only later entries are blamed on this name. With 2 errors before and 3 after,
            // Skip(2) leaves the one that belongs here.
            var errorsBefore = game.Runtime.Log.Errors.Count;
            if (!templates.Contains(name))
            {
                offenders.Add($"{where}: '{name}' is not registered");
            }
            else if (templates.Load(name) is null || game.Runtime.Log.Errors.Count > errorsBefore)
            {
                offenders.Add($"{where}: '{name}' does not build: {string.Join(" | ", game.Runtime.Log.Errors.Skip(errorsBefore))}");
            }
        }

        // If the constant equals the literal, Distinct leaves one name to check; if they differ,
        // both must be registered.
        foreach (var settings in new[] { GameSettings.AssetName, "GameSettings" }.Distinct())
        {
            if (templates.LoadAsset<GameSettings>(settings) is null)
            {
                offenders.Add($"the settings record '{settings}' is not registered");
            }
        }

        AssertNone(offenders, "template names that do not load");
    }

    /// <summary>
    /// Loads each level as a real scene, one after the other in the same game, and looks at the
    /// live objects, because these fields are judged as they stand once the scene is up and not on
    /// the bare template.
    /// </summary>
    [Fact]
    public void Every_level_scene_fills_its_template_fields()
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        var offenders = new List<string>();
        foreach (var layout in LevelCatalogue.All)
        {
            var level = "level " + layout.Number;
            var errorsBefore = game.Runtime.Log.Errors.Count;
            // Must be taken before the load: the wait below ends when the active scene is a
            // different object from this one. Comparing names would not do, since from the second
            // level on both scenes are the level scene.
            var previous = game.Runtime.Scenes.ActiveScene;
            // The level number goes in before the load is requested, so that the new scene is set
            // up for this layout.
            game_data.Instance.level_no = layout.Number;
            game.Runtime.Scenes.LoadAsync(SceneNames.Level);
            game.RunUntil(() => game.Runtime.Scenes.ActiveScene != previous, 10, level + " scene");

            offenders.AddRange(game.Runtime.Log.Errors.Skip(errorsBefore).Select(error => $"{level}: {error}"));
            // The spawner waits switched off until the entry ends.
            var spawner = game.Runtime.Scenes.ActiveScene.Roots.Select(static r => r.GetComponentInChildren<enemy_spawner>(includeInactive: true)).First(static s => s is not null)!;
            // This object's list of start positions gives the number of enemies that both
            // RequireEach calls expect.
            var starts = game.Runtime.FindWithTag("level")!.GetComponent<array_start_pos>()!;
            Require(spawner.effect, $"{level}: the spawner's effect", offenders);
            Require(game.Component<PlayerSpawnPoint>().PlayerTemplate, $"{level}: the spawn point's fighter", offenders);
            RequireEach(spawner.enemy_soldier_template, starts.enemy_start_pos.Count, $"{level}: the spawner's wave enemy", offenders);
            RequireEach(starts.enemy, starts.enemy_start_pos.Count, $"{level}: the initial enemy", offenders);
            foreach (var breakable in Live<BreakableObject>(game))
            {
                Require(breakable.destroyedGO, $"{level}: {breakable.Name}'s debris", offenders);
                // With a chance of 0 no item can drop, so an empty item field is accepted there.
                if (breakable.spawnChance > 0f)
                {
                    Require(breakable.spawnItem, $"{level}: {breakable.Name}'s item", offenders);
                }
            }

            foreach (var pickup in Live<WeaponPickup>(game))
            {
                Require(pickup.weapon.playerHandPrefab, $"{level}: {pickup.Name}'s weapon in the hand", offenders);
            }

            foreach (var unit in Live<UnitAnimator>(game))
            {
                // The messages name the parent object, because the animator sits below the unit it
                // belongs to. Without a parent the name is simply blank.
                Require(unit.HitEffect, $"{level}: {unit.Transform.Parent?.Object.Name}'s hit effect", offenders);
                Require(unit.DefendEffect, $"{level}: {unit.Transform.Parent?.Object.Name}'s block effect", offenders);
                Require(unit.DustEffectLand, $"{level}: {unit.Transform.Parent?.Object.Name}'s landing dust", offenders);
                Require(unit.DustEffectJump, $"{level}: {unit.Transform.Parent?.Object.Name}'s jump dust", offenders);
            }
        }

        AssertNone(offenders, "level scenes with a template missing");
    }

    /// <summary>
    /// Compares each level's layout numbers with its built template and with the two tables by
    /// level. No scene is loaded; the template's own positions are enough.
    /// </summary>
    [Fact]
    public void Every_levels_spawn_points_wave_limits_and_kill_boxes_are_consistent()
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        var runtime = game.Runtime;
        var offenders = new List<string>();
        var initialTable = LevelCatalogue.InitialEnemiesByLevel();
        var waveTable = LevelCatalogue.WavesByLevel();
        foreach (var layout in LevelCatalogue.All)
        {
            var level = "level " + layout.Number;
            var root = runtime.Templates.Load(LevelTemplates.NameOf(layout.Number))!;
            var starts = root.GetComponent<array_start_pos>()!;
            // Name and position are copied into pairs, so that the fighter's start can join the
            // enemies' and pass through the same road and pit checks.
            var points = starts.enemy_start_pos.Select(p => (Name: p.Object.Name, p.Position)).ToList();
            if (starts.player_start_pos is { } player)
            {
                points.Add((player.Object.Name, player.Position));
            }
            else
            {
                offenders.Add($"{level}: no fighter start");
            }

            foreach (var (name, at) in points)
            {
                // Levels run towards falling x: StartX is the upper bound and EndX the lower.
                // Likewise WalkFront is the upper z and WalkBack the lower. A point exactly on a
                // bound is on the road.
                if (at.X > LevelLayout.StartX || at.X < layout.EndX || at.Z > LevelLayout.WalkFront || at.Z < LevelLayout.WalkBack)
                {
                    offenders.Add($"{level}: {name} at ({at.X}, {at.Z}) is off the road (x {layout.EndX} to {LevelLayout.StartX}, z {LevelLayout.WalkBack} to {LevelLayout.WalkFront})");
                }

                if (layout.IsOverPit(at.X, 0f))
                {
                    offenders.Add($"{level}: {name} at x {at.X} is over a pit");
                }
            }

            // Each wave sends as many enemies as the level has waves; each enemy appears at a spawn point of its own kind.
            var stocked = Math.Min(starts.enemy.Count(e => e is not null), starts.enemy_start_pos.Count);
            CheckLimit(level, "initial enemies", layout.InitialEnemies, initialTable, layout.Number, stocked, offenders);
            CheckLimit(level, "waves", layout.Waves, waveTable, layout.Number, stocked, offenders);

            var bounds = root.GetComponent<LevelBounds>()!;
            // As x falls along the level, the left limit must be the greater number. Equal limits
            // are reported too.
            if (bounds.MinLeft <= bounds.MaxRight)
            {
                offenders.Add($"{level}: camera limits {bounds.MinLeft} to {bounds.MaxRight} leave no room");
            }

            CheckKillBoxes(runtime, level, layout, root, offenders);
        }

        // The tables are indexed by the level number itself, so they need one entry more than
        // there are levels: three levels numbered 1 to 3 need indexes 0 to 3.
        if (initialTable.Count != LevelCatalogue.Count + 1 || waveTable.Count != LevelCatalogue.Count + 1)
        {
            offenders.Add($"the spawner's tables by level hold {initialTable.Count} and {waveTable.Count} entries, not {LevelCatalogue.Count + 1}");
        }

        AssertNone(offenders, "level layouts that do not add up");
    }

    /// <summary>
    /// Makes two separate checks, so one wrong value can give two messages: the limit must fit the
    /// stocked spawn points, and the table must agree with the layout.
    /// </summary>
    private static void CheckLimit(string level, string what, int value, List<int> table, int number, int stocked, List<string> offenders)
    {
        // With 4 stocked points, 1 to 4 pass while 0 and 5 fail. With none stocked, no value can
        // pass.
        if (value < 1 || value > stocked)
        {
            offenders.Add($"{level}: {value} {what}, but it must be 1 to the {stocked} spawn points with an enemy");
        }

        // The length is tested first, so a table that is too short is reported and does not throw.
        if (number >= table.Count || table[number] != value)
        {
            offenders.Add($"{level}: the spawner's table of {what} does not say {value}");
        }
    }

    /// <summary>Every deadly pit has one trigger below the floor that spans the pit and the ground's depth, and that units fall into.</summary>
    private static void CheckKillBoxes(Engine.Runtime runtime, string level, LevelLayout layout, SceneObject root, List<string> offenders)
    {
        var boxes = new List<KillBox>();
        root.GetComponentsInChildren(boxes, includeInactive: true);
        // Where the setting's pits are not deadly, the expected number is 0 and any kill box found
        // is an offence.
        var expected = layout.Setting.PitsAreDeadly ? layout.Pits.Count : 0;
        if (boxes.Count != expected)
        {
            offenders.Add($"{level}: {boxes.Count} kill boxes for {expected} deadly pits");
        }

        // Half the depth to each side of the centre line: a centre of 1 and a depth of 6 give 4 at
        // the front and -2 at the back.
        var nearFront = LevelLayout.CentreZ + (LevelLayout.GroundDepth / 2f);
        var nearBack = LevelLayout.CentreZ - (LevelLayout.GroundDepth / 2f);
        foreach (var killBox in boxes)
        {
            var collider = killBox.GetComponent<BoxCollider>();
            if (collider is not { IsTrigger: true })
            {
                offenders.Add($"{level}: {killBox.Name} at x {killBox.Transform.Position.X} has no trigger box");
                // The remaining checks measure the collider, so a box without one, or with one
                // that is not a trigger, is left after this message.
                continue;
            }

            // The centre is the position plus the collider's offset, with no scale or rotation
            // applied, so the figures hold for boxes on unscaled, unrotated objects.
            var centre = killBox.Transform.Position + collider.Center;
            var half = collider.Size / 2f;
            // Near is the pit's greater x and Far its smaller. When no pit contains the centre,
            // the result is the default value, which the tests below use as "no pit".
            var pit = layout.Pits.FirstOrDefault(p => centre.X <= p.Near && centre.X >= p.Far);
            if (pit == default)
            {
                offenders.Add($"{level}: {killBox.Name} at x {centre.X} lies under no pit");
            }
            else if (centre.X + half.X < pit.Near || centre.X - half.X > pit.Far)
            {
                // The box must reach both edges. For a pit from -14 to -10 and a centre of -12, a
                // half width of 2 just fits, while 1.5 ends at -10.5 and is reported.
                offenders.Add($"{level}: {killBox.Name} spans x {centre.X - half.X} to {centre.X + half.X}, short of the pit {pit.Far} to {pit.Near}");
            }

            // The floor lies at y 0, and a box whose top touches it is reported, since it could
            // catch a unit that is still standing on the ground.
            if (centre.Y + half.Y >= 0f)
            {
                offenders.Add($"{level}: {killBox.Name} reaches up to y {centre.Y + half.Y}, not below the floor");
            }
            else if (pit != default && SolidAbove(root, pit, centre.Y + half.Y) is { } floor)
            {
                offenders.Add($"{level}: {floor} stops a fall into the pit at x {pit.Far} to {pit.Near} before its kill box");
            }

            // Measured against the whole depth of the ground and not just the walk band, so the
            // box also covers the strips in front of and behind it.
            if (centre.Z + half.Z < nearFront || centre.Z - half.Z > nearBack)
            {
                offenders.Add($"{level}: {killBox.Name} spans z {centre.Z - half.Z} to {centre.Z + half.Z}, short of the ground {nearBack} to {nearFront}");
            }

            foreach (var layer in new[] { "Player", "Enemy" })
            {
                // A trigger takes effect between layers that collide, so the box's layer must
                // collide with both the fighter's and the enemies'.
                if (!runtime.Physics.LayersCollide(killBox.Object.Layer, runtime.Layers.IndexOf(layer)))
                {
                    offenders.Add($"{level}: {killBox.Name} is on a layer the {layer} layer passes through");
                }
            }
        }
    }

    /// <summary>
    /// Gives each caller a list of its own, filled by the runtime, so a loop over it is not tied to
    /// a search still in progress.
    /// </summary>
    private static List<T> Live<T>(TestGame game)
        where T : class
    {
        var found = new List<T>();
        game.Runtime.FindObjectsOfType(found);
        return found;
    }

    /// <summary>A solid box inside the pit's walk band between the floor and the kill box's top, if any.</summary>
    private static string? SolidAbove(SceneObject root, Pit pit, float killTop)
    {
        // Trims the pit by this much at each edge, so ground that juts slightly into it is not
        // taken for a floor. For a pit from -14 to -10, a box has to reach into -13.7 to -10.3 to
        // count.
        const float Body = 0.3f;
        var solids = new List<BoxCollider>();
        root.GetComponentsInChildren(solids, includeInactive: true);
        // Triggers stop nothing, and the kill box itself is one, so they are left out.
        foreach (var solid in solids.Where(b => !b.IsTrigger))
        {
            var centre = solid.Transform.Position + solid.Center;
            var half = solid.Size / 2f;
            var acrossX = centre.X - half.X < pit.Near - Body && centre.X + half.X > pit.Far + Body;
            var acrossZ = centre.Z - half.Z < LevelLayout.WalkFront && centre.Z + half.Z > LevelLayout.WalkBack;
            // The box must start below the floor and end above the kill box. With a kill top of
            // -3, a box from -2 to -1 blocks the fall, while one from 0 to 2 stands on the floor
            // and is ignored.
            var acrossY = centre.Y - half.Y < -0.01f && centre.Y + half.Y > killTop;
            if (acrossX && acrossZ && acrossY)
            {
                // The first blocking box ends the search, so a pit with two of them shows the
                // second once the first is gone.
                return $"'{solid.Name}' (x {centre.X - half.X} to {centre.X + half.X}, y {centre.Y - half.Y} to {centre.Y + half.Y})";
            }
        }

        return null;
    }

    /// <summary>The names the unit's clips hand to one animation event, with the clip they are in.</summary>
    private static IEnumerable<(string Where, string Name)> EventArguments(SceneObject unit, string operation) =>
        ControllerOf(unit).States.Select(s => s.Clip).OfType<AnimationClip>().Distinct()
            .SelectMany(clip => clip.Events.Where(e => e.Operation == operation).Select(e => ($"{unit.Name} clip '{clip.Name}'", e.Argument as string ?? "")));

    /// <summary>
    /// Searches inactive children too. A unit without a controller throws and ends the test at
    /// once, because nothing about its triggers or events could be checked.
    /// </summary>
    private static AnimatorController ControllerOf(SceneObject unit) =>
        unit.GetComponentInChildren<Animator>(includeInactive: true)?.Controller ?? throw new Xunit.Sdk.XunitException($"{unit.Name} has no animator controller");

    /// <summary>A trigger exists when the controller declares it and some transition is taken on it.</summary>
    private static void CheckTriggers(string unit, AnimatorController controller, IEnumerable<string> triggers, List<string> offenders)
    {
        // Gathers the parameters that If conditions test, on transitions from any state and from
        // single states. Other modes are left out, as a trigger is tested with If.
        var answered = controller.AnyStateTransitions.Concat(controller.States.SelectMany(s => s.Transitions))
            .SelectMany(t => t.Conditions).Where(c => c.Mode == AnimatorConditionMode.If).Select(c => c.Parameter).ToHashSet();
        // An empty trigger name means that the attack sets none, so it is skipped.
        foreach (var trigger in triggers.Where(t => t.Length > 0).Distinct())
        {
            // The type counts as well as the name: a bool parameter called the same as the trigger
            // is still reported.
            if (!controller.Parameters.Any(p => p.Name == trigger && p.Type == AnimatorParameterType.Trigger))
            {
                offenders.Add($"{unit}: '{trigger}' is not a trigger of '{controller.Name}'");
            }
            else if (!answered.Contains(trigger))
            {
                offenders.Add($"{unit}: no transition of '{controller.Name}' is taken on '{trigger}'");
            }
        }
    }

    /// <summary>
    /// Fighters come first, then the enemies in the roster. The names are not checked for
    /// registration here, so callers that load them filter with templates.Contains.
    /// </summary>
    private static IEnumerable<string> UnitTemplateNames() =>
        FighterRoster.All.Select(k => FighterTemplates.NameOf(k.Number)).Concat(EnemyRoster.All.Select(k => k.Kind.TemplateName()));

    /// <summary>Every prop a level lays out or a setting picks from.</summary>
    private static IEnumerable<string> PropNames() =>
        LevelCatalogue.All.SelectMany(l => l.Props.Select(p => p.Template).Concat(l.Setting.Breakables).Concat(l.Setting.Weapons))
            .Concat(WeaponPickups).Distinct();

    /// <summary>The sound names a template's behaviours and attack records carry.</summary>
    private static IEnumerable<string> SoundFields(SceneObject template)
    {
        foreach (var component in AllComponents(template))
        {
            // Each arm lists the sound fields of one component type, and a type without an arm
            // yields nothing. A new behaviour with a sound field therefore needs an arm here, or
            // its names go unchecked.
            var sounds = component switch
            {
                PlayerMovement m => new[] { m.jumpUpVoice, m.jumpLandVoice },
                PlayerCombat c => c.PunchCombo.Concat(c.KickCombo).Append(c.JumpKickData).Append(c.GroundPunchData).Append(c.GroundKickData)
                    .Select(r => r.hitSFX).Concat(new[] { c.hitVoiceSFX, c.knockdownVoiceSFX, c.DeathVoiceSFX, c.defenceHitSFX }),
                EnemyAI ai => ai.AttackList.Select(r => r.hitSFX),
                BreakableObject b => new[] { b.hitSFX },
                HealthPickup h => new[] { h.pickupSFX },
                WeaponPickup w => new[] { w.SFX, w.weapon.useSound, w.weapon.breakSound, w.weapon.damageObject.hitSFX },
                PlaySFXOnStart p => new[] { p.sfx },
                HandPointer hand => new[] { hand.sfx },
                _ => Enumerable.Empty<string>(),
            };
            foreach (var sound in sounds)
            {
                yield return sound;
            }
        }
    }

    /// <summary>
    /// Asking for the base type Component collects the behaviours of the whole tree, switched-off
    /// objects included, for SoundFields to sort by type.
    /// </summary>
    private static List<Component> AllComponents(SceneObject root)
    {
        var all = new List<Component>();
        root.GetComponentsInChildren(all, includeInactive: true);
        return all;
    }

    /// <summary>String literals handed to a call in the game's source, with the file they are in.</summary>
    private static IEnumerable<(string File, string Name)> SourceLiterals(Regex call)
    {
        // Reads the .cs files themselves, because a literal passed to a call leaves no trace on a
        // built template. Ordinal order keeps the messages in the same order whatever order the
        // file system lists them in.
        var source = Path.Combine(RepositoryRoot(), "src", "Bruvald.Game");
        foreach (var file in Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            foreach (Match match in call.Matches(File.ReadAllText(file)))
            {
                yield return (Path.GetRelativePath(source, file), match.Groups["name"].Value);
            }
        }
    }

    /// <summary>
    /// Climbs from the folder the tests run in until one holds the solution file, so no path or
    /// working directory has to be set up. It throws when it passes the drive's root without
    /// finding one.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Bruvald.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new Xunit.Sdk.XunitException("The repository root (with Bruvald.slnx) is not above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Matches a plain literal as the first argument, directly followed by a comma or a closing
    /// bracket. PlaySFX("Hit") gives Hit, but PlaySFX("Hit" + n) and PlaySFX($"Hit{n}") do not
    /// match, as their names are known only at run time.
    /// </summary>
    [GeneratedRegex("""\b(?:PlaySFX|PlaySFXAtPosition|PlayMusic|playSFX|playSFXAtPosition|playMusic)\(\s*"(?<name>[^"]*)"\s*[,)]""")]
    private static partial Regex SoundCall();

    /// <summary>
    /// Follows the same rule as SoundCall. The bracket must come right after the method name, so
    /// LoadAsset and a Load with type arguments are not picked up.
    /// </summary>
    [GeneratedRegex("""\b(?:InstantiateTemplate|[Tt]emplates\.Load|SpawnProjectile)\(\s*"(?<name>[^"]*)"\s*[,)]""")]
    private static partial Regex TemplateCall();

    /// <summary>
    /// Tests for null alone and adds a message, where an assertion would stop the test at the first
    /// empty field.
    /// </summary>
    private static void Require(object? value, string what, List<string> offenders)
    {
        if (value is null)
        {
            offenders.Add(what + " is empty");
        }
    }

    /// <summary>
    /// Reports a wrong count and also each empty entry: three values for four points, the second of
    /// them null, give two messages, the latter for spawn point 1 as the index starts at 0.
    /// </summary>
    private static void RequireEach<T>(List<T?> values, int count, string what, List<string> offenders)
        where T : class
    {
        if (values.Count != count)
        {
            offenders.Add($"{what}s: {values.Count} for {count} spawn points");
        }

        for (var i = 0; i < values.Count; i++)
        {
            Require(values[i], $"{what} at spawn point {i}", offenders);
        }
    }

    /// <summary>
    /// Must come last in a test, once the list is complete. The message starts with the number of
    /// offenders and puts each on its own line.
    /// </summary>
    private static void AssertNone(List<string> offenders, string what) =>
        Assert.True(offenders.Count == 0, $"{offenders.Count} {what}:\n  " + string.Join("\n  ", offenders));
}
