namespace Bruvald.Desktop;

/// <summary>Stand-in entry point until the window host lands, so the desktop project builds.</summary>
internal static class Program
{
    private static int Main() => 0;
}
