namespace Palvero.Platform.Terrains;

/// <summary>How much of each texture layer covers a terrain: a grid of weights, indexed [x, z, layer].</summary>
public sealed class LayerWeights(float[,,] weights)
{
    public int LayerCount => weights.GetLength(2);

    public static LayerWeights Only(int layer)
    {
        var weights = new float[1, 1, layer + 1];
        weights[0, 0, layer] = 1;
        return new LayerWeights(weights);
    }

    /// <summary>A layer's weight at a place given in shares of the terrain's width and length.</summary>
    public float Sample(Vector2 uv, int layer)
    {
        if (layer >= LayerCount)
            return 0;

        int lastX = weights.GetLength(0) - 1,
            lastZ = weights.GetLength(1) - 1;
        float x = Scalar.Clamp01(uv.X) * lastX,
            z = Scalar.Clamp01(uv.Y) * lastZ;
        int x0 = (int)x,
            z0 = (int)z,
            x1 = Math.Min(x0 + 1, lastX),
            z1 = Math.Min(z0 + 1, lastZ);
        float near = Scalar.Lerp(weights[x0, z0, layer], weights[x1, z0, layer], x - x0);
        float far = Scalar.Lerp(weights[x0, z1, layer], weights[x1, z1, layer], x - x0);
        return Scalar.Lerp(near, far, z - z0);
    }

    /// <summary>The two heaviest layers at a place, which is all that a vertex can show.</summary>
    public LayerBlend Strongest(Vector2 uv)
    {
        (int Layer, float Weight) first = default,
            second = default;
        for (int layer = 0; layer < LayerCount; layer++)
        {
            float weight = Sample(uv, layer);
            if (weight > first.Weight)
                (first, second) = ((layer, weight), first);
            else if (weight > second.Weight)
                second = (layer, weight);
        }
        return second.Weight > 0
            ? new LayerBlend(first.Layer, second.Layer, second.Weight / (first.Weight + second.Weight))
            : new LayerBlend(first.Layer);
    }
}
