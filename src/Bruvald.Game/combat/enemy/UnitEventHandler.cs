using System.Diagnostics.CodeAnalysis;
using Bruvald.Engine.Core;

namespace Bruvald.Game.Combat;

/// <summary>A unit's lifecycle notice, carrying the unit's scene object.</summary>
[SuppressMessage("Naming", "CA1711:Identifiers should not have incorrect suffix", Justification = "The game's designed name for the enemies' death notice.")]
public delegate void UnitEventHandler(SceneObject Unit);
