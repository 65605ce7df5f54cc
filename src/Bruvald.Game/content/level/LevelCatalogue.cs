/*
 * Turns a hand-written table of level rows into finished layouts, once, when the class is
 * initialised, and answers later lookups from the result. Each Row goes through Lay, which makes a
 * bare layout of road and pits and then hands it to LayProps and LaySpawns, so both can ask where
 * the road ends and where the pits are. The placing is plain arithmetic with no random numbers in
 * it, so the same row gives the same positions on each run. Callers look a level up by its number
 * or take a table indexed by it, and LevelBuilder turns a layout into scene objects.
 */
using Bruvald.Game.Content.Props;
using Bruvald.Game.Localization;

namespace Bruvald.Game.Content.Level;

/// <summary>
/// The 63 levels, three missions of 21. Each row is what a designer tunes: the level's name, the
/// setting, the length, where the pits are,
/// the initial enemies and the waves (a level with W waves sends W enemies in each), who starts at
/// the spawn points and who the waves bring, and how many health crates and weapons lie about.
/// A standing jump carries the fighter about 2 m, so a deadly gap is at most 1.6 m wide.
/// Props and spawn points are laid out along the road from the row. Level 1 teaches (one brawler,
/// then another); each mission ends on a long rooftop run of heavies and blockers over wide gaps.
/// Each mission is a new run: it opens with fewer enemies than the last one ended on (a level
/// stays a few minutes long), more than the last one opened with, and tougher kinds, then grows
/// again to its own rooftop finale.
/// </summary>
public static class LevelCatalogue
{
    /// <summary>
    /// Must equal the number of entries in Rows. The layouts take their length from Rows and not
    /// from this constant, so adding or removing a level means changing both, and MissionOf gives
    /// sensible answers only while each mission keeps LevelsPerMission rows.
    /// </summary>
    public const int Count = 63;

    /// <summary>Each mission is a run of this many levels: mission 1 is levels 1 to 21, mission 2 levels 22 to 42, mission 3 levels 43 to 63.</summary>
    public const int LevelsPerMission = 21;

    /// <summary>
    /// With PropPitMargin on both sides, a 4 m pit closes 6.4 m of road, more than this spacing, so
    /// such a pit in mid-road costs at least one prop. A 1.6 m gap closes 4 m and costs at most
    /// one.
    /// </summary>
    private const float PropSpacing = 5.5f;
    /// <summary>
    /// Measured from StartX towards the end of the road. LevelBuilder puts the fighter 4 m past
    /// StartX, so the first prop can stand 3 m in front of the fighter.
    /// </summary>
    private const float FirstPropAhead = 7f;
    /// <summary>
    /// Sets how many spawn points a road of a given length gets, and with that which letter of each
    /// mix falls at which place; changing it reshuffles the enemies of the whole catalogue.
    /// </summary>
    private const float SpawnSpacing = 8f;
    /// <summary>
    /// Measured from StartX like FirstPropAhead, which puts the first enemy at least 8 m in front
    /// of the fighter's own spawn point.
    /// </summary>
    private const float FirstSpawnAhead = 12f;

    /// <summary>Nothing is laid closer than this to the end of the road.</summary>
    private const float EndClearance = 2f;

    /// <summary>How far from a pit's edges a prop or a spawn point keeps.</summary>
    private const float PropPitMargin = 1.2f;
    /// <summary>
    /// Taken on both sides, this closes 7 m of road round a 4 m pit, less than SpawnSpacing, so one
    /// pit moves at most one spawn point. If the closed stretch grew past 8 m, two points could
    /// fall in it, and stepping on by whole metres would bring both to the same x.
    /// </summary>
    private const float SpawnPitMargin = 1.5f;

    /// <summary>The step a spawn point that falls in a pit moves on by, until it is past it.</summary>
    private const float SpawnStepPastPit = 1f;

    /// <summary>
    /// Positions across the road, used as z, where positive is towards the front wall. They are
    /// taken in turn by the prop's index and repeat after five, so the fifth prop stays on the same
    /// side as the fourth before the pattern starts again at 1.5.
    /// </summary>
    private static readonly float[] PropDepths = { 1.5f, -1.7f, 1.3f, -1.5f, -1.8f };
    /// <summary>
    /// Positions across the road for spawn points, also repeating after five. They must stay
    /// between the inner faces of the walls LevelBuilder puts round the walk, or an enemy would
    /// start where the fighter cannot reach it.
    /// </summary>
    private static readonly float[] SpawnDepths = { 0.8f, -1.2f, 0.2f, 1.3f, -0.6f };

