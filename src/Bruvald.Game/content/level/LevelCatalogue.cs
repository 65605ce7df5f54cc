using Bruvald.Game.Content.Props;

namespace Bruvald.Game.Content.Level;

/// <summary>
/// The 21 levels. Each row is what a designer tunes: the setting, the length, where the pits are,
/// the initial enemies and the waves (a level with W waves sends W enemies in each), who starts at
/// the spawn points and who the waves bring, and how many health crates and weapons lie about.
/// A standing jump carries the fighter about 2 m, so a deadly gap is at most 1.6 m wide.
/// Props and spawn points are laid out along the road from the row. Level 1 teaches (one brawler,
/// then another); level 21 is a long rooftop run of heavies and blockers over wide gaps.
/// </summary>
public static class LevelCatalogue
{
    public const int Count = 21;

    private const float PropSpacing = 5.5f;
    private const float FirstPropAhead = 7f;
    private const float SpawnSpacing = 11f;
    private const float FirstSpawnAhead = 12f;

    /// <summary>Nothing is laid closer than this to the end of the road.</summary>
    private const float EndClearance = 2f;

    /// <summary>How far from a pit's edges a prop or a spawn point keeps.</summary>
    private const float PropPitMargin = 1.2f;
    private const float SpawnPitMargin = 1.5f;

    /// <summary>The step a spawn point that falls in a pit moves on by, until it is past it.</summary>
    private const float SpawnStepPastPit = 1f;

    private static readonly float[] PropDepths = { 1.5f, -1.7f, 1.3f, -1.5f, -1.8f };
    private static readonly float[] SpawnDepths = { 0.8f, -1.2f, 0.2f, 1.3f, -0.6f };

