namespace Bruvald.Engine.Timing;

/// <summary>
/// A behaviour's reusable routines of one kind, for a routine that may run several times at once
/// (pushes, shakes): <see cref="Take"/> gives one that is not in use, made only when more run at
/// once than ever before. The first (or as many as are asked for, where several often run at once)
/// are made with the pool, so a behaviour made while its level loads (the fighter, the camera, a
/// copy made ahead) runs its first routines of each kind without making one. A behaviour's pool
/// field is [NonSerialized], so a copy of the behaviour makes its own rather than sharing the
/// template's.
/// </summary>
public sealed class RoutinePool<T>
    where T : ReusableRoutine, new()
{
    private readonly List<T> _routines;

    public RoutinePool(int ahead = 1)
    {
        _routines = new List<T>(ahead);
        while (_routines.Count < ahead)
        {
            _routines.Add(new T());
        }
    }

    /// <summary>Routines made so far: the most that have run at once, and never fewer than one.</summary>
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