    /// <summary>
    /// Order matters: a level is found by its position here, so level 1 must be the first row and
    /// no number may be skipped or swapped. Number itself is only carried into the layout and is
    /// not used for the lookup.
    /// </summary>
    private static readonly Row[] Rows =
    {
        new() { Number = 1, Name = GameWord.LevelCornerShop, Setting = LevelSettings.Street, Length = 46f, Pits = [new(Near: -24f, Width: 4f)],
            InitialEnemies = 1, Waves = 1, InitialMix = "B", WaveMix = "B", HealthCrates = 1, Weapons = 1 },
        new() { Number = 2, Name = GameWord.LevelBackAlley, Setting = LevelSettings.Street, Length = 48f, Pits = [new(Near: -18f, Width: 4f)],
            InitialEnemies = 2, Waves = 1, InitialMix = "B", WaveMix = "B", HealthCrates = 1, Weapons = 2 },
        new() { Number = 3, Name = GameWord.LevelBusStop, Setting = LevelSettings.Street, Length = 55f, Pits = [new(Near: -22f, Width: 4f)],
            InitialEnemies = 1, Waves = 2, InitialMix = "BK", WaveMix = "B", HealthCrates = 2, Weapons = 2 },
        new() { Number = 4, Name = GameWord.LevelNeonStrip, Setting = LevelSettings.Street, Length = 60f, Pits = [new(Near: -20f, Width: 4f), new(Near: -40f, Width: 4f)],
            InitialEnemies = 2, Waves = 2, InitialMix = "BK", WaveMix = "BK", HealthCrates = 2, Weapons = 2 },
        new() { Number = 5, Name = GameWord.LevelMainDrag, Setting = LevelSettings.Street, Length = 66f, Pits = [new(Near: -26f, Width: 4f)],
            InitialEnemies = 3, Waves = 2, InitialMix = "BKB", WaveMix = "BK", HealthCrates = 2, Weapons = 3 },
        new() { Number = 6, Name = GameWord.LevelLoadingBay, Setting = LevelSettings.Warehouse, Length = 55f, Pits = [],
            InitialEnemies = 3, Waves = 2, InitialMix = "BBK", WaveMix = "BKH", HealthCrates = 2, Weapons = 2 },
        new() { Number = 7, Name = GameWord.LevelForklifts, Setting = LevelSettings.Warehouse, Length = 60f, Pits = [],
            InitialEnemies = 4, Waves = 2, InitialMix = "BKH", WaveMix = "BKBH", HealthCrates = 2, Weapons = 2 },
        new() { Number = 8, Name = GameWord.LevelColdStore, Setting = LevelSettings.Warehouse, Length = 64f, Pits = [new(Near: -30f, Width: 1.2f)],
            InitialEnemies = 2, Waves = 3, InitialMix = "BH", WaveMix = "BKH", HealthCrates = 3, Weapons = 2 },
        new() { Number = 9, Name = GameWord.LevelCrateMaze, Setting = LevelSettings.Warehouse, Length = 70f, Pits = [new(Near: -24f, Width: 1.2f), new(Near: -48f, Width: 1.3f)],
            InitialEnemies = 3, Waves = 3, InitialMix = "KHB", WaveMix = "BKHK", HealthCrates = 3, Weapons = 3 },
        new() { Number = 10, Name = GameWord.LevelNightShift, Setting = LevelSettings.Warehouse, Length = 70f, Pits = [new(Near: -36f, Width: 1.3f)],
            InitialEnemies = 4, Waves = 3, InitialMix = "HBK", WaveMix = "BKHB", HealthCrates = 3, Weapons = 3 },
        new() { Number = 11, Name = GameWord.LevelDockside, Setting = LevelSettings.Harbour, Length = 64f, Pits = [new(Near: -22f, Width: 1.2f)],
            InitialEnemies = 4, Waves = 3, InitialMix = "BG", WaveMix = "BKG", HealthCrates = 3, Weapons = 2 },
        new() { Number = 12, Name = GameWord.LevelFishMarket, Setting = LevelSettings.Harbour, Length = 70f, Pits = [new(Near: -20f, Width: 1.2f), new(Near: -46f, Width: 1.3f)],
            InitialEnemies = 5, Waves = 3, InitialMix = "GBK", WaveMix = "BKGH", HealthCrates = 3, Weapons = 3 },
        new() { Number = 13, Name = GameWord.LevelCraneYard, Setting = LevelSettings.Harbour, Length = 75f, Pits = [new(Near: -28f, Width: 1.3f), new(Near: -52f, Width: 1.3f)],
            InitialEnemies = 6, Waves = 3, InitialMix = "BGH", WaveMix = "KGBH", HealthCrates = 3, Weapons = 3 },
        new() { Number = 14, Name = GameWord.LevelPierNine, Setting = LevelSettings.Harbour, Length = 76f, Pits = [new(Near: -18f, Width: 1.3f), new(Near: -40f, Width: 1.4f), new(Near: -60f, Width: 1.4f)],
            InitialEnemies = 7, Waves = 3, InitialMix = "GKH", WaveMix = "BGKH", HealthCrates = 3, Weapons = 3 },
        new() { Number = 15, Name = GameWord.LevelCustomsGate, Setting = LevelSettings.Harbour, Length = 80f, Pits = [new(Near: -24f, Width: 1.4f), new(Near: -50f, Width: 1.4f)],
            InitialEnemies = 8, Waves = 3, InitialMix = "HGK", WaveMix = "GKHB", HealthCrates = 4, Weapons = 3 },
        new() { Number = 16, Name = GameWord.LevelSkylights, Setting = LevelSettings.Rooftop, Length = 76f, Pits = [new(Near: -20f, Width: 1.3f), new(Near: -44f, Width: 1.4f)],
            InitialEnemies = 8, Waves = 3, InitialMix = "BKHG", WaveMix = "KGHB", HealthCrates = 3, Weapons = 3 },
        new() { Number = 17, Name = GameWord.LevelWaterTower, Setting = LevelSettings.Rooftop, Length = 76f, Pits = [new(Near: -18f, Width: 1.4f), new(Near: -40f, Width: 1.4f), new(Near: -60f, Width: 1.5f)],
            InitialEnemies = 2, Waves = 4, InitialMix = "GHKB", WaveMix = "HGKB", HealthCrates = 3, Weapons = 3 },
        new() { Number = 18, Name = GameWord.LevelChimneys, Setting = LevelSettings.Rooftop, Length = 80f, Pits = [new(Near: -22f, Width: 1.4f), new(Near: -46f, Width: 1.5f), new(Near: -66f, Width: 1.5f)],
            InitialEnemies = 3, Waves = 4, InitialMix = "HKG", WaveMix = "GHKBH", HealthCrates = 4, Weapons = 3 },
        new() { Number = 19, Name = GameWord.LevelAntennaRow, Setting = LevelSettings.Rooftop, Length = 85f, Pits = [new(Near: -20f, Width: 1.5f), new(Near: -42f, Width: 1.5f), new(Near: -64f, Width: 1.5f)],
            InitialEnemies = 4, Waves = 4, InitialMix = "GHK", WaveMix = "HGKHB", HealthCrates = 4, Weapons = 3 },
        new() { Number = 20, Name = GameWord.LevelHighWire, Setting = LevelSettings.Rooftop, Length = 86f, Pits = [new(Near: -16f, Width: 1.5f), new(Near: -36f, Width: 1.5f), new(Near: -56f, Width: 1.6f), new(Near: -74f, Width: 1.6f)],
            InitialEnemies = 4, Waves = 4, InitialMix = "HGKG", WaveMix = "GHKHG", HealthCrates = 4, Weapons = 4 },
        new() { Number = 21, Name = GameWord.LevelTopFloor, Setting = LevelSettings.Rooftop, Length = 92f, Pits = [new(Near: -18f, Width: 1.5f), new(Near: -38f, Width: 1.6f), new(Near: -58f, Width: 1.6f), new(Near: -78f, Width: 1.6f)],
            InitialEnemies = 5, Waves = 4, InitialMix = "HGHK", WaveMix = "HGKGH", HealthCrates = 4, Weapons = 4 },

        // Mission 2: the same streets, yards, docks and roofs by night; more kickers and guards, three to a wave, four on the last roofs.
        new() { Number = 22, Name = GameWord.LevelOldTown, Setting = LevelSettings.Street, Length = 56f, Pits = [new(Near: -20f, Width: 4f)],
            InitialEnemies = 3, Waves = 3, InitialMix = "BKG", WaveMix = "BKBK", HealthCrates = 3, Weapons = 2 },
        new() { Number = 23, Name = GameWord.LevelMarketDay, Setting = LevelSettings.Street, Length = 60f, Pits = [new(Near: -18f, Width: 4f), new(Near: -38f, Width: 4f)],
            InitialEnemies = 3, Waves = 3, InitialMix = "BKG", WaveMix = "KBKB", HealthCrates = 3, Weapons = 2 },
        new() { Number = 24, Name = GameWord.LevelUnderpass, Setting = LevelSettings.Street, Length = 62f, Pits = [new(Near: -24f, Width: 4f)],
            InitialEnemies = 4, Waves = 3, InitialMix = "KBH", WaveMix = "BKHB", HealthCrates = 3, Weapons = 3 },
        new() { Number = 25, Name = GameWord.LevelRedLights, Setting = LevelSettings.Street, Length = 64f, Pits = [new(Near: -20f, Width: 4f), new(Near: -42f, Width: 4f)],
            InitialEnemies = 4, Waves = 3, InitialMix = "BGK", WaveMix = "KBGB", HealthCrates = 3, Weapons = 3 },
        new() { Number = 26, Name = GameWord.LevelTramLines, Setting = LevelSettings.Street, Length = 66f, Pits = [new(Near: -22f, Width: 4f), new(Near: -44f, Width: 4f)],
            InitialEnemies = 5, Waves = 3, InitialMix = "KHB", WaveMix = "BKHK", HealthCrates = 3, Weapons = 3 },
        new() { Number = 27, Name = GameWord.LevelScrapHall, Setting = LevelSettings.Warehouse, Length = 58f, Pits = [],
            InitialEnemies = 5, Waves = 3, InitialMix = "BHK", WaveMix = "BKHB", HealthCrates = 3, Weapons = 2 },
        new() { Number = 28, Name = GameWord.LevelPaintShop, Setting = LevelSettings.Warehouse, Length = 62f, Pits = [new(Near: -30f, Width: 1.2f)],
            InitialEnemies = 5, Waves = 3, InitialMix = "KHG", WaveMix = "BKHG", HealthCrates = 3, Weapons = 2 },
        new() { Number = 29, Name = GameWord.LevelTheVault, Setting = LevelSettings.Warehouse, Length = 64f, Pits = [new(Near: -24f, Width: 1.2f), new(Near: -46f, Width: 1.3f)],
            InitialEnemies = 6, Waves = 3, InitialMix = "HBK", WaveMix = "KHBG", HealthCrates = 3, Weapons = 3 },
        new() { Number = 30, Name = GameWord.LevelConveyors, Setting = LevelSettings.Warehouse, Length = 66f, Pits = [new(Near: -34f, Width: 1.3f)],
            InitialEnemies = 6, Waves = 3, InitialMix = "GKH", WaveMix = "HKBG", HealthCrates = 3, Weapons = 3 },
        new() { Number = 31, Name = GameWord.LevelIronWorks, Setting = LevelSettings.Warehouse, Length = 68f, Pits = [new(Near: -22f, Width: 1.3f), new(Near: -48f, Width: 1.3f)],
            InitialEnemies = 6, Waves = 3, InitialMix = "HGK", WaveMix = "KGHB", HealthCrates = 4, Weapons = 3 },
        new() { Number = 32, Name = GameWord.LevelLighthouse, Setting = LevelSettings.Harbour, Length = 62f, Pits = [new(Near: -22f, Width: 1.2f)],
            InitialEnemies = 6, Waves = 3, InitialMix = "BGK", WaveMix = "KGBH", HealthCrates = 4, Weapons = 2 },
        new() { Number = 33, Name = GameWord.LevelDryDock, Setting = LevelSettings.Harbour, Length = 64f, Pits = [new(Near: -20f, Width: 1.3f), new(Near: -44f, Width: 1.3f)],
            InitialEnemies = 7, Waves = 3, InitialMix = "GKH", WaveMix = "BGKH", HealthCrates = 4, Weapons = 3 },
        new() { Number = 34, Name = GameWord.LevelBoathouse, Setting = LevelSettings.Harbour, Length = 66f, Pits = [new(Near: -26f, Width: 1.3f), new(Near: -50f, Width: 1.3f)],
            InitialEnemies = 7, Waves = 3, InitialMix = "HGB", WaveMix = "GKHB", HealthCrates = 4, Weapons = 3 },
        new() { Number = 35, Name = GameWord.LevelSaltWharf, Setting = LevelSettings.Harbour, Length = 68f, Pits = [new(Near: -18f, Width: 1.3f), new(Near: -40f, Width: 1.4f)],
            InitialEnemies = 7, Waves = 3, InitialMix = "KGH", WaveMix = "HGKB", HealthCrates = 4, Weapons = 3 },
        new() { Number = 36, Name = GameWord.LevelFogBank, Setting = LevelSettings.Harbour, Length = 70f, Pits = [new(Near: -24f, Width: 1.4f), new(Near: -50f, Width: 1.4f)],
            InitialEnemies = 7, Waves = 3, InitialMix = "GHK", WaveMix = "KHGB", HealthCrates = 4, Weapons = 3 },
        new() { Number = 37, Name = GameWord.LevelBellTower, Setting = LevelSettings.Rooftop, Length = 66f, Pits = [new(Near: -20f, Width: 1.3f), new(Near: -42f, Width: 1.4f)],
            InitialEnemies = 7, Waves = 3, InitialMix = "BKHG", WaveMix = "KGHB", HealthCrates = 4, Weapons = 3 },
        new() { Number = 38, Name = GameWord.LevelGutterRun, Setting = LevelSettings.Rooftop, Length = 64f, Pits = [new(Near: -18f, Width: 1.4f), new(Near: -40f, Width: 1.4f)],
            InitialEnemies = 7, Waves = 3, InitialMix = "GHKB", WaveMix = "HGKB", HealthCrates = 4, Weapons = 3 },
        new() { Number = 39, Name = GameWord.LevelBillboards, Setting = LevelSettings.Rooftop, Length = 66f, Pits = [new(Near: -22f, Width: 1.4f), new(Near: -46f, Width: 1.5f)],
            InitialEnemies = 2, Waves = 4, InitialMix = "HKG", WaveMix = "GHKB", HealthCrates = 4, Weapons = 3 },
        new() { Number = 40, Name = GameWord.LevelHelipad, Setting = LevelSettings.Rooftop, Length = 68f, Pits = [new(Near: -20f, Width: 1.5f), new(Near: -44f, Width: 1.5f)],
            InitialEnemies = 2, Waves = 4, InitialMix = "GHK", WaveMix = "HGKH", HealthCrates = 4, Weapons = 3 },
        new() { Number = 41, Name = GameWord.LevelThunderhead, Setting = LevelSettings.Rooftop, Length = 70f, Pits = [new(Near: -16f, Width: 1.5f), new(Near: -36f, Width: 1.5f), new(Near: -56f, Width: 1.5f)],
            InitialEnemies = 3, Waves = 4, InitialMix = "HGKG", WaveMix = "GHKG", HealthCrates = 4, Weapons = 3 },
        new() { Number = 42, Name = GameWord.LevelSkyBridge, Setting = LevelSettings.Rooftop, Length = 72f, Pits = [new(Near: -18f, Width: 1.5f), new(Near: -40f, Width: 1.6f), new(Near: -60f, Width: 1.6f)],
            InitialEnemies = 4, Waves = 4, InitialMix = "HGHK", WaveMix = "HGKGH", HealthCrates = 5, Weapons = 4 },

        // Mission 3: the crews' own ground; heavies and riot guards, longer roads and wider gaps, three to a wave, four on the last roofs.
        new() { Number = 43, Name = GameWord.LevelRiotSquare, Setting = LevelSettings.Street, Length = 74f, Pits = [new(Near: -20f, Width: 4f)],
            InitialEnemies = 5, Waves = 3, InitialMix = "KGB", WaveMix = "GKBK", HealthCrates = 4, Weapons = 3 },
        new() { Number = 44, Name = GameWord.LevelBlackout, Setting = LevelSettings.Street, Length = 74f, Pits = [new(Near: -18f, Width: 4f), new(Near: -40f, Width: 4f)],
            InitialEnemies = 5, Waves = 3, InitialMix = "GKH", WaveMix = "KGHB", HealthCrates = 4, Weapons = 3 },
        new() { Number = 45, Name = GameWord.LevelCityHall, Setting = LevelSettings.Street, Length = 71f, Pits = [new(Near: -24f, Width: 4f), new(Near: -44f, Width: 4f)],
            InitialEnemies = 5, Waves = 3, InitialMix = "HGK", WaveMix = "GKHK", HealthCrates = 4, Weapons = 3 },
        new() { Number = 46, Name = GameWord.LevelGangTurf, Setting = LevelSettings.Street, Length = 72f, Pits = [new(Near: -20f, Width: 4f), new(Near: -42f, Width: 4f)],
            InitialEnemies = 6, Waves = 3, InitialMix = "GHK", WaveMix = "HKGK", HealthCrates = 4, Weapons = 3 },
        new() { Number = 47, Name = GameWord.LevelLastTrain, Setting = LevelSettings.Street, Length = 72f, Pits = [new(Near: -22f, Width: 4f), new(Near: -46f, Width: 4f)],
            InitialEnemies = 6, Waves = 3, InitialMix = "HKG", WaveMix = "KGHG", HealthCrates = 4, Weapons = 3 },
        new() { Number = 48, Name = GameWord.LevelFoundry, Setting = LevelSettings.Warehouse, Length = 74f, Pits = [new(Near: -30f, Width: 1.3f)],
            InitialEnemies = 6, Waves = 3, InitialMix = "GHK", WaveMix = "HKGB", HealthCrates = 4, Weapons = 3 },
        new() { Number = 49, Name = GameWord.LevelBoilerRoom, Setting = LevelSettings.Warehouse, Length = 72f, Pits = [new(Near: -24f, Width: 1.3f), new(Near: -48f, Width: 1.3f)],
            InitialEnemies = 6, Waves = 3, InitialMix = "HGK", WaveMix = "GHKG", HealthCrates = 4, Weapons = 3 },
        new() { Number = 50, Name = GameWord.LevelSmugglers, Setting = LevelSettings.Warehouse, Length = 72f, Pits = [new(Near: -36f, Width: 1.4f)],
            InitialEnemies = 7, Waves = 3, InitialMix = "KHG", WaveMix = "HGKG", HealthCrates = 4, Weapons = 3 },
        new() { Number = 51, Name = GameWord.LevelSteelMill, Setting = LevelSettings.Warehouse, Length = 73f, Pits = [new(Near: -22f, Width: 1.4f), new(Near: -46f, Width: 1.4f)],
            InitialEnemies = 7, Waves = 3, InitialMix = "GHG", WaveMix = "KHGH", HealthCrates = 5, Weapons = 3 },
        new() { Number = 52, Name = GameWord.LevelTheFurnace, Setting = LevelSettings.Warehouse, Length = 74f, Pits = [new(Near: -26f, Width: 1.4f), new(Near: -52f, Width: 1.4f)],
            InitialEnemies = 7, Waves = 3, InitialMix = "HGH", WaveMix = "GHKG", HealthCrates = 5, Weapons = 3 },
        new() { Number = 53, Name = GameWord.LevelTideGate, Setting = LevelSettings.Harbour, Length = 80f, Pits = [new(Near: -22f, Width: 1.3f), new(Near: -46f, Width: 1.3f)],
            InitialEnemies = 7, Waves = 3, InitialMix = "GHK", WaveMix = "HGKG", HealthCrates = 5, Weapons = 3 },
        new() { Number = 54, Name = GameWord.LevelShipwreck, Setting = LevelSettings.Harbour, Length = 80f, Pits = [new(Near: -20f, Width: 1.4f), new(Near: -44f, Width: 1.4f)],
            InitialEnemies = 8, Waves = 3, InitialMix = "HGK", WaveMix = "GKHG", HealthCrates = 5, Weapons = 3 },
        new() { Number = 55, Name = GameWord.LevelTankerDeck, Setting = LevelSettings.Harbour, Length = 79f, Pits = [new(Near: -18f, Width: 1.4f), new(Near: -40f, Width: 1.4f), new(Near: -58f, Width: 1.4f)],
            InitialEnemies = 8, Waves = 3, InitialMix = "GKHG", WaveMix = "HGKH", HealthCrates = 5, Weapons = 3 },
        new() { Number = 56, Name = GameWord.LevelBlackWater, Setting = LevelSettings.Harbour, Length = 80f, Pits = [new(Near: -24f, Width: 1.4f), new(Near: -50f, Width: 1.5f)],
            InitialEnemies = 8, Waves = 3, InitialMix = "HGHK", WaveMix = "GHGK", HealthCrates = 5, Weapons = 3 },
        new() { Number = 57, Name = GameWord.LevelStormPier, Setting = LevelSettings.Harbour, Length = 80f, Pits = [new(Near: -20f, Width: 1.5f), new(Near: -42f, Width: 1.5f), new(Near: -62f, Width: 1.5f)],
            InitialEnemies = 8, Waves = 3, InitialMix = "GHGK", WaveMix = "HGHG", HealthCrates = 5, Weapons = 4 },
        new() { Number = 58, Name = GameWord.LevelTheSpire, Setting = LevelSettings.Rooftop, Length = 82f, Pits = [new(Near: -20f, Width: 1.4f), new(Near: -42f, Width: 1.5f)],
            InitialEnemies = 2, Waves = 4, InitialMix = "HGKG", WaveMix = "GHKH", HealthCrates = 5, Weapons = 3 },
        new() { Number = 59, Name = GameWord.LevelNeonCrown, Setting = LevelSettings.Rooftop, Length = 79f, Pits = [new(Near: -18f, Width: 1.5f), new(Near: -40f, Width: 1.5f), new(Near: -58f, Width: 1.5f)],
            InitialEnemies = 2, Waves = 4, InitialMix = "GHKH", WaveMix = "HGHK", HealthCrates = 5, Weapons = 3 },
        new() { Number = 60, Name = GameWord.LevelLightningRod, Setting = LevelSettings.Rooftop, Length = 80f, Pits = [new(Near: -22f, Width: 1.5f), new(Near: -46f, Width: 1.5f)],
            InitialEnemies = 3, Waves = 4, InitialMix = "HGHG", WaveMix = "GKHG", HealthCrates = 5, Weapons = 4 },
        new() { Number = 61, Name = GameWord.LevelSkyline, Setting = LevelSettings.Rooftop, Length = 81f, Pits = [new(Near: -16f, Width: 1.5f), new(Near: -36f, Width: 1.6f), new(Near: -56f, Width: 1.6f)],
            InitialEnemies = 3, Waves = 4, InitialMix = "GHGK", WaveMix = "HGHG", HealthCrates = 5, Weapons = 4 },
        new() { Number = 62, Name = GameWord.LevelEdgeOfNight, Setting = LevelSettings.Rooftop, Length = 82f, Pits = [new(Near: -18f, Width: 1.6f), new(Near: -40f, Width: 1.6f), new(Near: -60f, Width: 1.6f)],
            InitialEnemies = 4, Waves = 4, InitialMix = "HGHG", WaveMix = "GHGH", HealthCrates = 5, Weapons = 4 },
        new() { Number = 63, Name = GameWord.LevelKingOfRoofs, Setting = LevelSettings.Rooftop, Length = 82f, Pits = [new(Near: -18f, Width: 1.6f), new(Near: -38f, Width: 1.6f), new(Near: -58f, Width: 1.6f)],
            InitialEnemies = 5, Waves = 4, InitialMix = "HGHK", WaveMix = "GHGHG", HealthCrates = 6, Weapons = 4 },
    };

