namespace Bruvald.Engine.Tests.Support;

/// <summary>Drives a runtime the way a host does: fixed real-time frames, every wait capped.</summary>
internal static class Frames
{
    public const float Sixtieth = 1f / 60f;

    public static void Run(Runtime runtime, int count, float seconds = Sixtieth)
    {
        for (var i = 0; i < count; i++)
        {
            runtime.Frame(seconds);
        }
    }

    /// <summary>Runs frames until the condition holds; returns how many ran. Fails past the cap.</summary>
    public static int RunUntil(Runtime runtime, Func<bool> done, int cap, float seconds = Sixtieth)
    {
        for (var i = 0; i < cap; i++)
        {
            if (done())
            {
                return i;
            }

            runtime.Frame(seconds);
        }

        Assert.True(done(), $"condition not met within {cap} frames");
        return cap;
    }
}
