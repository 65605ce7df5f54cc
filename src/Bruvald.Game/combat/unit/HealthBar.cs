using Bruvald.Engine.Core;
using Bruvald.Engine.Ui;
using Bruvald.Game.Localization;

namespace Bruvald.Game.Combat;

/// <summary>
/// The player's or the enemy's health bar of the in-game screen. The enemy bar shows whichever
/// enemy's health changed last, and clears itself 2 s after that enemy's health reached 0.
/// </summary>
public sealed class HealthBar : Behaviour
{
    public const float ClearDelay = 2f;

    public Image? player_image_bar_to_fill;
    public Image? enemy_image_bar_to_fill;
    public Image? enemy_grey_bar;
    public Text? nameField;
    public SceneObject? HpSlider;
    public bool isPlayer;

    protected override void OnEnabled() => HealthSystem.onHealthChange += UpdateHealth;

    protected override void OnDisabled() => HealthSystem.onHealthChange -= UpdateHealth;

    public void UpdateHealth(float percentage, SceneObject go)
    {
        if (isPlayer)
        {
            if (go.CompareTag("Player") && player_image_bar_to_fill is not null)
            {
                player_image_bar_to_fill.FillAmount = percentage;
            }

            return;
        }

        if (!go.CompareTag("Enemy"))
        {
            return;
        }

        SetShown(enemy_grey_bar, true);
        SetShown(enemy_image_bar_to_fill, true);
        if (enemy_image_bar_to_fill is not null)
        {
            enemy_image_bar_to_fill.FillAmount = percentage;
        }

        nameField?.ShowFilled(GameWord.EnemyName, go.GetComponent<EnemyActions>()?.enemyName ?? "");

        if (percentage == 0f)
        {
            InvokeLater(nameof(HideOnDestroy), ClearDelay);
        }
    }

    public void HideOnDestroy()
    {
        HpSlider?.SetActive(false);
        if (!isPlayer)
        {
            SetShown(enemy_grey_bar, false);
        }

        nameField?.Clear();
    }

    /// <summary>Images are components without an enabled flag here: showing one means activating its object.</summary>
    private static void SetShown(Image? image, bool shown) => image?.Object.SetActive(shown);
}