    /// <summary>
    /// Static fields are initialised in the order they are written, so this must stay below Rows,
    /// PropDepths and SpawnDepths; moved above them, it would find them still null. All levels are
    /// laid here together, so an exception from one row makes the whole class unusable, not just
    /// that level. A level number below 1 or past the last row makes the array access in Layout
    /// throw.
    /// </summary>
    private static readonly LevelLayout[] Layouts = Rows.Select(Lay).ToArray();

    /// <summary>The layout of a level number (1 to <see cref="Count"/>).</summary>
    public static LevelLayout Layout(int level) => Layouts[level - 1];

    /// <summary>The word key of a level's name (1 to <see cref="Count"/>), for a text in any language.</summary>
    public static GameWord NameOf(int level) => Layout(level).Name;

    /// <summary>A level's name as a player reads it in English: "BACK ALLEY".</summary>
    public static string DisplayName(int level) => Words.English(NameOf(level));

    /// <summary>The mission (1 to 3) a level number belongs to.</summary>
    public static int MissionOf(int level) => ((level - 1) / LevelsPerMission) + 1;

    /// <summary>
    /// Hands out the shared array itself, in level order and starting at 0: All[0] is level 1. The
    /// tables made by ByLevel start one later, so the two must not be indexed alike.
    /// </summary>
    public static IReadOnlyList<LevelLayout> All => Layouts;

