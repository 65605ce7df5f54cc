using Bruvald.Desktop.Tests.Text;
using Raylib_cs;

namespace Bruvald.Desktop.Tests.Hosting;

/// <summary>
/// The real window under the (virtual) display: screenshots of the consent dialog and of the boot
/// loading bar, checked where a player would look.
/// </summary>
public sealed class WindowScreenshotTests
{
    [WindowFact]
    public void The_consent_dialog_shows_its_panel_heading_and_accept_button()
    {
        var folder = DesktopProcess.TemporaryDirectory();
        var shot = Path.Combine(folder, "consent.png");
        var result = DesktopProcess.Run(["--frames", "20", "--profile-dir", folder, "--screenshot", shot]);
        Assert.True(result.ExitCode == 0, result.StandardError);

        using var image = new Screenshot(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));

        // The dialog box spans about x 250–1030, y 210–630; its panel is dark blue.
        Assert.True(image.IsNear(300, 330, new Color(28, 34, 64, 255), 30), image.Describe(300, 330));

        // The accept button, left of its caption: the orange accent.
        var button = image.At(520, 560);
        Assert.True(button.R > 200 && button.G is > 60 and < 170 && button.B < 80, image.Describe(520, 560));

        // The heading and the caption are drawn: light pixels in their rows.
        Assert.InRange(image.CountLight(400, 250, 880, 300), 200, 20_000);
        Assert.InRange(image.CountLight(560, 540, 720, 580), 50, 5_000);

        // Outside the dialog the title shows through the veil, darker than in the open.
        Assert.True(image.At(40, 700).R < 40, image.Describe(40, 700));
    }

    [WindowFact]
    public void The_loading_screen_shows_the_bar_filling()
    {
        var folder = DesktopProcess.TemporaryDirectory();
        var shot = Path.Combine(folder, "loading.png");
        var script = Path.Combine(folder, "script.json");
        File.WriteAllText(script, """[{"wait_frames": 3}, {"press_button": "yes_consent"}, {"wait_frames": 90}]""");
        var result = DesktopProcess.Run(["--script", script, "--profile-dir", folder, "--screenshot", shot]);
        Assert.True(result.ExitCode == 0, result.StandardError);

        using var image = new Screenshot(shot);

        // The bar's track runs along y ≈ 490 from x ≈ 260 to 1020; part of it is filled orange.
        var orange = 0;
        for (var x = 266; x < 1014; x++)
        {
            var c = image.At(x, 490);
            if (c.R > 200 && c.G is > 60 and < 170 && c.B < 80)
            {
                orange++;
            }
        }

        Assert.InRange(orange, 20, 700);

        // No dialog any more, the title and the "Loading" caption are visible.
        Assert.InRange(image.CountLight(540, 410, 740, 450), 50, 8_000);
        var whereTheButtonWas = image.At(520, 560);
        Assert.True(whereTheButtonWas.R < 100, image.Describe(520, 560));
    }
}
