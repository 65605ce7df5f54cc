using Bruvald.Engine.Core;

namespace Bruvald.Game.Combat;

/// <summary>A unit's lifecycle notice, carrying the unit's scene object.</summary>
public delegate void UnitEventHandler(SceneObject Unit);
