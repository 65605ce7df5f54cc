namespace Bruvald.Game.Content.Level;

/// <summary>The four places the levels are set in.</summary>
public static class LevelSettings
{
    public static readonly LevelSetting Street = new StreetSetting();
    public static readonly LevelSetting Warehouse = new WarehouseSetting();
    public static readonly LevelSetting Harbour = new HarbourSetting();
    public static readonly LevelSetting Rooftop = new RooftopSetting();
}
