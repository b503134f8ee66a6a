using System.Globalization;

namespace Palvero.Tools.Bench;

/// <summary>One measured value, printed as <c>name value unit</c>.</summary>
public readonly record struct Figure(string Name, double Value, string Unit)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Name} {Value:0.###} {Unit}");
}
