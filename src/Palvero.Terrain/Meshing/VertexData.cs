namespace Tunnelor.Modules.Core.Sources;

/// <summary>A chunk vertex in full. A control holds the weights of four texture layers.</summary>
public record struct VertexData
{
    public Vector3 Vertex;
    public Vector3 Normal;
    public Vector4 Color;

    /// <summary>The place on the terrain, 0 to 1.</summary>
    public Vector2 UV;
    public Vector4 SplatControl0;
    public Vector4 SplatControl1;
    public Vector4 SplatControl2;
    public Vector4 SplatControl3;
}
