namespace Bruvald.Engine.Timing;

/// <summary>
/// A reusable routine of one owner (the behaviour or unit it works on): <see cref="Begin"/> gives it
/// its owner and starts it over. A routine with arguments takes them in a Begin of its own, then
/// calls this one.
/// </summary>
public abstract class OwnedRoutine<TOwner> : ReusableRoutine
    where TOwner : class
{
    protected TOwner Owner { get; private set; } = null!;

    public OwnedRoutine<TOwner> Begin(TOwner owner)
    {
        Owner = owner;
        Reset();
        return this;
    }
}
