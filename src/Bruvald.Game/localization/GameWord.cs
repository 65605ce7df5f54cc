namespace Bruvald.Game.Localization;

/// <summary>
/// The game's own texts, which no vocabulary word covers. Each has its English wording in
/// <see cref="Words"/>; a text showing one carries the wording of every language as its own strings.
/// Patterns take their arguments in braces: "{0}%".
/// </summary>
public enum GameWord
{
    GameTitle,
    Tagline,
    BootTip,
    ConsentHeading,
    ConsentBody,

    /// <summary>The loading screen's progress: "{0}%" with the whole percentage.</summary>
    Percentage,
    MainMenuTitle,

    /// <summary>The scene a stand-in stands for: "scene "{0}"" with the scene's name.</summary>
    SceneName,

    /// <summary>The level's title: "{0} {1}" with the level's name and its number.</summary>
    LevelTitle,
    Street,
    Rooftops,
    Warehouse,
    Harbour,

    /// <summary>The player's bar before the chosen fighter's name is written over it.</summary>
    Player,

    /// <summary>A fighter's own name, the same in every language: "{0}".</summary>
    FighterName,

    /// <summary>An enemy's own name, the same in every language: "{0}".</summary>
    EnemyName,
    Punch,
    Kick,
    Jump,
    Block,

    /// <summary>A second game started on a profile another game holds: "… ({0}) …" with the profile folder.</summary>
    AlreadyRunning,

    /// <summary>The notice, shown once, that the profile file could not be read and nothing will be saved over it.</summary>
    ProfileUnreadable,
    /// <summary>The entry's skip button.</summary>
    Skip,

    /// <summary>Over the fighter's name on the level-start panel.</summary>
    YourFighter,
    StartHint,
    HowToFight,
    ControlsHelp,

    /// <summary>A level time, the same in every language: "{0}" with "mm:ss".</summary>
    Clock,

    /// <summary>A number, the same in every language: "{0}".</summary>
    Count,
    Pause,
    TimeTaken,
    Balance,
    Help,

    /// <summary>Under the share reward: which figure the 100 coins went to.</summary>
    ShareRewardToBalance,
    CopiedToClipboard,

    /// <summary>Said on the dark screen after the fighter falls into a gap, before the level starts over.</summary>
    YouFell,

    /// <summary>A language's own name, the same in every language: "{0}".</summary>
    LanguageName,
    ChooseLanguage,
    MusicVolume,
    SoundVolume,
    Fullscreen,
    FrameRateCap,
    Vsync,
    OnScreenControls,
    Auto,
    Unlimited,
    Controls,
    Keyboard,
    Gamepad,
    WalkLeft,
    WalkRight,
    WalkIn,
    WalkOut,

    /// <summary>The fight's controls as the settings panel lists them.</summary>
    PunchControl,
    KickControl,
    JumpControl,
    BlockControl,

    /// <summary>In the gamepad column beside the walk: the stick and the d-pad walk.</summary>
    Stick,

    /// <summary>On a binding's button while it waits for the new key or pad button.</summary>
    PressAKey,

    /// <summary>A key cap or pad button, the same in every language: "{0}".</summary>
    KeyName,
    Less,
    More,
    /// <summary>A mission of the level selection: "Mission {0}" with its number.</summary>
    Mission,
    /// <summary>Over the pips of how many blows the fighter's punch chain has.</summary>
    ComboChain,

    /// <summary>The fighter carousel's arrows, the same in every language.</summary>
    CarouselPrevious,
    CarouselNext,
    // The levels' names, level 1 to the last, in order (the level catalogue names each level by one).
    LevelCornerShop,
    LevelBackAlley,
    LevelBusStop,
    LevelNeonStrip,
    LevelMainDrag,
    LevelLoadingBay,
    LevelForklifts,
    LevelColdStore,
    LevelCrateMaze,
    LevelNightShift,
    LevelDockside,
    LevelFishMarket,
    LevelCraneYard,
    LevelPierNine,
    LevelCustomsGate,
    LevelSkylights,
    LevelWaterTower,
    LevelChimneys,
    LevelAntennaRow,
    LevelHighWire,
    LevelTopFloor,
    LevelOldTown,
    LevelMarketDay,
    LevelUnderpass,
    LevelRedLights,
    LevelTramLines,
    LevelScrapHall,
    LevelPaintShop,
    LevelTheVault,
    LevelConveyors,
    LevelIronWorks,
    LevelLighthouse,
    LevelDryDock,
    LevelBoathouse,
    LevelSaltWharf,
    LevelFogBank,
    LevelBellTower,
    LevelGutterRun,
    LevelBillboards,
    LevelHelipad,
    LevelThunderhead,
    LevelSkyBridge,
    LevelRiotSquare,
    LevelBlackout,
    LevelCityHall,
    LevelGangTurf,
    LevelLastTrain,
    LevelFoundry,
    LevelBoilerRoom,
    LevelSmugglers,
    LevelSteelMill,
    LevelTheFurnace,
    LevelTideGate,
    LevelShipwreck,
    LevelTankerDeck,
    LevelBlackWater,
    LevelStormPier,
    LevelTheSpire,
    LevelNeonCrown,
    LevelLightningRod,
    LevelSkyline,
    LevelEdgeOfNight,
    LevelKingOfRoofs,

    /// <summary>The four arrow keys, as the controls help names the default walk keys.</summary>
    ArrowKeys,

    /// <summary>The space bar, as the controls help names it.</summary>
    SpaceKey,
}
