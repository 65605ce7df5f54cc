using Bruvald.Engine.Core;

namespace Bruvald.Engine.Templates;

/// <summary>
/// Removed copies of templates marked <see cref="SceneObject.ReuseCopies"/>, kept per template, last
/// removed first, so a blow's spark or sound is made from one that has finished instead of a new one.
/// </summary>
internal sealed class CopyPool
{
    /// <summary>More than a fight ever has alive at once of one effect; beyond it a removed copy is let go.</summary>
    private const int KeptPerTemplate = 24;

    private readonly Dictionary<SceneObject, Stack<SceneObject>> _parked = new();

    /// <summary>Keeps a removed copy; its template's place was made with its first copy, so keeping one costs nothing.</summary>
    public void Park(SceneObject copy)
    {
        if (_parked.TryGetValue(copy.CopyOf!, out var parked) && parked.Count < KeptPerTemplate)
        {
            parked.Push(copy);
        }
    }

    /// <summary>
    /// A parked copy made new again from its template, or null when none is waiting (or none still
    /// has the template's shape). The first ask for a template makes its place among the kept ones.
    /// </summary>
    public SceneObject? Take(SceneObject template)
    {
        if (!_parked.TryGetValue(template, out var parked))
        {
            _parked[template] = new Stack<SceneObject>(KeptPerTemplate);
            return null;
        }

        while (parked.TryPop(out var copy))
        {
            if (ObjectCopier.TryRefresh(template, copy))
            {
                copy.Revive();
                return copy;
            }
        }

        return null;
    }
}
