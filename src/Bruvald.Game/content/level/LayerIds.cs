namespace Bruvald.Game.Content.Level;

/// <summary>The layer numbers level geometry and props are put on.</summary>
public readonly record struct LayerIds(int Default, int Player, int Enemy, int DestroyableObject, int Environment);
