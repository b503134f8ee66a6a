using System.Globalization;

namespace PBase.Firebase;

/// <summary>A parameter's name and the text form of its value.</summary>
public readonly record struct DataShowDebugParam(string Key, string Value);

/// <summary>Builds one event's parameters, each both typed and as text.</summary>
public sealed class DataParameterTracking
{
    public List<Parameter> Parameters { get; } = [];
    public List<DataShowDebugParam> dataShowDebugParams { get; } = [];

    public DataParameterTracking AddParam(string key, string value) => Add(key, value, value);

    public DataParameterTracking AddParam(string key, float value, string? format = null) =>
        Add(key, (double)value, value.ToString(format, CultureInfo.InvariantCulture));

    public DataParameterTracking AddParam(string key, int value) =>
        Add(key, (long)value, value.ToString(CultureInfo.InvariantCulture));

    public DataParameterTracking AddParam(string key, double value) =>
        Add(key, value, value.ToString(CultureInfo.InvariantCulture));

    public DataParameterTracking AddParam(string key, bool value) => AddParam(key, value.ToString());

    public Parameter[] GetParameters() => [.. Parameters];

    /// <summary>The text forms, in order, for the second analytics service.</summary>
    public OrderedDictionary<string, string> GetMirrorMap() =>
        new(dataShowDebugParams.Select(param => KeyValuePair.Create(param.Key, param.Value)));

    public string GetDataShow() =>
        "{" + string.Concat(dataShowDebugParams.Select(param => $"[{param.Key}: {param.Value}], ")) + "}";

    private DataParameterTracking Add(string key, object value, string text)
    {
        Parameters.Add(new(key, value));
        dataShowDebugParams.Add(new(key, text));
        return this;
    }
}