    private static readonly Row[] Rows =
    {
        new() { Number = 1, Setting = LevelSettings.Street, Length = 46f, Pits = [new(Near: -24f, Width: 4f)],
            InitialEnemies = 1, Waves = 1, InitialMix = "B", WaveMix = "B", HealthCrates = 1, Weapons = 1 },
        new() { Number = 2, Setting = LevelSettings.Street, Length = 48f, Pits = [new(Near: -18f, Width: 4f)],
            InitialEnemies = 2, Waves = 1, InitialMix = "B", WaveMix = "B", HealthCrates = 1, Weapons = 2 },
        new() { Number = 3, Setting = LevelSettings.Street, Length = 55f, Pits = [new(Near: -22f, Width: 4f)],
            InitialEnemies = 1, Waves = 2, InitialMix = "BK", WaveMix = "B", HealthCrates = 2, Weapons = 2 },
        new() { Number = 4, Setting = LevelSettings.Street, Length = 60f, Pits = [new(Near: -20f, Width: 4f), new(Near: -40f, Width: 4f)],
            InitialEnemies = 2, Waves = 2, InitialMix = "BK", WaveMix = "BK", HealthCrates = 2, Weapons = 2 },
        new() { Number = 5, Setting = LevelSettings.Street, Length = 66f, Pits = [new(Near: -26f, Width: 4f)],
            InitialEnemies = 3, Waves = 2, InitialMix = "BKB", WaveMix = "BK", HealthCrates = 2, Weapons = 3 },
        new() { Number = 6, Setting = LevelSettings.Warehouse, Length = 55f, Pits = [],
            InitialEnemies = 3, Waves = 2, InitialMix = "BBK", WaveMix = "BKH", HealthCrates = 2, Weapons = 2 },
        new() { Number = 7, Setting = LevelSettings.Warehouse, Length = 60f, Pits = [],
            InitialEnemies = 4, Waves = 2, InitialMix = "BKH", WaveMix = "BKBH", HealthCrates = 2, Weapons = 2 },
        new() { Number = 8, Setting = LevelSettings.Warehouse, Length = 64f, Pits = [new(Near: -30f, Width: 1.2f)],
            InitialEnemies = 2, Waves = 3, InitialMix = "BH", WaveMix = "BKH", HealthCrates = 3, Weapons = 2 },
        new() { Number = 9, Setting = LevelSettings.Warehouse, Length = 70f, Pits = [new(Near: -24f, Width: 1.2f), new(Near: -48f, Width: 1.3f)],
            InitialEnemies = 3, Waves = 3, InitialMix = "KHB", WaveMix = "BKHK", HealthCrates = 3, Weapons = 3 },
        new() { Number = 10, Setting = LevelSettings.Warehouse, Length = 70f, Pits = [new(Near: -36f, Width: 1.3f)],
            InitialEnemies = 4, Waves = 3, InitialMix = "HBK", WaveMix = "BKHB", HealthCrates = 3, Weapons = 3 },
        new() { Number = 11, Setting = LevelSettings.Harbour, Length = 64f, Pits = [new(Near: -22f, Width: 1.2f)],
            InitialEnemies = 4, Waves = 3, InitialMix = "BG", WaveMix = "BKG", HealthCrates = 3, Weapons = 2 },
        new() { Number = 12, Setting = LevelSettings.Harbour, Length = 70f, Pits = [new(Near: -20f, Width: 1.2f), new(Near: -46f, Width: 1.3f)],
            InitialEnemies = 5, Waves = 3, InitialMix = "GBK", WaveMix = "BKGH", HealthCrates = 3, Weapons = 3 },
        new() { Number = 13, Setting = LevelSettings.Harbour, Length = 75f, Pits = [new(Near: -28f, Width: 1.3f), new(Near: -52f, Width: 1.3f)],
            InitialEnemies = 3, Waves = 4, InitialMix = "BGH", WaveMix = "KGBH", HealthCrates = 3, Weapons = 3 },
        new() { Number = 14, Setting = LevelSettings.Harbour, Length = 76f, Pits = [new(Near: -18f, Width: 1.3f), new(Near: -40f, Width: 1.4f), new(Near: -60f, Width: 1.4f)],
            InitialEnemies = 4, Waves = 4, InitialMix = "GKH", WaveMix = "BGKH", HealthCrates = 3, Weapons = 3 },
        new() { Number = 15, Setting = LevelSettings.Harbour, Length = 80f, Pits = [new(Near: -24f, Width: 1.4f), new(Near: -50f, Width: 1.4f)],
            InitialEnemies = 5, Waves = 4, InitialMix = "HGK", WaveMix = "GKHB", HealthCrates = 4, Weapons = 3 },
        new() { Number = 16, Setting = LevelSettings.Rooftop, Length = 70f, Pits = [new(Near: -20f, Width: 1.3f), new(Near: -44f, Width: 1.4f)],
            InitialEnemies = 5, Waves = 4, InitialMix = "BKHG", WaveMix = "KGHB", HealthCrates = 3, Weapons = 3 },
        new() { Number = 17, Setting = LevelSettings.Rooftop, Length = 76f, Pits = [new(Near: -18f, Width: 1.4f), new(Near: -40f, Width: 1.4f), new(Near: -60f, Width: 1.5f)],
            InitialEnemies = 6, Waves = 4, InitialMix = "GHKB", WaveMix = "HGKB", HealthCrates = 3, Weapons = 3 },
        new() { Number = 18, Setting = LevelSettings.Rooftop, Length = 80f, Pits = [new(Near: -22f, Width: 1.4f), new(Near: -46f, Width: 1.5f), new(Near: -66f, Width: 1.5f)],
            InitialEnemies = 4, Waves = 5, InitialMix = "HKG", WaveMix = "GHKBH", HealthCrates = 4, Weapons = 3 },
        new() { Number = 19, Setting = LevelSettings.Rooftop, Length = 85f, Pits = [new(Near: -20f, Width: 1.5f), new(Near: -42f, Width: 1.5f), new(Near: -64f, Width: 1.5f)],
            InitialEnemies = 5, Waves = 5, InitialMix = "GHK", WaveMix = "HGKHB", HealthCrates = 4, Weapons = 3 },
        new() { Number = 20, Setting = LevelSettings.Rooftop, Length = 86f, Pits = [new(Near: -16f, Width: 1.5f), new(Near: -36f, Width: 1.5f), new(Near: -56f, Width: 1.6f), new(Near: -74f, Width: 1.6f)],
            InitialEnemies = 6, Waves = 5, InitialMix = "HGKG", WaveMix = "GHKHG", HealthCrates = 4, Weapons = 4 },
        new() { Number = 21, Setting = LevelSettings.Rooftop, Length = 92f, Pits = [new(Near: -18f, Width: 1.5f), new(Near: -38f, Width: 1.6f), new(Near: -58f, Width: 1.6f), new(Near: -78f, Width: 1.6f)],
            InitialEnemies = 7, Waves = 5, InitialMix = "HGHK", WaveMix = "HGKGH", HealthCrates = 4, Weapons = 4 },
    };

    private static readonly LevelLayout[] Layouts = Rows.Select(Lay).ToArray();

