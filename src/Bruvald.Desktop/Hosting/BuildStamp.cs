using Bruvald.Engine;
using Bruvald.Game.Content;

namespace Bruvald.Desktop.Hosting;

/// <summary>
/// Which build a recording comes from: the module version ids of the engine and the game, which
/// change whenever their code does. A replay needs the build that recorded it.
/// </summary>
public static class BuildStamp
{
    public static string Current { get; } =
        $"engine {typeof(Runtime).Assembly.ManifestModule.ModuleVersionId:N} game {typeof(GameContent).Assembly.ManifestModule.ModuleVersionId:N}";
}
