namespace Palvero.Platform.Services;

/// <summary>The second analytics service, which takes every value as text.</summary>
public interface IAnalyticsMirror
{
    void Start();
    void CustomEvent(string name);
    void CustomEvent(string name, string value);
    void CustomEvent(string name, IReadOnlyDictionary<string, string> values);
}
