/*
 * Stands in for a service interface through a run-time proxy, so tests can see how the game copes
 * when that service throws or stays silent.
 */
using System.Reflection;

namespace Palvero.Tests.Services;

/// <summary>Any outside service, gone wrong.</summary>
public class FaultyService : DispatchProxy
{
    private bool _throws;

    /// <summary>Makes one service throw at every call, or never answer one.</summary>
    public static void Replace(Host host, Type service, bool throws)
    {
        var proxy = (FaultyService)Create(service, typeof(FaultyService));
        proxy._throws = throws;
        // The interface is known only at run time, so the generic Provide is bound through
        // reflection.
        typeof(Host).GetMethod(nameof(Host.Provide))!.MakeGenericMethod(service).Invoke(host, [proxy]);
    }

    protected override object? Invoke(MethodInfo? method, object?[]? arguments)
    {
        var type = method!.ReturnType;
        // Strings and value types get an empty or default answer in both modes, as this comes
        // before the throw.
        if (type == typeof(string))
            return "";
        if (type.IsValueType && type != typeof(void))
            return Activator.CreateInstance(type);
        if (_throws)
            throw new InvalidOperationException("The service is down.");
        // A task that is never completed plays the silent service.
        if (type == typeof(Task<DependencyStatus>))
            return new TaskCompletionSource<DependencyStatus>().Task;
        return type == typeof(Task) ? new TaskCompletionSource().Task : null;
    }
}
