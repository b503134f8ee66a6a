namespace Palvero.Platform.Physics;

/// <summary>Something that a <see cref="CharacterMover"/> ran into. The normal points out of it.</summary>
public readonly record struct MoverContact(Collider Collider, Vector3 Point, Vector3 Normal);
