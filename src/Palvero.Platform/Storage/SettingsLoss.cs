namespace Palvero.Platform.Storage;

/// <summary>What the stored settings were taken from when their file could not be used.</summary>
public enum SettingsLoss
{
    /// <summary>The file was gone, and its copy from the save before served.</summary>
    MissingAndRestored,

    /// <summary>The file was damaged and set aside, and its copy served.</summary>
    DamagedAndRestored,

    /// <summary>The file was damaged and set aside, and there was no usable copy: the settings are the defaults.</summary>
    DamagedAndLost,
}
