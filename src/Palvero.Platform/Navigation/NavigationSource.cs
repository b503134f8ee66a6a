namespace Palvero.Platform.Navigation;

/// <summary>A mesh to walk on and around. Its area, 0 to 31, is the bit by which a search may keep off it.</summary>
public readonly record struct NavigationSource(Mesh Mesh, SceneObject Owner, int Area = 0);
