namespace Palvero.Game;

/// <summary>The stored display settings, and the hooks by which popups take and return control.</summary>
public sealed partial class GameManager
{
    /// <summary>Until the player chooses, a machine without a graphics card gets the lightest preset.</summary>
    public int IndexSettingGraphic
    {
        get =>
            StoredSettings.GetInt(nameof(IndexSettingGraphic), Quality.IsSoftware ? Quality.Lightest : Quality.Default);
        set
        {
            StoredSettings.SetInt(nameof(IndexSettingGraphic), value);
            StoredSettings.Save();
        }
    }

    /// <summary>The share of the screen's width that was last chosen. It is not applied at the start.</summary>
    public float ResolutionPercent
    {
        get => StoredSettings.GetFloat(nameof(ResolutionPercent), 0.8f);
        set
        {
            StoredSettings.SetFloat(nameof(ResolutionPercent), value);
            StoredSettings.Save();
        }
    }

    /// <summary>The quality level's own render scale, before a preset changed it; -1 for none.</summary>
    public float CacheRenderScale
    {
        get => StoredSettings.GetFloat(nameof(CacheRenderScale), -1);
        set
        {
            StoredSettings.SetFloat(nameof(CacheRenderScale), value);
            StoredSettings.Save();
        }
    }

    public bool IsBlobShadowEnable
    {
        get => StoredSettings.GetInt(nameof(IsBlobShadowEnable), 0) == 1;
        set
        {
            StoredSettings.SetInt(nameof(IsBlobShadowEnable), value ? 1 : 0);
            StoredSettings.Save();
            BlobShadow?.SetActive(value);
        }
    }

    public void ResetRotateSpeed() => FirstPersonController.RotationSpeed = Data.CameraRotationSpeed;

    public void ForceEnableControl()
    {
        FirstPersonController.SetLockedControl(false);
        FirstPersonController.SetForceRotate(false);
    }

    public void ForceDisableControl() => FirstPersonController.SetLockedControl(true);

    public void TryShowBanner() => MAXManager.Instance?.ShowBanner();

    private void InitSettings()
    {
        PopupSetting.SetGraphicPack(IndexSettingGraphic, null);
        ResetRotateSpeed();
        BlobShadow?.SetActive(IsBlobShadowEnable);
    }
}