    /// <summary>The spawner's table of initial enemies by level number (entry 0 is never played).</summary>
    public static List<int> InitialEnemiesByLevel() => ByLevel(static layout => layout.InitialEnemies);

    /// <summary>The spawner's table of waves by level number (entry 0 is never played).</summary>
    public static List<int> WavesByLevel() => ByLevel(static layout => layout.Waves);

    /// <summary>
    /// Collects one number per level into a table that can be indexed by the level number directly.
    /// Each call builds a new list, so a caller may change its copy without touching the layouts or
    /// another caller's table.
    /// </summary>
    private static List<int> ByLevel(Func<LevelLayout, int> entry)
    {
        // The leading 0 fills index 0 and moves level 1 to index 1. The initial enemies therefore
        // begin 0, 1, 2, 1, 2, 3, and table[5] is the 3 of level 5. Count + 1 only reserves room
        // for the 63 levels and this filler.
        var table = new List<int>(Count + 1) { 0 };
        // Relies on Layouts being in level order, since the entries are appended without looking
        // at their numbers.
        table.AddRange(Layouts.Select(entry));
        return table;
    }

    /// <summary>
    /// Makes the layout of one row in two stages, because placing things needs answers that only a
    /// layout can give: EndX and IsOverPit.
    /// </summary>
    private static LevelLayout Lay(Row row)
    {
        // Has the road and the pits but no props or spawn points yet; the empty arrays are
        // placeholders that the next statement replaces.
        var probe = new LevelLayout(row.Number, row.Setting, row.Length, row.Pits, Array.Empty<PropSpot>(), Array.Empty<SpawnSpot>(), row.InitialEnemies, row.Waves);
        // Both calls receive the bare probe, so neither sees what the other has placed and their
        // order does not matter. The with expression then makes the finished copy and adds the
        // name, which the probe lacks.
        return probe with { Name = row.Name, Props = LayProps(probe, row), SpawnSpots = LaySpawns(probe, row) };
    }

