using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Bruvald.Engine.Physics;

/// <summary>
/// Contacts leaving the world in a fixed order. The world keeps a body's contacts in a set ordered
/// by the contacts' identity hash codes, which hang on the thread and on every hash code taken
/// before, and removing a contact reorders the solver's contact list; left to itself, removing a
/// shape or a body could solve the remaining contacts in another order from one run to the next,
/// and the runs would drift apart. Removing them first, sorted by their shape ids, keeps the order.
/// </summary>
public sealed partial class PhysicsWorld
{
    private static readonly Comparison<Arbiter> ByShapeIds = static (a, b) =>
    {
        var left = a.Handle.Data.Key;
        var right = b.Handle.Data.Key;
        var first = left.Key1.CompareTo(right.Key1);
        return first != 0 ? first : left.Key2.CompareTo(right.Key2);
    };

    private readonly List<Arbiter> _leavingContacts = new(PhysicsRoom.ContactsPerBody);

    /// <summary>Removes the body's contacts (only the shape's, when given) in shape-id order.</summary>
    private void RemoveContactsInOrder(JBody handle, ulong? shapeId)
    {
        _leavingContacts.Clear();
        foreach (var arbiter in handle.Contacts)
        {
            var key = arbiter.Handle.Data.Key;
            if (shapeId is not { } id || key.Key1 == id || key.Key2 == id)
            {
                _leavingContacts.Add(arbiter);
            }
        }

        _leavingContacts.Sort(ByShapeIds);
        foreach (var arbiter in _leavingContacts)
        {
            _world!.Remove(arbiter);
        }

        _leavingContacts.Clear();
    }
}
