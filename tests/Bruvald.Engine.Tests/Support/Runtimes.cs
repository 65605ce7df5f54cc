namespace Bruvald.Engine.Tests.Support;

internal static class Runtimes
{
    /// <summary>A runtime whose physics step never comes due, for tests about everything else.</summary>
    public static Runtime WithoutPhysics(RuntimeOptions? options = null)
    {
        var runtime = new Runtime(options);
        runtime.Time.FixedStep = 1000f;
        return runtime;
    }
}