    /// <summary>
    /// Breakables every few metres on alternating sides, with the health crates and the weapons
    /// spread evenly among them; nothing is put over a pit or right at the fighter's start.
    /// </summary>
    private static PropSpot[] LayProps(LevelLayout layout, Row row)
    {
        // The positions are gathered before a template is chosen, because spreading crates and
        // weapons evenly needs the final number of props, known only after those over pits have
        // been dropped.
        var xs = new List<float>();
        // The road runs towards smaller x, so the loop counts down and stops while still
        // EndClearance short of EndX. With EndX 46 m below StartX, the candidates lie 7, 12.5, 18,
        // 23.5, 29, 34.5 and 40 m along; the next, at 45.5, is past the limit of 44.
        for (var x = LevelLayout.StartX - FirstPropAhead; x > layout.EndX + EndClearance; x -= PropSpacing)
        {
            // A prop that would land on a pit is left out and not moved, so the others keep their
            // places on the grid. A spawn point is treated differently: LaySpawns moves it on.
            if (!layout.IsOverPit(x, PropPitMargin))
            {
                xs.Add(x);
            }
        }

        var props = new PropSpot[xs.Count];
        var setting = row.Setting;
        // The index counts the props that were kept, not the grid steps, so a gap left by a pit
        // does not disturb the cycle of templates and depths.
        for (var i = 0; i < xs.Count; i++)
        {
            // The default for a spot, which the tests below may replace. The setting must list at
            // least one breakable, or the remainder would divide by zero.
            var template = setting.Breakables[i % setting.Breakables.Count];
            // Crates are tested before weapons, so a spot claimed by both gets the crate. With 10
            // props, 2 crates fall on 1 and 6 and 3 weapons on 0, 3 and 6: spot 6 holds a crate
            // and two weapons are laid. The differing offsets keep the two apart whenever their
            // steps are equal and above 1.
            if (IsEvery(i, xs.Count, row.HealthCrates, offset: 1))
            {
                template = PropTemplates.CrateWithHealth;
            }
            else if (IsEvery(i, xs.Count, row.Weapons, offset: 0))
            {
                // Halving the index gives two neighbouring spots the same entry, so weapons on
                // spots 0, 3 and 6 take entries 0, 1 and 3 before wrapping round the setting's
                // list.
                template = setting.Weapons[(i / 2) % setting.Weapons.Count];
            }

            props[i] = new PropSpot(template, xs[i], PropDepths[i % PropDepths.Length]);
        }

        return props;
    }

