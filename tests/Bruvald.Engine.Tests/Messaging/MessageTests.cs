/*
 * Checks how a named message finds and calls operations on an object's behaviours. Family builds a
 * five-object tree with a Listener on each and gives them one shared list, so a test can compare
 * who heard a message and in what order. SendMessage stays on the object, while SendMessageUpwards
 * also climbs through the ancestors; both return whether anything received the message. The last
 * two tests also question MessageHandlers directly, which looks up a handler by type, name and
 * whether an argument is passed.
 */
using System.Collections;
using Bruvald.Engine.Core;
using Bruvald.Engine.Messaging;
using Bruvald.Engine.Tests.Support;

namespace Bruvald.Engine.Tests.Messaging;

public sealed class MessageTests
{
    private sealed class Listener : Behaviour
    {
        /// <summary>
        /// Family replaces this list with its own shared one; a listener added without that step
        /// keeps a list of its own.
        /// </summary>
        public List<string> Heard = new();

        /// <summary>
        /// The handlers here are private, so a message must find them by name whatever their access
        /// level.
        /// </summary>
        private void Ping() => Heard.Add(Name + ".Ping()");

        private void Hit(int amount) => Heard.Add(Name + ".Hit(" + amount + ")");

        private void Say() => Heard.Add(Name + ".Say()");

        /// <summary>
        /// Shares its name with the form above, so the presence of an argument decides which one
        /// runs.
        /// </summary>
        private void Say(string words) => Heard.Add(Name + ".Say(" + words + ")");

        /// <summary>
        /// An iterator's body does not run until it is advanced, so the first entry is heard only
        /// if the message starts the routine and does not merely call the method.
        /// </summary>
        private IEnumerator Wind()
        {
            Heard.Add(Name + ".Wind started");
            yield return null;
            Heard.Add(Name + ".Wind resumed");
        }
    }

    private sealed class Deaf : Behaviour
    {
    }

    /// <summary>grandparent > parent > (target > child, sibling), a listener on each.</summary>
    private sealed class Family : IDisposable
    {
        public readonly Runtime Runtime = Runtimes.WithoutPhysics();

        /// <summary>Everything any listener of the family heard, in the order it was heard.</summary>
        public readonly List<string> Heard = new();
        public readonly SceneObject Grandparent;
        public readonly SceneObject Parent;
        public readonly SceneObject Target;
        public readonly SceneObject Child;
        public readonly SceneObject Sibling;

        public Family()
        {
            Grandparent = Add("grandparent", null);
            Parent = Add("parent", Grandparent);
            Target = Add("target", Parent);
            Child = Add("child", Target);
            Sibling = Add("sibling", Parent);
        }

        public void Dispose() => Runtime.Dispose();

        private SceneObject Add(string name, SceneObject? parent)
        {
            var obj = Runtime.Spawn(name, parent);
            obj.AddComponent<Listener>().Heard = Heard;
            return obj;
        }
    }

    [Fact]
    public void A_message_reaches_every_behaviour_of_the_object_and_nothing_else()
    {
        using var family = new Family();
        family.Target.AddComponent<Deaf>();
        // Target already has a Listener from Family, so this second one makes two, which explains
        // the doubled entry below.
        family.Target.AddComponent<Listener>().Heard = family.Heard;

        Assert.True(family.Target.SendMessage("Ping"));

        Assert.Equal(new[] { "target.Ping()", "target.Ping()" }, family.Heard);
    }

