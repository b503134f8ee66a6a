namespace PBase.Firebase;

/// <summary>Why a remote-config fetch brought no values.</summary>
public enum RemoteConfigFetchFailReason
{
    Error,
    Throttled,
    Pending,
}