    /// <summary>True for <paramref name="count"/> indices spread evenly over <paramref name="total"/>.</summary>
    private static bool IsEvery(int index, int total, int count, int offset)
    {
        // Zero means none of this kind in the level, and returning here also keeps the division
        // below from dividing by zero.
        if (count <= 0)
        {
            return false;
        }

        // Rounds down, so that many steps always fit into the total. The floor of 1 covers a count
        // larger than the total, where the division gives 0 and the remainder below would fail;
        // each index is then picked.
        var step = Math.Max(1, total / count);
        // Picks one index in each step, at the offset, and stops after the wanted number. For 7
        // props and 2 crates the step is 3, so offset 1 gives 1 and 4. At offset 0 it gives 0 and
        // 3, and the second condition rules out 6, which the rounding would otherwise let in as a
        // third. Taking the remainder of the offset too keeps offset 1 usable when the step is 1.
        return (index % step) == offset % step && index / step < count;
    }

    /// <summary>
    /// Puts a spawn point at each grid step and gives it two kinds of enemy, one for the start of
    /// the level and one for the waves. Points are moved past pits and never dropped, so their
    /// number depends on the length of the road alone.
    /// </summary>
    private static SpawnSpot[] LaySpawns(LevelLayout layout, Row row)
    {
        // Each mix must hold at least one kind, since the point's index is wrapped by its length
        // below.
        var initialMix = EnemyKinds.Mix(row.InitialMix);
        var waveMix = EnemyKinds.Mix(row.WaveMix);
        var spots = new List<SpawnSpot>();
        // With EndX 46 m below StartX, the points start out at 12, 20, 28 and 36 m along. The
        // next, at 44, lies exactly on the limit and is left out because the comparison is strict.
        for (var x = LevelLayout.StartX - FirstSpawnAhead; x > layout.EndX + EndClearance; x -= SpawnSpacing)
        {
            // A copy is moved so that the grid itself stays put: a point pushed on by 3 m stands 5
            // m from the next one, and the points after it do not shift.
            var at = x;
            // Not in a pit: step on to the far side of it.
            while (layout.IsOverPit(at, SpawnPitMargin))
            {
                // Subtracting goes forward along the road, so the point ends up beyond the pit,
                // never back on the fighter's side of it. The loop also carries it over a second
                // pit that follows closely.
                at -= SpawnStepPastPit;
            }

            // Read before the new spot is added, so it is this point's index from 0, the same
            // index LevelBuilder uses in the name of the spawn object.
            var i = spots.Count;
            // The depth and the two mixes wrap independently, each by its own length. In level 18,
            // with HKG at the start and GHKBH for the waves, point 3 gets H first and B from the
            // waves, and point 5 gets G from both.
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
        /// <summary>
        /// Shown by the level's look and used in the name of its root object. It must agree with
        /// the row's place in Rows, which is what lookups go by.
        /// </summary>
        public required int Number { get; init; }

        /// <summary>What the level is called on its title and in the level selection.</summary>
        public required GameWord Name { get; init; }

        /// <summary>
        /// Besides the scenery, this supplies the lists of breakables and weapons that LayProps
        /// draws from, and decides through PitsAreDeadly whether LevelBuilder puts a kill box in
        /// each pit.
        /// </summary>
        public required LevelSetting Setting { get; init; }

        /// <summary>Metres of road from the fighter's start to the level's end.</summary>
        public required float Length { get; init; }

        /// <summary>
        /// Near is a world x, so it is negative in these rows and falls further along the road.
        /// LevelBuilder sorts the pits itself, but they must not overlap, as it lays ground from
        /// the far edge of one to the near edge of the next. The Street rows use 4 m pits, the
        /// other settings 1.2 to 1.6 m.
        /// </summary>
        public required Pit[] Pits { get; init; }

        /// <summary>
        /// Adds to the waves' enemies, which number Waves times Waves. Level 16 comes to 8 + 9 = 17
        /// and level 17 to 2 + 16 = 18, so this can drop sharply where a wave is added and the
        /// level still grows.
        /// </summary>
        public required int InitialEnemies { get; init; }

        /// <summary>How many waves follow; each sends this many enemies.</summary>
        public required int Waves { get; init; }

        /// <summary>Who starts at the spawn points, one letter of <see cref="EnemyKinds.Letter"/> per point, repeating.</summary>
        public required string InitialMix { get; init; }

        /// <summary>Who the waves bring to the spawn points, written as <see cref="InitialMix"/> is.</summary>
        public required string WaveMix { get; init; }

        /// <summary>
        /// Crates take the place of breakables and add no props of their own, so raising this
        /// leaves fewer spots for breakables and weapons. Zero gives none.
        /// </summary>
        public required int HealthCrates { get; init; }

        /// <summary>
        /// Also taken out of the breakables' spots, after the crates have claimed theirs, so check
        /// a new value against HealthCrates and the number of props the road holds.
        /// </summary>
        public required int Weapons { get; init; }
    }
}
