/*
 * Shows effect icons under a holder that is visible only while the player has an effect.
 */
namespace Palvero.Player;

/// <summary>The HUD's strip of running effects.</summary>
public sealed class UIEffectManager : Singleton<UIEffectManager>
{
    public required SceneObject holder;
    public required Template effectIconPrefab;
    public required PlayerTunnelorController player;

    public EffectIcon CreateEffectIcon(BaseEffect effect)
    {
        UpdateEffectIcons();
        var icon = effectIconPrefab.Spawn(holder.Position, holder).Get<EffectIcon>()!;
        icon.Init(effect.Config);
        return icon;
    }

    /// <summary>
    /// Nothing here polls, so call this after the player's effects change, as a dispelled icon
    /// does.
    /// </summary>
    public void UpdateEffectIcons() => holder.SetActive(player.HaveEffect());

    protected override void OnStart() => UpdateEffectIcons();
}
