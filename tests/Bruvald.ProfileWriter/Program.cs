using Bruvald.Engine.Preferences;
using Bruvald.Engine.Services;
using Bruvald.ProfileWriter;

// Writes the profile at the given path as fast as it can until it is killed: an increasing counter and
// values derived from it, flushed every iteration. After each flush it prints the counter, so whoever
// kills it knows the lowest value the file may hold afterwards.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Bruvald.ProfileWriter <profile path>");
    return 2;
}

var log = new Log();
using var store = new PreferenceStore(args[0], log);
var counter = store.GetInt(ProfileWriterKeys.Counter);
var output = Console.Out;
while (true)
{
    counter++;
    store.SetInt(ProfileWriterKeys.Counter, counter);
    store.SetString(ProfileWriterKeys.Label, ProfileWriterKeys.LabelFor(counter));
    store.SetFloat(ProfileWriterKeys.Half, counter / 2f);
    store.SetString(ProfileWriterKeys.Padding, ProfileWriterKeys.PaddingFor(counter));
    store.Flush();
    if (log.Errors.Count > 0)
    {
        Console.Error.WriteLine(log.Errors[0]);
        return 1;
    }

    output.WriteLine(counter);
    output.Flush();
}
