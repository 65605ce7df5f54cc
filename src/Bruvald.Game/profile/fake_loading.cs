using Bruvald.Engine.Core;
using Bruvald.Engine.Ui;

namespace Bruvald.Game.Profile;

/// <summary>The boot loading bar: fills over the stored number of seconds, then releases the menu.</summary>
public sealed class fake_loading : Behaviour
{
    /// <summary>Seconds since the panel was enabled.</summary>
    public float timeToLoad = 5f;

    public Image? buttonToLoad;
    public bool canRun = true;
    public float originalTime;
    public preloadingscene? preloadingscene_script;

    protected override void OnEnabled()
    {
        AssignImage();
        canRun = true;
        originalTime = Runtime.Prefs.GetFloat(ProfileKeys.FakeLoadingTimeFactor);
        timeToLoad = 0f;
    }

    protected override void OnFrame()
    {
        if (!canRun)
        {
            return;
        }

        timeToLoad += Runtime.Time.DeltaTime;

        // A duration of 0 (or less) means a bar that is full at once.
        var fill = originalTime > 0f ? timeToLoad / originalTime : 1f;
        if (buttonToLoad is not null)
        {
            buttonToLoad.FillAmount = Math.Clamp(fill, 0f, 1f);
        }

        if (originalTime < timeToLoad)
        {
            canRun = false;
            preloadingscene_script?.now_start();
        }
    }

    /// <summary>Makes the bar a left-to-right filled image, empty.</summary>
    public void AssignImage()
    {
        if (buttonToLoad is null)
        {
            return;
        }

        buttonToLoad.Type = ImageType.Filled;
        buttonToLoad.FillMethod = FillMethod.Horizontal;
        buttonToLoad.FillAmount = 0f;
    }
}
