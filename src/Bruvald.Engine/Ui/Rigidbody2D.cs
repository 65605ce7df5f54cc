using Bruvald.Engine.Core;

namespace Bruvald.Engine.Ui;

/// <summary>
/// Marks a canvas element as a flat body. Menus carry it beside a <see cref="BoxCollider2D"/> as
/// their designers laid them out; no simulation moves it and there is no gravity, so it stays where
/// its element is put.
/// </summary>
public sealed class Rigidbody2D : Component
{
}
