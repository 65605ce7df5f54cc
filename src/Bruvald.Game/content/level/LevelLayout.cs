using Bruvald.Game.Localization;

namespace Bruvald.Game.Content.Level;

/// <summary>
/// One level as data: where it is set, how long it runs, where its pits are, what lies about and
/// who fights there. The road runs from <see cref="StartX"/> (screen-left) towards −x.
/// </summary>
public sealed record LevelLayout(
    int Number,
    LevelSetting Setting,
    float Length,
    IReadOnlyList<Pit> Pits,
    IReadOnlyList<PropSpot> Props,
    IReadOnlyList<SpawnSpot> SpawnSpots,
    int InitialEnemies,
    int Waves)
{
    /// <summary>The level's name, a word key: its title reads the name and the number.</summary>
    public GameWord Name { get; init; } = GameWord.Street;

    public const float StartX = 10f;
    public const float WalkFront = 2.0f;
    public const float WalkBack = -2.3f;

    /// <summary>How far past the play area the ground and walls reach, so no edge shows at the limits.</summary>
    public const float Overhang = 1f;

    public float EndX => StartX - Length;

    public float MidX => (StartX + EndX) / 2f;

    public const float CentreZ = (WalkFront + WalkBack) / 2f;

    /// <summary>Depth of the walkable ground, a little wider than the walk band.</summary>
    public const float GroundDepth = WalkFront - WalkBack + 3f;

    /// <summary>The camera's x limits: the start and end of the road stay just inside the screen.</summary>
    public const float CameraMinLeft = StartX - 4f;

    public float CameraMaxRight => EndX + 6f;

    public bool IsOverPit(float x, float margin)
    {
        foreach (var pit in Pits)
        {
            if (x < pit.Near + margin && x > pit.Far - margin)
            {
                return true;
            }
        }

        return false;
    }
}

/// <summary>A gap in the ground from x = Near down to x = Far (Near is the screen-left edge).</summary>
public readonly record struct Pit(float Near, float Width)
{
    public float Far => Near - Width;

    public float Centre => Near - (Width / 2f);
}

/// <summary>A prop template placed on the ground.</summary>
public readonly record struct PropSpot(string Template, float X, float Z);

/// <summary>An enemy spawn point with who starts there and who the waves bring there.</summary>
public readonly record struct SpawnSpot(float X, float Z, EnemyKind Initial, EnemyKind Wave);
