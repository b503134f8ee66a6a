namespace Palvero.Content;

/// <summary>A sort of thing to smash: its model, its health and the colour in which it flies apart.</summary>
internal sealed record BreakableKind(string Name, float Health, Color Splinters, Action<ModelKit> Shape);
