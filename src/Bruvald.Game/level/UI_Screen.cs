using Bruvald.Engine.Core;

namespace Bruvald.Game.Level;

/// <summary>A named screen of the screen manager.</summary>
public sealed record UI_Screen(string UI_Name, SceneObject? UI_Object);
