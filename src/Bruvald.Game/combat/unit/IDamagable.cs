namespace Bruvald.Game.Combat;

/// <summary>Everything that can be hit: fighters, enemies, breakable props.</summary>
public interface IDamagable<T>
{
    void Hit(T DO);
}
