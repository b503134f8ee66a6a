namespace Palvero.Tools.Bench;

/// <summary>Some figures of <c>./dev bench</c>. Several classes may share a group name.</summary>
public interface IBenchGroup
{
    string Group { get; }

    IEnumerable<Figure> Measure();
}
