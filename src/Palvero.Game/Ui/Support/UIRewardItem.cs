/*
 * InitUIRewardItem fills the row with an icon, turned about its Z axis, and a text that the caller
 * has already formatted.
 */
namespace Palvero.Ui;

/// <summary>One part of the compensation.</summary>
public sealed class UIRewardItem : Component
{
    public UiImage imageIcon = null!;
    public UiLabel textValue = null!;

    public void InitUIRewardItem(string? spriteIcon, string content, float rotaion)
    {
        imageIcon.Icon = spriteIcon;
        imageIcon.Owner.LocalEulerAngles = new Vector3(0, 0, rotaion);
        textValue.Text = content;
    }
}
