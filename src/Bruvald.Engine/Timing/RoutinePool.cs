namespace Bruvald.Engine.Timing;

/// <summary>
/// A behaviour's reusable routines of one kind, for a routine that may run several times at once
/// (pushes, shakes): <see cref="Take"/> gives one that is not in use, made only when more run at
/// once than ever before. A behaviour's pool field is [NonSerialized], so a copy of the behaviour
/// makes its own rather than sharing the template's.
/// </summary>
public sealed class RoutinePool<T> : IRoutinePool
    where T : ReusableRoutine, new()
{
    private readonly List<T> _routines = new();

    /// <summary>A copy made ahead of its first life has its first routine of each kind made too.</summary>
    void IRoutinePool.MakeAhead()
    {
        if (_routines.Count == 0)
        {
            var made = new T();
            made.PrepareWait();
            _routines.Add(made);
        }
    }

    /// <summary>Routines made so far: the most that have run at once.</summary>
    public int Count => _routines.Count;

    /// <summary>A routine not in use, reserved until it is started.</summary>
    public T Take()
    {
        foreach (var routine in _routines)
        {
            if (!routine.IsBusy)
            {
                routine.Reserved = true;
                return routine;
            }
        }

        var made = new T { Reserved = true };
        _routines.Add(made);
        return made;
    }
}

/// <summary>A behaviour's pool of routines of some kind, as the copy pool sees it when it makes a copy ahead.</summary>
internal interface IRoutinePool
{
    void MakeAhead();
}