    /// <summary>The layout of a level number (1 to <see cref="Count"/>).</summary>
    public static LevelLayout Layout(int level) => Layouts[level - 1];

    public static IReadOnlyList<LevelLayout> All => Layouts;

    /// <summary>The spawner's table of initial enemies by level number (entry 0 is never played).</summary>
    public static List<int> InitialEnemiesByLevel() => ByLevel(static layout => layout.InitialEnemies);

    /// <summary>The spawner's table of waves by level number (entry 0 is never played).</summary>
    public static List<int> WavesByLevel() => ByLevel(static layout => layout.Waves);

    private static List<int> ByLevel(Func<LevelLayout, int> entry)
    {
        var table = new List<int>(Count + 1) { 0 };
        table.AddRange(Layouts.Select(entry));
        return table;
    }

    private static LevelLayout Lay(Row row)
    {
        var probe = new LevelLayout(row.Number, row.Setting, row.Length, row.Pits, Array.Empty<PropSpot>(), Array.Empty<SpawnSpot>(), row.InitialEnemies, row.Waves);
        return probe with { Props = LayProps(probe, row), SpawnSpots = LaySpawns(probe, row) };
    }

    /// <summary>
    /// Breakables every few metres on alternating sides, with the health crates and the weapons
    /// spread evenly among them; nothing is put over a pit or right at the fighter's start.
    /// </summary>
    private static PropSpot[] LayProps(LevelLayout layout, Row row)
    {
        var xs = new List<float>();
        for (var x = LevelLayout.StartX - FirstPropAhead; x > layout.EndX + EndClearance; x -= PropSpacing)
        {
            if (!layout.IsOverPit(x, PropPitMargin))
            {
                xs.Add(x);
            }
        }

        var props = new PropSpot[xs.Count];
        var setting = row.Setting;
        for (var i = 0; i < xs.Count; i++)
        {
            var template = setting.Breakables[i % setting.Breakables.Count];
            if (IsEvery(i, xs.Count, row.HealthCrates, offset: 1))
            {
                template = PropTemplates.CrateWithHealth;
            }
            else if (IsEvery(i, xs.Count, row.Weapons, offset: 0))
            {
                template = setting.Weapons[(i / 2) % setting.Weapons.Count];
            }

            props[i] = new PropSpot(template, xs[i], PropDepths[i % PropDepths.Length]);
        }

        return props;
    }

    /// <summary>True for <paramref name="count"/> indices spread evenly over <paramref name="total"/>.</summary>
    private static bool IsEvery(int index, int total, int count, int offset)
    {
        if (count <= 0)
        {
            return false;
        }

        var step = Math.Max(1, total / count);
        return (index % step) == offset % step && index / step < count;
    }

    private static SpawnSpot[] LaySpawns(LevelLayout layout, Row row)
    {
        var initialMix = EnemyKinds.Mix(row.InitialMix);
        var waveMix = EnemyKinds.Mix(row.WaveMix);
        var spots = new List<SpawnSpot>();
        for (var x = LevelLayout.StartX - FirstSpawnAhead; x > layout.EndX + EndClearance; x -= SpawnSpacing)
        {
            var at = x;
            // Not in a pit: step on to the far side of it.
            while (layout.IsOverPit(at, SpawnPitMargin))
            {
                at -= SpawnStepPastPit;
            }

            var i = spots.Count;
            spots.Add(new SpawnSpot(
                at,
                SpawnDepths[i % SpawnDepths.Length],
                initialMix[i % initialMix.Length],
                waveMix[i % waveMix.Length]));
        }

        return spots.ToArray();
    }

    /// <summary>What a designer tunes for one level.</summary>
    private sealed record Row
    {
        public required int Number { get; init; }

        public required LevelSetting Setting { get; init; }

        /// <summary>Metres of road from the fighter's start to the level's end.</summary>
        public required float Length { get; init; }

        public required Pit[] Pits { get; init; }

        public required int InitialEnemies { get; init; }

        /// <summary>How many waves follow; each sends this many enemies.</summary>
        public required int Waves { get; init; }

        /// <summary>Who starts at the spawn points, one letter of <see cref="EnemyKinds.Letter"/> per point, repeating.</summary>
        public required string InitialMix { get; init; }

        /// <summary>Who the waves bring to the spawn points, written as <see cref="InitialMix"/> is.</summary>
        public required string WaveMix { get; init; }

        public required int HealthCrates { get; init; }

        public required int Weapons { get; init; }
    }
}
