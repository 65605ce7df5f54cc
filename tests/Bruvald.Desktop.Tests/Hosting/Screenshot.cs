/*
 * Loads a PNG into a Raylib image so that tests can read single pixels, compare them with a colour
 * or count light ones in a box. The image lives in unmanaged memory, so the owner disposes the
 * object and reads no pixels afterwards.
 */
using Raylib_cs;

namespace Bruvald.Desktop.Tests.Hosting;

/// <summary>A PNG read back for pixel checks.</summary>
internal sealed class Screenshot : IDisposable
{
    private readonly Image _image;

    public Screenshot(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        _image = Raylib.LoadImage(path);
        // LoadImage does not throw on a file it cannot decode but returns an empty image, which
        // the width gives away.
        Assert.True(_image.Width > 0, $"unreadable screenshot {path}");
    }

    public int Width => _image.Width;

    public int Height => _image.Height;

    public Color At(int x, int y) => Raylib.GetImageColor(_image, x, y);

    public bool IsNear(int x, int y, Color expected, int tolerance)
    {
        var c = At(x, y);
        // Each channel is compared alone and alpha is ignored: red 28 with tolerance 30 accepts 0
        // to 58.
        return Math.Abs(c.R - expected.R) <= tolerance && Math.Abs(c.G - expected.G) <= tolerance && Math.Abs(c.B - expected.B) <= tolerance;
    }

    /// <summary>Light pixels in a box: drawn text.</summary>
    public int CountLight(int left, int top, int right, int bottom)
    {
        var count = 0;
        // The right and bottom edges are exclusive.
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                var c = At(x, y);
                if (c.R > 150 && c.G > 150 && c.B > 150)
                {
                    count++;
                }
            }
        }

        return count;
    }

    public string Describe(int x, int y)
    {
        var c = At(x, y);
        return $"pixel ({x}, {y}) is ({c.R}, {c.G}, {c.B})";
    }

    public void Dispose() => Raylib.UnloadImage(_image);
}
