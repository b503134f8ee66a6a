namespace Palvero.Samples;

/// <summary>
/// Marks the root of a digging sample. Diggable ground needs a <see cref="TunnelorMaster"/>, a
/// <see cref="TunnelorSystem"/> under each terrain and, made last, a <see cref="TunnelorMasterRuntime"/>.
/// </summary>
public sealed class README : Component;
