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
    private const float SpawnSpacing = 11f;
    private const float FirstSpawnAhead = 12f;

    private static readonly float[] PropDepths = { 1.5f, -1.7f, 1.3f, -1.5f, -1.8f };
    private static readonly float[] SpawnDepths = { 0.8f, -1.2f, 0.2f, 1.3f, -0.6f };

    private static readonly Row[] Rows =
    {
        new(1, LevelSettings.Street, 46f, Gaps((-24f, 4f)), 1, 1, "B", "B", Health: 1, Weapons: 1),
        new(2, LevelSettings.Street, 48f, Gaps((-18f, 4f)), 2, 1, "B", "B", Health: 1, Weapons: 2),
        new(3, LevelSettings.Street, 55f, Gaps((-22f, 4f)), 1, 2, "BK", "B", Health: 2, Weapons: 2),
        new(4, LevelSettings.Street, 60f, Gaps((-20f, 4f), (-40f, 4f)), 2, 2, "BK", "BK", Health: 2, Weapons: 2),
        new(5, LevelSettings.Street, 66f, Gaps((-26f, 4f)), 3, 2, "BKB", "BK", Health: 2, Weapons: 3),
        new(6, LevelSettings.Warehouse, 55f, Gaps(), 3, 2, "BBK", "BKH", Health: 2, Weapons: 2),
        new(7, LevelSettings.Warehouse, 60f, Gaps(), 4, 2, "BKH", "BKBH", Health: 2, Weapons: 2),
        new(8, LevelSettings.Warehouse, 64f, Gaps((-30f, 1.2f)), 2, 3, "BH", "BKH", Health: 3, Weapons: 2),
        new(9, LevelSettings.Warehouse, 70f, Gaps((-24f, 1.2f), (-48f, 1.3f)), 3, 3, "KHB", "BKHK", Health: 3, Weapons: 3),
        new(10, LevelSettings.Warehouse, 70f, Gaps((-36f, 1.3f)), 4, 3, "HBK", "BKHB", Health: 3, Weapons: 3),
        new(11, LevelSettings.Harbour, 64f, Gaps((-22f, 1.2f)), 4, 3, "BG", "BKG", Health: 3, Weapons: 2),
        new(12, LevelSettings.Harbour, 70f, Gaps((-20f, 1.2f), (-46f, 1.3f)), 5, 3, "GBK", "BKGH", Health: 3, Weapons: 3),
        new(13, LevelSettings.Harbour, 75f, Gaps((-28f, 1.3f), (-52f, 1.3f)), 3, 4, "BGH", "KGBH", Health: 3, Weapons: 3),
        new(14, LevelSettings.Harbour, 76f, Gaps((-18f, 1.3f), (-40f, 1.4f), (-60f, 1.4f)), 4, 4, "GKH", "BGKH", Health: 3, Weapons: 3),
        new(15, LevelSettings.Harbour, 80f, Gaps((-24f, 1.4f), (-50f, 1.4f)), 5, 4, "HGK", "GKHB", Health: 4, Weapons: 3),
        new(16, LevelSettings.Rooftop, 70f, Gaps((-20f, 1.3f), (-44f, 1.4f)), 5, 4, "BKHG", "KGHB", Health: 3, Weapons: 3),
        new(17, LevelSettings.Rooftop, 76f, Gaps((-18f, 1.4f), (-40f, 1.4f), (-60f, 1.5f)), 6, 4, "GHKB", "HGKB", Health: 3, Weapons: 3),
        new(18, LevelSettings.Rooftop, 80f, Gaps((-22f, 1.4f), (-46f, 1.5f), (-66f, 1.5f)), 4, 5, "HKG", "GHKBH", Health: 4, Weapons: 3),
        new(19, LevelSettings.Rooftop, 85f, Gaps((-20f, 1.5f), (-42f, 1.5f), (-64f, 1.5f)), 5, 5, "GHK", "HGKHB", Health: 4, Weapons: 3),
        new(20, LevelSettings.Rooftop, 86f, Gaps((-16f, 1.5f), (-36f, 1.5f), (-56f, 1.6f), (-74f, 1.6f)), 6, 5, "HGKG", "GHKHG", Health: 4, Weapons: 4),
        new(21, LevelSettings.Rooftop, 92f, Gaps((-18f, 1.5f), (-38f, 1.6f), (-58f, 1.6f), (-78f, 1.6f)), 7, 5, "HGHK", "HGKGH", Health: 4, Weapons: 4),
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

    private static Pit[] Gaps(params (float Near, float Width)[] gaps) => gaps.Select(static g => new Pit(g.Near, g.Width)).ToArray();

    private static LevelLayout Lay(Row row)
    {
        var probe = new LevelLayout(row.Number, row.Setting, row.Length, row.Pits, Array.Empty<PropSpot>(), Array.Empty<SpawnSpot>(), row.Initial, row.Waves);
        return probe with { Props = LayProps(probe, row), SpawnSpots = LaySpawns(probe, row) };
    }

    /// <summary>
    /// Breakables every few metres on alternating sides, with the health crates and the weapons
    /// spread evenly among them; nothing is put over a pit or right at the fighter's start.
    /// </summary>
    private static PropSpot[] LayProps(LevelLayout layout, Row row)
    {
        var xs = new List<float>();
        for (var x = LevelLayout.StartX - 7f; x > layout.EndX + 2f; x -= PropSpacing)
        {
            if (!layout.IsOverPit(x, 1.2f))
            {
                xs.Add(x);
            }
        }

        var props = new PropSpot[xs.Count];
        var setting = row.Setting;
        for (var i = 0; i < xs.Count; i++)
        {
            var template = setting.Breakables[i % setting.Breakables.Count];
            if (IsEvery(i, xs.Count, row.Health, offset: 1))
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
        var spots = new List<SpawnSpot>();
        for (var x = LevelLayout.StartX - FirstSpawnAhead; x > layout.EndX + 2f; x -= SpawnSpacing)
        {
            var at = x;
            // Not in a pit: step on to the far side of it.
            while (layout.IsOverPit(at, 1.5f))
            {
                at -= 1f;
            }

            var i = spots.Count;
            spots.Add(new SpawnSpot(
                at,
                SpawnDepths[i % SpawnDepths.Length],
                EnemyTemplatesByKind.FromLetter(row.InitialMix[i % row.InitialMix.Length]),
                EnemyTemplatesByKind.FromLetter(row.WaveMix[i % row.WaveMix.Length])));
        }

        return spots.ToArray();
    }

    private sealed record Row(int Number, LevelSetting Setting, float Length, Pit[] Pits, int Initial, int Waves, string InitialMix, string WaveMix, int Health, int Weapons);
}
