namespace Palvero.World;

/// <summary>An ore's icon and name on the depth map.</summary>
public sealed class DepthMapOreItem : Component
{
    public UiLabel _txtName = null!;
    public UiImage _avatar = null!;

    public void Setup(string name, string? icon)
    {
        _txtName.Text = name;
        _avatar.Icon = icon;
    }
}
