namespace Bruvald.Engine.Core;

/// <summary>
/// The objects of one runtime that are active in hierarchy, grouped by tag. Each object knows its
/// slot in its tag's list, so joining and leaving cost the same however many objects share a tag.
/// The tag queries filter and order these candidates; the index itself keeps no order.
/// </summary>
internal sealed class TagIndex
{
    private readonly Dictionary<string, List<SceneObject>> _byTag = new(StringComparer.Ordinal);

    public void Add(SceneObject obj)
    {
        if (!_byTag.TryGetValue(obj.Tag, out var members))
        {
            members = new List<SceneObject>();
            _byTag.Add(obj.Tag, members);
        }

        obj.TagSlot = members.Count;
        members.Add(obj);
    }

    public void Remove(SceneObject obj)
    {
        var members = _byTag[obj.Tag];
        var last = members[^1];
        members[obj.TagSlot] = last;
        last.TagSlot = obj.TagSlot;
        members.RemoveAt(members.Count - 1);
        obj.TagSlot = -1;
    }

    /// <summary>Every indexed object with that tag, in no particular order; null when there is none.</summary>
    public List<SceneObject>? Members(string tag) => _byTag.TryGetValue(tag, out var members) ? members : null;
}
