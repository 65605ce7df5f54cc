using Bruvald.Engine.Core;
using Bruvald.Engine.Messaging;

namespace Bruvald.Engine.Templates;

/// <summary>
/// Removed copies of templates marked <see cref="SceneObject.ReuseCopies"/>, kept per template, last
/// removed first, so a blow's spark or sound, or a wave's enemy, is made from one that has finished
/// instead of a new one. A level can fill the pool ahead (<see cref="Warm"/>), so that even the
/// first copies of its fight are made at its load rather than in its frames.
/// </summary>
internal sealed class CopyPool
{
    /// <summary>More than a fight ever has alive at once of one template; beyond it a removed copy is let go.</summary>
    public const int KeptPerTemplate = 24;

    private readonly Dictionary<SceneObject, Stack<SceneObject>> _parked = new();

    /// <summary>Copies of reusable templates made new because none was waiting (copies made ahead not counted).</summary>
    public int MadeNew { get; private set; }

    /// <summary>A copy of a reusable template: a parked one made new again, or else a new one.</summary>
    public SceneObject Copy(SceneObject template)
    {
        if (Take(template) is { } reused)
        {
            return reused;
        }

        MadeNew++;
        return NewCopy(template);
    }

    /// <summary>Keeps a removed copy; its template's place was made with its first copy, so keeping one costs nothing.</summary>
    public void Park(SceneObject copy)
    {
        if (_parked.TryGetValue(copy.CopyOf!, out var parked) && parked.Count < KeptPerTemplate)
        {
            parked.Push(copy);
        }
    }

    /// <summary>
    /// Makes copies until <paramref name="count"/> (at most <see cref="KeptPerTemplate"/>) wait
    /// for the template, each with what its components would build on first use built now.
    /// </summary>
    public void Warm(SceneObject template, int count)
    {
        var parked = Place(template);
        while (parked.Count < Math.Min(count, KeptPerTemplate))
        {
            var copy = NewCopy(template);
            PrepareAhead(copy);
            parked.Push(copy);
        }
    }

    /// <summary>How many copies wait for the template.</summary>
    public int Waiting(SceneObject template) => _parked.TryGetValue(template, out var parked) ? parked.Count : 0;

    /// <summary>
    /// A parked copy made new again from its template, or null when none is waiting (or none still
    /// has the template's shape). The first ask for a template makes its place among the kept ones.
    /// </summary>
    private SceneObject? Take(SceneObject template)
    {
        var parked = Place(template);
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

    private Stack<SceneObject> Place(SceneObject template)
    {
        if (!_parked.TryGetValue(template, out var parked))
        {
            parked = new Stack<SceneObject>(KeptPerTemplate);
            _parked[template] = parked;
        }

        return parked;
    }

    private static SceneObject NewCopy(SceneObject template)
    {
        var copy = ObjectCopier.Copy(template);
        copy.CopyOf = template;
        MarkParts(copy, copy);
        return copy;
    }

    /// <summary>Every object below the copy is one of its parts, kept with it when it is removed.</summary>
    private static void MarkParts(SceneObject obj, SceneObject copy)
    {
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].Object;
            child.PartOfCopy = copy;
            MarkParts(child, copy);
        }
    }

    private static void PrepareAhead(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            components[i].PrepareAhead();
            if (components[i] is Behaviour behaviour)
            {
                // What the copy's fight sends it (blows, delayed recoveries, clip events) is compiled now.
                MessageHandlers.BindAll(behaviour.GetType());
            }
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            PrepareAhead(children[i].Object);
        }
    }
}
