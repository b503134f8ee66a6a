namespace Palvero.Platform.Ui;

/// <summary>A word, a space, a line break or an inline icon, with the style that the tags around it give it.</summary>
internal readonly record struct TextRun(string Text, float Size, bool IsBold, Color? Color, float Rotation, bool IsIcon)
{
    public bool IsSpace => !IsIcon && Text == " ";
    public bool IsBreak => !IsIcon && Text == "\n";
}
