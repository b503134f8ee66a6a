namespace Palvero.World;

/// <summary>The object under which the placed rooms of each type are kept.</summary>
public sealed class RoomTypeParents : Dictionary<RoomType, SceneObject>;
