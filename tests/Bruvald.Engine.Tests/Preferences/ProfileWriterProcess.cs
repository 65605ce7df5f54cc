/*
 * Finds the separately built writer program and runs it as a child process that a test can kill.
 * Locate works out its path from this test assembly's own output folder, and Start launches it
 * with the profile path as its argument.
 */
using System.Diagnostics;

namespace Bruvald.Engine.Tests.Preferences;

/// <summary>Starts the profile writer console program, built next to this test project.</summary>
internal static class ProfileWriterProcess
{
    private const string AssemblyName = "Bruvald.ProfileWriter.dll";

    /// <summary>tests/Bruvald.Engine.Tests/bin/{configuration}/{framework}/ → tests/Bruvald.ProfileWriter/bin/{configuration}/{framework}/.</summary>
    public static string Locate()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = output.Name;
        var configuration = output.Parent!.Name;
        // From the framework folder the steps up are configuration, bin, project and tests, so an
        // output folder of another depth breaks this.
        var testsFolder = output.Parent.Parent!.Parent!.Parent!.FullName;
        var path = Path.Combine(testsFolder, "Bruvald.ProfileWriter", "bin", configuration, framework, AssemblyName);
        Assert.True(File.Exists(path), $"The profile writer was not built at {path}.");
        return path;
    }

    public static Process Start(string writerAssembly, string profilePath)
    {
        // Redirecting requires UseShellExecute to be false. The caller owns the process and must
        // read its output.
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(writerAssembly);
        start.ArgumentList.Add(profilePath);
        return Process.Start(start) ?? throw new InvalidOperationException("The profile writer did not start.");
    }

    /// <summary>The dotnet executable running these tests, so the child uses the same runtime.</summary>
    private static string DotnetHost()
    {
        // The tests may run under a host executable that is not dotnet; then DOTNET_HOST_PATH is
        // tried, and last the dotnet on the PATH.
        var own = Environment.ProcessPath;
        if (own is not null && Path.GetFileNameWithoutExtension(own) == "dotnet")
        {
            return own;
        }

        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
    }
}
