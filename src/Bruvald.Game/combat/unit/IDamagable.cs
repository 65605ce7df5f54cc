using System.Diagnostics.CodeAnalysis;

namespace Bruvald.Game.Combat;

/// <summary>Everything that can be hit: fighters, enemies, breakable props.</summary>
[SuppressMessage("Naming", "CA1716:Identifiers should not match keywords", Justification = "DO is the designed name of the attack a receiver is hit by.")]
public interface IDamagable<T>
{
    void Hit(T DO);
}