    [Fact]
    public void A_message_sent_upwards_reaches_the_object_then_each_ancestor_but_no_child_or_sibling()
    {
        using var family = new Family();

        Assert.True(family.Target.SendMessageUpwards("Hit", 3));

        Assert.Equal(new[] { "target.Hit(3)", "parent.Hit(3)", "grandparent.Hit(3)" }, family.Heard);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void Only_a_required_message_without_receiver_logs_an_error(bool requireReceiver, bool hasReceiver, bool expectError)
    {
        using var runtime = Runtimes.WithoutPhysics();
        var obj = runtime.Spawn("lonely");
        if (hasReceiver)
        {
            obj.AddComponent<Listener>();
        }
        else
        {
            obj.AddComponent<Deaf>();
        }

        var received = obj.SendMessage("Ping", requireReceiver: requireReceiver);

        Assert.Equal(hasReceiver, received);
        // Only a required message sent to Deaf logs an error; when no receiver is required, the
        // false return value is the only sign that nobody took it.
        if (expectError)
        {
            Assert.Equal("SendMessage Ping has no receiver!", Assert.Single(runtime.Log.Errors));
        }
        else
        {
            Assert.Empty(runtime.Log.Errors);
        }
    }

    /// <summary>
    /// A null argument calls the form without a parameter if there is one, and otherwise gives Hit
    /// its default of 0. A surplus argument is dropped, the long 7 is converted to int, and text
    /// that is no number logs an error and calls nothing.
    /// </summary>
    [Theory]
    [InlineData("Say", null, "target.Say()", false)]
    [InlineData("Say", "hello", "target.Say(hello)", false)]
    [InlineData("Ping", "ignored", "target.Ping()", false)]
    [InlineData("Hit", null, "target.Hit(0)", false)]
    [InlineData("Hit", 7, "target.Hit(7)", false)]
    [InlineData("Hit", 7L, "target.Hit(7)", false)]
    [InlineData("Hit", "seven", null, true)]
    public void A_message_takes_no_argument_or_one(string operation, object? argument, string? expected, bool expectError)
    {
        using var family = new Family();

        family.Target.SendMessage(operation, argument);

        Assert.Equal(expected is null ? Array.Empty<string>() : new[] { expected }, family.Heard);
        Assert.Equal(expectError, family.Runtime.Log.Errors.Count > 0);
    }

    [Fact]
    public void An_inactive_object_hears_nothing_but_its_active_ancestors_still_do()
    {
        using var family = new Family();
        // Switching off parent also makes target and child inactive in the hierarchy, so the climb
        // from child passes three silent objects before grandparent hears it.
        family.Parent.SetActive(false);

        Assert.False(family.Target.SendMessage("Ping"));
        Assert.True(family.Child.SendMessageUpwards("Ping"));

        Assert.Equal(new[] { "grandparent.Ping()" }, family.Heard);
    }

    [Fact]
    public void A_message_to_a_routine_operation_starts_the_routine()
    {
        using var family = new Family();

        family.Target.SendMessage("Wind");
        // The routine runs up to its yield within SendMessage itself, before any frame.
        Assert.Equal(new[] { "target.Wind started" }, family.Heard);
        Frames.Run(family.Runtime, 1);

        Assert.Equal(new[] { "target.Wind started", "target.Wind resumed" }, family.Heard);
    }

    [Fact]
    public void Handlers_are_resolved_once_per_type_name_and_arity()
    {
        var withArgument = MessageHandlers.For(typeof(Listener), "Say", hasArgument: true);
        var withoutArgument = MessageHandlers.For(typeof(Listener), "Say", hasArgument: false);

        // Assert.Same compares references: a repeated look-up must return the stored handler, not
        // an equal new one.
        Assert.Same(withArgument, MessageHandlers.For(typeof(Listener), "Say", hasArgument: true));
        Assert.Same(withoutArgument, MessageHandlers.For(typeof(Listener), "Say", hasArgument: false));
        Assert.Equal(typeof(string), withArgument!.ParameterType);
        Assert.Null(withoutArgument!.ParameterType);
        Assert.Null(MessageHandlers.For(typeof(Deaf), "Say", hasArgument: false));
    }

    private sealed class Prepared : Behaviour
    {
        /// <summary>
        /// The setter is a method named set_Count with one int parameter, so it has the shape of a
        /// handler and binding has to leave it out explicitly.
        /// </summary>
        public int Count { get; set; }

        public void Ping() => Count++;

        public void Add(int amount) => Count += amount;

        public void Tally(ref int total) => total += Count;
    }

    /// <summary>
    /// Binding a type's operations ahead compiles each one a message can reach, in both argument
    /// forms, skips what no message can call (an argument by reference, a property), and leaves the
    /// messages working as before.
    /// </summary>
    [Fact]
    public void Binding_a_type_ahead_compiles_what_messages_reach_and_skips_what_they_cannot()
    {
        MessageHandlers.BindAll(typeof(Prepared));

        Assert.True(MessageHandlers.IsBound(typeof(Prepared), nameof(Prepared.Ping), hasArgument: false));
        // Ping takes no parameter but is bound for this form too, since a message with an argument
        // can reach it and the argument is dropped.
        Assert.True(MessageHandlers.IsBound(typeof(Prepared), nameof(Prepared.Ping), hasArgument: true));
        Assert.True(MessageHandlers.IsBound(typeof(Prepared), nameof(Prepared.Add), hasArgument: true));
        Assert.False(MessageHandlers.IsBound(typeof(Prepared), nameof(Prepared.Tally), hasArgument: true));
        Assert.False(MessageHandlers.IsBound(typeof(Prepared), "set_Count", hasArgument: true));

        using var runtime = Runtimes.WithoutPhysics();
        var prepared = runtime.Spawn("prepared").AddComponent<Prepared>();
        runtime.Frame(Frames.Sixtieth);
        Assert.True(prepared.Object.SendMessage(nameof(Prepared.Ping)));
        Assert.True(prepared.Object.SendMessage(nameof(Prepared.Add), 4));
        Assert.False(prepared.Object.SendMessage("NoSuchOperation"));
        // Ping adds 1 and Add adds 4; the unknown name adds nothing.
        Assert.Equal(5, prepared.Count);
    }
}
