namespace Palvero.Content;

/// <summary>A shape or group in a <see cref="ModelKit"/>. Changes apply in the order written, about the origin.</summary>
public readonly struct Piece(ModelKit kit, int start, int count)
{
    private Span<Vertex> Vertices => kit.Vertices.Slice(start, count);

    public Piece At(float x, float y, float z) => At(new Vector3(x, y, z));

    public Piece At(Vector3 offset)
    {
        foreach (ref var vertex in Vertices)
            vertex.Position += offset;
        return this;
    }

    /// <summary>Turns by Euler angles, in degrees.</summary>
    public Piece Turned(float x = 0, float y = 0, float z = 0) => Turned(Quaternion.Euler(x, y, z));

    public Piece Turned(Quaternion rotation)
    {
        foreach (ref var vertex in Vertices)
            (vertex.Position, vertex.Normal) = (rotation * vertex.Position, rotation * vertex.Normal);
        return this;
    }

    /// <summary>Turns the piece's y axis to a direction.</summary>
    public Piece Pointing(Vector3 direction) => Turned(Quaternion.FromTo(Vector3.Up, direction));

    /// <summary>Turns the piece's y axis to +z.</summary>
    public Piece Forward() => Turned(x: 90);

    public Piece Scaled(float factor) => Scaled(factor, factor, factor);

    /// <summary>The factors must be above 0: a mirrored piece would be inside out.</summary>
    public Piece Scaled(float x, float y, float z)
    {
        var scale = new Vector3(x, y, z);
        foreach (ref var vertex in Vertices)
            (vertex.Position, vertex.Normal) = (vertex.Position * scale, (vertex.Normal / scale).Normalized);
        return this;
    }

    /// <summary>Moves each vertex freely. Normals stay, so keep it gentle.</summary>
    public Piece Bent(Func<Vector3, Vector3> move)
    {
        foreach (ref var vertex in Vertices)
            vertex.Position = move(vertex.Position);
        return this;
    }

    /// <summary>Gives off its own colour, from 0 to 1, however dark it is around.</summary>
    public Piece Glowing(float amount = 1)
    {
        foreach (ref var vertex in Vertices)
            vertex.Glow = PackedColor.ToByte(amount);
        return this;
    }

    /// <summary>Shines and twinkles, from 0 to 1.</summary>
    public Piece Shiny(float amount = 1)
    {
        foreach (ref var vertex in Vertices)
            vertex.Glint = PackedColor.ToByte(amount);
        return this;
    }

    /// <summary>Darkens towards the bottom, which seats a shape on the ground and gives it weight.</summary>
    public Piece Shaded(float amount = 0.25f)
    {
        var (bottom, top) = (float.MaxValue, float.MinValue);
        foreach (ref var vertex in Vertices)
            (bottom, top) = (Math.Min(bottom, vertex.Position.Y), Math.Max(top, vertex.Position.Y));
        return Painted((position, color) => color.Darker(amount * Scalar.InverseLerp(top, bottom, position.Y)));
    }

    /// <summary>Makes some facets pale and others deep, as light caught inside a gem does.</summary>
    public Piece Faceted()
    {
        foreach (ref var vertex in Vertices)
        {
            var tone = MathF.Sin(Vector3.Dot(vertex.Normal, new Vector3(5.1f, 3.7f, 2.3f)));
            var color = vertex.Color.ToColor();
            vertex.Color = tone > 0 ? color.Lighter(tone * tone * 0.4f) : color.Darker(-tone * 0.3f);
        }
        return this;
    }

    /// <summary>Recolours each vertex from its position and its colour so far.</summary>
    public Piece Painted(Func<Vector3, Color, Color> paint)
    {
        foreach (ref var vertex in Vertices)
            vertex.Color = paint(vertex.Position, vertex.Color.ToColor());
        return this;
    }

    /// <summary>Chooses the texture that the ground's material shows on the piece.</summary>
    public Piece Layered(GroundLayer layer)
    {
        foreach (ref var vertex in Vertices)
            vertex.Layers = new LayerBlend((int)layer);
        return this;
    }

    /// <summary>Lays texture coordinates over the piece from above, one repeat to so many metres.</summary>
    public Piece MappedFromAbove(float metres)
    {
        foreach (ref var vertex in Vertices)
            vertex.Uv = new Vector2(vertex.Position.X, vertex.Position.Z) / metres;
        return this;
    }
}
