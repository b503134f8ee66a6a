/*
 * Each access compares the host bound last with Host.Current. On a mismatch a read builds a new
 * value and a write stores its own, both after rebinding, and the host's Ended event empties the
 * slot.
 */
namespace Palvero.Platform;

/// <summary>A static slot whose value belongs to the running host and ends with it.</summary>
public sealed class HostLocal<T>(Func<T>? create = null)
{
    private Host? _host;
    private T _value = default!;

    public T Value
    {
        get
        {
            var host = Host.Current;
            if (_host != host)
            {
                // Runs before Bind, so if create throws, the slot stays unbound and the next read
                // tries again.
                var value = create is null ? default! : create();
                Bind(host);
                _value = value;
            }
            return _value;
        }
        set
        {
            if (_host != Host.Current)
                Bind(Host.Current);
            _value = value;
        }
    }

    private void Bind(Host host)
    {
        _host = host;
        host.Ended += Release;
    }

    private void Release() => (_host, _value) = (null, default!);
}
