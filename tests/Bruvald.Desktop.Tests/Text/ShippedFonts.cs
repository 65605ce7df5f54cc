namespace Bruvald.Desktop.Tests.Text;

internal static class ShippedFonts
{
    /// <summary>The fonts as the build copies them beside the executable.</summary>
    public static string Directory => Bruvald.Desktop.Text.FontAtlas.ShippedFontDirectory;

    public static byte[] Read(string fileName) => File.ReadAllBytes(Path.Combine(Directory, fileName));
}
