namespace Palvero.Ui;

/// <summary>The prompt behind the HUD's save button.</summary>
public sealed class PopupManualSave : SavePrompt;
